using System;
using System.Collections.Generic;
using Pimbo.ArtGen.Draw;
using SkiaSharp;
using static Pimbo.ArtGen.Ui.UiDraw;

namespace Pimbo.ArtGen.Ui;

/// <summary>
/// The grown-ups' corner: its small button on the main menu (a gear, which a child has no reason to press), the
/// card, the words of each row drawn as pictures, and the slider and switch. This is the one screen with words:
/// it is for a grown-up, behind the parental gate.
/// </summary>
public sealed class ParentsCorner : IPictureSource
{
    public const float CardW = 2.6f, CardH = 1.86f;
    public const float LabelW = 1.25f, LabelH = 0.17f;
    public const float TrackW = 0.8f;
    static readonly SKColor Ink = Hex(0x4A3050);
    static readonly SKColor Soft = Hex(0x7A6482);
    static readonly SKColor Card = Hex(0xFFF8EE);
    static readonly SKColor On = Hex(0x5CC07A);

    /// <summary>Each row's words: its name and, below it, what it does.</summary>
    public static readonly (string Name, string Title, string Caption)[] Rows =
    {
        ("music", "Music volume", "Multiplies under the sound button's mute"),
        ("effects", "Sound effects volume", "Clicks, steps, cheers"),
        ("relaxed", "Relaxed play", "No countdown: a level can't be lost"),
        ("motion", "Reduced motion", "No sparks or pulsing, gentler movement"),
        ("fullscreen", "Fullscreen", "Off: the game plays in a window (F11)"),
        ("tap", "Tap to place", "A tap picks up, a second tap puts it there"),
        ("scan", "One switch", "3, 2 or 1 s a step; then press the switch"),
        ("gallery", "Empty the gallery", "Free play's pictures go for good (asks again)"),
    };

    public IEnumerable<Picture> Pictures()
    {
        yield return Pic("Ui/Parents/button", 0.2f, 0.2f, c => Buttons.Sweet(c, 0.085f, Hex(0xC9C2DC), Gear, Hex(0x6A5E86)));
        yield return Pic("Ui/Parents/close", 0.2f, 0.2f, c => Buttons.Sweet(c, 0.085f, Hex(0xFF8A80), Cross));
        yield return Pic("Ui/Parents/card", CardW + 0.1f, CardH + 0.1f, CardPicture, ppu: 256f);
        yield return Words("Ui/Parents/title", 1.6f, 0.16f, (c, w, h) =>
        {
            Pimbo.ArtGen.Draw.Words.InBox(c, "Grown-ups' corner", new SKRect(0, 0, w, h), h * 0.8f, Ink);
        });
        foreach (var (name, title, caption) in Rows)
            yield return Words("Ui/Parents/label_" + name, LabelW, LabelH, (c, w, h) =>
            {
                Pimbo.ArtGen.Draw.Words.InBox(c, title, new SKRect(0, 0, w, h * 0.55f), h * 0.46f, Ink, Pimbo.ArtGen.Draw.Words.Align.Left);
                Pimbo.ArtGen.Draw.Words.InBox(c, caption, new SKRect(0, h * 0.58f, w, h), h * 0.3f, Soft, Pimbo.ArtGen.Draw.Words.Align.Left);
            });
        yield return Pic("Ui/Parents/track", TrackW + 0.06f, 0.08f, c =>
        {
            using var bar = RoundRect(0, 0, TrackW, 0.045f, 0.0225f);
            Fill(c, bar, Hex(0xE4DCEA));
            Stroke(c, bar, Hex(0xB8A9C4), 0.006f);
        });
        // The part of the track up to the knob: a 1-unit-wide bar the scene scales to the value.
        yield return Pic("Ui/Parents/track_fill", 0.1f, 0.08f, c =>
        {
            using var bar = RoundRect(0, 0, 0.1f, 0.045f, 0.0225f);
            Fill(c, bar, On);
        }, pivotX: 0f);
        yield return Pic("Ui/Parents/knob", 0.12f, 0.12f, c =>
        {
            using var k = Circle(0, 0, 0.045f);
            SoftShadow(c, k, 0.006f, 0.006f, 0.3f);
            Fill(c, k, SKColors.White);
            Stroke(c, k, Hex(0x8C7A9A), 0.007f);
        });
        yield return Pic("Ui/Parents/switch_on", 0.22f, 0.13f, c => Switch(c, true));
        yield return Pic("Ui/Parents/switch_off", 0.22f, 0.13f, c => Switch(c, false));
    }

