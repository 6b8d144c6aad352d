using System;
using SkiaSharp;

namespace Pimbo.ArtGen.Draw;

/// <summary>Helpers for drawing in centred coordinates and for placing pictures in world units.</summary>
public static class Canvas
{
    public const float Ppu = 512f;

    /// <summary>World units to pixels at the game's standard scale.</summary>
    public static float Px(float units) => units * Ppu;

    /// <summary>Wraps a draw so that (0, 0) is the canvas centre (y still grows downwards).</summary>
    public static Action<SKCanvas> Centred(int width, int height, Action<SKCanvas> draw) => c =>
    {
        c.Save();
        c.Translate(width / 2f, height / 2f);
        draw(c);
        c.Restore();
    };

    /// <summary>Wraps a draw so that (0, 0) is the pivot; pivot fractions as in <see cref="Picture"/> (y from the bottom).</summary>
    public static Action<SKCanvas> AtPivot(int width, int height, float pivotX, float pivotY, Action<SKCanvas> draw) => c =>
    {
        c.Save();
        c.Translate(width * pivotX, height * (1f - pivotY));
        draw(c);
        c.Restore();
    };

    /// <summary>Draws <paramref name="draw"/> scaled about the origin.</summary>
    public static void Scaled(SKCanvas c, float s, Action draw) { c.Save(); c.Scale(s); draw(); c.Restore(); }

    public static void At(SKCanvas c, float x, float y, float rotDeg, float scale, Action draw)
    {
        c.Save();
        c.Translate(x, y);
        if (rotDeg != 0) c.RotateDegrees(rotDeg);
        if (scale != 1) c.Scale(scale);
        draw();
        c.Restore();
    }
}
