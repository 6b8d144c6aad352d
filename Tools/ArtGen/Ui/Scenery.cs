/*
 * Draws reusable set pieces onto a canvas supplied by the caller, at positions and sizes given in
 * the caller's units with y growing downwards. Each piece is layered back to front, mostly through
 * the UiDraw helpers, and nothing is kept between calls. Window and Jar clip their contents and
 * restore the canvas before drawing outlines, so later drawing is unaffected. Paths are disposed
 * where they are used, except that Arched hands its path to the caller. Lamp and Vignette also
 * rely on the origin being the middle of the picture.
 */
using System;
using SkiaSharp;
using static Pimbo.ArtGen.Ui.UiDraw;

namespace Pimbo.ArtGen.Ui;

/// <summary>Pieces the backgrounds are built from: bunting, windows, shelves, lamps, clouds, wallpaper.</summary>
public static class Scenery
{
    /// <summary>A garland of little flags hanging in a gentle curve from x0 to x1.</summary>
    public static void Bunting(SKCanvas c, float x0, float x1, float y, float sag, SKColor[] colors, float flag = 0.12f)
    {
        using var rope = new SKPath();
        rope.MoveTo(x0, y);
        // A quadratic curve reaches only halfway to its control point, so doubling sag makes the
        // middle hang by exactly sag: 0.04 puts the control point 0.08 down.
        rope.QuadTo((x0 + x1) / 2, y + sag * 2, x1, y);
        Stroke(c, rope, Hex(0x9A7A6A), 0.008f);
        // Flags sit about 1.25 widths apart: a span of 4.7 with flags of 0.13 gives 28.9, rounded
        // to 29. A span too short for one flag gives 0 and draws the rope alone.
        int n = (int)MathF.Round((x1 - x0) / (flag * 1.25f));
        for (int i = 0; i < n; i++)
        {
            float t = (i + 0.5f) / n;
            float x = x0 + (x1 - x0) * t;
            // The rope's own curve formula at t, so each flag hangs on the rope; change it
            // together with the QuadTo above. Plain interpolation is enough for x because the
            // control point lies midway.
            float yy = (1 - t) * (1 - t) * y + 2 * (1 - t) * t * (y + sag * 2) + t * t * y;
            using var f = new SKPath();
            f.MoveTo(x - flag * 0.45f, yy);
            f.LineTo(x + flag * 0.45f, yy);
            f.LineTo(x, yy + flag * 1.05f);
            f.Close();
            using var round = new SKPaint { PathEffect = SKPathEffect.CreateCorner(flag * 0.12f) };
            // This paint never draws: GetFillPath applies its corner effect and returns a rounded
            // outline, which is then both filled and stroked.
            using var soft = round.GetFillPath(f);
            // Colours repeat in order, so the array needs at least one entry or the modulo throws.
            var col = colors[i % colors.Length];
            FillShader(c, soft, Vertical(yy, yy + flag, Lighter(col, 0.15f), Darker(col, 0.08f)));
            Stroke(c, soft, Darker(col, 0.3f), 0.006f);
        }
    }

    /// <summary>
    /// Shaded from white above to col below, so col tints mainly the underside.
    /// </summary>
    public static void Cloud(SKCanvas c, float cx, float cy, float r, SKColor col)
    {
        using var p = LevelTiles.Cloud(cx, cy, r);
        FillShader(c, p, Vertical(cy - r * 1.4f, cy + r * 0.7f, SKColors.White, col));
    }

