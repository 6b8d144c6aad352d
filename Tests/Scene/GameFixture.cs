/*
 * Builds the scene inside the host's constructor, where the callback stores the SceneRefs that
 * tests use to reach the game's objects.
 */
using System;
using System.IO;
using Pimbo.Engine;
using Pimbo.Headless;
using Pimbo.Scene;

namespace Pimbo.Tests.Scene;

/// <summary>The real game scene, booted headless with a scratch data folder.</summary>
public sealed class GameFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly string DataDir;

    public GameFixture(int seed = 1, string dataDir = null, IPlatform platform = null,
        IAdvertSdk adverts = null, IConsentSdk consent = null, IAnalyticsSdk analytics = null)
    {
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "pimbo-game-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(w => Refs = GameScene.Build(w), dataDir: DataDir, seed: seed, platform: platform,
            adverts: adverts, consent: consent, analytics: analytics);
    }

    public SceneRefs Refs { get; private set; }
    public World World => Host.World;

    public void Dispose()
    {
        Host.Dispose();
    }

    public static void DeleteData(string dir)
    {
        // A missing folder raises a kind of IOException, so deleting twice does no harm; a locked
        // or protected one is simply left behind.
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
