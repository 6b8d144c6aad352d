using Pimbo.Game;
using static Pimbo.Scene.Kit;

namespace Pimbo.Scene;

/// <summary>The keyboard's back key and the window's focus: what they press, set once every screen exists.</summary>
internal static class KeysAndFocus
{
    public static void Build(SceneRefs refs)
    {
        var o = Obj("KeysAndFocus", null);
        var back = o.AddComponent<BackKey>();
        var pause = refs.GameLevel.mh_objPauseMenu;
        // The first one shown is pressed: resume over pause, the result's way to the grid, the level's pause (or
        // free play's stop), free play's way back, then the grid's and the modes' back buttons. The main menu has none.
        back.buttons = new[]
        {
            pause.Find("ButtonPlay"),
            refs.ResultMenu.mh_butGoSelectLevel,
            refs.GameLevel.mh_buttonPause,
            refs.FreePlay.mh_buttonStop,
            refs.FreePlay.mh_objScreen.Find("TopLeft/ButtonLeave"),
            refs.Select.mh_buttonSelectType,
            refs.Select.mh_buttonGoMenu,
            // Free play: from the kitchen back to the tiles, from the tiles to the main menu.
            refs.FreePlay.mh_buttonStop,
            refs.FreePlay.mh_objScreen.Find("TopLeft/ButtonLeave"),
        };
        back.parentsCorner = refs.ParentsCorner;
        back.parentalGate = refs.ParentalGate;
        back.gallery = refs.Gallery;
        o.AddComponent<WindowFocus>().gameLevel = refs.GameLevel;
        refs.MainMenu.mc_ParentsCorner = refs.ParentsCorner;
        var gate = refs.ParentalGate;
        refs.ParentsCorner.askGrownUp = passed => gate.Show(passed, null);
    }
}
