using Pimbo.Engine;
using Pimbo.Game;
using static Pimbo.Scene.Kit;

namespace Pimbo.Scene;

/// <summary>The highlight that keys, a gamepad or one switch move, over every screen and under the fader.</summary>
internal static class FocusLayer
{
    public static void Build(SceneRefs refs)
    {
        var o = Obj("Focus", null);
        var focus = refs.Focus = o.AddComponent<C_Focus>();
        var ring = Obj("FocusRing", o, 0, 0, Depth.Focus, active: false);
        focus.mh_ring = ring;
        focus.mmh_corners = new Transform[4];
        for (int i = 0; i < 4; i++) focus.mmh_corners[i] = Picture("Corner" + i, ring, "Ui/Level/focus_corner").Transform;
        focus.mc_GameLevel = refs.GameLevel;
        focus.mc_Select = refs.Select;
        focus.mc_Client = refs.Client;
        focus.mc_Cocktail = refs.Cocktail;
        focus.mc_GameResultMenu = refs.ResultMenu;
        focus.mh_objPauseMenu = refs.GameLevel.mh_objPauseMenu;
        focus.mh_objFader = refs.Fader.GameObject;
    }
}
