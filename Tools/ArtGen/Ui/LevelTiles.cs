/*
 * Builds the pictures for a level-selection grid and supplies shapes that other drawing code
 * reuses. Pictures yields entries one at a time, pairing an output path and size with a callback
 * that paints on the canvas it is given. Coordinates are centred on the origin with y growing
 * downwards, so a negative y is higher up. An open tile goes through Open, which paints the body,
 * clips to it, lets the mode's topping method paint inside, then lifts the clip for gloss and
 * outline. Cloud and Drip return new paths that the caller must dispose.
 */
using System.Collections.Generic;
using SkiaSharp;
using static Pimbo.ArtGen.Ui.UiDraw;

namespace Pimbo.ArtGen.Ui;

/// <summary>
/// The level grid's tiles, loaded by path: the locked tile, one open tile per mode, and the digits
/// 0..9 that number them. Also the lock and the completion star that sit on a tile.
/// </summary>
public sealed class LevelTiles : IPictureSource
{
    public const float Tile = 0.4f;      // visible tile size in world units
    /// <summary>
    /// Leaves 0.06 to share around the tile. As TilePath sits 0.01 above centre, the margin is 0.02
    /// at the top and 0.04 at the bottom, where the shadow falls.
    /// </summary>
    public const float Canvas = 0.46f;   // picture size, with room for the shadow
    public const float DigitH = 0.15f;   // numeral height on the tile

    public IEnumerable<Picture> Pictures()
    {
        yield return Pic("SelectLevels/type_default", Canvas, Canvas, Locked);
        for (int m = 0; m < 4; m++)
        {
            // The lambda captures a variable, not its value, and may run after the loop has moved
            // on. This per-pass copy keeps every tile on its own mode.
            int mode = m;
            yield return Pic("SelectLevels/type_" + m, Canvas, Canvas, c => Open(c, mode));
        }
        for (int d = 0; d < 10; d++)
        {
            int digit = d;
            yield return Pic("SelectLevels/numbers/" + d, 0.13f, 0.2f,
                c => Digits.Draw(c, digit, 0, -0.005f, DigitH, SKColors.White, Hex(0xFFF0D8), Theme.Plum));
        }
        yield return Pic("Ui/SelectLevels/lock", 0.17f, 0.19f, Lock);
        yield return Pic("Ui/SelectLevels/completed", 0.19f, 0.19f, c => Icons.GoldStar(c, 0, 0, 0.085f, -0.2f));
    }

    /// <summary>
    /// Shared by the locked and open tiles so their outlines match exactly. Each call makes a new
    /// path, which the caller disposes.
    /// </summary>
    static SKPath TilePath() => RoundRect(0, -0.01f, Tile, Tile, 0.085f);

    static void Locked(SKCanvas c)
    {
        using var p = TilePath();
        Blob(c, p, Hex(0xCFC8DE), 0.012f, Hex(0x8D84A8), shade: 0.18f);
        // a faint inner frame so even a locked tile looks finished
        using var inner = RoundRect(0, -0.01f, Tile - 0.06f, Tile - 0.06f, 0.06f);
        Stroke(c, inner, Alpha(SKColors.White, 0.45f), 0.008f);
    }

    static void Open(SKCanvas c, int mode)
    {
        // The mode indexes the theme table directly, so it must be a valid index there.
        var t = Theme.ByMode[mode];
        using var p = TilePath();
        var b = p.Bounds;
        SoftShadow(c, p, 0.016f, 0.012f);
        FillShader(c, p, Vertical(b.Top, b.Bottom, Lighter(t.Main, 0.25f), t.Main, Darker(t.Main, 0.15f)));
        c.Save();
        // The toppings overrun the tile on purpose: Drip starts well above it and the cocktail's
        // juice reaches y 0.3, while the tile ends at 0.19. This clip trims them to the rounded
        // corners.
        c.ClipPath(p, SKClipOperation.Intersect, true);
        switch (mode)
        {
            case 0: CakeTop(c, t); break;
            case 1: CocktailTop(c, t); break;
            case 2: IceCreamTop(c, t); break;
            default: RainbowTop(c); break;
        }
        // The clip must go before the outline is stroked, or the outer half of its 0.012 width
        // would be cut away.
        c.Restore();
        Gloss(c, p, 0.3f);
        Stroke(c, p, t.Ink, 0.012f);
    }

