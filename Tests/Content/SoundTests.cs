using System;
using System.IO;
using System.Linq;
using Pimbo.Engine;
using Pimbo.Game;
using Pimbo.SoundGen;
using Xunit;

namespace Pimbo.Tests.Content;

public class SoundTests
{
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

    private static string AudioFolder => Path.Combine(Pimbo.SoundGen.Program.FindRepoRoot(), "Assets", "_Contents", "Game", "Resources", "Audio");

    private static (WavData Wav, short[] Samples) Load(string name)
    {
        var wav = WavData.Parse(File.ReadAllBytes(Path.Combine(AudioFolder, name + ".wav")), name);
        var bytes = wav.Samples.Span;
        var samples = new short[bytes.Length / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = (short)(bytes[2 * i] | bytes[2 * i + 1] << 8);
        return (wav, samples);
    }

    [Fact]
    public void GeneratorMakesExactlyTheTablesClipsInOrder()
    {
        var expected = Clips.Select(row => ((string)row[0], (bool)row[1]));
        Assert.Equal(expected, SoundBank.All.Select(c => (c.Name, c.Looped)));
    }

    [Fact]
    public void EachNamedClipIndexIsThePlaceOfItsNameInTheTable()
    {
        var named = typeof(C_Audio.Clip).GetFields().Select(f => (f.Name, Index: (int)f.GetRawConstantValue()));
        Assert.Equal(C_Audio.ClipNames.Select((name, i) => (name, i)), named.OrderBy(c => c.Index));
    }

    [Theory, MemberData(nameof(Clips))]
    public void ClipIsAudibleCleanPcmUnderThePeakLimit(string name, bool looped)
    {
        var (wav, x) = Load(name);
        Assert.Equal((44100, 16, 1), (wav.SampleRate, wav.BitsPerSample, wav.Channels));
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
    public void MusicLoopsForAtLeastThirtySeconds(string name)
    {
        float seconds = Load(name).Wav.Length;
        Assert.True(seconds >= 30f, $"{name} lasts {seconds:F1} s");
    }

    [Theory, MemberData(nameof(LoopedClips))]
    public void LoopPointJoinsWithoutAClick(string name)
    {
        var x = Load(name).Samples;
        int jump = Math.Abs(x[0] - x[^1]);
        // The step across the wrap must look like the steps around it (10 ms each side), or like silence.
        int around = 1;
        for (int i = 1; i < 441; i++)
            around = Math.Max(around, Math.Max(Math.Abs(x[i] - x[i - 1]), Math.Abs(x[^i] - x[^(i + 1)])));
        Assert.True(jump <= Math.Max(around, 30), $"{name} jumps by {jump} at the loop point; neighbouring steps reach {around}");
    }

    /// <summary>Set to 1 (CI does) to regenerate the clips in every run, never trusting a remembered pass.</summary>
    public const string FullChecksVariable = "PIMBO_FULL_CHECKS";

    /// <remarks>
    /// Rendering every clip twice is the slowest check in the suite. A pass is remembered beside the test build (never
    /// committed) together with what it saw: the generator's compiled assembly (the build is deterministic, so any
    /// change to its code changes it), the runtime and processor, and the committed clips' hashes. When all of these
    /// are the same again, the clips would render the same again, so only the hashes are compared; anything different,
    /// or <see cref="FullChecksVariable"/>=1, renders everything twice.
    /// </remarks>
    [Fact]
    public void GenerationIsDeterministicAndMatchesTheCommittedClips()
    {
        string inputs = GenerationInputs();
        string record = Path.Combine(AppContext.BaseDirectory, "sound-generation-passed.txt");
        if (Environment.GetEnvironmentVariable(FullChecksVariable) != "1" && File.Exists(record) && File.ReadAllText(record) == inputs) return;

        string first = Path.Combine(Path.GetTempPath(), "pimbo-sound-" + Guid.NewGuid().ToString("N"));
        string second = first + "-again";
        try
        {
            File.Delete(record);
            SoundBank.WriteAll(first);
            SoundBank.WriteAll(second);
            foreach (var clip in SoundBank.All)
            {
                var bytes = File.ReadAllBytes(Path.Combine(first, clip.Name + ".wav"));
                Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(second, clip.Name + ".wav"))), $"{clip.Name} differs between two runs");
                Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(AudioFolder, clip.Name + ".wav"))),
                    $"{clip.Name}.wav is stale: run dotnet run --project Tools/SoundGen");
            }
            File.WriteAllText(record, inputs);
        }
        finally
        {
            foreach (var dir in new[] { first, second }) if (Directory.Exists(dir)) Directory.Delete(dir, true);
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
