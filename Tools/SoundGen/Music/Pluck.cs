using System;
using Pimbo.SoundGen.Audio;

namespace Pimbo.SoundGen.Music;

/// <summary>
/// Plucked string (Karplus–Strong): a short burst of seeded noise circulating in a tuned delay loop.
/// The loop is tuned exactly with a fractional all-pass, and muted quickly once the note ends.
/// </summary>
public sealed class Pluck(ulong seed, double ring, double brightness) : IInstrument
{
    private readonly Rng _rng = new(seed);

    public double[] Render(NoteEvent note)
    {
        const double mute = 0.12;
        double period = Sound.Rate / note.Freq;
        int n = (int)Math.Floor(period - 0.6);
        double d = period - 0.5 - n, c = (1 - d) / (1 + d);
        var line = new double[n];
        double lp = 0, mean = 0;
        for (int i = 0; i < n; i++) { lp += brightness * (_rng.Signed() - lp); line[i] = lp; mean += lp; }
        mean /= n;
        for (int i = 0; i < n; i++) line[i] -= mean;

        double held = Math.Min(note.Seconds, ring * 2);
        double loss = Math.Pow(10, -3 / (ring * note.Freq));
        double muted = Math.Pow(10, -3 / (mute * note.Freq));
        var y = new double[Sound.Samples(held + mute * 1.5)];
        double prev = 0, apX = 0, apY = 0, tone = 0;
        int idx = 0, heldSamples = Sound.Samples(held);
        for (int i = 0; i < y.Length; i++)
        {
            double outSample = line[idx];
            double avg = 0.5 * (outSample + prev);
            double ap = c * avg + apX - c * apY;
            apX = avg; apY = ap;
            line[idx] = ap * (i < heldSamples ? loss : muted);
            prev = outSample;
            idx = (idx + 1) % n;
            tone += 0.5 * (outSample - tone);   // a little softening, nylon rather than steel
            y[i] = tone;
        }
        Mixing.FadeEdges(y, 0.002, 0.02);
        for (int i = 0; i < y.Length; i++) y[i] *= note.Velocity;
        return y;
    }
}
