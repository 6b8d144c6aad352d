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
    /// <summary>Renders the picture and writes it as a PNG with straight (unpremultiplied) alpha.</summary>
    public static void WritePng(Picture p, string outDir)
    {
        using var bmp = Render(p);
        string file = Path.Combine(outDir, p.Path.Replace('/', Path.DirectorySeparatorChar) + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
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
