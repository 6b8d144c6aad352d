using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Pimbo.Desktop;

/// <summary>
/// Start-up and frame figures for the benchmarks, on only when the environment has PIMBO_BENCH=1. It prints once
/// when the first frame has been presented, and, in a --frames run, reports the frames' costs at exit.
/// </summary>
/// <remarks>
/// A frame's update is the input, the session's pointer and the world's step, plus the world's end of frame; its draw
/// is the collection and the batch's draw calls, the present (buffer swap) being timed on its own. Times are
/// wall-clock on the game thread. Samples go into arrays made before the first frame, so measuring allocates nothing
/// while the frames run.
/// </remarks>
public sealed class BenchProbe
{
    /// <summary>Frames left out of the percentiles: the first second, while code is still being compiled.</summary>
    public const int WarmupFrames = 60;
    /// <summary>An hour at 60 frames a second; frames beyond it are not sampled.</summary>
    private const int MaxSamples = 60 * 60 * 60;

    private readonly List<(string Name, long At)> _milestones = new();
    private readonly long[] _update, _draw, _present, _allocated, _begun;
    private readonly int[] _drawCalls;
    private int _count, _begunCount;
    private bool _firstFrameReported, _drew;
    private long _startedAt, _updateTicks, _drawTicks, _presentStartedAt, _allocatedAtLastFrame;
    private int _lastDrawCalls;

    private BenchProbe(int? frames, long mainEnteredAt)
    {
        _milestones.Add(("main", mainEnteredAt));
        if (frames is not int n) return;
        int capacity = Math.Min(n, MaxSamples);
        _update = new long[capacity];
        _draw = new long[capacity];
        _present = new long[capacity];
        _allocated = new long[capacity];
        _drawCalls = new int[capacity];
        _begun = new long[capacity];
    }

    /// <summary>A probe when PIMBO_BENCH=1, else null; frame samples are kept only for a --frames run.</summary>
    /// <param name="mainEnteredAt">the <see cref="Stopwatch"/> timestamp taken on entering Main</param>
    public static BenchProbe FromEnvironment(int? frames, long mainEnteredAt) =>
        Environment.GetEnvironmentVariable("PIMBO_BENCH") == "1" ? new BenchProbe(frames, mainEnteredAt) : null;

    /// <summary>The frames sampled so far.</summary>
    public int Frames => _count;

    /// <summary>Notes a start-up step, reported with the first frame as the time since the process started.</summary>
    public void Milestone(string name)
    {
        // The scene's steps are noted from the thread that composes it, beside the window's.
        lock (_milestones) if (!_firstFrameReported) _milestones.Add((name, Stopwatch.GetTimestamp()));
    }

    /// <summary>At the start of every frame, drawn or not, once the first has been shown: the frame rate's clock.</summary>
    public void FrameBegun()
    {
        if (_firstFrameReported && _begun != null && _begunCount < _begun.Length) _begun[_begunCount++] = Stopwatch.GetTimestamp();
    }

    public void UpdateStart() => _startedAt = Stopwatch.GetTimestamp();
    public void UpdateEnd() => _updateTicks += Stopwatch.GetTimestamp() - _startedAt;
    public void DrawStart() => _startedAt = Stopwatch.GetTimestamp();

    public void DrawEnd(int drawCalls)
    {
        _drawTicks += Stopwatch.GetTimestamp() - _startedAt;
        _lastDrawCalls = drawCalls;
        _drew = true;
    }

    public void PresentStart() => _presentStartedAt = Stopwatch.GetTimestamp();

    /// <summary>After the present: closes the frame's sample; frames that drew nothing are not counted.</summary>
    public void PresentEnd()
    {
        long now = Stopwatch.GetTimestamp();
        if (!_drew) return;
        _drew = false;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (!_firstFrameReported)
        {
            ReportFirstFrame(now);
            // Read again so the report is not charged to the next frame.
            allocated = GC.GetAllocatedBytesForCurrentThread();
        }
        else if (_update != null && _count < _update.Length)
        {
            _update[_count] = _updateTicks;
            _draw[_count] = _drawTicks;
            _present[_count] = now - _presentStartedAt;
            _allocated[_count] = allocated - _allocatedAtLastFrame;
            _drawCalls[_count] = _lastDrawCalls;
            _count++;
        }
        _updateTicks = _drawTicks = 0;
        _allocatedAtLastFrame = allocated;
    }

