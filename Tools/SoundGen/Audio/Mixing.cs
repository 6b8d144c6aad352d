using System;
using System.Collections.Generic;
using System.Linq;

namespace Pimbo.SoundGen.Audio;

/// <summary>Final touches every clip goes through: loop wrapping, DC removal, edge fades and level matching.</summary>
public static class Mixing
{
    /// <summary>No clip peaks above this, leaving headroom under the −1 dBFS limit.</summary>
    public const double PeakCeilingDb = -1.5;

    /// <summary>
    /// Folds everything rendered past the loop end back onto the start, so notes that ring over the loop point
    /// continue seamlessly when the clip repeats.
    /// </summary>
    public static double[] WrapLoop(double[] rendered, int loopLength)
    {
        var loop = new double[loopLength];
        for (int i = 0; i < rendered.Length; i++) loop[i % loopLength] += rendered[i];
        return loop;
    }

    /// <summary>A loop may only lose its mean: a filter would leave a step where the end meets the start.</summary>
    public static void RemoveDcLooped(double[] signal)
    {
        double mean = signal.Average();
        for (int i = 0; i < signal.Length; i++) signal[i] -= mean;
    }

    /// <summary>One-shots get a gentle 15 Hz high-pass; they start from silence, so it adds no step.</summary>
    public static void RemoveDcOneShot(double[] signal)
    {
        double r = Math.Exp(-2 * Math.PI * 15 / Sound.Rate), x1 = 0, y1 = 0;
        for (int i = 0; i < signal.Length; i++)
        {
            double y = signal[i] - x1 + r * y1;
            x1 = signal[i]; y1 = y; signal[i] = y;
        }
    }

    public static void FadeEdges(double[] signal, double fadeIn, double fadeOut)
    {
        int a = Math.Max(1, Sound.Samples(fadeIn)), r = Math.Max(1, Sound.Samples(fadeOut));
        for (int i = 0; i < Math.Min(a, signal.Length); i++) signal[i] *= Sound.Ramp(i / (double)a);
        for (int i = 0; i < Math.Min(r, signal.Length); i++) signal[signal.Length - 1 - i] *= Sound.Ramp(i / (double)r);
    }

    /// <summary>
    /// Perceived level in dB: the signal weighted like the ear (low cut, presence lift), measured in 100 ms
    /// windows, with quiet windows (tails, gaps) left out so a short pop and a long whirr compare fairly.
    /// </summary>
    public static double LoudnessDb(double[] signal)
    {
        var low = Biquad.Highpass(38, 0.5);
        var shelf = new Biquad();
        shelf.SetHighShelf(1682, 0.707, 4.0);
        var weighted = new double[signal.Length];
        for (int i = 0; i < signal.Length; i++) weighted[i] = shelf.Process(low.Process(signal[i]));

        int window = Sound.Samples(0.1), hop = Sound.Samples(0.025);
        var powers = new List<double>();
        for (int start = 0; start == 0 || start + window <= weighted.Length; start += hop)
        {
            int end = Math.Min(weighted.Length, start + window);
            double sum = 0;
            for (int i = start; i < end; i++) sum += weighted[i] * weighted[i];
            powers.Add(sum / window);
        }
        var audible = powers.Where(p => p > 1e-7).ToList();
        if (audible.Count == 0) return double.NegativeInfinity;
        double gate = audible.Average() * 0.1;
        double gated = audible.Where(p => p >= gate).Average();
        return 10 * Math.Log10(gated);
    }

    public static double PeakDb(double[] signal) => 20 * Math.Log10(signal.Max(Math.Abs));

    /// <summary>Scales the clip to the loudness target, but never past the peak ceiling.</summary>
    public static void Normalise(double[] signal, double targetLoudnessDb)
    {
        double byLoudness = Sound.Db(targetLoudnessDb - LoudnessDb(signal));
        double byPeak = Sound.Db(PeakCeilingDb - PeakDb(signal));
        double gain = Math.Min(byLoudness, byPeak);
        for (int i = 0; i < signal.Length; i++) signal[i] *= gain;
    }
}
