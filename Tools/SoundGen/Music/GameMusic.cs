using Pimbo.SoundGen.Audio;

namespace Pimbo.SoundGen.Music;

/// <summary>
/// The play tune: bouncier, G major at 120 BPM with a light swing, 16 bars (32 s). A xylophone leads,
/// a whistle joins for the second theme, over a strummed ukulele, a skipping bass and soft kick, clap and shaker.
/// </summary>
public static class GameMusic
{
    private static readonly string[] ChordChart =
    [
        "G", "C", "D", "G", "G", "C", "D7", "G",
        "Em", "C", "G", "D", "Em", "C", "D", "D7",
    ];

    // Steps are eighth notes, eight to a bar.
    private const string ThemeA =
        "B5:1 B5:1 D6:2 B5:1 A5:1 G5:2 | E5:1 G5:1 C6:2 E6:2 C6:2 | A5:1 A5:1 F#5:2 A5:1 B5:1 A5:2 | G5:2 D5:2 G5:3 -:1 | " +
        "B5:1 B5:1 D6:2 B5:1 A5:1 G5:2 | E6:2 D6:1 C6:1 G5:2 E5:2 | F#5:1 A5:1 D6:2 C6:1 A5:1 F#5:2 | G5:3 -:1 B5:1 A5:1 G5:1 F#5:1";

    private const string ThemeB =
        "E5:2 G5:2 B5:3 A5:1 | G5:2 E5:2 G5:4 | D5:1 G5:1 B5:2 D6:2 B5:2 | A5:6 -:2 | " +
        "E5:2 G5:2 B5:3 C6:1 | E6:2 D6:2 C6:2 G5:2 | F#5:2 A5:2 D6:2 C6:2 | A5:2 B5:1 A5:1 F#5:2 D5:2";

    private const string Groove = "k+s:1 s':1 c+s:1 s':1 k+s:1 s':1 c+s:1 s':1";
    private const string Turn = "k+s:1 s':1 c+s:1 w':1 k+s:1 w':1 c+s:1 w:1";
    private const string Fill = "k+s:1 w':1 c+s:1 w':1 k+s:1 w:1 w:1 w!:1";

    public static Song Create()
    {
        var song = new Song(bpm: 120, beatsPerBar: 4, bars: 16, swing: 0.06, seed: 0x6A3E5);
        string rest8 = Chart.Repeat("-:8", 8);
        // Down, down-up, up-down-up: the island strum.
        string uke = Chart.Bars(ChordChart, 8, (c, steps) =>
        {
            string x = Pitch.Join(Pitch.Voicing(c, "C4", 4));
            return $"{x}:1 -:1 {x}:1 {x}':1 -:1 {x}':1 {x}:1 {x}':1";
        });
        string bass = Chart.Bars(ChordChart, 8, (c, steps) =>
        {
            int root = Pitch.Root(c, "E2"), fifth = root + 7 > Pitch.Midi("D3") ? root - 5 : root + 7;
            string r = Pitch.Name(root), f = Pitch.Name(fifth);
            return $"{r}:1 -:1 {f}:1 -:1 {r}:1 -:1 {f}:1 {r}':1";
        });
        string drums = string.Join(" | ",
            Chart.Repeat(Groove, 7), Turn, Chart.Repeat(Groove, 7), Fill);

        return song
            .Add(new Track("xylophone", Mallet.Xylophone(), 0.42, ThemeA + " | " + ThemeB))
            .Add(new Track("whistle", new Whistle(0x51), 0.17, rest8 + " | " + ThemeB))
            .Add(new Track("ukulele", new Pluck(0x0C4, ring: 0.9, brightness: 0.5), 0.5, uke, Strum: 0.012))
            .Add(new Track("bass", new SoftBass(), 0.22, bass))
            .Add(new Track("drums", new Drums(0xD5), 0.34, drums));
    }
}
