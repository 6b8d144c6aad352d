using System;
using System.Buffers.Binary;

namespace Pimbo.Engine;

/// <summary>Reads a PNG's pixel size from its header, without decoding the pixels.</summary>
public static class PngInfo
{
    /// <summary>The largest side a picture of the game may have: it must fit the smallest atlas page.</summary>
    public const int MaxSide = 4096;

    private static ReadOnlySpan<byte> Signature => new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    /// <summary>
    /// The size of the picture in <paramref name="file"/>, from its first bytes read through a bare handle (a stream
    /// and its buffer for 24 bytes of each of hundreds of pictures costs start-up time). Throws
    /// <see cref="ContentException"/> for a truncated file, <see cref="FormatException"/> for one that is no PNG, and the
    /// file system's own exceptions.
    /// </summary>
    public static (int Width, int Height) ReadFileSize(string file, string name)
    {
        Span<byte> header = stackalloc byte[24];
        using (var handle = System.IO.File.OpenHandle(file))
            if (System.IO.RandomAccess.Read(handle, header, 0) < header.Length) throw new ContentException($"picture '{name}' is truncated");
        return ReadSize(header, name);
    }

    public static (int Width, int Height) ReadSize(ReadOnlySpan<byte> header, string name)
    {
        if (header.Length < 24 || !header[..8].SequenceEqual(Signature) || !header.Slice(12, 4).SequenceEqual("IHDR"u8))
            throw new FormatException($"'{name}' is not a PNG picture");
        int w = BinaryPrimitives.ReadInt32BigEndian(header.Slice(16, 4));
        int h = BinaryPrimitives.ReadInt32BigEndian(header.Slice(20, 4));
        if (w <= 0 || h <= 0 || w > MaxSide || h > MaxSide) throw new FormatException($"'{name}' has an unusable size {w}x{h} (at most {MaxSide} on a side)");
        return (w, h);
    }
}
