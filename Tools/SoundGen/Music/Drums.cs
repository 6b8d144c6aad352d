/*
 * Synthesises four percussion hits as sample arrays, picked by the note's symbol and scaled by its
 * velocity. The note's frequency and length are ignored, so each hit has a fixed duration. Clap
 * and shaker draw noise from one shared seeded generator, so the order of hits affects their
 * samples; kick and woodblock use only sines.
 */
using System;
using Pimbo.SoundGen.Audio;

namespace Pimbo.SoundGen.Music;

/// <summary>Light percussion: k soft kick, c soft clap, s shaker, w woodblock.</summary>
public sealed class Drums(ulong seed) : IInstrument
{
    private readonly Rng _rng = new(seed);

    public double[] Render(NoteEvent note)
    {
        // Song strips a trailing ' or ! first, so "k!" arrives here as "k" with a raised velocity.
        var y = note.Symbol switch
        {
            "k" => Kick(),
            "c" => Clap(),
            "s" => Shaker(),
            "w" => Woodblock(),
            _ => throw new ArgumentException($"unknown drum '{note.Symbol}'"),
        };
        for (int i = 0; i < y.Length; i++) y[i] *= note.Velocity;
        return y;
    }

    private static double[] Kick()
    {
        var y = Sound.Silence(0.3);
        double phase = 0;
        for (int i = 0; i < y.Length; i++)
        {
            double t = i / (double)Sound.Rate;
            // Falls from 142 Hz at the onset towards 52 Hz, passing about 85 Hz at 30 ms.
            double f = 52 + 90 * Math.Exp(-t / 0.03);
            // Accumulated step by step because f changes; Sin(2πft) would apply the current f to
            // all the time already elapsed.
            phase += 2 * Math.PI * f / Sound.Rate;
            y[i] = Math.Sin(phase) * Sound.Strike(t, 0.002, 0.09);
        }
        return y;
    }

    private double[] Clap()
    {
        var y = Sound.Silence(0.25);
        var band = Biquad.Bandpass(1400, 0.9);
        for (int i = 0; i < y.Length; i++)
        {
            double t = i / (double)Sound.Rate;
            // Three tiny bursts a few milliseconds apart, then a short tail: hands, not a snare.
            double env = 0;
            for (int b = 0; b < 3; b++) env = Math.Max(env, Sound.Strike(t - b * 0.009, 0.001, 0.006));
            // The tail starts with the third burst, at 2 × 9 = 18 ms; Max keeps overlapping
            // envelopes from adding up.
            env = Math.Max(env, 0.5 * Sound.Strike(t - 0.018, 0.002, 0.06));
            y[i] = band.Process(_rng.Signed()) * env;
        }
        return y;
    }

    private double[] Shaker()
    {
        var y = Sound.Silence(0.12);
        // Band-limited on both sides: a soft "tss", never a hiss.
        var high = Biquad.Highpass(4500, 0.7);
        var soft = Biquad.Lowpass(8000, 0.7);
        var softer = Biquad.Lowpass(9000, 0.7);
        for (int i = 0; i < y.Length; i++)
        {
            double t = i / (double)Sound.Rate;
            y[i] = 0.8 * softer.Process(soft.Process(high.Process(_rng.Signed()))) * Sound.Strike(t, 0.006, 0.025);
        }
        return y;
    }

    private static double[] Woodblock()
    {
        var y = Sound.Silence(0.15);
        for (int i = 0; i < y.Length; i++)
        {
            double t = i / (double)Sound.Rate;
            // The extra 10 ms decay applies only to the 2280 Hz partial, leaving 880 Hz to ring.
            y[i] = (Math.Sin(2 * Math.PI * 880 * t) + 0.4 * Math.Sin(2 * Math.PI * 2280 * t) * Math.Exp(-t / 0.01))
                   * Sound.Strike(t, 0.001, 0.035);
        }
        return y;
    }
}