    /// <summary>A window with a round top, sky, sun and clouds behind glass, and a sill.</summary>
    public static void Window(SKCanvas c, float cx, float cy, float w, float h, SKColor frame, SKColor sky0, SKColor sky1, Action<SKCanvas, SKRect>? view = null)
    {
        var r = new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2);
        using var outer = Arched(r);
        SoftShadow(c, outer, 0.02f, 0.02f, 0.2f);
        Fill(c, outer, frame);
        var inner = new SKRect(r.Left + 0.045f, r.Top + 0.045f, r.Right - 0.045f, r.Bottom - 0.045f);
        using var glass = Arched(inner);
        // The clip holds sky, view and shine inside the glass. It must be undone before the bars,
        // outline and sill, which reach beyond it.
        c.Save();
        c.ClipPath(glass, SKClipOperation.Intersect, true);
        FillShader(c, glass, Vertical(inner.Top, inner.Bottom, sky0, sky1));
        // Runs at once, with the glass bounds inside the 0.045 frame, and before the shine so that
        // the light lies over the scene.
        view?.Invoke(c, inner);
        // light on the glass
        using (var shine = StrokePaint(Alpha(SKColors.White, 0.35f), 0.05f))
            c.DrawLine(inner.Left + 0.05f, inner.Bottom - 0.05f, inner.Left + inner.Width * 0.45f, inner.Top + 0.05f, shine);
        c.Restore();
        using var bar = StrokePaint(frame, 0.03f);
        c.DrawLine(cx, inner.Top, cx, inner.Bottom, bar);
        c.DrawLine(inner.Left, inner.Top + inner.Height * 0.55f, inner.Right, inner.Top + inner.Height * 0.55f, bar);
        Stroke(c, outer, Darker(frame, 0.35f), 0.01f);
        using var sill = RoundRect(cx, r.Bottom + 0.01f, w + 0.1f, 0.05f, 0.02f);
        Blob(c, sill, Lighter(frame, 0.1f), 0.008f, Darker(frame, 0.35f), gloss: false);
    }

    /// <summary>
    /// The caller owns the returned path and must dispose it. The arch's radius is half the width,
    /// so r must be at least that high: 0.95 by 0.98 leaves straight sides of 0.505.
    /// </summary>
    public static SKPath Arched(SKRect r)
    {
        var p = new SKPath();
        float rad = r.Width / 2;
        p.MoveTo(r.Left, r.Bottom);
        p.LineTo(r.Left, r.Top + rad);
        p.ArcTo(new SKRect(r.Left, r.Top, r.Right, r.Top + 2 * rad), 180, 180, false);
        p.LineTo(r.Right, r.Bottom);
        p.Close();
        return p;
    }

    public static void Sun(SKCanvas c, float cx, float cy, float r)
    {
        using var glow = Circle(cx, cy, r * 1.6f);
        // The gradient fades to nothing exactly at the circle's radius, so the glow has no visible
        // rim.
        FillShader(c, glow, Radial(cx, cy, r * 1.6f, Hex(0xFFF3B0, 160), Hex(0xFFF3B0, 0)));
        using var sun = Circle(cx, cy, r);
        Blob(c, sun, Hex(0xFFD447), r * 0.06f, Hex(0xF2A623), shadow: false);
    }

    /// <summary>A wooden shelf board with its two brackets.</summary>
    public static void Shelf(SKCanvas c, float cx, float y, float w, SKColor wood)
    {
        using var br = StrokePaint(Darker(wood, 0.3f), 0.02f);
        c.DrawLine(cx - w * 0.35f, y, cx - w * 0.35f, y + 0.07f, br);
        c.DrawLine(cx + w * 0.35f, y, cx + w * 0.35f, y + 0.07f, br);
        using var board = RoundRect(cx, y, w, 0.045f, 0.015f);
        Blob(c, board, wood, 0.008f, Darker(wood, 0.4f), gloss: false);
    }

    /// <summary>A round-bellied jar of sweets on a shelf (bottom at y).</summary>
    public static void Jar(SKCanvas c, float cx, float y, float h, SKColor sweets, SKColor lid)
    {
        float w = h * 0.8f;
        using var body = RoundRect(cx, y - h * 0.42f, w, h * 0.8f, w * 0.3f);
        Fill(c, body, Alpha(Hex(0xEFFBFF), 0.75f));
        c.Save();
        // The middle row is shifted right by 0.12 of the width, which puts its last sweet's centre
        // right on the jar's side. The clip cuts off the half that would stick out.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        for (int i = 0; i < 9; i++)
        {
            // Column is i % 3 and row is i / 3 counted from the bottom: i = 5 is the right-hand
            // sweet of the middle row.
            float x = cx - w * 0.38f + (i % 3) * w * 0.38f + (i / 3 % 2) * w * 0.12f;
            float yy = y - h * 0.12f - (i / 3) * h * 0.17f;
            using var s = Circle(x, yy, h * 0.1f);
            Fill(c, s, i % 2 == 0 ? sweets : Lighter(sweets, 0.4f));
        }
        c.Restore();
        Stroke(c, body, Alpha(Hex(0x6A8A9A), 0.6f), 0.007f);
        using var l = RoundRect(cx, y - h * 0.84f, w * 0.7f, h * 0.14f, h * 0.05f);
        Blob(c, l, lid, 0.006f, Darker(lid, 0.4f), shadow: false, gloss: false);
    }

    /// <summary>A hanging lamp on a cord from the top edge down to y.</summary>
    public static void Lamp(SKCanvas c, float cx, float y, float s, SKColor shade)
    {
        using var cord = StrokePaint(Hex(0x7A6A6A), 0.008f);
        // The cord starts at a fixed -1.05, just beyond the top of a picture 2 units high; a
        // taller picture needs another start.
        c.DrawLine(cx, -1.05f, cx, y - s * 0.3f, cord);
        using var glow = Circle(cx, y + s * 0.25f, s * 1.1f);
        FillShader(c, glow, Radial(cx, y + s * 0.25f, s * 1.1f, Hex(0xFFF5C8, 150), Hex(0xFFF5C8, 0)));
        using var bulb = Circle(cx, y + s * 0.18f, s * 0.2f);
        Fill(c, bulb, Hex(0xFFF3B0));
        using var p = new SKPath();
        p.MoveTo(cx - s * 0.12f, y - s * 0.32f);
        p.LineTo(cx + s * 0.12f, y - s * 0.32f);
        p.QuadTo(cx + s * 0.5f, y - s * 0.1f, cx + s * 0.5f, y + s * 0.15f);
        p.LineTo(cx - s * 0.5f, y + s * 0.15f);
        p.QuadTo(cx - s * 0.5f, y - s * 0.1f, cx - s * 0.12f, y - s * 0.32f);
        p.Close();
        // The shade goes last, hiding the cord's end and the upper part of the bulb, which shows
        // below the rim at y + 0.15 s.
        Blob(c, p, shade, 0.008f, Darker(shade, 0.4f), shadow: false);
    }

    /// <summary>Vertical wallpaper stripes over the given rectangle.</summary>
    public static void Stripes(SKCanvas c, SKRect r, float width, SKColor a, SKColor b)
    {
        using var pa = FillPaint(a);
        using var pb = FillPaint(b);
        c.DrawRect(r, pa);
        // Colour a already covers everything, so only every second stripe is painted, and Min
        // trims the last at the right side. The width must be above zero or the loop never
        // advances.
        for (float x = r.Left; x < r.Right; x += width * 2)
            c.DrawRect(new SKRect(x + width, r.Top, Math.Min(x + width * 2, r.Right), r.Bottom), pb);
    }

    /// <summary>A pattern of dots on a staggered grid.</summary>
    public static void Polka(SKCanvas c, SKRect r, float step, float rad, SKColor col)
    {
        using var p = FillPaint(col);
        int row = 0;
        // Odd rows start half a step further right, and 0.87 is close to half the square root of
        // 3, so a dot's neighbours are all about one step away. The step must be positive for the
        // loops to end.
        for (float y = r.Top + step / 2; y < r.Bottom; y += step * 0.87f, row++)
            for (float x = r.Left + (row % 2 == 0 ? step / 2 : step); x < r.Right; x += step)
                c.DrawCircle(x, y, rad, p);
    }

    /// <summary>A soft vignette that darkens the very edges a little, to hold the eye in the middle.</summary>
    public static void Vignette(SKCanvas c, float w, float h, float strength = 0.14f)
    {
        using var p = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(new SKPoint(0, 0), MathF.Max(w, h) * 0.62f,
                new[] { Hex(0x3A2040, 0), Hex(0x3A2040, 0), Hex(0x3A2040, (byte)(strength * 255)) },
                new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawRect(new SKRect(-w / 2, -h / 2, w / 2, h / 2), p);
    }
}
