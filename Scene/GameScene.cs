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
        ServicesScreen.Build(refs);

        MainMenuScreen.Build(refs);
        SelectScreen.Build(refs);
        LevelScreen.Build(refs);
        FreePlayScreen.Build(refs, refs.Tray.GameObject);
        FaderScreen.Build(refs);
        refs.ParentalGate = ParentalGateScreen.Build(refs);
        refs.ConsentForm = ConsentScreen.Build(refs);
        ParentsCornerScreen.Build(refs);
        FreePlayScreen.AddCornerRow(refs);
        ConsentScreen.AddCornerButton(refs);
        KeysAndFocus.Build(refs);
        FocusLayer.Build(refs);
        NotSavedSignScreen.Build(refs);

        Wiring.Connect(refs);
        return refs;
    }

    /// <summary>
    /// Starts a level straight away, as if it had been chosen in the level grid (the testers' and demos'
    /// --mode/--level): the menu is put away and the level controller sets the level up.
    /// </summary>
    public static void StartLevel(SceneRefs refs, C_Enums.GameMode mode, int levelNumber)
    {
        refs.MainMenu.mh_objMenu.SetActive(false);
        refs.GameLevel.f_SetGameLevel(mode, levelNumber);
    }

    /// <summary>Opens free play straight away (the testers' --mode Free): its tiles and wall instead of the menu.</summary>
    public static void StartFreePlay(SceneRefs refs) => refs.FreePlay.OnFreeShow(null);
}
