/*
 * Draws the result and pause cards for the four modes, with four pictures per mode. Win, Lose and
 * Pause share one scheme: Card paints the empty frame first, then the method adds its own picture
 * on top. Card moves its origin to the card's centre and restores it afterwards, so later drawing
 * is back in picture coordinates and has to allow for CardY itself. Treats, stars and faces come
 * from Icons, while smaller helpers here build the trophy, ribbon, clock, rays and confetti. Save
 * and Restore calls must stay paired, because the canvas is passed on from helper to helper.
 */
using System;
using System.Collections.Generic;
using SkiaSharp;
using static Pimbo.ArtGen.Ui.UiDraw;

namespace Pimbo.ArtGen.Ui;

/// <summary>
/// The result and pause panels of each mode. The lower part of each card is left calm for the
/// buttons the screen places on it (y −0.135 to −0.265); the picture lives in the upper part.
/// Win is a smiling star among the mode's treats, the last level's win adds a trophy, a ribbon and
/// confetti, the lose panel is gentle (a surprised little clock and the treat waiting for another go),
/// and the pause panel shows a sleepy moon.
/// </summary>
public sealed class Panels : IPictureSource
{
    public const float CardW = 1.3f, CardH = 1.06f;
    // the card stands a little above the screen object's origin, so the buttons sit in its lower part
    public const float CardY = -0.1f; // y down
    /// <summary>
    /// The picture's limits around the card. TopPlain leaves 0.04 above it; Top leaves 0.15, which
    /// the ribbon of the last win needs, as its crest rises to about -0.745. The lower margin of
    /// 0.07 leaves room for the shadow.
    /// </summary>
    const float Left = -0.78f, Right = 0.78f, Top = -0.78f, TopPlain = -0.67f, Bottom = 0.5f;
    const float Ppu = 400f; // soft vector cards: a little below the standard to keep the set small

    public IEnumerable<Picture> Pictures()
    {
        for (int m = 0; m < 4; m++)
        {
            // All four callbacks below capture this copy, so they keep their mode even if they run
            // after the loop has advanced.
            int mode = m;
            yield return PicAround("Screens/Result/win_" + m, Left, TopPlain, Right, Bottom, c => Win(c, mode, false), Ppu);
            yield return PicAround("Screens/Result/win_last_" + m, Left, Top, Right, Bottom, c => Win(c, mode, true), Ppu);
            yield return PicAround("Screens/Result/lose_" + m, Left, TopPlain, Right, Bottom, c => Lose(c, mode), Ppu);
            yield return PicAround("Screens/Pause/pause_" + m, Left, TopPlain, Right, Bottom, c => Pause(c, mode), Ppu);
        }
    }

    /// <summary>The card: a soft double frame in the mode's colours with a scalloped header band.</summary>
    static void Card(SKCanvas c, Theme t, bool soft = false)
    {
        // The soft look, used by Lose, changes just the frame and the header band; the inner panel
        // and the outlines keep the mode's own colours.
        var main = soft ? Mix(t.Main, Hex(0xB9C8E8), 0.3f) : t.Main;
        c.Save();
        c.Translate(0, CardY);
        using var outer = RoundRect(0, 0, CardW, CardH, 0.12f);
        SoftShadow(c, outer, 0.025f, 0.025f, 0.35f);
        FillShader(c, outer, Vertical(-CardH / 2, CardH / 2, Lighter(main, 0.2f), Darker(main, 0.1f)));
        using var inner = RoundRect(0, 0.01f, CardW - 0.07f, CardH - 0.07f, 0.09f);
        FillShader(c, inner, Vertical(-CardH / 2, CardH / 2, Lighter(t.Light, 0.4f), t.Light));
        c.Save();
        c.ClipPath(inner, SKClipOperation.Intersect, true);
        // The drips overrun the panel at the top and sides, so they are cut to its rounded shape
        // by the clip above.
        using (var band = LevelTiles.Drip(-CardW / 2, CardW / 2, -CardH / 2, -CardH / 2 + 0.1f, 8, 0.04f))
            Fill(c, band, Alpha(Lighter(main, 0.55f), 0.8f));
        // Ends the clip but keeps the shift by CardY, which belongs to the outer Save. The
        // outlines below still need that shift.
        c.Restore();
        Stroke(c, inner, Alpha(t.Ink, 0.35f), 0.006f);
        Stroke(c, outer, t.Ink, 0.01f);
        Gloss(c, outer, 0.18f);
        c.Restore();
    }

