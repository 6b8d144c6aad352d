/*
 * Compares two ways of reading a WAV: Parse, given all the bytes, and ParseHeader, given a file
 * path. Wav builds small files in memory with chunks in awkward places, and the tests write them
 * to the temp folder, parse them and delete them whatever the outcome. The last test goes through
 * a World's resource loader instead, with Recorder as the audio device, to see which clips arrive
 * with samples and which arrive streamed.
 */
using System;
using System.IO;
using Pimbo.Engine;
using Xunit;

namespace Pimbo.Tests.Content;

/// <summary>Long clips are known by their header and left in their files; what they report must match a full read.</summary>
public class WavHeaderTests
{
    /// <summary>A WAV with optional chunks before the format and the data (an odd-sized one gets its pad byte).</summary>
    private static byte[] Wav(int bits, int channels, int dataBytes, int junkBefore = 0, int listAfterFmt = 0, int declaredData = -1)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The RIFF size stays 0, so these files parse only while the reader does not check it.
        w.Write("RIFF"u8); w.Write(0); w.Write("WAVE"u8);
        // The declared size leaves out the pad byte: a junk size of 3 is written as 3 but followed
        // by 4 bytes. A reader that skips only the declared size lands one byte early.
        if (junkBefore > 0) { w.Write("JUNK"u8); w.Write(junkBefore); w.Write(new byte[junkBefore + (junkBefore & 1)]); }
        // Bytes per sample frame: 2 channels of 16 bits make 4, so 88200 data bytes at 22050 Hz
        // last one second.
        int block = channels * bits / 8;
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)channels); w.Write(22050); w.Write(22050 * block);
        w.Write((short)block); w.Write((short)bits);
        if (listAfterFmt > 0) { w.Write("LIST"u8); w.Write(listAfterFmt); w.Write(new byte[listAfterFmt + (listAfterFmt & 1)]); }
        // A negative declaredData means the true size; any other value lets the header disagree
        // with the bytes that follow.
        w.Write("data"u8); w.Write(declaredData >= 0 ? declaredData : dataBytes);
        // The cast wraps, and the pattern repeats only after 256 bytes, so samples read from a
        // slightly wrong offset do not compare equal.
        for (int i = 0; i < dataBytes; i++) w.Write((byte)(i * 7));
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>
    /// The rows move the sample data about: it starts at byte 44 with no extra chunks, at 56 after
    /// 3 bytes of junk (8 of chunk header and 4 padded), and at 70 after a 17-byte list.
    /// </summary>
    public static TheoryData<int, int, int, int, int> Files => new()
    {
        // bits, channels, data bytes, junk before the format, a list chunk after it
        { 16, 2, 88200, 0, 0 },
        { 16, 1, 4410, 3, 0 },
        { 8, 1, 22051, 0, 17 },
        { 8, 2, 10, 1000, 2 },
    };

    [Theory, MemberData(nameof(Files))]
    public void The_header_alone_gives_the_format_length_and_where_the_samples_are(int bits, int channels, int data, int junk, int list)
    {
        var bytes = Wav(bits, channels, data, junk, list);
        string file = Path.Combine(Path.GetTempPath(), $"pimbo-wav-{Guid.NewGuid():N}.wav");
        File.WriteAllBytes(file, bytes);
        try
        {
            var full = WavData.Parse(bytes, "t");
            var head = WavData.ParseHeader(file, "t");
            Assert.True(head.IsStreamed);
            Assert.False(full.IsStreamed);
            // The full read is the reference here, so a mistake shared by both parsers would not
            // show; the data length and offset are checked against the built bytes.
            Assert.Equal((full.SampleRate, full.Channels, full.BitsPerSample, full.Length), (head.SampleRate, head.Channels, head.BitsPerSample, head.Length));
            Assert.Equal(data, head.DataLength);
            Assert.True(head.Samples.IsEmpty);
            // The samples start where the header says, byte for byte.
            Assert.True(bytes.AsSpan((int)head.DataOffset, data).SequenceEqual(full.Samples.Span));
        }
        finally { File.Delete(file); }
    }

    /// <summary>
    /// The first case declares 500 data bytes where 400 exist. In the second, the data is whole but
    /// starts at byte 70052. Matching the message keeps one refusal from passing for the other.
    /// </summary>
    [Theory]
    [InlineData(100, 0, "truncated")]          // the data chunk claims more than the file holds
    [InlineData(0, 70_000, "bytes before its sample data")] // the sample data starts too far in to find from the header
    public void A_header_that_cannot_be_trusted_is_refused(int extraDeclared, int list, string error)
    {
        var bytes = Wav(16, 1, 400, listAfterFmt: list, declaredData: 400 + extraDeclared);
        string file = Path.Combine(Path.GetTempPath(), $"pimbo-wav-{Guid.NewGuid():N}.wav");
        File.WriteAllBytes(file, bytes);
        try
        {
            var e = Assert.Throws<FormatException>(() => WavData.ParseHeader(file, "t"));
            Assert.Contains(error, e.Message);
        }
        finally { File.Delete(file); }
    }

    /// <summary>
    /// Keeps the WavData the loader hands to the device, which the clip test inspects for
    /// streaming.
    /// </summary>
    private sealed class Recorder : IAudioDevice
    {
        public WavData Last;
        public object LoadClip(string path, WavData wav) { Last = wav; return path; }
        public IVoice CreateVoice() => new SimulatedAudioDevice().CreateVoice();
        public float MasterVolume { get; set; }
        public void Tick(float realSeconds) { }
    }

    /// <summary>
    /// As 16-bit mono, 13 s is 1,146,600 bytes, past the 1,048,576 of a mebibyte, while half a
    /// second is 44,100.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(13f, true)] // over a mebibyte at 44.1 kHz
    public void Long_clips_are_left_in_their_files_and_short_ones_read(float seconds, bool streamed)
    {
        string folder = Path.Combine(Path.GetTempPath(), "pimbo-clips-" + Guid.NewGuid().ToString("N"));
        try
        {
            ScratchFiles.Write(folder, "Audio/Song.wav", ScratchFiles.Wav(seconds, 44100, silent: false));
            var device = new Recorder();
            var world = new World(new WorldServices { Log = new Log(null, console: false), Assets = new FolderAssetSource(folder), AudioDevice = device });
            var clip = world.Resources.LoadClip("Audio/Song");
            Assert.Equal(seconds, clip.Length, 3);
            Assert.Equal(streamed, device.Last.IsStreamed);
            Assert.Equal(streamed, device.Last.Samples.IsEmpty);
        }
        finally
        {
            // World.Current is static and outlives the test, so it is cleared even when an
            // assertion fails.
            World.Current = null;
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}
