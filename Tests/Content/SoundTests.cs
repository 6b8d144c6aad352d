using System;
using System.IO;
using System.Linq;
using Pimbo.Engine;
using Pimbo.Game;
using Pimbo.Session;
using Pimbo.SoundGen;
using Xunit;

namespace Pimbo.Tests.Content;

public class SoundTests
{
    /// <summary>
    /// The magnitude of the lowest 16-bit sample, so dividing by it maps samples into -1 to 1.
    /// </summary>
    private const double FullScale = 32768.0;

    private static readonly string[] Looped = { "MenuMusic", "GameMusic", "Steps" };

    public static TheoryData<string> LoopedClips => new(Looped);

    /// <summary>The game's clip table in index order; true where the game loops the clip.</summary>
    public static TheoryData<string, bool> Clips
    {
        get
        {
            var rows = new TheoryData<string, bool>();
            foreach (var name in C_Audio.ClipNames) rows.Add(name, Looped.Contains(name));
            return rows;
        }
    }

    private static string AudioFolder => Path.Combine(ResourceFolder.InSourceTree(), "Audio");

    private static (WavData Wav, short[] Samples) Load(string name)
    {
        var wav = WavData.Parse(File.ReadAllBytes(Path.Combine(AudioFolder, name + ".wav")), name);
        var bytes = wav.Samples.Span;
        var samples = new short[bytes.Length / 2];
        // Samples are stored low byte first. The cast to short restores the sign: bytes 0x00, 0x80
        // become -32768.
        for (int i = 0; i < samples.Length; i++) samples[i] = (short)(bytes[2 * i] | bytes[2 * i + 1] << 8);
        return (wav, samples);
    }

    /// <summary>The clip's channels, de-interleaved.</summary>
    private static short[][] Channels(string name)
    {
        var (wav, x) = Load(name);
        int count = wav.Channels;
        return Enumerable.Range(0, count).Select(c => Enumerable.Range(0, x.Length / count).Select(i => x[i * count + c]).ToArray()).ToArray();
    }

    private static bool IsMusic(string name) => name.EndsWith("Music", StringComparison.Ordinal);

    [Fact]
    public void The_generator_makes_exactly_the_clips_of_the_table_in_order()
    {
        var expected = Clips.Select(row => ((string)row[0], (bool)row[1]));
        Assert.Equal(expected, SoundBank.All.Select(c => (c.Name, c.Looped)));
    }

    [Fact]
    public void Each_named_clip_index_is_the_place_of_its_name_in_the_table()
    {
        var named = typeof(C_Audio.Clip).GetFields().Select(f => (f.Name, Index: (int)f.GetRawConstantValue()));
        Assert.Equal(C_Audio.ClipNames.Select((name, i) => (name, i)), named.OrderBy(c => c.Index));
    }

    [Theory, MemberData(nameof(Clips))]
    public void A_clip_is_audible_clean_PCM_under_the_peak_limit(string name, bool looped)
    {
        var (wav, x) = Load(name);
        // The songs are stereo; effects and the footsteps come from one place, so they stay mono.
        Assert.Equal((44100, 16, IsMusic(name) ? 2 : 1), (wav.SampleRate, wav.BitsPerSample, wav.Channels));
        Assert.NotEmpty(x);

        double rms = Math.Sqrt(x.Average(s => (double)s * s)) / FullScale;
        int peak = x.Max(s => Math.Abs((int)s));
        double mean = x.Average(s => (double)s) / FullScale;
        Assert.True(rms > 0.01, $"{name} is nearly silent (RMS {20 * Math.Log10(rms):F1} dBFS)");
        Assert.True(peak / FullScale <= Math.Pow(10, -1 / 20.0), $"{name} peaks at {20 * Math.Log10(peak / FullScale):F2} dBFS");
        Assert.True(Math.Abs(mean) < 0.002, $"{name} has a DC offset of {mean:F4}");
        if (!looped)
        {
            // One-shots fade in and out, so neither end clicks.
            Assert.True(Math.Abs(x[0]) < 100 && Math.Abs(x[^1]) < 100, $"{name} starts at {x[0]} and ends at {x[^1]}");
        }
    }

    [Theory]
    [InlineData("MenuMusic")]
    [InlineData("GameMusic")]
    public void The_music_plays_two_minutes_before_it_repeats(string name)
    {
        float seconds = Load(name).Wav.Length;
        Assert.True(seconds >= 120f, $"{name} lasts {seconds:F1} s");
    }

