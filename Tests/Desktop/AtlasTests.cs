/*
 * Checks how pictures are packed onto texture pages, from the bare skyline packer up to the game's
 * real picture folder. Tests queue pictures with Add or AddFile and then place them in one of
 * three ways: Pack places them and fills the pages, PlaceOnly only assigns places, and PackFirst
 * loads a chosen few and leaves the rest to Advance or Require. Sprites get their Texture and
 * Source from these later steps, not from queuing. Tests that need PNG files write them to a
 * temporary folder and delete it in a finally block.
 */
using System.Linq;
using System;
using System.Collections.Generic;
using Pimbo.Desktop;
using Pimbo.Engine;
using Xunit;

namespace Pimbo.Tests.Desktop;

public class AtlasTests
{
    /// <summary>
    /// Page side, the sizes cycled through, the number of placements, and whether an earlier
    /// refusal is acceptable. With false the count is exact: a 256 page holds 4 × 4 tiles of 64, so
    /// 16 succeed and the next must fail. With true the sizes are mixed, and only bounds, overlap
    /// and area are checked.
    /// </summary>
    public static IEnumerable<object[]> Batches()
    {
        yield return new object[] { 256, new[] { (64, 64) }, 16, false };        // a page of equal tiles fills exactly; the 17th is refused
        yield return new object[] { 256, new[] { (256, 256) }, 1, false };
        yield return new object[] { 256, new[] { (257, 10) }, 0, false };        // wider than the page
        yield return new object[] { 512, new[] { (100, 30), (31, 77), (200, 5), (9, 140), (60, 60) }, 20, true };
        yield return new object[] { 300, new[] { (299, 1), (1, 299), (150, 150), (7, 3) }, 12, true };
    }

    [Theory]
    [MemberData(nameof(Batches))]
    public void Placed_rectangles_stay_on_the_page_and_never_overlap(int page, (int W, int H)[] sizes, int count, bool stopAtFirstRefusal)
    {
        var packer = new SkylinePacker(page, page);
        var placed = new List<(int X, int Y, int W, int H)>();
        // Makes one attempt more than count so that the refusal itself is exercised; where count
        // is 0, the single attempt must fail.
        for (int i = 0; i < count + 1; i++)
        {
            var (w, h) = sizes[i % sizes.Length];
            bool ok = packer.TryPlace(w, h, out int x, out int y);
            if (!ok)
            {
                // Only fixed-count cases expect the refusal exactly after `count` placements.
                if (!stopAtFirstRefusal) Assert.Equal(count, i);
                break;
            }
            if (!stopAtFirstRefusal) Assert.True(i < count, $"rectangle {i} should not have fitted");
            Assert.InRange(x, 0, page - w);
            Assert.InRange(y, 0, page - h);
            // Two rectangles overlap only when their spans cross on both axes. The strict
            // comparisons let neighbours touch: a tile covering 0 to 64 and one starting at 64
            // pass.
            foreach (var o in placed)
                Assert.False(x < o.X + o.W && o.X < x + w && y < o.Y + o.H && o.Y < y + h, $"({x},{y},{w},{h}) overlaps {o}");
            placed.Add((x, y, w, h));
        }
        // UsedArea must equal the sum of the accepted rectangles, so neither a refused one nor a
        // gap left between them may be counted.
        long area = 0;
        foreach (var p in placed) area += (long)p.W * p.H;
        Assert.Equal(area, packer.UsedArea);
    }

    [Fact]
    public void A_sealed_page_places_nothing_below_its_new_height()
    {
        var packer = new SkylinePacker(100, 100);
        // A full-width rectangle leaves a flat skyline at 30. Sealing at 40 then leaves exactly 10
        // rows, so a height of 11 is refused and a height of 10 lands at y 30.
        Assert.True(packer.TryPlace(100, 30, out _, out _));
        Assert.Equal(30, packer.UsedHeight);
        packer.Seal(40);
        Assert.Equal(40, packer.Height);
        Assert.False(packer.TryPlace(10, 11, out _, out _));
        Assert.True(packer.TryPlace(10, 10, out _, out int y));
        Assert.Equal(30, y);
        var other = new SkylinePacker(100, 100);
        Assert.True(other.TryPlace(20, 30, out _, out _));
        other.Seal(5); // never above what is already placed
        Assert.Equal(30, other.Height);
    }

