using System.Collections.Generic;
using SkiaSharp;
using static Pimbo.ArtGen.Ui.UiDraw;

namespace Pimbo.ArtGen.Ui;

/// <summary>
/// The highlight that marks what a key, a gamepad or a switch would press: one corner bracket, which the scene turns
/// four ways round the highlighted thing. Its pivot is the bracket's inner elbow, so it sits on the thing's corner
/// and keeps the same line width on things of any size.
/// </summary>
public sealed class FocusRing : IPictureSource
{
    public const float Arm = 0.085f;       // length of each arm from the elbow, world units
    const float Line = 0.024f, Outline = 0.011f;

    public IEnumerable<Picture> Pictures()
    {
        float pad = Line / 2 + Outline + 0.012f;
        // Drawn as the upper-left corner: arms run right and down (y down) from the elbow at the origin.
        yield return PicAround("Ui/Level/focus_corner", -pad, -pad, Arm + pad, Arm + pad, Corner);
    }

    static void Corner(SKCanvas c)
    {
        using var l = new SKPath();
        l.MoveTo(Arm, 0);
        l.LineTo(0, 0);
        l.LineTo(0, Arm);
        using (var shadow = StrokePaint(Alpha(Hex(0x2A1838), 0.35f), Line + 2 * Outline))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.004f);
            c.Save(); c.Translate(0, 0.005f); c.DrawPath(l, shadow); c.Restore();
        }
        OutlinedStroke(c, l, Theme.Gold, Hex(0x4B2E73), Line, Outline);
        using var shine = new SKPath();
        shine.MoveTo(Arm * 0.7f, -Line * 0.18f);
        shine.LineTo(-Line * 0.18f, -Line * 0.18f);
        shine.LineTo(-Line * 0.18f, Arm * 0.7f);
        Stroke(c, shine, Alpha(Hex(0xFFFFFF), 0.75f), Line * 0.28f);
    }
}
