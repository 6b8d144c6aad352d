/*
 * Draws the ice cream decorations as code-built shapes and lists them as small pictures. Pictures
 * walks through the kinds and three variants of each, and Draw sends a kind number to its shape
 * method, which then branches on the variant. Draw works at full size around the origin, and
 * Pictures applies PictureScale before calling it. Shapes are painted from back to front, so the
 * order of statements decides what covers what. Methods that rotate the canvas pair Save with
 * Restore, so the tilt does not leak into later drawing.
 */
using System;
using System.Collections.Generic;
using Pimbo.ArtGen.Draw;
using SkiaSharp;
using static Pimbo.ArtGen.Draw.Paths;

namespace Pimbo.ArtGen.Room;

/// <summary>
/// The ice cream's five decoration kinds, three variants each, stuck into the top of the balls. Each kind has
/// its own shape family: round light cookies, dark sandwich cookies, angular dark chocolate, gridded waffles,
/// and curly white chocolate.
/// </summary>
public sealed class Decorations : IPictureSource
{
    /// <summary>
    /// A full-size decoration of about 100 by 116 shrinks by 0.68 to 68 by 79, which leaves a
    /// narrow margin here. Raising the scale means enlarging these too.
    /// </summary>
    public const int Width = 76, Height = 84;
    /// <summary>The pictures are drawn smaller than the tray's heaps so three of them sit on three balls.</summary>
    public const float PictureScale = 0.68f;
    /// <summary>
    /// The index is the kind number that Draw switches on, and the text goes into the picture's
    /// path. The order must stay in step with that switch, for example 3 for both "cookieDark" and
    /// Sandwich.
    /// </summary>
    public static readonly string[] Kinds = { "cookieWhite", "chokeDark", "waffle", "cookieDark", "chokeWhite" };

    static readonly SKColor Biscuit = Ink.Hex("f2cf8c"), DarkBiscuit = Ink.Hex("5a3524"), Cream = Ink.Hex("fff6ea");
    static readonly SKColor DarkChoc = Ink.Hex("5e3322"), WhiteChoc = Ink.Hex("fbefd8"), Wafer = Ink.Hex("e8b060");

    public IEnumerable<Picture> Pictures()
    {
        for (int k = 0; k < Kinds.Length; k++)
            for (int v = 0; v < 3; v++)
            {
                // The lambda below captures these copies, because the loop variables keep changing
                // after it is created.
                int kind = k, variant = v;
                yield return new Picture($"Room/Decorations/{Kinds[k]}_{v}", Width, Height,
                    Canvas.Centred(Width, Height, c => { c.Scale(PictureScale); Draw(c, kind, variant); }));
            }
    }

    /// <summary>Draws decoration (kind, variant) centred on the origin, within about 100 x 116 px.</summary>
    public static void Draw(SKCanvas c, int kind, int variant)
    {
        // Kind 4 arrives through the default branch, and so would an unknown number. The shape
        // methods treat unexpected variants alike, falling into their last branch instead of
        // throwing.
        switch (kind)
        {
            case 0: LightCookie(c, variant); break;
            case 1: DarkChocolate(c, variant); break;
            case 2: Waffle(c, variant); break;
            case 3: Sandwich(c, variant); break;
            default: WhiteCurl(c, variant); break;
        }
    }

