using System;
using System.Collections.Generic;
using Microsoft.Xna.Framework.Graphics;
using Pimbo.Engine;
using Pimbo.Session;
using World = Pimbo.Engine.World;

namespace Pimbo.Desktop;

/// <summary>
/// What a window run tells besides its picture, and when it ends on its own: a --frames run's count, its steady
/// allocations and screenshot, and the session's result (--exit-on-result) with its exit code.
/// </summary>
public sealed class RunReport
{
    private readonly HostOptions _options;
    private readonly GameSession _session;
    private long _allocatedAtHalf;

    /// <param name="session">the game's session (level start, autoplay, result); null for scenes without one</param>
    public RunReport(HostOptions options, GameSession session)
    {
        _options = options;
        _session = session;
    }

    /// <summary>Frames stepped, drawn or not (a frame that would show the same picture is not drawn).</summary>
    public int FramesRun { get; private set; }
    public int FramesDrawn { get; private set; }
    public int LastDrawCalls { get; private set; }
    public int LastQuads { get; private set; }
    /// <summary>Set when the game's session ended the run with a result (--exit-on-result): 0 a win, 3 a loss.</summary>
    public int? ExitCode { get; private set; }
    /// <summary>Set when a --frames run has written its screenshot: size and number of distinct colours.</summary>
    public (int Width, int Height, int Colours)? ScreenshotResult { get; private set; }
    /// <summary>For --frames runs: bytes the game thread allocated per frame over the second half of the run.</summary>
    public long? BytesPerSteadyFrame { get; private set; }

    /// <summary>After each frame's end: the session's look at the result; true when the run should end.</summary>
    public bool FrameEnded(World world)
    {
        if (_session == null) return false;
        _session.AfterFrame(world);
        if (_session.ExitCode is not int code || ExitCode != null) return false;
        Console.WriteLine(_session.ResultLine);
        ExitCode = code;
        return true;
    }

    /// <summary>After each step of the world, drawn or not.</summary>
    public void FrameRun()
    {
        FramesRun++;
        if (_options.Frames is int frames && FramesRun == frames / 2 + 1) _allocatedAtHalf = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>A --frames run has stepped its last frame, which is drawn whatever it shows (the screenshot reads it).</summary>
    public bool LastFrameReached => _options.Frames is int last && FramesRun >= last;

    /// <summary>After each drawn frame; true when a --frames run has drawn its last (its screenshot taken).</summary>
    public bool FrameDrawn(GraphicsDevice device, QuadBatch batch)
    {
        FramesDrawn++;
        LastDrawCalls = batch.DrawCalls;
        LastQuads = batch.Quads;
        if (!LastFrameReached) return false;
        int last = _options.Frames.Value;
        if (last >= 4) BytesPerSteadyFrame = (GC.GetAllocatedBytesForCurrentThread() - _allocatedAtHalf) / (last - (last / 2 + 1));
        if (_options.Screenshot != null) ScreenshotResult = Screenshot.Save(device, _options.Screenshot);
        return true;
    }

    /// <summary>The lines a --frames run prints when it ends; none for other runs.</summary>
    public IEnumerable<string> Lines(BenchProbe bench)
    {
        if (_options.Frames == null) yield break;
        yield return $"PimboCafe: {FramesRun} frames ({FramesDrawn} drawn, the others showed nothing new); the last drew {LastQuads} sprites in {LastDrawCalls} draw call(s)"
            + (BytesPerSteadyFrame is long b ? $"; {b} bytes allocated per steady frame" : "");
        if (ScreenshotResult is var (w, h, colours))
            yield return $"PimboCafe: screenshot {_options.Screenshot} {w}x{h}, {colours} distinct colours";
        foreach (string line in bench?.Report() ?? Array.Empty<string>()) yield return line;
    }
}
