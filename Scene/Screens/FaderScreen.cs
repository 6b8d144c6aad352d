using Pimbo.Engine;
using Pimbo.Game;
using static Pimbo.Scene.Kit;

namespace Pimbo.Scene;

/// <summary>The full-screen fader, in front of everything, hidden until a screen change.</summary>
internal static class FaderScreen
{
    public static void Build(SceneRefs refs)
    {
        var o = Obj("Fader", null, 0, 0, Depth.Fader, active: false);
        var r = Renderer(o, "Ui/Overlays/fader");
        r.Color = new Color(0.16f, 0.09f, 0.2f, 0f); // a soft plum night rather than hard black
        refs.Fader = o.AddComponent<C_Fader>();
        refs.Fader.m_spRen = r;
    }
}
