using System;
using Pimbo.Engine;
using Pimbo.Session;

namespace Pimbo.Headless;

/// <summary>--headless: the game without a window or sound, stepped as fast as the machine allows.</summary>
public static class HeadlessRunner
{
    /// <summary>A safety limit for a run that is told to end on a result: an hour of game time.</summary>
    public const int MaxFrames = 60 * 60 * 60;

    public static int Run(HostOptions options)
    {
        if (options.Frames == null && !options.ExitOnResult)
            throw new OptionsException("--headless needs --frames N or --exit-on-result, or it would never end");
        string folder = DataFolder.Resolve(options.DataDir);
        using var instance = FolderLock.Take(folder, out string refusal);
        if (refusal != null) { Console.Error.WriteLine(refusal); return 1; }
        ContentCheck.Run(ResourceFolder.Find());
        var session = new GameSession(options);
        int seed = options.Seed ?? Environment.TickCount;
        World world = null;
        var adverts = HouseAdverts(options.Services, seed, () => world?.AdvertScreen);
        using var host = new HeadlessHost(session.Build, dataDir: folder, seed: seed, logToConsole: true, adverts: adverts,
            logDir: DataFolder.ResolveLogs(options.DataDir));
        world = host.World;
        var previous = default(PointerState);
        host.PointerSource = () => previous = session.NextPointer(host.World, previous, false, default);
        int limit = options.Frames ?? MaxFrames;
        try
        {
            for (int frame = 0; frame < limit; frame++)
            {
                host.Frame();
                session.AfterFrame(host.World);
                if (session.ExitCode.HasValue)
                {
                    Console.WriteLine(session.ResultLine);
                    return session.ExitCode.Value;
                }
                if (host.World.QuitRequested) return 0;
            }
        }
        catch (Exception e) when (e is not ContentException)
        {
            Console.Error.WriteLine(CrashReport.Write(folder, host.Log, e));
            return 1;
        }
        if (options.ExitOnResult && options.Frames == null)
        {
            Console.Error.WriteLine("PimboCafe: no result after an hour of game time");
            return 1;
        }
        return 0;
    }

    /// <summary>
    /// The house adverts without a window: the same fill, latency, error and start-up as the testers asked for, but
    /// decided on the world's clock with the run's seed, so a headless run is the same every time.
    /// </summary>
    public static ScriptedAdvertSdk HouseAdverts(ServiceOptions o, int seed, Func<IAdvertScreen> screen)
    {
        if (o.Ads != "house") return null;
        var rng = new Random(seed);
        double latency = o.AdsLatency;
        return new ScriptedAdvertSdk
        {
            InitDelay = latency,
            InitFails = o.AdsInitFail,
            Screen = screen,
            Decide = (id, banner) =>
            {
                if (o.AdsError is int code) return ScriptedAdvertSdk.Outcome.Fail(latency, code);
                double fill = banner && !o.AdsBanners ? 0.0 : o.AdsFill ?? 1.0;
                return rng.NextDouble() < fill ? ScriptedAdvertSdk.Outcome.Fill(latency) : ScriptedAdvertSdk.Outcome.Fail(latency, 3);
            },
        };
    }
}
