using System;

namespace Pimbo.SoundGen.Audio;

/// <summary>
/// A small room: parallel damped comb filters into two all-passes, with slightly different lengths for the
/// left and right ears so the tail spreads wide. Linear and time-invariant, so a looped song's tail can be
/// folded back onto its start like any ringing note.
/// </summary>
public static class Reverb
{
    private static readonly int[] Combs = [1116, 1188, 1277, 1356, 1422, 1491];
    private static readonly int[] AllPasses = [556, 441];
    private const int StereoSpread = 23;

    /// <summary>The room's answer to <paramref name="input"/> for one ear (a tail as long as the input).</summary>
    public static double[] Tail(double[] input, bool rightEar, double size = 0.82, double damp = 0.3)
    {
        int spread = rightEar ? StereoSpread : 0;
        var output = new double[input.Length];
        foreach (int baseLength in Combs)
        {
            var line = new double[baseLength + spread];
            double low = 0;
            int at = 0;
            for (int i = 0; i < input.Length; i++)
            {
                double delayed = line[at];
                low = delayed * (1 - damp) + low * damp;
                line[at] = input[i] + low * size;
                output[i] += delayed;
                at = at + 1 == line.Length ? 0 : at + 1;
            }
        }
        foreach (int baseLength in AllPasses)
        {
            var line = new double[baseLength + spread];
            int at = 0;
            for (int i = 0; i < output.Length; i++)
            {
                double delayed = line[at];
                double x = output[i];
                line[at] = x + delayed * 0.5;
                output[i] = delayed - x;
                at = at + 1 == line.Length ? 0 : at + 1;
            }
        }
        double norm = 1.0 / Combs.Length;
        for (int i = 0; i < output.Length; i++) output[i] *= norm;
        return output;
    }
}
