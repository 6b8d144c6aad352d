using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using Pimbo.SoundGen.Audio;

namespace Pimbo.SoundGen.Music;

/// <summary>
/// One part of a song written as text. Tokens are separated by spaces and bars by "|":
///   "C5:2"      C in octave 5 for two steps;   "-:2" a two-step rest;   "C4+E4+G4:4" a chord;
///   "k:1"       a drum hit (the instrument decides what the name means);
///   a trailing ' on the name plays softer ("E5':1"), a trailing ! plays accented.
/// A step is <see cref="StepBeats"/> beats long; every bar must add up to the song's bar length.
/// <see cref="Pan"/> places the part from −1 (left) to +1 (right); <see cref="Room"/> is how much of it goes to the reverb.
/// </summary>
public sealed record Track(string Name, IInstrument Instrument, double Gain, string Text, double StepBeats = 0.5, double Strum = 0,
    double Pan = 0, double Room = 0.25);

/// <summary>
/// A looping song: tempo, bar count and its tracks, rendered in stereo to exactly <see cref="Bars"/> bars, with a
/// small room around it. Everything that rings past the end, the room included, is folded back onto the start.
/// </summary>
public sealed class Song(double bpm, int beatsPerBar, int bars, double swing, ulong seed, double roomLevel = 0.5)
{
    private readonly List<Track> _tracks = new();

    public int Bars => bars;
    public double BeatSeconds => 60.0 / bpm;
    public double BarSeconds => beatsPerBar * BeatSeconds;

    /// <summary>The loop length in samples; the tempo must make it whole so the loop does not drift.</summary>
    public int LoopSamples
    {
        get
        {
            double exact = bars * BarSeconds * Sound.Rate;
            if (Math.Abs(exact - Math.Round(exact)) > 1e-6) throw new InvalidOperationException($"{bpm} BPM gives a fractional loop length");
            return (int)Math.Round(exact);
        }
    }

    public Song Add(Track track) { _tracks.Add(track); return this; }

    /// <summary>The song as its left and right channels, each exactly one loop long.</summary>
    public double[][] Render()
    {
        var humanise = new Rng(seed);
        int length = LoopSamples + Sound.Samples(6);
        double[] left = new double[length], right = new double[length], send = new double[length], part = new double[length];
        foreach (var track in _tracks)
        {
            Array.Clear(part);
            foreach (var (beat, beats, names, velocity) in Parse(track))
            {
                double start = Swung(beat) * BeatSeconds, end = Swung(beat + beats) * BeatSeconds;
                for (int k = 0; k < names.Length; k++)
                {
                    // A little variation in strength keeps repeated notes from sounding mechanical.
                    double v = velocity * (0.92 + 0.16 * humanise.Next());
                    var note = new NoteEvent(Pitch.TryFrequency(names[k], out double f) ? f : double.NaN, names[k], end - start, v);
                    Sound.MixInto(part, track.Instrument.Render(note), Sound.Samples(start + k * track.Strum), track.Gain);
                }
            }
            var (gl, gr) = Stereo.Pan(track.Pan);
            for (int i = 0; i < length; i++)
            {
                left[i] += part[i] * gl;
                right[i] += part[i] * gr;
                send[i] += part[i] * track.Room;
            }
        }
        var roomLeft = Reverb.Tail(send, rightEar: false);
        var roomRight = Reverb.Tail(send, rightEar: true);
        for (int i = 0; i < length; i++)
        {
            left[i] += roomLevel * roomLeft[i];
            right[i] += roomLevel * roomRight[i];
        }
        return [Mixing.WrapLoop(left, LoopSamples), Mixing.WrapLoop(right, LoopSamples)];
    }

    /// <summary>Light swing: the off-beat eighth moves a little later, for a skipping, bouncy feel.</summary>
    private double Swung(double beat)
    {
        double whole = Math.Floor(beat), frac = beat - whole, off = 0.5 + swing;
        double warped = frac <= 0.5 ? frac * off / 0.5 : off + (frac - 0.5) * (1 - off) / 0.5;
        return whole + warped;
    }