    static void LightCookie(SKCanvas c, int v)
    {
        c.Save();
        c.RotateDegrees(v == 1 ? 12 : -10);
        if (v == 2)
        {
            using var f = Scalloped(0, 0, 42, 6, 14);
            Shade.Body(c, f, Biscuit, 4);
            using var mid = Circle(0, 0, 14);
            Shade.Ball(c, mid, Ink.Hex("ff7fa8"), 3.5f);
            Shade.Spark(c, -4, -5, 4, 3);
        }
        else
        {
            using var cookie = Circle(0, 0, 40);
            Shade.Body(c, cookie, Biscuit, 4);
            if (v == 0)
            {
                foreach (var (x, y) in new[] { (-16f, -14f), (12f, -20f), (18f, 8f), (-8f, 14f), (-22f, 6f), (4f, -2f) })
                    using (var chip = Oval(x, y, 6, 5)) Shade.Flat(c, chip, DarkChoc);
            }
            else
            {
                using var icing = Scalloped(0, -2, 30, 8, 6);
                Shade.Body(c, icing, Ink.Hex("ffb3cf"), 3, 0.1f);
                var sprinkles = new[] { "ffe14d", "6ec6ff", "7fe0b0", "ffffff", "c69cff" };
                for (int i = 0; i < 10; i++)
                {
                    // A fixed formula scatters the sprinkles, so repeated runs give the same
                    // picture. Radius and angle go 8 at 0 degrees, 15 at 71, 22 at 142, then 12 at
                    // 213 as the remainder wraps. The radius stays between 8 and 23, inside the
                    // icing.
                    var p = Polar(0, -2, 8 + (i * 7) % 17, i * 71);
                    Shade.Line(c, p.X - 3, p.Y, p.X + 3, p.Y + 1.5f, Ink.Hex(sprinkles[i % 5]), 3.5f);
                }
            }
            Shade.Shine(c, -16, -20, 14, 7, -35, 0.4f);
        }
        c.Restore();
    }

    static void Sandwich(SKCanvas c, int v)
    {
        if (v == 1)
        {
            // Face on, tilted: a scalloped dark disc with its cream ring showing.
            c.Save(); c.RotateDegrees(-14);
            // The back disc is shifted by 4, the cream by 2 and the front by 0, so cream and back
            // peep out at the lower right.
            using (var back = Scalloped(4, 4, 40, 14, 4)) Shade.Body(c, back, DarkBiscuit, 4);
            using (var cream = Circle(2, 2, 38)) Shade.Flat(c, cream, Cream, 3, Ink.Hex("d8c6b0"));
            using (var front = Scalloped(0, 0, 38, 14, 4)) Shade.Body(c, front, DarkBiscuit, 4);
            using (var ring = Pens.Stroke(Ink.Lighter(DarkBiscuit, 0.2f), 3)) { c.DrawCircle(0, 0, 24, ring); c.DrawCircle(0, 0, 12, ring); }
            Shade.Shine(c, -14, -18, 12, 6, -35, 0.35f);
            c.Restore();
            return;
        }
        int layers = v == 2 ? 2 : 1;
        c.Save(); c.RotateDegrees(v == 0 ? -18 : 10);
        // Centres the stack vertically. One cream layer gives 2 * 16 + 9 = 41 and a start at
        // -20.5; two give 3 * 16 + 2 * 9 = 66 and a start at -33.
        float h = 16, gap = 9, total = (layers + 1) * h + layers * gap, y = -total / 2;
        for (int i = 0; i <= layers; i++)
        {
            using (var disc = Round(-42, y, 42, y + h, 8)) Shade.Body(c, disc, DarkBiscuit, 4);
            using (var dots = Pens.Fill(Ink.Lighter(DarkBiscuit, 0.18f)))
                for (int d = -3; d <= 3; d++) c.DrawCircle(d * 11, y + h / 2, 2.2f, dots);
            y += h;
            if (i < layers)
            {
                // The cream is 2 units taller than its gap at both ends. It overlaps the biscuit
                // above, and the next biscuit covers its lower end, so no gap shows.
                using (var cream = Round(-38, y - 2, 38, y + gap + 2, 5)) Shade.Body(c, cream, Cream, 3, 0.06f, Ink.Hex("cdb8a0"));
                y += gap;
            }
        }
        c.Restore();
    }

