using SkiaSharp;
using static Pimbo.ArtGen.Ui.UiDraw;

namespace Pimbo.ArtGen.Ui;

/// <summary>
/// Our chunky, rounded numerals: each digit is a centre line in a box 0.6 wide and 1 tall (y down),
/// drawn as a thick round-capped stroke over a wider outline stroke. The level tiles, the timer and the
/// clients counter all use these, so the numbers look the same everywhere.
/// </summary>
public static class Digits
{
    public const float BoxW = 0.6f;

    public static SKPath Line(int d)
    {
        var p = new SKPath();
        switch (d)
        {
            case 0:
                p.AddOval(new SKRect(0.07f, 0.1f, 0.53f, 0.9f));
                break;
            case 1:
                p.MoveTo(0.13f, 0.27f); p.LineTo(0.34f, 0.1f); p.LineTo(0.34f, 0.9f);
                break;
            case 2:
                p.MoveTo(0.08f, 0.3f);
                p.CubicTo(0.1f, 0.12f, 0.24f, 0.08f, 0.31f, 0.08f);
                p.CubicTo(0.44f, 0.08f, 0.53f, 0.18f, 0.53f, 0.3f);
                p.CubicTo(0.53f, 0.48f, 0.3f, 0.62f, 0.08f, 0.9f);
                p.LineTo(0.54f, 0.9f);
                break;
            case 3:
                p.MoveTo(0.09f, 0.2f);
                p.CubicTo(0.16f, 0.11f, 0.24f, 0.08f, 0.31f, 0.08f);
                p.CubicTo(0.44f, 0.08f, 0.52f, 0.17f, 0.52f, 0.28f);
                p.CubicTo(0.52f, 0.4f, 0.42f, 0.47f, 0.26f, 0.48f);
                p.CubicTo(0.44f, 0.48f, 0.55f, 0.57f, 0.55f, 0.69f);
                p.CubicTo(0.55f, 0.82f, 0.44f, 0.92f, 0.3f, 0.92f);
                p.CubicTo(0.2f, 0.92f, 0.12f, 0.88f, 0.07f, 0.8f);
                break;
            case 4:
                p.MoveTo(0.42f, 0.92f); p.LineTo(0.42f, 0.09f); p.LineTo(0.06f, 0.66f); p.LineTo(0.56f, 0.66f);
                break;
            case 5:
                p.MoveTo(0.5f, 0.1f); p.LineTo(0.15f, 0.1f); p.LineTo(0.11f, 0.45f);
                p.CubicTo(0.19f, 0.4f, 0.25f, 0.39f, 0.31f, 0.39f);
                p.CubicTo(0.46f, 0.39f, 0.55f, 0.5f, 0.55f, 0.64f);
                p.CubicTo(0.55f, 0.8f, 0.44f, 0.92f, 0.29f, 0.92f);
                p.CubicTo(0.2f, 0.92f, 0.12f, 0.88f, 0.07f, 0.81f);
                break;
            case 6:
                p.MoveTo(0.47f, 0.12f);
                p.CubicTo(0.25f, 0.17f, 0.09f, 0.38f, 0.09f, 0.64f);
                p.AddOval(new SKRect(0.09f, 0.44f, 0.53f, 0.91f));
                break;
            case 7:
                p.MoveTo(0.07f, 0.1f); p.LineTo(0.54f, 0.1f); p.LineTo(0.24f, 0.91f);
                break;
            case 8:
                p.AddOval(new SKRect(0.12f, 0.08f, 0.48f, 0.47f));
                p.AddOval(new SKRect(0.08f, 0.47f, 0.52f, 0.92f));
                break;
            default:
                p.AddOval(new SKRect(0.07f, 0.09f, 0.51f, 0.56f));
                p.MoveTo(0.51f, 0.36f);
                p.CubicTo(0.51f, 0.62f, 0.35f, 0.83f, 0.13f, 0.88f);
                break;
        }
        return p;
    }

    /// <summary>
    /// Draws digit d centred at (cx, cy), h tall. The fill runs from a light top to a deeper bottom
    /// and gets a thin shine; the outline is wide enough to stand out on any background.
    /// </summary>
    public static void Draw(SKCanvas c, int d, float cx, float cy, float h, SKColor top, SKColor bottom, SKColor outline,
        float weight = 0.17f, float outlineWeight = 0.075f)
    {
        using var line = Line(d);
        c.Save();
        c.Translate(cx - BoxW / 2 * h, cy - 0.5f * h);
        c.Scale(h);
        using (var sh = StrokePaint(Alpha(outline, 0.35f), weight + 2 * outlineWeight))
        {
            sh.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.02f);
            c.Save(); c.Translate(0, 0.045f); c.DrawPath(line, sh); c.Restore();
        }
        Stroke(c, line, outline, weight + 2 * outlineWeight);
        using (var f = StrokePaint(top, weight))
        {
            f.Shader = Vertical(0.05f, 0.95f, top, bottom);
            c.DrawPath(line, f);
        }
        using (var shine = StrokePaint(Alpha(SKColors.White, 0.55f), weight * 0.22f))
        {
            c.Save();
            c.Translate(-weight * 0.18f, -weight * 0.2f);
            c.ClipRect(new SKRect(-1, -1, 2, 0.5f));
            c.DrawPath(line, shine);
            c.Restore();
        }
        c.Restore();
    }
}