    /// <summary>A picture of words, drawn in pixels so the font is rasterised at its real size.</summary>
    internal static Picture Words(string path, float w, float h, Action<SKCanvas, float, float> draw)
    {
        int pw = (int)MathF.Round(w * Canvas.Ppu), ph = (int)MathF.Round(h * Canvas.Ppu);
        return new Picture(path, pw, ph, c => draw(c, pw, ph), Canvas.Ppu);
    }

    static void CardPicture(SKCanvas c)
    {
        using var card = RoundRect(0, 0, CardW, CardH, 0.12f);
        SoftShadow(c, card, 0.02f, 0.025f, 0.3f);
        Fill(c, card, Card);
        Stroke(c, card, Hex(0xD9C7B4), 0.012f);
        // a soft band behind the title
        using var band = RoundRect(0, -CardH / 2 + 0.17f, CardW - 0.12f, 0.22f, 0.09f);
        Fill(c, band, Hex(0xF1E6F4));
    }

    static void Switch(SKCanvas c, bool on)
    {
        using var body = RoundRect(0, 0, 0.19f, 0.1f, 0.05f);
        Fill(c, body, on ? On : Hex(0xCFC6D6));
        Stroke(c, body, on ? Darker(On, 0.35f) : Hex(0xA89BB4), 0.007f);
        using var k = Circle(on ? 0.045f : -0.045f, 0, 0.038f);
        SoftShadow(c, k, 0.005f, 0.005f, 0.3f);
        Fill(c, k, SKColors.White);
        if (!on) return;
        // a tick on the lit side, so the state does not rest on colour alone
        var tick = new SKPath();
        tick.MoveTo(-0.062f, 0.0f); tick.LineTo(-0.045f, 0.018f); tick.LineTo(-0.018f, -0.02f);
        using var pen = StrokePaint(SKColors.White, 0.012f);
        c.DrawPath(tick, pen);
    }

    static void Gear(SKCanvas c, float s, SKColor ink)
    {
        var p = new SKPath();
        const int teeth = 8;
        for (int i = 0; i < teeth * 2; i++)
        {
            float a0 = MathF.PI * 2 * i / (teeth * 2), a1 = MathF.PI * 2 * (i + 1) / (teeth * 2);
            float r = i % 2 == 0 ? s * 0.95f : s * 0.72f;
            var q0 = new SKPoint(MathF.Cos(a0) * r, MathF.Sin(a0) * r);
            var q1 = new SKPoint(MathF.Cos(a1) * r, MathF.Sin(a1) * r);
            if (i == 0) p.MoveTo(q0); else p.LineTo(q0);
            p.LineTo(q1);
        }
        p.Close();
        using var round = new SKPaint { PathEffect = SKPathEffect.CreateCorner(s * 0.1f) };
        using var soft = round.GetFillPath(p);
        soft.AddCircle(0, 0, s * 0.32f, SKPathDirection.CounterClockwise);
        soft.FillType = SKPathFillType.EvenOdd;
        Buttons.Symbol(c, soft, s, ink);
    }

    internal static void Cross(SKCanvas c, float s, SKColor ink)
    {
        var p = new SKPath();
        p.MoveTo(-s * 0.55f, -s * 0.55f); p.LineTo(s * 0.55f, s * 0.55f);
        p.MoveTo(s * 0.55f, -s * 0.55f); p.LineTo(-s * 0.55f, s * 0.55f);
        Buttons.SymbolLine(c, p, s, ink, s * 0.26f);
    }
}
