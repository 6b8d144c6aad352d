using System;
using System.Collections.Generic;
using Pimbo.ArtGen.Draw;
using SkiaSharp;
using static Pimbo.ArtGen.Draw.Paths;

namespace Pimbo.ArtGen.Products;

/// <summary>
/// How the ice cream is drawn. The vase's frame has its origin at the middle of the vase's rim, y down, in pixels
/// at 512 per world unit: the rim spans ±120 px at y 0, the bowls go down to about y 100 and the feet to 140.
/// Three balls of radius 58 sit in it, two behind at (±51, −38) and one in front at (0, −18).
/// </summary>
public static class IceCreamArt
{
    public const float RimRx = 120, RimRy = 18, BallR = 58;
    public static readonly SKColor Mint = Ink.Hex("9fe8cf"), Lilac = Ink.Hex("cdb4f4");
    public static readonly SKColor[] VaseColours = { Mint, Lilac, Ink.Hex("ffb8d2"), Ink.Hex("e7b56e"), Ink.Hex("a8d8ff") };
    public static readonly SKColor[] Flavours = { Ink.Hex("ffaccb"), Ink.Hex("fff1d2"), Ink.Hex("9a5f3e"), Ink.Hex("a6ecc6"), Ink.Hex("c4a6f4") };
    /// <summary>Jam colours, matching the jam line tints: chocolate, caramel, strawberry, lemon, kiwi.</summary>
    public static readonly SKColor[] JamColours = { Ink.Hex("5a1e1a"), Ink.Hex("f09a10"), Ink.Hex("ff1a46"), Ink.Hex("f0d84a"), Ink.Hex("aef04a") };

    // ---------- vases ----------

    static SKPath Bowl(int kind)
    {
        var p = new SKPath();
        p.MoveTo(-RimRx, 0);
        p.ArcTo(new SKRect(-RimRx, -RimRy, RimRx, RimRy), 180, -180, false);
        switch (kind)
        {
            case 1: // deep tulip
                p.CubicTo(RimRx + 4, 50, 50, 100, 20, 104);
                p.LineTo(-20, 104);
                p.CubicTo(-50, 100, -RimRx - 4, 50, -RimRx, 0);
                break;
            case 2: // boat with raised ends
                p.CubicTo(RimRx + 22, -6, 110, 64, 50, 70);
                p.LineTo(-50, 70);
                p.CubicTo(-110, 64, -RimRx - 22, -6, -RimRx, 0);
                break;
            case 3: // waffle basket with straight sides
                p.LineTo(84, 92);
                p.QuadTo(80, 100, 70, 100);
                p.LineTo(-70, 100);
                p.QuadTo(-80, 100, -84, 92);
                p.Close();
                break;
            case 4: // round bowl
                p.CubicTo(RimRx, 70, 60, 98, 0, 98);
                p.CubicTo(-60, 98, -RimRx, 70, -RimRx, 0);
                break;
            default: // shallow coupe
                p.CubicTo(RimRx - 4, 50, 50, 74, 16, 76);
                p.LineTo(-16, 76);
                p.CubicTo(-50, 74, -RimRx + 4, 50, -RimRx, 0);
                break;
        }
        p.Close();
        return p;
    }

    /// <summary>The inside of the vase, seen over the near rim, drawn behind the balls.</summary>
    public static void VaseBack(SKCanvas c, int kind)
    {
        var col = VaseColours[kind];
        using var inside = Oval(0, 0, RimRx, RimRy);
        Shade.Body(c, inside, Ink.Darker(col, 0.22f), 4.5f, 0.1f, Ink.Edge(col));
        if (kind == 2)
            for (int s = -1; s <= 1; s += 2)
                using (var tip = Oval(s * (RimRx + 8), -6, 16, 10)) Shade.Body(c, tip, col, 4);
    }