    static void DarkChocolate(SKCanvas c, int v)
    {
        if (v == 0)
        {
            // A chocolate-dipped biscuit stick.
            c.Save(); c.RotateDegrees(16);
            using (var stick = Round(-7, 10, 7, 56, 6)) Shade.Body(c, stick, Biscuit, 3.5f);
            // The coat ends at y 16 while the stick begins at 10, and this overlap hides the
            // stick's upper end.
            using (var coat = Round(-10, -56, 10, 16, 9)) Shade.Body(c, coat, DarkChoc, 4);
            Shade.Line(c, -3, -48, -3, 8, Ink.Alpha(SKColors.White, 0.35f), 4);
            c.Restore();
        }
        else if (v == 1)
        {
            c.Save(); c.RotateDegrees(-12);
            using var bar = Round(-30, -44, 30, 44, 7);
            Shade.Body(c, bar, DarkChoc, 4);
            using var groove = Pens.Stroke(Ink.Darker(DarkChoc, 0.3f), 3);
            for (int i = 1; i < 2; i++) c.DrawLine(-30 + i * 30, -44, -30 + i * 30, 44, groove);
            // The 88 high bar splits into three rows of about 29.3, with grooves at -14.7 and
            // 14.6. The raised squares below start 4 units inside their cells.
            for (int j = 1; j < 3; j++) c.DrawLine(-30, -44 + j * 29.3f, 30, -44 + j * 29.3f, groove);
            using var bump = Pens.Fill(Ink.Lighter(DarkChoc, 0.14f));
            for (int i = 0; i < 2; i++) for (int j = 0; j < 3; j++) c.DrawRoundRect(-26 + i * 30, -40 + j * 29.3f, 22, 21, 4, 4, bump);
            c.Restore();
        }
        else
        {
            // On a three-pointed star an inner radius of half the outer one puts the inner corners
            // on the straight sides, so this is a rounded triangle. Other ratios would bend the
            // sides.
            using var tri = Star(0, 8, 3, 50, 25, -90, 0.15f);
            Shade.Body(c, tri, DarkChoc, 4);
            using (var inner = Star(0, 10, 3, 30, 15, -90, 0.15f)) Shade.Flat(c, inner, Ink.Lighter(DarkChoc, 0.12f));
            Shade.Shine(c, -8, -6, 9, 16, 20, 0.3f);
        }
    }

    static void WaffleGrid(SKCanvas c, SKPath clip, float step, float rot)
    {
        Shade.Inside(c, clip, () =>
        {
            c.Save(); c.RotateDegrees(rot);
            using var g = Pens.Stroke(Ink.Darker(Wafer, 0.25f), 3);
            // Lines run 80 units each way from the origin, further than the cone's tip at 58, so
            // the grid still covers the shape once rotated.
            for (float t = -80; t <= 80; t += step) { c.DrawLine(t, -80, t, 80, g); c.DrawLine(-80, t, 80, t, g); }
            c.Restore();
        });
    }

    static void Waffle(SKCanvas c, int v)
    {
        if (v == 0)
        {
            // A fan wafer.
            var fan = new SKPath();
            fan.MoveTo(0, 52);
            fan.LineTo(-44, -22);
            fan.QuadTo(0, -70, 44, -22);
            fan.Close();
            Shade.Body(c, fan, Wafer, 4);
            using var ribs = Pens.Stroke(Ink.Darker(Wafer, 0.25f), 3);
            for (int i = -2; i <= 2; i++) { var p = Polar(0, 52, 96, -90 + i * 14); c.DrawLine(0, 48, p.X, p.Y, ribs); }
            // The ribs are painted over the body's outline, so the outline is stroked again on
            // top.
            using (var s = Pens.Stroke(Ink.Edge(Wafer), 4)) c.DrawPath(fan, s);
            fan.Dispose();
        }
        else if (v == 1)
        {
            // A rolled wafer tube.
            c.Save(); c.RotateDegrees(20);
            using var tube = Round(-13, -54, 13, 54, 12);
            Shade.Body(c, tube, Wafer, 4);
            Shade.Inside(c, tube, () =>
            {
                using var sp = Pens.Stroke(Ink.Darker(Wafer, 0.28f), 3.5f);
                // The slanted lines end at 14, just past the tube's half width of 13, and the clip
                // trims them so the tube looks wound.
                for (float y = -60; y < 60; y += 14) c.DrawLine(-14, y + 8, 14, y, sp);
            });
            using (var end = Oval(0, -50, 11, 5)) Shade.Flat(c, end, Ink.Darker(Wafer, 0.35f));
            c.Restore();
        }
        else
        {
            // A little cone.
            var cone = new SKPath();
            cone.MoveTo(-28, -22);
            cone.QuadTo(0, -30, 28, -22);
            cone.LineTo(0, 58);
            cone.Close();
            Shade.Body(c, cone, Wafer, 4);
            WaffleGrid(c, cone, 14, 45);
            using (var s = Pens.Stroke(Ink.Edge(Wafer), 4)) c.DrawPath(cone, s);
            // Comes after the grid and the repeated outline so that the scoop covers the cone's
            // upper rim.
            using (var scoop = Scalloped(0, -30, 24, 7, 6)) Shade.Ball(c, scoop, Ink.Hex("ffc2dc"), 3.5f);
            cone.Dispose();
        }
    }

