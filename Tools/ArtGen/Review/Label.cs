/*
 * Draws and measures sheet text in one typeface, which is looked up on first use and then kept in
 * a static field. Callers can use Width to shrink a text before passing it to Draw.
 */
using System.IO;
using SkiaSharp;

namespace Pimbo.ArtGen.ReviewSheets;

/// <summary>Small label text for the review sheets only; game pictures never carry words.</summary>
public static class Label
{
    static SKTypeface? face;

    /// <summary>
    /// The first font file that exists wins, else the platform default, so label widths can differ
    /// between machines.
    /// </summary>
    static SKTypeface Face()
    {
        if (face != null) return face;
        string[] candidates =
        {
            "/usr/share/fonts/truetype/dejavu/DejaVuSansCondensed.ttf",
            "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
            "/usr/share/fonts/dejavu/DejaVuSans.ttf",
            "C:/Windows/Fonts/arial.ttf",
            "/System/Library/Fonts/Supplemental/Arial.ttf",
        };
        foreach (var f in candidates)
            if (File.Exists(f)) return face = SKTypeface.FromFile(f);
        return face = SKTypeface.Default;
    }

    /// <summary>
    /// y is the baseline. x is the left edge, or the middle when centre is set: a text 40 wide at x
    /// 100 then starts at 80.
    /// </summary>
    public static void Draw(SKCanvas c, string text, float x, float y, float size, SKColor color, bool centre = false)
    {
        using var font = new SKFont(Face(), size) { Edging = SKFontEdging.Antialias, Subpixel = false };
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        float w = font.MeasureText(text);
        c.DrawText(text, centre ? x - w / 2 : x, y, SKTextAlign.Left, font, paint);
    }

    public static float Width(string text, float size)
    {
        using var font = new SKFont(Face(), size);
        return font.MeasureText(text);
    }
}
