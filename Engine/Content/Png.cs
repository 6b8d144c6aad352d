using System;
using System.Buffers.Binary;
using System.IO;
using System.IO.Compression;
using System.Runtime.CompilerServices;

namespace Pimbo.Engine;

/// <summary>
/// PNG to and from 8-bit RGBA, without a graphics device: pictures can be decoded and packed before the window
/// exists, screenshots are written without the GPU's help, and the game keeps pictures of its own on either host. Decodes every standard colour type and bit depth,
/// interlaced or not; writes RGBA with a per-row filter choice.
/// </summary>
public static class Png
{
    private static ReadOnlySpan<byte> Signature => new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 };

    /// <summary>Decodes to straight (not premultiplied) RGBA, rows from the top.</summary>
    public static (int Width, int Height, byte[] Rgba) Decode(byte[] file) => Decode(file, 0);

    /// <summary>
    /// Decodes into a buffer <paramref name="border"/> pixels larger on every side, the picture in the middle and the
    /// border left zero, so a caller that pads pictures needs no second copy.
    /// </summary>
    public static (int Width, int Height, byte[] Rgba) Decode(byte[] file, int border) => Decode(file, border, null);

    /// <summary>
    /// As <see cref="Decode(byte[], int)"/>, the bordered result in an array from <paramref name="allocate"/> (given the
    /// length it needs, it may return a longer array: the picture fills its start).
    /// </summary>
    public static (int Width, int Height, byte[] Rgba) Decode(byte[] file, int border, Func<int, byte[]> allocate)
    {
        using var stream = new MemoryStream(file, writable: false);
        return Decode(stream, border, allocate);
    }

    /// <summary>
    /// As <see cref="Decode(byte[], int, Func{int, byte[]})"/>, read from a seekable stream (an open file, say) as it
    /// goes: the image data is inflated straight from the file's chunks, so no copy of the file is ever made.
    /// </summary>
    public static (int Width, int Height, byte[] Rgba) Decode(Stream file, int border, Func<int, byte[]> allocate) =>
        Decode(file, border, allocate, null);

    /// <summary>
    /// As <see cref="Decode(Stream, int, Func{int, byte[]})"/>, keeping only the part <paramref name="keep"/> (x, y from
    /// the top-left, width, height) of the picture, bordered, when one is given: every pixel outside it must be fully
    /// clear, or the file is refused. The size returned is the whole picture's.
    /// </summary>
    public static (int Width, int Height, byte[] Rgba) Decode(Stream file, int border, Func<int, byte[]> allocate, (int X, int Y, int W, int H)? keep)
    {
        allocate ??= n => new byte[n];
        long length = file.Length;
        Span<byte> head = stackalloc byte[8];
        if (length < 8 || file.Read(head) < 8 || !head.SequenceEqual(Signature)) throw new FormatException("not a PNG file");
        long pos = 8;
        int width = 0, height = 0, depth = 0, type = 0, interlace = 0;
        byte[] palette = null, trns = null;
        ImageData idat = null;
        bool seenHeader = false, ended = false;
        while (pos + 12 <= length && !ended && idat == null)
        {
            file.ReadExactly(head);
            int len = BinaryPrimitives.ReadInt32BigEndian(head);
            if (len < 0 || pos + 12 + len > length) throw new FormatException("PNG chunk runs past the end of the file");
            var id = head.Slice(4, 4);
            if (id.SequenceEqual("IDAT"u8)) { idat = new ImageData(file, length, pos, len); break; }
            bool wanted = id.SequenceEqual("IHDR"u8) || id.SequenceEqual("PLTE"u8) || id.SequenceEqual("tRNS"u8);
            byte[] body = wanted ? new byte[len] : null;
            if (wanted) file.ReadExactly(body);
            if (id.SequenceEqual("IHDR"u8))
            {
                if (len < 13) throw new FormatException("PNG header is too short");
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body.AsSpan(4));
                depth = body[8]; type = body[9]; interlace = body[12];
                if (body[10] != 0 || body[11] != 0) throw new FormatException("PNG uses an unknown compression or filter method");
                if (width <= 0 || height <= 0 || (long)width * height > 1 << 28) throw new FormatException($"PNG size {width}x{height} is out of range");
                bool ok = type switch
                {
                    0 => depth is 1 or 2 or 4 or 8 or 16,
                    3 => depth is 1 or 2 or 4 or 8,
                    2 or 4 or 6 => depth is 8 or 16,
                    _ => false,
                };
                if (!ok || interlace > 1) throw new FormatException($"PNG colour type {type} at depth {depth} (interlace {interlace}) is not valid");
                seenHeader = true;
            }
            else if (id.SequenceEqual("PLTE"u8)) palette = body;
            else if (id.SequenceEqual("tRNS"u8)) trns = body;
            else if (id.SequenceEqual("IEND"u8)) ended = true;
            pos += 12 + len;
            file.Position = pos;
        }
        idat ??= ImageData.None(file);
        if (!seenHeader) throw new FormatException("PNG has no header");
        if (type == 3 && palette == null) throw new FormatException("PNG uses a palette but has none");

        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        int channels = type switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        int bitsPerPixel = channels * depth;
        int filterStride = Math.Max(1, bitsPerPixel / 8);
        var k = keep ?? (0, 0, width, height);
        if (k.X < 0 || k.Y < 0 || k.W <= 0 || k.H <= 0 || k.X + k.W > width || k.Y + k.H > height)
            throw new FormatException($"the part to keep, {k.X},{k.Y} {k.W}x{k.H}, does not fit the {width}x{height} picture");
        int outWidth = k.W + 2 * border;
        if (interlace == 0 && type == 6 && depth == 8)
        {
            // The common case (our own art): rows are RGBA once unfiltered; they stream straight into place.
            var rgba8 = allocate(outWidth * (k.H + 2 * border) * 4);
            int rowBytes = width * 4;
            var prev = new byte[rowBytes];
            var row = new byte[rowBytes];
            var filterByte = new byte[1];
            for (int y = 0; y < height; y++)
            {
                try { z.ReadExactly(filterByte); z.ReadExactly(row); }
                catch (EndOfStreamException) { throw new FormatException("PNG image data is truncated"); }
                Unfilter(filterByte[0], row, prev, 4);
                if (keep != null) CheckClearOutside(row, y, k);
                if (y >= k.Y && y < k.Y + k.H) Buffer.BlockCopy(row, k.X * 4, rgba8, ((y - k.Y + border) * outWidth + border) * 4, k.W * 4);
                (prev, row) = (row, prev);
            }
            idat.CheckRest();
            return (width, height, rgba8);
        }

        // The header says how much the image data can hold: inflating stops there, so a small file that would
        // inflate to a gigabyte is refused instead of filling the memory.
        long rowBytesMax = ((long)width * bitsPerPixel + 7) / 8 + 1;
        long cap = rowBytesMax * height * (interlace == 0 ? 1 : 2) + 1024;
        byte[] raw;
        using (var outp = new MemoryStream())
        {
            var chunk = new byte[65536];
            int n;
            while ((n = z.Read(chunk, 0, chunk.Length)) > 0)
            {
                if (outp.Length + n > cap) throw new FormatException($"PNG image data inflates beyond what a {width}x{height} picture holds");
                outp.Write(chunk, 0, n);
            }
            raw = outp.ToArray();
        }
        idat.CheckRest();
        var rgba = new byte[width * height * 4];
        int offset = 0;
        if (interlace == 0)
        {
            offset = DecodePass(raw, offset, width, height, bitsPerPixel, filterStride, (x, y, px) => Store(rgba, y * width + x, px, type, depth, palette, trns), type, depth);
        }
        else
        {
            ReadOnlySpan<int> x0 = stackalloc int[] { 0, 4, 0, 2, 0, 1, 0 };
            ReadOnlySpan<int> y0 = stackalloc int[] { 0, 0, 4, 0, 2, 0, 1 };
            ReadOnlySpan<int> dx = stackalloc int[] { 8, 8, 4, 4, 2, 2, 1 };
            ReadOnlySpan<int> dy = stackalloc int[] { 8, 8, 8, 4, 4, 2, 2 };
            for (int p = 0; p < 7; p++)
            {
                int pw = (width - x0[p] + dx[p] - 1) / dx[p], ph = (height - y0[p] + dy[p] - 1) / dy[p];
                if (pw <= 0 || ph <= 0) continue;
                int ox = x0[p], oy = y0[p], sx = dx[p], sy = dy[p];
                offset = DecodePass(raw, offset, pw, ph, bitsPerPixel, filterStride,
                    (x, y, px) => Store(rgba, (oy + y * sy) * width + ox + x * sx, px, type, depth, palette, trns), type, depth);
            }
        }
        if (border == 0 && keep == null) return (width, height, rgba);
        if (keep != null) for (int y = 0; y < height; y++) CheckClearOutside(rgba.AsSpan(y * width * 4, width * 4), y, k);
        var padded = allocate(outWidth * (k.H + 2 * border) * 4);
        for (int y = 0; y < k.H; y++) Buffer.BlockCopy(rgba, ((k.Y + y) * width + k.X) * 4, padded, ((y + border) * outWidth + border) * 4, k.W * 4);
        return (width, height, padded);
    }

    /// <summary>Throws when a pixel of row <paramref name="y"/> (RGBA) outside the part kept is not fully clear.</summary>
    private static void CheckClearOutside(ReadOnlySpan<byte> row, int y, (int X, int Y, int W, int H) k)
    {
        bool inside = y >= k.Y && y < k.Y + k.H;
        if (inside ? Clear(row[..(k.X * 4)]) && Clear(row[((k.X + k.W) * 4)..]) : Clear(row)) return;
        throw new FormatException($"visible pixels in row {y} lie outside the part kept ({k.X},{k.Y} {k.W}x{k.H})");
    }

    private static bool Clear(ReadOnlySpan<byte> rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4) if (rgba[i] != 0) return false;
        return true;
    }

    private delegate void PixelSink(int x, int y, ReadOnlySpan<ushort> samples);

    private static int DecodePass(byte[] raw, int offset, int w, int h, int bpp, int stride, PixelSink sink, int type, int depth)
    {
        int rowBytes = (int)(((long)w * bpp + 7) / 8);
        var prev = new byte[rowBytes];
        var row = new byte[rowBytes];
        int channels = bpp / depth;
        Span<ushort> px = stackalloc ushort[4];
        for (int y = 0; y < h; y++)
        {
            if (offset + 1 + rowBytes > raw.Length) throw new FormatException("PNG image data is truncated");
            byte filter = raw[offset];
            Array.Copy(raw, offset + 1, row, 0, rowBytes);
            offset += 1 + rowBytes;
            Unfilter(filter, row, prev, stride);
            for (int x = 0; x < w; x++)
            {
                for (int c = 0; c < channels; c++)
                {
                    int sample = x * channels + c;
                    px[c] = depth switch
                    {
                        16 => (ushort)(row[sample * 2] << 8 | row[sample * 2 + 1]),
                        8 => row[sample],
                        _ => (ushort)((row[sample * depth / 8] >> (8 - depth - sample * depth % 8)) & ((1 << depth) - 1)),
                    };
                }
                sink(x, y, px[..channels]);
            }
            (prev, row) = (row, prev);
        }
        return offset;
    }

    // The per-byte loops below run over every picture once, at start-up, before tiered compilation would have
    // optimised them; compiled fully from the start they decode about twice as fast.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Unfilter(byte filter, byte[] rowArray, byte[] prevArray, int stride)
    {
        var row = rowArray.AsSpan();
        ReadOnlySpan<byte> prev = prevArray.AsSpan(0, row.Length);
        int n = row.Length, first = Math.Min(stride, n);
        switch (filter)
        {
            case 0: break;
            case 1:
                for (int i = stride; i < n; i++) row[i] += row[i - stride];
                break;
            case 2:
                for (int i = 0; i < n; i++) row[i] += prev[i];
                break;
            case 3:
                for (int i = 0; i < first; i++) row[i] += (byte)(prev[i] >> 1);
                for (int i = stride; i < n; i++) row[i] += (byte)((row[i - stride] + prev[i]) >> 1);
                break;
            case 4:
                // With nothing to the left, Paeth picks the byte above.
                for (int i = 0; i < first; i++) row[i] += prev[i];
                for (int i = stride; i < n; i++)
                {
                    int a = row[i - stride], b = prev[i], c = prev[i - stride];
                    int pa = Math.Abs(b - c), pb = Math.Abs(a - c), pc = Math.Abs(a + b - 2 * c);
                    row[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                }
                break;
            default: throw new FormatException($"PNG row has unknown filter {filter}");
        }
    }

    private static byte Paeth(byte a, byte b, byte c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void Store(byte[] rgba, int index, ReadOnlySpan<ushort> s, int type, int depth, byte[] palette, byte[] trns)
    {
        int o = index * 4;
        byte To8(ushort v) => depth switch { 16 => (byte)(v >> 8), 8 => (byte)v, _ => (byte)(v * 255 / ((1 << depth) - 1)) };
        switch (type)
        {
            case 0:
            {
                byte g = To8(s[0]);
                bool clear = trns is { Length: >= 2 } && s[0] == BinaryPrimitives.ReadUInt16BigEndian(trns);
                rgba[o] = rgba[o + 1] = rgba[o + 2] = g; rgba[o + 3] = clear ? (byte)0 : (byte)255;
                break;
            }
            case 2:
            {
                bool clear = trns is { Length: >= 6 } && s[0] == BinaryPrimitives.ReadUInt16BigEndian(trns)
                    && s[1] == BinaryPrimitives.ReadUInt16BigEndian(trns.AsSpan(2)) && s[2] == BinaryPrimitives.ReadUInt16BigEndian(trns.AsSpan(4));
                rgba[o] = To8(s[0]); rgba[o + 1] = To8(s[1]); rgba[o + 2] = To8(s[2]); rgba[o + 3] = clear ? (byte)0 : (byte)255;
                break;
            }
            case 3:
            {
                int i = s[0];
                if (i * 3 + 2 >= palette.Length) throw new FormatException($"PNG palette index {i} is out of range");
                rgba[o] = palette[i * 3]; rgba[o + 1] = palette[i * 3 + 1]; rgba[o + 2] = palette[i * 3 + 2];
                rgba[o + 3] = trns != null && i < trns.Length ? trns[i] : (byte)255;
                break;
            }
            case 4: rgba[o] = rgba[o + 1] = rgba[o + 2] = To8(s[0]); rgba[o + 3] = To8(s[1]); break;
            default: rgba[o] = To8(s[0]); rgba[o + 1] = To8(s[1]); rgba[o + 2] = To8(s[2]); rgba[o + 3] = To8(s[3]); break;
        }
    }

    /// <summary>Scales colour by alpha in place, once, so drawing can blend with one-minus-source-alpha.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Premultiply(Span<byte> rgba)
    {
        for (int i = 0; i + 3 < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 255) continue;
            rgba[i] = (byte)((rgba[i] * a + 127) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
        }
    }

    /// <summary>
    /// Encodes RGBA rows from the top. <paramref name="filter"/> null picks, per row, the filter with the smallest
    /// sum of absolute differences (the usual heuristic); 0..4 forces one.
    /// </summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba, int? filter = null)
    {
        if (rgba.Length < width * height * 4) throw new ArgumentException("too few pixels for the size", nameof(rgba));
        int rowBytes = width * 4;
        using var data = new MemoryStream();
        using (var z = new ZLibStream(data, CompressionLevel.Fastest, leaveOpen: true))
        {
            var prev = new byte[rowBytes];
            var cur = new byte[rowBytes];
            var trial = new byte[rowBytes];
            var best = new byte[rowBytes];
            for (int y = 0; y < height; y++)
            {
                rgba.Slice(y * rowBytes, rowBytes).CopyTo(cur);
                int chosen = filter ?? -1;
                long bestScore = long.MaxValue;
                for (int f = filter ?? 0; f <= (filter ?? 4); f++)
                {
                    long score = 0;
                    for (int i = 0; i < rowBytes; i++)
                    {
                        byte a = i >= 4 ? cur[i - 4] : (byte)0, b = prev[i], c = i >= 4 ? prev[i - 4] : (byte)0;
                        byte v = f switch
                        {
                            0 => cur[i],
                            1 => (byte)(cur[i] - a),
                            2 => (byte)(cur[i] - b),
                            3 => (byte)(cur[i] - ((a + b) >> 1)),
                            _ => (byte)(cur[i] - Paeth(a, b, c)),
                        };
                        trial[i] = v;
                        score += v < 128 ? v : 256 - v;
                    }
                    if (score < bestScore) { bestScore = score; chosen = f; (best, trial) = (trial, best); }
                }
                z.WriteByte((byte)chosen);
                z.Write(best);
                (prev, cur) = (cur, prev);
            }
        }
        using var png = new MemoryStream();
        png.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; header[9] = 6; header[10] = 0; header[11] = 0; header[12] = 0;
        WriteChunk(png, "IHDR"u8, header);
        WriteChunk(png, "IDAT"u8, data.GetBuffer().AsSpan(0, (int)data.Length));
        WriteChunk(png, "IEND"u8, ReadOnlySpan<byte>.Empty);
        return png.ToArray();
    }

    private static void WriteChunk(Stream s, ReadOnlySpan<byte> id, ReadOnlySpan<byte> body)
    {
        Span<byte> n = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(n, body.Length);
        s.Write(n);
        s.Write(id);
        s.Write(body);
        uint crc = Crc32(Crc32(0xFFFFFFFFu, id), body) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(n, crc);
        s.Write(n);
    }

    private static uint[] _crcTable;

    private static uint Crc32(uint crc, ReadOnlySpan<byte> data)
    {
        var t = _crcTable ??= BuildCrcTable();
        foreach (byte b in data) crc = t[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}

/// <summary>
/// The bodies of a PNG's image-data chunks as one stream, read from the file in place: it runs from the first IDAT
/// chunk through those that follow it, and ends at the first chunk of another kind.
/// </summary>
internal sealed class ImageData : Stream
{
    private readonly Stream _file;
    private readonly long _length;
    private long _chunkEnd; // where the current chunk's body ends in the file
    private bool _done;

    /// <param name="chunk">where the first IDAT chunk starts (its length field), the file positioned after its type</param>
    public ImageData(Stream file, long length, long chunk, int bodyLength)
    {
        _file = file;
        _length = length;
        _chunkEnd = chunk + 8 + bodyLength;
    }

    /// <summary>For a file without image data: empty.</summary>
    public static ImageData None(Stream file) => new(file, 0, 0, 0) { _done = true };

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        while (!_done && buffer.Length > 0)
        {
            long left = _chunkEnd - _file.Position;
            if (left > 0)
            {
                int n = _file.Read(buffer[..(int)Math.Min(buffer.Length, left)]);
                if (n <= 0) throw new FormatException("PNG chunk runs past the end of the file");
                return n;
            }
            NextChunk();
        }
        return 0;
    }

    /// <summary>
    /// Once the picture is read: walks the chunks after the image data by their headers, so a file cut short there
    /// is refused as surely as one cut in its pixels.
    /// </summary>
    public void CheckRest()
    {
        if (_length == 0) return;
        long pos = _chunkEnd + 4;
        Span<byte> head = stackalloc byte[8];
        while (pos + 12 <= _length)
        {
            _file.Position = pos;
            _file.ReadExactly(head);
            int len = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head);
            if (len < 0 || pos + 12 + len > _length) throw new FormatException("PNG chunk runs past the end of the file");
            if (head.Slice(4, 4).SequenceEqual("IEND"u8)) return;
            pos += 12 + len;
        }
    }

    /// <summary>Steps over the CRC to the next chunk; the data goes on only if it is another IDAT.</summary>
    private void NextChunk()
    {
        long next = _chunkEnd + 4;
        if (next + 12 > _length) { _done = true; return; }
        _file.Position = next;
        Span<byte> head = stackalloc byte[8];
        _file.ReadExactly(head);
        int len = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head);
        if (!head.Slice(4, 4).SequenceEqual("IDAT"u8)) { _done = true; return; }
        if (len < 0 || next + 12 + len > _length) throw new FormatException("PNG chunk runs past the end of the file");
        _chunkEnd = next + 8 + len;
    }

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