    [Fact]
    public void Extruded_border_repeats_the_edge_pixels()
    {
        // 2×2 picture with four distinct pixels; the 4×4 result must copy each one outwards.
        byte[] px = { 1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3, 4, 4, 4, 4 };
        var e = TextureAtlas.Extrude(2, 2, px);
        int[,] expected = { { 1, 1, 2, 2 }, { 1, 1, 2, 2 }, { 3, 3, 4, 4 }, { 3, 3, 4, 4 } };
        // The four bytes of a source pixel are equal, so the first byte of an output pixel tells
        // which one it was copied from. The output is 2 + 2 × 1 = 4 pixels wide, hence the stride
        // of 4 pixels of 4 bytes.
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
                Assert.Equal(expected[y, x], e[(y * 4 + x) * 4]);
    }

    [Fact]
    public void Packing_waits_and_then_places_the_tallest_first()
    {
        // Small tiles first and a tall strip last: packed as they came, the strip would need a second page.
        var atlas = new TextureAtlas(pageSize: 100);
        var tiles = new List<AtlasEntry>();
        // With a border of one pixel a tile takes 10 × 10 and the strip 20 × 100, the full page
        // height. Together that is 4000 + 2000 of the page's 10000 pixels, so one page is enough
        // only if a full-height column is still free for the strip.
        for (int i = 0; i < 40; i++) tiles.Add(atlas.Add(8, 8, new byte[8 * 8 * 4]));
        var sprite = new Sprite("strip", 18, 98);
        var strip = atlas.Add(18, 98, new byte[18 * 98 * 4], sprite);
        // Add only queues the picture: the entry's page and the sprite's texture stay null until
        // Pack runs.
        Assert.Null(strip.Page);
        Assert.Null(sprite.Texture);

        atlas.Pack();

        Assert.Single(atlas.Pages);
        Assert.Same(strip.Page, sprite.Texture);
        // Source covers the picture without its border, at the entry's own X and Y.
        Assert.Equal((strip.X, strip.Y, 18, 98), sprite.Source);
        var all = new List<AtlasEntry>(tiles) { strip };
        foreach (var e in all)
        {
            Assert.InRange(e.X, TextureAtlas.Border, 100 - e.Width - TextureAtlas.Border);
            Assert.InRange(e.Y, TextureAtlas.Border, 100 - e.Height - TextureAtlas.Border);
        }
        // Borders included, no two pictures share a pixel.
        for (int i = 0; i < all.Count; i++)
            for (int j = i + 1; j < all.Count; j++)
            {
                var a = all[i]; var b = all[j];
                int b1 = TextureAtlas.Border;
                Assert.False(a.X - b1 < b.X + b.Width + b1 && b.X - b1 < a.X + a.Width + b1
                    && a.Y - b1 < b.Y + b.Height + b1 && b.Y - b1 < a.Y + a.Height + b1, $"pictures {i} and {j} overlap");
            }
    }

    [Fact]
    public void A_picture_larger_than_a_page_gets_a_page_of_its_own_size()
    {
        var atlas = new TextureAtlas(pageSize: 64);
        var big = atlas.Add(100, 20, new byte[100 * 20 * 4]);
        atlas.Pack();
        // At least 102 wide: the oversized page must hold the 100 pixels and a border on both
        // sides.
        Assert.True(big.Page.Width >= 100 + 2 * TextureAtlas.Border);
    }

    [Theory]
    [InlineData("good", null)]
    [InlineData("truncated", "cannot load picture 'Room/broken'")]
    [InlineData("resized", "differs from the header")]
    public void Pictures_by_file_are_decoded_when_packed_and_a_broken_one_is_named(string kind, string error)
    {
        // The sprite claims 6 × 4 in each case. The resized file is encoded 5 wide, so it decodes
        // but disagrees with its sprite; the truncated one loses its last 20 bytes and cannot be
        // decoded.
        var png = Png.Encode(kind == "resized" ? 5 : 6, 4, new byte[6 * 4 * 4]);
        if (kind == "truncated") png = png.AsSpan(0, png.Length - 20).ToArray();
        var sprite = new Sprite("Room/broken", 6, 4);
        var (atlas, _, failed) = PackFile(png, sprite);
        if (error == null)
        {
            Assert.Null(failed);
            Assert.Same(atlas.Pages[0], sprite.Texture);
            Assert.Equal((6, 4), (sprite.Source.W, sprite.Source.H));
            return;
        }
        Assert.Contains(error, failed.Message);
        Assert.Contains("Room/broken", failed.Message);
    }

