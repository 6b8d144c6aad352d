/*
 * Draws the parts of a cake in code, each public method painting one part onto the caller's canvas
 * around a fixed origin. CakeLayers calls them with kinds 0 to 4 and turns each result into its
 * own picture, so the parts only line up when stacked because they share the same coordinates. A
 * kind picks both a colour from the arrays and a shape from a switch. Within a method later calls
 * paint over earlier ones, so the usual order is gradient body, clipped detail, outline, then
 * highlights or trim.
 */
using System;
using System.Collections.Generic;
using Pimbo.ArtGen.Draw;
using SkiaSharp;
using static Pimbo.ArtGen.Draw.Paths;

namespace Pimbo.ArtGen.Products;

/// <summary>
/// How the cake is drawn. Every layer shares one frame: the cake's centre at the origin, y down, in pixels
/// at 512 per world unit. The cup's rim is at y 36, its foot at 132; the sponge shows from y −26 above the rim;
/// the cream rises to y −112; the top decoration sits at y −116.
/// </summary>
public static class CakeArt
{
    /// <summary>
    /// The rim is an ellipse centred on RimY, so it spans y 20 to 52. The cup back, cup front and
    /// all rim styles use these numbers; change them here and the sponge and cream, which have
    /// their own numbers, stay where they are.
    /// </summary>
    public const float RimY = 36, RimRx = 104, RimRy = 16, FootY = 132, FootRx = 76;
    public const float DecorationY = -116, DecorationScale = 0.7f;

    /// <summary>The six topping places on the cream, in pixels from the cake centre (y down), by topping renderer.</summary>
    public static readonly SKPoint[] ToppingSpots =
    {
        new(-74, -24), new(-28, -16), new(24, -20), new(72, -26), new(42, -62), new(-44, -60),
    };

    /// <summary>
    /// Indexed by kind, as are the two arrays below. Each has five entries, so a kind outside 0 to
    /// 4 throws before anything is drawn.
    /// </summary>
    public static readonly SKColor[] CupColours = { Ink.Hex("ff8fb4"), Ink.Hex("fff4ec"), Ink.Hex("ff6f7f"), Ink.Hex("c9a6f0"), Ink.Hex("ffd36b") };
    public static readonly SKColor[] SpongeColours = { Ink.Hex("f8d27c"), Ink.Hex("f7a9b9"), Ink.Hex("8f5838"), Ink.Hex("e3a45c"), Ink.Hex("c6a6e6") };
    public static readonly SKColor[] CreamColours = { Ink.Hex("ff9cc0"), Ink.Hex("fff3dc"), Ink.Hex("8a5234"), Ink.Hex("ffe47a"), Ink.Hex("a8ecc8") };

    // ---------- cup ----------

    static SKPath CupBody(int kind)
    {
        // The caller owns the returned path and must dispose it, as CupFront does.
        var p = new SKPath();
        p.MoveTo(-RimRx, RimY);
        // Angles grow clockwise with y down, so sweeping -180 from 180 passes through 90, the near
        // edge of the rim: from (-104, 36) down to (0, 52) and up to (104, 36). The cup front
        // therefore leaves the opening uncovered.
        p.ArcTo(new SKRect(-RimRx, RimY - RimRy, RimRx, RimY + RimRy), 180, -180, false);
        switch (kind)
        {
            case 1: // rounded bowl
                p.CubicTo(RimRx - 2, RimY + 60, FootRx + 14, FootY, 0, FootY + 2);
                p.CubicTo(-FootRx - 14, FootY, -RimRx + 2, RimY + 60, -RimRx, RimY);
                break;
            case 3: // nearly straight sides
                p.LineTo(FootRx + 16, FootY - 8);
                p.QuadTo(FootRx + 14, FootY, FootRx + 4, FootY);
                p.LineTo(-FootRx - 4, FootY);
                p.QuadTo(-FootRx - 14, FootY, -FootRx - 16, FootY - 8);
                p.Close();
                break;
            // Kinds 0, 2 and 4: sides taper from 104 at the rim to 76, with small rounded corners
            // at the foot.
            default:
                p.LineTo(FootRx, FootY - 8);
                p.QuadTo(FootRx - 2, FootY, FootRx - 10, FootY);
                p.LineTo(-FootRx + 10, FootY);
                p.QuadTo(-FootRx + 2, FootY, -FootRx, FootY - 8);
                p.Close();
                break;
        }
        // Needed by the bowl, which curves back to its starting point without closing its contour.
        p.Close();
        return p;
    }

