using System;

namespace Pimbo.Engine;

/// <summary>The world's random numbers. One generator per world, seedable so runs can be replayed.</summary>
public sealed class GameRandom
{
    private Random _rng;

    public GameRandom(int? seed = null) { Reseed(seed); }

    public void Reseed(int? seed) { _rng = seed.HasValue ? new Random(seed.Value) : new Random(); }

    /// <summary>An integer in [a, b). Returns a when the range is empty.</summary>
    public int Range(int a, int b) => b <= a ? a : _rng.Next(a, b);

    /// <summary>A real in [a, b], both ends included.</summary>
    public float Range(float a, float b)
    {
        // 2^24 + 1 equally spaced values from 0 to 1 inclusive: float precision, and both ends reachable.
        const int steps = 1 << 24;
        float u = _rng.Next(steps + 1) / (float)steps;
        return a + (b - a) * u;
    }
}