    private void ReportFirstFrame(long now)
    {
        _firstFrameReported = true;
        // The process's start is known only as a wall-clock time; the steps are placed back from the first frame.
        double sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine($"PimboCafe: first frame after {(long)Math.Round(sinceStart)} ms");
        var steps = new StringBuilder("PimboCafe: start-up steps (ms since process start):");
        _milestones.Sort((a, b) => a.At.CompareTo(b.At));
        foreach (var (name, at) in _milestones)
            steps.Append(CultureInfo.InvariantCulture, $" {name} {sinceStart - Ms(now - at):F0},");
        steps.Append(CultureInfo.InvariantCulture, $" first frame {sinceStart:F0} (update {Ms(_updateTicks):F0}, draw {Ms(_drawTicks):F0}, present {Ms(now - _presentStartedAt):F0}); JIT {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms for {System.Runtime.JitInfo.GetCompiledMethodCount()} methods");
        Console.WriteLine(steps.ToString());
        Console.WriteLine(Memory("at the first frame"));
        _milestones.Clear();
    }

    /// <summary>The process's resident memory and the managed heap's committed and live bytes, in MiB.</summary>
    public static string Memory(string when)
    {
        var gc = GC.GetGCMemoryInfo();
        const double MiB = 1024 * 1024;
        return string.Create(CultureInfo.InvariantCulture,
            $"PimboCafe: memory {when}: resident {Environment.WorkingSet / MiB:F0} MiB, managed heap committed {gc.TotalCommittedBytes / MiB:F0} MiB, live {GC.GetTotalMemory(false) / MiB:F0} MiB, {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} collections");
    }

    /// <summary>The frames' figures, after the warm-up second (all frames when the run was shorter).</summary>
    public IEnumerable<string> Report()
    {
        if (_update == null || _count == 0) yield break;
        int from = _count > 2 * WarmupFrames ? WarmupFrames : 0;
        int n = _count - from;
        yield return $"PimboCafe: bench {n} frames (frames {from + 1}-{_count} after the first drawn one), wall-clock µs on the game thread";
        yield return "PimboCafe: bench update (input + step + end of frame) " + Percentiles(_update, from, _count);
        yield return "PimboCafe: bench draw (collect + batch, present excluded) " + Percentiles(_draw, from, _count);
        yield return "PimboCafe: bench present " + Percentiles(_present, from, _count);
        int minCalls = int.MaxValue, maxCalls = 0, allocating = 0;
        long bytes = 0, maxBytes = 0;
        for (int i = from; i < _count; i++)
        {
            minCalls = Math.Min(minCalls, _drawCalls[i]);
            maxCalls = Math.Max(maxCalls, _drawCalls[i]);
            bytes += _allocated[i];
            maxBytes = Math.Max(maxBytes, _allocated[i]);
            if (_allocated[i] > 0) allocating++;
        }
        if (_begunCount > WarmupFrames + 1)
        {
            // Frames stepped (drawn or not) after the warm-up second, by the wall clock; a late one took over 1.5 frame times.
            int late = 0;
            for (int i = WarmupFrames + 1; i < _begunCount; i++)
                if (Ms(_begun[i] - _begun[i - 1]) > 1.5 * 1000.0 / 60.0) late++;
            double fps = (_begunCount - 1 - WarmupFrames) / (Ms(_begun[_begunCount - 1] - _begun[WarmupFrames]) / 1000.0);
            yield return string.Create(CultureInfo.InvariantCulture,
                $"PimboCafe: bench frame rate {fps:F2} fps over {_begunCount - 1 - WarmupFrames} frames, {late} late (over 1.5 frame times), {n} drawn");
        }
        yield return Memory("at exit");
        yield return $"PimboCafe: bench draw calls per frame min {minCalls} max {maxCalls}";
        yield return string.Create(CultureInfo.InvariantCulture,
            $"PimboCafe: bench allocated per frame mean {(double)bytes / n:F1} bytes, max {maxBytes} bytes, {allocating} of {n} frames allocated");
    }

    private static string Percentiles(long[] ticks, int from, int to)
    {
        var sorted = ticks.AsSpan(from, to - from).ToArray();
        Array.Sort(sorted);
        string At(double q) => (Ms(sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))]) * 1000).ToString("F0", CultureInfo.InvariantCulture);
        return $"p50 {At(0.5)} p99 {At(0.99)} max {At(1)}";
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
