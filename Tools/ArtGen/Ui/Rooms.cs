/*
 * Paints the backdrop of the four modes: a wall, a counter strip and a curtain for each. Pictures
 * yields entries whose lambdas call Wall, Counter or Drape with a mode number from 0 to 3, which
 * picks the theme and the switch arms. Painting runs back to front, so a later call covers an
 * earlier one and the order of statements is part of the design. Drawing coordinates start in the
 * middle of a picture with y growing downwards. Variety comes from arithmetic on loop indexes, not
 * from random numbers, so the layout repeats from run to run.
 */
using System.Collections.Generic;
using SkiaSharp;
using static Pimbo.ArtGen.Ui.UiDraw;

namespace Pimbo.ArtGen.Ui;

/// <summary>
/// The cafe room of each mode: the wall behind the customer (with a window right behind them) and the
/// counter, a separate strip drawn in front of the customer so they stand behind it.
/// Both are 4.7 units wide so a 21:9 window still sees wall, not an edge.
/// </summary>
public sealed class Rooms : IPictureSource
{
    /// <summary>
    /// Some numbers below are tied to W without naming it: the -2.35 in PanelLines, the shelf
    /// positions, the leaf spacing, and the plank and block counts in Counter. A wider room needs
    /// those changed too, or its right side stays bare.
    /// </summary>
    public const float W = 4.7f, H = 2f;
    public const float CounterTop = -0.3f;          // world y of the counter's top edge
    public const float CounterH = 0.7f;              // from the top edge down to the bottom of the view
    /// <summary>
    /// World y grows upwards, so half the height is subtracted: -0.3 - 0.35 = -0.65. The strip then
    /// ends at -1, the lower edge of a room 2 units high centred on 0.
    /// </summary>
    public static float CounterCentreY => CounterTop - CounterH / 2;

    public IEnumerable<Picture> Pictures()
    {
        for (int m = 0; m < 4; m++)
        {
            // A for loop has one m shared by all its lambdas. Without this copy, a picture painted
            // after the loop moved on would take a later mode's look.
            int mode = m;
            yield return Pic("Screens/Room/bg_type_" + m, W, H, c => Wall(c, mode), 256f);
            // The extra 0.04 is headroom above the worktop for a faint shadow; Counter shifts its
            // drawing down by 0.02 so that the lower edge still meets the picture's edge.
            yield return Pic("Screens/Room/counter_type_" + m, W, CounterH + 0.04f, c => Counter(c, mode), 256f);
            // The 0.02 leaves 0.01 on each side for the outline and for the rod, which is 0.01
            // wider than the cloth.
            yield return Pic("Screens/Room/drape_type_" + m, DrapeW + 0.02f, DrapeH + 0.02f, c => Drape(c, mode), 256f);
        }
    }

    public const float DrapeW = 0.2f, DrapeH = 1.62f;

    /// <summary>
    /// A curtain tied back at each side of the wide room. It stands in front of the door the customers come in by
    /// and leave through, so a 21:9 window, which reaches almost to them, never shows a waiting customer's edge.
    /// </summary>
    static void Drape(SKCanvas c, int mode)
    {
        var t = Theme.ByMode[mode];
        var cloth = Lighter(t.Main, 0.15f);
        float top = -DrapeH / 2, bottom = DrapeH / 2, half = DrapeW / 2;
        // Straight down its whole height, so nothing behind it shows; the hem waves a little.
        var p = new SKPath();
        p.MoveTo(-half, top);
        p.LineTo(half, top);
        p.LineTo(half, bottom - 0.02f);
        // A quadratic curve does not reach its control point. Though this one lies 0.01 below
        // bottom, the hem dips to about 0.004 above it, so the cloth stays within DrapeH.
        p.QuadTo(half * 0.5f, bottom + 0.01f, 0, bottom - 0.015f);
        p.QuadTo(-half * 0.5f, bottom + 0.01f, -half, bottom - 0.02f);
        p.Close();
        // With null positions the five colours are spaced evenly, at x = -0.1, -0.05, 0, 0.05 and
        // 0.1, which gives two light folds between three dark ones.
        FillShader(c, p, new SKPaint().Shader = SKShader.CreateLinearGradient(new SKPoint(-half, 0), new SKPoint(half, 0),
            new[] { Darker(cloth, 0.12f), Lighter(cloth, 0.2f), Darker(cloth, 0.12f), Lighter(cloth, 0.2f), Darker(cloth, 0.12f) }, null, SKShaderTileMode.Clamp));
        Stroke(c, p, Darker(cloth, 0.4f), 0.008f);
        // the tie-back
        using (var tie = RoundRect(0, 0.2f, DrapeW * 0.75f, 0.05f, 0.02f)) Blob(c, tie, t.Second, 0.006f, Darker(t.Second, 0.4f), shadow: false, gloss: true);
        // the rod at the top
        using (var rod = RoundRect(0, top + 0.015f, DrapeW + 0.01f, 0.03f, 0.015f)) Blob(c, rod, Hex(0xC98A5A), 0.005f, Hex(0x8A5A3A), shadow: false, gloss: true);
    }

