using System.Collections.Generic;
using System.Numerics;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// Every pressable button: a short squash, a click, then the button's identity goes to the main menu, which decides
/// what it means. Presses are not guarded: two quick presses run two routines and dispatch twice.
/// </summary>
public class C_Button : Component
{
    public C_Enums.Button me_button;

    private static readonly Vector3 Pressed = new(0.95f, 0.95f, 1f);

    public void f_Click()
    {
        // A press always lets game time run again, so buttons over the paused level still animate and act.
        World.Time.TimeScale = 1f;
        StartRoutine("Click", Click());
    }

    private IEnumerator<Wait> Click()
    {
        Transform.LocalScale = Pressed;
        yield return Wait.Seconds(0.13f);
        Transform.LocalScale = Vector3.One;
        C_Audio.f_PlayUI(me_button == C_Enums.Button.Play || me_button == C_Enums.Button.GoSelectType ? C_Audio.Clip.PlayButton : C_Audio.Clip.ClickButton);
        C_MainMenu.mc_this?.onMainMenuButtonClick(me_button);
    }
}
