/*
 * Builds a complete WAV file as bytes, then passes it through WavData and the world's audio device
 * like loaded sound data. DiagnosticsScene gives the resulting clip to its cursor.
 */
using System;
using System.Buffers.Binary;
using Pimbo.Engine;

namespace Pimbo.Scene;

/// <summary>A short bell-like click, synthesised in memory, so the diagnostics scene needs no sound files.</summary>
public static class DiagTone
{
    public const int SampleRate = 44100;

    public static AudioClip Load(World world, string name)
    {
        var wav = WavData.Parse(Wav(0.18f, 880f), name);
        object handle = world.Audio.Device.LoadClip(name, wav);
        return new AudioClip(name, wav.Length, handle);
    }

    /// <summary>A mono 16-bit WAV: a tone and its fifth, a quick attack and an exponential fade.</summary>
    public static byte[] Wav(float seconds, float hz)
    {
        // 0.18 s gives 7938 samples, so 15876 data bytes after the 44-byte header.
        int n = (int)(seconds * SampleRate);
        var bytes = new byte[44 + n * 2];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out the first 8 bytes: 15912 for a file of 15920.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + n * 2);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], n * 2);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            // Rising from zero over 4 ms, about 176 samples, avoids a hard jump at the start.
            float attack = Math.Min(1f, t / 0.004f);
            float env = attack * MathF.Exp(-t * 22f);
            // The weights add up to 0.85, and the later 0.8 keeps peaks below about 68% of full
            // scale; raising them far enough would make the clamp flatten the wave.
            float v = 0.6f * MathF.Sin(2 * MathF.PI * hz * t) + 0.25f * MathF.Sin(2 * MathF.PI * hz * 1.5f * t);
            short sample = (short)Math.Clamp(v * env * 32767f * 0.8f, short.MinValue, short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(s.Slice(44 + i * 2), sample);
        }
        return bytes;
    }
}
