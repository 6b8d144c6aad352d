using System;
using SkiaSharp;

namespace Pimbo.ArtGen.Ui;

/// <summary>
/// Drawing helpers for the menu and interface pictures. Every picture is drawn in world units
/// (1 = one world unit) with the origin at the picture's centre and y pointing down, so sizes read
/// the same as the positions in docs/layout.md.
/// </summary>
public static class UiDraw
{
    /// <summary>A picture of w × h world units at the given pixels per unit, drawn around its centre.</summary>
    public static Picture Pic(string path, float w, float h, Action<SKCanvas> draw,
        float ppu = 512f, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        int pw = Math.Max(1, (int)MathF.Round(w * ppu));
        int ph = Math.Max(1, (int)MathF.Round(h * ppu));
        return new Picture(path, pw, ph, c =>
        {
            c.Scale(ppu);
            c.Translate(pw / ppu / 2f, ph / ppu / 2f);
            draw(c);
        }, ppu, Tidy(pivotX), Tidy(pivotY));
    }

    /// <summary>Pivots rounded to 1/100000 so sprite-meta.json reads cleanly.</summary>
    static float Tidy(float v) => MathF.Round(v, 5);

    /// <summary>
    /// A picture whose pivot is the drawing origin: it spans x from left to right and y from top to bottom
    /// (world units, y down) around that origin.
    /// </summary>
    public static Picture PicAround(string path, float left, float top, float right, float bottom, Action<SKCanvas> draw, float ppu = 512f)
    {
        int pw = Math.Max(1, (int)MathF.Round((right - left) * ppu));
        int ph = Math.Max(1, (int)MathF.Round((bottom - top) * ppu));
        float w = pw / ppu, h = ph / ppu;
        return new Picture(path, pw, ph, c =>
        {
            c.Scale(ppu);
            c.Translate(-left, -top);
            draw(c);
        }, ppu, Tidy(-left / w), Tidy(bottom / h));
    }

    public static SKColor Hex(uint rgb, byte a = 255) =>
        new SKColor((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, a);

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        byte L(byte x, byte y) => (byte)Math.Clamp((int)MathF.Round(x + (y - x) * t), 0, 255);
        return new SKColor(L(a.Red, b.Red), L(a.Green, b.Green), L(a.Blue, b.Blue), L(a.Alpha, b.Alpha));
    }

