using System;
using System.Buffers.Binary;
using System.IO;

namespace Pimbo.Engine;

/// <summary>
/// A parsed PCM WAV: format and the sample bytes, either in memory (<see cref="Parse"/>) or left in the file to be
/// read as they play (<see cref="ParseHeader"/>).
/// </summary>
public sealed class WavData
{
    /// <summary>The most of a file read to find its sample data when only the header is wanted.</summary>
    public const int MaxHeaderBytes = 64 * 1024;

    public int SampleRate { get; private init; }
    public int Channels { get; private init; }
    public int BitsPerSample { get; private init; }
    /// <summary>The sample bytes; empty when they stay in <see cref="File"/>.</summary>
    public ReadOnlyMemory<byte> Samples { get; private init; }
    /// <summary>The file holding the samples when they were not read into memory; null otherwise.</summary>
    public string File { get; private init; }
    /// <summary>Where the sample bytes start in <see cref="File"/>.</summary>
    public long DataOffset { get; private init; }
    /// <summary>How many sample bytes there are, in memory or in the file.</summary>
    public int DataLength { get; private init; }
    public bool IsStreamed => File != null;
    public float Length => DataLength / (float)(SampleRate * Channels * (BitsPerSample / 8));

    /// <summary>Checks a "fmt " chunk's body: PCM, one or two channels, 8 or 16 bits. Returns channels, rate and bits.</summary>
    public static (int Channels, int Rate, int Bits) CheckFormat(ReadOnlySpan<byte> fmt, string name)
    {
        if (fmt.Length < 16) throw new FormatException($"'{name}' has a short format chunk");
        int format = BinaryPrimitives.ReadInt16LittleEndian(fmt[..2]);
        if (format != 1) throw new FormatException($"'{name}' is not PCM (format {format})");
        int channels = BinaryPrimitives.ReadInt16LittleEndian(fmt.Slice(2, 2));
        int rate = BinaryPrimitives.ReadInt32LittleEndian(fmt.Slice(4, 4));
        int bits = BinaryPrimitives.ReadInt16LittleEndian(fmt.Slice(14, 2));
        if (channels is < 1 or > 2 || rate <= 0 || (bits != 8 && bits != 16))
            throw new FormatException($"'{name}' has an unsupported format ({channels} ch, {rate} Hz, {bits} bit)");
        return (channels, rate, bits);
    }

    /// <summary>Parses a RIFF/WAVE file with a PCM "fmt " chunk; throws <see cref="FormatException"/> otherwise.</summary>
    public static WavData Parse(byte[] bytes, string name)
    {
        var (rate, channels, bits, at, size) = Walk(bytes, bytes.Length, name);
        return new WavData { SampleRate = rate, Channels = channels, BitsPerSample = bits, Samples = new ReadOnlyMemory<byte>(bytes, at, size), DataLength = size };
    }

    /// <summary>
    /// Reads only as far as the sample data of a WAV file (at most <see cref="MaxHeaderBytes"/>), checks it as
    /// <see cref="Parse"/> does, and leaves the samples in the file.
    /// </summary>
    public static WavData ParseHeader(string file, string name)
    {
        using var fs = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
        var head = new byte[(int)Math.Min(fs.Length, MaxHeaderBytes)];
        fs.ReadExactly(head);
        var (rate, channels, bits, at, size) = Walk(head, fs.Length, name);
        return new WavData { SampleRate = rate, Channels = channels, BitsPerSample = bits, File = file, DataOffset = at, DataLength = size };
    }

    /// <summary>
    /// Walks the chunks in <paramref name="s"/> (the first bytes of a file <paramref name="total"/> bytes long) to the
    /// data chunk: the format, and the data's offset and size.
    /// </summary>
    private static (int Rate, int Channels, int Bits, int At, int Size) Walk(ReadOnlySpan<byte> s, long total, string name)
    {
        if (s.Length < 12 || !s[..4].SequenceEqual("RIFF"u8) || !s.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new FormatException($"'{name}' is not a WAV file");
        int pos = 12, rate = 0, channels = 0, bits = 0;
        bool haveFmt = false;
        while (pos + 8 <= s.Length)
        {
            var id = s.Slice(pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(s.Slice(pos + 4, 4));
            int body = pos + 8;
            bool data = id.SequenceEqual("data"u8);
            if (size < 0 || body + (long)size > total) throw new FormatException($"'{name}' has a truncated chunk");
            if (!data && body + size > s.Length) throw new FormatException($"'{name}' has more than {MaxHeaderBytes} bytes before its sample data");
            if (id.SequenceEqual("fmt "u8))
            {
                (channels, rate, bits) = CheckFormat(s.Slice(body, size), name);
                haveFmt = true;
            }
            else if (data)
            {
                if (!haveFmt) throw new FormatException($"'{name}' has data before its format");
                return (rate, channels, bits, body, size);
            }
            pos = body + size + (size & 1);
        }
        throw new FormatException($"'{name}' has no sample data");
    }
}