    private IEnumerable<(double Beat, double Beats, string[] Names, double Velocity)> Parse(Track track)
    {
        var bars = track.Text.Split('|');
        if (bars.Length != this.Bars) throw new FormatException($"{track.Name}: {bars.Length} bars, expected {this.Bars}");
        double beat = 0;
        for (int b = 0; b < bars.Length; b++)
        {
            double barStart = beat;
            foreach (var token in bars[b].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = token.Split(':');
                double steps = parts.Length > 1 ? double.Parse(parts[1], CultureInfo.InvariantCulture) : 1;
                double beats = steps * track.StepBeats;
                string head = parts[0];
                double velocity = 1;
                if (head.EndsWith('\'')) { velocity = 0.6; head = head[..^1]; }
                else if (head.EndsWith('!')) { velocity = 1.25; head = head[..^1]; }
                if (head != "-") yield return (beat, beats, head.Split('+'), velocity);
                beat += beats;
            }
            if (Math.Abs(beat - barStart - beatsPerBar) > 1e-9)
                throw new FormatException($"{track.Name}: bar {b + 1} lasts {beat - barStart} beats, expected {beatsPerBar}");
        }
    }
}

/// <summary>Note names ("C4", "F#5", "Bb3") and chord names ("C", "Am", "G7", "Fmaj7").</summary>
public static class Pitch
{
    private static readonly string[] Names = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];

    public static int Midi(string name)
    {
        if (!TryMidi(name, out int midi)) throw new FormatException($"'{name}' is not a note");
        return midi;
    }

    public static bool TryFrequency(string name, out double freq)
    {
        bool ok = TryMidi(name, out int midi);
        freq = ok ? Sound.Midi(midi) : double.NaN;
        return ok;
    }

    public static string Name(int midi) => Names[midi % 12] + (midi / 12 - 1).ToString(CultureInfo.InvariantCulture);

    private static bool TryMidi(string name, out int midi)
    {
        midi = 0;
        if (name.Length < 2) return false;
        int pc = "C D EF G A B".IndexOf(name[0]);
        if (pc < 0 || name[0] == ' ') return false;
        int i = 1;
        if (name[i] == '#') { pc++; i++; }
        else if (name[i] == 'b') { pc--; i++; }
        if (!int.TryParse(name.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave)) return false;
        midi = 12 * (octave + 1) + pc;
        return true;
    }

    /// <summary>A chord's pitch classes above its root, and the root's pitch class.</summary>
    public static (int Root, int[] Intervals) Chord(string name)
    {
        int len = name.Length > 1 && (name[1] == '#' || name[1] == 'b') ? 2 : 1;
        int root = ((Midi(name[..len] + "0") - 12) % 12 + 12) % 12;
        int[] intervals = name[len..] switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "sus4" => [0, 5, 7],
            var other => throw new FormatException($"unknown chord quality '{other}' in '{name}'"),
        };
        return (root, intervals);
    }

    /// <summary>The chord's tones stacked upward from the first one at or above <paramref name="lowest"/>.</summary>
    public static int[] Voicing(string chord, string lowest, int count)
    {
        var (root, intervals) = Chord(chord);
        int low = Midi(lowest);
        var tones = new List<int>();
        for (int m = low; tones.Count < count; m++)
            if (intervals.Any(iv => (root + iv) % 12 == ((m % 12) + 12) % 12)) tones.Add(m);
        return tones.ToArray();
    }

    /// <summary>The chord's root in the octave starting at <paramref name="lowest"/>.</summary>
    public static int Root(string chord, string lowest)
    {
        int low = Midi(lowest), root = Chord(chord).Root;
        int m = low;
        while (((m % 12) + 12) % 12 != root) m++;
        return m;
    }

    public static string Join(IEnumerable<int> notes) => string.Join("+", notes.Select(Name));
}

/// <summary>Builds accompaniment text from a chord chart: one pattern, repeated over every bar's chord.</summary>
public static class Chart
{
    /// <summary>
    /// <paramref name="chart"/> lists one entry per bar, "C" or two half-bar chords "Dm G"; <paramref name="pattern"/>
    /// writes the tokens for one chord lasting the given number of steps.
    /// </summary>
    public static string Bars(string[] chart, int stepsPerBar, Func<string, int, string> pattern) =>
        string.Join(" | ", chart.Select(bar =>
        {
            var chords = bar.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return string.Join(" ", chords.Select(c => pattern(c, stepsPerBar / chords.Length)));
        }));

    /// <summary>The same bar of text, <paramref name="count"/> times (drum grooves).</summary>
    public static string Repeat(string bar, int count) => string.Join(" | ", Enumerable.Repeat(bar, count));
}
