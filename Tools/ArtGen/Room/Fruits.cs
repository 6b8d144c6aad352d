/*
 * Draws cake and glass decorations in a local space centred on the origin, with y growing
 * downwards. Draw sets up the scale and rotation, picks a drawer by kind and restores the canvas
 * afterwards, so the drawers work in fixed pixel coordinates. Each drawer builds paths and paints
 * them through Shade from back to front, which makes the order of calls the stacking order.
 * PlateItems loops over the kinds up to Count to make the tray pictures.
 */
using System;
using Pimbo.ArtGen.Draw;
using SkiaSharp;
using static Pimbo.ArtGen.Draw.Paths;

namespace Pimbo.ArtGen.Room;

/// <summary>
/// The top decorations: six fruits that suit a cake top and a glass rim alike (cherry, strawberry, orange
/// slice, kiwi slice, pineapple wedge, raspberry) and a birthday candle that only the cake uses.
/// Each is drawn centred on the origin, about 96 px tall at scale 1.
/// </summary>
public static class Fruits
{
    /// <summary>
    /// Covers cases 0 to 5 of Draw plus the candle in its default branch; raising it without adding
    /// a case gives another candle. PlateItems numbers other decoration pictures from 8, so a count
    /// above 8 would make the names clash.
    /// </summary>
    public const int Count = 7;
    static readonly SKColor Leaf = Ink.Hex("5cc45a");

    public static void Draw(SKCanvas c, int kind, float scale = 1f, float rotDeg = 0)
    {
        c.Save();
        c.Scale(scale);
        c.RotateDegrees(rotDeg);
        switch (kind)
        {
            case 0: Cherry(c); break;
            case 1: Strawberry(c); break;
            case 2: Slice(c, Ink.Hex("ff9a2e"), Ink.Hex("ffc768"), 8); break;
            case 3: Kiwi(c); break;
            case 4: Pineapple(c); break;
            case 5: Raspberry(c); break;
            default: Candle(c); break;
        }
        c.Restore();
    }

    /// <summary>
    /// The leaf grows from its base at (x, y) along the local x axis. Positive angles turn
    /// clockwise on the canvas, so -90 points it straight up.
    /// </summary>
    static void LeafAt(SKCanvas c, float x, float y, float len, float rotDeg)
    {
        c.Save(); c.Translate(x, y); c.RotateDegrees(rotDeg);
        var p = new SKPath();
        p.MoveTo(0, 0);
        // A quadratic curve reaches half its control offset: a leaf of length 30 has controls at
        // 11.4 and bulges 5.7 to either side.
        p.QuadTo(len * 0.5f, -len * 0.38f, len, 0);
        p.QuadTo(len * 0.5f, len * 0.38f, 0, 0);
        p.Close();
        Shade.Body(c, p, Leaf, 3.5f);
        Shade.Line(c, 3, 0, len * 0.8f, 0, Ink.Darker(Leaf, 0.25f), 2.5f);
        p.Dispose();
        c.Restore();
    }

    static void Cherry(SKCanvas c)
    {
        var stem = new SKPath();
        // The stem starts inside the berry, whose top is near y = -4, so painting the berry later
        // hides the stem's lower end.
        stem.MoveTo(0, 0);
        stem.QuadTo(4, -32, 22, -46);
        Shade.Line(c, stem, Ink.Hex("7a4a2a"), 6);
        stem.Dispose();
        LeafAt(c, 20, -44, 30, -20);
        using var berry = Smooth(new[] { Pt(0, -4), Pt(22, -10), Pt(32, 14), Pt(18, 40), Pt(0, 42), Pt(-18, 40), Pt(-32, 14), Pt(-22, -10) });
        Shade.Ball(c, berry, Ink.Hex("ee2f45"), 4, 0.25f);
        Shade.Spark(c, -14, 6, 7, 11, 20);
    }