    /// <summary>A cream-coloured frosting drip across the top with sprinkles.</summary>
    static void CakeTop(SKCanvas c, Theme t)
    {
        using var drip = Drip(-0.21f, 0.21f, -0.22f, -0.1f, 5, 0.035f);
        Fill(c, drip, Theme.Cream);
        Stroke(c, drip, Alpha(t.Ink, 0.35f), 0.006f);
        Sprinkles(c, t.Sprinkles, new[] { (-0.13f, 0.12f, 0.3f), (0.12f, 0.15f, -0.5f), (-0.15f, -0.02f, 0.9f), (0.15f, 0.03f, 0.1f), (0.0f, 0.16f, 1.3f) });
    }

    static void CocktailTop(SKCanvas c, Theme t)
    {
        // a wave of juice at the bottom with bubbles, a slice of orange peeking in at a corner
        var wave = new SKPath();
        // Four ripples of 0.125 cover x from -0.25 to 0.25. Each is a crest and a trough; a
        // quadratic curve goes halfway to its control point, so the surface moves between 0.0875
        // and 0.1125.
        wave.MoveTo(-0.25f, 0.1f);
        for (int i = 0; i < 4; i++)
        {
            float x0 = -0.25f + i * 0.125f;
            wave.QuadTo(x0 + 0.031f, 0.075f, x0 + 0.062f, 0.1f);
            wave.QuadTo(x0 + 0.094f, 0.125f, x0 + 0.125f, 0.1f);
        }
        wave.LineTo(0.25f, 0.3f); wave.LineTo(-0.25f, 0.3f); wave.Close();
        Fill(c, wave, Alpha(Lighter(t.Main, 0.45f), 0.8f));
        using var bub = StrokePaint(Alpha(SKColors.White, 0.8f), 0.006f);
        c.DrawCircle(-0.12f, 0.15f, 0.012f, bub);
        c.DrawCircle(0.13f, 0.16f, 0.009f, bub);
        c.DrawCircle(0.06f, 0.13f, 0.006f, bub);
        // Centred almost on the tile's top right corner, so the clip in Open leaves just the part
        // that lies inside.
        OrangeSlice(c, 0.19f, -0.2f, 0.08f, t);
    }

    static void IceCreamTop(SKCanvas c, Theme t)
    {
        using var drip = Drip(-0.21f, 0.21f, -0.22f, -0.11f, 4, 0.04f);
        Fill(c, drip, t.Second);
        Stroke(c, drip, Alpha(t.Ink, 0.3f), 0.006f);
        var dots = new (float, float, float)[] { (-0.14f, 0.13f, 0.01f), (0.14f, 0.12f, 0.012f), (0.1f, 0.17f, 0.008f), (-0.1f, 0.17f, 0.007f), (-0.16f, 0.03f, 0.008f), (0.16f, 0.02f, 0.009f) };
        Dots(c, dots, new[] { SKColors.White, Hex(0xFF9EC4), t.Accent });
    }

    static void RainbowTop(SKCanvas c)
    {
        for (int i = 0; i < Theme.Rainbow.Length; i++)
        {
            // Radii shrink by 0.024 while the stroke is 0.026 wide, so neighbouring bands overlap
            // slightly and no gap shows. The arcs start at the left and sweep clockwise over the
            // top.
            float r = 0.3f - i * 0.024f;
            using var arc = new SKPath();
            arc.AddArc(new SKRect(-r, 0.2f - r, r, 0.2f + r), 180, 180);
            Stroke(c, arc, Alpha(Theme.Rainbow[i], 0.85f), 0.026f);
        }
        using var cloud = Cloud(-0.16f, 0.17f, 0.05f);
        Fill(c, cloud, SKColors.White);
        using var cloud2 = Cloud(0.16f, 0.17f, 0.05f);
        Fill(c, cloud2, SKColors.White);
    }

