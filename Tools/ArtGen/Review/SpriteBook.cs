/*
 * Looks up resource pictures by path, from the Picture records given at construction. Has and Info
 * answer from those records alone, while Bitmap reads the PNG on the first request and keeps the
 * result. Paths are matched with exact case.
 */
using System;
using System.Collections.Generic;
using System.IO;
using SkiaSharp;

namespace Pimbo.ArtGen.ReviewSheets;

/// <summary>
/// The written sprites, decoded back from the resource folder so the sheets show exactly what the
/// game loads, with each picture's ppu and pivot.
/// </summary>
public sealed class SpriteBook
{
    readonly Dictionary<string, Picture> byPath = new(StringComparer.Ordinal);
    readonly Dictionary<string, SKBitmap?> cache = new(StringComparer.Ordinal);
    readonly string resourceDir;

    public SpriteBook(IEnumerable<Picture> pictures, string resourceDir)
    {
        this.resourceDir = resourceDir;
        foreach (var p in pictures) byPath[p.Path] = p;
    }

    public bool Has(string path) => byPath.ContainsKey(path);

    public Picture? Info(string path) => byPath.TryGetValue(path, out var p) ? p : null;

    public SKBitmap? Bitmap(string path)
    {
        // A null result is cached too, so a file written after the first request isn't picked up.
        // Callers share the cached bitmap and mustn't dispose it.
        if (cache.TryGetValue(path, out var b)) return b;
        string file = Path.Combine(resourceDir, path.Replace('/', Path.DirectorySeparatorChar) + ".png");
        b = byPath.ContainsKey(path) && File.Exists(file) ? Premultiplied(SKBitmap.Decode(file)) : null;
        cache[path] = b;
        return b;
    }

    /// <summary>
    /// Takes ownership of src and disposes it once its pixels are drawn into the copy.
    /// </summary>
    static SKBitmap Premultiplied(SKBitmap src)
    {
        var dst = new SKBitmap(new SKImageInfo(src.Width, src.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var c = new SKCanvas(dst))
        {
            c.Clear(SKColors.Transparent);
            c.DrawBitmap(src, 0, 0);
        }
        src.Dispose();
        return dst;
    }
}
