using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>Gives the pause screen the background picture of the mode being played.</summary>
public class C_PauseMenu : Component
{
    public Sprite[] mm_PauseBg;
    /// <summary>Kept for the scene; the background shown is the renderer on this component's own object.</summary>
    public SpriteRenderer mh_objPauseMenu;

    public void f_SetBg(C_Enums.GameMode _gameMode)
    {
        int mode = (int)_gameMode;
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer != null && mode >= 0 && mode < mm_PauseBg.Length) renderer.Sprite = mm_PauseBg[mode];
    }
}