    static void Wall(SKCanvas c, int mode)
    {
        var t = Theme.ByMode[mode];
        var full = new SKRect(-W / 2, -H / 2, W / 2, H / 2);
        // Mode 3 has no arm of its own here or in the other switches; it takes the default. A new
        // mode would silently get mode 3's wall, view and counter until it had its own arms.
        switch (mode)
        {
            case 0: Scenery.Stripes(c, full, 0.12f, Hex(0xFFE4EC), Hex(0xFFF2F5)); break;
            case 1:
                // The -1 to 1 is the wall's height written out, so the gradients in this switch
                // must follow H if it changes.
                using (var p = new SKPaint { Shader = Vertical(-1, 1, Hex(0xD2F5EF), Hex(0xB5ECE3)) }) c.DrawRect(full, p);
                Leaves(c, t);
                break;
            case 2:
                using (var p = new SKPaint { Shader = Vertical(-1, 1, Hex(0xE3FAF0), Hex(0xCDF2E2)) }) c.DrawRect(full, p);
                Scenery.Polka(c, full, 0.16f, 0.025f, Hex(0xE0D2FA));
                break;
            default:
                using (var p = new SKPaint { Shader = Vertical(-1, 1, Hex(0xFFF6E6), Hex(0xFFEBD2)) }) c.DrawRect(full, p);
                for (int i = 0; i < Theme.Rainbow.Length; i++)
                {
                    using var band = FillPaint(Alpha(Theme.Rainbow[i], 0.35f));
                    // Bands share their edges: the first is 0.05 to 0.085, the second 0.085 to
                    // 0.12. The rail, painted later, covers 0.1025 to 0.1375, and any band below
                    // 0.14 shows only through the tinted panel.
                    c.DrawRect(new SKRect(-W / 2, 0.05f + i * 0.035f, W / 2, 0.05f + (i + 1) * 0.035f), band);
                }
                break;
        }
        // a dado rail a little above the counter
        using (var rail = RoundRect(0, 0.12f, W, 0.035f, 0.01f)) Blob(c, rail, Lighter(t.Main, 0.2f), 0.006f, Darker(t.Main, 0.3f), shadow: false, gloss: false);
        using (var lower = new SKPaint { Color = Alpha(Lighter(t.Main, 0.45f), 0.7f) }) c.DrawRect(new SKRect(-W / 2, 0.14f, W / 2, H / 2), lower);

        // the window right behind the customer
        Scenery.Window(c, 0, -0.34f, 0.95f, 0.98f, Hex(0xFFFFFF), Sky0(mode), Sky1(mode), (cv, r) => View(cv, r, mode));

        // shelves left and right with the mode's treats; further out ones only show on wide screens
        var wood = Hex(0xE8B07A);
        float[] shelfX = { -1.2f, 1.2f, -2.05f, 2.05f };
        for (int i = 0; i < shelfX.Length; i++)
        {
            float x = shelfX[i];
            Scenery.Shelf(c, x, -0.28f, 0.7f, wood);
            Scenery.Shelf(c, x, 0.06f, 0.7f, wood);
            // Goods are given a y 0.02 higher than their shelf, and come after it so they overlap
            // the board. The index i goes along as a salt to vary them from shelf to shelf.
            Treats(c, mode, x, -0.3f, i);
            Jars(c, t, x, 0.04f, i);
        }
        Scenery.Bunting(c, -W / 2, W / 2, -0.98f, 0.04f, Bunting(mode), 0.13f);
        // Last, so that it lies over the whole wall, window and shelves included.
        Scenery.Vignette(c, W, H, 0.12f);
    }

    static SKColor Sky0(int mode) => mode switch { 0 => Hex(0xFFD6E4), 1 => Hex(0x7FD8F0), 2 => Hex(0xDCD0FA), _ => Hex(0xA9DEFA) };
    static SKColor Sky1(int mode) => mode switch { 0 => Hex(0xFFF2E0), 1 => Hex(0xD8F6FF), 2 => Hex(0xF2FFFA), _ => Hex(0xFFF4E0) };

