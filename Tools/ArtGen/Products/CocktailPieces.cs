/*
 * Draws the cocktail's small parts as vector shapes straight onto the canvas it is given, with y
 * pointing down, so things that stand up run to negative y. Straws come from a table of centre
 * lines and colours, while rim decorations and blender fruits are picked by a switch on their
 * kind. Every piece is drawn around its own origin, a foot for straws and decorations and roughly
 * the middle for fruits, and the caller places it. Later strokes cover earlier ones, so the order
 * of the drawing calls is part of the picture.
 */
using System;
using System.Collections.Generic;
using Pimbo.ArtGen.Draw;
using Pimbo.ArtGen.Room;
using SkiaSharp;
using static Pimbo.ArtGen.Draw.Paths;

namespace Pimbo.ArtGen.Products;

/// <summary>The cocktail's straws, rim decorations and the fruits that go into the blender.</summary>
public static class CocktailPieces
{
    // ---------- straws ----------

    static readonly (SKPoint[] path, float width, string colour, string stripe)[] Straws =
    {
        (new[] { Pt(0, 0), Pt(0, -340), Pt(10, -366), Pt(46, -396) }, 16, "ff5a6a", "ffffff"),
        (new[] { Pt(0, 0), Pt(0, -420) }, 16, "2fc1b4", "ffffff"),
        (new[] { Pt(0, 0), Pt(0, -250), Pt(-14, -272), Pt(0, -294), Pt(30, -306), Pt(44, -328), Pt(30, -350), Pt(0, -362), Pt(-14, -384), Pt(0, -406), Pt(12, -420) }, 14, "ff9a3c", "fff3c0"),
        (new[] { Pt(0, 0), Pt(0, -396) }, 28, "ffd23a", "ff9a3c"),
        (new[] { Pt(0, 0), Pt(0, -316), Pt(26, -342), Pt(0, -368), Pt(26, -394), Pt(6, -418) }, 15, "ff7ac0", "ffffff"),
        (new[] { Pt(0, 0), Pt(0, -300), Pt(22, -332), Pt(52, -342), Pt(72, -372), Pt(72, -412) }, 16, "7ed957", "ffffff"),
    };
    /// <summary>
    /// Must equal the number of rows in Straws: callers loop up to it, and a larger value would
    /// index past the table.
    /// </summary>
    public const int StrawCount = 6;

