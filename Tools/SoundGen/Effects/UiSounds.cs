using System;
using Pimbo.SoundGen.Audio;
using Pimbo.SoundGen.Music;

namespace Pimbo.SoundGen.Effects;

/// <summary>Buttons and the result screen.</summary>
public static class UiSounds
{
    /// <summary>Every ordinary button and each drag start or end: a short, soft wooden pop.</summary>
    public static double[] ClickButton()
    {
        var y = Sound.Silence(0.09);
        Fx.Glide(y, 0, 0.08, 1500, 700, 0.03, 0.002, 0.012, 1.0, 0.15);
        Fx.Noise(y, new Rng(0xC11C), 0, 0.02, _ => 3000, 1.2, t => Sound.Strike(t, 0.001, 0.003), 0.25);
        return y;
    }

    /// <summary>Play and the tiles that open a mode or a level: a bright rising chime, "ding-ding!".</summary>
    public static double[] PlayButton()
    {
        var y = Sound.Silence(1.0);
        var chime = new Mallet([new(1, 1, 0.45), new(2.0, 0.3, 0.2), new(3.0, 0.12, 0.08), new(5.4, 0.05, 0.04)], 0.002, 1.0);
        Fx.Note(y, chime, 0.0, "C6", 0.4, 0.8);
        Fx.Note(y, chime, 0.1, "G6", 0.8, 0.9);
        Fx.Note(y, chime, 0.1, "E6", 0.8, 0.35);
        return y;
    }

    /// <summary>A won level: a short "ta-da-da-daaa" on a soft horn, with a music box sparkling up at the end.</summary>
    public static double[] Win()
    {
        var y = Sound.Silence(2.7);
        var horn = new SoftBrass();
        var marimba = Mallet.Marimba();
        var box = Mallet.MusicBox();
        string[] run = ["G4", "C5", "E5"];
        for (int i = 0; i < run.Length; i++)
        {
            Fx.Note(y, horn, 0.13 * i, run[i], 0.1, 0.55);
            Fx.Note(y, marimba, 0.13 * i, run[i], 0.1, 0.35);
        }
        foreach (var (pitch, gain) in new[] { ("C5", 0.4), ("E5", 0.35), ("G5", 0.55), ("C4", 0.3) })
            Fx.Note(y, horn, 0.42, pitch, 1.35, gain);
        Fx.Note(y, marimba, 0.42, "G5", 0.8, 0.4);
        string[] sparkle = ["C6", "E6", "G6", "C7"];
        for (int i = 0; i < sparkle.Length; i++) Fx.Note(y, box, 0.9 + 0.08 * i, sparkle[i], 1.0, 0.25);
        return y;
    }

    /// <summary>A lost level: a gentle, kind "aw-aww" sighing downward, with a soft marimba underneath.</summary>
    public static double[] Lose()
    {
        var y = Sound.Silence(1.9);
        Fx.Formant[] aw = [new(650, 140, 1.0), new(1000, 170, 0.45), new(2600, 250, 0.06)];
        Fx.Voice(y, 0.0, 0.45, t => 392 * (1 - 0.03 * Sound.Ramp(t / 0.4)), t => Sound.Hold(t, 0.04, 0.3, 0.12), aw, 0.5);
        Fx.Voice(y, 0.42, 1.45,
            t => 330 * Math.Pow(262.0 / 330, Sound.Ramp((t - 0.15) / 0.9)) * (1 + 0.006 * Math.Sin(2 * Math.PI * 4.5 * t)),
            t => Sound.Hold(t, 0.06, 0.85, 0.55), aw, 0.55);
        var marimba = Mallet.Marimba();
        Fx.Note(y, marimba, 0.0, "G4", 0.4, 0.3);
        Fx.Note(y, marimba, 0.42, "E4", 0.5, 0.3);
        Fx.Note(y, marimba, 0.9, "C4", 0.9, 0.3);
        return y;
    }
}
