using System.Collections.Generic;
using SkiaSharp;
using static Pimbo.ArtGen.Ui.UiDraw;

namespace Pimbo.ArtGen.Ui;

/// <summary>Small signs the menus show about the game itself; no words, as everywhere.</summary>
public sealed class Signs : IPictureSource
{
    public const float NotSavedSize = 0.22f;

    public IEnumerable<Picture> Pictures()
    {
        yield return Pic("Ui/Signs/not_saved", NotSavedSize, NotSavedSize, NotSaved);
    }

    // The progress did not reach the disk: a save box (a disk, as save signs everywhere show it) with a red
    // "not" ring over its corner, on a soft cream badge so it reads on every menu background.
    static void NotSaved(SKCanvas c)
    {
        var ink = Theme.Plum;
        using (var badge = RoundRect(0, 0, 0.2f, 0.2f, 0.05f)) Blob(c, badge, Theme.Cream, 0.008f, Hex(0xC9B7D9));
        c.Save();
        c.Translate(-0.012f, 0.004f);
        using (var disk = RoundRect(0, 0, 0.12f, 0.12f, 0.018f)) Blob(c, disk, Hex(0x7A9CF5), 0.007f, ink, shadow: false);
        using (var shutter = RoundRect(0.005f, -0.038f, 0.06f, 0.036f, 0.006f)) Fill(c, shutter, Hex(0xE8EEFF));
        using (var slot = RoundRect(0.02f, -0.038f, 0.014f, 0.024f, 0.003f)) Fill(c, slot, Hex(0x5B6FB8));
        using (var label = RoundRect(0, 0.03f, 0.08f, 0.046f, 0.008f)) Fill(c, label, SKColors.White);
        c.Restore();
        // the red ring with its bar, lower right
        using var ring = Circle(0.045f, 0.045f, 0.034f);
        Fill(c, ring, SKColors.White);
        Stroke(c, ring, Hex(0xE8504A), 0.012f);
        using var bar = new SKPath();
        bar.MoveTo(0.045f - 0.024f, 0.045f - 0.024f);
        bar.LineTo(0.045f + 0.024f, 0.045f + 0.024f);
        Stroke(c, bar, Hex(0xE8504A), 0.012f);
    }
}
