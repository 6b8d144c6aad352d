using System;
using System.Collections.Generic;
using System.Linq;

namespace Pimbo.SoundGen.Audio;

/// <summary>
/// Integrated loudness in LUFS, the broadcast way: each channel K-weighted (a low cut and a presence shelf),
/// mean power over 400 ms blocks every 100 ms, summed over the channels, gated at −70 LUFS and then 10 LU
/// under the ungated level.
/// </summary>
public static class Loudness
{
    public static double Integrated(double[][] channels)
    {
        int length = channels[0].Length;
        var weighted = channels.Select(Weighted).ToArray();
        int block = Sound.Samples(0.4), hop = Sound.Samples(0.1);
        var powers = new List<double>();
        for (int start = 0; start + block <= length; start += hop)
        {
            double sum = 0;
            foreach (var w in weighted)
                for (int i = start; i < start + block; i++) sum += w[i] * w[i];
            powers.Add(sum / block);
        }
        if (powers.Count == 0) return double.NegativeInfinity;
        static double Lufs(double power) => -0.691 + 10 * Math.Log10(power);
        var loud = powers.Where(p => Lufs(p) > -70).ToList();
        if (loud.Count == 0) return double.NegativeInfinity;
        double relativeGate = Lufs(loud.Average()) - 10;
        var gated = loud.Where(p => Lufs(p) > relativeGate).ToList();
        return Lufs(gated.Average());
    }

    private static double[] Weighted(double[] signal)
    {
        var shelf = new Biquad();
        shelf.SetHighShelf(1681.97, 0.7072, 4.0);
        var low = Biquad.Highpass(38.135, 0.5003);
        var y = new double[signal.Length];
        for (int i = 0; i < signal.Length; i++) y[i] = low.Process(shelf.Process(signal[i]));
        return y;
    }
}