    /// <summary>The back of the cup: its inner wall and the back half of its rim, drawn behind the sponge.</summary>
    public static void CupBack(SKCanvas c, int kind)
    {
        var col = CupColours[kind];
        var back = new SKPath();
        back.MoveTo(-RimRx, RimY);
        // The far arc sweeps through 270, the top, and its box is 6 px taller, so the back wall
        // peaks at y 14. The next arc returns along the same near edge that CupBody starts with,
        // so back and front meet.
        back.ArcTo(new SKRect(-RimRx, RimY - RimRy - 6, RimRx, RimY + RimRy), 180, 180, false);
        back.ArcTo(new SKRect(-RimRx, RimY - RimRy, RimRx, RimY + RimRy), 0, 180, false);
        back.Close();
        // The edge colour comes from the undarkened cup colour, so this outline matches the one on
        // the cup front.
        Shade.Body(c, back, Ink.Darker(col, 0.18f), 4, 0.1f, Ink.Edge(col));
        back.Dispose();
    }

    /// <summary>The front of the cup: pleated paper with this kind's pattern and rim.</summary>
    public static void CupFront(SKCanvas c, int kind)
    {
        var col = CupColours[kind];
        using var body = CupBody(kind);
        // No outline yet: the pleats and pattern drawn next would cover its inner half. It is
        // stroked after the clipped drawing instead.
        Shade.Body(c, body, col, 0, 0.14f);
        Shade.Inside(c, body, () =>
        {
            // Pleats fan out from a point far below, so they follow the taper.
            using var pleat = Pens.Stroke(Ink.Darker(col, 0.16f), 3);
            // Thirteen lines go from 17 px apart at the rim to 12 px apart at y 136, narrowing 5
            // px per 100, so they would meet at y 376.
            for (int i = -6; i <= 6; i++) c.DrawLine(i * 17f, RimY, i * 12f, FootY + 4, pleat);
            Pattern(c, kind, col);
            // The last number is a height, not a bottom edge: the strip runs from y 36 to 168 and
            // the clip trims it to the cup. Both strips darken the outer side and fade to nothing
            // 50 px in.
            using (var shade = Pens.Horizontal(Ink.Alpha(Ink.Line, 0.14f), Ink.Alpha(Ink.Line, 0f), -RimRx, -RimRx + 50)) c.DrawRect(-RimRx, RimY, 50, FootY, shade);
            using (var shade = Pens.Horizontal(Ink.Alpha(Ink.Line, 0f), Ink.Alpha(Ink.Line, 0.14f), RimRx - 50, RimRx)) c.DrawRect(RimRx - 50, RimY, 50, FootY, shade);
        });
        using (var s = Pens.Stroke(Ink.Edge(col), 4.5f)) c.DrawPath(body, s);
        Shade.Shine(c, -52, 76, 10, 34, 8, 0.45f);
        // Comes last so that the trim covers the outline along the top edge.
        Rim(c, kind, col);
    }

    /// <summary>
    /// Runs inside CupFront's clip, so shapes may spill past the sides. Kind 0 has no case and
    /// keeps plain pleats.
    /// </summary>
    static void Pattern(SKCanvas c, int kind, SKColor col)
    {
        switch (kind)
        {
            // Rows sit at y 66, 96 and 126, and the middle one shifts 12 px, half the 24 px
            // spacing.
            case 1:
                using (var dot = Pens.Fill(Ink.Hex("ff7aa2")))
                    for (int r = 0; r < 3; r++)
                        for (int i = -4; i <= 4; i++)
                            c.DrawCircle(i * 24 + (r % 2) * 12, RimY + 30 + r * 30, 6.5f, dot);
                break;
            case 2:
                using (var st = Pens.Stroke(Ink.Hex("fff6f4"), 12))
                    for (int i = -5; i <= 5; i++) c.DrawLine(i * 26f, RimY, i * 19f, FootY + 4, st);
                break;
            case 3:
                for (int r = 0; r < 2; r++)
                    for (int i = -2; i <= 2; i++)
                        using (var h = Heart(i * 36 + (r % 2) * 18 - (r % 2) * 36 / 2f, RimY + 40 + r * 40, 20)) Shade.Flat(c, h, Ink.Hex("fff0fb"));
                break;
            case 4:
                for (int r = 0; r < 2; r++)
                    for (int i = -2; i <= 2; i++)
                        using (var s = Star(i * 34 + (r % 2) * 17 - 8, RimY + 38 + r * 40, 5, 11, 5, -90, 0.2f)) Shade.Flat(c, s, Ink.Hex("fffbe8"));
                break;
        }
    }

