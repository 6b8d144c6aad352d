/*
 * Checks how a world's resources turn an extensionless path into a sprite or a clip, and how they
 * turn bad input down with a ContentException. Each test builds its own EngineFixture, writes the
 * files it needs under the fixture's Folder and then loads through World.Resources. Sprites also
 * draw on two side files in that folder, one for scale and pivot and one for the visible part, so
 * a load can fail because of the picture or because of the trims file.
 */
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
        // Accepts either wording: a message with "empty resource path" is turned into one with
        // "refused", so one assertion serves all rows. The exception type alone would not do, as a
        // file that is merely missing raises the same one.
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
        // The key is the path as given to LoadSprite, without ".png". The pivot is written as [x,
        // y], so its second number is what Pivot.Y must return.
        File.WriteAllText(Path.Combine(f.Folder, "sprite-meta.json"), "{ \"Room/a\": { \"ppu\": 256, \"pivot\": [0.5, 0] } }");
        var s = f.World.Resources.LoadSprite("Room/a");
        Assert.Equal((300, 120), (s.Width, s.Height));
        Assert.Equal(256f, s.PixelsPerUnit);
        Assert.Equal(0f, s.Pivot.Y);
        // Compares references, not values: a second load must hand back the same object.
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
        // The name and place are right and only the content is wrong, so this is not the
        // missing-file error.
        File.WriteAllText(Path.Combine(f.Folder, "Room", "bad.png"), "this is not a picture at all, honestly");
        var e = Assert.Throws<ContentException>(() => f.World.Resources.LoadSprite("Room/bad"));
        Assert.Contains("Room/bad", e.Message);
    }

    // the trims file's text → the sprite's visible part, or the start of the error that refuses it
    [Theory]
    [InlineData("{ \"Room/a\": [10, 5, 200, 100] }", "10,5,200,100", null)]
    [InlineData("{ \"Room/other\": [0, 0, 1, 1] }", "0,0,300,120", null)]
    [InlineData("{ \"Room/a\": [250, 0, 100, 10] }", null, "cannot load 'Room/a': trim")]
    [InlineData("{ \"Room/a\": [0, 0, 0, 10] }", null, "sprite-trims.json is broken")]
    [InlineData("{ \"Room/a\": [-1, 0, 10, 10] }", null, "sprite-trims.json is broken")]
    [InlineData("{ \"Room/a\": [0, 0, 10] }", null, "sprite-trims.json is broken")]
    [InlineData("{ \"Room/a\": [0, 0, 10, 1.5] }", null, "sprite-trims.json is broken")]
    [InlineData("{ \"Room/a\": [0, 0, 1, 1], \"Room/a\": [0, 0, 2, 2] }", null, "sprite-trims.json is broken")]
    [InlineData("[1, 2]", null, "sprite-trims.json is broken")]
    public void A_pictures_visible_part_comes_from_the_trims_file_and_a_wrong_one_is_refused(string json, string trim, string error)
    {
        using var f = new EngineFixture();
        ScratchFiles.PngHeader(Path.Combine(f.Folder, "Room", "a.png"), 300, 120);
        File.WriteAllText(Path.Combine(f.Folder, SpriteTrims.FileName), json);
        // A row fills either trim or error and leaves the other null. A trim must also fit its
        // picture: 250 + 100 = 350 exceeds the width of 300, so that row is refused under the
        // sprite's name, while a malformed entry condemns the trims file itself.
        if (error != null)
        {
            Assert.StartsWith(error, Assert.Throws<ContentException>(() => f.World.Resources.LoadSprite("Room/a")).Message);
            return;
        }
        var t = f.World.Resources.LoadSprite("Room/a").Trim;
        Assert.Equal(trim, $"{t.X},{t.Y},{t.W},{t.H}");
    }
}