    // the part kept of a 6x4 picture whose only visible pixels are columns 2-3 of rows 1-2 → the error, if any
    [Theory]
    [InlineData(1, 0, 4, 4, null)]
    [InlineData(2, 1, 2, 2, null)]
    [InlineData(3, 0, 3, 4, "visible pixels in row 1 lie outside")]
    [InlineData(0, 2, 6, 2, "visible pixels in row 1 lie outside")]
    public void A_trimmed_picture_keeps_only_its_visible_part_and_one_drawn_outside_it_is_named(int x, int y, int w, int h, string error)
    {
        var rgba = new byte[6 * 4 * 4];
        // Fills the four bytes of each pixel in a 2 × 2 block and leaves the rest fully
        // transparent, so only this block must survive the trim. A trim starting at column 3 loses
        // column 2, and one starting at row 2 loses row 1; both are first noticed in row 1.
        foreach (var (px, py) in new[] { (2, 1), (3, 1), (2, 2), (3, 2) }) Array.Fill(rgba, (byte)200, (py * 6 + px) * 4, 4);
        var sprite = new Sprite("Room/cup", 6, 4) { Trim = (x, y, w, h) };
        var (_, entry, failed) = PackFile(Png.Encode(6, 4, rgba), sprite);
        if (error == null)
        {
            Assert.Null(failed);
            Assert.Equal((w, h), (sprite.Source.W, sprite.Source.H));
            // Bytes covers the kept part plus one border pixel on each side, at 4 bytes a pixel. A
            // 2 × 2 trim gives 4 × 4 × 4 = 64, where the untrimmed picture would take 8 × 6 × 4 =
            // 192.
            Assert.Equal((w + 2) * (h + 2) * 4, entry.Bytes);
            return;
        }
        Assert.Contains(error, failed.Message);
        Assert.Contains("Room/cup", failed.Message);
    }

    /// <summary>Packs one picture given as a PNG file's bytes onto a small atlas; the error that stopped it, if any.</summary>
    private static (TextureAtlas Atlas, AtlasEntry Entry, ContentException Failed) PackFile(byte[] png, Sprite sprite)
    {
        // The GUID gives each call a folder of its own, so tests running in parallel do not delete
        // each other's files.
        string dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pimbo-atlas-" + Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(dir);
        try
        {
            string file = System.IO.Path.Combine(dir, "p.png");
            System.IO.File.WriteAllBytes(file, png);
            var atlas = new TextureAtlas(pageSize: 64);
            var entry = atlas.AddFile(file, sprite);
            // The file is decoded here and not in AddFile, so the folder has to exist until Pack
            // is done. Only a ContentException becomes a result; other exceptions still fail the
            // test.
            try { atlas.Pack(); }
            catch (ContentException e) { return (atlas, entry, e); }
            return (atlas, entry, null);
        }
        finally { System.IO.Directory.Delete(dir, true); }
    }

    // a 100x50 picture's visible part → the part of its unit quad (y up) that is drawn
    [Theory]
    [InlineData(0, 0, 100, 50, 0f, 0f, 1f, 1f)]
    [InlineData(10, 0, 40, 50, 0.1f, 0f, 0.5f, 1f)]
    [InlineData(0, 10, 100, 20, 0f, 0.4f, 1f, 0.8f)]
    public void A_trimmed_picture_is_drawn_over_its_visible_part_of_the_quad(int x, int y, int w, int h, float x0, float y0, float x1, float y1)
    {
        // The trim's y runs down while the quad's runs up, so the vertical values flip: rows 10 to
        // 30 of 50 become 1 - 30/50 = 0.4 up to 1 - 10/50 = 0.8. Columns keep their direction: 10
        // to 50 of 100 become 0.1 to 0.5.
        var (px0, py0, px1, py1) = QuadBatch.VisiblePart(new Sprite("Room/a", 100, 50) { Trim = (x, y, w, h) });
        Assert.Equal(new[] { x0, y0, x1, y1 }, new[] { px0, py0, px1, py1 }, (a, b) => MathF.Abs(a - b) < 1e-6f);
    }

