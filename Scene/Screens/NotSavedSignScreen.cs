using Pimbo.Game;
using static Pimbo.Scene.Kit;
using static Pimbo.Scene.Buttons;

namespace Pimbo.Scene;

/// <summary>The "not saved" sign in the lower right corner of the menus (main menu, modes, level grid).</summary>
internal static class NotSavedSignScreen
{
    public static void Build(SceneRefs refs)
    {
        var host = Obj("NotSaved", null);
        var sign = host.AddComponent<NotSavedSign>();
        var corner = EdgeAnchor("BottomRight", host, 5, Depth.Hud);
        sign.mh_sign = Picture("Sign", corner, "Ui/Signs/not_saved", -0.16f, -0.84f, active: false).GameObject;
        sign.mmh_menus = new[] { refs.MainMenu.mh_objMenu, refs.Select.GameObject };
        refs.NotSavedSign = sign;
    }
}
