/*
 * Covers the PNG encoder and decoder by round trip, the colour scaling done by Premultiply, and
 * the refusal of foreign data. A round trip shows that both halves agree with each other, not that
 * other programs can read the result.
 */
using System;
using Pimbo.Desktop;
using Xunit;

namespace Pimbo.Tests.Desktop;

public class PngTests
{
    /// <summary>
    /// 0 to 4 are PNG's row filters None, Sub, Up, Average and Paeth; null names no particular
    /// filter.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(null)]
    public void Every_row_filter_round_trips(int? filter)
    {
        const int w = 37, h = 23;
        var rng = new Random(7);
        var rgba = new byte[w * h * 4];
        rng.NextBytes(rgba);
        // A smooth stretch too, so the predicting filters see something other than noise.
        for (int i = 0; i < w * 4 * 5; i++) rgba[i] = (byte)(i / 3);
        var (dw, dh, back) = Png.Decode(Png.Encode(w, h, rgba, filter));
        Assert.Equal((w, h), (dw, dh));
        Assert.Equal(rgba, back);
    }

    /// <summary>
    /// Each colour becomes colour × alpha / 255, so 200 at alpha 51 gives 40. Alpha itself is kept,
    /// and alpha 0 clears the colour.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 50, 255, 200, 100, 50)]
    [InlineData(200, 100, 50, 0, 0, 0, 0)]
    [InlineData(255, 255, 255, 128, 128, 128, 128)]
    [InlineData(200, 100, 51, 51, 40, 20, 10)]
    public void Premultiplying_scales_colour_by_alpha(byte r, byte g, byte b, byte a, byte er, byte eg, byte eb)
    {
        var px = new[] { r, g, b, a };
        Png.Premultiply(px);
        Assert.Equal(new[] { er, eg, eb, a }, px);
    }

    [Fact]
    public void A_file_that_is_not_a_png_is_refused()
    {
        // Nine bytes have room for PNG's eight-byte signature, so this tests wrong content and not
        // a short array.
        Assert.Throws<FormatException>(() => Png.Decode(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }));
    }
}
