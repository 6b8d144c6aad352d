/*
 * Builds a new SKPath on each call and hands it to the caller, who must dispose of it. Shapes are
 * given in canvas coordinates with y growing downwards, so positive angles turn clockwise on
 * screen. The star and the scalloped circle first compute points around a centre, then pass them
 * to the polygon or smooth-curve builder, while the heart and the drop are written directly as
 * curves.
 */
using System;
using System.Collections.Generic;
using SkiaSharp;

namespace Pimbo.ArtGen.Draw;

/// <summary>Path builders for the shapes the game's pictures are made of.</summary>
public static class Paths
{
    public static SKPath Circle(float x, float y, float r) { var p = new SKPath(); p.AddCircle(x, y, r); return p; }
    public static SKPath Oval(float x, float y, float rx, float ry) { var p = new SKPath(); p.AddOval(new SKRect(x - rx, y - ry, x + rx, y + ry)); return p; }
    public static SKPath Round(float l, float t, float r, float b, float radius) { var p = new SKPath(); p.AddRoundRect(new SKRect(l, t, r, b), radius, radius); return p; }

    /// <summary>
    /// Needs at least one point, since the first is read unconditionally; Close draws the last edge
    /// back to it.
    /// </summary>
    public static SKPath Polygon(params SKPoint[] pts)
    {
        var p = new SKPath();
        p.MoveTo(pts[0]);
        for (int i = 1; i < pts.Length; i++) p.LineTo(pts[i]);
        p.Close();
        return p;
    }

