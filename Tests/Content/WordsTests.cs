/*
 * Rasterises text through Words onto an off-screen bitmap and checks the raw pixels: the font
 * face, repeatable output, and lines kept inside their box. Drawn renders the text, then Inked or
 * a column scan reads the bytes, four per pixel with alpha last.
 */
using System.IO;
using Pimbo.ArtGen;
using Pimbo.ArtGen.Draw;
using Pimbo.Session;
using SkiaSharp;
using Xunit;

namespace Pimbo.Tests.Content;

public class WordsTests
{
    private static byte[] Drawn(string text, float size)
    {
        using var bmp = new SKBitmap(new SKImageInfo(400, 80, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bmp);
        c.Clear(SKColors.Transparent);
        Words.InBox(c, text, new SKRect(0, 0, 400, 80), size, SKColors.Black);
        return bmp.Bytes;
    }

    /// <summary>
    /// Starts at byte 3, the first alpha, and steps by 4, so it counts pixels more than half opaque
    /// whatever their colour.
    /// </summary>
    private static int Inked(byte[] rgba) { int n = 0; for (int i = 3; i < rgba.Length; i += 4) if (rgba[i] > 128) n++; return n; }

    [Fact]
    public void The_one_font_is_embedded_ships_with_its_licence_and_draws_the_same_every_time()
    {
        Assert.Equal("Quicksand", Words.Face.FamilyName);
        string fonts = Path.Combine(ResourceFolder.SourceRoot(), "Tools", "ArtGen", "Fonts");
        Assert.Contains("OFL-1.1", File.ReadAllText(Path.Combine(fonts, "Quicksand-LICENSE.txt")));
        Assert.Equal(Drawn("Music", 40), Drawn("Music", 40));
        Assert.True(Inked(Drawn("Music", 40)) > 300);
    }

    [Theory]
    [InlineData("Grown-ups")]
    [InlineData("A rather long line that would never fit at this size")]
    public void A_line_in_a_box_stays_inside_it(string text)
    {
        float size = Words.FitSize(text, 400, 60);
        Assert.True(Words.Width(text, size) <= 400.5f);
        // Drawn gets 60 here, not the fitted size, so InBox itself has to shrink the long line.
        var px = Drawn(text, 60);
        // Nothing is cut at the left or right edge: the outer columns stay empty.
        for (int y = 0; y < 80; y++) { Assert.True(px[(y * 400) * 4 + 3] < 200); Assert.True(px[(y * 400 + 399) * 4 + 3] < 200); }
    }
}