    static SKColor[] Bunting(int mode) => mode switch
    {
        0 => new[] { Hex(0xFF8FB3), Hex(0xFFFFFF), Hex(0xFFD447), Hex(0xFFB3CA) },
        1 => new[] { Hex(0xFF9F2E), Hex(0xFFD447), Hex(0x27C2B4), Hex(0xFF6F7D) },
        2 => new[] { Hex(0xC9AEF2), Hex(0xFFFFFF), Hex(0x8EDFC0), Hex(0xFF9EC4) },
        _ => Theme.Rainbow,
    };

    /// <summary>What the window shows: pink clouds, the sea, soft hills, or a rainbow.</summary>
    static void View(SKCanvas c, SKRect r, int mode)
    {
        float cx = r.MidX;
        switch (mode)
        {
            case 0:
                Scenery.Sun(c, cx + 0.22f, r.Top + 0.3f, 0.09f);
                Scenery.Cloud(c, cx - 0.18f, r.Top + 0.45f, 0.09f, Hex(0xFFE4EC));
                Scenery.Cloud(c, cx + 0.15f, r.Top + 0.68f, 0.07f, Hex(0xFFE4EC));
                break;
            case 1:
                Scenery.Sun(c, cx + 0.15f, r.Top + 0.42f, 0.1f);
                using (var sea = new SKPaint { Shader = Vertical(r.Top + 0.55f, r.Bottom, Hex(0x3CC8E0), Hex(0x1E9FC0)) })
                    c.DrawRect(new SKRect(r.Left, r.Top + 0.55f, r.Right, r.Bottom), sea);
                // Centred just below the view, so only its crest shows, 0.1 above the lower edge.
                // The palm's foot is 0.05 above that edge and so stands in the sand.
                using (var sand = Ellipse(cx - 0.25f, r.Bottom + 0.02f, 0.35f, 0.12f)) Fill(c, sand, Hex(0xFFE2A8));
                Palm(c, cx - 0.28f, r.Bottom - 0.05f);
                break;
            case 2:
                using (var hill = Ellipse(cx - 0.2f, r.Bottom + 0.05f, 0.45f, 0.3f)) Fill(c, hill, Hex(0xA8E6C8));
                using (var hill2 = Ellipse(cx + 0.3f, r.Bottom + 0.08f, 0.4f, 0.25f)) Fill(c, hill2, Hex(0x8EDFC0));
                Scenery.Cloud(c, cx + 0.1f, r.Top + 0.35f, 0.09f, Hex(0xEDE4FF));
                Scenery.Cloud(c, cx - 0.2f, r.Top + 0.55f, 0.06f, Hex(0xEDE4FF));
                break;
            default:
                for (int i = 0; i < Theme.Rainbow.Length; i++)
                {
                    // The radius shrinks by 0.04, the same as the stroke width, so the bands
                    // touch: 0.44 to 0.40, then 0.40 to 0.36. The first colour is outermost, and
                    // the clouds drawn afterwards hide the feet.
                    float rr = 0.42f - i * 0.04f;
                    using var arc = new SKPath();
                    arc.AddArc(new SKRect(cx - rr, r.Bottom - 0.1f - rr, cx + rr, r.Bottom - 0.1f + rr), 180, 180);
                    Stroke(c, arc, Theme.Rainbow[i], 0.04f);
                }
                Scenery.Cloud(c, cx - 0.34f, r.Bottom - 0.12f, 0.08f, Hex(0xEAF4FF));
                Scenery.Cloud(c, cx + 0.34f, r.Bottom - 0.12f, 0.08f, Hex(0xEAF4FF));
                break;
        }
    }

    static void Palm(SKCanvas c, float x, float y)
    {
        using var trunk = new SKPath();
        trunk.MoveTo(x, y);
        trunk.QuadTo(x + 0.02f, y - 0.2f, x + 0.08f, y - 0.36f);
        Stroke(c, trunk, Hex(0xB07A4A), 0.035f);
        for (int i = 0; i < 5; i++)
        {
            // Angles run from -2.6 to -0.4 radians. With y downwards a negative angle points up,
            // so the five leaves fan from upper left to upper right; the -0.04 and +0.03 below
            // lift the middle and drop the tip.
            float a = -2.6f + i * 0.55f;
            using var leaf = new SKPath();
            float lx = x + 0.08f, ly = y - 0.36f;
            leaf.MoveTo(lx, ly);
            leaf.QuadTo(lx + System.MathF.Cos(a) * 0.12f, ly + System.MathF.Sin(a) * 0.12f - 0.04f, lx + System.MathF.Cos(a) * 0.2f, ly + System.MathF.Sin(a) * 0.2f + 0.03f);
            Stroke(c, leaf, Hex(0x3FAE5A), 0.03f);
        }
    }

