using System;

namespace Pimbo.SoundGen.Audio;

/// <summary>Placing a mono part in the stereo field.</summary>
public static class Stereo
{
    /// <summary>Constant-power pan: −1 is hard left, 0 the centre (−3 dB each side), +1 hard right.</summary>
    public static (double Left, double Right) Pan(double pan)
    {
        double angle = (Math.Clamp(pan, -1, 1) + 1) * Math.PI / 4;
        return (Math.Cos(angle), Math.Sin(angle));
    }

    public static double Peak(double[][] channels)
    {
        double peak = 0;
        foreach (var channel in channels)
            foreach (double v in channel) peak = Math.Max(peak, Math.Abs(v));
        return peak;
    }

    public static void Scale(double[][] channels, double gain)
    {
        foreach (var channel in channels)
            for (int i = 0; i < channel.Length; i++) channel[i] *= gain;
    }
}
