using System;
using System.Collections.Generic;
using Pimbo.ArtGen.Draw;
using SkiaSharp;
using static Pimbo.ArtGen.Draw.Paths;

namespace Pimbo.ArtGen.Products;

/// <summary>
/// How the cocktail is drawn. The cup's frame has its origin at the cup's centre (the cup object), y down, in
/// pixels at 512 per world unit: the rim at y −150, the glass foot at 150, the inside bottom at 128. The juice
/// fills from 128 up to −110 in five bands. The blender's frame has its origin at the tip of its spout, which
/// pours 0.575 units (294 px) down to the inside bottom when the blender stands at the cup.
/// </summary>
public static class CocktailArt
{
    public const float RimY = -150, RimRx = 84, RimRy = 14, FootY = 150, FootRx = 66, InnerBottom = 128, Wall = 7;
    public const float JuiceTop = -110;
    public const int JuiceLayers = 5;
    public const float StreamLength = 0.575f * 512f;
    /// <summary>Where the spout stands in the cup's frame when pouring: straight above the inside bottom, a stream's length up.</summary>
    public static float SpoutY => InnerBottom - StreamLength;

    static readonly SKColor GlassEdge = Ink.Hex("6fb5c0");
    public static readonly SKColor Teal = Ink.Hex("2fc1b4"), Orange = Ink.Hex("ff9a3c");

    /// <summary>Outer half-width of the glass at height y.</summary>
    public static float OuterRx(float y) => FootRx + (RimRx - FootRx) * (FootY - y) / (FootY - RimY);
    public static float InnerRx(float y) => OuterRx(y) - Wall;

    public static float LayerBottom(int i) => InnerBottom - i * (InnerBottom - JuiceTop) / JuiceLayers;
    public static float LayerHeight => (InnerBottom - JuiceTop) / JuiceLayers;

    static SKPath GlassOutline()
    {
        var p = new SKPath();
        p.MoveTo(-RimRx, RimY);
        p.CubicTo(-RimRx + 2, -40, -FootRx - 8, 80, -FootRx, FootY - 10);
        p.QuadTo(-FootRx, FootY, -FootRx + 12, FootY);
        p.LineTo(FootRx - 12, FootY);
        p.QuadTo(FootRx, FootY, FootRx, FootY - 10);
        p.CubicTo(FootRx + 8, 80, RimRx - 2, -40, RimRx, RimY);
        p.ArcTo(new SKRect(-RimRx, RimY - RimRy, RimRx, RimY + RimRy), 0, 180, false);
        p.Close();
        return p;
    }

    /// <summary>The back of the glass: the far half of the rim and a faint tint of the glass behind the drink.</summary>
    public static void CupBack(SKCanvas c)
    {
        using var glass = GlassOutline();
        using (var tint = Pens.Vertical(Ink.Alpha(Ink.Hex("d8f6f4"), 0.55f), Ink.Alpha(Ink.Hex("b8e8ec"), 0.7f), RimY, FootY)) c.DrawPath(glass, tint);
        using (var rim = Pens.Stroke(Ink.Alpha(GlassEdge, 0.9f), 4)) c.DrawArc(new SKRect(-RimRx, RimY - RimRy, RimRx, RimY + RimRy), 180, 180, false, rim);
    }

    /// <summary>The front of the glass: see-through with highlights, the near half of the rim and a thick foot.</summary>
    public static void CupFront(SKCanvas c)
    {
        using var glass = GlassOutline();
        using (var sheen = Pens.Horizontal(Ink.Alpha(SKColors.White, 0.35f), Ink.Alpha(SKColors.White, 0.0f), -RimRx, 10)) c.DrawPath(glass, sheen);
        using (var foot = Round(-FootRx + 2, InnerBottom, FootRx - 2, FootY, 10))
        using (var p = Pens.Vertical(Ink.Alpha(Ink.Hex("e8fbfb"), 0.8f), Ink.Alpha(Ink.Hex("a8dde4"), 0.9f), InnerBottom, FootY)) c.DrawPath(foot, p);
        using (var s = Pens.Stroke(GlassEdge, 5)) c.DrawPath(glass, s);
        using (var rim = Pens.Stroke(Ink.Lighter(GlassEdge, 0.5f), 3)) c.DrawArc(new SKRect(-RimRx + 4, RimY - RimRy + 3, RimRx - 4, RimY + RimRy - 3), 10, 160, false, rim);
        // Two vertical glints on the left, one small on the right.
        var g = new SKPath();
        g.MoveTo(-58, -120); g.CubicTo(-58, -40, -56, 40, -48, 110);
        Shade.Line(c, g, Ink.Alpha(SKColors.White, 0.75f), 9);
        g.Dispose();
        Shade.Line(c, -38, -124, -38, -90, Ink.Alpha(SKColors.White, 0.7f), 5);
        Shade.Line(c, 60, -100, 56, 40, Ink.Alpha(SKColors.White, 0.45f), 5);
    }

