using System;
using System.Diagnostics;
using Pimbo.Engine;
using Pimbo.Headless;
using Pimbo.Session;

namespace Pimbo.Benchmarks;

/// <summary>
/// Whole levels simulated headless with the autoplay bot, at the fixed 1/60 s step: how long one takes on this
/// machine, and what a steady frame of play costs and allocates.
/// </summary>
public static class LevelBenchmark
{
    public static void Run()
    {
        var levels = new[] { ("Cake", 1), ("Cake", 16), ("Cocktail", 16), ("IceCream", 16), ("Pimbo", 16) };
        // A first run of every mode pays for loading and JIT before any is timed, so the first timed level is not
        // charged for code the others share.
        foreach (var (mode, level) in levels) Once(mode, level, report: false);
        foreach (var (mode, level) in levels) Once(mode, level, report: true);
        FrameCost();
    }

    private static void Once(string mode, int level, bool report)
    {
        var options = HostOptions.Parse(new[] { "--mode", mode, "--level", level.ToString(), "--autoplay", "--exit-on-result", "--seed", "3" });
        var session = new GameSession(options);
        var sw = Stopwatch.StartNew();
        using var host = new HeadlessHost(session.Build, seed: 3);
        long boot = sw.ElapsedTicks;
        var previous = default(PointerState);
        host.PointerSource = () => previous = session.NextPointer(host.World, previous, false, default);
        int frames = 0;
        while (session.ExitCode == null && frames < HeadlessRunner.MaxFrames) { host.Frame(); session.AfterFrame(host.World); frames++; }
        sw.Stop();
        if (!report) return;
        Console.WriteLine($"level {mode} {level}: {session.ResultLine}");
        Console.WriteLine($"  {frames} frames ({frames / 60.0:F0} s of play) simulated in {sw.Elapsed.TotalMilliseconds:F0} ms " +
                          $"(boot {boot * 1000.0 / Stopwatch.Frequency:F0} ms), {frames / sw.Elapsed.TotalSeconds:F0} frames/s");
    }

    /// <summary>Frames of a cake level in play, one at a time: the per-frame cost a player's machine pays for the game's logic.</summary>
    private static void FrameCost()
    {
        var options = HostOptions.Parse(new[] { "--mode", "Cake", "--level", "16", "--autoplay", "--seed", "5" });
        var session = new GameSession(options);
        using var host = new HeadlessHost(session.Build, seed: 5);
        var previous = default(PointerState);
        host.PointerSource = () => previous = session.NextPointer(host.World, previous, false, default);
        long botBytes = 0;
        host.PointerSource = () =>
        {
            long a = GC.GetAllocatedBytesForCurrentThread();
            previous = session.NextPointer(host.World, previous, false, default);
            botBytes += GC.GetAllocatedBytesForCurrentThread() - a;
            return previous;
        };
        using var sampler = new AllocSampler();
        Measure.Frames("frame of cake play (level 16, bot playing; update, routines, draw-list sort)", () =>
        {
            host.Frame();
            session.AfterFrame(host.World);
        }, warmup: 600, samples: 6000);
        sampler.Print();
        Console.WriteLine($"  of which the bot: {botBytes / 6600.0:F1} bytes/frame");
    }
}