    static void Rim(SKCanvas c, int kind, SKColor col)
    {
        var edge = Ink.Edge(col);
        var light = Ink.Lighter(col, 0.45f);
        switch (kind)
        {
            case 1: // scalloped paper edge
                for (int i = 0; i < 9; i++)
                {
                    // Takes the middle of nine 20 degree steps: 170, 150, down to 10, with the
                    // fifth scallop at 90, the front centre.
                    float a = 180 - (i + 0.5f) * 180 / 9f;
                    var q = Polar(0, RimY, 1, a);
                    // The point has radius 1 around the rim's centre, so its two offsets can be
                    // stretched separately to 104 and 16, putting it on the ellipse.
                    float x = q.X * RimRx, y = RimY + (q.Y - RimY) * RimRy;
                    using var s = Circle(x, y + 2, 13);
                    Shade.Body(c, s, light, 3.5f, 0.06f, edge);
                }
                break;
            case 2: // zigzag edge
            {
                var z = new SKPath();
                for (int i = 0; i <= 16; i++)
                {
                    double a = Math.PI - i * Math.PI / 16;
                    // Even points rise 4 px and odd ones drop 8 from the near rim; at i = 8 this
                    // gives (0, 48). Sixteen steps is even, so both ends finish on a raised point.
                    float x = (float)Math.Cos(a) * RimRx, y = RimY + (float)Math.Sin(a) * RimRy + (i % 2 == 0 ? -4 : 8);
                    if (i == 0) z.MoveTo(x, y); else z.LineTo(x, y);
                }
                // The wide dark line goes first and the narrow light one over it, leaving 2.25 px
                // of edge on each side. The ribbon and the rolled band are outlined the same way.
                Shade.Line(c, z, edge, 9);
                Shade.Line(c, z, light, 4.5f);
                z.Dispose();
                break;
            }
            case 3: // wavy ribbon with a bow
            {
                var w = new SKPath();
                w.MoveTo(-RimRx, RimY + 12);
                w.ArcTo(new SKRect(-RimRx, RimY - RimRy + 12, RimRx, RimY + RimRy + 12), 180, -180, false);
                Shade.Line(c, w, edge, 16);
                Shade.Line(c, w, Ink.Hex("ff8fc0"), 11);
                w.Dispose();
                // Centred on y 64, the lowest point of the ribbon: 36 + 16 + 12.
                using (var bow = Heart(0, RimY + 28, 26)) Shade.Body(c, bow, Ink.Hex("ff8fc0"), 3.5f);
                break;
            }
            default: // a rolled band
            {
                var band = new SKPath();
                band.MoveTo(-RimRx, RimY);
                band.ArcTo(new SKRect(-RimRx, RimY - RimRy, RimRx, RimY + RimRy), 180, -180, false);
                Shade.Line(c, band, edge, 13);
                Shade.Line(c, band, kind == 4 ? Ink.Hex("ff9cc0") : light, 8);
                band.Dispose();
                break;
            }
        }
    }

    // ---------- sponge ----------

