using System;

namespace Pimbo.Engine;

/// <summary>
/// One named preference: its type, the value a fresh install has, and the range a read value is clamped to.
/// Only flags, whole numbers, real numbers and short texts are kept.
/// </summary>
public sealed class Preference<T>
{
    private readonly Func<T, T> _clamp;

    internal Preference(string name, T fallback, Func<T, T> clamp)
    {
        Preferences.CheckName(name);
        Name = name;
        _clamp = clamp ?? (v => v);
        Default = _clamp(fallback);
    }

    public string Name { get; }
    public T Default { get; }
    public T Clamp(T value) => _clamp(value);
    public override string ToString() => Name;
}

/// <summary>Makers of typed preferences.</summary>
public static class Preference
{
    public static Preference<bool> Flag(string name, bool fallback) => new(name, fallback, null);

    public static Preference<float> Number(string name, float fallback, float min, float max)
    {
        if (!(min <= max)) throw new ArgumentException($"preference '{name}': min {min} is above max {max}");
        return new(name, fallback, v => float.IsNaN(v) ? min : Math.Clamp(v, min, max));
    }

    public static Preference<int> Whole(string name, int fallback, int min, int max)
    {
        if (min > max) throw new ArgumentException($"preference '{name}': min {min} is above max {max}");
        return new(name, fallback, v => Math.Clamp(v, min, max));
    }

    /// <summary>A text; <paramref name="allowed"/>, when given, lists every value it may take (others read as the default).</summary>
    public static Preference<string> Text(string name, string fallback, params string[] allowed)
    {
        if (allowed is { Length: > 0 } && Array.IndexOf(allowed, fallback) < 0)
            throw new ArgumentException($"preference '{name}': default '{fallback}' is not among its values");
        return new(name, fallback, v =>
        {
            if (v == null) return fallback;
            if (allowed is { Length: > 0 }) return Array.IndexOf(allowed, v) >= 0 ? v : fallback;
            return v.Length <= Preferences.MaxTextLength ? v : v.Substring(0, Preferences.MaxTextLength);
        });
    }
}
