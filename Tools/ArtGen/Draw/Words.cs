using System;
using SkiaSharp;

namespace Pimbo.ArtGen.Draw;

/// <summary>
/// Words drawn as pictures, for the few screens meant for a grown-up (the parents' corner, the consent form).
/// Everything a child reaches stays without words. One font only: Quicksand Bold, shipped in Fonts/ with its
/// licence and embedded in the generator, so every machine draws the same bytes.
/// </summary>
public static class Words
{
    public enum Align { Left, Centre, Right }

    static SKTypeface? face;

    public static SKTypeface Face
    {
        get
        {
            if (face != null) return face;
            using var s = typeof(Words).Assembly.GetManifestResourceStream("Quicksand-Bold.ttf")
                ?? throw new InvalidOperationException("artgen: the embedded font Quicksand-Bold.ttf is missing");
            return face = SKTypeface.FromStream(s) ?? throw new InvalidOperationException("artgen: Quicksand-Bold.ttf cannot be read");
        }
    }

    // No hinting or subpixel placement: the same outlines on every machine.
    static SKFont Font(float size) => new(Face, size) { Edging = SKFontEdging.Antialias, Subpixel = false, Hinting = SKFontHinting.None };

    public static float Width(string text, float size)
    {
        using var font = Font(size);
        return font.MeasureText(text);
    }

    /// <summary>Draws one line with its baseline at <paramref name="baseline"/>.</summary>
    public static void Draw(SKCanvas c, string text, float x, float baseline, float size, SKColor color, Align align = Align.Left)
    {
        using var font = Font(size);
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        float w = font.MeasureText(text);
        float left = align switch { Align.Centre => x - w / 2f, Align.Right => x - w, _ => x };
        c.DrawText(text, left, baseline, SKTextAlign.Left, font, paint);
    }

    /// <summary>The largest size up to <paramref name="maxSize"/> at which the line fits <paramref name="width"/>.</summary>
    public static float FitSize(string text, float width, float maxSize)
    {
        float w = Width(text, maxSize);
        return w <= width ? maxSize : maxSize * width / w;
    }

    /// <summary>One line centred in a box, as large as fits up to <paramref name="maxSize"/>; its capitals sit in the middle.</summary>
    public static void InBox(SKCanvas c, string text, SKRect box, float maxSize, SKColor color, Align align = Align.Centre)
    {
        float size = Math.Min(FitSize(text, box.Width, maxSize), box.Height);
        using var font = Font(size);
        font.GetFontMetrics(out var m);
        float capHeight = m.CapHeight > 0 ? m.CapHeight : size * 0.7f;
        float baseline = box.MidY + capHeight / 2f;
        float x = align switch { Align.Centre => box.MidX, Align.Right => box.Right, _ => box.Left };
        Draw(c, text, x, baseline, size, color, align);
    }

    /// <summary>Lines of a paragraph wrapped at <paramref name="width"/>, top line's baseline at <paramref name="top"/> + size.</summary>
    public static float Paragraph(SKCanvas c, string text, float x, float top, float width, float size, SKColor color, float lineGap = 1.3f)
    {
        float y = top + size;
        string line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string tryLine = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Width(tryLine, size) > width) { Draw(c, line, x, y, size, color); y += size * lineGap; line = word; }
            else line = tryLine;
        }
        if (line.Length > 0) Draw(c, line, x, y, size, color);
        return y + size * (lineGap - 1f);
    }
}