    /// <summary>The sponge: its whole body, of which the cup front hides everything below the rim.</summary>
    public static void Sponge(SKCanvas c, int kind, float bottom = 48)
    {
        var col = SpongeColours[kind];
        // Not every shape follows this value. The muffin has fixed heights and the dome uses it
        // only for its middle point, at y -30.
        float top = -26, rx = 100;
        SKPath body;
        switch (kind)
        {
            case 1: // two layers with a cream stripe: flat top
                body = Round(-rx, top + 6, rx, bottom, 22);
                break;
            case 2: // a three-bump muffin top
                body = Smooth(new[] { Pt(-rx, bottom), Pt(-rx, 10), Pt(-80, -14), Pt(-50, -20), Pt(-30, -30), Pt(0, -38), Pt(30, -30), Pt(50, -20), Pt(80, -14), Pt(rx, 10), Pt(rx, bottom) }, 0.8f);
                break;
            case 4: // crumbly wavy top
                body = new SKPath();
                body.MoveTo(-rx, bottom);
                body.LineTo(-rx, 4);
                // Inner bumps end at y -24, while the first and last end 24 px lower, at y 0, to
                // form the shoulders. Control heights alternate between -34 and -30, which makes
                // the crumbly top uneven.
                for (int i = 0; i <= 10; i++) body.QuadTo(-rx + i * 20 - 10, top - 8 + (i % 2) * 4, -rx + i * 20, top + 2 + (i == 0 || i == 10 ? 24 : 0));
                body.LineTo(rx, bottom);
                body.Close();
                break;
            default: // a smooth dome
                body = Smooth(new[] { Pt(-rx, bottom), Pt(-rx, 8), Pt(-66, -18), Pt(0, top - 4), Pt(66, -18), Pt(rx, 8), Pt(rx, bottom) }, 0.9f);
                break;
        }
        Shade.Body(c, body, col, 4.5f, 0.16f);
        Shade.Inside(c, body, () =>
        {
            if (kind == 1)
            {
                using var jam = Pens.Fill(Ink.Hex("fff3e6"));
                c.DrawRect(-rx, 8, rx * 2, 11, jam);
                using var red = Pens.Fill(Ink.Hex("ff5c7a"));
                c.DrawRect(-rx, 19, rx * 2, 5, red);
            }
            var crumbs = kind == 2 ? Ink.Hex("5a3424") : kind == 3 ? Ink.Hex("fff0c8") : Ink.Darker(col, 0.14f);
            using var dot = Pens.Fill(crumbs);
            // A fixed seed per kind repeats the same crumbs on every run. Each crumb takes x and
            // then y from it, so an extra call to rng would move all the later ones.
            var rng = new Random(17 + kind);
            // A taller sponge gets more crumbs, one per 3 px: a bottom of 78 gives 26 + 10 = 36.
            for (int i = 0; i < 26 + (int)(bottom - 48) / 3; i++)
            {
                float x = rng.Next(-92, 92), y = rng.Next(-30, (int)bottom - 8);
                if (kind == 2 || kind == 3) c.DrawOval(new SKRect(x - 4, y - 3, x + 4, y + 3), dot);
                else c.DrawCircle(x, y, 2.2f, dot);
            }
            Shade.Shine(c, -40, -14, 30, 8, -8, 0.35f);
        });
        body.Dispose();
    }

    // ---------- cream ----------

    public static void Cream(SKCanvas c, int kind)
    {
        // This lookup rejects kinds outside 0 to 4, so the default case below is reached only by
        // 4.
        var col = CreamColours[kind];
        switch (kind)
        {
            case 0: Swirl(c, col); break;
            case 1: Dollops(c, col); break;
            case 2: Rosette(c, col); break;
            case 3: Glaze(c, col); break;
            default: Peak(c, col); break;
        }
    }

    static void Tier(SKCanvas c, SKColor col, float y, float rx, float ry)
    {
        // A symmetric blob around y whose points reach 1.25 ry above it but only ry below, giving
        // a domed top.
        using var t = Smooth(new[] { Pt(-rx, y), Pt(-rx * 0.8f, y - ry), Pt(0, y - ry * 1.25f), Pt(rx * 0.8f, y - ry), Pt(rx, y), Pt(rx * 0.7f, y + ry * 0.8f), Pt(0, y + ry), Pt(-rx * 0.7f, y + ry * 0.8f) });
        Shade.Body(c, t, col, 4.5f, 0.14f);
        Shade.Shine(c, -rx * 0.4f, y - ry * 0.5f, rx * 0.35f, ry * 0.3f, -10, 0.55f);
    }

    static void Swirl(SKCanvas c, SKColor col)
    {
        // Widest first, so each tier covers the top of the one below; the second reaches down to y
        // -25, overlapping the first, which peaks near -44.
        Tier(c, col, -14, 102, 24);
        Tier(c, col, -46, 76, 21);
        Tier(c, col, -74, 50, 18);
        using var tip = Drop(4, -94, 16);
        Shade.Body(c, tip, col, 4.5f, 0.14f);
    }

