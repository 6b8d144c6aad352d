using System;

namespace Pimbo.Engine;

/// <summary>One key of a curve: a value at a time, with incoming and outgoing slopes.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

/// <summary>A cubic Hermite curve through keys. Outside the keys it holds the first or last value.</summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        if (keys == null || keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        _keys = (Keyframe[])keys.Clone();
        Array.Sort(_keys, (x, y) => x.Time.CompareTo(y.Time));
    }

    public ReadOnlySpan<Keyframe> Keys => _keys;

    public float Evaluate(float time)
    {
        var k = _keys;
        if (time <= k[0].Time) return k[0].Value;
        if (time >= k[^1].Time) return k[^1].Value;
        int i = 1;
        while (k[i].Time < time) i++;
        Keyframe a = k[i - 1], b = k[i];
        float dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        float t = (time - a.Time) / dt, t2 = t * t, t3 = t2 * t;
        float h00 = 2 * t3 - 3 * t2 + 1, h10 = t3 - 2 * t2 + t, h01 = -2 * t3 + 3 * t2, h11 = t3 - t2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}
