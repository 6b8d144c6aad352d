/*
 * Filters a signal sample by sample with two zeros and two poles. The setters turn a frequency and
 * q into coefficients through Prewarp and Set, and Process applies them to its input and the
 * stored history. A setter must run first, because a new instance has all-zero coefficients and
 * outputs silence. That history belongs to one signal, so separate signals need separate
 * instances.
 */
using System;

namespace Pimbo.SoundGen.Audio;

/// <summary>
/// Second-order filter (the usual cookbook shapes). Coefficients may be changed between samples,
/// which is how the sweeps of the whooshes and squelches are made.
/// </summary>
public sealed class Biquad
{
    private double _b0, _b1, _b2, _a1, _a2;
    /// <summary>
    /// The last two inputs and outputs. The setters leave them alone, so a sweep carries on without
    /// restarting the filter.
    /// </summary>
    private double _x1, _x2, _y1, _y2;

    public static Biquad Lowpass(double freq, double q) { var f = new Biquad(); f.SetLowpass(freq, q); return f; }
    public static Biquad Highpass(double freq, double q) { var f = new Biquad(); f.SetHighpass(freq, q); return f; }
    public static Biquad Bandpass(double freq, double q) { var f = new Biquad(); f.SetBandpass(freq, q); return f; }

    public void SetLowpass(double freq, double q)
    {
        var (cos, alpha) = Prewarp(freq, q);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighpass(double freq, double q)
    {
        var (cos, alpha) = Prewarp(freq, q);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB at the centre, so sweeping the centre keeps the level steady.</summary>
    public void SetBandpass(double freq, double q)
    {
        var (cos, alpha) = Prewarp(freq, q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighShelf(double freq, double q, double gainDb)
    {
        // Square root of the linear gain: 4 dB gives about 1.26, and the shelf's top reaches its
        // square, about 1.58, while 0 Hz stays at 1.
        double a = Math.Pow(10, gainDb / 40);
        var (cos, alpha) = Prewarp(freq, q);
        double s = 2 * Math.Sqrt(a) * alpha;
        Set(a * ((a + 1) + (a - 1) * cos + s), -2 * a * ((a - 1) + (a + 1) * cos), a * ((a + 1) + (a - 1) * cos - s),
            (a + 1) - (a - 1) * cos + s, 2 * ((a - 1) - (a + 1) * cos), (a + 1) - (a - 1) * cos - s);
    }

    public double Process(double x)
    {
        double y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1; _x1 = x; _y2 = _y1; _y1 = y;
        return y;
    }

    public void ProcessInPlace(double[] signal)
    {
        for (int i = 0; i < signal.Length; i++) signal[i] = Process(signal[i]);
    }

    private static (double Cos, double Alpha) Prewarp(double freq, double q)
    {
        // Keeps the frequency between 10 and 19845 Hz, below half the sample rate; q is not
        // clamped and must be above zero.
        double f = Math.Clamp(freq, 10, Sound.Rate * 0.45);
        double w = 2 * Math.PI * f / Sound.Rate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }

    private void Set(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Dividing by a0 makes the current output's own factor 1, so Process needs no division.
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0; _a1 = a1 / a0; _a2 = a2 / a0;
    }
}
