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
/// One clip of the game's sound table: its file name, how the game plays it, how it is made (one array per
/// channel), and its level relative to the others of its kind (dB).
/// </summary>
public sealed record Clip(string Name, ClipKind Kind, Func<double[][]> Synthesise, double TrimDb = 0)
{
    public bool Looped => Kind != ClipKind.Effect;
}

/// <summary>How each clip the game loads from "Audio/" is made, in the order of the game's clip table, and how they are finished.</summary>
public static class SoundBank
{
    /// <summary>Effects share one loudness, set so they read clearly over the music without startling.</summary>
    public const double EffectLoudnessDb = -14;

    /// <summary>
    /// Integrated loudness of the songs (LUFS). The menu song plays at full volume; the game plays its song at
    /// 0.4 (−8 dB), so that file is mastered hotter, under the same peak ceiling, to sit near the menu's level.
    /// </summary>
    public const double MenuMusicLufs = -16;
    public const double GameMusicLufs = -10.5;

    /// <summary>Every clip of the game's table (<see cref="C_Audio.ClipNames"/>), in its order.</summary>
    public static readonly IReadOnlyList<Clip> All = InTableOrder(
    [
        new("MenuMusic", ClipKind.Music, () => MenuMusic.Create().Render(), TrimDb: MenuMusicLufs),
        new("GameMusic", ClipKind.Music, () => GameMusic.Create().Render(), TrimDb: GameMusicLufs),
        new("Lose", ClipKind.Effect, Mono(UiSounds.Lose)),
        new("Win", ClipKind.Effect, Mono(UiSounds.Win)),
        new("PlayButton", ClipKind.Effect, Mono(UiSounds.PlayButton)),
        new("ClickButton", ClipKind.Effect, Mono(UiSounds.ClickButton)),
        // Footsteps repeat under everything else while a customer walks, so they sit a little lower.
        new("Steps", ClipKind.Loop, Mono(CustomerSounds.Steps), TrimDb: -4),
        new("CallIn", ClipKind.Effect, Mono(CustomerSounds.CallIn)),
        new("CallOut", ClipKind.Effect, Mono(CustomerSounds.CallOut)),
        new("FillOrder", ClipKind.Effect, Mono(KitchenSounds.FillOrder)),
        new("IceBall", ClipKind.Effect, Mono(KitchenSounds.IceBall)),
        new("Cup", ClipKind.Effect, Mono(KitchenSounds.Cup)),
        new("JuicerOn", ClipKind.Effect, Mono(KitchenSounds.JuicerOn)),
        new("Juice", ClipKind.Effect, Mono(KitchenSounds.Juice)),
        new("ShowHideJuicer", ClipKind.Effect, Mono(KitchenSounds.ShowHideJuicer)),
        new("Plates", ClipKind.Effect, Mono(KitchenSounds.Plates)),
        new("PlateMoveFirework", ClipKind.Effect, Mono(KitchenSounds.PlateMoveFirework)),
        new("CreamAndJam", ClipKind.Effect, Mono(KitchenSounds.CreamAndJam)),
        new("LandToClient", ClipKind.Effect, Mono(CustomerSounds.LandToClient)),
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

    /// <summary>
    /// The finished clip. Songs: DC removed, brought to their loudness (the clip's trim is its LUFS target) and held
    /// under the peak ceiling. Effects: DC removed, edges faded (one-shots only: a loop's edges join each other),
    /// levels matched.
    /// </summary>
    public static double[][] Render(Clip clip)
    {
        var channels = clip.Synthesise();
        if (clip.Kind == ClipKind.Music)
        {
            foreach (var channel in channels) Mixing.RemoveDcLooped(channel);
            Stereo.Scale(channels, Sound.Db(clip.TrimDb - Loudness.Integrated(channels)));
            Limiter.LimitLooped(channels, Sound.Db(Mixing.PeakCeilingDb));
            return channels;
        }
        var signal = channels[0];
        if (clip.Looped) Mixing.RemoveDcLooped(signal);
        else
        {
            Mixing.RemoveDcOneShot(signal);
            Mixing.FadeEdges(signal, fadeIn: 0.003, fadeOut: 0.02);
        }
        Mixing.Normalise(signal, EffectLoudnessDb + clip.TrimDb);
        return channels;
    }

    private static Func<double[][]> Mono(Func<double[]> synthesise) => () => [synthesise()];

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