    static void Leaves(SKCanvas c, Theme t)
    {
        // big soft tropical leaves as a wallpaper print
        for (int i = 0; i < 14; i++)
        {
            // Columns run from -2.3 to 2.25, while y cycles through -0.7, -0.35 and 0.
            float x = -2.3f + i * 0.35f, y = -0.7f + (i % 3) * 0.35f;
            c.Save();
            c.Translate(x, y);
            // Turns lie between -40 and 39 degrees: -40, -3, 34, then -9. Rotating after the move
            // turns the leaf about its own middle, and Save and Restore stop the moves from adding
            // up.
            c.RotateDegrees(-40 + (i * 37) % 80);
            using var leaf = new SKPath();
            leaf.MoveTo(0, -0.12f);
            leaf.QuadTo(0.07f, 0, 0, 0.12f);
            leaf.QuadTo(-0.07f, 0, 0, -0.12f);
            Fill(c, leaf, Alpha(Hex(0x7FD6C4), 0.6f));
            using var vein = StrokePaint(Alpha(Hex(0xD2F5EF), 0.8f), 0.006f);
            c.DrawLine(0, -0.1f, 0, 0.1f, vein);
            c.Restore();
        }
    }

    static void Treats(SKCanvas c, int mode, float x, float shelfY, int salt)
    {
        int kind = mode == 3 ? salt % 3 : mode;
        for (int k = -1; k <= 1; k += 2)
        {
            float ix = x + k * 0.18f, h = 0.2f;
            float cy = shelfY - h * 0.52f;
            // Modes 0 to 2 show one kind of treat; mode 3 puts two neighbouring kinds side by
            // side. With salt 2, the left is 2, an ice cream, and the right is (2 + 1) % 3 = 0, a
            // cake.
            int which = mode == 3 ? (kind + (k + 1) / 2) % 3 : kind;
            if (which == 0) Icons.Cake(c, ix, cy, h);
            else if (which == 1) Icons.Cocktail(c, ix, cy, h);
            else Icons.IceCream(c, ix, cy, h);
        }
    }

    static void Jars(SKCanvas c, Theme t, float x, float shelfY, int salt)
    {
        var sweets = t.Sprinkles;
        // The remainder wraps the salt round the palette, which must not be empty, as a remainder
        // by zero throws. Salt 0 takes entries 1 and 2 for the outer jars.
        Scenery.Jar(c, x - 0.2f, shelfY, 0.17f, sweets[(salt + 1) % sweets.Length], t.Main);
        Scenery.Jar(c, x + 0.02f, shelfY, 0.21f, t.Accent, t.Second);
        Scenery.Jar(c, x + 0.22f, shelfY, 0.15f, sweets[(salt + 2) % sweets.Length], t.Main);
    }

