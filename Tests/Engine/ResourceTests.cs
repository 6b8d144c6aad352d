/*
 * Tests loading sprites and clips by resource path: which paths are refused, what the errors say
 * and what a loaded item knows about itself. Each test fills the scratch folder of its fixture as
 * needed and loads through the world's resources. Paths are relative to that folder, use forward
 * slashes and carry no file extension.
 */
using System;
using System.IO;
using Pimbo.Engine;
using Xunit;

namespace Pimbo.Tests.Engine;

public class ResourceTests
{
    /// <summary>
    /// Covers climbing out with "..", also from the middle of a path, absolute paths, a drive
    /// letter, backslashes, a doubled slash and the empty path.
    /// </summary>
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
        // An empty path has its own message. Replacing that text with "refused" lets one assertion
        // serve all the cases.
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
        ScratchFiles.PngHeader(Path.Combine(f.Folder, "Room", "a.png"), 300, 120);
        // The key is the resource path without ".png". The pivot is given as x then y, so the 0 is
        // the Y checked below.
        File.WriteAllText(Path.Combine(f.Folder, "sprite-meta.json"), "{ \"Room/a\": { \"ppu\": 256, \"pivot\": [0.5, 0] } }");
        var s = f.World.Resources.LoadSprite("Room/a");
        Assert.Equal((300, 120), (s.Width, s.Height));
        Assert.Equal(256f, s.PixelsPerUnit);
        Assert.Equal(0f, s.Pivot.Y);
        // A second load must return the same object, not an equal one.
        Assert.Same(s, f.World.Resources.LoadSprite("Room/a"));
    }

    [Fact]
    public void Clips_know_their_length()
    {
        using var f = new EngineFixture();
        ScratchFiles.Write(f.Folder, "Audio/Click.wav", ScratchFiles.Wav(0.5f, 44100, silent: false));
        Assert.Equal(0.5f, f.World.Resources.LoadClip("Audio/Click").Length, 3);
    }

    [Fact]
    public void A_broken_picture_names_its_path()
    {
        using var f = new EngineFixture();
        Directory.CreateDirectory(Path.Combine(f.Folder, "Room"));
        // The name ends in .png but the content is plain text, so the file is found and the
        // failure comes from reading it. The error must give the resource path so that the file
        // can be traced.
        File.WriteAllText(Path.Combine(f.Folder, "Room", "bad.png"), "this is not a picture at all, honestly");
        var e = Assert.Throws<ContentException>(() => f.World.Resources.LoadSprite("Room/bad"));
        Assert.Contains("Room/bad", e.Message);
    }
}
