using System.Linq;
using Pimbo.SoundGen.Audio;

namespace Pimbo.SoundGen.Music;

/// <summary>
/// The menus' tune: calm and gentle, C major at 90 BPM, 48 bars (128 s) before it repeats, in six sections:
///   A   the marimba's theme, a music box answering;      A2  its second half, the music box rippling;
///   B   a whistle sings in A minor over plucked chords;  A'  the theme again on bells, the marimba answering;
///   C   a slow, dreamy bridge with the pad in front;     A2' the second half once more, leading home to A.
/// </summary>
public static class MenuMusic
{
    private static readonly string[] ChartA = ["C", "Am", "F", "G", "C", "Am", "Dm G", "C"];
    private static readonly string[] ChartA2 = ["F", "G", "Em", "Am", "F", "G", "C", "G7"];
    private static readonly string[] ChartB = ["Am", "Em", "F", "C", "Dm", "Am", "F", "G"];
    private static readonly string[] ChartC = ["F", "G", "Em", "Am", "Dm", "G", "C", "G"];

    private static readonly string[][] Form = [ChartA, ChartA2, ChartB, ChartA, ChartC, ChartA2];

    // Steps are eighth notes, eight to a bar.
    private const string ThemeA =
        "E5:2 G5:2 C6:3 B5:1 | A5:4 E5:2 C5:2 | F5:2 A5:2 C6:2 A5:2 | G5:6 -:2 | " +
        "E5:2 G5:2 C6:3 D6:1 | E6:4 C6:2 A5:2 | F5:2 A5:2 G5:2 B5:2 | C6:6 -:2";

    private const string ThemeA2 =
        "A5:2 C6:2 F6:2 C6:2 | D6:3 C6:1 B5:2 G5:2 | E5:2 G5:2 B5:2 G5:2 | C6:3 B5:1 A5:4 | " +
        "A5:2 G5:2 F5:2 A5:2 | G5:2 B5:2 D6:2 B5:2 | E5:2 G5:2 C6:2 E6:2 | D6:4 B5:2 G5:2";

    private const string ThemeB =
        "A5:3 C6:1 B5:2 A5:2 | G5:4 E5:4 | F5:2 A5:2 C6:3 A5:1 | G5:6 -:2 | " +
        "F5:2 A5:2 D6:3 C6:1 | C6:2 B5:2 A5:4 | A5:2 C6:2 F6:2 E6:2 | D6:4 B5:2 G5:2";

    private const string ThemeC =
        "C6:4 A5:2 F5:2 | D6:4 B5:2 G5:2 | E6:3 D6:1 B5:2 G5:2 | A5:6 -:2 | " +
        "F5:2 A5:2 D6:2 F6:2 | E6:2 D6:2 B5:4 | C6:2 E6:2 G6:2 E6:2 | D6:6 -:2";

    private static readonly string Rest = Chart.Repeat("-:8", 8);

    public static Song Create()
    {
        var song = new Song(bpm: 90, beatsPerBar: 4, bars: 48, swing: 0, seed: 0x3E7A1);
        var chart = Form.SelectMany(c => c).ToArray();

        string answer = Chart.Bars(ChartA, 8, (c, steps) =>
        {
            var v = Pitch.Voicing(c, "E6", 2);
            return steps == 8 ? $"-:4 {Pitch.Name(v[1])}':2 {Pitch.Name(v[0])}':2" : $"-:{steps}";
        });
        string Ripple(string[] part) => Chart.Bars(part, 8, (c, steps) =>
            string.Join(" ", Enumerable.Range(0, steps).Select(i =>
            {
                var v = Pitch.Voicing(c, "C6", 3);
                return Pitch.Name(v[new[] { 0, 1, 2, 1 }[i % 4]]) + (i % 2 == 1 ? "'" : "") + ":1";
            })));
        // Plucked broken chords under the whistle and the bridge: low, middle, high, middle.
        string Harp(string[] part) => Chart.Bars(part, 8, (c, steps) =>
        {
            var v = Pitch.Voicing(c, "G3", 4);
            return string.Join(" ", Enumerable.Range(0, steps / 2).Select(i => $"{Pitch.Name(v[new[] { 0, 2, 3, 1 }[i % 4]])}:2"));
        });
        string pad = Chart.Bars(chart, 8, (c, steps) => $"{Pitch.Join(Pitch.Voicing(c, "G3", 3))}:{steps}");
        string Bass(string[] part, bool calm) => Chart.Bars(part, 8, (c, steps) =>
        {
            int root = Pitch.Root(c, "F2"), fifth = root + 7 > Pitch.Midi("D3") ? root - 5 : root + 7;
            if (calm || steps < 8) return $"{Pitch.Name(root)}:{steps}";
            return $"{Pitch.Name(root)}:6 {Pitch.Name(fifth)}':2";
        });

        string marimba = Join(ThemeA, ThemeA2, Rest, answer, ThemeC, ThemeA2);
        string musicBox = Join(answer, Ripple(ChartA2), Ripple(ChartB), Rest, Rest, Ripple(ChartA2));
        string bells = Join(Rest, Rest, Rest, ThemeA, Rest, Rest);
        string whistle = Join(Rest, Rest, ThemeB, Rest, Rest, Rest);
        string harp = Join(Rest, Rest, Harp(ChartB), Rest, Harp(ChartC), Rest);
        string bass = Join(Bass(ChartA, false), Bass(ChartA2, false), Bass(ChartB, false), Bass(ChartA, false),
            Bass(ChartC, true), Bass(ChartA2, false));

        return song
            .Add(new Track("marimba", Mallet.Marimba(), 0.5, marimba, Pan: -0.15))
            .Add(new Track("music box", Mallet.MusicBox(), 0.16, musicBox, Pan: 0.45, Room: 0.4))
            .Add(new Track("bells", Mallet.Bell(), 0.3, bells, Pan: 0.2, Room: 0.4))
            .Add(new Track("whistle", new Whistle(0x4D1), 0.2, whistle, Pan: 0.25, Room: 0.35))
            .Add(new Track("harp", new Pluck(0x4A2, ring: 1.4, brightness: 0.35), 0.3, harp, Pan: -0.45, Room: 0.35))
            .Add(new Track("pad left", new Pad(attack: 0.5, release: 0.9, detuneCents: 4), 0.07, pad, Pan: -0.7, Room: 0.3))
            .Add(new Track("pad right", new Pad(attack: 0.6, release: 1.0, detuneCents: 9), 0.07, pad, Pan: 0.7, Room: 0.3))
            .Add(new Track("bass", new SoftBass(), 0.25, bass, Room: 0.05));
    }

    private static string Join(params string[] sections) => string.Join(" | ", sections);
}