    /// <summary>The counter: a worktop (where the table tray and plate stand) and a front panel.</summary>
    static void Counter(SKCanvas c, int mode)
    {
        var t = Theme.ByMode[mode];
        float top = -CounterH / 2 + 0.02f, bottom = CounterH / 2 + 0.02f;
        // The front starts 0.21 below top but the worktop is 0.22 deep, so they overlap by 0.01
        // and no gap can show between them.
        var front = new SKRect(-W / 2, top + 0.21f, W / 2, bottom);
        // The worktop later covers everything from top down, so just the 0.02 above it stays
        // visible, where the shade has risen to a third of its full alpha, about 20 of 60.
        using (var sh = new SKPaint { Shader = Vertical(top - 0.02f, top + 0.04f, Hex(0x3A2040, 0), Hex(0x3A2040, 60)) })
            c.DrawRect(new SKRect(-W / 2, top - 0.02f, W / 2, top + 0.02f), sh);
        switch (mode)
        {
            case 0:
                using (var p = new SKPaint { Shader = Vertical(front.Top, front.Bottom, Hex(0xFF9FBE), Hex(0xF27AA0)) }) c.DrawRect(front, p);
                PanelLines(c, front, 0.47f, Alpha(Hex(0xFFFFFF), 0.45f));
                Scallops(c, front.Top, 0.1f, Theme.Cream, Hex(0xD9B8A0));
                break;
            case 1:
                // 47 planks of 0.1 fill the 4.7 width; the 48th starts at the right edge.
                for (int i = 0; i < 48; i++)
                {
                    float x0 = -W / 2 + i * 0.1f;
                    using var plank = FillPaint(i % 2 == 0 ? Hex(0xF2C27A) : Hex(0xE8B066));
                    c.DrawRect(new SKRect(x0, front.Top, x0 + 0.1f, front.Bottom), plank);
                    using var node = StrokePaint(Hex(0xC98A4A), 0.008f);
                    // The remainder runs 0, 2, 4, 1, 3 and repeats, so marks on neighbouring
                    // planks sit at different heights.
                    float ny = front.Top + 0.12f + (i * 37 % 5) * 0.08f;
                    c.DrawLine(x0 + 0.01f, ny, x0 + 0.09f, ny, node);
                }
                Scallops(c, front.Top, 0.1f, t.Main, t.Ink);
                break;
            case 2:
                Scenery.Stripes(c, front, 0.11f, Hex(0xD8C4F6), Hex(0xFFFFFF));
                Scallops(c, front.Top, 0.1f, Hex(0x9FE3C8), Hex(0x4E9E80));
                break;
            default:
                for (int i = 0; i < 24; i++)
                {
                    float x0 = -W / 2 + i * 0.2f;
                    using var block = FillPaint(Lighter(Theme.Rainbow[i % Theme.Rainbow.Length], 0.2f));
                    c.DrawRect(new SKRect(x0, front.Top, x0 + 0.2f, front.Bottom), block);
                }
                Scallops(c, front.Top, 0.1f, Theme.Cream, Hex(0xD9B8A0));
                break;
        }
        // the worktop with a rounded front edge
        var top0 = new SKRect(-W / 2, top, W / 2, top + 0.22f);
        using (var wt = new SKPaint { Shader = Vertical(top0.Top, top0.Bottom, WorkTop(mode), Darker(WorkTop(mode), 0.12f)) }) c.DrawRect(top0, wt);
        using (var edge = new SKPaint { Shader = Vertical(top0.Bottom - 0.035f, top0.Bottom, Lighter(WorkTop(mode), 0.3f), Darker(WorkTop(mode), 0.25f)) })
            c.DrawRect(new SKRect(-W / 2, top0.Bottom - 0.035f, W / 2, top0.Bottom), edge);
        // Lowered by half the stroke's width, so the whole line falls on the worktop.
        using (var line = StrokePaint(Darker(WorkTop(mode), 0.4f), 0.006f)) c.DrawLine(-W / 2, top0.Top + 0.003f, W / 2, top0.Top + 0.003f, line);
    }

    static SKColor WorkTop(int mode) => mode switch { 0 => Hex(0xFFF4EA), 1 => Hex(0x7FD6C8), 2 => Hex(0xFFFFFF), _ => Hex(0xFFF4EA) };

    static void PanelLines(SKCanvas c, SKRect r, float every, SKColor col)
    {
        // Starts half a step in from the left edge. At 0.47 that makes ten panels, centred from
        // -2.115 to 2.115, with a gap of 0.08 between them.
        for (float x = -2.35f + every / 2; x < r.Right; x += every)
        {
            using var panel = RoundRect(x, (r.Top + r.Bottom) / 2 + 0.06f, every - 0.08f, r.Height - 0.2f, 0.04f);
            Stroke(c, panel, col, 0.01f);
        }
    }

    /// <summary>A row of half-round scallops hanging under an edge, like an awning's trim.</summary>
    static void Scallops(SKCanvas c, float y, float w, SKColor col, SKColor ink)
    {
        using var p = new SKPath();
        p.MoveTo(-W / 2, y);
        // Sweeping -180 from the left point passes through the bottom, so the bumps hang down; a
        // positive sweep would arch them up. They hang from a straight band 0.13 deep, reaching y
        // + 0.18 for a w of 0.1. A w that does not divide W leaves the last one sticking out past
        // the right edge.
        for (float x = -W / 2; x < W / 2; x += w)
            p.ArcTo(new SKRect(x, y + 0.13f - w / 2, x + w, y + 0.13f + w / 2), 180, -180, false);
        p.LineTo(W / 2, y);
        p.Close();
        Fill(c, p, col);
        Stroke(c, p, Alpha(ink, 0.5f), 0.006f);
    }
}