    /// <summary>
    /// The same shape as the inner panel in Card, but in picture coordinates, hence the added
    /// CardY. If the panel's size or offset changes there, change it here as well, or rays and
    /// confetti will no longer meet its edge.
    /// </summary>
    static SKPath InnerClip() => RoundRect(0, CardY + 0.01f, CardW - 0.07f, CardH - 0.07f, 0.09f);

    static void Products(SKCanvas c, int mode, float y, float h, float spread)
    {
        // The mixed mode shows a cake on the left, an ice cream on the right and a smaller
        // cocktail outside each. With spread 0.4 these stand at 0.36 and 0.552 from the middle.
        // The cocktails come last and so overlap the larger treats.
        if (mode == 3)
        {
            Icons.Cake(c, -spread * 0.9f, y, h * 0.8f);
            Icons.IceCream(c, spread * 0.9f, y, h * 0.8f);
            Icons.Cocktail(c, -spread * 1.38f, y + 0.06f, h * 0.5f);
            Icons.Cocktail(c, spread * 1.38f, y + 0.06f, h * 0.5f);
            return;
        }
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * spread;
            // Other modes show the same treat twice, mirrored about the centre. Anything but 0 or
            // 1 gets the ice cream here, as 3 has already returned.
            if (mode == 0) Icons.Cake(c, x, y, h);
            else if (mode == 1) Icons.Cocktail(c, x, y, h);
            else Icons.IceCream(c, x, y, h);
        }
    }

    static void Rays(SKCanvas c, float cx, float cy, float r, SKColor col, int n = 12)
    {
        using var p = new SKPath();
        for (int i = 0; i < n; i++)
        {
            // A ray takes half of its share of the circle and the gap takes the rest: with n = 12,
            // 15 degrees of ray and 15 of gap.
            float a0 = i * MathF.PI * 2 / n, a1 = a0 + MathF.PI / n;
            p.MoveTo(cx, cy);
            p.LineTo(cx + MathF.Cos(a0) * r, cy + MathF.Sin(a0) * r);
            p.LineTo(cx + MathF.Cos(a1) * r, cy + MathF.Sin(a1) * r);
            p.Close();
        }
        // Fades to the same colour at zero alpha exactly at the ray tips, so they have no hard
        // ends.
        using var paint = new SKPaint { IsAntialias = true, Shader = Radial(cx, cy, r, col, Alpha(col, 0)) };
        c.DrawPath(p, paint);
    }

    static void Confetti(SKCanvas c, int count, float w, float h, float yMax, SKColor[] cols, int salt)
    {
        for (int i = 0; i < count; i++)
        {
            float x = (Hash(i, salt) - 0.5f) * w;
            // Spreads pieces from the top edge, -h / 2, down to yMax. These are measured from the
            // centre of the area, so Win shifts the canvas by CardY before calling.
            float y = -h / 2 + Hash(i, salt + 1) * (yMax + h / 2);
            float a = Hash(i, salt + 2) * 360f;
            var col = cols[i % cols.Length];
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(a);
            // Every third piece is a star and the others are small slips of paper.
            if (i % 3 == 0)
            {
                using var s = Star(0, 0, 0.022f, 0.011f);
                Fill(c, s, col);
            }
            else
            {
                using var r = RoundRect(0, 0, 0.032f, 0.014f, 0.006f);
                Fill(c, r, col);
            }
            c.Restore();
        }
    }

    static void Win(SKCanvas c, int mode, bool last)
    {
        var t = Theme.ByMode[mode];
        // Painted before the card, which then covers the middle, so the rays show just around its
        // outside.
        if (last) Rays(c, 0, -0.3f, 0.78f, Alpha(Theme.Gold, 0.55f), 16);
        Card(c, t);
        c.Save();
        // Holds the rays and confetti inside the inner panel. The treats and stars are drawn after
        // the matching Restore, so they are free to cross its edge.
        using (var clip = InnerClip()) c.ClipPath(clip, SKClipOperation.Intersect, true);
        Rays(c, 0, -0.28f, 0.62f, Alpha(SKColors.White, 0.9f));
        c.Save();
        c.Translate(0, CardY);
        // Confetti reads three salts in a row. Plain and last wins are 5 apart and modes 10 apart,
        // so no two cards share a scattering: mode 1 uses 10 to 12 for the plain win and 15 to 17
        // for the last one.
        Confetti(c, last ? 44 : 18, CardW, CardH, last ? 0.05f : -0.1f, t.Sprinkles, mode * 10 + (last ? 5 : 0));
        c.Restore();
        c.Restore();
        // The treats go in before the trophy or big star, so the centrepiece overlaps them.
        Products(c, mode, -0.24f, 0.34f, 0.4f);
        if (last)
        {
            Trophy(c, 0, -0.28f, 0.4f);
            Ribbon(c, -0.62f, t);
            for (int i = -1; i <= 1; i += 2) Icons.GoldStar(c, i * 0.26f, -0.5f, 0.06f, i * 0.2f);
        }
        else
        {
            Icons.GoldStar(c, 0, -0.29f, 0.21f, 0, face: true);
            Icons.GoldStar(c, -0.22f, -0.5f, 0.06f, -0.3f);
            Icons.GoldStar(c, 0.22f, -0.5f, 0.06f, 0.3f);
        }
    }

    /// <summary>A golden cup with two handles and a star on it.</summary>
    static void Trophy(SKCanvas c, float cx, float cy, float h)
    {
        var gold = Theme.Gold;
        var ink = Theme.GoldDark;
        // Every measure is a fraction of h, so the cup scales as a whole. Base, stem and handles
        // come before the bowl, which hides the ends that meet it.
        using var baseP = RoundRect(cx, cy + h * 0.45f, h * 0.5f, h * 0.12f, h * 0.04f);
        Blob(c, baseP, Hex(0xC98AE8), h * 0.02f, Hex(0x7A4A9E));
        using var stem = RoundRect(cx, cy + h * 0.3f, h * 0.12f, h * 0.22f, h * 0.04f);
        Blob(c, stem, gold, h * 0.02f, ink, shadow: false);
        for (int s = -1; s <= 1; s += 2)
        {
            using var handle = new SKPath();
            // Both half circles bulge outwards: the left one runs from the bottom through the left
            // side to the top, the right one from the top through the right side to the bottom.
            handle.AddArc(new SKRect(cx + s * h * 0.28f - h * 0.14f, cy - h * 0.3f, cx + s * h * 0.28f + h * 0.14f, cy + h * 0.02f), s < 0 ? 90 : -90, 180);
            OutlinedStroke(c, handle, gold, ink, h * 0.05f, h * 0.018f);
        }
        using var cup = new SKPath();
        cup.MoveTo(cx - h * 0.34f, cy - h * 0.32f);
        cup.LineTo(cx + h * 0.34f, cy - h * 0.32f);
        cup.CubicTo(cx + h * 0.34f, cy + h * 0.05f, cx + h * 0.2f, cy + h * 0.2f, cx, cy + h * 0.2f);
        cup.CubicTo(cx - h * 0.2f, cy + h * 0.2f, cx - h * 0.34f, cy + h * 0.05f, cx - h * 0.34f, cy - h * 0.32f);
        cup.Close();
        Blob(c, cup, gold, h * 0.025f, ink, shade: 0.3f);
        Icons.GoldStar(c, cx, cy - h * 0.08f, h * 0.14f);
        using var s2 = Star(cx, cy - h * 0.08f, h * 0.14f, h * 0.07f);
        Fill(c, s2, Hex(0xFFFFFF, 120));
    }

    /// <summary>A ribbon banner across the top of the card (no words on it, only little hearts).</summary>
    static void Ribbon(SKCanvas c, float y, Theme t)
    {
        c.Save();
        // Enlarges the ribbon by a quarter about the point (0, y), so its height on the card stays
        // put. The tail tips move from 0.58 to 0.725, still inside the picture's edge at 0.78.
        c.Translate(0, y); c.Scale(1.25f); c.Translate(0, -y);
        var col = t.Accent;
        for (int s = -1; s <= 1; s += 2)
        {
            using var tail = new SKPath();
            tail.MoveTo(s * 0.38f, y - 0.05f);
            tail.LineTo(s * 0.58f, y - 0.04f);
            // This point lies further in than its neighbours and cuts the notch in the ribbon's
            // end. The inner ends at 0.38 are hidden by the band, which reaches 0.45.
            tail.LineTo(s * 0.52f, y + 0.02f);
            tail.LineTo(s * 0.58f, y + 0.08f);
            tail.LineTo(s * 0.38f, y + 0.07f);
            tail.Close();
            Blob(c, tail, Darker(col, 0.15f), 0.008f, Darker(col, 0.5f), gloss: false);
        }
        using var band = new SKPath();
        band.MoveTo(-0.45f, y - 0.07f);
        band.QuadTo(0, y - 0.13f, 0.45f, y - 0.07f);
        band.LineTo(0.45f, y + 0.04f);
        band.QuadTo(0, y - 0.02f, -0.45f, y + 0.04f);
        band.Close();
        Blob(c, band, col, 0.008f, Darker(col, 0.5f));
        for (int i = -2; i <= 2; i++)
        {
            if (i == 0) continue;
            // Skipping the middle leaves four hearts. They sit 0.008 lower per step from the
            // centre, following the sag of the arched band.
            using var h = Heart(i * 0.16f, y - 0.04f + MathF.Abs(i) * 0.008f, 0.05f);
            Fill(c, h, SKColors.White);
        }
        c.Restore();
    }

    static void Lose(SKCanvas c, int mode)
    {
        var t = Theme.ByMode[mode];
        Card(c, t, soft: true);
        // the treat still waiting, and a surprised little clock: time's up, let's try again
        float y = -0.27f;
        // The three single modes show one large treat to the right of the clock; the mixed mode
        // fits all three in the same area at smaller sizes.
        if (mode == 0) Icons.Cake(c, 0.24f, y, 0.4f);
        else if (mode == 1) Icons.Cocktail(c, 0.24f, y, 0.4f);
        else if (mode == 2) Icons.IceCream(c, 0.24f, y, 0.4f);
        else { Icons.Cake(c, 0.14f, y + 0.04f, 0.3f); Icons.IceCream(c, 0.4f, y + 0.04f, 0.3f); Icons.Cocktail(c, 0.27f, y - 0.09f, 0.24f); }
        SleepyClock(c, -0.25f, -0.26f, 0.17f);
        // soft hearts floating up
        var heart = Alpha(Hex(0xFF9EC4), 0.8f);
        for (int i = 0; i < 3; i++)
        {
            // The hearts grow from 0.06 to 0.084 from left to right, and the middle one hangs 0.06
            // lower to break the line.
            using var h = Heart(-0.54f + i * 0.07f, -0.5f + (i % 2) * 0.06f, 0.06f + i * 0.012f);
            Fill(c, h, heart);
        }
        using var h2 = Heart(0.55f, -0.52f, 0.07f);
        Fill(c, h2, heart);
    }

    static void SleepyClock(SKCanvas c, float cx, float cy, float r)
    {
        var col = Hex(0x8ECDF2);
        var ink = Hex(0x3E7AA8);
        for (int s = -1; s <= 1; s += 2)
        {
            // The bells' centres lie almost exactly on the clock's rim, so the body drawn
            // afterwards hides their inner halves.
            using var bell = Circle(cx + s * r * 0.62f, cy - r * 0.8f, r * 0.34f);
            Blob(c, bell, col, r * 0.07f, ink);
        }
        using var body = Circle(cx, cy, r);
        Blob(c, body, col, r * 0.07f, ink);
        using var face = Circle(cx, cy + r * 0.02f, r * 0.78f);
        Fill(c, face, SKColors.White);
        Icons.Face(c, cx, cy + r * 0.1f, r * 0.9f, Theme.Plum, smile: false);
        using var hands = StrokePaint(Alpha(Theme.Plum, 0.6f), r * 0.07f);
        // One upright hand from 0.25r to 0.6r above the centre, which stays within the white dial.
        c.DrawLine(cx, cy - r * 0.25f, cx, cy - r * 0.6f, hands);
    }

    static void Pause(SKCanvas c, int mode)
    {
        var t = Theme.ByMode[mode];
        Card(c, t);
        // a sleepy crescent moon with little stars: everything is resting
        float my = -0.42f;
        using var glow = Circle(0, my, 0.2f);
        // The gradient ends at the circle's own radius with zero alpha, so the glow has no visible
        // rim.
        FillShader(c, glow, Radial(0, my, 0.2f, Alpha(Hex(0xFFF3B0), 0.9f), Alpha(Hex(0xFFF3B0), 0)));
        using var moon = new SKPath();
        // The crescent is a disc of 0.12 minus a disc of 0.1 whose centre is about 0.087 away to
        // the upper right, so it opens that way and is about 0.107 thick on the far side. AddPath
        // copies the outline into moon, so the three helper paths can be disposed before it is
        // painted.
        using (var a = Circle(0, my, 0.12f))
        using (var b = Circle(0.072f, my - 0.048f, 0.1f))
        using (var cut = a.Op(b, SKPathOp.Difference)) moon.AddPath(cut);
        Blob(c, moon, Hex(0xFFD447), 0.008f, Theme.GoldDark);
        using var eye = new SKPath();
        // Sweeps from 20 to 160 degrees, the lower part of the oval, which draws a closed eyelid.
        eye.AddArc(new SKRect(-0.06f, my - 0.01f, -0.02f, my + 0.02f), 20, 140);
        Stroke(c, eye, Hex(0x8A5A10), 0.007f);
        Icons.GoldStar(c, 0.18f, my - 0.06f, 0.042f, 0.3f);
        Icons.GoldStar(c, -0.2f, my - 0.04f, 0.034f, -0.2f);
        Icons.GoldStar(c, 0.25f, my + 0.06f, 0.026f);
        Icons.GoldStar(c, -0.28f, my + 0.08f, 0.022f);
        // a soft cushion where the resume button sits
        using var pad = Ellipse(0, -0.02f, 0.24f, 0.2f);
        // Translucent, so the card's panel shows through the cushion.
        Fill(c, pad, Alpha(Lighter(t.Main, 0.5f), 0.6f));
        // and a shelf line for the row of small buttons
        using var shelf = RoundRect(0, 0.26f, 0.86f, 0.22f, 0.11f);
        // Its corner radius is half its height, giving round ends, and it covers y 0.15 to 0.37,
        // above the card's lower edge at 0.43.
        Fill(c, shelf, Alpha(Lighter(t.Main, 0.5f), 0.45f));
    }
}
