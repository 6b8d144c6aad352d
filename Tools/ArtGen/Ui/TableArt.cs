using System;
using System.Collections.Generic;
using SkiaSharp;
using static Pimbo.ArtGen.Ui.UiDraw;

namespace Pimbo.ArtGen.Ui;

/// <summary>
/// What stands on the counter: the table tray and table plate of each mode (the product is built on
/// them and slides to the middle on the plate), the serving plate under a cake or an ice cream, and
/// the tray of four plates along the bottom with the four plate shapes the ingredients sit on.
/// </summary>
public sealed class TableArt : IPictureSource
{
    public const float TrayW = 1.56f, TrayH = 0.46f;
    public static readonly float[] SlotX = { -0.555f, -0.185f, 0.185f, 0.555f };

    public IEnumerable<Picture> Pictures()
    {
        for (int m = 0; m < 4; m++)
        {
            int mode = m;
            yield return Pic("Ui/Level/table_tray_" + m, 0.94f, 0.26f, c => TableTray(c, mode));
            yield return Pic("Ui/Level/table_plate_" + m, 0.56f, 0.17f, c => TablePlate(c, mode));
        }
        yield return Pic("Ui/Level/serving_plate", 1.0f, 0.32f, ServingPlate);
        yield return Pic("Ui/Tray/backdrop", TrayW + 0.06f, TrayH + 0.06f, Backdrop);
        yield return Pic("Ui/Tray/plate_round", 0.36f, 0.14f, Round);
        yield return Pic("Ui/Tray/plate_stand", 0.36f, 0.2f, Stand);
        yield return Pic("Ui/Tray/plate_wide", 0.42f, 0.14f, Wide);
        yield return Pic("Ui/Tray/plate_long", 0.2f, 0.42f, Long);
    }

    /// <summary>A serving tray seen from the front: two handles, a thick front lip, and a patterned floor.</summary>
    static void TableTray(SKCanvas c, int mode)
    {
        var t = Theme.ByMode[mode];
        for (int side = -1; side <= 1; side += 2)
        {
            using var handle = RoundRect(side * 0.385f, -0.005f, 0.08f, 0.1f, 0.04f);
            Blob(c, handle, t.Main, 0.007f, t.Ink, gloss: false);
            using var hole = RoundRect(side * 0.395f, -0.005f, 0.03f, 0.05f, 0.015f);
            Fill(c, hole, Darker(t.Main, 0.35f));
        }
        using var lip = RoundRect(0, 0.018f, 0.76f, 0.18f, 0.08f);
        SoftShadow(c, lip, 0.01f, 0.012f, 0.28f);
        Fill(c, lip, Darker(t.Main, 0.22f));
        using var board = RoundRect(0, 0, 0.76f, 0.17f, 0.08f);
        FillShader(c, board, Vertical(-0.09f, 0.09f, Lighter(t.Main, 0.25f), t.Main));
        using var floor = RoundRect(0, -0.004f, 0.68f, 0.115f, 0.055f);
        FillShader(c, floor, Vertical(-0.06f, 0.06f, Darker(t.Light, 0.04f), Lighter(t.Light, 0.4f)));
        c.Save();
        c.ClipPath(floor, SKClipOperation.Intersect, true);
        var dotCols = mode == 3 ? Theme.Rainbow : new[] { Alpha(t.Main, 0.35f) };
        for (int i = 0; i < 16; i++)
        {
            float x = -0.32f + i * 0.043f, y = -0.03f + (i % 2) * 0.05f;
            if (mode == 0)
            {
                using var h = Heart(x, y, 0.022f);
                Fill(c, h, Alpha(t.Main, 0.35f));
            }
            else
            {
                using var d = Circle(x, y, 0.007f);
                Fill(c, d, mode == 3 ? Alpha(dotCols[i % dotCols.Length], 0.6f) : dotCols[0]);
            }
        }
        c.Restore();
        Stroke(c, floor, Alpha(t.Ink, 0.3f), 0.005f);
        using var edge = RoundRect(0, 0.006f, 0.76f, 0.18f, 0.08f);
        Stroke(c, edge, t.Ink, 0.008f);
    }

    static void TablePlate(SKCanvas c, int mode)
    {
        var t = Theme.ByMode[mode];
        using var plate = Ellipse(0, 0, 0.26f, 0.065f);
        SoftShadow(c, plate, 0.01f, 0.01f, 0.25f);
        using (var under = Ellipse(0, 0.012f, 0.25f, 0.06f)) Fill(c, under, Darker(t.Second, 0.2f));
        FillShader(c, plate, Vertical(-0.065f, 0.065f, Lighter(t.Second, 0.35f), t.Second));
        using var well = Ellipse(0, -0.004f, 0.19f, 0.042f);
        FillShader(c, well, Vertical(-0.045f, 0.045f, Darker(t.Second, 0.06f), Lighter(t.Second, 0.3f)));
        Stroke(c, plate, t.Ink, 0.007f);
    }

