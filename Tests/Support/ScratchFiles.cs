using System;
using System.IO;
using System.Linq;

namespace Pimbo.Tests;

/// <summary>Tiny valid pictures and sounds for fixtures that must not depend on the game's art.</summary>
public static class ScratchFiles
{
    /// <summary>A complete 1×1 PNG (grey with alpha).</summary>
    public static readonly byte[] OnePixelPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAQAAAC1HAwCAAAAC0lEQVR42mNkYAAAAAYAAjCB0C8AAAAASUVORK5CYII=");

    /// <summary>Writes <paramref name="bytes"/> at a resource-style relative path ("Room/a.png") below <paramref name="root"/>.</summary>
    public static void Write(string root, string relative, byte[] bytes)
    {
        var path = Path.Combine(root, relative.Replace('/', Path.DirectorySeparatorChar));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>Writes a one-pixel picture for each resource path (no extension) below <paramref name="root"/>.</summary>
    public static void Pictures(string root, System.Collections.Generic.IEnumerable<string> paths)
    {
        foreach (var p in paths) Write(root, p + ".png", OnePixelPng);
    }

    /// <summary>Only a PNG's signature and header, with the given size: all the engine reads of a picture.</summary>
    public static void PngHeader(string file, int w, int h)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var b = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), w);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), h);
        b[24] = 8; b[25] = 6;
        File.WriteAllBytes(file, b);
    }

    /// <summary>A mono 16-bit PCM WAV of <paramref name="seconds"/>: a soft tone, or silence.</summary>
    public static byte[] Wav(float seconds, int rate = 8000, bool silent = true)
    {
        int samples = (int)(seconds * rate);
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(36 + samples * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(samples * 2);
        for (int i = 0; i < samples; i++) w.Write(silent ? (short)0 : (short)(Math.Sin(i * 0.05) * 8000));
        w.Flush();
        return ms.ToArray();
    }
}
