using System;
using Pimbo.SoundGen.Audio;
using Pimbo.SoundGen.Music;

namespace Pimbo.SoundGen.Effects;

/// <summary>Small gestures the effects are built from: gliding tones, filtered noise, pings and voiced hums.</summary>
public static class Fx
{
    public static double Seconds(int i) => i / (double)Sound.Rate;

    /// <summary>
    /// A sine (plus optional harmonics) whose pitch glides exponentially from <paramref name="f0"/> to <paramref name="f1"/>
    /// over <paramref name="glide"/> seconds, shaped by a strike envelope and cut off smoothly at <paramref name="length"/>.
    /// </summary>
    public static void Glide(double[] y, double at, double length, double f0, double f1, double glide,
                             double attack, double decay, double amp, params double[] harmonics)
    {
        int start = Sound.Samples(at), n = Sound.Samples(length);
        double phase = 0;
        for (int i = 0; i < n && start + i < y.Length; i++)
        {
            double t = Seconds(i);
            double f = f0 * Math.Pow(f1 / f0, Math.Min(1, t / glide));
            phase += 2 * Math.PI * f / Sound.Rate;
            double tone = Math.Sin(phase);
            for (int h = 0; h < harmonics.Length; h++) tone += harmonics[h] * Math.Sin((h + 2) * phase);
            double cut = 1 - Sound.Ramp((t - (length - 0.015)) / 0.015);
            y[start + i] += amp * tone * Sound.Strike(t, attack, decay) * cut;
        }
    }

    /// <summary>
    /// Noise through a band-pass whose centre follows <paramref name="centre"/>(t), shaped by <paramref name="envelope"/>(t).
    /// A low-pass above the band trims the hiss a plain band-pass lets through, keeping whooshes soft.
    /// </summary>
    public static void Noise(double[] y, Rng rng, double at, double length, Func<double, double> centre, double q,
                             Func<double, double> envelope, double amp)
    {
        int start = Sound.Samples(at), n = Sound.Samples(length);
        var band = Biquad.Bandpass(centre(0), q);
        var top = Biquad.Lowpass(centre(0) * 2.5, 0.7);
        for (int i = 0; i < n && start + i < y.Length; i++)
        {
            double t = Seconds(i);
            if (i % 16 == 0) { band.SetBandpass(centre(t), q); top.SetLowpass(centre(t) * 2.5, 0.7); }
            y[start + i] += amp * top.Process(band.Process(rng.Signed())) * envelope(t);
        }
    }

    /// <summary>A struck note from one of the song instruments, dropped into an effect.</summary>
    public static void Note(double[] y, IInstrument instrument, double at, string pitch, double seconds, double amp)
    {
        Pitch.TryFrequency(pitch, out double f);
        Sound.MixInto(y, instrument.Render(new NoteEvent(f, pitch, seconds, 1)), Sound.Samples(at), amp);
    }

    /// <summary>A short inharmonic ping (glass, porcelain, sparkle).</summary>
    public static void Ping(double[] y, double at, double freq, double amp, params Partial[] partials)
    {
        int start = Sound.Samples(at);
        double longest = 0;
        foreach (var p in partials) longest = Math.Max(longest, p.Decay);
        int n = Sound.Samples(longest * 7);
        foreach (var p in partials)
        {
            double w = 2 * Math.PI * freq * p.Ratio / Sound.Rate;
            if (freq * p.Ratio > Sound.Rate * 0.42) continue;
            for (int i = 0; i < n && start + i < y.Length; i++)
                y[start + i] += amp * p.Amp * Math.Sin(w * i) * Sound.Strike(Seconds(i), 0.0015, p.Decay);
        }
    }

    public readonly record struct Formant(double Freq, double Width, double Gain);

    /// <summary>
    /// A voice-like tone: harmonics of the gliding pitch <paramref name="pitch"/>(t), each weighted by how close it
    /// falls to the vowel's formants, so it reads as "mm" or "aw" without any harshness.
    /// </summary>
    public static void Voice(double[] y, double at, double length, Func<double, double> pitch, Func<double, double> envelope,
                             Formant[] vowel, double amp)
    {
        int start = Sound.Samples(at), n = Sound.Samples(length);
        double phase = 0;
        for (int i = 0; i < n && start + i < y.Length; i++)
        {
            double t = Seconds(i), f0 = pitch(t);
            phase += 2 * Math.PI * f0 / Sound.Rate;
            double tone = 0;
            for (int h = 1; h * f0 < 5000; h++)
            {
                double weight = 0;
                foreach (var fm in vowel)
                {
                    double d = (h * f0 - fm.Freq) / fm.Width;
                    weight += fm.Gain / (1 + d * d);
                }
                tone += weight * Math.Sin(h * phase);
            }
            y[start + i] += amp * tone * envelope(t);
        }
    }
}
