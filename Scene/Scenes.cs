using Pimbo.Engine;

namespace Pimbo.Scene;

/// <summary>The scenes the hosts can compose.</summary>
public static class Scenes
{
    /// <summary>The engine's own check scene: depth, scale, rotation, picking, a tween and a click sound.</summary>
    public static void BuildDiagnostics(World w) => DiagnosticsScene.Build(w);

    /// <summary>The game.</summary>
    public static void BuildGame(World w) => GameScene.Build(w);
}
