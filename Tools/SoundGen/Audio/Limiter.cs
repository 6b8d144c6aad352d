using System;

namespace Pimbo.SoundGen.Audio;

/// <summary>
/// Holds a looped clip under a peak ceiling without clipping. The gain each sample needs is taken as the
/// minimum over a window around it and then averaged over the same width, which never lets a peak through;
/// both steps wrap around the clip, so the loop point is treated like any other moment.
/// </summary>
public static class Limiter
{
    public static void LimitLooped(double[][] channels, double ceiling, double windowSeconds = 0.004)
    {
        int n = channels[0].Length, w = Math.Max(1, Sound.Samples(windowSeconds));
        var need = new double[n];
        for (int i = 0; i < n; i++)
        {
            double peak = 0;
            foreach (var c in channels) peak = Math.Max(peak, Math.Abs(c[i]));
            need[i] = peak > ceiling ? ceiling / peak : 1;
        }
        var held = SlidingMin(need, w);
        var smooth = SlidingMean(held, w);
        foreach (var c in channels)
            for (int i = 0; i < n; i++) c[i] *= smooth[i];
    }

    // Windows of 2w+1 samples centred on each sample, wrapping around the ends.
    private static double[] SlidingMin(double[] x, int w)
    {
        int n = x.Length;
        var y = new double[n];
        var queue = new int[n + 2 * w + 1];
        int head = 0, tail = 0;
        for (int k = -2 * w; k < n; k++)
        {
            int j = k + w;
            double v = x[((j % n) + n) % n];
            while (tail > head && x[((queue[tail - 1] % n) + n) % n] >= v) tail--;
            queue[tail++] = j;
            while (queue[head] < k - w) head++;
            if (k >= 0) y[k] = x[((queue[head] % n) + n) % n];
        }
        return y;
    }

    private static double[] SlidingMean(double[] x, int w)
    {
        int n = x.Length, width = 2 * w + 1;
        var y = new double[n];
        double sum = 0;
        for (int j = -w; j <= w; j++) sum += x[((j % n) + n) % n];
        for (int i = 0; i < n; i++)
        {
            y[i] = sum / width;
            sum += x[((i + w + 1) % n + n) % n] - x[((i - w) % n + n) % n];
        }
        return y;
    }
}
