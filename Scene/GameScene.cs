using Pimbo.Engine;
using Pimbo.Game;
using static Pimbo.Scene.Kit;

namespace Pimbo.Scene;

/// <summary>
/// The whole game in one scene: every object, picture, position, curve and reference. Components only use what is
/// set here. The root order is the start-up order: the core initialises everything at scene start.
/// </summary>
public static class GameScene
{
    /// <summary>Composes the game into <paramref name="world"/> (which must be the current world).</summary>
    public static SceneRefs Build(World world)
    {
        World.Current = world;
        GameStatics.ResetAll();
        var refs = new SceneRefs();

        var core = Obj("Core", null);
        refs.Core = core.AddComponent<C_Core>();
        refs.Audio = AudioDesk.Build(refs);
        refs.Ads = Obj("Ads", null).AddComponent<AdsPlugin>();

        MainMenuScreen.Build(refs);
        SelectScreen.Build(refs);
        LevelScreen.Build(refs);
        FaderScreen.Build(refs);

        refs.Core.mc_mainMenu = refs.MainMenu;
        refs.Core.mc_orderItem = refs.OrderItem;
        refs.Core.mc_nullStateObjects = refs.NullState;
        refs.Core.mc_Fader = refs.Fader;
        refs.Core.mc_Audio = refs.Audio;
        Wiring.Connect(refs);
        return refs;
    }
}