    /// <summary>
    /// Three circles and a rectangle, with a flat base at cy + 0.7r. The mode menu's drawings use
    /// it for bushes and for cupcake frosting as well.
    /// </summary>
    public static SKPath Cloud(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx - r * 0.8f, cy, r * 0.7f);
        p.AddCircle(cx, cy - r * 0.35f, r);
        p.AddCircle(cx + r * 0.85f, cy, r * 0.65f);
        p.AddRect(new SKRect(cx - r * 0.8f, cy, cx + r * 0.85f, cy + r * 0.7f));
        // Merging the pieces removes the inner edges, which would otherwise show when a caller
        // outlines the shape. Simplify gives null on failure, and then the unmerged path is used.
        return p.Simplify() ?? p;
    }

    /// <summary>A band from y0 down to y1 with round drips hanging from it, between x0 and x1.</summary>
    public static SKPath Drip(float x0, float x1, float y0, float y1, int drips, float dripLen)
    {
        // The band runs 0.2 above y0 and 0.1 past both sides, so callers clip it to their own
        // shape. The outline goes along the top, then back from right to left, which is why the
        // loop counts down.
        var p = new SKPath();
        p.MoveTo(x0 - 0.1f, y0 - 0.2f);
        p.LineTo(x1 + 0.1f, y0 - 0.2f);
        p.LineTo(x1 + 0.1f, y1);
        float w = (x1 - x0) / drips;
        for (int i = drips - 1; i >= 0; i--)
        {
            float a = x0 + i * w;
            // Varies the drips without randomness, so the same input gives the same shape. The
            // factor lies between 0.9 and 1.8: i = 0 gives 3 and 1.575, i = 1 gives 0 and 0.9, i =
            // 3 gives 4 and 1.8. The pattern repeats after five drips.
            float len = dripLen * (0.9f + 0.9f * ((i * 7 + 3) % 5) / 4f);
            // a rounded drop hanging from the middle of each stretch of the band
            p.LineTo(a + w * 0.86f, y1);
            p.QuadTo(a + w * 0.74f, y1, a + w * 0.74f, y1 + len * 0.5f);
            // The curve's lowest point is about 0.965 of len below y1, since the control points at
            // 1.12 are not reached.
            p.CubicTo(a + w * 0.74f, y1 + len * 1.12f, a + w * 0.26f, y1 + len * 1.12f, a + w * 0.26f, y1 + len * 0.5f);
            p.QuadTo(a + w * 0.26f, y1, a + w * 0.14f, y1);
            p.LineTo(a, y1);
        }
        p.LineTo(x0 - 0.1f, y1);
        p.Close();
        return p;
    }

    /// <summary>
    /// Angles are in radians and (x, y) is the middle of the sprinkle, so half of len goes to
    /// either side. Colours repeat in turn; colors must not be empty when there are positions to
    /// draw.
    /// </summary>
    public static void Sprinkles(SKCanvas c, SKColor[] colors, (float x, float y, float angle)[] at, float len = 0.03f, float w = 0.012f)
    {
        for (int i = 0; i < at.Length; i++)
        {
            var (x, y, a) = at[i];
            using var p = StrokePaint(colors[(i + 1) % colors.Length], w);
            float dx = System.MathF.Cos(a) * len / 2, dy = System.MathF.Sin(a) * len / 2;
            c.DrawLine(x - dx, y - dy, x + dx, y + dy, p);
        }
    }

    public static void OrangeSlice(SKCanvas c, float cx, float cy, float r, Theme t)
    {
        using var rind = Circle(cx, cy, r);
        Fill(c, rind, t.Second);
        using var pith = Circle(cx, cy, r * 0.85f);
        Fill(c, pith, Hex(0xFFF3D6));
        using var flesh = Circle(cx, cy, r * 0.76f);
        Fill(c, flesh, Hex(0xFFC247));
        // The dividers share the pith's colour and end where the flesh does, at 0.76r, so they run
        // into the pale ring without a seam. Eight of them stand 45 degrees apart.
        using var seg = StrokePaint(Hex(0xFFF3D6), r * 0.07f);
        for (int i = 0; i < 8; i++)
        {
            float a = i * System.MathF.PI / 4;
            c.DrawLine(cx, cy, cx + System.MathF.Cos(a) * r * 0.76f, cy + System.MathF.Sin(a) * r * 0.76f, seg);
        }
        Stroke(c, rind, Darker(t.Second, 0.3f), r * 0.06f);
    }

    static void Lock(SKCanvas c)
    {
        var gold = Theme.Gold;
        using var shackle = new SKPath();
        // The shackle is drawn before the body: its legs end at y -0.005 and the body starts at
        // -0.02, so the body hides their ends.
        shackle.MoveTo(-0.04f, -0.005f);
        shackle.LineTo(-0.04f, -0.035f);
        shackle.CubicTo(-0.04f, -0.085f, 0.04f, -0.085f, 0.04f, -0.035f);
        shackle.LineTo(0.04f, -0.005f);
        OutlinedStroke(c, shackle, Hex(0xD9D4E6), Hex(0x6E6690), 0.022f, 0.007f);
        using var body = RoundRect(0, 0.03f, 0.13f, 0.1f, 0.03f);
        Blob(c, body, gold, 0.008f, Theme.GoldDark);
        using var hole = Circle(0, 0.022f, 0.013f);
        Fill(c, hole, Hex(0x8A5A10));
        // Overlaps the round hole from y 0.03 to 0.035 in the same colour, so the two read as one
        // keyhole.
        using var slot = RoundRect(0, 0.042f, 0.009f, 0.024f, 0.004f);
        Fill(c, slot, Hex(0x8A5A10));
    }
}
