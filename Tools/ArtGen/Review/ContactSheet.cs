/*
 * Lays out the given pictures in a grid on one PNG, to be checked by eye. Write sorts them by path
 * in ordinal order, so neither the incoming order nor the culture changes the sheet, and passes
 * them to Render, which sizes the canvas from the count, fills one cell per picture and encodes
 * the result. Pixels are looked up in the SpriteBook by path, and captions go through Label.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using SkiaSharp;

namespace Pimbo.ArtGen.ReviewSheets;

/// <summary>Every picture on one sheet, over a checkerboard so transparency shows, each labelled with its path.</summary>
public static class ContactSheet
{
    public static void Write(IReadOnlyList<Picture> pictures, SpriteBook sprites, string file)
    {
        var sorted = pictures.OrderBy(p => p.Path, StringComparer.Ordinal).ToList();
        Render(sorted, sprites, file, cell: 150, columns: 14);
        // While drawing, ARTGEN_PEEK=<path prefix> also writes a bigger sheet of just those pictures.
        string? peek = Environment.GetEnvironmentVariable("ARTGEN_PEEK");
        if (!string.IsNullOrEmpty(peek))
            Render(sorted.Where(p => p.Path.StartsWith(peek, StringComparison.Ordinal)).ToList(), sprites,
                Path.Combine(Path.GetTempPath(), "artgen-peek.png"), cell: 300, columns: 6);
    }

    static void Render(List<Picture> pics, SpriteBook sprites, string file, int cell, int columns)
    {
        const int pad = 8;
        int labelH = Math.Max(18, cell / 7);
        int cw = cell + pad, ch = cell + labelH + pad;
        // Rounds up: 15 pictures in 14 columns take (15 + 13) / 14 = 2 rows. An empty list still
        // gets one row, so the sheet keeps a valid size.
        int rows = Math.Max(1, (pics.Count + columns - 1) / columns);
        int w = columns * cw + pad, h = rows * ch + pad + 40;
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        c.Clear(new SKColor(250, 247, 242));
        Label.Draw(c, $"Pimbo Cafe pictures: {pics.Count}", pad, 28, 22, new SKColor(80, 60, 80));
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        for (int i = 0; i < pics.Count; i++)
        {
            var p = pics[i];
            int x = pad + (i % columns) * cw, y = 40 + pad + (i / columns) * ch;
            Checker(c, new SKRect(x, y, x + cell, y + cell));
            var bmp = sprites.Bitmap(p.Path);
            if (bmp != null)
            {
                // Fits the picture inside the cell, but at no more than double size: in a 150 cell
                // a 24 x 40 picture would fit at 3.75, is held to 2 and lands centred at 48 x 80.
                float s = Math.Min((float)cell / bmp.Width, (float)cell / bmp.Height);
                s = Math.Min(s, 2f);
                float dw = bmp.Width * s, dh = bmp.Height * s;
                using var img = SKImage.FromBitmap(bmp);
                c.DrawImage(img, new SKRect(x + (cell - dw) / 2, y + (cell - dh) / 2, x + (cell + dw) / 2, y + (cell + dh) / 2), sampling);
            }
            string label = p.Path;
            // Starts at 13.02 for a 150 cell and shrinks in half steps until the path fits. It
            // stops once at 7 or below, so a very long path can still run past its cell.
            float size = labelH * 0.62f;
            while (size > 7 && Label.Width(label, size) > cell) size -= 0.5f;
            Label.Draw(c, label, x, y + cell + labelH * 0.75f, size, new SKColor(60, 40, 70));
            Label.Draw(c, $"{p.Width}x{p.Height}", x + 3, y + 12, 10, new SKColor(120, 110, 130));
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
    }

    public static void Checker(SKCanvas c, SKRect r, int size = 10)
    {
        using var a = new SKPaint { Color = new SKColor(236, 232, 240) };
        using var b = new SKPaint { Color = new SKColor(252, 252, 252) };
        c.Save();
        // Squares at the right and bottom overrun when size doesn't divide the rectangle; the clip
        // trims them.
        c.ClipRect(r);
        c.DrawRect(r, b);
        for (float yy = r.Top; yy < r.Bottom; yy += size)
            for (float xx = r.Left; xx < r.Right; xx += size)
                if (((int)((xx - r.Left) / size) + (int)((yy - r.Top) / size)) % 2 == 0)
                    c.DrawRect(xx, yy, size, size, a);
        c.Restore();
    }
}