    [Fact]
    public void Pictures_drawn_among_every_screens_are_copied_onto_each_later_page_once_sent()
    {
        var atlas = new TextureAtlas(pageSize: 64);
        var button = new Sprite("Ui/Buttons/play", 8, 8);
        atlas.Add(8, 8, new byte[8 * 8 * 4], button);
        // With its border a 30 × 30 picture takes 32 × 32, so a 64 page holds four at most and the
        // twelve backgrounds alone need three pages.
        var room = new Sprite[6];
        for (int i = 0; i < room.Length; i++) atlas.Add(30, 30, new byte[30 * 30 * 4], room[i] = new Sprite($"Screens/Room/bg_{i}", 30, 30));
        var menu = new Sprite[6];
        for (int i = 0; i < menu.Length; i++) atlas.Add(30, 30, new byte[30 * 30 * 4], menu[i] = new Sprite($"Screens/MainMenu/bg_{i}", 30, 30));

        var placed = atlas.PlaceOnly();
        Assert.True(atlas.Pages.Count >= 3, $"{atlas.Pages.Count} pages");
        Assert.Same(atlas.Pages[0], placed.Single(e => e.Sprite == button).Page);
        // A room's pictures come before any menu's and never share a page with them.
        Assert.Empty(placed.Where(e => e.Sprite != null && e.Sprite.Path.StartsWith("Screens/Room")).Select(e => e.Page)
            .Intersect(placed.Where(e => e.Sprite != null && e.Sprite.Path.StartsWith("Screens/MainMenu")).Select(e => e.Page)));
        // Placed but not yet sent: no copy is drawn from.
        Assert.False(atlas.TryCopyOn(button, atlas.Pages[1], out _, out _));

        // The same set of pictures goes through Pack this time, because copies can be drawn from
        // only once the pages have been sent.
        var all = new TextureAtlas(pageSize: 64);
        var b2 = new Sprite("Ui/Buttons/play", 8, 8);
        all.Add(8, 8, new byte[8 * 8 * 4], b2);
        for (int i = 0; i < 12; i++) all.Add(30, 30, new byte[30 * 30 * 4], new Sprite((i < 6 ? "Screens/Room/bg_" : "Screens/MainMenu/bg_") + i, 30, 30));
        all.Pack();
        for (int p = 1; p < all.Pages.Count; p++)
        {
            Assert.True(all.TryCopyOn(b2, all.Pages[p], out int x, out int y), $"no copy on page {p}");
            // The copy and its border must stay on the page: 55 + 8 + 1 = 64, so 55 is the last
            // valid start and 1 the first.
            Assert.InRange(x, 1, 64 - 9);
            Assert.InRange(y, 1, 64 - 9);
            Assert.True(all.TryWhiteOn(all.Pages[p], out _), $"no white block on page {p}");
        }
        Assert.False(all.TryCopyOn(b2, all.Pages[0], out _, out _)); // drawn from its own place there
    }

    // an array handed back of a size, then a request → whether that array serves it
    [Theory]
    [InlineData(300_000, 300_000, true)]
    [InlineData(300_000, 270_000, true)]   // its size class is 512 KiB: it serves requests down to about half of that
    [InlineData(300_000, 200_000, false)]
    [InlineData(300_000, 600_000, false)]  // too small
    [InlineData(3_000_000, 100_000, false)] // far too large to tie up
    [InlineData(1_000, 1_000, true)]
    public void Decode_buffers_are_reused_within_a_size_class(int first, int then, bool same)
    {
        var pool = new PixelPool();
        var a = pool.Rent(first);
        // Rent may give more than was asked for, but at most twice the request plus 64 KiB: a
        // request for 300,000 may return up to 665,536 bytes. Callers therefore cannot take the
        // array's length as the picture's size.
        Assert.True(a.Length >= first && a.Length <= 2 * first + 65536);
        pool.Return(a);
        var b = pool.Rent(then);
        Assert.True(b.Length >= then);
        // Compares references, not lengths, since a new array of a fitting length would otherwise
        // pass for a reused one.
        Assert.Equal(same, ReferenceEquals(a, b));
    }

