using System;
using Pimbo.SoundGen.Audio;
using Pimbo.SoundGen.Music;

namespace Pimbo.SoundGen.Effects;

/// <summary>Making the orders: ingredients, the cocktail's cup and blender, the tray and the serving slide.</summary>
public static class KitchenSounds
{
    /// <summary>An ingredient lands on the product: a soft, round plop.</summary>
    public static double[] FillOrder()
    {
        var y = Sound.Silence(0.3);
        Fx.Glide(y, 0, 0.25, 220, 480, 0.05, 0.003, 0.06, 0.9);
        Fx.Glide(y, 0, 0.15, 120, 70, 0.04, 0.002, 0.04, 0.5);
        return y;
    }

    /// <summary>An ice cream ball is scooped: a low thump with a squishy, wet sweep.</summary>
    public static double[] IceBall()
    {
        var y = Sound.Silence(0.4);
        Fx.Glide(y, 0, 0.3, 130, 55, 0.08, 0.003, 0.08, 1.0, 0.15);
        var rng = new Rng(0x1CEB);
        var soft = Biquad.Lowpass(1800, 0.7);
        var squish = new double[y.Length];
        Fx.Noise(squish, rng, 0.01, 0.3, t => 900 * Math.Pow(350.0 / 900, t / 0.2) * (1 + 0.15 * Math.Sin(2 * Math.PI * 18 * t)), 3,
            t => Sound.Strike(t, 0.012, 0.08), 0.9);
        for (int i = 0; i < y.Length; i++) y[i] += soft.Process(squish[i]);
        return y;
    }

    /// <summary>The cocktail glass: a clear little "tink-tink" of glass on glass.</summary>
    public static double[] Cup()
    {
        var y = Sound.Silence(0.7);
        Partial[] glass = [new(1, 1, 0.22), new(2.32, 0.35, 0.1), new(4.25, 0.12, 0.04)];
        Fx.Ping(y, 0, 1700, 0.8, glass);
        Fx.Ping(y, 0.075, 1760, 0.5, glass);
        return y;
    }

    /// <summary>The blender runs for two seconds: spins up, whirrs with a gentle churn, spins down. Kept mellow.</summary>
    public static double[] JuicerOn()
    {
        const double length = 2.0;
        var y = Sound.Silence(length);
        var rng = new Rng(0xB1E4);
        var swish = Biquad.Bandpass(900, 0.7);
        var mellow = Biquad.Lowpass(2400, 0.7);
        double phase = 0;
        for (int i = 0; i < y.Length; i++)
        {
            double t = Fx.Seconds(i);
            double speed = Sound.Ramp(t / 0.35) * (1 - 0.35 * Sound.Ramp((t - (length - 0.35)) / 0.35));
            double f = 60 + 130 * speed;
            f *= 1 + 0.03 * Math.Sin(2 * Math.PI * 6 * t);
            phase += 2 * Math.PI * f / Sound.Rate;
            double motor = 0;
            for (int h = 1; h <= 10; h++) motor += Math.Sin(h * phase) / Math.Pow(h, 1.3);
            double churn = 1 + 0.15 * Math.Sin(2 * Math.PI * 7.5 * t + 2 * Math.Sin(2 * Math.PI * 1.3 * t));
            double liquid = swish.Process(rng.Signed()) * 0.6;
            double env = Sound.Ramp(t / 0.08) * (1 - Sound.Ramp((t - (length - 0.25)) / 0.25));
            y[i] = mellow.Process((0.5 * motor + liquid) * churn) * env;
        }
        return y;
    }

    /// <summary>Juice pours into the cup: a soft stream full of little rising bubbles.</summary>
    public static double[] Juice()
    {
        const double length = 1.5;
        var y = Sound.Silence(length);
        var rng = new Rng(0x10CE);
        Fx.Noise(y, rng, 0, length, t => 650 + 200 * Math.Sin(2 * Math.PI * 2.3 * t), 1.2,
            t => Sound.Ramp(t / 0.06) * (1 - Sound.Ramp((t - 1.15) / 0.35)), 0.3);
        for (int b = 0; b < 28; b++)
        {
            double at = rng.Range(0.03, 1.3), f = rng.Range(350, 900);
            double fade = at > 1.1 ? 0.5 : 1;
            Fx.Glide(y, at, 0.12, f, f * 1.6, rng.Range(0.03, 0.05), 0.003, rng.Range(0.02, 0.04), rng.Range(0.3, 0.6) * fade);
        }
        return y;
    }

