/*
 * Checks the picture wall of free play against the PNG files in the gallery folder under the
 * fixture's data folder. Some tests let a bot make products and then look at what was saved;
 * others put files there before free play is opened and look at what the wall shows. The corner
 * test adds pictures through the gallery's own folder object and empties them behind the parental
 * gate. Warnings are compared with a count taken beforehand, so only those of the tested action
 * matter.
 */
using System;
using System.IO;
using System.Linq;
using Pimbo.Engine;
using Pimbo.Game;
using Xunit;

namespace Pimbo.Tests.Scene;

public class GalleryTests
{
    private static void OpenFreePlay(GameFixture g, ScenePlayer p)
    {
        g.Host.RunSeconds(1f);
        p.Tap(g.Refs.MainMenu.mh_objMenu.Find("ButtonFreePlay"));
        p.Settle();
    }

    /// <summary>
    /// Having served enough is not the end: the bot plays on until the tiles are back and the fader
    /// is gone, so the caller can tap the wall at once. The limit grows with the work, 120 seconds
    /// for each product.
    /// </summary>
    private static bool BotMakes(GameFixture g, ScenePlayer p, int products) =>
        p.WithBot(() => g.Refs.FreePlay.f_GetServed() >= products && g.Refs.FreePlay.mh_objScreen.ActiveInHierarchy
            && !g.Refs.Fader.GameObject.ActiveInHierarchy, 120f * products);

    /// <summary>
    /// The shade fills all four channels, alpha included: 8 * 8 pixels of 4 bytes make 256 equal
    /// bytes.
    /// </summary>
    private static byte[] Solid(byte shade) => Png.Encode(8, 8, Enumerable.Repeat(shade, 8 * 8 * 4).ToArray());

    [Fact]
    public void A_finished_product_hangs_on_the_wall_and_a_tap_shows_it_big()
    {
        using var g = new GameFixture(seed: 5);
        var p = new ScenePlayer(g);
        OpenFreePlay(g, p);
        var gallery = g.Refs.Gallery;
        Assert.Equal(0, gallery.f_GetShown());
        Assert.True(BotMakes(g, p, 1), "no product made: " + g.World.Log.LastLine);

        var files = Directory.GetFiles(Path.Combine(g.DataDir, "gallery"));
        var file = Assert.Single(files);
        var (w, h, rgba) = Png.Decode(File.ReadAllBytes(file));
        Assert.Equal((C_Gallery.PictureSize, C_Gallery.PictureSize), (w, h));
        // The product fills the picture's middle, on a clear ground.
        int opaque = 0;
        // Pixels take four bytes with alpha last, so the walk starts at index 3 and moves by 4.
        for (int i = 3; i < rgba.Length; i += 4) if (rgba[i] > 200) opaque++;
        Assert.InRange(opaque, w * h / 5, w * h * 9 / 10);
        // Index 3 is the alpha of the very first pixel, a corner that must be fully clear.
        Assert.Equal(0, rgba[3]);
        Assert.True(rgba[(h / 2 * w + w / 2) * 4 + 3] > 0, "the middle is empty");

        Assert.Equal(1, gallery.f_GetShown());
        var sprite = gallery.mmh_pictures[0].Sprite;
        Assert.Equal((w, h), (sprite.Width, sprite.Height));
        g.Host.Tap(gallery.mmh_frames[0].Transform.Position);
        Assert.True(gallery.mh_objBig.ActiveSelf);
        // The big view shares the small picture's sprite object instead of loading the file a
        // second time.
        Assert.Same(sprite, gallery.mh_bigPicture.Sprite);
        // The big picture covers the tiles: a tap there only puts it back.
        g.Host.Tap(g.Refs.FreePlay.mh_objScreen.Find("Tile0").Transform.Position);
        p.Settle();
        Assert.False(gallery.mh_objBig.ActiveSelf);
        Assert.True(g.Refs.FreePlay.mh_objScreen.ActiveInHierarchy);
    }

    [Fact]
    public void The_wall_shows_the_newest_24_newest_first_and_skips_a_broken_picture()
    {
        using var g = new GameFixture();
        var dir = Path.Combine(g.DataDir, "gallery");
        Directory.CreateDirectory(dir);
        for (int i = 1; i <= 26; i++) File.WriteAllBytes(Path.Combine(dir, $"creation-{i:D6}.png"), Solid((byte)i));
        // Replaces number 25 with seven bytes that cannot be decoded, so the gap falls among the
        // newest pictures.
        File.WriteAllBytes(Path.Combine(dir, "creation-000025.png"), new byte[] { 0x89, 0x50, 0x4E, 0x47, 1, 2, 3 });
        var p = new ScenePlayer(g);
        int warnings = g.World.Log.WarningCount;
        OpenFreePlay(g, p);
        var gallery = g.Refs.Gallery;
        // The broken file takes up no place: the wall holds 26 and then 24 down to 2, which is 1 +
        // 23 = 24 pictures, and only number 1 drops off the end.
        Assert.Equal(24, gallery.f_GetShown());
        var names = gallery.mmh_pictures.Select(r => r.Sprite.Path).ToList();
        Assert.Equal("gallery/creation-000026.png", names[0]);
        Assert.Equal("gallery/creation-000024.png", names[1]);
        Assert.Equal("gallery/creation-000002.png", names[^1]);
        Assert.Equal(warnings + 1, g.World.Log.WarningCount);
        Assert.Contains("creation-000025.png", g.World.Log.LastLine);
        // Showing the wall again neither warns again nor makes new pictures.
        gallery.f_ShowWall();
        Assert.Equal(warnings + 1, g.World.Log.WarningCount);
        Assert.Equal(names, gallery.mmh_pictures.Select(r => r.Sprite.Path));
    }