    /// <summary>The near wall of the vase with its stem and foot; it covers the bottoms of the balls.</summary>
    public static void VaseFront(SKCanvas c, int kind)
    {
        var col = VaseColours[kind];
        float bottom = kind switch { 1 => 104, 2 => 70, 3 => 100, 4 => 98, _ => 76 };
        // Stem and foot for the glasses; the basket and the bowl stand on a low ring.
        if (kind <= 2)
        {
            float footY = kind == 2 ? 118 : 136;
            using (var stem = Round(-13, bottom - 6, 13, footY - 6, 6)) Shade.Body(c, stem, col, 4.5f);
            using (var foot = Oval(0, footY, kind == 2 ? 56 : 66, 13)) Shade.Body(c, foot, col, 4.5f);
            using (var knot = Oval(0, (bottom + footY) / 2, 20, 8)) Shade.Body(c, knot, Ink.Lighter(col, 0.2f), 4, 0.1f, Ink.Edge(col));
        }
        else
        {
            using var ring = Round(-54, bottom - 6, 54, bottom + 14, 8);
            Shade.Body(c, ring, Ink.Darker(col, 0.1f), 4.5f);
        }
        using var bowl = Bowl(kind);
        Shade.Body(c, bowl, col, 0, 0.16f);
        Shade.Inside(c, bowl, () =>
        {
            switch (kind)
            {
                case 0:
                    using (var band = Pens.Fill(Ink.Alpha(SKColors.White, 0.6f)))
                        for (int i = -4; i <= 4; i++) c.DrawCircle(i * 26, 34 + Math.Abs(i) * -1, 5, band);
                    break;
                case 1:
                    using (var fl = Pens.Stroke(Ink.Alpha(SKColors.White, 0.5f), 5))
                        for (int i = -3; i <= 3; i++) c.DrawLine(i * 30, 14, i * 10, 104, fl);
                    break;
                case 2:
                    for (int i = -2; i <= 2; i++)
                        using (var h = Heart(i * 40, 36, 22)) Shade.Flat(c, h, Ink.Alpha(SKColors.White, 0.7f));
                    break;
                case 3:
                    c.Save(); c.RotateDegrees(45);
                    using (var g = Pens.Stroke(Ink.Darker(col, 0.25f), 4))
                        for (float t = -200; t <= 200; t += 24) { c.DrawLine(t, -200, t, 200, g); c.DrawLine(-200, t, 200, t, g); }
                    c.Restore();
                    break;
                case 4:
                    using (var dot = Pens.Fill(Ink.Alpha(SKColors.White, 0.75f)))
                        for (int r = 0; r < 3; r++) for (int i = -4; i <= 4; i++) c.DrawCircle(i * 28 + (r % 2) * 14, 24 + r * 24, 6, dot);
                    break;
            }
        });
        using (var s = Pens.Stroke(Ink.Edge(col), 4.5f)) c.DrawPath(bowl, s);
        // The near rim: a lip that catches the light; the basket gets a wavy edge.
        var lip = new SKPath();
        lip.MoveTo(-RimRx, 0);
        lip.ArcTo(new SKRect(-RimRx, -RimRy, RimRx, RimRy), 180, -180, false);
        if (kind == 3)
        {
            Shade.Line(c, lip, Ink.Edge(col), 18);
            Shade.Line(c, lip, Ink.Lighter(col, 0.15f), 12);
            using var bumps = Pens.Fill(Ink.Lighter(col, 0.15f));
            for (int i = 0; i <= 10; i++) { var q = Polar(0, 0, 1, 180 - i * 18); c.DrawCircle(q.X * RimRx, q.Y * RimRy + 6, 6, bumps); }
        }
        else
        {
            Shade.Line(c, lip, Ink.Edge(col), 10);
            Shade.Line(c, lip, Ink.Lighter(col, 0.45f), 5);
        }
        lip.Dispose();
        Shade.Shine(c, -70, 30, 12, 26, 30, 0.5f);
    }

    // ---------- balls ----------