    static void Dollops(SKCanvas c, SKColor col)
    {
        // Each entry is x, y and radius. Order matters: lower dollops come first and the top one
        // last, so upper ones overlap them.
        var spots = new[] { (-70f, -14f, 34f), (70f, -14f, 34f), (-36f, -22f, 36f), (36f, -22f, 36f), (0f, -16f, 38f), (-32f, -56f, 34f), (32f, -56f, 34f), (0f, -86f, 32f) };
        foreach (var (x, y, r) in spots)
        {
            using var d = Circle(x, y, r);
            Shade.Ball(c, d, col, 4.5f, 0.14f, Ink.Hex("d9b98e"));
            Shade.Spark(c, x - r * 0.35f, y - r * 0.4f, r * 0.22f, r * 0.14f, -30, 0.7f);
        }
    }

    static void Rosette(SKCanvas c, SKColor col)
    {
        using var body = Smooth(new[] { Pt(-100, -8), Pt(-86, -44), Pt(-48, -80), Pt(0, -108), Pt(48, -80), Pt(86, -44), Pt(100, -8), Pt(60, 6), Pt(0, 10), Pt(-60, 6) });
        Shade.Body(c, body, col, 4.5f, 0.18f);
        Shade.Inside(c, body, () =>
        {
            using var groove = Pens.Stroke(Ink.Darker(col, 0.22f), 4);
            using var ridge = Pens.Stroke(Ink.Lighter(col, 0.2f), 3);
            for (int i = -5; i <= 5; i++)
            {
                var path = new SKPath();
                path.MoveTo(i * 19, 12);
                // Every groove ends at (0, -108), the body's peak, while the starts are spread 19
                // px apart along y 12.
                path.QuadTo(i * 15, -50, 0, -108);
                c.DrawPath(path, groove);
                // The ridge is the same curve moved 6 px right. Without Restore the shift would
                // add up with each pass.
                c.Save(); c.Translate(6, 0); c.DrawPath(path, ridge); c.Restore();
                path.Dispose();
            }
        });
        // Strokes the outline again because the grooves have covered its inner half.
        using (var s = Pens.Stroke(Ink.Edge(col), 4.5f)) c.DrawPath(body, s);
    }

    static void Glaze(SKCanvas c, SKColor col)
    {
        var p = new SKPath();
        p.MoveTo(-102, 4);
        p.CubicTo(-100, -50, -60, -72, 0, -74);
        p.CubicTo(60, -72, 100, -50, 102, 4);
        // Drips down over the sponge's edge, deepest in front.
        float[] xs = { 102, 84, 70, 52, 36, 16, -6, -26, -44, -62, -80, -96 };
        float[] ys = { 4, 30, 6, 22, 2, 36, 4, 26, 2, 32, 4, 18 };
        // Continues from index 0, where the dome ends, and goes right to left. Both arrays must
        // stay the same length.
        for (int i = 1; i < xs.Length; i++)
        {
            // Heights over 10 become drips with a 16 px round end. For (84, 30) the line goes to
            // (92, 18) and the half circle turns through (84, 30) to (76, 22). Smaller heights
            // make the gaps between drips.
            if (ys[i] > 10) { p.LineTo(xs[i] + 8, ys[i] - 12); p.ArcTo(new SKRect(xs[i] - 8, ys[i] - 16, xs[i] + 8, ys[i]), 0, 180, false); }
            else p.QuadTo(xs[i] + 6, ys[i] + 6, xs[i], ys[i]);
        }
        p.LineTo(-102, 4);
        p.Close();
        Shade.Body(c, p, col, 4.5f, 0.14f);
        Shade.Shine(c, -36, -48, 34, 10, -14, 0.6f);
        using var sprinkle = Pens.Fill(Ink.Hex("fff8e0"));
        for (int i = 0; i < 8; i++) { var q = Polar(0, -30, 60, 200 + i * 18); c.DrawCircle(q.X, q.Y, 3, sprinkle); }
        p.Dispose();
    }