    static void Strawberry(SKCanvas c)
    {
        using var body = Smooth(new[] { Pt(0, -30), Pt(26, -34), Pt(38, -18), Pt(30, 14), Pt(0, 46), Pt(-30, 14), Pt(-38, -18), Pt(-26, -34) });
        Shade.Ball(c, body, Ink.Hex("ff4660"), 4, 0.22f);
        using (var seeds = Pens.Fill(Ink.Hex("ffe68a")))
            foreach (var (x, y) in new[] { (-18f, -16f), (0f, -20f), (18f, -16f), (-24f, 0f), (-8f, -4f), (10f, -4f), (24f, 0f), (-14f, 14f), (4f, 12f), (16f, 16f), (-4f, 28f), (6f, 30f) })
                c.DrawOval(new SKRect(x - 2, y - 3, x + 2, y + 3), seeds);
        // Painted after the body and seeds so the green crown overlaps the fruit's top edge.
        using var top = Star(0, -34, 5, 22, 9, -90, 0.2f);
        Shade.Body(c, top, Leaf, 3.5f);
        Shade.Line(c, 0, -40, 2, -52, Ink.Darker(Leaf, 0.2f), 5);
        Shade.Spark(c, -20, -6, 5, 9, 20, 0.7f);
    }

    static void Slice(SKCanvas c, SKColor rind, SKColor flesh, int segments)
    {
        using (var ring = Circle(0, 0, 42)) Shade.Body(c, ring, rind, 4, 0.12f);
        using (var pith = Circle(0, 0, 35)) Shade.Flat(c, pith, Ink.Hex("fff4dc"));
        for (int i = 0; i < segments; i++)
        {
            // Takes 4 degrees off both ends to leave pith showing between segments. With 8
            // segments the first runs from 4 to 41 degrees; 360 / segments must stay above 8 or
            // the sweep vanishes.
            float a0 = i * 360f / segments + 4, a1 = (i + 1) * 360f / segments - 4;
            var seg = new SKPath();
            seg.MoveTo(Polar(0, 0, 5, (a0 + a1) / 2));
            seg.LineTo(Polar(0, 0, 31, a0));
            seg.ArcTo(new SKRect(-31, -31, 31, 31), a0, a1 - a0, false);
            seg.Close();
            // The gradient is centred on the slice, not on the segment, so the segments shade as
            // one disc.
            using (var p = Pens.Radial(Ink.Lighter(flesh, 0.3f), flesh, new SKPoint(0, 0), 31)) c.DrawPath(seg, p);
            seg.Dispose();
        }
        Shade.Shine(c, -16, -18, 14, 7, -40, 0.5f);
    }

    static void Kiwi(SKCanvas c)
    {
        using (var skin = Circle(0, 0, 42)) Shade.Body(c, skin, Ink.Hex("a3784a"), 4, 0.1f);
        using (var flesh = Circle(0, 0, 36)) using (var p = Pens.Radial(Ink.Hex("d8f27a"), Ink.Hex("7fc83e"), new SKPoint(0, 0), 36)) c.DrawPath(flesh, p);
        using (var core = Oval(0, 0, 12, 10)) Shade.Flat(c, core, Ink.Hex("fbfbe0"));
        using var seed = Pens.Fill(Ink.Hex("2e2a20"));
        // Seeds sit about 25.7 degrees apart at radius 18, between the core and the flesh edge at
        // 36. Only their positions turn; the ovals stay upright.
        for (int i = 0; i < 14; i++) { var q = Polar(0, 0, 18, i * 360f / 14); c.DrawOval(new SKRect(q.X - 2, q.Y - 3, q.X + 2, q.Y + 3), seed); }
        Shade.Shine(c, -16, -18, 14, 7, -40, 0.45f);
    }