    static void WhiteCurl(SKCanvas c, int v)
    {
        var edge = Ink.Hex("c8aa86");
        if (v == 0)
        {
            // A white chocolate curl: a spiral ribbon.
            var pts = new List<SKPoint>();
            // Forty-one points wind outwards from radius 10 to 44 over 560 degrees, a little more
            // than one and a half turns. Neighbouring turns are about 22 apart, wider than the 17
            // unit stroke below, so they stay separate.
            for (int i = 0; i <= 40; i++)
            {
                float t = i / 40f;
                pts.Add(Polar(0, 0, 10 + 34 * t, -90 + t * 560));
            }
            var spiral = SmoothOpen(pts);
            // Three strokes on one path, from wide to narrow: a border showing 3 units on either
            // side, the chocolate, and a thin gleam along the middle.
            Shade.Line(c, spiral, edge, 17);
            Shade.Line(c, spiral, WhiteChoc, 11);
            Shade.Line(c, spiral, Ink.Alpha(SKColors.White, 0.8f), 3);
            spiral.Dispose();
        }
        else if (v == 1)
        {
            // A swirled white chocolate drop.
            var p = new SKPath();
            p.MoveTo(0, -50);
            p.CubicTo(10, -30, 40, 4, 38, 24);
            p.QuadTo(36, 42, 20, 42);
            p.LineTo(-20, 42);
            p.QuadTo(-36, 42, -38, 24);
            p.CubicTo(-40, 4, -10, -30, 0, -50);
            p.Close();
            Shade.Body(c, p, WhiteChoc, 4, 0.14f, edge);
            using var sw = Pens.Stroke(Ink.Darker(WhiteChoc, 0.15f), 3);
            c.DrawArc(new SKRect(-26, -6, 26, 34), 200, 140, false, sw);
            c.DrawArc(new SKRect(-16, -24, 16, 8), 200, 140, false, sw);
            Shade.Shine(c, -12, 10, 7, 12, 20, 0.6f);
            p.Dispose();
        }
        else
        {
            // A white chocolate shell curl: wavy scallop.
            using var shell = Scalloped(0, 6, 40, 5, 12, -90);
            Shade.Body(c, shell, WhiteChoc, 4, 0.14f, edge);
            using var ribs = Pens.Stroke(Ink.Darker(WhiteChoc, 0.18f), 3);
            for (int i = -2; i <= 2; i++) { var p = Polar(0, 40, 56, -90 + i * 22); c.DrawLine(0, 40, p.X, p.Y, ribs); }
            // Covers the point at (0, 40) where the five ribs meet, so it must follow them.
            using (var pink = Circle(0, 36, 7)) Shade.Ball(c, pink, Ink.Hex("ff9ec0"), 3);
        }
    }
}
