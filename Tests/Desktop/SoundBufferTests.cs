using System;
using System.IO;
using System.Linq;
using Pimbo.Desktop;
using Pimbo.Engine;
using Pimbo.Session;
using Xunit;

namespace Pimbo.Tests.Desktop;

/// <summary>What the desktop host hands the sound card for a clip.</summary>
public class SoundBufferTests
{
    public static TheoryData<string> Clips() => new(Directory.GetFiles(Path.Combine(ResourceFolder.Find(), "Audio"), "*.wav")
        .Select(Path.GetFileName).Order());

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_starts_with_its_own_samples_not_its_header(string file)
    {
        var bytes = File.ReadAllBytes(Path.Combine(ResourceFolder.Find(), "Audio", file));
        var wav = WavData.Parse(bytes, file);
        var pcm = LazySound.DevicePcm(wav);
        Assert.Equal(wav.Samples.Length - wav.Samples.Length % (2 * wav.Channels), pcm.Length);
        // The card reads from the array's first byte on, at every start and every loop.
        Assert.True(wav.Samples.Span[..64].SequenceEqual(pcm.AsSpan(0, 64)), $"{file} starts with {Convert.ToHexString(pcm, 0, 16)}");
    }

    [Theory]
    // bits, channels, sample bytes, expected 16-bit bytes
    [InlineData(16, 1, "0102030405", "01020304")] // a stray half sample is dropped
    [InlineData(16, 2, "010203040506", "01020304")] // so is a half frame
    [InlineData(8, 1, "80FF00", "0000007F0080")]
    [InlineData(8, 2, "8080FF", "00000000")]
    public void Odd_lengths_and_8_bit_samples_become_whole_16_bit_frames(int bits, int channels, string samples, string expected)
    {
        var data = Convert.FromHexString(samples);
        var wav = WavData.Parse(Wav(bits, channels, data), "t.wav");
        Assert.Equal(expected.Replace(" ", ""), Convert.ToHexString(LazySound.DevicePcm(wav)));
    }

    private static byte[] Wav(int bits, int channels, byte[] data)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        int block = channels * bits / 8;
        w.Write("RIFF"u8); w.Write(36 + data.Length); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)channels); w.Write(8000); w.Write(8000 * block);
        w.Write((short)block); w.Write((short)bits);
        w.Write("data"u8); w.Write(data.Length); w.Write(data);
        if (data.Length % 2 == 1) w.Write((byte)0);
        w.Flush();
        return ms.ToArray();
    }
}
