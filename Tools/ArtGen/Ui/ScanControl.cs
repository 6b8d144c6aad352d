using System.Collections.Generic;
using SkiaSharp;
using static Pimbo.ArtGen.Ui.UiDraw;

namespace Pimbo.ArtGen.Ui;

/// <summary>
/// The one-switch row's control in the grown-ups' corner: a pill with one, two or three dots for the seconds a step,
/// and an icon for what the switch is, a key or a mouse button.
/// </summary>
public sealed class ScanControl : IPictureSource
{
    static readonly SKColor On = Hex(0x5CC07A);
    static readonly SKColor Ink = Hex(0x6A5E86);

    public IEnumerable<Picture> Pictures()
    {
        for (int n = 1; n <= 3; n++)
        {
            int dots = n;
            yield return Pic("Ui/Parents/scan_" + n, 0.22f, 0.13f, c => Dots(c, dots));
        }
        yield return Pic("Ui/Parents/switch_key", 0.14f, 0.14f, KeyCap);
        yield return Pic("Ui/Parents/switch_mouse", 0.14f, 0.14f, Mouse);
    }

    static void Dots(SKCanvas c, int n)
    {
        using var body = RoundRect(0, 0, 0.19f, 0.1f, 0.05f);
        Fill(c, body, On);
        Stroke(c, body, Darker(On, 0.35f), 0.007f);
        for (int i = 0; i < n; i++)
        {
            float x = (i - (n - 1) / 2f) * 0.045f;
            using var d = Circle(x, 0, 0.016f);
            Fill(c, d, SKColors.White);
        }
    }

    static void KeyCap(SKCanvas c)
    {
        using var cap = RoundRect(0, 0.004f, 0.11f, 0.1f, 0.022f);
        Fill(c, cap, Hex(0xDCD4E8));
        using var top = RoundRect(0, -0.006f, 0.08f, 0.068f, 0.016f);
        Fill(c, top, SKColors.White);
        Stroke(c, cap, Ink, 0.007f);
    }

    static void Mouse(SKCanvas c)
    {
        using var body = RoundRect(0, 0.005f, 0.075f, 0.11f, 0.036f);
        Fill(c, body, SKColors.White);
        Stroke(c, body, Ink, 0.007f);
        using var pen = StrokePaint(Ink, 0.006f);
        c.DrawLine(-0.0375f, -0.012f, 0.0375f, -0.012f, pen);
        c.DrawLine(0, -0.05f, 0, -0.012f, pen);
    }
}
