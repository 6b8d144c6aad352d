/*
 * Builds a whole WAV file in memory, a 44-byte header followed by two little-endian bytes per
 * sample, and saves it in one write.
 */
using System;
using System.Buffers.Binary;
using System.IO;

namespace Pimbo.SoundGen.Audio;

/// <summary>Writes mono 16-bit PCM RIFF/WAVE files.</summary>
public static class WavWriter
{
    public static byte[] Encode(double[] signal)
    {
        int dataBytes = signal.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own first 8 bytes, hence 36 and not 44: one second of sound
        // has 88200 data bytes and stores 88236 here.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);           // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);           // mono
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], Sound.Rate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], Sound.Rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);           // block align
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < signal.Length; i++)
        {
            // Clamping comes before the cast to short, so an overshoot flattens at full scale; 1.0
            // becomes 32767, -1.0 becomes -32767 and 0.5 rounds to 16384.
            double v = Math.Clamp(signal[i], -1.0, 1.0) * 32767.0;
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + 2 * i)..], (short)Math.Round(v, MidpointRounding.AwayFromZero));
        }
        return bytes;
    }

    public static void Write(string path, double[] signal)
    {
        // Expanding to a full path first gives a bare file name a parent folder to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, Encode(signal));
    }
}
