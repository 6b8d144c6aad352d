using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Text;
using SkiaSharp;

namespace Pimbo.ArtGen;

public static class Writer
{
    /// <summary>
    /// Renders the picture and writes it as a PNG with straight (unpremultiplied) alpha; returns the part of it that
    /// holds anything visible (see <see cref="VisiblePart"/>).
    /// </summary>
    public static (int X, int Y, int W, int H) WritePng(Picture p, string outDir)
    {
        using var bmp = Render(p);
        string file = Path.Combine(outDir, p.Path.Replace('/', Path.DirectorySeparatorChar) + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
        return VisiblePart(bmp.GetPixelSpan(), bmp.Width, bmp.Height);
    }

    /// <summary>
    /// The smallest rectangle of an RGBA picture (rows from the top) outside which every pixel is fully clear, grown
    /// by one clear pixel on each side where there is room: so a picture drawn from only this part, with filtering,
    /// looks exactly as the whole one. A fully clear picture keeps its top-left pixel.
    /// </summary>
    public static (int X, int Y, int W, int H) VisiblePart(ReadOnlySpan<byte> rgba, int width, int height)
    {
        int left = width, right = -1, top = height, bottom = -1;
        for (int y = 0; y < height; y++)
        {
            var row = rgba.Slice(y * width * 4, width * 4);
            for (int x = 0; x < width; x++)
            {
                if (row[x * 4 + 3] == 0) continue;
                if (x < left) left = x;
                if (x > right) right = x;
                if (y < top) top = y;
                bottom = y;
            }
        }
        if (right < 0) return (0, 0, 1, 1);
        left = Math.Max(0, left - 1); top = Math.Max(0, top - 1);
        right = Math.Min(width - 1, right + 1); bottom = Math.Min(height - 1, bottom + 1);
        return (left, top, right - left + 1, bottom - top + 1);
    }

    /// <summary>
    /// sprite-trims.json: for each picture with a clear margin, "path": [x, y, width, height], the part the game's
    /// atlas keeps; pictures without one are left out.
    /// </summary>
    public static void WriteSpriteTrims(IEnumerable<(Picture Picture, (int X, int Y, int W, int H) Part)> parts, string outDir)
    {
        var sb = new StringBuilder();
        sb.Append("{\n");
        bool first = true;
        foreach (var (p, t) in parts.OrderBy(x => x.Picture.Path, StringComparer.Ordinal))
        {
            if (t == (0, 0, p.Width, p.Height)) continue;
            if (!first) sb.Append(",\n");
            first = false;
            sb.Append(CultureInfo.InvariantCulture, $"  \"{p.Path}\": [{t.X}, {t.Y}, {t.W}, {t.H}]");
        }
        sb.Append("\n}\n");
        Directory.CreateDirectory(outDir);
        File.WriteAllText(Path.Combine(outDir, "sprite-trims.json"), sb.ToString());
    }

    /// <summary>Draws a picture into a straight-alpha bitmap.</summary>
    public static SKBitmap Render(Picture p)
    {
        var info = new SKImageInfo(p.Width, p.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        p.Draw(surface.Canvas);
        surface.Canvas.Flush();
        using var image = surface.Snapshot();
        var straight = new SKBitmap(new SKImageInfo(p.Width, p.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        image.ReadPixels(straight.Info, straight.GetPixels(), straight.RowBytes, 0, 0);
        return straight;
    }

    /// <summary>
    /// sprite-meta.json: for each picture whose ppu or pivot differs from the defaults (512, centre),
    /// one entry "path": { "ppu": n, "pivot": [x, y] }. The game reads it when it loads a sprite.
    /// </summary>
    public static void WriteSpriteMeta(IEnumerable<Picture> pictures, string outDir)
    {
        var sb = new StringBuilder();
        sb.Append("{\n");
        bool first = true;
        foreach (var p in pictures.OrderBy(p => p.Path, StringComparer.Ordinal))
        {
            if (p.Ppu == 512f && p.PivotX == 0.5f && p.PivotY == 0.5f) continue;
            if (!first) sb.Append(",\n");
            first = false;
            sb.Append("  \"").Append(p.Path).Append("\": { \"ppu\": ")
              .Append(p.Ppu.ToString(CultureInfo.InvariantCulture)).Append(", \"pivot\": [")
              .Append(p.PivotX.ToString(CultureInfo.InvariantCulture)).Append(", ")
              .Append(p.PivotY.ToString(CultureInfo.InvariantCulture)).Append("] }");
        }
        sb.Append("\n}\n");
        Directory.CreateDirectory(outDir);
        File.WriteAllText(Path.Combine(outDir, "sprite-meta.json"), sb.ToString());
    }
}
