using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// When the window goes to the background during a level, the level's own pause button is pressed, so the usual
/// pause runs and the child comes back to the pause screen and resumes with one tap. The music is lowered while
/// the window is in the background. Menus are left as they are.
/// </summary>
public class WindowFocus : Component
{
    public C_GameLevel gameLevel;

    private bool wasFocused = true;

    protected override void Update()
    {
        bool focused = World.IsFocused;
        if (focused == wasFocused) return;
        wasFocused = focused;
        C_Audio.f_ApplyVolumes();
        if (!focused) PauseLevel();
    }

    private void PauseLevel()
    {
        var pause = gameLevel.mh_buttonPause;
        // Only while the level is played: its pause button is hidden on the pause and result screens.
        if (!gameLevel.GameObject.ActiveInHierarchy || pause == null || !pause.ActiveInHierarchy) return;
        pause.GetComponent<C_Button>()?.f_Click();
    }
}
