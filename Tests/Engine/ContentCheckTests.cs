/*
 * Runs ContentCheck and the sprite loader over a resource folder in the temp directory and expects
 * a ContentException naming the culprit when one thing in it is broken. The constructor writes a
 * folder that passes, a refusal case spoils a single thing in it, and Dispose deletes it along
 * with a second folder that links can lead out to. xUnit builds a new instance for each case, so
 * spoiled folders do not mix. The last test instead hands Png.Decode a picture built in memory by
 * PngWith, Chunk and Crc, and bounds what decoding it allocates.
 */
using System;
using System.IO;
using System.IO.Compression;
using Pimbo.Engine;
using Pimbo.Session;
using Xunit;

namespace Pimbo.Tests.Engine;

/// <summary>Odd content is refused at start, naming the file.</summary>
public sealed class ContentCheckTests : IDisposable
{
    /// <summary>
    /// A fresh GUID per instance keeps cases and parallel runs out of each other's folders.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "pimbo-content-" + Guid.NewGuid().ToString("N"));
    private readonly string _outside = Path.Combine(Path.GetTempPath(), "pimbo-elsewhere-" + Guid.NewGuid().ToString("N"));

    public ContentCheckTests()
    {
        // This baseline has to pass as it stands, or the refusal cases could throw for a reason
        // other than the one they plant.
        ScratchFiles.Write(_root, "sprite-meta.json", "{ \"Room/a\": { \"ppu\": 256, \"pivot\": [0.5, 0] } }\n"u8.ToArray());
        ScratchFiles.Write(_root, "Room/a.png", ScratchFiles.OnePixelPng);
        ScratchFiles.Write(_root, "Audio/b.wav", ScratchFiles.Wav(0.1f));
        Directory.CreateDirectory(_outside);
    }

    public void Dispose()
    {
        // The try sits inside the loop, so failing to delete the first folder does not leave the
        // second behind. A recursive delete removes a link itself and does not descend into its
        // target.
        foreach (var d in new[] { _root, _outside }) try { Directory.Delete(d, true); } catch (IOException) { }
    }

    [Fact]
    public void The_games_own_resources_and_a_small_good_folder_pass() 
    {
        ContentCheck.Run(ResourceFolder.Find());
        ContentCheck.Run(_root);
    }