    /// <summary>Straw <paramref name="kind"/> standing up from its bottom end at the origin (about 420 px long).</summary>
    public static void Straw(SKCanvas c, int kind, float thicken = 1f)
    {
        // Kind has to be 0 to 5, as there is no fallback row here. The thicken factor scales the
        // width and all that derives from it, but not the path, so the straw keeps its length.
        var (pts, w0, colour, stripe) = Straws[kind];
        float w = w0 * thicken;
        var col = Ink.Hex(colour);
        using var path = pts.Length == 2 ? Line2(pts) : SmoothOpen(pts);
        // The outline is the same path stroked 7 px wider and then covered by the colour, which
        // leaves 3.5 px showing on each side. Butt caps leave the ends without an outline; the
        // oval below closes the top.
        using (var s = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w + 7, Color = Ink.Edge(col), StrokeCap = SKStrokeCap.Butt, StrokeJoin = SKStrokeJoin.Round }) c.DrawPath(path, s);
        using (var s = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w, Color = col, StrokeCap = SKStrokeCap.Butt, StrokeJoin = SKStrokeJoin.Round }) c.DrawPath(path, s);
        // Stripes are dashes as wide as the straw: at w 16 they run 14.4 px on and 17.6 px off,
        // repeating every 32 px. The butt cap keeps those lengths; a round one would add 8 px at
        // each end and leave gaps of only 1.6 px.
        using (var dash = SKPathEffect.CreateDash(new[] { w * 0.9f, w * 1.1f }, 0))
        using (var s = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w, Color = Ink.Hex(stripe), PathEffect = dash, StrokeCap = SKStrokeCap.Butt })
            c.DrawPath(path, s);
        // The highlight is the whole path moved left, by about 3.5 px at w 16. The restore keeps
        // that shift from reaching the oval at the top.
        c.Save(); c.Translate(-w * 0.22f, 0);
        using (var s = Pens.Stroke(Ink.Alpha(SKColors.White, 0.55f), w * 0.22f)) c.DrawPath(path, s);
        c.Restore();
        // The open end at the top.
        var end = pts[^1];
        var prev = pts[^2];
        // The last two points give the direction of the open end, and adding 90 lays the oval
        // across it. A straight straw gives -90 + 90 = 0, a level oval; straw 0 ends with a step
        // of (36, -30), about -40, so its oval turns by 50 degrees.
        float ang = (float)(Math.Atan2(end.Y - prev.Y, end.X - prev.X) * 180 / Math.PI);
        Canvas.At(c, end.X, end.Y, ang + 90, 1, () =>
        {
            using var o = Oval(0, 0, w / 2 + 2, w * 0.22f + 1);
            Shade.Flat(c, o, Ink.Darker(col, 0.4f), 2.5f, Ink.Edge(col));
        });
    }

    static SKPath Line2(SKPoint[] pts) { var p = new SKPath(); p.MoveTo(pts[0]); p.LineTo(pts[1]); return p; }

    // ---------- rim decorations ----------

    public const int DecorationCount = 5;

    /// <summary>Rim decoration <paramref name="kind"/>: its stick's lower end at the origin, the ornament above it (about 200 px tall).</summary>
    public static void RimDecoration(SKCanvas c, int kind)
    {
        var stick = Ink.Hex("e8c48a");
        // Kinds outside 0 to 3 fall through to the pinwheel, so raising DecorationCount without a
        // new case only repeats it.
        switch (kind)
        {
            case 0: // paper umbrella
            {
                Shade.Line(c, 0, 0, 0, -150, Ink.Edge(stick), 8);
                Shade.Line(c, 0, 0, 0, -150, stick, 4.5f);
                var canopy = new SKPath();
                canopy.MoveTo(-80, -130);
                canopy.QuadTo(-70, -196, 0, -200);
                canopy.QuadTo(70, -196, 80, -130);
                // Four scallops run back from right to left, ending at x 40, 0, -40 and -80. The
                // last one lands on the starting point, so Close adds no extra edge. Panels and
                // ribs below use the same 40 px steps and have to change with them.
                for (int i = 0; i < 4; i++) canopy.QuadTo(60 - i * 40, -146, 40 - i * 40, -130);
                canopy.Close();
                Shade.Body(c, canopy, Ink.Hex("ff6fa0"), 4.5f);
                Shade.Inside(c, canopy, () =>
                {
                    // Only panels 1 and 3 are painted, from x -40 to 0 and from 40 to 80; the
                    // others keep the canopy's pink. The ribs come afterwards and cover the seams.
                    for (int i = 0; i < 4; i++)
                        if (i % 2 == 1)
                            using (var seg = Polygon(Pt(0, -200), Pt(-80 + i * 40, -128), Pt(-40 + i * 40, -128))) Shade.Flat(c, seg, Ink.Hex("ffb45c"));
                });
                using (var s = Pens.Stroke(Ink.Edge(Ink.Hex("ff6fa0")), 3)) for (int i = 0; i <= 4; i++) c.DrawLine(0, -198, -80 + i * 40, -130, s);
                using (var knob = Circle(0, -202, 7)) Shade.Ball(c, knob, Ink.Hex("ffd23a"), 3);
                canopy.Dispose();
                break;
            }
            case 1: // hibiscus flower on a short stem
            {
                Shade.Line(c, 0, 0, 0, -70, Ink.Edge(Ink.Hex("5cc45a")), 9);
                Shade.Line(c, 0, 0, 0, -70, Ink.Hex("5cc45a"), 5);
                // Five steps of 72 degrees close the circle. Each petal starts at the flower's
                // centre, and the ball drawn afterwards hides where they meet.
                for (int i = 0; i < 5; i++)
                    Canvas.At(c, 0, -120, i * 72, 1, () =>
                    {
                        using var petal = Smooth(new[] { Pt(0, 0), Pt(-30, -26), Pt(-22, -58), Pt(0, -64), Pt(22, -58), Pt(30, -26) });
                        Shade.Body(c, petal, Ink.Hex("ff4f7a"), 4, 0.15f);
                        Shade.Line(c, 0, -8, 0, -44, Ink.Alpha(Ink.Hex("ffd0de"), 0.8f), 3);
                    });
                using (var mid = Circle(0, -120, 14)) Shade.Ball(c, mid, Ink.Hex("ffd23a"), 3.5f);
                Shade.Line(c, 0, -120, 20, -160, Ink.Hex("ffd23a"), 4);
                using (var pollen = Circle(20, -162, 5)) Shade.Ball(c, pollen, Ink.Hex("ff9a3c"), 2);
                break;
            }
            case 2: // mint sprig
            {
                var stem = SmoothOpen(new[] { Pt(0, 0), Pt(4, -60), Pt(-2, -130), Pt(4, -180) });
                Shade.Line(c, stem, Ink.Hex("3f9a48"), 8);
                stem.Dispose();
                var leaf = Ink.Hex("5ccf74");
                // Leaves are drawn along +x and then turned: -160 points left and 20 degrees up,
                // -20 is its mirror on the right, and side 0 stands straight up at the tip.
                // Lengths shrink from the bottom upwards.
                foreach (var (y, side, len) in new[] { (-46f, -1, 62f), (-70f, 1, 60f), (-110f, -1, 54f), (-130f, 1, 50f), (-176f, 0, 42f) })
                    Canvas.At(c, 2, y, side == 0 ? -90 : side < 0 ? -160 : -20, 1, () =>
                    {
                        var p = new SKPath();
                        p.MoveTo(0, 0);
                        p.CubicTo(len * 0.3f, -len * 0.36f, len * 0.8f, -len * 0.3f, len, 0);
                        p.CubicTo(len * 0.8f, len * 0.3f, len * 0.3f, len * 0.36f, 0, 0);
                        p.Close();
                        Shade.Body(c, p, leaf, 4);
                        Shade.Line(c, 4, 0, len * 0.8f, 0, Ink.Darker(leaf, 0.25f), 2.5f);
                        p.Dispose();
                    });
                break;
            }
            case 3: // star pick
            {
                Shade.Line(c, 0, 0, 0, -130, Ink.Edge(stick), 8);
                Shade.Line(c, 0, 0, 0, -130, stick, 4.5f);
                using var star = Star(0, -160, 5, 50, 22, -90, 0.22f);
                Shade.Body(c, star, Ink.Hex("ffd23a"), 5, 0.2f);
                Shade.Spark(c, -12, -172, 9, 5, -30, 0.7f);
                break;
            }
            default: // pinwheel
            {
                Shade.Line(c, 0, 0, 0, -140, Ink.Edge(stick), 8);
                Shade.Line(c, 0, 0, 0, -140, stick, 4.5f);
                string[] blades = { "2fc1b4", "ff9a3c", "ff6fa0", "ffd23a" };
                // Each blade fills about 68 of its 90 degrees. The extra 20 turns the wheel so
                // that the stick, straight below the hub at 180, shows in the gap between the
                // blade ending near 178 and the one starting at 200.
                for (int i = 0; i < 4; i++)
                    Canvas.At(c, 0, -150, i * 90 + 20, 1, () =>
                    {
                        var p = new SKPath();
                        p.MoveTo(0, 0);
                        p.LineTo(0, -58);
                        p.QuadTo(34, -50, 40, -16);
                        p.Close();
                        Shade.Body(c, p, Ink.Hex(blades[i]), 4);
                        p.Dispose();
                    });
                using (var pin = Circle(0, -150, 8)) Shade.Ball(c, pin, Ink.Hex("fff6e8"), 3);
                break;
            }
        }
    }

    // ---------- blender fruits ----------

    public const int BaseCount = 5;

    /// <summary>The fruit for juice base <paramref name="kind"/>, matching its juice colour: banana, strawberry, green apple, orange, grapes. About 100 px.</summary>
    public static void BaseFruit(SKCanvas c, int kind)
    {
        // Strawberry reuses the shared fruit drawing at a slightly larger scale; the other four
        // are drawn below.
        switch (kind)
        {
            case 0: Banana(c); break;
            case 1: Fruits.Draw(c, 1, 1.05f); break;
            case 2: Apple(c); break;
            case 3: Orange(c); break;
            default: Grapes(c); break;
        }
    }

    static void Leaf(SKCanvas c, float x, float y, float len, float rot)
    {
        // The leaf grows from (x, y) along +x, so a negative rot lifts its tip. A quadratic curve
        // reaches half way to its control point, which makes the leaf 0.4 of its length wide: 12
        // px for a length of 30.
        Canvas.At(c, x, y, rot, 1, () =>
        {
            var p = new SKPath();
            p.MoveTo(0, 0);
            p.QuadTo(len * 0.5f, -len * 0.4f, len, 0);
            p.QuadTo(len * 0.5f, len * 0.4f, 0, 0);
            p.Close();
            Shade.Body(c, p, Ink.Hex("5cc45a"), 3.5f);
            p.Dispose();
        });
    }

    static void Banana(SKCanvas c)
    {
        // A plump crescent: the outer curve below, the inner curve above, tips at the upper left and right.
        var p = new SKPath();
        p.MoveTo(-50, -24);
        p.CubicTo(-44, 34, 30, 52, 54, -4);
        p.CubicTo(56, -10, 50, -14, 46, -10);
        p.CubicTo(24, 14, -18, 8, -30, -30);
        p.CubicTo(-34, -40, -48, -36, -50, -24);
        p.Close();
        Shade.Body(c, p, Ink.Hex("ffe04a"), 4.5f, 0.2f);
        // The ridge follows the outer curve about 10 px inside it, measured at the middle. Move
        // both together if the crescent changes.
        var ridge = new SKPath();
        ridge.MoveTo(-40, -18);
        ridge.CubicTo(-30, 22, 20, 34, 46, -2);
        Shade.Line(c, ridge, Ink.Alpha(Ink.Hex("e8b820"), 0.8f), 3.5f);
        ridge.Dispose();
        Shade.Shine(c, -8, 24, 22, 6, 20, 0.6f);
        // Stem and tip are drawn after the body to cover its two outlined ends.
        using (var stem = Round(-40, -46, -28, -28, 4)) Shade.Body(c, stem, Ink.Hex("9a7a3a"), 3);
        using (var tip = Circle(52, -7, 4.5f)) Shade.Flat(c, tip, Ink.Hex("6a4a2a"));
        p.Dispose();
    }

    static void Apple(SKCanvas c)
    {
        // The points mirror each other left and right. The dips at (0, -30) and (0, 38) make the
        // hollows at top and bottom, and the stalk starts in the upper one.
        using var body = Smooth(new[] { Pt(0, -30), Pt(28, -42), Pt(46, -16), Pt(40, 24), Pt(18, 44), Pt(0, 38), Pt(-18, 44), Pt(-40, 24), Pt(-46, -16), Pt(-28, -42) });
        Shade.Ball(c, body, Ink.Hex("8ed84a"), 4.5f, 0.22f);
        Shade.Line(c, 0, -30, 6, -54, Ink.Hex("7a4a2a"), 6);
        Leaf(c, 6, -46, 30, -30);
        Shade.Spark(c, -22, -18, 8, 12, 20, 0.7f);
    }

    static void Orange(SKCanvas c)
    {
        using var body = Circle(0, 4, 44);
        Shade.Ball(c, body, Ink.Hex("ff9a2e"), 4.5f, 0.22f);
        // The pores need no clipping: the furthest lies about 28 px from the centre of a 44 px
        // circle.
        using (var dots = Pens.Fill(Ink.Alpha(Ink.Hex("ffd08a"), 0.7f)))
            foreach (var (x, y) in new[] { (-20f, -10f), (10f, -20f), (22f, 10f), (-8f, 22f), (-26f, 14f), (2f, 0f) }) c.DrawCircle(x, y, 2.5f, dots);
        using (var navel = Circle(0, -38, 4)) Shade.Flat(c, navel, Ink.Hex("8a6a2a"));
        Leaf(c, 2, -40, 32, -20);
        Shade.Spark(c, -20, -14, 9, 13, 20, 0.6f);
    }

    static void Grapes(SKCanvas c)
    {
        var col = Ink.Hex("9a4cf0");
        int[] row = { 4, 3, 2, 1 };
        for (int r = 0; r < row.Length; r++)
            for (int i = 0; i < row[r]; i++)
            {
                // Centres each row on x 0: four grapes sit at -36, -12, 12 and 36, three at -24, 0
                // and 24, so each row nests between the grapes above. Dividing by 2f keeps the
                // half step; whole-number division would push the even rows to the right. At
                // radius 14 and 24 px apart neighbours overlap by 4 px, with later grapes in
                // front.
                float x = (i - (row[r] - 1) / 2f) * 24, y = -24 + r * 20;
                using var g = Circle(x, y, 14);
                Shade.Ball(c, g, col, 3.5f, 0.28f);
                Shade.Spark(c, x - 4, y - 5, 3.5f, 2.5f, 0, 0.8f);
            }
        Shade.Line(c, 0, -36, 4, -54, Ink.Hex("7a5a2a"), 6);
        Leaf(c, 4, -50, 34, -10);
    }
}