    /// <summary>The five stickers, one per cup kind, each a different pictogram with a white die-cut border.</summary>
    public static void Sticker(SKCanvas c, int kind)
    {
        c.Save();
        c.Translate(0, 30);
        SKPath shape = kind switch
        {
            0 => Star(0, 2, 5, 40, 19, -90, 0.22f),
            1 => Heart(0, 2, 74),
            2 => Scalloped(0, 0, 38, 5, 18),
            3 => Scalloped(0, 0, 38, 10, 8),
            _ => Smooth(new[] { Pt(0, -40), Pt(26, -20), Pt(30, 10), Pt(12, 36), Pt(-12, 36), Pt(-30, 10), Pt(-26, -20) }),
        };
        var colour = kind switch { 0 => Orange, 1 => Ink.Hex("ff5a7a"), 2 => Ink.Hex("ff7ac0"), 3 => Ink.Hex("ffd23a"), _ => Teal };
        using (var border = Pens.Stroke(SKColors.White, 12)) c.DrawPath(shape, border);
        using (var line = Pens.Stroke(Ink.Alpha(Ink.Edge(colour), 0.5f), 15)) { c.Save(); c.DrawPath(shape, line); c.Restore(); }
        using (var border = Pens.Stroke(SKColors.White, 11)) c.DrawPath(shape, border);
        Shade.Body(c, shape, colour, 0, 0.2f);
        switch (kind)
        {
            case 2: using (var m = Circle(0, 0, 13)) Shade.Ball(c, m, Ink.Hex("ffe14d"), 3); break;
            case 3:
                using (var face = Circle(0, 0, 24)) Shade.Ball(c, face, Ink.Hex("ffb02e"), 0);
                using (var eye = Pens.Fill(Ink.Hex("7a4020"))) { c.DrawCircle(-8, -4, 3.5f, eye); c.DrawCircle(8, -4, 3.5f, eye); }
                using (var sm = Pens.Stroke(Ink.Hex("7a4020"), 3.5f)) c.DrawArc(new SKRect(-10, -6, 10, 12), 20, 140, false, sm);
                break;
            case 4:
                using (var vein = Pens.Stroke(Ink.Darker(Teal, 0.25f), 3.5f))
                {
                    c.DrawLine(0, -32, 0, 34, vein);
                    for (int i = 0; i < 3; i++) { c.DrawLine(0, -14 + i * 16, -16, -24 + i * 16, vein); c.DrawLine(0, -14 + i * 16, 16, -24 + i * 16, vein); }
                }
                break;
        }
        Shade.Spark(c, -14, -14, 7, 4, -30, 0.6f);
        shape.Dispose();
        c.Restore();
    }