    /// <summary>The songs' mastering, measured on the committed files: loudness, and a stereo image that is wide but never hollow.</summary>
    [Theory]
    [InlineData("MenuMusic", SoundBank.MenuMusicLufs)]
    [InlineData("GameMusic", SoundBank.GameMusicLufs)]
    public void The_music_sits_at_its_loudness_with_gentle_width(string name, double lufs)
    {
        var channels = Channels(name);
        var asReal = channels.Select(c => c.Select(s => s / FullScale).ToArray()).ToArray();
        double measured = Pimbo.SoundGen.Audio.Loudness.Integrated(asReal);
        Assert.InRange(measured, lufs - 1, lufs + 1);

        double ll = 0, rr = 0, lr = 0;
        for (int i = 0; i < channels[0].Length; i += 7)
        {
            double l = channels[0][i], r = channels[1][i];
            ll += l * l; rr += r * r; lr += l * r;
        }
        double correlation = lr / Math.Sqrt(ll * rr), balanceDb = 10 * Math.Log10(ll / rr);
        Assert.InRange(correlation, 0.5, 0.98);
        Assert.InRange(balanceDb, -1.5, 1.5);
    }

    [Theory, MemberData(nameof(LoopedClips))]
    public void A_loop_point_joins_without_a_click(string name)
    {
        foreach (var x in Channels(name))
        {
            int jump = Math.Abs(x[0] - x[^1]);
            // The step across the wrap must look like the steps around it (10 ms each side), or like silence.
            int around = 1;
            for (int i = 1; i < 441; i++)
                around = Math.Max(around, Math.Max(Math.Abs(x[i] - x[i - 1]), Math.Abs(x[^i] - x[^(i + 1)])));
            Assert.True(jump <= Math.Max(around, 30), $"{name} jumps by {jump} at the loop point; neighbouring steps reach {around}");
        }
    }

    /// <summary>Set to 1 (CI does) to regenerate the clips in every run, never trusting a remembered pass.</summary>
    public const string FullChecksVariable = "PIMBO_FULL_CHECKS";

    /// <remarks>
    /// Rendering every clip is the slowest check in the suite. A pass is remembered beside the test build (never
    /// committed) together with what it saw: the generator's compiled assembly (the build is deterministic, so any
    /// change to its code changes it), the runtime and processor, and the committed clips' hashes. When all of these
    /// are the same again, the clips would render the same again, so only the hashes are compared; anything different,
    /// or <see cref="FullChecksVariable"/>=1, renders everything again.
    /// </remarks>
    [Fact]
    public void Generation_is_deterministic_and_matches_the_committed_clips()
    {
        string inputs = GenerationInputs();
        string record = Path.Combine(AppContext.BaseDirectory, "sound-generation-passed.txt");
        if (Environment.GetEnvironmentVariable(FullChecksVariable) != "1" && File.Exists(record) && File.ReadAllText(record) == inputs) return;

        // The committed clips were written by another process, so one fresh generation that equals them byte for
        // byte also shows the generator gives the same bytes from run to run.
        string fresh = Path.Combine(Path.GetTempPath(), "pimbo-sound-" + Guid.NewGuid().ToString("N"));
        try
        {
            File.Delete(record);
            SoundBank.WriteAll(fresh);
            foreach (var clip in SoundBank.All)
            {
                var bytes = File.ReadAllBytes(Path.Combine(fresh, clip.Name + ".wav"));
                Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(AudioFolder, clip.Name + ".wav"))),
                    $"{clip.Name}.wav differs from a fresh generation: run dotnet run --project Tools/SoundGen");
            }
            File.WriteAllText(record, inputs);
        }
        finally
        {
            if (Directory.Exists(fresh)) Directory.Delete(fresh, true);
        }
    }

    /// <summary>Everything the generation check depends on, one line each: generator build, runtime, committed clips.</summary>
    private static string GenerationInputs()
    {
        static string Hash(byte[] bytes) => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes));
        var lines = new System.Collections.Generic.List<string>
        {
            "generator " + Hash(File.ReadAllBytes(typeof(SoundBank).Assembly.Location)),
            $"runtime {System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription} {System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture}",
        };
        foreach (var clip in SoundBank.All)
        {
            string path = Path.Combine(AudioFolder, clip.Name + ".wav");
            lines.Add($"{clip.Name} " + (File.Exists(path) ? Hash(File.ReadAllBytes(path)) : "missing"));
        }
        return string.Join("\n", lines) + "\n";
    }
}
