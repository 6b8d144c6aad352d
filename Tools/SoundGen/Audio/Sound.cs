using System;

namespace Pimbo.SoundGen.Audio;

/// <summary>Basic building blocks shared by the instruments and the effects: rate, lengths, envelopes, pitch.</summary>
public static class Sound
{
    public const int Rate = 44100;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static double[] Silence(double seconds) => new double[Samples(seconds)];

    /// <summary>Smooth 0→1 ramp (half a cosine), used for every fade so no edge clicks.</summary>
    public static double Ramp(double x) => x <= 0 ? 0 : x >= 1 ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * x);

    /// <summary>A struck sound: smooth rise over <paramref name="attack"/> seconds, then exponential decay.</summary>
    public static double Strike(double t, double attack, double decay)
    {
        if (t < 0) return 0;
        return t < attack ? Ramp(t / attack) : Math.Exp(-(t - attack) / decay);
    }

    /// <summary>A held sound: rise, hold until <paramref name="length"/>, then smooth release.</summary>
    public static double Hold(double t, double attack, double length, double release)
    {
        if (t < 0) return 0;
        double rise = attack > 0 ? Ramp(t / attack) : 1;
        double fall = t <= length ? 1 : 1 - Ramp((t - length) / release);
        return rise * fall;
    }

    /// <summary>Equal-tempered frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double Midi(double note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    public static double Db(double db) => Math.Pow(10, db / 20);

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> starting at sample <paramref name="at"/>.</summary>
    public static void MixInto(double[] target, double[] source, int at, double gain = 1)
    {
        for (int i = 0; i < source.Length; i++)
        {
            int j = at + i;
            if (j < 0) continue;
            if (j >= target.Length) break;
            target[j] += source[i] * gain;
        }
    }
}