    static void Pineapple(SKCanvas c)
    {
        // Three leaves fan out at -118, -90 and -62 degrees. They come first because their bases
        // at y = -22 lie inside the wedge, which then covers them.
        for (int i = -1; i <= 1; i++) LeafAt(c, i * 8, -22, 34, -90 + i * 28);
        var wedge = new SKPath();
        wedge.MoveTo(0, 46);
        wedge.LineTo(-40, -18);
        wedge.QuadTo(0, -36, 40, -18);
        wedge.Close();
        Shade.Body(c, wedge, Ink.Hex("ffd63a"), 4, 0.18f);
        // Repeats the wedge's top curve as an open path, so a change to one curve must be made to
        // the other.
        var rind = new SKPath();
        rind.MoveTo(-40, -18);
        rind.QuadTo(0, -36, 40, -18);
        Shade.Line(c, rind, Ink.Hex("d99a2a"), 9);
        Shade.Line(c, rind, Ink.Edge(Ink.Hex("ffd63a")), 3);
        using (var dots = Pens.Fill(Ink.Hex("f0b020")))
            foreach (var (x, y) in new[] { (-16f, -4f), (0f, -8f), (16f, -4f), (-8f, 12f), (8f, 12f), (0f, 28f) })
                c.DrawOval(new SKRect(x - 3, y - 2, x + 3, y + 2), dots);
        Shade.Shine(c, -14, 0, 6, 14, 25, 0.5f);
        wedge.Dispose(); rind.Dispose();
    }

    static void Raspberry(SKCanvas c)
    {
        var col = Ink.Hex("e84a86");
        using (var back = Smooth(new[] { Pt(0, -30), Pt(30, -20), Pt(34, 10), Pt(0, 44), Pt(-34, 10), Pt(-30, -20) })) Shade.Body(c, back, Ink.Darker(col, 0.1f), 4);
        int[] row = { 3, 4, 3, 2 };
        for (int r = 0; r < row.Length; r++)
            for (int i = 0; i < row[r]; i++)
            {
                // Centres each row on x = 0: three drupelets sit at -17, 0 and 17, four at -25.5
                // to 25.5. The spacing of 17 by 16 is less than their diameter of 20, so they
                // overlap and leave no holes.
                float x = (i - (row[r] - 1) / 2f) * 17, y = -16 + r * 16;
                using var d = Circle(x, y, 10);
                Shade.Ball(c, d, col, 2.5f, 0.25f);
                Shade.Spark(c, x - 3, y - 4, 2.5f, 2, 0, 0.8f);
            }
        for (int i = -1; i <= 1; i++) LeafAt(c, 0, -28, 20, -90 + i * 45);
    }

    static void Candle(SKCanvas c)
    {
        // The gradient ends at zero alpha at radius 30, the same as the circle's, so the glow has
        // no visible rim.
        using (var glow = Pens.Radial(Ink.Alpha(Ink.Hex("ffe27a"), 0.6f), Ink.Alpha(Ink.Hex("ffe27a"), 0), new SKPoint(0, -30), 30)) c.DrawCircle(0, -30, 30, glow);
        using var stick = Round(-11, -14, 11, 46, 6);
        Shade.Body(c, stick, Ink.Hex("7cc8f4"), 4);
        Shade.Inside(c, stick, () =>
        {
            using var st = Pens.Stroke(Ink.Hex("fff6fb"), 7);
            // Five slanted stripes start at y = -20 to 44. They reach x = -14 and 14, beyond the
            // stick's sides at 11, and rely on Shade.Inside to trim them.
            for (float y = -20; y < 56; y += 16) c.DrawLine(-14, y + 8, 14, y - 4, st);
        });
        // The wick goes before the flame so the flame can cover its tip.
        Shade.Line(c, 0, -14, 0, -22, Ink.Hex("5a3a2a"), 3);
        using var flame = Drop(0, -30, 9);
        Shade.Body(c, flame, Ink.Hex("ffb02e"), 3, 0.2f, Ink.Hex("e8782a"));
        using var inner = Drop(0, -28, 4.5f);
        Shade.Flat(c, inner, Ink.Hex("fff3a0"));
    }
}