    /// <summary>The blender slides in or out: a whoosh that swells and passes by.</summary>
    public static double[] ShowHideJuicer()
    {
        var y = Sound.Silence(0.65);
        Fx.Noise(y, new Rng(0x5117), 0, 0.65, t => t < 0.3 ? 400 * Math.Pow(1800.0 / 400, t / 0.3) : 1800 * Math.Pow(700.0 / 1800, (t - 0.3) / 0.35), 1.5,
            t => Sound.Ramp(t / 0.28) * (1 - Sound.Ramp((t - 0.28) / 0.37)), 1.0);
        Fx.Glide(y, 0, 0.6, 200, 260, 0.6, 0.25, 0.25, 0.12);
        return y;
    }

    /// <summary>The tray's plates pop into size: a round bloop with two light porcelain tinks.</summary>
    public static double[] Plates()
    {
        var y = Sound.Silence(0.45);
        Fx.Glide(y, 0, 0.3, 350, 700, 0.08, 0.003, 0.07, 0.8);
        Partial[] porcelain = [new(1, 1, 0.09), new(2.3, 0.3, 0.05), new(3.9, 0.08, 0.02)];
        Fx.Ping(y, 0.03, 1900, 0.3, porcelain);
        Fx.Ping(y, 0.1, 2300, 0.22, porcelain);
        return y;
    }

    /// <summary>The finished plate slides to the customer: a rising whoosh that bursts into a sparkle.</summary>
    public static double[] PlateMoveFirework()
    {
        var y = Sound.Silence(1.5);
        var rng = new Rng(0xF12E);
        Fx.Noise(y, rng, 0, 0.55, t => 500 * Math.Pow(3500.0 / 500, t / 0.45), 1.3,
            t => Sound.Ramp(t / 0.3) * (1 - Sound.Ramp((t - 0.3) / 0.25)), 0.9);
        double[] stars = [2093, 2349, 2637, 3136, 3520, 4186];
        for (int s = 0; s < 16; s++)
        {
            double at = 0.32 + 0.9 * s / 16 + rng.Range(0, 0.04);
            double late = 1 - 0.6 * s / 16.0;
            Fx.Ping(y, at, stars[(int)(rng.Next() * stars.Length)], rng.Range(0.15, 0.3) * late,
                new Partial(1, 1, rng.Range(0.06, 0.15)), new Partial(2, 0.15, 0.04));
        }
        return y;
    }

    /// <summary>Cream or jam is squeezed on: a squishy, bubbly squirt that tails off with a little pop.</summary>
    public static double[] CreamAndJam()
    {
        const double length = 1.0;
        var y = Sound.Silence(length);
        var rng = new Rng(0xC4EA);
        Func<double, double> wobble = t => Math.Sin(2 * Math.PI * 7 * t + 1.5 * Math.Sin(2 * Math.PI * 2.1 * t));
        var squirt = new double[y.Length];
        Fx.Noise(squirt, rng, 0, length, t => 950 + 400 * wobble(t), 4,
            t => Sound.Hold(t, 0.03, 0.72, 0.2) * (0.75 + 0.25 * wobble(t)), 1.2);
        var soft = Biquad.Lowpass(2500, 0.7);
        double phase = 0;
        for (int i = 0; i < y.Length; i++)
        {
            double t = Fx.Seconds(i);
            phase += 2 * Math.PI * (180 + 40 * wobble(t)) / Sound.Rate;
            double squelch = 0.3 * Math.Sin(phase) * Sound.Hold(t, 0.04, 0.7, 0.2) * (0.6 + 0.4 * wobble(t));
            y[i] = soft.Process(squirt[i]) + squelch;
        }
        Fx.Glide(y, 0.84, 0.12, 420, 620, 0.03, 0.002, 0.025, 0.35);
        return y;
    }
}
