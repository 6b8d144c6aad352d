/*
 * Runs a frame function unmeasured to warm it up, then times each call and prints the spread along
 * with the calling thread's allocations.
 */
using System;
using System.Diagnostics;
using System.Linq;

namespace Pimbo.Benchmarks;

/// <summary>Times a frame function many times and reports percentiles and allocations per call.</summary>
public static class Measure
{
    /// <summary>
    /// Needs at least one sample, since the maximum is read from the last element.
    /// </summary>
    public static void Frames(string title, Action frame, int warmup = 600, int samples = 5000)
    {
        for (int i = 0; i < warmup; i++) frame();
        // Allocated before the byte counter is read, so the array isn't charged to the frames.
        var times = new double[samples];
        long before = GC.GetAllocatedBytesForCurrentThread();
        int gcBefore = GC.CollectionCount(0);
        for (int i = 0; i < samples; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            frame();
            times[i] = (Stopwatch.GetTimestamp() - t0) * 1e6 / Stopwatch.Frequency;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        Console.WriteLine($"{title}");
        Console.WriteLine($"  frames {samples}: p50 {P(times, 0.5):F1} µs, p99 {P(times, 0.99):F1} µs, max {times[^1]:F1} µs");
        Console.WriteLine($"  allocated {bytes / (double)samples:F1} bytes/frame, gen0 collections {GC.CollectionCount(0) - gcBefore}");
    }

    /// <summary>
    /// Expects ascending input: with 5000 samples, q = 0.99 reads index 4950, and the Min keeps q =
    /// 1 on the last element.
    /// </summary>
    public static double P(double[] sorted, double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
}