    [Theory]
    // what is broken, a word the refusal must carry (the file it names)
    [InlineData("no meta", "sprite-meta.json")]
    [InlineData("ppu 0", "Room/a")]
    [InlineData("ppu -3", "Room/a")]
    [InlineData("pivot 1e30", "Room/a")]
    [InlineData("huge picture", "Room/huge.png")]
    [InlineData("not a png", "Room/junk.png")]
    [InlineData("wav truncated", "Audio/cut.wav")]
    [InlineData("wav not pcm", "Audio/float.wav")]
    [InlineData("link to a folder outside", "Room/elsewhere")]
    [InlineData("link to a file outside", "Room/c.png")]
    public void Odd_content_is_refused_naming_the_file(string what, string named)
    {
        switch (what)
        {
            case "no meta": File.Delete(Path.Combine(_root, "sprite-meta.json")); break;
            case "ppu 0": Meta("{ \"Room/a\": { \"ppu\": 0 } }"); break;
            case "ppu -3": Meta("{ \"Room/a\": { \"ppu\": -3 } }"); break;
            case "pivot 1e30": Meta("{ \"Room/a\": { \"pivot\": [1e30, 0.5] } }"); break;
            // At four bytes a pixel, 16000 x 16000 would take 1,024,000,000 bytes once decoded.
            case "huge picture": ScratchFiles.PngHeader(Path.Combine(_root, "Room", "huge.png"), 16000, 16000); break;
            case "not a png": ScratchFiles.Write(_root, "Room/junk.png", new byte[40]); break;
            case "wav truncated": ScratchFiles.Write(_root, "Audio/cut.wav", ScratchFiles.Wav(0.1f)[..100]); break;
            case "wav not pcm":
                var wav = ScratchFiles.Wav(0.1f);
                // With a 12-byte RIFF header and an 8-byte chunk header in front, offset 20 is the
                // low byte of the format tag, where PCM has 1.
                wav[20] = 3; // IEEE float
                ScratchFiles.Write(_root, "Audio/float.wav", wav);
                break;
            case "link to a folder outside": Directory.CreateSymbolicLink(Path.Combine(_root, "Room", "elsewhere"), _outside); break;
            case "link to a file outside":
                // The target is a valid picture, so the refusal can only be about where the link
                // leads.
                File.WriteAllBytes(Path.Combine(_outside, "c.png"), ScratchFiles.OnePixelPng);
                File.CreateSymbolicLink(Path.Combine(_root, "Room", "c.png"), Path.Combine(_outside, "c.png"));
                break;
        }
        var e = Assert.Throws<ContentException>(() => ContentCheck.Run(_root));
        // Both sides get the platform's separator, so the names in the table match whichever slash
        // the message uses.
        Assert.Contains(named.Replace('/', Path.DirectorySeparatorChar), e.Message.Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void A_link_that_stays_inside_the_folder_is_accepted()
    {
        // The link must be judged by its target: refusing links as such would fail here.
        Directory.CreateSymbolicLink(Path.Combine(_root, "Alias"), Path.Combine(_root, "Room"));
        ContentCheck.Run(_root);
    }

    [Fact]
    public void The_loader_refuses_the_same_settings_and_sizes_when_the_scene_loads_them()
    {
        Meta("{ \"Room/a\": { \"ppu\": 0 } }");
        // Building the host on bad settings must succeed; it is LoadSprite that has to throw.
        using var host = new Pimbo.Headless.HeadlessHost(null, resources: _root);
        var e = Assert.Throws<ContentException>(() => host.World.Resources.LoadSprite("Room/a"));
        Assert.Contains("Room/a", e.Message);
        // Emptying the settings takes the bad ppu away, so the second refusal can only come from
        // the picture.
        Meta("{}");
        ScratchFiles.PngHeader(Path.Combine(_root, "Room", "huge.png"), 16000, 16000);
        using var again = new Pimbo.Headless.HeadlessHost(null, resources: _root);
        Assert.Contains("Room/huge", Assert.Throws<ContentException>(() => again.World.Resources.LoadSprite("Room/huge")).Message);
    }

    [Fact]
    public void A_small_picture_whose_data_inflates_far_beyond_its_size_is_refused_without_inflating_it_all()
    {
        // A 4x4 grey picture whose image data holds 64 MB of zeros: a few dozen kilobytes on disk.
        using var zeros = new MemoryStream();
        // Disposing the ZLibStream writes the rest of the compressed data and its checksum, so
        // zeros may only be read after this block.
        using (var z = new ZLibStream(zeros, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var block = new byte[1 << 20];
            for (int i = 0; i < 64; i++) z.Write(block);
        }
        // The picture itself needs 4 rows of one filter byte and 4 samples, 20 bytes; the rest of
        // the 64 MB is surplus.
        var png = PngWith(4, 4, colourType: 0, zeros.ToArray());
        Assert.True(png.Length < 200_000);
        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var e = Assert.Throws<FormatException>(() => Png.Decode(png));
        Assert.Contains("inflates beyond", e.Message);
        // The shift binds before the comparison: the limit is 8 MiB, an eighth of what holding the
        // whole inflated data would take.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 8 << 20, "the data was inflated in full");
    }

    private void Meta(string json) => File.WriteAllText(Path.Combine(_root, "sprite-meta.json"), json);

    /// <summary>
    /// Expects idat already zlib-compressed. Depth is fixed at 8 bits, and the last three header
    /// bytes stay 0: deflate, standard filtering, no interlace.
    /// </summary>
    private static byte[] PngWith(int w, int h, byte colourType, byte[] idat)
    {
        using var ms = new MemoryStream();
        ms.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        var ihdr = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        ihdr[8] = 8; ihdr[9] = colourType;
        Chunk(ms, "IHDR", ihdr);
        Chunk(ms, "IDAT", idat);
        Chunk(ms, "IEND", Array.Empty<byte>());
        return ms.ToArray();
    }

    /// <summary>
    /// The length counts the body only, while the checksum covers id and body; both are big-endian,
    /// as PNG requires.
    /// </summary>
    private static void Chunk(Stream s, string id, byte[] body)
    {
        var len = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(len, body.Length);
        s.Write(len);
        var idBytes = System.Text.Encoding.ASCII.GetBytes(id);
        s.Write(idBytes);
        s.Write(body);
        var crc = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(idBytes, body));
        s.Write(crc);
    }

    /// <summary>
    /// CRC-32 bit by bit, low bit first. The state carries over from a to b, which gives the
    /// checksum of the two joined without copying them.
    /// </summary>
    private static uint Crc(byte[] a, byte[] b)
    {
        uint c = 0xFFFFFFFF;
        foreach (var arr in new[] { a, b })
            foreach (byte x in arr)
            {
                c ^= x;
                for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            }
        return ~c;
    }
}
