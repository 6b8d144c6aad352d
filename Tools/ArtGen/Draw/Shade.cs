using System;
using SkiaSharp;

namespace Pimbo.ArtGen.Draw;

/// <summary>
/// The house style: a shape filled with a soft top-to-bottom gradient around its colour, a darker outline of
/// the same hue, and optionally a glossy highlight. Everything else is built from these calls.
/// </summary>
public static class Shade
{
    /// <summary>Fills the path with a gentle vertical gradient (lighter at the top) and strokes a soft outline.</summary>
    public static void Body(SKCanvas c, SKPath path, SKColor fill, float outline = 4f, float shade = 0.16f, SKColor? edge = null)
    {
        var b = path.Bounds;
        using (var p = Pens.Vertical(Ink.Lighter(fill, shade), Ink.Darker(fill, shade), b.Top, b.Bottom)) c.DrawPath(path, p);
        if (outline > 0)
            using (var s = Pens.Stroke(edge ?? Ink.Edge(fill), outline)) c.DrawPath(path, s);
    }

    /// <summary>A round form: radial gradient with the light from the upper left.</summary>
    public static void Ball(SKCanvas c, SKPath path, SKColor fill, float outline = 4f, float shade = 0.22f, SKColor? edge = null)
    {
        var b = path.Bounds;
        var centre = new SKPoint(b.Left + b.Width * 0.38f, b.Top + b.Height * 0.35f);
        float r = Math.Max(b.Width, b.Height) * 0.75f;
        using (var p = Pens.Radial(Ink.Lighter(fill, shade), Ink.Darker(fill, shade), centre, r)) c.DrawPath(path, p);
        if (outline > 0)
            using (var s = Pens.Stroke(edge ?? Ink.Edge(fill), outline)) c.DrawPath(path, s);
    }

    /// <summary>A flat fill with no gradient, for small details.</summary>
    public static void Flat(SKCanvas c, SKPath path, SKColor fill, float outline = 0f, SKColor? edge = null)
    {
        using (var p = Pens.Fill(fill)) c.DrawPath(path, p);
        if (outline > 0)
            using (var s = Pens.Stroke(edge ?? Ink.Edge(fill), outline)) c.DrawPath(path, s);
    }

    /// <summary>A soft white shine: an ellipse turned by <paramref name="rotDeg"/>, fading at its edge.</summary>
    public static void Shine(SKCanvas c, float x, float y, float rx, float ry, float rotDeg = -30f, float alpha = 0.6f)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(rotDeg);
        c.Scale(1f, ry / rx);
        using (var p = Pens.Radial(Ink.Alpha(SKColors.White, alpha), Ink.Alpha(SKColors.White, 0f), new SKPoint(0, 0), rx))
            c.DrawCircle(0, 0, rx, p);
        c.Restore();
    }

    /// <summary>A crisp little highlight spot (the sparkle on candy and eyes).</summary>
    public static void Spark(SKCanvas c, float x, float y, float rx, float ry, float rotDeg = -30f, float alpha = 0.85f)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(rotDeg);
        using (var p = Pens.Fill(Ink.Alpha(SKColors.White, alpha))) c.DrawOval(new SKRect(-rx, -ry, rx, ry), p);
        c.Restore();
    }

    /// <summary>A stroke along an open path.</summary>
    public static void Line(SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var s = Pens.Stroke(color, width);
        c.DrawPath(path, s);
    }

    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var s = Pens.Stroke(color, width);
        c.DrawLine(x0, y0, x1, y1, s);
    }

    /// <summary>Runs <paramref name="draw"/> clipped to <paramref name="clip"/> (patterns inside a shape).</summary>
    public static void Inside(SKCanvas c, SKPath clip, Action draw)
    {
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        draw();
        c.Restore();
    }

    /// <summary>A soft contact shadow under an object.</summary>
    public static void Shadow(SKCanvas c, float x, float y, float rx, float ry, float alpha = 0.18f)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(1f, ry / rx);
        using (var p = Pens.Radial(Ink.Alpha(Ink.Line, alpha), Ink.Alpha(Ink.Line, 0f), new SKPoint(0, 0), rx)) c.DrawCircle(0, 0, rx, p);
        c.Restore();
    }
}
