/*
 * Walks the chunks of a WAV file held in memory and returns its format with a view of its sample
 * bytes. Parse is the only way to get a filled instance: it must meet a valid "fmt " chunk before
 * "data", skips chunks it does not know, and stops at the first "data".
 */
using System;
using System.Buffers.Binary;

namespace Pimbo.Engine;

/// <summary>A parsed PCM WAV: format and the sample bytes.</summary>
public sealed class WavData
{
    public int SampleRate { get; private init; }
    public int Channels { get; private init; }
    public int BitsPerSample { get; private init; }
    public ReadOnlyMemory<byte> Samples { get; private init; }
    /// <summary>
    /// In seconds: 352800 bytes at 44100 Hz, 2 channels and 16 bits are 352800 / 176400 = 2.
    /// </summary>
    public float Length => Samples.Length / (float)(SampleRate * Channels * (BitsPerSample / 8));

    /// <summary>Parses a RIFF/WAVE file with a PCM "fmt " chunk; throws <see cref="FormatException"/> otherwise.</summary>
    public static WavData Parse(byte[] bytes, string name)
    {
        var s = bytes.AsSpan();
        if (s.Length < 12 || !s[..4].SequenceEqual("RIFF"u8) || !s.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new FormatException($"'{name}' is not a WAV file");
        int pos = 12, rate = 0, channels = 0, bits = 0;
        bool haveFmt = false;
        while (pos + 8 <= s.Length)
        {
            var id = s.Slice(pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(s.Slice(pos + 4, 4));
            int body = pos + 8;
            if (size < 0 || body + size > s.Length) throw new FormatException($"'{name}' has a truncated chunk");
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16) throw new FormatException($"'{name}' has a short format chunk");
                int format = BinaryPrimitives.ReadInt16LittleEndian(s.Slice(body, 2));
                if (format != 1) throw new FormatException($"'{name}' is not PCM (format {format})");
                channels = BinaryPrimitives.ReadInt16LittleEndian(s.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(s.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadInt16LittleEndian(s.Slice(body + 14, 2));
                // Rules out a zero rate, channel count or sample width, which Length multiplies
                // into its divisor.
                if (channels is < 1 or > 2 || rate <= 0 || (bits != 8 && bits != 16))
                    throw new FormatException($"'{name}' has an unsupported format ({channels} ch, {rate} Hz, {bits} bit)");
                haveFmt = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFmt) throw new FormatException($"'{name}' has data before its format");
                // The samples are a window onto the caller's array, not a copy, so the array must
                // not be changed afterwards.
                return new WavData { SampleRate = rate, Channels = channels, BitsPerSample = bits, Samples = new ReadOnlyMemory<byte>(bytes, body, size) };
            }
            // Chunks start at even offsets: a body of 5 bytes is followed by one pad byte that its
            // size does not count.
            pos = body + size + (size & 1);
        }
        throw new FormatException($"'{name}' has no sample data");
    }
}
