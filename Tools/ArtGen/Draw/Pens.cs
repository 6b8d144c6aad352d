/*
 * Supplies the SkiaSharp paints that Shade and the art classes draw with, each created here and
 * disposed by the caller. Gradient positions are read in the canvas's current coordinates, not
 * relative to the shape, so Shade.Body passes the path's own top and bottom.
 */
using SkiaSharp;

namespace Pimbo.ArtGen.Draw;

/// <summary>Antialiased paints. Every paint is made fresh so callers can dispose them with <c>using</c>.</summary>
public static class Pens
{
    public static SKPaint Fill(SKColor c) => new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = c };

    /// <summary>
    /// Round caps reach half the width past each end of an open line.
    /// </summary>
    public static SKPaint Stroke(SKColor c, float width) => new SKPaint
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, Color = c, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// Clamp holds the end colours beyond y0 and y1.
    /// </summary>
    public static SKPaint Vertical(SKColor top, SKColor bottom, float y0, float y1) => new SKPaint
    {
        IsAntialias = true, Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), new[] { top, bottom }, SKShaderTileMode.Clamp),
    };

    public static SKPaint Horizontal(SKColor left, SKColor right, float x0, float x1) => new SKPaint
    {
        IsAntialias = true, Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateLinearGradient(new SKPoint(x0, 0), new SKPoint(x1, 0), new[] { left, right }, SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(SKColor inner, SKColor outer, SKPoint centre, float radius) => new SKPaint
    {
        IsAntialias = true, Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateRadialGradient(centre, radius, new[] { inner, outer }, SKShaderTileMode.Clamp),
    };
}
