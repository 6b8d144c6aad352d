using System;
using System.IO;
using Pimbo.Engine;
using Xunit;

namespace Pimbo.Tests.Engine;

public class ResourceTests
{
    [Theory]
    [InlineData("../secret")]
    [InlineData("Room/../../etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/Windows/win")]
    [InlineData("Room\\Cake")]
    [InlineData("Room//Cake")]
    [InlineData("")]
    public void Paths_that_could_leave_the_resource_folder_are_refused(string path)
    {
        using var f = new EngineFixture();
        var e = Assert.Throws<ContentException>(() => f.World.Resources.LoadSprite(path));
        Assert.Contains("refused", e.Message.Replace("empty resource path", "refused"));
    }

    [Fact]
    public void A_missing_file_is_named_in_the_error()
    {
        using var f = new EngineFixture();
        var e = Assert.Throws<ContentException>(() => f.World.Resources.LoadSprite("Room/Cake/cups/cup_9_back"));
        Assert.Contains("Room/Cake/cups/cup_9_back", e.Message);
        var c = Assert.Throws<ContentException>(() => f.World.Resources.LoadClip("Audio/Nope"));
        Assert.Contains("Audio/Nope", c.Message);
    }

    [Fact]
    public void Sprites_are_known_by_their_header_with_metadata_and_loaded_once()
    {
        using var f = new EngineFixture();
        TestFiles.Png(Path.Combine(f.Folder, "Room", "a.png"), 300, 120);
        File.WriteAllText(Path.Combine(f.Folder, "sprite-meta.json"), "{ \"Room/a\": { \"ppu\": 256, \"pivot\": [0.5, 0] } }");
        var s = f.World.Resources.LoadSprite("Room/a");
        Assert.Equal((300, 120), (s.Width, s.Height));
        Assert.Equal(256f, s.PixelsPerUnit);
        Assert.Equal(0f, s.Pivot.Y);
        Assert.Same(s, f.World.Resources.LoadSprite("Room/a"));
    }

    [Fact]
    public void Clips_know_their_length()
    {
        using var f = new EngineFixture();
        TestFiles.Wav(Path.Combine(f.Folder, "Audio", "Click.wav"), seconds: 0.5f);
        Assert.Equal(0.5f, f.World.Resources.LoadClip("Audio/Click").Length, 3);
    }

    [Fact]
    public void A_broken_picture_names_its_path()
    {
        using var f = new EngineFixture();
        Directory.CreateDirectory(Path.Combine(f.Folder, "Room"));
        File.WriteAllText(Path.Combine(f.Folder, "Room", "bad.png"), "this is not a picture at all, honestly");
        var e = Assert.Throws<ContentException>(() => f.World.Resources.LoadSprite("Room/bad"));
        Assert.Contains("Room/bad", e.Message);
    }
}

/// <summary>Tiny valid files for fixtures.</summary>
public static class TestFiles
{
    /// <summary>A PNG signature and IHDR with the given size (the engine reads only the header).</summary>
    public static void Png(string file, int w, int h)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var b = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), w);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), h);
        b[24] = 8; b[25] = 6;
        File.WriteAllBytes(file, b);
    }

    public static void Wav(string file, float seconds, int rate = 44100)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        int samples = (int)(seconds * rate);
        using var w = new BinaryWriter(File.Create(file));
        w.Write("RIFF"u8); w.Write(36 + samples * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(samples * 2);
        for (int i = 0; i < samples; i++) w.Write((short)(Math.Sin(i * 0.05) * 8000));
    }
}
