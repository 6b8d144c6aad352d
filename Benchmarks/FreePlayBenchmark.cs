using System;
using System.Diagnostics;
using System.IO;
using System.Linq;
using Pimbo.Engine;
using Pimbo.Headless;
using Pimbo.Session;

namespace Pimbo.Benchmarks;

/// <summary>
/// The bot makes 100 products in free play, headless, at the fixed 1/60 s step: it must do so without an error or
/// a warning in the log, and the gallery must hold exactly the newest 24 pictures. Also how long the frame that
/// draws and writes a picture takes.
/// </summary>
public static class FreePlayBenchmark
{
    public const int Products = 100;

    public static int Run()
    {
        string data = Path.Combine(Path.GetTempPath(), "pimbo-freeplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            var session = new GameSession(HostOptions.Parse(new[] { "--mode", "Free", "--autoplay", "--seed", "3" }));
            using var host = new HeadlessHost(session.Build, dataDir: data, seed: 3);
            var previous = default(PointerState);
            host.PointerSource = () => previous = session.NextPointer(host.World, previous, false, default);
            var free = () => session.Refs.FreePlay;
            int frames = 0, kept = 0;
            double slowest = 0, keptSum = 0;
            var sw = Stopwatch.StartNew();
            var gallery = Path.Combine(data, "gallery");
            while (free().f_GetServed() < Products && frames < 4 * HeadlessRunner.MaxFrames)
            {
                bool wasComing = session.Refs.GameLevel.m_gameState == Pimbo.Game.C_FreePlay.CustomerComing;
                long t0 = Stopwatch.GetTimestamp();
                host.Frame();
                session.AfterFrame(host.World);
                double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                slowest = Math.Max(slowest, ms);
                // The picture is drawn and written in the frame that calls the customer in.
                if (!wasComing && session.Refs.GameLevel.m_gameState == Pimbo.Game.C_FreePlay.CustomerComing) { kept++; keptSum += ms; }
                frames++;
            }
            sw.Stop();
            session.Refs.Gallery.f_WaitWrites();
            var files = Directory.Exists(gallery) ? Directory.GetFiles(gallery).Select(Path.GetFileName).OrderBy(f => f).ToList() : new();
            var expected = Enumerable.Range(Products - 23, 24).Select(n => $"creation-{n:D6}.png").ToList();
            Console.WriteLine($"free play: {free().f_GetServed()} products in {frames} frames ({frames / 60.0 / 60.0:F1} min of play) " +
                              $"simulated in {sw.Elapsed.TotalSeconds:F1} s; errors {host.Log.ErrorCount}, warnings {host.Log.WarningCount}");
            Console.WriteLine($"  gallery: {files.Count} pictures, {(files.SequenceEqual(expected) ? "the newest 24" : "NOT the newest 24: " + string.Join(" ", files))}; " +
                              $"the frame that makes a picture {keptSum / Math.Max(1, kept):F1} ms on average ({kept} pictures), slowest frame {slowest:F1} ms");
            bool ok = free().f_GetServed() == Products && host.Log.ErrorCount == 0 && host.Log.WarningCount == 0 && files.SequenceEqual(expected);
            if (!ok) Console.WriteLine("  FAILED: " + host.Log.LastLine);
            return ok ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
