/*
 * Turns a world's current draw list into a bitmap of the main camera's pixel size. Paint takes the
 * items in the order Collect returns them, gets each picture through a cache keyed by sprite path,
 * and places it with a matrix built from the item's world transform. The cached pictures belong to
 * the Painter until Dispose, while the bitmap Paint returns is the caller's to dispose.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Pimbo.Engine;
using SkiaSharp;

namespace Pimbo.Mockups;

/// <summary>Paints a frame's draw list as the window would: the same sprites, placements, tints and order.</summary>
internal sealed class Painter : IDisposable
{
    private readonly string _resources;
    private readonly Dictionary<string, SKBitmap> _pictures = new();

    public Painter(string resources) { _resources = resources; }

    public SKBitmap Paint(World world)
    {
        var camera = world.MainCamera;
        int width = camera.PixelWidth, height = camera.PixelHeight;
        // One scale serves both axes: 720 pixels over a view 2 units tall gives 360 pixels per
        // unit.
        float ppu = height / camera.WorldHeight;
        float left = camera.Position.X - camera.WorldWidth / 2f, top = camera.Position.Y + camera.WorldHeight / 2f;
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Black);
        using var paint = new SKPaint { IsAntialias = true };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        foreach (var item in world.Drawing.Collect())
        {
            var picture = Picture(item.Sprite);
            int sw = picture.Width, sh = picture.Height;
            // The unit quad runs from 0 to 1 with y up, so pixel row v becomes 1 - v / sh. With an
            // identity transform, left -1.78, top 1 and ppu 360, the picture's top-left lands near
            // (640, 0) and its bottom-left near (640, 360).
            var m = item.World;
            // Picture pixels (y down) -> the sprite's unit quad (y up) -> world -> canvas pixels (y down).
            var matrix = new SKMatrix(
                m.M11 / sw * ppu, -m.M21 / sh * ppu, (m.M21 + m.M31 - left) * ppu,
                -m.M12 / sw * ppu, m.M22 / sh * ppu, (top - m.M22 - m.M32) * ppu,
                0, 0, 1);
            var c = item.Color;
            paint.Color = new SKColor(255, 255, 255, (byte)Math.Round(Math.Clamp(c.a, 0f, 1f) * 255));
            // Modulate multiplies channels: a tint of 0.5 becomes 128 and turns a 200 into about
            // 100. A white item needs no filter.
            using var tint = c.r < 1f || c.g < 1f || c.b < 1f
                ? SKColorFilter.CreateBlendMode(new SKColor(Byte(c.r), Byte(c.g), Byte(c.b)), SKBlendMode.Modulate)
                : null;
            paint.ColorFilter = tint;
            canvas.Save();
            canvas.SetMatrix(matrix);
            using var image = SKImage.FromBitmap(picture);
            canvas.DrawImage(image, new SKRect(0, 0, sw, sh), sampling, paint);
            canvas.Restore();
            // The paint outlives the filter, which is disposed as this pass ends, so it must let
            // go of it first.
            paint.ColorFilter = null;
        }
        return bitmap;
    }

    private static byte Byte(float v) => (byte)Math.Round(Math.Clamp(v, 0f, 1f) * 255);

    private SKBitmap Picture(Sprite sprite)
    {
        if (_pictures.TryGetValue(sprite.Path, out var found)) return found;
        string file = Path.Combine(_resources, sprite.Path.Replace('/', Path.DirectorySeparatorChar) + ".png");
        // Decode returns null for an unreadable file; throwing here keeps null out of the cache.
        var bitmap = SKBitmap.Decode(file) ?? throw new InvalidOperationException($"mockups: cannot decode {file}");
        _pictures[sprite.Path] = bitmap;
        return bitmap;
    }

    public void Dispose()
    {
        foreach (var b in _pictures.Values) b.Dispose();
    }
}
