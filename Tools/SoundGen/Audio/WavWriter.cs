/*
 * Builds a whole WAV file in memory, a 44-byte header and then the samples at Sound.Rate, which
 * Write saves to disk for a mono clip.
 */
using System;
using System.Buffers.Binary;
using System.IO;

namespace Pimbo.SoundGen.Audio;

/// <summary>Writes 16-bit PCM RIFF/WAVE files, mono or with interleaved channels.</summary>
public static class WavWriter
{
    public static byte[] Encode(double[] signal) => Encode([signal]);

    /// <summary>
    /// Needs at least one channel, because the first one sets the frame count the others must
    /// match.
    /// </summary>
    public static byte[] Encode(double[][] channels)
    {
        int count = channels.Length, frames = channels[0].Length;
        foreach (var c in channels)
            if (c.Length != frames) throw new ArgumentException("every channel must have the same length");
        // One frame holds a 2-byte sample per channel: stereo gives 4, so 44100 frames take 176400
        // bytes.
        int blockAlign = 2 * count, dataBytes = frames * blockAlign;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own first 8 bytes: 44 + dataBytes - 8.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);           // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)count);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], Sound.Rate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], Sound.Rate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        int at = 44;
        for (int i = 0; i < frames; i++)
            foreach (var c in channels)
            {
                // Clamping first keeps an overshoot from overflowing the cast to short: 1.5
                // becomes 32767, and -1 becomes -32767.
                double v = Math.Clamp(c[i], -1.0, 1.0) * 32767.0;
                BinaryPrimitives.WriteInt16LittleEndian(s[at..], (short)Math.Round(v, MidpointRounding.AwayFromZero));
                at += 2;
            }
        return bytes;
    }

    public static void Write(string path, double[] signal)
    {
        // The full path gives a bare file name a parent folder to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, Encode(signal));
    }
}
