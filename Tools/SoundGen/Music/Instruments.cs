using System;
using Pimbo.SoundGen.Audio;

namespace Pimbo.SoundGen.Music;

/// <summary>One note to play: a pitch (or a drum name), how long it is held, and how hard it is struck.</summary>
public readonly record struct NoteEvent(double Freq, string Symbol, double Seconds, double Velocity);

public interface IInstrument
{
    /// <summary>The note's sound from its onset, including whatever rings on after it is released.</summary>
    double[] Render(NoteEvent note);
}

public readonly record struct Partial(double Ratio, double Amp, double Decay);

/// <summary>
/// Struck bars and tines (marimba, xylophone, music box): a few sine partials, each fading at its own rate,
/// higher notes fading faster as real bars do.
/// </summary>
public sealed class Mallet(Partial[] partials, double attack, double damp) : IInstrument
{
    public double[] Render(NoteEvent note)
    {
        double scale = Math.Clamp(Math.Pow(330.0 / note.Freq, 0.35), 0.4, 1.6);
        double longest = 0;
        foreach (var p in partials) longest = Math.Max(longest, p.Decay * scale);
        double stop = Math.Min(longest * 6, note.Seconds + damp);
        var y = new double[Sound.Samples(stop + 0.08)];
        foreach (var p in partials)
        {
            double f = note.Freq * p.Ratio;
            if (f > Sound.Rate * 0.42) continue;
            double w = 2 * Math.PI * f / Sound.Rate, decay = p.Decay * scale;
            for (int i = 0; i < y.Length; i++)
            {
                double t = i / (double)Sound.Rate;
                y[i] += p.Amp * Math.Sin(w * i) * Sound.Strike(t, attack, decay);
            }
        }
        // Damp the bar after the note so fast runs do not pile up into a wash.
        int dampAt = Sound.Samples(stop), dampLen = y.Length - dampAt;
        for (int i = dampAt; i < y.Length; i++) y[i] *= 1 - Sound.Ramp((i - dampAt) / (double)dampLen);
        for (int i = 0; i < y.Length; i++) y[i] *= note.Velocity;
        return y;
    }

    public static Mallet Marimba() => new([new(1, 1, 0.55), new(4, 0.22, 0.12), new(9.9, 0.05, 0.04)], 0.004, 0.9);
    public static Mallet Xylophone() => new([new(1, 1, 0.3), new(3.93, 0.28, 0.08), new(9.1, 0.06, 0.03)], 0.002, 0.35);
    public static Mallet MusicBox() => new([new(1, 1, 1.1), new(2.0, 0.18, 0.5), new(5.2, 0.07, 0.15)], 0.002, 1.6);
    public static Mallet Bell() => new([new(1, 1, 0.9), new(2.76, 0.3, 0.3), new(5.4, 0.12, 0.12), new(2.0, 0.2, 0.5)], 0.002, 1.6);
}

/// <summary>
/// Soft held chords: a handful of gently falling harmonics on two voices, detuned apart by
/// <paramref name="detuneCents"/> either way around the note (two pads with different detunes make a wide pair).
/// </summary>
public sealed class Pad(double attack, double release, double detuneCents = 5) : IInstrument
{
    public double[] Render(NoteEvent note)
    {
        var y = new double[Sound.Samples(note.Seconds + release)];
        foreach (double cents in new[] { -detuneCents, detuneCents })
        {
            double f0 = note.Freq * Math.Pow(2, cents / 1200);
            for (int h = 1; h <= 6 && h * f0 < 3500; h++)
            {
                double w = 2 * Math.PI * h * f0 / Sound.Rate, amp = 0.5 / Math.Pow(h, 1.8);
                double phase = h * (cents > 0 ? 1.3 : 0.4);
                for (int i = 0; i < y.Length; i++) y[i] += amp * Math.Sin(w * i + phase);
            }
        }
        for (int i = 0; i < y.Length; i++)
            y[i] *= note.Velocity * Sound.Hold(i / (double)Sound.Rate, attack, note.Seconds, release);
        return y;
    }
}

/// <summary>A round, light bass: a sine with a touch of its second and third harmonics.</summary>
public sealed class SoftBass : IInstrument
{
    public double[] Render(NoteEvent note)
    {
        const double release = 0.07;
        var y = new double[Sound.Samples(note.Seconds + release)];
        double w = 2 * Math.PI * note.Freq / Sound.Rate;
        for (int i = 0; i < y.Length; i++)
        {
            double t = i / (double)Sound.Rate;
            double body = 0.6 + 0.4 * Math.Exp(-t / 0.25);
            double tone = Math.Sin(w * i) + 0.28 * Math.Sin(2 * w * i) + 0.08 * Math.Sin(3 * w * i);
            y[i] = note.Velocity * tone * body * Sound.Hold(t, 0.008, note.Seconds, release);
        }
        return y;
    }
}

/// <summary>A breathy whistle with a vibrato that arrives after the attack, for the second theme.</summary>
public sealed class Whistle(ulong seed) : IInstrument
{
    private readonly Rng _rng = new(seed);

    public double[] Render(NoteEvent note)
    {
        const double release = 0.12;
        var y = new double[Sound.Samples(note.Seconds + release)];
        var breath = Biquad.Bandpass(note.Freq * 2, 2);
        double phase = 0;
        for (int i = 0; i < y.Length; i++)
        {
            double t = i / (double)Sound.Rate;
            double vib = 1 + 0.004 * Sound.Ramp((t - 0.12) / 0.2) * Math.Sin(2 * Math.PI * 5.2 * t);
            phase += 2 * Math.PI * note.Freq * vib / Sound.Rate;
            double tone = Math.Sin(phase) + 0.12 * Math.Sin(2 * phase) + 0.04 * Math.Sin(3 * phase);
            tone += 0.06 * breath.Process(_rng.Signed());
            y[i] = note.Velocity * tone * Sound.Hold(t, 0.04, note.Seconds, release);
        }
        return y;
    }
}

/// <summary>A mellow horn for the fanfare: harmonics that brighten as the note swells, with a light vibrato.</summary>
public sealed class SoftBrass : IInstrument
{
    public double[] Render(NoteEvent note)
    {
        const double release = 0.25;
        var y = new double[Sound.Samples(note.Seconds + release)];
        double phase = 0;
        for (int i = 0; i < y.Length; i++)
        {
            double t = i / (double)Sound.Rate;
            double env = Sound.Hold(t, 0.03, note.Seconds, release);
            double vib = 1 + 0.003 * Sound.Ramp((t - 0.2) / 0.3) * Math.Sin(2 * Math.PI * 5.5 * t);
            phase += 2 * Math.PI * note.Freq * vib / Sound.Rate;
            double bright = 0.35 + 0.4 * Math.Min(1, t / 0.06);
            double tone = 0;
            for (int h = 1; h <= 8 && h * note.Freq < 6000; h++) tone += Math.Pow(bright, h - 1) / h * Math.Sin(h * phase);
            y[i] = note.Velocity * env * tone;
        }
        return y;
    }
}
