using System;
using Pimbo.SoundGen.Audio;

namespace Pimbo.SoundGen.Effects;

/// <summary>The customer: walking, the speech bubble, and the pleased reaction.</summary>
public static class CustomerSounds
{
    /// <summary>Walking in or out; the game loops it, so it is exactly one second holding two soft, slightly different taps.</summary>
    public static double[] Steps()
    {
        var y = Sound.Silence(1.0);
        var rng = new Rng(0x57E9);
        foreach (var (at, pitch, amp) in new[] { (0.1, 1.0, 1.0), (0.6, 0.9, 0.85) })
        {
            Fx.Glide(y, at, 0.2, 170 * pitch, 90 * pitch, 0.04, 0.003, 0.035, amp, 0.2);
            Fx.Noise(y, rng, at, 0.08, _ => 900 * pitch, 0.8, t => Sound.Strike(t, 0.002, 0.012), 0.35 * amp);
        }
        return y;
    }

    /// <summary>The bubble closes: a soft whoosh and a tone sinking inward, ending in a little pop.</summary>
    public static double[] CallIn()
    {
        var y = Sound.Silence(0.45);
        Fx.Noise(y, new Rng(0xCA11), 0, 0.32, t => 2500 * Math.Pow(600.0 / 2500, t / 0.3), 1.4,
            t => Sound.Hold(t, 0.06, 0.14, 0.12), 0.5);
        Fx.Glide(y, 0.02, 0.26, 900, 260, 0.24, 0.01, 0.5, 0.55, 0.1);
        Fx.Glide(y, 0.27, 0.12, 520, 300, 0.03, 0.002, 0.025, 0.7);
        return y;
    }

    /// <summary>The bubble opens: a rising "bloop" that ends in a bright pop.</summary>
    public static double[] CallOut()
    {
        var y = Sound.Silence(0.38);
        Fx.Glide(y, 0, 0.2, 260, 1000, 0.12, 0.004, 0.09, 0.8, 0.1);
        Fx.Glide(y, 0.12, 0.1, 1200, 1650, 0.02, 0.0015, 0.018, 0.5);
        Fx.Noise(y, new Rng(0xCA22), 0, 0.2, t => 600 * Math.Pow(2500.0 / 600, t / 0.15), 1.4,
            t => Sound.Hold(t, 0.03, 0.08, 0.08), 0.25);
        return y;
    }

    /// <summary>A pleased customer: a happy rising "mm-mm!" hum, then a quick bright chord of blips.</summary>
    public static double[] LandToClient()
    {
        var y = Sound.Silence(0.85);
        Fx.Formant[] mm = [new(280, 90, 1.0), new(1100, 200, 0.08), new(2300, 300, 0.03)];
        Fx.Voice(y, 0, 0.16, _ => 300, t => Sound.Hold(t, 0.02, 0.1, 0.05), mm, 0.6);
        Fx.Voice(y, 0.17, 0.32, t => 320 * Math.Pow(460.0 / 320, Sound.Ramp(t / 0.18)), t => Sound.Hold(t, 0.02, 0.22, 0.09), mm, 0.65);
        double[] chord = [1047, 1319, 1568, 2093];
        for (int i = 0; i < chord.Length; i++)
            Fx.Glide(y, 0.34 + 0.045 * i, 0.45, chord[i] * 0.94, chord[i], 0.02, 0.003, 0.12, 0.22, 0.08);
        return y;
    }
}