    [Fact]
    public void Escape_puts_a_big_picture_back_before_it_leaves_free_play()
    {
        using var g = new GameFixture();
        var dir = Path.Combine(g.DataDir, "gallery");
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, "creation-000001.png"), Solid(90));
        var p = new ScenePlayer(g);
        OpenFreePlay(g, p);
        var gallery = g.Refs.Gallery;
        g.Host.Tap(gallery.mmh_frames[0].Transform.Position);
        Assert.True(gallery.mh_objBig.ActiveSelf);
        // The first Escape is used up by the big picture; only the second one leaves the tiles.
        g.Host.TapKey(Key.Escape);
        p.Settle();
        Assert.False(gallery.mh_objBig.ActiveSelf);
        Assert.True(g.Refs.FreePlay.mh_objScreen.ActiveInHierarchy, "Escape left free play with a picture shown big");
        g.Host.TapKey(Key.Escape);
        p.Settle();
        Assert.Equal("menu", p.Screen);
    }

    [Fact]
    public void A_full_disk_leaves_free_play_playing()
    {
        using var g = new GameFixture(seed: 9);
        var p = new ScenePlayer(g);
        OpenFreePlay(g, p);
        // Replaces the folder's write function before anything is made, so every save fails
        // without a disk that is really full.
        g.Refs.Gallery.f_GetFolder().WriteFile = (file, bytes) => throw new IOException("No space left on device");
        int warnings = g.World.Log.WarningCount;
        Assert.True(BotMakes(g, p, 2), "free play stopped: " + g.World.Log.LastLine);
        // Two products give two failed saves, each with one warning, which also shows that the
        // first failure did not stop the second attempt.
        Assert.Equal(warnings + 2, g.World.Log.WarningCount);
        Assert.Contains("No space left on device", g.World.Log.LastLine);
        Assert.Equal(0, g.Refs.Gallery.f_GetShown());
        // GetFiles throws when the folder is missing, so this asks for a folder that exists and
        // holds no half-written file.
        Assert.Empty(Directory.GetFiles(Path.Combine(g.DataDir, "gallery")));
    }
}

public class GalleryCornerTests
{
    /// <summary>
    /// A grown-up empties the wall from the corner: the button asks the gate again, so a child who got into the
    /// corner cannot do it by a tap, and shutting the gate keeps the pictures.
    /// </summary>
    [Fact]
    public void The_corner_empties_the_gallery_only_after_the_gate_again()
    {
        using var g = new GameFixture();
        var s = new ScenePlayer(g);
        var folder = g.Refs.Gallery.f_GetFolder();
        // Each picture is 4 * 4 pixels of 4 bytes, 64 in all, in shades 0, 40, 80, 120 and 160, so
        // no two are alike.
        for (int i = 0; i < 5; i++) folder.Add(Png.Encode(4, 4, Enumerable.Repeat((byte)(40 * i), 64).ToArray()));
        g.Host.RunSeconds(0.2f);
        s.Do("parents");
        var gate = g.Refs.ParentalGate;
        new Pimbo.Tests.Family.GateHand(g.Host, gate).Pass();
        Assert.True(g.Refs.ParentsCorner.IsOpen);
        var row = g.Refs.ParentsCorner.GameObject.GetComponentsInChildren<CornerEmptyGallery>().Single();

        // First try: the gate is shut without being passed, and all five files must remain.
        g.Host.Tap(row.control.Transform.Position);
        Assert.True(gate.IsOpen, "emptying did not ask the gate");
        g.Host.Tap(gate.closeButton.Transform.Position);
        Assert.False(gate.IsOpen);
        Assert.Equal(5, folder.Files().Count);

        // Second try: the same button with the gate passed deletes the files and leaves the corner
        // open.
        g.Host.Tap(row.control.Transform.Position);
        new Pimbo.Tests.Family.GateHand(g.Host, gate).Pass();
        Assert.Empty(folder.Files());
        Assert.True(g.Refs.ParentsCorner.IsOpen, "the corner shut");
        g.Host.Tap(g.Refs.ParentsCorner.closeButton.Transform.Position);
        s.Do("freeplay");
        Assert.Equal(0, g.Refs.Gallery.f_GetShown());
    }
}
