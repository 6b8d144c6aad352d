using System;
using System.Collections.Generic;
using System.Numerics;

namespace Pimbo.Engine;

/// <summary>
/// Draws what an object and its children show into a small picture, on the CPU, layer over layer in the order the
/// window draws them; so the headless host can make the same picture as the desktop. The picture is framed on
/// what is drawn, in the object's own space (its position, scale and turn do not matter), on a clear background.
/// Source pictures are read from their files, reduced to about the size they are drawn at and kept for later
/// pictures.
/// </summary>
public sealed class Snapshot
{
    private readonly Func<Sprite, (int Width, int Height, byte[] Rgba)> _pixels;
    private readonly Dictionary<(Sprite, int), Source> _sources = new();

    private sealed record Source(int Width, int Height, float[] Premultiplied);

    /// <param name="pixels">a picture's straight RGBA, rows from the top (the resources' <see cref="ResourceLoader.ReadPixels"/>)</param>
    public Snapshot(Func<Sprite, (int Width, int Height, byte[] Rgba)> pixels) { _pixels = pixels ?? throw new ArgumentNullException(nameof(pixels)); }

    /// <summary>Straight RGBA rows from the top, <paramref name="size"/> pixels square; all clear when nothing is shown.</summary>
    public byte[] Render(GameObject root, int size, float margin = 0.04f)
    {
        if (size < 1 || size > 4096) throw new ArgumentOutOfRangeException(nameof(size));
        root.World.EnsureSceneOrder();
        var items = new List<DrawItem>();
        foreach (var r in root.GetComponentsInChildren<SpriteRenderer>(includeInactive: false))
        {
            if (r.Sprite == null || !r.Enabled || r.Color.a <= 0f) continue;
            var item = new DrawItem();
            DrawList.Place(r, r.Sprite, r.Color, ref item);
            items.Add(item);
        }
        items.Sort((a, b) => DrawList.Compare(a, b));

        // Into the root's own space, x and y.
        var rm = root.Transform.WorldMatrix;
        Matrix3x2.Invert(new Matrix3x2(rm.M11, rm.M12, rm.M21, rm.M22, rm.M41, rm.M42), out var toRoot);
        var quads = new Matrix3x2[items.Count];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < items.Count; i++)
        {
            quads[i] = items[i].World * toRoot;
            foreach (var corner in Corners)
            {
                var p = Vector2.Transform(corner, quads[i]);
                minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
                minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
            }
        }
        var canvas = new float[size * size * 4];
        if (items.Count > 0)
        {
            float side = MathF.Max(maxX - minX, maxY - minY) * (1f + 2f * margin);
            float scale = size / MathF.Max(side, 1e-4f); // pixels per unit of the root's space
            float cx = (minX + maxX) / 2, cy = (minY + maxY) / 2;
            // Canvas pixel (x right, y down) → root space.
            var fromCanvas = new Matrix3x2(1f / scale, 0, 0, -1f / scale, cx - size / 2f / scale, cy + size / 2f / scale);
            for (int i = 0; i < items.Count; i++) Draw(canvas, size, items[i], quads[i], fromCanvas, scale);
        }
        return ToStraight(canvas);
    }

    private static readonly Vector2[] Corners = { new(0, 0), new(1, 0), new(0, 1), new(1, 1) };

    private void Draw(float[] canvas, int size, in DrawItem item, Matrix3x2 quad, Matrix3x2 fromCanvas, float scale)
    {
        if (!Matrix3x2.Invert(quad, out var toUnit)) return;
        var toQuad = fromCanvas * toUnit; // canvas pixel → unit quad of the picture
        // The picture's size on the canvas tells how far to reduce it before sampling.
        float drawnWidth = new Vector2(quad.M11, quad.M12).Length() * scale;
        int reduce = Math.Max(1, (int)(item.Sprite.Width / MathF.Max(drawnWidth, 1f)));
        var src = SourceOf(item.Sprite, reduce);
        if (src == null) return;

        // Only the canvas pixels the quad covers.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        Matrix3x2.Invert(fromCanvas, out var toCanvas);
        foreach (var corner in Corners)
        {
            var p = Vector2.Transform(Vector2.Transform(corner, quad), toCanvas);
            x0 = MathF.Min(x0, p.X); x1 = MathF.Max(x1, p.X); y0 = MathF.Min(y0, p.Y); y1 = MathF.Max(y1, p.Y);
        }
        int ix0 = Math.Max(0, (int)MathF.Floor(x0)), ix1 = Math.Min(size - 1, (int)MathF.Ceiling(x1));
        int iy0 = Math.Max(0, (int)MathF.Floor(y0)), iy1 = Math.Min(size - 1, (int)MathF.Ceiling(y1));
        var c = item.Color;
        float tr = c.r * c.a, tg = c.g * c.a, tb = c.b * c.a, ta = c.a;
        for (int y = iy0; y <= iy1; y++)
        {
            for (int x = ix0; x <= ix1; x++)
            {
                var uv = Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), toQuad);
                if (uv.X < 0f || uv.X > 1f || uv.Y < 0f || uv.Y > 1f) continue;
                // The unit quad's v runs up; the picture's rows run down.
                Sample(src, uv.X * src.Width - 0.5f, (1f - uv.Y) * src.Height - 0.5f, out float sr, out float sg, out float sb, out float sa);
                sr *= tr; sg *= tg; sb *= tb; sa *= ta;
                if (sa <= 0f) continue;
                int o = (y * size + x) * 4;
                float keep = 1f - sa;
                canvas[o] = sr + canvas[o] * keep;
                canvas[o + 1] = sg + canvas[o + 1] * keep;
                canvas[o + 2] = sb + canvas[o + 2] * keep;
                canvas[o + 3] = sa + canvas[o + 3] * keep;
            }
        }
    }

    // Bilinear, clamped at the picture's edge, on premultiplied values.
    private static void Sample(Source s, float fx, float fy, out float r, out float g, out float b, out float a)
    {
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        int xa = Math.Clamp(x0, 0, s.Width - 1), xb = Math.Clamp(x0 + 1, 0, s.Width - 1);
        int ya = Math.Clamp(y0, 0, s.Height - 1), yb = Math.Clamp(y0 + 1, 0, s.Height - 1);
        var p = s.Premultiplied;
        int i00 = (ya * s.Width + xa) * 4, i10 = (ya * s.Width + xb) * 4, i01 = (yb * s.Width + xa) * 4, i11 = (yb * s.Width + xb) * 4;
        float w00 = (1 - tx) * (1 - ty), w10 = tx * (1 - ty), w01 = (1 - tx) * ty, w11 = tx * ty;
        r = p[i00] * w00 + p[i10] * w10 + p[i01] * w01 + p[i11] * w11;
        g = p[i00 + 1] * w00 + p[i10 + 1] * w10 + p[i01 + 1] * w01 + p[i11 + 1] * w11;
        b = p[i00 + 2] * w00 + p[i10 + 2] * w10 + p[i01 + 2] * w01 + p[i11 + 2] * w11;
        a = p[i00 + 3] * w00 + p[i10 + 3] * w10 + p[i01 + 3] * w01 + p[i11 + 3] * w11;
    }

    /// <summary>The picture premultiplied and reduced by a whole factor (a box average), kept for next time.</summary>
    private Source SourceOf(Sprite sprite, int reduce)
    {
        if (_sources.TryGetValue((sprite, reduce), out var known)) return known;
        var (w, h, rgba) = _pixels(sprite);
        int rw = Math.Max(1, w / reduce), rh = Math.Max(1, h / reduce);
        var sum = new float[rw * rh * 4];
        var count = new int[rw * rh];
        for (int y = 0; y < h; y++)
        {
            int ry = Math.Min(rh - 1, y / reduce);
            for (int x = 0; x < w; x++)
            {
                int rx = Math.Min(rw - 1, x / reduce);
                int i = (y * w + x) * 4, o = ry * rw + rx;
                float alpha = rgba[i + 3] / 255f;
                sum[o * 4] += rgba[i] / 255f * alpha;
                sum[o * 4 + 1] += rgba[i + 1] / 255f * alpha;
                sum[o * 4 + 2] += rgba[i + 2] / 255f * alpha;
                sum[o * 4 + 3] += alpha;
                count[o]++;
            }
        }
        for (int o = 0; o < count.Length; o++)
            for (int k = 0; k < 4; k++) sum[o * 4 + k] /= Math.Max(1, count[o]);
        var src = new Source(rw, rh, sum);
        _sources[(sprite, reduce)] = src;
        return src;
    }

    private static byte[] ToStraight(float[] canvas)
    {
        var o = new byte[canvas.Length];
        for (int i = 0; i < canvas.Length; i += 4)
        {
            float a = Math.Clamp(canvas[i + 3], 0f, 1f);
            if (a <= 0f) continue;
            for (int k = 0; k < 3; k++) o[i + k] = (byte)MathF.Round(Math.Clamp(canvas[i + k] / a, 0f, 1f) * 255f);
            o[i + 3] = (byte)MathF.Round(a * 255f);
        }
        return o;
    }
}