    /// <summary>A ball of flavour <paramref name="kind"/> centred on the origin, radius 58, with its own texture and edge.</summary>
    public static void Ball(SKCanvas c, int kind)
    {
        var col = Flavours[kind];
        SKPath shape = kind switch
        {
            0 => Scalloped(0, 0, BallR, 11, 5),                                      // frilly scoop edge
            2 => Scalloped(0, 0, BallR, 24, 2.5f),                                    // finely rippled
            4 => Scalloped(0, 0, BallR, 18, 3),                                       // ridged
            _ => Circle(0, 0, BallR),
        };
        Shade.Ball(c, shape, col, 4.5f, 0.2f, kind == 1 ? Ink.Hex("d8b98a") : kind == 3 ? Ink.Hex("5fae8a") : null);
        Shade.Inside(c, shape, () =>
        {
            var rng = new Random(70 + kind);
            switch (kind)
            {
                case 0: // strawberry bits
                    using (var bit = Pens.Fill(Ink.Hex("ff5c86")))
                        for (int i = 0; i < 9; i++) { float x = rng.Next(-36, 36), y = rng.Next(-30, 36); c.DrawOval(new SKRect(x - 5, y - 3, x + 5, y + 3), bit); }
                    break;
                case 1: // vanilla flecks and a swirl
                    using (var fleck = Pens.Fill(Ink.Hex("6a4a30")))
                        for (int i = 0; i < 14; i++) c.DrawCircle(rng.Next(-38, 38), rng.Next(-34, 38), 1.6f, fleck);
                    using (var sw = Pens.Stroke(Ink.Hex("f2dcae"), 4)) c.DrawArc(new SKRect(-30, -24, 30, 30), 200, 200, false, sw);
                    break;
                case 2: // chocolate chunks and a curl of chocolate on top
                    using (var chunk = Pens.Fill(Ink.Hex("5a3222")))
                        for (int i = 0; i < 7; i++) { float x = rng.Next(-34, 34), y = rng.Next(-20, 34); c.DrawRoundRect(x - 5, y - 4, 10, 8, 2, 2, chunk); }
                    using (var curl = Pens.Stroke(Ink.Hex("c08a5a"), 5)) c.DrawArc(new SKRect(-22, -46, 22, -14), 200, 250, false, curl);
                    break;
                case 3: // mint with dark chips
                    using (var chip = Pens.Fill(Ink.Hex("4a2e22")))
                        for (int i = 0; i < 10; i++) { float x = rng.Next(-36, 36), y = rng.Next(-30, 36); c.DrawOval(new SKRect(x - 3.5f, y - 2.5f, x + 3.5f, y + 2.5f), chip); }
                    break;
                default: // blueberry swirl
                    using (var sw = Pens.Stroke(Ink.Hex("8a5ad8"), 6)) { c.DrawArc(new SKRect(-34, -20, 26, 36), 190, 220, false, sw); c.DrawArc(new SKRect(-14, -30, 30, 10), 200, 150, false, sw); }
                    break;
            }
        });
        // The scoop's lip: a soft rim at the bottom where the scoop cut it.
        using (var lip = Pens.Stroke(Ink.Alpha(Ink.Darker(col, 0.3f), 0.6f), 4)) c.DrawArc(new SKRect(-BallR + 6, -10, BallR - 6, BallR - 6), 20, 140, false, lip);
        Shade.Spark(c, -20, -24, 12, 7, -35, 0.75f);
        shape.Dispose();
    }

    // ---------- jams ----------

    /// <summary>Jam <paramref name="kind"/> draped over a ball: the origin is where the jam line lands, at the ball's top.</summary>
    public static void Jam(SKCanvas c, int kind)
    {
        var col = JamColours[kind];
        // The jam follows the ball's curve (ball centre 60 px below the origin) and drips down its face.
        var p = new SKPath();
        float cy = BallR + 2;
        p.MoveTo(Polar(0, cy, BallR + 3, 200));
        p.ArcTo(new SKRect(-BallR - 3, cy - BallR - 3, BallR + 3, cy + BallR + 3), 200, 140, false);
        float[] xs = { 52, 40, 29, 16, 2, -11, -24, -38, -52 };
        float[] ys = { 42, 62, 44, 72, 48, 64, 42, 60, 42 };
        for (int i = 0; i < xs.Length; i++)
        {
            bool drip = i % 2 == 1;
            if (drip) { p.LineTo(xs[i] + 6, ys[i] - 12); p.ArcTo(new SKRect(xs[i] - 6, ys[i] - 18, xs[i] + 6, ys[i] - 6), 0, 180, false); }
            else p.QuadTo(xs[i] + 6, ys[i] + 4, xs[i], ys[i]);
        }
        p.Close();
        Shade.Body(c, p, col, 4, 0.18f);
        Shade.Shine(c, -16, 12, 16, 6, -20, 0.6f);
        Shade.Spark(c, 20, 14, 5, 3, 20, 0.6f);
        p.Dispose();
    }

    /// <summary>
    /// The jam plate: an upside-down squeeze bottle of jam <paramref name="kind"/>, its nozzle tip 46 px (0.09 units)
    /// below the origin, where the jam line starts.
    /// </summary>
    public static void JamBottle(SKCanvas c, int kind, bool upright = false)
    {
        var col = JamColours[kind];
        c.Save();
        if (upright) c.RotateDegrees(180);
        using (var nozzle = Polygon(Pt(-12, 18), Pt(12, 18), Pt(4, 46), Pt(-4, 46))) Shade.Body(c, nozzle, Ink.Hex("fff6ec"), 3.5f, 0.1f, Ink.Hex("b0a090"));
        using (var cap = Round(-22, 6, 22, 22, 6)) Shade.Body(c, cap, Ink.Hex("fff6ec"), 3.5f, 0.1f, Ink.Hex("b0a090"));
        using var body = Round(-34, -52, 34, 12, 18);
        Shade.Body(c, body, col, 4.5f, 0.2f);
        Shade.Inside(c, body, () =>
        {
            using (var label = Round(-26, -38, 26, -4, 10)) Shade.Flat(c, label, Ink.Hex("fffaf2"));
            FruitMark(c, kind, upright);
        });
        Shade.Line(c, -22, -44, -22, 2, Ink.Alpha(SKColors.White, 0.5f), 5);
        c.Restore();
    }