    /// <summary>A smooth closed curve through the points (Catmull-Rom turned into cubics).</summary>
    public static SKPath Smooth(IReadOnlyList<SKPoint> pts, float tension = 1f)
    {
        var p = new SKPath();
        int n = pts.Count;
        p.MoveTo(pts[0]);
        for (int i = 0; i < n; i++)
        {
            // Neighbours wrap around the list. Adding n before the remainder keeps the index from
            // going negative: with n = 4 and i = 0, p0 is point 3.
            SKPoint p0 = pts[(i - 1 + n) % n], p1 = pts[i], p2 = pts[(i + 1) % n], p3 = pts[(i + 2) % n];
            // Each handle is a sixth of the line between the point's two neighbours. For p0 (0,
            // 0), p1 (6, 0) and p2 (12, 6), c1 is (8, 1). Tension 0 puts the handles on the
            // points, giving straight sides.
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f * tension, p1.Y + (p2.Y - p0.Y) / 6f * tension);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f * tension, p2.Y - (p3.Y - p1.Y) / 6f * tension);
            p.CubicTo(c1, c2, p2);
        }
        p.Close();
        return p;
    }

    /// <summary>A smooth open curve through the points, for strokes.</summary>
    public static SKPath SmoothOpen(IReadOnlyList<SKPoint> pts)
    {
        var p = new SKPath();
        int n = pts.Count;
        p.MoveTo(pts[0]);
        for (int i = 0; i < n - 1; i++)
        {
            // An open curve has no neighbours beyond its ends, so the end point is repeated there
            // instead of wrapping.
            SKPoint p0 = pts[Math.Max(i - 1, 0)], p1 = pts[i], p2 = pts[i + 1], p3 = pts[Math.Min(i + 2, n - 1)];
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f, p1.Y + (p2.Y - p0.Y) / 6f);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f, p2.Y - (p3.Y - p1.Y) / 6f);
            p.CubicTo(c1, c2, p2);
        }
        return p;
    }

    /// <summary>A star with rounded tips: points alternate between the outer and inner radius.</summary>
    public static SKPath Star(float x, float y, int points, float outer, float inner, float rotDeg = -90f, float roundness = 0.25f)
    {
        var pts = new List<SKPoint>();
        for (int i = 0; i < points * 2; i++)
        {
            // Five points give ten vertices 36 degrees apart. Even ones lie on the outer radius,
            // and the default start of -90 degrees points the first tip up.
            double a = (rotDeg + i * 180.0 / points) * Math.PI / 180.0;
            float r = i % 2 == 0 ? outer : inner;
            pts.Add(new SKPoint(x + r * (float)Math.Cos(a), y + r * (float)Math.Sin(a)));
        }
        var p = Polygon(pts.ToArray());
        if (roundness <= 0) return p;
        // The corner radius follows the outer radius: 100 with roundness 0.25 gives 25.
        // GetFillPath bakes the effect into a second path, so the sharp one can be released.
        using var eff = SKPathEffect.CreateCorner(outer * roundness);
        using var paint = new SKPaint { PathEffect = eff, Style = SKPaintStyle.Fill };
        var rounded = new SKPath();
        paint.GetFillPath(p, rounded);
        p.Dispose();
        return rounded;
    }

    /// <summary>A heart of the given width, centred on (x, y).</summary>
    public static SKPath Heart(float x, float y, float w)
    {
        float h = w * 0.9f, s = w / 2f;
        var p = new SKPath();
        // Runs from the bottom tip up the left lobe to the notch, then back down the right. The
        // halves mirror each other, so change their numbers in pairs. For w = 100 the tip is 45
        // below y and the notch 22.5 above.
        p.MoveTo(x, y + h * 0.5f);
        p.CubicTo(x - s * 0.9f, y + h * 0.05f, x - s * 1.15f, y - h * 0.35f, x - s * 0.55f, y - h * 0.48f);
        p.CubicTo(x - s * 0.2f, y - h * 0.55f, x, y - h * 0.35f, x, y - h * 0.25f);
        p.CubicTo(x, y - h * 0.35f, x + s * 0.2f, y - h * 0.55f, x + s * 0.55f, y - h * 0.48f);
        p.CubicTo(x + s * 1.15f, y - h * 0.35f, x + s * 0.9f, y + h * 0.05f, x, y + h * 0.5f);
        p.Close();
        return p;
    }

    /// <summary>A wavy-edged circle (a flower, a scalloped plate, a cookie).</summary>
    public static SKPath Scalloped(float x, float y, float r, int bumps, float depth, float rotDeg = 0)
    {
        var pts = new List<SKPoint>();
        int n = bumps * 8;
        for (int i = 0; i < n; i++)
        {
            double a = rotDeg * Math.PI / 180 + i * 2 * Math.PI / n;
            // The radius swings between r on a crest and r - depth in a trough: 50 and 40 for r =
            // 50, depth = 10. Subtracting the rotation keeps a crest at rotDeg. Eight samples per
            // bump give Smooth enough points to follow the wave.
            float rr = r - depth * 0.5f + depth * 0.5f * (float)Math.Cos(bumps * (a - rotDeg * Math.PI / 180));
            pts.Add(new SKPoint(x + rr * (float)Math.Cos(a), y + rr * (float)Math.Sin(a)));
        }
        return Smooth(pts);
    }

    /// <summary>A water-drop, point up.</summary>
    public static SKPath Drop(float x, float y, float r)
    {
        var p = new SKPath();
        p.MoveTo(x, y - r * 1.8f);
        p.CubicTo(x + r * 0.4f, y - r * 1.1f, x + r, y - r * 0.6f, x + r, y);
        // Sweeps from the right side through the bottom to the left. Passing false continues the
        // current contour instead of starting a new one.
        p.ArcTo(new SKRect(x - r, y - r, x + r, y + r), 0, 180, false);
        p.CubicTo(x - r, y - r * 0.6f, x - r * 0.4f, y - r * 1.1f, x, y - r * 1.8f);
        p.Close();
        return p;
    }

    public static SKPoint Pt(float x, float y) => new SKPoint(x, y);

    /// <summary>
    /// Angle 0 points right and 90 points down.
    /// </summary>
    public static SKPoint Polar(float cx, float cy, float r, float deg)
    {
        double a = deg * Math.PI / 180;
        return new SKPoint(cx + r * (float)Math.Cos(a), cy + r * (float)Math.Sin(a));
    }
}