    /// <summary>Writes PNG files a..n (a broken one where named) and gives their sprites, for the background fill.</summary>
    private static (string Dir, Sprite[] Sprites, string[] Files) Pictures(int count, int broken = -1)
    {
        // The caller owns this folder and deletes it only when its atlas is finished, because the
        // files are read during the fill, after this method has returned.
        string dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pimbo-atlas-" + Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(dir);
        var sprites = new Sprite[count];
        var files = new string[count];
        for (int i = 0; i < count; i++)
        {
            // Picture i is 6 + i pixels wide, so no two share a size, and a Source that belongs to
            // another picture fails the width check. The default broken index of -1 matches no
            // picture.
            var png = Png.Encode(6 + i, 4, new byte[(6 + i) * 4 * 4]);
            if (i == broken) png = png.AsSpan(0, png.Length - 20).ToArray();
            files[i] = System.IO.Path.Combine(dir, $"p{i}.png");
            System.IO.File.WriteAllBytes(files[i], png);
            sprites[i] = new Sprite($"Room/p{i}", 6 + i, 4);
        }
        return (dir, sprites, files);
    }

    /// <summary>Advances the fill until nothing is to come (bounded, so a stuck fill fails instead of hanging).</summary>
    private static void FillUp(TextureAtlas atlas)
    {
        // The pause gives background decoding time to finish between steps; 10,000 rounds allow
        // for ten seconds or more. An exception from Advance passes straight through to the
        // caller, which the broken picture test relies on.
        for (int i = 0; i < 10_000 && atlas.Coming > 0; i++) { atlas.Advance(); System.Threading.Thread.Sleep(1); }
        Assert.Equal(0, atlas.Coming);
    }