    /// <summary>The fruit pictogram on a jam bottle's label (no words on labels).</summary>
    static void FruitMark(SKCanvas c, int kind, bool upright)
    {
        c.Save();
        c.Translate(0, -21);
        if (!upright) c.RotateDegrees(180);
        var col = JamColours[kind];
        switch (kind)
        {
            case 0: using (var p = Round(-9, -9, 9, 9, 3)) Shade.Body(c, p, Ink.Hex("7a3a2a"), 2.5f); break;          // chocolate square
            case 1: using (var p = Drop(0, 4, 8)) Shade.Body(c, p, col, 2.5f); break;                               // caramel drop
            case 2: using (var p = Heart(0, 0, 20)) Shade.Body(c, p, col, 2.5f); break;                             // strawberry heart
            case 3: using (var p = Oval(0, 0, 11, 7)) Shade.Body(c, p, col, 2.5f); break;                           // lemon
            default: using (var p = Circle(0, 0, 9)) Shade.Body(c, p, col, 2.5f); break;                           // kiwi
        }
        c.Restore();
    }

    /// <summary>One frame of the falling jam line: origin at its top, 38 px (0.075 units) long. White, for tinting.</summary>
    public static void JamLine(SKCanvas c, int frame)
    {
        float len = 0.075f * 512;
        var p = new SKPath();
        float w0 = 5.5f + frame * 0.6f, w1 = 4.2f + (2 - frame) * 0.5f;
        p.MoveTo(-w0, 0);
        p.CubicTo(-w0 - 1 + frame, len * 0.4f, -w1 - 1, len * 0.7f, -w1, len - 4);
        p.ArcTo(new SKRect(-w1 - 1, len - 8, w1 + 1, len + 2), 180, -180, false);
        p.CubicTo(w1 + 1, len * 0.7f, w0 + 1 - frame, len * 0.4f, w0, 0);
        p.Close();
        using (var f = Pens.Horizontal(Ink.Hex("d4d4d4"), SKColors.White, -w0, 2)) c.DrawPath(p, f);
        Shade.Line(c, -1.5f, 3, -1.2f, len - 6, Ink.Alpha(SKColors.White, 0.9f), 2);
        p.Dispose();
    }

    // ---------- spoon ----------

    static readonly SKColor Steel = Ink.Hex("dfe8f0"), Grip = Ink.Hex("b28ef0");

    /// <summary>The scoop's bowl: a shallow cup whose middle (the origin) is where the ball sits.</summary>
    public static void SpoonBowl(SKCanvas c)
    {
        var p = new SKPath();
        p.MoveTo(-50, 4);
        p.CubicTo(-48, 46, 48, 46, 50, 4);
        p.QuadTo(0, 18, -50, 4);
        p.Close();
        Shade.Body(c, p, Steel, 4.5f, 0.22f, Ink.Hex("8a9aac"));
        Shade.Line(c, -30, 20, 20, 30, Ink.Alpha(SKColors.White, 0.8f), 4);
        p.Dispose();
    }

    /// <summary>The scoop's handle, from its joint at the origin up and to the right.</summary>
    public static void SpoonHandle(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-28);
        using (var neck = Round(-4, -7, 70, 7, 6)) Shade.Body(c, neck, Steel, 4, 0.2f, Ink.Hex("8a9aac"));
        using (var grip = Round(60, -15, 170, 15, 15)) Shade.Body(c, grip, Grip, 4.5f, 0.2f);
        using var ridge = Pens.Stroke(Ink.Darker(Grip, 0.18f), 3);
        for (int i = 0; i < 4; i++) c.DrawLine(82 + i * 20, -10, 82 + i * 20, 10, ridge);
        Shade.Line(c, 70, -8, 160, -8, Ink.Alpha(SKColors.White, 0.5f), 4);
        c.Restore();
    }

    /// <summary>The whole scoop with a ball of flavour <paramref name="ball"/> in it (or none for −1), bowl middle at the origin.</summary>
    public static void Spoon(SKCanvas c, int ball)
    {
        Canvas.At(c, 44, 4, 0, 1, () => SpoonHandle(c));
        if (ball >= 0) Canvas.At(c, 0, -14, 0, SpoonBallScale, () => Ball(c, ball));
        SpoonBowl(c);
    }

    /// <summary>The ball on the scoop: raised 14 px (0.027 units) above the bowl's middle and shown at 0.8 size.</summary>
    public const float SpoonBallScale = 0.8f, SpoonBallLift = 14;
}
