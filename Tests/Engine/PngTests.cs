/*
 * Tests Png against its own encoder and against files assembled by hand. Round trips cover the row
 * filters and the border option; one test cuts encoder output into new chunks and decodes it from
 * a file stream, and Build makes one-row pictures in other colour types and depths. Whatever the
 * source format, decoded pixels are expected as RGBA, four bytes each, row by row. Premultiply
 * works in place on such pixels and is tested on its own.
 */
using System;
using System.Linq;
using Pimbo.Engine;
using Xunit;

namespace Pimbo.Tests.Engine;

public class PngTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(null)]
    public void Every_row_filter_round_trips(int? filter)
    {
        // Filters 0 to 4 are PNG's None, Sub, Up, Average and Paeth; null asks for none of them in
        // particular.
        const int w = 37, h = 23;
        // The fixed seed gives the same noise on each run, so a failure can be repeated.
        var rng = new Random(7);
        var rgba = new byte[w * h * 4];
        rng.NextBytes(rgba);
        // A smooth stretch too, so the predicting filters see something other than noise.
        for (int i = 0; i < w * 4 * 5; i++) rgba[i] = (byte)(i / 3);
        var (dw, dh, back) = Png.Decode(Png.Encode(w, h, rgba, filter));
        Assert.Equal((w, h), (dw, dh));
        Assert.Equal(rgba, back);
    }

    [Theory]
    [InlineData(200, 100, 50, 255, 200, 100, 50)]
    [InlineData(200, 100, 50, 0, 0, 0, 0)]
    [InlineData(255, 255, 255, 128, 128, 128, 128)]
    [InlineData(200, 100, 51, 51, 40, 20, 10)]
    public void Premultiplying_scales_colour_by_alpha(byte r, byte g, byte b, byte a, byte er, byte eg, byte eb)
    {
        // Each colour becomes colour * alpha / 255 while alpha stays: with alpha 51, a fifth of
        // 255, 200, 100 and 51 become 40, 20 and 10 (from 10.2). Alpha 0 wipes the colour.
        var px = new[] { r, g, b, a };
        Png.Premultiply(px);
        Assert.Equal(new[] { er, eg, eb, a }, px);
    }

    [Fact]
    public void A_file_that_is_not_a_png_is_refused()
    {
        // Nine bytes are enough to fill PNG's 8-byte signature, but they do not match it.
        Assert.Throws<FormatException>(() => Png.Decode(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }));
    }

    [Fact]
    public void Decoding_with_a_border_puts_the_picture_in_the_middle()
    {
        var rgba = new byte[3 * 2 * 4];
        // Starting at 1 keeps picture bytes apart from the zeros expected in the border.
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i + 1);
        var (w, h, padded) = Png.Decode(Png.Encode(3, 2, rgba), border: 2);
        // The returned size stays that of the picture; only the buffer grows, by 2 pixels on each
        // side, to 7 x 6.
        Assert.Equal((3, 2), (w, h));
        Assert.Equal(7 * 6 * 4, padded.Length);
        for (int y = 0; y < 6; y++)
            for (int x = 0; x < 7; x++)
            {
                bool inside = x >= 2 && x < 5 && y >= 2 && y < 4;
                // Subtracting the border maps back to the source pixel: x 2, y 2 is pixel 0. The
                // first byte of each pixel is compared.
                int expected = inside ? rgba[((y - 2) * 3 + x - 2) * 4] : 0;
                Assert.Equal(expected, padded[(y * 7 + x) * 4]);
            }
    }

    // image data split over several chunks among others, read from a file as it inflates → decoded, or the error
    [Theory]
    [InlineData(0, null)]
    [InlineData(20, "runs past the end")]
    [InlineData(40, "runs past the end")]
    public void Image_data_split_over_chunks_is_read_in_place_from_a_file(int cutAtEnd, string error)
    {
        var rgba = new byte[7 * 5 * 4];
        new Random(3).NextBytes(rgba);
        var png = Png.Encode(7, 5, rgba);
        var chunks = new System.Collections.Generic.List<(string Id, byte[] Body)>();
        // Starts behind the 8-byte signature. A chunk is its body plus 12 bytes: length, id and
        // checksum, 4 each.
        for (int pos = 8; pos < png.Length;)
        {
            int len = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            chunks.Add((System.Text.Encoding.ASCII.GetString(png, pos + 4, 4), png.AsSpan(pos + 8, len).ToArray()));
            pos += 12 + len;
        }
        // The bodies of the IDAT chunks joined together form one zlib stream, which may be cut
        // anywhere.
        var data = chunks.Where(c => c.Id == "IDAT").SelectMany(c => c.Body).ToArray();
        var split = new System.IO.MemoryStream();
        split.Write(png.AsSpan(0, 8));
        void Chunk(string id, ReadOnlySpan<byte> body)
        {
            var n = new byte[4];
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(n, body.Length);
            split.Write(n); split.Write(System.Text.Encoding.ASCII.GetBytes(id)); split.Write(body); split.Write(new byte[4]);
        }
        Chunk("IHDR", chunks[0].Body);
        Chunk("tEXt", "Comment\0made by hand"u8);
        int third = data.Length / 3;
        Chunk("IDAT", data.AsSpan(0, third));
        // An empty chunk in the middle must not be taken for the end of the image data.
        Chunk("IDAT", ReadOnlySpan<byte>.Empty);
        Chunk("IDAT", data.AsSpan(third, third));
        // Takes whatever the rounded-down thirds left over, so no byte is lost.
        Chunk("IDAT", data.AsSpan(2 * third));
        // A lower-case first letter marks a chunk as optional, so a decoder may skip this unknown
        // one.
        Chunk("zzZz", new byte[9]);
        Chunk("IEND", ReadOnlySpan<byte>.Empty);
        // IEND takes 12 bytes and zzZz 21. Cutting 20 removes IEND and ends inside zzZz; cutting
        // 40 reaches 7 bytes into the last IDAT, its checksum and 3 bytes of data.
        var bytes = split.ToArray().AsSpan(0, (int)split.Length - cutAtEnd).ToArray();

        string file = System.IO.Path.GetTempFileName();
        try
        {
            System.IO.File.WriteAllBytes(file, bytes);
            // The stream is disposed on leaving the try block, before finally deletes the file;
            // Windows would refuse to delete it while open.
            using var stream = System.IO.File.OpenRead(file);
            if (error != null)
            {
                Assert.Contains(error, Assert.Throws<FormatException>(() => Png.Decode(stream, 0, null)).Message);
                return;
            }
            var (w, h, decoded) = Png.Decode(stream, 0, null);
            Assert.Equal((7, 5), (w, h));
            Assert.Equal(rgba, decoded);
        }
        finally { System.IO.File.Delete(file); }
    }

    // Formats our own art never uses, built by hand: colour type, depth, one row's samples, palette, transparency → RGBA of 2 pixels
    [Theory]
    [InlineData(0, 8, new byte[] { 0, 200 }, null, null, new byte[] { 0, 0, 0, 255, 200, 200, 200, 255 })]
    [InlineData(0, 1, new byte[] { 0b0100_0000 }, null, null, new byte[] { 0, 0, 0, 255, 255, 255, 255, 255 })]
    [InlineData(0, 16, new byte[] { 0x12, 0x34, 0xFF, 0xFF }, null, new byte[] { 0xFF, 0xFF }, new byte[] { 0x12, 0x12, 0x12, 255, 255, 255, 255, 0 })]
    [InlineData(2, 8, new byte[] { 1, 2, 3, 4, 5, 6 }, null, null, new byte[] { 1, 2, 3, 255, 4, 5, 6, 255 })]
    [InlineData(3, 2, new byte[] { 0b0001_0000 }, new byte[] { 9, 9, 9, 10, 20, 30, 40, 50, 60 }, new byte[] { 255, 128 }, new byte[] { 9, 9, 9, 255, 10, 20, 30, 128 })]
    [InlineData(4, 8, new byte[] { 100, 50, 200, 25 }, null, null, new byte[] { 100, 100, 100, 50, 200, 200, 200, 25 })]
    public void Other_colour_types_and_depths_decode(int type, int depth, byte[] samples, byte[] palette, byte[] trns, byte[] expected)
    {
        // Small samples are stretched to the full range, so bits 0 and 1 become 0 and 255, and
        // 16-bit ones keep the high byte, 0x1234 giving 0x12. The grey transparency value 0xFFFF
        // clears the pixel that equals it; with a palette, transparency lists an alpha per entry,
        // here 255 and 128.
        var (w, h, rgba) = Png.Decode(Build(2, 1, depth, type, samples, palette, trns));
        Assert.Equal((2, 1), (w, h));
        Assert.Equal(expected, rgba);
    }

    /// <summary>
    /// Takes a row already packed to the given depth and writes it behind a single filter byte, so
    /// it suits pictures one row high. A null palette or trns leaves that chunk out.
    /// </summary>
    private static byte[] Build(int w, int h, int depth, int type, byte[] row, byte[] palette, byte[] trns)
    {
        var png = new System.IO.MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        void Chunk(string id, byte[] body)
        {
            var n = new byte[4];
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(n, body.Length);
            png.Write(n);
            png.Write(System.Text.Encoding.ASCII.GetBytes(id));
            png.Write(body);
            png.Write(new byte[4]); // the decoder does not check CRCs
        }
        var header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, w);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        header[8] = (byte)depth; header[9] = (byte)type;
        Chunk("IHDR", header);
        // The order is PNG's own: the palette before its transparency, and both before the image
        // data.
        if (palette != null) Chunk("PLTE", palette);
        if (trns != null) Chunk("tRNS", trns);
        var raw = new System.IO.MemoryStream();
        using (var z = new System.IO.Compression.ZLibStream(raw, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
        {
            // Filter type 0, so the samples that follow are stored as they are.
            z.WriteByte(0);
            z.Write(row);
        }
        Chunk("IDAT", raw.ToArray());
        Chunk("IEND", Array.Empty<byte>());
        return png.ToArray();
    }
}