    [Fact]
    public void The_first_screens_pictures_come_at_once_and_the_rest_in_the_background_or_when_asked_for()
    {
        var (dir, sprites, files) = Pictures(12);
        try
        {
            var atlas = new TextureAtlas(pageSize: 128);
            for (int i = 0; i < sprites.Length; i++) atlas.AddFile(files[i], sprites[i]);
            atlas.PackFirst(new[] { sprites[0], sprites[5] });

            // Every picture has its place at once; only the first screen's are on the page yet.
            Assert.All(sprites, s => Assert.Equal(s.Width, s.Source.W));
            Assert.Same(atlas.Pages[0], sprites[0].Texture);
            Assert.Same(atlas.Pages[0], sprites[5].Texture);
            // Twelve queued less the two loaded at once leaves 10. Require then brings in one more
            // out of turn and leaves 9, so a picture fetched early is not counted again by the
            // fill.
            Assert.Equal(10, atlas.Coming);
            Assert.Null(sprites[11].Texture);

            // A frame that shows one before its turn gets it there and then.
            Assert.True(atlas.Require(sprites[11]));
            Assert.Same(atlas.Pages[0], sprites[11].Texture);
            Assert.Equal(9, atlas.Coming);
            // Require tells whether it had to load something: it gives false for a picture already
            // on its page, whether an earlier Require or PackFirst brought it there.
            Assert.False(atlas.Require(sprites[11]));
            Assert.False(atlas.Require(sprites[0]));

            FillUp(atlas);
            Assert.All(sprites, s => Assert.Same(atlas.Pages[0], s.Texture));
        }
        finally { System.IO.Directory.Delete(dir, true); }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_broken_picture_is_named_whether_it_comes_first_or_in_the_background(bool first)
    {
        var (dir, sprites, files) = Pictures(6, broken: 3);
        try
        {
            var atlas = new TextureAtlas(pageSize: 128);
            for (int i = 0; i < sprites.Length; i++) atlas.AddFile(files[i], sprites[i]);
            ContentException e;
            if (first) e = Assert.Throws<ContentException>(() => atlas.PackFirst(new[] { sprites[3] }));
            else
            {
                atlas.PackFirst(new[] { sprites[0] });
                // Picture 3 is not among the first ones, so PackFirst succeeds and the error has
                // to surface later, on the thread that calls Advance.
                e = Assert.Throws<ContentException>(() => FillUp(atlas));
                // The failure is remembered: asking for the broken picture afterwards throws as
                // well, instead of returning false as if it were loaded.
                Assert.Throws<ContentException>(() => atlas.Require(sprites[3]));
            }
            Assert.Contains("Room/p3", e.Message);
        }
        finally { System.IO.Directory.Delete(dir, true); }
    }

    // the largest texture a GPU takes → how many pages the game's pictures need at most
    [Theory]
    [InlineData(8192, 1)]
    [InlineData(4096, 3)]
    [InlineData(2048, 10)]
    public void The_games_pictures_pack_within_a_small_gpus_limit_and_each_folder_stays_on_one_or_two_pages(int limit, int maxPages)
    {
        string root = Pimbo.Session.ResourceFolder.Find();
        var atlas = new TextureAtlas(limit);
        var trims = SpriteTrims.Read(System.IO.Path.Combine(root, SpriteTrims.FileName));
        foreach (string file in System.IO.Directory.GetFiles(root, "*.png", System.IO.SearchOption.AllDirectories))
        {
            // The first 24 bytes of a PNG are the 8-byte signature, the header chunk's length and
            // type, and the width and height, so the size is known without decoding the pixels.
            var header = new byte[24];
            using (var fs = System.IO.File.OpenRead(file)) fs.ReadExactly(header);
            // Builds the sprite path with forward slashes and without the four characters of .png:
            // Room\cup.png becomes Room/cup. The trim lookup and the grouping by folder below both
            // depend on this form.
            string path = System.IO.Path.GetRelativePath(root, file).Replace('\\', '/')[..^4];
            var (w, h) = PngInfo.ReadSize(header, path);
            var sprite = new Sprite(path, w, h);
            if (trims.TryGetValue(path, out var trim)) sprite.Trim = trim;
            atlas.AddFile(file, sprite);
        }
        // Only the layout is examined here, and the sizes and trims it needs are already known, so
        // PlaceOnly is enough.
        var placed = atlas.PlaceOnly();

        Assert.InRange(atlas.Pages.Count, 1, maxPages);
        Assert.All(atlas.Pages, p => Assert.True(p.Width <= limit && p.Height <= limit, $"{p} is {p.Width}x{p.Height}"));
        foreach (var e in placed)
        {
            // Subtracting the border makes the range start at 0. The upper bound amounts to X +
            // Width + Border not passing the page's width.
            Assert.InRange(e.X - TextureAtlas.Border, 0, e.Page.Width - e.Width - 2 * TextureAtlas.Border);
            Assert.InRange(e.Y - TextureAtlas.Border, 0, e.Page.Height - e.Height - 2 * TextureAtlas.Border);
        }
        for (int i = 0; i < placed.Count; i++)
            for (int j = i + 1; j < placed.Count; j++)
            {
                var a = placed[i]; var b = placed[j];
                int b1 = TextureAtlas.Border;
                // Equal coordinates on different pages are no clash, so the pages are compared
                // first.
                Assert.False(a.Page == b.Page && a.X - b1 < b.X + b.Width + b1 && b.X - b1 < a.X + a.Width + b1
                    && a.Y - b1 < b.Y + b.Height + b1 && b.Y - b1 < a.Y + a.Height + b1, $"{a.Sprite} and {b.Sprite} overlap");
            }
        // At a limit of 2048 the pictures may spread over ten pages, and the first-page rule is
        // not checked there. At 8192 only one page is allowed, so the loop over later pages has
        // work to do only at 4096.
        if (limit >= 4096)
        {
            // What a level's frame shows in play is on the first page; the pictures every screen draws have a copy on
            // each other.
            Assert.All(placed.Where(e => AtlasGroups.IsShared(e) || AtlasGroups.InPlay(e)), e => Assert.True(atlas.Pages[0] == e.Page, $"{e.Sprite} is on {e.Page}"));
            // An entry without copies has null in Copies; the empty list turns that into a failed
            // assertion instead of a null reference.
            foreach (var e in placed.Where(AtlasGroups.IsShared))
                for (int p = 1; p < atlas.Pages.Count; p++)
                    Assert.Contains(e.Copies ?? new(), c => c.Page == atlas.Pages[p]);
        }
        // Pictures shown together stay together: a folder's pictures share a page, or two where a page filled up.
        foreach (var folder in placed.Where(e => e.Sprite != null).GroupBy(e => e.Sprite.Path[..e.Sprite.Path.LastIndexOf('/')]))
            Assert.True(folder.Select(e => e.Page).Distinct().Count() <= 2, $"{folder.Key} is spread over more than two pages");
    }
}