    static void Peak(SKCanvas c, SKColor col)
    {
        var p = new SKPath();
        p.MoveTo(-100, -6);
        p.CubicTo(-104, -40, -60, -50, -40, -66);
        p.CubicTo(-20, -82, -8, -96, 10, -112);
        p.CubicTo(14, -90, 30, -78, 48, -64);
        p.CubicTo(70, -50, 104, -40, 100, -6);
        // The control points at y 10 only pull the base down to about y 6.
        p.CubicTo(70, 10, -70, 10, -100, -6);
        p.Close();
        Shade.Body(c, p, col, 4.5f, 0.16f);
        using var wave = Pens.Stroke(Ink.Darker(col, 0.16f), 4);
        // Both arcs pass over the top, peaking at y -60 and y -90; false leaves out the lines to
        // the centre.
        c.DrawArc(new SKRect(-84, -60, 84, 10), 200, 140, false, wave);
        c.DrawArc(new SKRect(-50, -90, 50, -26), 210, 120, false, wave);
        Shade.Shine(c, -34, -40, 22, 10, -30, 0.6f);
        p.Dispose();
    }

    // ---------- piping bag ----------

    /// <summary>A piping bag of cream <paramref name="kind"/>, its nozzle tip at the origin and the bag above it (about 240 px tall).</summary>
    public static void Bag(SKCanvas c, int kind)
    {
        var cream = CreamColours[kind];
        var bag = Ink.Hex("f4fbff");
        var body = new SKPath();
        body.MoveTo(-16, -40);
        body.CubicTo(-40, -90, -62, -150, -56, -196);
        body.QuadTo(0, -214, 56, -196);
        body.CubicTo(62, -150, 40, -90, 16, -40);
        body.Close();
        Shade.Body(c, body, bag, 4, 0.08f, Ink.Hex("9cb4c8"));
        Shade.Inside(c, body, () =>
        {
            // The cream stops near y -168, so the bag looks empty above it, and the pale mist over
            // it makes it seem to lie behind the bag's skin.
            using var fill = Smooth(new[] { Pt(-60, -150), Pt(-30, -168), Pt(0, -158), Pt(30, -170), Pt(60, -152), Pt(40, -60), Pt(0, -30), Pt(-40, -60) });
            Shade.Body(c, fill, cream, 0, 0.14f);
            using var mist = Pens.Fill(Ink.Alpha(SKColors.White, 0.25f));
            c.DrawPath(body, mist);
        });
        using (var s = Pens.Stroke(Ink.Hex("8aa6bc"), 4)) c.DrawPath(body, s);
        Shade.Shine(c, -26, -130, 8, 40, 10, 0.7f);
        // Twisted top and its tie.
        using (var twist = Polygon(Pt(-20, -206), Pt(20, -206), Pt(10, -232), Pt(-10, -232))) Shade.Body(c, twist, bag, 4, 0.08f, Ink.Hex("9cb4c8"));
        // Covers the join where the twist meets the bag, so it must follow both.
        using (var tie = Round(-22, -214, 22, -202, 6)) Shade.Body(c, tie, Ink.Hex("ff6f91"), 3.5f);
        // The nozzle starts at y -44, 4 px above the bag's lower end and slightly wider, so
        // drawing it last hides the seam.
        Nozzle(c, kind);
        body.Dispose();
    }

    static void Nozzle(SKCanvas c, int kind)
    {
        var metal = Ink.Hex("ffb3cc");
        var n = new SKPath();
        switch (kind)
        {
            case 1: // plain round tip
                n.MoveTo(-18, -44); n.LineTo(18, -44); n.LineTo(8, -2); n.QuadTo(0, 4, -8, -2); n.Close();
                break;
            case 3: // flat wide tip for glaze
                n.MoveTo(-18, -44); n.LineTo(18, -44); n.LineTo(16, -4); n.LineTo(-16, -4); n.Close();
                break;
            case 4: // leaf tip: a notched point
                n.MoveTo(-18, -44); n.LineTo(18, -44); n.LineTo(6, -6); n.LineTo(0, 0); n.LineTo(-6, -6); n.Close();
                break;
            default: // star tips: teeth at the bottom
            {
                // Counts zigzag steps, not points: 4 steps give two points, at x 5 and -5. Keep it
                // even so that the last step ends at y -8, level with the first.
                int teeth = kind == 2 ? 6 : 4;
                n.MoveTo(-18, -44); n.LineTo(18, -44); n.LineTo(10, -8);
                for (int i = 0; i <= teeth; i++) n.LineTo(10 - i * 20f / teeth, i % 2 == 0 ? -8 : 0);
                n.Close();
                break;
            }
        }
        Shade.Body(c, n, metal, 3.5f, 0.2f);
        Shade.Line(c, -6, -40, -4, -12, Ink.Alpha(SKColors.White, 0.6f), 3);
        n.Dispose();
    }
}
