using System;

namespace Pimbo.Engine;

/// <summary>
/// The world's one clock. Hosts step it once a frame with the raw frame time; game code reads it and never the machine clock.
/// </summary>
public sealed class GameClock
{
    /// <summary>Longest game step a single frame may take, so a stall (window drag, breakpoint) does not lurch the game.</summary>
    public float MaxDeltaTime { get; set; } = 0.1f;

    /// <summary>Multiplies game time; 0 freezes gameplay (pause).</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be finite and not negative");
    }
    private float _timeScale = 1f;

    /// <summary>Scaled seconds since the previous frame.</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Unscaled seconds since the previous frame (capped like the game step).</summary>
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Sum of all game steps, in seconds.</summary>
    public double GameTime { get; private set; }
    /// <summary>Real seconds since the world started.</summary>
    public double RealTimeSinceStartup { get; private set; }
    public int FrameCount { get; private set; }

    internal void Advance(float rawDelta)
    {
        if (!float.IsFinite(rawDelta) || rawDelta < 0f) rawDelta = 0f;
        RealTimeSinceStartup += rawDelta;
        UnscaledDeltaTime = Math.Min(rawDelta, MaxDeltaTime);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        GameTime += DeltaTime;
        FrameCount++;
    }
}
