using System;
using System.Collections.Generic;
using Pimbo.Desktop;
using Xunit;

namespace Pimbo.Tests.Desktop;

public class AtlasTests
{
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
            foreach (var o in placed)
                Assert.False(x < o.X + o.W && o.X < x + w && y < o.Y + o.H && o.Y < y + h, $"({x},{y},{w},{h}) overlaps {o}");
            placed.Add((x, y, w, h));
        }
        long area = 0;
        foreach (var p in placed) area += (long)p.W * p.H;
        Assert.Equal(area, packer.UsedArea);
    }

    [Fact]
    public void A_sealed_page_places_nothing_below_its_new_height()
    {
        var packer = new SkylinePacker(100, 100);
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
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
                Assert.Equal(expected[y, x], e[(y * 4 + x) * 4]);
    }

    [Fact]
    public void Pictures_land_inside_their_border_on_a_page_and_a_too_large_one_gets_its_own_page()
    {
        var atlas = new TextureAtlas(pageSize: 64);
        var (page, x, y) = atlas.Add(10, 10, new byte[10 * 10 * 4]);
        Assert.Same(atlas.Pages[0], page);
        Assert.True(x >= TextureAtlas.Border && y >= TextureAtlas.Border);
        var (big, _, _) = atlas.Add(100, 20, new byte[100 * 20 * 4]);
        Assert.NotSame(atlas.Pages[0], big);
        Assert.True(big.Width >= 100 + 2 * TextureAtlas.Border);
    }
}
