using System.Linq;
using Pimbo.SoundGen.Audio;

namespace Pimbo.SoundGen.Music;

/// <summary>
/// The play tune: bouncy, G major at 120 BPM with a light swing, 64 bars (128 s) before it repeats:
///   A   the xylophone's theme over a strummed ukulele, skipping bass and soft kick, clap and shaker;
///   B   the second theme, the whistle joining;          A'  the whistle takes the theme, the xylophone ripples;
///   C   a marimba bridge through C and A minor;         D   a light break: calls and answers over claps;
///   B   the second theme again;  A  the theme;  A'  the whistle's theme, with a fill that leads back to the start.
/// </summary>
public static class GameMusic
{
    private static readonly string[] ChartA = ["G", "C", "D", "G", "G", "C", "D7", "G"];
    private static readonly string[] ChartB = ["Em", "C", "G", "D", "Em", "C", "D", "D7"];
    private static readonly string[] ChartC = ["C", "G", "Am", "Em", "F", "C", "Am", "D7"];
    private static readonly string[] ChartD = ["G", "Em", "C", "D", "G", "Em", "C", "D7"];

    private static readonly string[][] Form = [ChartA, ChartB, ChartA, ChartC, ChartD, ChartB, ChartA, ChartA];

    // Steps are eighth notes, eight to a bar.
    private const string ThemeA =
        "B5:1 B5:1 D6:2 B5:1 A5:1 G5:2 | E5:1 G5:1 C6:2 E6:2 C6:2 | A5:1 A5:1 F#5:2 A5:1 B5:1 A5:2 | G5:2 D5:2 G5:3 -:1 | " +
        "B5:1 B5:1 D6:2 B5:1 A5:1 G5:2 | E6:2 D6:1 C6:1 G5:2 E5:2 | F#5:1 A5:1 D6:2 C6:1 A5:1 F#5:2 | G5:3 -:1 B5:1 A5:1 G5:1 F#5:1";

    private const string ThemeB =
        "E5:2 G5:2 B5:3 A5:1 | G5:2 E5:2 G5:4 | D5:1 G5:1 B5:2 D6:2 B5:2 | A5:6 -:2 | " +
        "E5:2 G5:2 B5:3 C6:1 | E6:2 D6:2 C6:2 G5:2 | F#5:2 A5:2 D6:2 C6:2 | A5:2 B5:1 A5:1 F#5:2 D5:2";

    private const string ThemeC =
        "E5:1 G5:1 C6:2 G5:1 E5:1 C5:2 | D5:1 G5:1 B5:2 D6:2 B5:2 | C6:1 B5:1 A5:2 E5:2 A5:2 | G5:3 -:1 E5:1 F#5:1 G5:1 B5:1 | " +
        "A5:1 C6:1 F6:2 E6:1 D6:1 C6:2 | E6:2 D6:1 C6:1 G5:2 E5:2 | A5:1 B5:1 C6:2 B5:1 A5:1 E5:2 | F#5:2 A5:2 C6:2 D6:1 -:1";

    private const string CallsD =
        "G5:1 B5:1 D6:2 B5:2 -:2 | -:8 | C6:1 E6:1 G6:2 E6:2 -:2 | -:8 | " +
        "G5:1 B5:1 D6:2 G6:2 -:2 | -:8 | C6:1 B5:1 A5:2 G5:2 -:2 | -:8";

    private const string AnswersD =
        "-:8 | E5:2 G5:2 B5:4 | -:8 | F#5:2 A5:2 D6:4 | -:8 | B5:2 G5:2 E5:4 | -:8 | F#5:2 A5:2 C6:2 D6:2";

    private const string Groove = "k+s:1 s':1 c+s:1 s':1 k+s:1 s':1 c+s:1 s':1";
    private const string Turn = "k+s:1 s':1 c+s:1 w':1 k+s:1 w':1 c+s:1 w:1";
    private const string Fill = "k+s:1 w':1 c+s:1 w':1 k+s:1 w:1 w:1 w!:1";
    private const string Break = "k:1 s':1 c:1 s':1 -:1 s':1 c:1 c':1";

    private static readonly string Rest = Chart.Repeat("-:8", 8);

    public static Song Create()
    {
        var song = new Song(bpm: 120, beatsPerBar: 4, bars: 64, swing: 0.06, seed: 0x6A3E5);
        var chart = Form.SelectMany(c => c).ToArray();
        // Down, down-up, up-down-up: the island strum; in the break it only marks the beat.
        string Strum(string[] part, bool light) => Chart.Bars(part, 8, (c, steps) =>
        {
            string x = Pitch.Join(Pitch.Voicing(c, "C4", 4));
            return light ? $"{x}':2 -:2 {x}':2 -:2" : $"{x}:1 -:1 {x}:1 {x}':1 -:1 {x}':1 {x}:1 {x}':1";
        });
        string bass = Chart.Bars(chart, 8, (c, steps) =>
        {
            int root = Pitch.Root(c, "E2"), fifth = root + 7 > Pitch.Midi("D3") ? root - 5 : root + 7;
            string r = Pitch.Name(root), f = Pitch.Name(fifth);
            return $"{r}:1 -:1 {f}:1 -:1 {r}:1 -:1 {f}:1 {r}':1";
        });
        string Ripple(string[] part) => Chart.Bars(part, 8, (c, steps) =>
            string.Join(" ", Enumerable.Range(0, steps).Select(i =>
            {
                var v = Pitch.Voicing(c, "G5", 3);
                return Pitch.Name(v[new[] { 0, 1, 2, 1 }[i % 4]]) + "':1";
            })));
        string Drums(string last) => string.Join(" | ", Chart.Repeat(Groove, 7), last);

        string xylophone = Join(ThemeA, ThemeB, Ripple(ChartA), Rest, CallsD, ThemeB, ThemeA, Ripple(ChartA));
        string whistle = Join(Rest, ThemeB, ThemeA, Rest, AnswersD, Rest, Rest, ThemeA);
        string marimba = Join(Rest, Rest, Rest, ThemeC, Rest, Rest, Rest, Rest);
        string uke = Join(Strum(ChartA, false), Strum(ChartB, false), Strum(ChartA, false), Strum(ChartC, false),
            Strum(ChartD, true), Strum(ChartB, false), Strum(ChartA, false), Strum(ChartA, false));
        string drums = Join(Drums(Turn), Drums(Fill), Drums(Turn), Drums(Fill), Chart.Repeat(Break, 7) + " | " + Fill,
            Drums(Turn), Drums(Turn), Drums(Fill));

        return song
            .Add(new Track("xylophone", Mallet.Xylophone(), 0.42, xylophone, Pan: 0.2, Room: 0.2))
            .Add(new Track("whistle", new Whistle(0x51), 0.19, whistle, Pan: 0.3, Room: 0.3))
            .Add(new Track("marimba", Mallet.Marimba(), 0.45, marimba, Pan: -0.1, Room: 0.25))
            .Add(new Track("ukulele", new Pluck(0x0C4, ring: 0.9, brightness: 0.5), 0.5, uke, Strum: 0.012, Pan: -0.35, Room: 0.2))
            .Add(new Track("bass", new SoftBass(), 0.22, bass, Room: 0.03))
            .Add(new Track("drums", new Drums(0xD5), 0.34, drums, Pan: 0.1, Room: 0.12));
    }

    private static string Join(params string[] sections) => string.Join(" | ", sections);
}