    /// <summary>
    /// The serving mat under a cake or an ice cream: a paper lace doily lying on the worktop, a little
    /// larger than the table tray, so it frames the tray and stays tidy on the counter when the tray fades.
    /// </summary>
    static void ServingPlate(SKCanvas c)
    {
        const float rx = 0.47f, ry = 0.135f;
        using var lace = new SKPath();
        int n = 28;
        for (int i = 0; i <= n; i++)
        {
            float a0 = i * MathF.PI * 2 / n, am = a0 - MathF.PI / n;
            var p = new SKPoint(MathF.Cos(a0) * rx, MathF.Sin(a0) * ry);
            var q = new SKPoint(MathF.Cos(am) * (rx + 0.035f), MathF.Sin(am) * (ry + 0.02f));
            if (i == 0) lace.MoveTo(p); else lace.QuadTo(q, p);
        }
        lace.Close();
        SoftShadow(c, lace, 0.006f, 0.008f, 0.18f);
        Fill(c, lace, Hex(0xFFFFFF, 240));
        using var holes = FillPaint(Hex(0xEDE6F5));
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.PI * 2 / n;
            c.DrawOval(MathF.Cos(a) * (rx - 0.025f), MathF.Sin(a) * (ry - 0.012f), 0.009f, 0.005f, holes);
        }
        using var ring = Ellipse(0, 0, rx - 0.06f, ry - 0.03f);
        using var dash = StrokePaint(Hex(0xE2D8F0), 0.005f);
        dash.PathEffect = SKPathEffect.CreateDash(new[] { 0.012f, 0.01f }, 0);
        c.DrawPath(ring, dash);
        Stroke(c, lace, Hex(0xCFC2E2), 0.004f);
    }

    static void Backdrop(SKCanvas c)
    {
        // a wooden serving tray with two cut-out handles and four soft mats, one per plate
        var wood = Hex(0xEDB877);
        using var tray = RoundRect(0, 0, TrayW, TrayH, 0.12f);
        SoftShadow(c, tray, 0.02f, 0.02f, 0.3f);
        using (var edge = RoundRect(0, 0.015f, TrayW, TrayH, 0.12f)) Fill(c, edge, Hex(0xC98A4A));
        FillShader(c, tray, Vertical(-TrayH / 2, TrayH / 2, Hex(0xF6CD92), wood));
        using var floor = RoundRect(0, 0.01f, TrayW - 0.1f, TrayH - 0.1f, 0.08f);
        FillShader(c, floor, Vertical(-TrayH / 2, TrayH / 2, Hex(0xE3A965), Hex(0xF0BF80)));
        using (var grain = StrokePaint(Alpha(Hex(0xC98A4A), 0.35f), 0.006f))
            for (int i = 0; i < 5; i++)
            {
                float y = -0.13f + i * 0.065f;
                c.DrawLine(-TrayW / 2 + 0.1f, y, TrayW / 2 - 0.1f, y + 0.01f, grain);
            }
        foreach (var x in SlotX)
        {
            using var mat = Ellipse(x, 0.045f, 0.165f, 0.06f);
            Fill(c, mat, Alpha(Hex(0xFFF6E6), 0.55f));
        }
        Stroke(c, tray, Hex(0xA8703A), 0.01f);
        Stroke(c, floor, Alpha(Hex(0xA8703A), 0.5f), 0.006f);
    }

    static void Dish(SKCanvas c, float cx, float cy, float rx, float ry, SKColor body, SKColor rimCol)
    {
        using var plate = Ellipse(cx, cy, rx, ry);
        SoftShadow(c, plate, 0.008f, 0.008f, 0.25f);
        using (var under = Ellipse(cx, cy + 0.012f, rx * 0.92f, ry * 0.9f)) Fill(c, under, Darker(body, 0.18f));
        FillShader(c, plate, Vertical(cy - ry, cy + ry, SKColors.White, body));
        using var well = Ellipse(cx, cy - ry * 0.05f, rx * 0.7f, ry * 0.6f);
        FillShader(c, well, Vertical(cy - ry, cy + ry, Darker(body, 0.05f), SKColors.White));
        Stroke(c, well, Alpha(rimCol, 0.5f), 0.004f);
        Stroke(c, plate, rimCol, 0.006f);
    }

    static void Round(SKCanvas c) => Dish(c, 0, 0, 0.16f, 0.05f, Hex(0xF3EEFA), Hex(0x9C90B8));

    static void Wide(SKCanvas c) => Dish(c, 0, 0, 0.19f, 0.05f, Hex(0xFFF1E4), Hex(0xC9957A));

    static void Stand(SKCanvas c)
    {
        // a little cake stand: foot, stem and a plate on top
        using var foot = Ellipse(0, 0.07f, 0.08f, 0.022f);
        Blob(c, foot, Hex(0xFFD3E2), 0.005f, Hex(0xB86A8A), gloss: false);
        using var stem = RoundRect(0, 0.035f, 0.04f, 0.07f, 0.015f);
        Blob(c, stem, Hex(0xFFD3E2), 0.005f, Hex(0xB86A8A), shadow: false, gloss: false);
        Dish(c, 0, -0.02f, 0.16f, 0.045f, Hex(0xFFE6EF), Hex(0xB86A8A));
    }

    static void Long(SKCanvas c)
    {
        // a long narrow dish for straws, seen from above; the plate turns it with the straw it carries
        using var dish = RoundRect(0, 0, 0.13f, 0.37f, 0.065f);
        SoftShadow(c, dish, 0.008f, 0.008f, 0.25f);
        using (var under = RoundRect(0.004f, 0.008f, 0.13f, 0.37f, 0.065f)) Fill(c, under, Hex(0xB8E6DE));
        FillShader(c, dish, Vertical(-0.19f, 0.19f, SKColors.White, Hex(0xE6FBF6)));
        using var well = RoundRect(0, 0, 0.085f, 0.32f, 0.042f);
        FillShader(c, well, Vertical(-0.19f, 0.19f, Hex(0xD6F5EF), SKColors.White));
        using (var s = StrokePaint(Alpha(Theme.Cocktail.Main, 0.5f), 0.006f)) c.DrawPath(well, s);
        Stroke(c, dish, Theme.Cocktail.Ink, 0.006f);
    }
}
