using System;
using SkiaSharp;

namespace Pimbo.ArtGen.Draw;

/// <summary>Colour arithmetic for the cartoon palette: outlines are darker, warmer versions of their fill, never black.</summary>
public static class Ink
{
    /// <summary>The warm plum-brown every outline leans towards.</summary>
    public static readonly SKColor Line = new SKColor(0x4a, 0x28, 0x30);

    public static SKColor Hex(string hex)
    {
        hex = hex.TrimStart('#');
        byte r = Convert.ToByte(hex.Substring(0, 2), 16), g = Convert.ToByte(hex.Substring(2, 2), 16), b = Convert.ToByte(hex.Substring(4, 2), 16);
        byte a = hex.Length >= 8 ? Convert.ToByte(hex.Substring(6, 2), 16) : (byte)255;
        return new SKColor(r, g, b, a);
    }

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        byte L(byte x, byte y) => (byte)Math.Round(x + (y - x) * t);
        return new SKColor(L(a.Red, b.Red), L(a.Green, b.Green), L(a.Blue, b.Blue), L(a.Alpha, b.Alpha));
    }

    public static SKColor Darker(SKColor c, float t = 0.3f) => Mix(c, Line.WithAlpha(c.Alpha), t);
    public static SKColor Lighter(SKColor c, float t = 0.3f) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);
    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)Math.Round(Math.Clamp(a, 0f, 1f) * 255));

    /// <summary>The outline that goes with a fill: clearly darker but of the same hue.</summary>
    public static SKColor Edge(SKColor fill) => Darker(fill, 0.55f);
}
