using System;
using Pimbo.Engine;
using Pimbo.Game;
using Pimbo.Headless;
using Pimbo.Session;

namespace Pimbo.Tests.Scene;

/// <summary>The real scene with a session: a level started straight away, optionally played by the bot.</summary>
public sealed class Play : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly GameSession Session;
    public readonly string DataDir;
    private readonly bool _ownsData;
    private PointerState _previous;

    public Play(string mode, int level, bool autoplay, int seed = 1, string dataDir = null, string with = null, params string[] prefer)
    {
        _ownsData = dataDir == null;
        DataDir = dataDir ?? System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pimbo-play-" + Guid.NewGuid().ToString("N"));
        var args = new System.Collections.Generic.List<string> { "--mode", mode, "--level", level.ToString(), "--exit-on-result", "--seed", seed.ToString() };
        if (autoplay) args.Add("--autoplay");
        foreach (var held in prefer) { args.Add("--prefer"); args.Add(held); }
        if (with != null) args.AddRange(new[] { "--autoplay-with", with });
        autoplay |= with != null;
        Session = new GameSession(HostOptions.Parse(args.ToArray()));
        Host = new HeadlessHost(Session.Build, dataDir: DataDir, seed: seed);
        if (autoplay) Host.PointerSource = () => _previous = Session.NextPointer(Host.World, _previous, false, default);
        Host.BeforeFrame = _ => { };
        Frame();
    }

    public World World => Host.World;
    public Pimbo.Scene.SceneRefs Refs => Session.Refs;

    public void Frame() { Host.Frame(); Session.AfterFrame(Host.World); }

    /// <summary>Runs until the result screen shows; false if it did not within the time.</summary>
    public bool UntilResult(float maxSeconds)
    {
        int frames = (int)(maxSeconds * 60);
        for (int i = 0; i < frames && Session.ExitCode == null; i++) Frame();
        return Session.ExitCode != null;
    }

    public void Dispose()
    {
        Host.Dispose();
        // A folder handed in belongs to the caller, who may boot the game on it again.
        if (_ownsData) GameFixture.DeleteData(DataDir);
    }
}