    public static SKColor Lighter(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);
    public static SKColor Darker(SKColor c, float t) => Mix(c, new SKColor(40, 20, 40, c.Alpha), t);
    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)Math.Clamp((int)MathF.Round(a * 255), 0, 255));

    public static SKPaint FillPaint(SKColor c) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = c };

    public static SKPaint StrokePaint(SKColor c, float w) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, Color = c, StrokeWidth = w,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKShader Vertical(float y0, float y1, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), colors, null, SKShaderTileMode.Clamp);

    public static SKShader Radial(float cx, float cy, float r, params SKColor[] colors) =>
        SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, colors, null, SKShaderTileMode.Clamp);

    public static SKPath RoundRect(float cx, float cy, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2), r, r);
        return p;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    /// <summary>A star with softly rounded points (the corners are rounded by a quadratic through each vertex).</summary>
    public static SKPath Star(float cx, float cy, float rOut, float rIn, int points = 5, float rotation = 0f, float round = 0.35f)
    {
        int n = points * 2;
        var v = new SKPoint[n];
        for (int i = 0; i < n; i++)
        {
            float a = rotation - MathF.PI / 2 + i * MathF.PI / points;
            float r = i % 2 == 0 ? rOut : rIn;
            v[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        var p = new SKPath();
        for (int i = 0; i < n; i++)
        {
            var prev = v[(i + n - 1) % n];
            var cur = v[i];
            var next = v[(i + 1) % n];
            var a = Lerp(cur, prev, round * 0.5f);
            var b = Lerp(cur, next, round * 0.5f);
            if (i == 0) p.MoveTo(a); else p.LineTo(a);
            p.QuadTo(cur, b);
        }
        p.Close();
        return p;
    }

    public static SKPath Heart(float cx, float cy, float s)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy + 0.42f * s);
        p.CubicTo(cx - 0.15f * s, cy + 0.28f * s, cx - 0.52f * s, cy + 0.05f * s, cx - 0.5f * s, cy - 0.2f * s);
        p.CubicTo(cx - 0.48f * s, cy - 0.46f * s, cx - 0.12f * s, cy - 0.52f * s, cx, cy - 0.26f * s);
        p.CubicTo(cx + 0.12f * s, cy - 0.52f * s, cx + 0.48f * s, cy - 0.46f * s, cx + 0.5f * s, cy - 0.2f * s);
        p.CubicTo(cx + 0.52f * s, cy + 0.05f * s, cx + 0.15f * s, cy + 0.28f * s, cx, cy + 0.42f * s);
        p.Close();
        return p;
    }

    public static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    /// <summary>
    /// The house style for a shape: a soft shadow below, a top-to-bottom gradient from a lighter to a
    /// darker shade of the base colour, a soft darker outline, and a gloss on the upper part.
    /// </summary>
    public static void Blob(SKCanvas c, SKPath path, SKColor baseColor, float outline, SKColor? outlineColor = null,
        bool shadow = true, bool gloss = true, float shade = 0.22f)
    {
        var b = path.Bounds;
        if (shadow) SoftShadow(c, path, outline * 1.2f + b.Height * 0.03f, Math.Max(outline, b.Height * 0.02f));
        using (var f = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill })
        {
            f.Shader = Vertical(b.Top, b.Bottom, Lighter(baseColor, shade), baseColor, Darker(baseColor, shade * 0.8f));
            c.DrawPath(path, f);
        }
        if (gloss) Gloss(c, path);
        if (outline > 0)
        {
            using var s = StrokePaint(outlineColor ?? Darker(baseColor, 0.45f), outline);
            c.DrawPath(path, s);
        }
    }

    /// <summary>A white shine over the upper part of a shape, clipped to it.</summary>
    public static void Gloss(SKCanvas c, SKPath path, float strength = 0.45f)
    {
        var b = path.Bounds;
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using var g = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        g.Shader = Vertical(b.Top, b.Top + b.Height * 0.5f, Alpha(SKColors.White, strength), Alpha(SKColors.White, 0));
        var gl = new SKRect(b.Left + b.Width * 0.1f, b.Top + b.Height * 0.05f, b.Right - b.Width * 0.1f, b.Top + b.Height * 0.48f);
        c.DrawRoundRect(gl, b.Height * 0.2f, b.Height * 0.2f, g);
        c.Restore();
    }

    /// <summary>A blurred, darkened copy of the shape a little below it.</summary>
    public static void SoftShadow(SKCanvas c, SKPath path, float dy, float blur, float alpha = 0.28f)
    {
        using var p = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Fill, Color = Hex(0x3A2040, (byte)(alpha * 255)),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(blur, 0.001f)),
        };
        c.Save();
        c.Translate(0, dy);
        c.DrawPath(path, p);
        c.Restore();
    }

    public static void Fill(SKCanvas c, SKPath path, SKColor color)
    {
        using var p = FillPaint(color);
        c.DrawPath(path, p);
    }

    public static void FillShader(SKCanvas c, SKPath path, SKShader shader)
    {
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Shader = shader };
        c.DrawPath(path, p);
    }

    public static void Stroke(SKCanvas c, SKPath path, SKColor color, float w)
    {
        using var p = StrokePaint(color, w);
        c.DrawPath(path, p);
    }

    /// <summary>A line drawn twice: a wider outline colour below and the fill colour on top.</summary>
    public static void OutlinedStroke(SKCanvas c, SKPath path, SKColor fill, SKColor outline, float w, float o)
    {
        Stroke(c, path, outline, w + 2 * o);
        Stroke(c, path, fill, w);
    }

    /// <summary>Small round sprinkles or dots at fixed spots (deterministic; no random numbers anywhere).</summary>
    public static void Dots(SKCanvas c, (float x, float y, float r)[] dots, SKColor[] colors)
    {
        for (int i = 0; i < dots.Length; i++)
        {
            var (x, y, r) = dots[i];
            using var p = FillPaint(colors[i % colors.Length]);
            c.DrawCircle(x, y, r, p);
        }
    }

    /// <summary>A cheap deterministic hash in [0, 1) used to scatter decorations.</summary>
    public static float Hash(int i, int salt = 0)
    {
        uint h = (uint)(i * 374761393 + salt * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777216f;
    }
}
