using System.Linq;
using Pimbo.SoundGen.Audio;

namespace Pimbo.SoundGen.Music;

/// <summary>
/// The menus' tune: calm and gentle, C major at 90 BPM, 16 bars (about 43 s). A marimba sings the melody
/// over a soft pad and a light bass; a music box answers in the first half and ripples in the second.
/// </summary>
public static class MenuMusic
{
    private static readonly string[] ChordChart =
    [
        "C", "Am", "F", "G", "C", "Am", "Dm G", "C",
        "F", "G", "Em", "Am", "F", "G", "C", "G7",
    ];

    // Steps are eighth notes, eight to a bar.
    private const string Melody =
        "E5:2 G5:2 C6:3 B5:1 | A5:4 E5:2 C5:2 | F5:2 A5:2 C6:2 A5:2 | G5:6 -:2 | " +
        "E5:2 G5:2 C6:3 D6:1 | E6:4 C6:2 A5:2 | F5:2 A5:2 G5:2 B5:2 | C6:6 -:2 | " +
        "A5:2 C6:2 F6:2 C6:2 | D6:3 C6:1 B5:2 G5:2 | E5:2 G5:2 B5:2 G5:2 | C6:3 B5:1 A5:4 | " +
        "A5:2 G5:2 F5:2 A5:2 | G5:2 B5:2 D6:2 B5:2 | E5:2 G5:2 C6:2 E6:2 | D6:4 B5:2 G5:2";

    public static Song Create()
    {
        var song = new Song(bpm: 90, beatsPerBar: 4, bars: 16, swing: 0, seed: 0x3E7A1);
        string answer = Chart.Bars(ChordChart[..8], 8, (c, steps) =>
        {
            var v = Pitch.Voicing(c, "E6", 2);
            return steps == 8 ? $"-:4 {Pitch.Name(v[1])}':2 {Pitch.Name(v[0])}':2" : $"-:{steps}";
        });
        string ripple = Chart.Bars(ChordChart[8..], 8, (c, steps) =>
            string.Join(" ", Enumerable.Range(0, steps).Select(i =>
            {
                var v = Pitch.Voicing(c, "C6", 3);
                return Pitch.Name(v[new[] { 0, 1, 2, 1 }[i % 4]]) + (i % 2 == 1 ? "'" : "") + ":1";
            })));
        string pad = Chart.Bars(ChordChart, 8, (c, steps) => $"{Pitch.Join(Pitch.Voicing(c, "G3", 3))}:{steps}");
        string bass = Chart.Bars(ChordChart, 8, (c, steps) =>
        {
            int root = Pitch.Root(c, "F2"), fifth = root + 7 > Pitch.Midi("D3") ? root - 5 : root + 7;
            return steps == 8 ? $"{Pitch.Name(root)}:6 {Pitch.Name(fifth)}':2" : $"{Pitch.Name(root)}:{steps}";
        });

        return song
            .Add(new Track("melody", Mallet.Marimba(), 0.5, Melody))
            .Add(new Track("music box", Mallet.MusicBox(), 0.16, answer + " | " + ripple))
            .Add(new Track("pad", new Pad(attack: 0.5, release: 0.9), 0.09, pad))
            .Add(new Track("bass", new SoftBass(), 0.25, bass));
    }
}