    /// <summary>
    /// Juice band <paramref name="i"/> (0 at the bottom), drawn white so the game's colour tints it. The origin is the
    /// band's bottom centre. The top band carries the drink's surface.
    /// </summary>
    public static void JuiceBand(SKCanvas c, int i)
    {
        float yb = LayerBottom(i), yt = yb - LayerHeight - 2, yb2 = yb + 2;
        var band = new SKPath();
        band.MoveTo(-InnerRx(yt), yt - yb);
        band.LineTo(InnerRx(yt), yt - yb);
        band.LineTo(InnerRx(yb2), yb2 - yb);
        if (i == 0) { band.QuadTo(InnerRx(yb2), yb2 - yb + 2, 0, yb2 - yb + 2); band.QuadTo(-InnerRx(yb2), yb2 - yb + 2, -InnerRx(yb2), yb2 - yb); }
        else band.LineTo(-InnerRx(yb2), yb2 - yb);
        band.Close();
        float w = InnerRx(yb);
        using (var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(-w, 0), new SKPoint(w, 0),
                new[] { Ink.Hex("c8c8c8"), Ink.Hex("f4f4f4"), SKColors.White, Ink.Hex("dcdcdc"), Ink.Hex("bcbcbc") },
                new[] { 0f, 0.25f, 0.45f, 0.8f, 1f }, SKShaderTileMode.Clamp),
        }) c.DrawPath(band, p);
        // Bubbles rising in the drink.
        var rng = new Random(40 + i);
        using (var bubble = Pens.Stroke(Ink.Alpha(SKColors.White, 0.9f), 2.5f))
            for (int b = 0; b < 3; b++) c.DrawCircle(rng.Next(-(int)w + 14, (int)w - 14), -rng.Next(8, (int)LayerHeight - 6), rng.Next(3, 7), bubble);
        if (i == JuiceLayers - 1)
        {
            float top = yt - yb + 2, rx = InnerRx(yt);
            using var surface = Oval(0, top, rx, 11);
            using (var p = Pens.Vertical(Ink.Hex("ffffff"), Ink.Hex("d8d8d8"), top - 11, top + 11)) c.DrawPath(surface, p);
            using (var s = Pens.Stroke(Ink.Hex("a8a8a8"), 2.5f)) c.DrawPath(surface, s);
        }
        band.Dispose();
    }

    /// <summary>One frame of the juice stream: origin at its top centre, falling 294 px. White, for tinting.</summary>
    public static void Stream(SKCanvas c, int frame)
    {
        float len = StreamLength;
        var left = new List<SKPoint>();
        var right = new List<SKPoint>();
        for (int i = 0; i <= 12; i++)
        {
            float t = i / 12f, y = t * len;
            float w = 10 - 2.5f * t + 2.2f * (float)Math.Sin(t * 9 + frame * 2.1f);
            float x = 1.6f * (float)Math.Sin(t * 6 + frame * 1.7f);
            left.Add(Pt(x - w, y));
            right.Add(Pt(x + w, y));
        }
        var p = new SKPath();
        p.MoveTo(left[0]);
        using (var l = SmoothOpen(left)) p.AddPath(l, SKPathAddMode.Extend);
        p.LineTo(right[^1]);
        right.Reverse();
        using (var r = SmoothOpen(right)) p.AddPath(r, SKPathAddMode.Extend);
        p.Close();
        using (var f = Pens.Horizontal(Ink.Hex("d0d0d0"), Ink.Hex("ffffff"), -10, 2)) c.DrawPath(p, f);
        // A bright core line and a few droplets beside the stream.
        Shade.Line(c, -3, 8, -2, len - 20, Ink.Alpha(SKColors.White, 0.9f), 3);
        using (var d = Pens.Fill(Ink.Hex("e8e8e8")))
            for (int i = 0; i < 3; i++) c.DrawCircle((i % 2 == 0 ? -16 : 15), 60 + ((i * 97 + frame * 53) % 200), 3.2f, d);
        p.Dispose();
    }

    // ---------- blender ----------

    public const int BlenderWidth = 320, BlenderHeight = 640;
    /// <summary>The spout tip's place on the blender canvas, in pixels from its top-left corner.</summary>
    public const float SpoutPxX = 262, SpoutPxY = 300;
    /// <summary>The button's centre and the hopper's mouth in the blender's frame (origin at the spout tip, y down).</summary>
    public static readonly SKPoint Button = new(-150, 150), HopperMouth = new(-150, -266);
    /// <summary>The table under the blender, in the blender's frame: the cup's foot level when pouring.</summary>
    public static float TableY => FootY - SpoutY;

    public static void Blender(SKCanvas c)
    {
        var body = Teal;
        var cream = Ink.Hex("fff6e8");
        // Column from the table up to the head.
        using (var foot = Round(-240, TableY - 30, -60, TableY + 6, 16)) Shade.Body(c, foot, Ink.Darker(body, 0.15f), 5);
        using (var column = Round(-215, -90, -85, TableY - 20, 30)) Shade.Body(c, column, body, 5);
        Shade.Shine(c, -190, 40, 10, 90, 0, 0.35f);
        using (var panel = Round(-196, 80, -104, 220, 22)) Shade.Body(c, panel, cream, 4, 0.08f, Ink.Edge(body));
        // Head reaching over the cup, with the spout at its end.
        using (var head = Round(-230, -110, 36, -30, 34)) Shade.Body(c, head, body, 5);
        using (var stripe = Pens.Fill(Ink.Alpha(Orange, 0.95f))) c.DrawRoundRect(-214, -82, 236, 14, 7, 7, stripe);
        Shade.Shine(c, -120, -96, 80, 8, 0, 0.45f);
        using (var spout = Polygon(Pt(-14, -34), Pt(14, -34), Pt(9, -2), Pt(-9, -2)))
            Shade.Body(c, spout, Ink.Hex("c9d6dc"), 4);
        using (var tip = Round(-11, -8, 11, 2, 4)) Shade.Body(c, tip, Ink.Hex("a9b8c0"), 3);
        // The hopper: a clear-topped funnel the fruit drops into.
        var hop = new SKPath();
        hop.MoveTo(HopperMouth.X - 76, HopperMouth.Y);
        hop.LineTo(HopperMouth.X + 76, HopperMouth.Y);
        hop.LineTo(HopperMouth.X + 46, -110);
        hop.LineTo(HopperMouth.X - 46, -110);
        hop.Close();
        Shade.Body(c, hop, Orange, 5, 0.18f);
        // An orange-slice badge says "fruit goes in here" without words.
        Canvas.At(c, HopperMouth.X, -188, 0, 1, () => Room.Fruits.Draw(c, 2, 0.5f));
        using (var mouth = Oval(HopperMouth.X, HopperMouth.Y, 76, 16)) Shade.Body(c, mouth, Ink.Darker(Orange, 0.35f), 5, 0.1f, Ink.Edge(Orange));
        using (var lip = Pens.Stroke(Ink.Lighter(Orange, 0.4f), 5)) c.DrawArc(new SKRect(HopperMouth.X - 70, HopperMouth.Y - 12, HopperMouth.X + 70, HopperMouth.Y + 14), 10, 160, false, lip);
        // A friendly face on the column panel's top: two dots and a smile, so the machine looks like a helper.
        using (var eye = Pens.Fill(Ink.Hex("3a4a50"))) { c.DrawCircle(-168, 0, 7, eye); c.DrawCircle(-132, 0, 7, eye); }
        using (var sm = Pens.Stroke(Ink.Hex("3a4a50"), 5)) c.DrawArc(new SKRect(-166, -6, -134, 26), 30, 120, false, sm);
        hop.Dispose();
    }

    public static void ButtonBase(SKCanvas c)
    {
        // Bright red on white: the one thing on the counter to press rather than drag.
        using (var ring = Circle(0, 0, 38)) Shade.Body(c, ring, SKColors.White, 4, 0.08f, Ink.Edge(Teal));
        using (var b = Circle(0, -2, 28)) Shade.Ball(c, b, Ink.Hex("ff4a6a"), 4, 0.18f);
        using (var tri = Polygon(Pt(-8, -14), Pt(14, -2), Pt(-8, 10))) Shade.Flat(c, tri, SKColors.White);
        Shade.Spark(c, -10, -14, 8, 5, -30, 0.7f);
    }

    public static void ButtonGlow(SKCanvas c)
    {
        using (var halo = Pens.Radial(Ink.Alpha(Ink.Hex("fff2a0"), 0.95f), Ink.Alpha(Ink.Hex("ffe070"), 0f), new SKPoint(0, 0), 70)) c.DrawCircle(0, 0, 70, halo);
        using (var b = Circle(0, -2, 28)) Shade.Ball(c, b, Ink.Hex("ffd84a"), 4, 0.35f, Ink.Hex("e89a2a"));
        using (var tri = Polygon(Pt(-8, -14), Pt(14, -2), Pt(-8, 10))) Shade.Flat(c, tri, SKColors.White);
        Shade.Spark(c, -10, -14, 8, 5, -30, 0.9f);
    }
}
