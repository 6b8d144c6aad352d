using System;
using System.Collections.Generic;
using SkiaSharp;
using static Pimbo.ArtGen.Ui.UiDraw;

namespace Pimbo.ArtGen.Ui;

/// <summary>
/// Our house adverts' frame: a card with a thick candy-striped border and a badge in its corner, so an advert never
/// looks like part of play; a plain, high-contrast close button; and the banner band. The adverts themselves show
/// the game's own mode pictures inside the frame. No words.
/// </summary>
public sealed class AdvertArt : IPictureSource
{
    public const float CardW = 1.9f, CardH = 1.5f;
    public const float BandW = 4.8f, BandH = 0.24f;
    static readonly SKColor Stripe = Hex(0x2FA7B8);
    static readonly SKColor Cream = Hex(0xFFFBF2);

    public IEnumerable<Picture> Pictures()
    {
        yield return Pic("Ui/Adverts/card", CardW + 0.08f, CardH + 0.08f, c => Frame(c, CardW, CardH, 0.09f, 0.1f), ppu: 256f);
        yield return Pic("Ui/Adverts/badge", 0.24f, 0.24f, Badge);
        yield return Pic("Ui/Adverts/close", 0.24f, 0.24f, c => Buttons.Sweet(c, 0.105f, Hex(0x46505E), ParentsCorner.Cross, Hex(0x1E232B)));
        yield return Pic("Ui/Adverts/band", BandW, BandH, c => Frame(c, BandW, BandH, 0.035f, 0.03f), ppu: 128f);
    }

    /// <summary>A rounded card whose border is diagonal stripes, with a cream window inside.</summary>
    static void Frame(SKCanvas c, float w, float h, float border, float radius)
    {
        using var outer = RoundRect(0, 0, w, h, radius);
        SoftShadow(c, outer, 0.015f, 0.02f, 0.35f);
        Fill(c, outer, SKColors.White);
        c.Save();
        c.ClipPath(outer, SKClipOperation.Intersect, true);
        using (var pen = StrokePaint(Stripe, border * 0.55f))
        {
            pen.StrokeCap = SKStrokeCap.Butt;
            float step = border * 1.1f;
            for (float x = -w / 2 - h; x < w / 2 + h; x += step) c.DrawLine(x, -h / 2, x + h, h / 2, pen);
        }
        c.Restore();
        using var window = RoundRect(0, 0, w - 2 * border, h - 2 * border, Math.Max(0.01f, radius - border * 0.5f));
        Fill(c, window, Cream);
        Stroke(c, window, Darker(Stripe, 0.3f), border * 0.12f);
        Stroke(c, outer, Darker(Stripe, 0.45f), border * 0.12f);
    }

    /// <summary>A gold rosette with a little megaphone: the sign that this is an advert.</summary>
    static void Badge(SKCanvas c)
    {
        using var rosette = Star(0, 0, 0.105f, 0.088f, points: 12, round: 0.6f);
        SoftShadow(c, rosette, 0.006f, 0.008f, 0.3f);
        Fill(c, rosette, Hex(0xF6B93B));
        Stroke(c, rosette, Hex(0xA8741A), 0.007f);
        using var horn = new SKPath();
        horn.MoveTo(-0.045f, -0.018f); horn.LineTo(0.035f, -0.05f); horn.LineTo(0.035f, 0.05f); horn.LineTo(-0.045f, 0.018f); horn.Close();
        Fill(c, horn, SKColors.White);
        Stroke(c, horn, Hex(0x7A4E0E), 0.008f);
        using var mouth = RoundRect(-0.055f, 0, 0.022f, 0.045f, 0.006f);
        Fill(c, mouth, SKColors.White);
        Stroke(c, mouth, Hex(0x7A4E0E), 0.008f);
        using var pen = StrokePaint(SKColors.White, 0.011f);
        pen.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(0.055f, -0.03f, 0.07f, -0.04f, pen);
        c.DrawLine(0.058f, 0f, 0.076f, 0f, pen);
        c.DrawLine(0.055f, 0.03f, 0.07f, 0.04f, pen);
    }
}
