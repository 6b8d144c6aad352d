using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using Pimbo.Game;
using Pimbo.SoundGen.Audio;
using Pimbo.SoundGen.Effects;
using Pimbo.SoundGen.Music;

namespace Pimbo.SoundGen;

public enum ClipKind { Music, Loop, Effect }

/// <summary>
/// One clip of the game's sound table: its file name, how the game plays it, how it is made, and its level
/// relative to the others of its kind (dB).
/// </summary>
public sealed record Clip(string Name, ClipKind Kind, Func<double[]> Synthesise, double TrimDb = 0)
{
    public bool Looped => Kind != ClipKind.Effect;
}

/// <summary>How each clip the game loads from "Audio/" is made, in the order of the game's clip table, and how they are finished.</summary>
public static class SoundBank
{
    /// <summary>Effects share one loudness; the music sits a little under them so effects read clearly over it.</summary>
    public const double EffectLoudnessDb = -17;
    public const double MusicLoudnessDb = -20;

    /// <summary>Every clip of the game's table (<see cref="C_Audio.ClipNames"/>), in its order.</summary>
    public static readonly IReadOnlyList<Clip> All = InTableOrder(
    [
        new("MenuMusic", ClipKind.Music, () => MenuMusic.Create().Render()),
        new("GameMusic", ClipKind.Music, () => GameMusic.Create().Render()),
        new("Lose", ClipKind.Effect, UiSounds.Lose),
        new("Win", ClipKind.Effect, UiSounds.Win),
        new("PlayButton", ClipKind.Effect, UiSounds.PlayButton),
        new("ClickButton", ClipKind.Effect, UiSounds.ClickButton),
        // Footsteps repeat under everything else while a customer walks, so they sit a little lower.
        new("Steps", ClipKind.Loop, CustomerSounds.Steps, TrimDb: -4),
        new("CallIn", ClipKind.Effect, CustomerSounds.CallIn),
        new("CallOut", ClipKind.Effect, CustomerSounds.CallOut),
        new("FillOrder", ClipKind.Effect, KitchenSounds.FillOrder),
        new("IceBall", ClipKind.Effect, KitchenSounds.IceBall),
        new("Cup", ClipKind.Effect, KitchenSounds.Cup),
        new("JuicerOn", ClipKind.Effect, KitchenSounds.JuicerOn),
        new("Juice", ClipKind.Effect, KitchenSounds.Juice),
        new("ShowHideJuicer", ClipKind.Effect, KitchenSounds.ShowHideJuicer),
        new("Plates", ClipKind.Effect, KitchenSounds.Plates),
        new("PlateMoveFirework", ClipKind.Effect, KitchenSounds.PlateMoveFirework),
        new("CreamAndJam", ClipKind.Effect, KitchenSounds.CreamAndJam),
        new("LandToClient", ClipKind.Effect, CustomerSounds.LandToClient),
    ]);

    // The game's table decides which clips exist and their order; a clip made here that the game does not load, or
    // one the game loads that nothing here makes, stops the generator.
    private static IReadOnlyList<Clip> InTableOrder(Clip[] made)
    {
        var byName = made.ToDictionary(c => c.Name);
        var missing = C_Audio.ClipNames.Where(n => !byName.ContainsKey(n)).ToList();
        var unused = made.Select(c => c.Name).Except(C_Audio.ClipNames).ToList();
        if (missing.Count > 0 || unused.Count > 0)
            throw new InvalidOperationException($"soundgen: the game's clip table and the clips made here differ (not made: {string.Join(", ", missing)}; not in the table: {string.Join(", ", unused)})");
        return C_Audio.ClipNames.Select(n => byName[n]).ToList();
    }

    /// <summary>The finished clip: DC removed, edges faded (one-shots only: a loop's edges join each other), levels set.</summary>
    public static double[] Render(Clip clip)
    {
        var signal = clip.Synthesise();
        if (clip.Looped) Mixing.RemoveDcLooped(signal);
        else
        {
            Mixing.RemoveDcOneShot(signal);
            Mixing.FadeEdges(signal, fadeIn: 0.003, fadeOut: 0.02);
        }
        Mixing.Normalise(signal, (clip.Kind == ClipKind.Music ? MusicLoudnessDb : EffectLoudnessDb) + clip.TrimDb);
        return signal;
    }

    /// <summary>Synthesises every clip into <paramref name="directory"/> as Name.wav; returns the files written.</summary>
    public static IReadOnlyList<string> WriteAll(string directory)
    {
        Directory.CreateDirectory(directory);
        var encoded = new byte[All.Count][];
        // Each clip owns its seeded generators, so rendering them side by side changes nothing in the output.
        Parallel.For(0, All.Count, i => encoded[i] = WavWriter.Encode(Render(All[i])));
        var paths = new List<string>();
        for (int i = 0; i < All.Count; i++)
        {
            string path = Path.Combine(directory, All[i].Name + ".wav");
            File.WriteAllBytes(path, encoded[i]);
            paths.Add(path);
        }
        return paths;
    }
}
