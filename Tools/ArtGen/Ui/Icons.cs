/*
 * Paints the small illustrations straight onto the caller's canvas, from back to front, with
 * offsets written as fractions of the size passed in, so one drawing serves a large tile and a
 * small shop window alike. Cake, Cocktail, IceCream and Mascot combine UiDraw's fills and outlines
 * with shapes from LevelTiles, and GoldStar and Mascot get their features from Face. Nothing is
 * kept between calls. Where a drawing clips or turns the canvas it saves first and restores
 * afterwards, so the caller's transform and clip survive. Y grows downwards, so a minus sign on a
 * vertical offset means higher up.
 */
using SkiaSharp;
using static Pimbo.ArtGen.Ui.UiDraw;

namespace Pimbo.ArtGen.Ui;

/// <summary>
/// Small illustrations shared by the menus: a gold star, and the three products as the menus show
/// them (a layered cake with a cherry, a tropical drink, a three-scoop sundae). All sizes are the
/// illustration's height in world units, drawn around (cx, cy).
/// </summary>
public static class Icons
{
    public static void GoldStar(SKCanvas c, float cx, float cy, float r, float rot = 0f, bool face = false)
    {
        // The inner points lie at 0.52 of the radius, which keeps the star plump enough to carry a
        // face half as large as r.
        using var s = Star(cx, cy, r, r * 0.52f, 5, rot, 0.45f);
        Blob(c, s, Theme.Gold, r * 0.1f, Theme.GoldDark, shade: 0.3f);
        if (face) Face(c, cx, cy + r * 0.12f, r * 0.5f, Hex(0x8A5A10));
    }

    /// <summary>A happy little face: two dot eyes, a smile and rosy cheeks.</summary>
    public static void Face(SKCanvas c, float cx, float cy, float s, SKColor ink, bool smile = true)
    {
        using var eye = FillPaint(ink);
        c.DrawOval(cx - s * 0.32f, cy - s * 0.1f, s * 0.07f, s * 0.09f, eye);
        c.DrawOval(cx + s * 0.32f, cy - s * 0.1f, s * 0.07f, s * 0.09f, eye);
        using var glint = FillPaint(SKColors.White);
        // Both glints are moved 0.02 * s to the right of their eye's centre instead of being
        // mirrored, so the light seems to fall on both eyes from the same side.
        c.DrawCircle(cx - s * 0.3f, cy - s * 0.13f, s * 0.025f, glint);
        c.DrawCircle(cx + s * 0.34f, cy - s * 0.13f, s * 0.025f, glint);
        using var cheek = FillPaint(Alpha(Hex(0xFF6F91), 0.45f));
        c.DrawOval(cx - s * 0.5f, cy + s * 0.08f, s * 0.1f, s * 0.06f, cheek);
        c.DrawOval(cx + s * 0.5f, cy + s * 0.08f, s * 0.1f, s * 0.06f, cheek);
        using var m = new SKPath();
        if (smile)
        {
            m.MoveTo(cx - s * 0.15f, cy + s * 0.06f);
            // The curve only goes halfway to its control point, so the smile's lowest point is at
            // cy + 0.14 * s, not 0.22 * s.
            m.QuadTo(cx, cy + s * 0.22f, cx + s * 0.15f, cy + s * 0.06f);
        }
        else
        {
            // a small round "oh" — surprised, never sad
            m.AddOval(new SKRect(cx - s * 0.07f, cy + s * 0.06f, cx + s * 0.07f, cy + s * 0.2f));
        }
        Stroke(c, m, ink, s * 0.06f);
    }

    public static void Cake(SKCanvas c, float cx, float cy, float h)
    {
        float s = h;
        var ink = Hex(0x8A4B5C);
        // w, top and bot place everything that follows. With the plate below and the cherry stem
        // above, the cake runs from about cy - 0.5 * h to cy + 0.49 * h, which fills the requested
        // height.
        float w = 0.8f * s, top = cy - 0.12f * s, bot = cy + 0.42f * s;
        // stand
        using (var plate = Ellipse(cx, bot, w * 0.62f, 0.07f * s)) Blob(c, plate, Hex(0xFFFFFF), 0.018f * s, Hex(0xB89AAE), gloss: false);
        // sponge layers
        using (var body = RoundRect(cx, (top + bot) / 2 - 0.02f * s, w, bot - top - 0.04f * s, 0.08f * s)) Blob(c, body, Hex(0xF7C77E), 0.02f * s, ink);
        using (var mid = RoundRect(cx, cy + 0.17f * s, w - 0.01f * s, 0.07f * s, 0.03f * s)) Fill(c, mid, Hex(0xFF8FB3));
        // pink icing with drips
        using (var icing = LevelTiles.Drip(cx - w / 2, cx + w / 2, top - 0.06f * s, top + 0.08f * s, 5, 0.09f * s))
        {
            c.Save();
            using var clip = RoundRect(cx, (top + bot) / 2 - 0.02f * s, w, bot - top - 0.04f * s, 0.08f * s);
            // The icing starts 0.06 * s above the sponge and has square outer ends; the clip trims
            // it to the sponge's rounded corners.
            c.ClipPath(clip, SKClipOperation.Intersect, true);
            Blob(c, icing, Hex(0xFF8FB3), 0, shadow: false);
            c.Restore();
        }
        // The pink band and the icing have covered parts of the sponge's outline, so it is drawn
        // again on top, outside the clip so that its full width shows.
        using (var outline = RoundRect(cx, (top + bot) / 2 - 0.02f * s, w, bot - top - 0.04f * s, 0.08f * s)) Stroke(c, outline, ink, 0.02f * s);
        LevelTiles.Sprinkles(c, new[] { SKColors.White, Hex(0xFFD447), Hex(0x8ED8F8), Hex(0x7ED99A) },
            new[] { (cx - 0.25f * s, top - 0.01f * s, 0.4f), (cx - 0.08f * s, top + 0.02f * s, -0.7f), (cx + 0.12f * s, top - 0.02f * s, 1.1f), (cx + 0.27f * s, top + 0.01f * s, -0.2f) },
            0.06f * s, 0.02f * s);
        // whipped cream and a cherry
        using (var cream = LevelTiles.Cloud(cx, top - 0.08f * s, 0.09f * s)) Blob(c, cream, Theme.Cream, 0.016f * s, Hex(0xC8A68E), shadow: false);
        using (var cherry = Circle(cx + 0.02f * s, top - 0.2f * s, 0.075f * s)) Blob(c, cherry, Hex(0xE8365C), 0.016f * s, Hex(0x8E1F3C));
        using (var stem = new SKPath())
        {
            stem.MoveTo(cx + 0.04f * s, top - 0.26f * s);
            stem.QuadTo(cx + 0.06f * s, top - 0.36f * s, cx + 0.14f * s, top - 0.38f * s);
            Stroke(c, stem, Hex(0x5E8C3A), 0.018f * s);
        }
    }

    public static void Cocktail(SKCanvas c, float cx, float cy, float h)
    {
        float s = h;
        var ink = Hex(0x16706B);
        // straw behind the glass
        using (var straw = new SKPath())
        {
            // The straw starts well inside the glass, whose rim is at cy - 0.3 * s. The nearly
            // opaque glass and the juice painted later hide the lower part.
            straw.MoveTo(cx + 0.05f * s, cy + 0.1f * s);
            straw.LineTo(cx + 0.18f * s, cy - 0.42f * s);
            straw.LineTo(cx + 0.3f * s, cy - 0.46f * s);
            OutlinedStroke(c, straw, Hex(0xFF6F7D), Hex(0xA8324A), 0.045f * s, 0.012f * s);
        }
        // glass: a tall rounded tumbler
        var glass = new SKPath();
        // The path is used for the shadow, the fill, the clip and the outline, so it is released
        // only after the last of these.
        glass.MoveTo(cx - 0.26f * s, cy - 0.3f * s);
        glass.LineTo(cx + 0.26f * s, cy - 0.3f * s);
        glass.LineTo(cx + 0.2f * s, cy + 0.38f * s);
        glass.QuadTo(cx + 0.19f * s, cy + 0.44f * s, cx + 0.13f * s, cy + 0.44f * s);
        glass.LineTo(cx - 0.13f * s, cy + 0.44f * s);
        glass.QuadTo(cx - 0.19f * s, cy + 0.44f * s, cx - 0.2f * s, cy + 0.38f * s);
        glass.Close();
        SoftShadow(c, glass, 0.02f * s, 0.02f * s);
        Fill(c, glass, Alpha(Hex(0xE8FFFC), 0.9f));
        // juice: orange to pink sunrise
        c.Save();
        c.ClipPath(glass, SKClipOperation.Intersect, true);
        using (var juice = new SKPath())
        {
            // Deliberately wider and deeper than the glass, because the clip gives the juice its
            // sides and base. Its top, 0.12 * s below the rim, is the only edge of its own that
            // shows.
            juice.AddRect(new SKRect(cx - 0.3f * s, cy - 0.18f * s, cx + 0.3f * s, cy + 0.5f * s));
            FillShader(c, juice, Vertical(cy - 0.18f * s, cy + 0.44f * s, Hex(0xFFD447), Hex(0xFF9F2E), Hex(0xFF6F7D)));
        }
        using (var shine = StrokePaint(Alpha(SKColors.White, 0.6f), 0.03f * s))
            c.DrawLine(cx - 0.17f * s, cy - 0.22f * s, cx - 0.12f * s, cy + 0.34f * s, shine);
        c.Restore();
        // Stroked after the restore, since the clip would have cut away the outer half of the
        // line.
        Stroke(c, glass, ink, 0.022f * s);
        glass.Dispose();
        // an orange slice on the rim and a little leaf
        LevelTiles.OrangeSlice(c, cx - 0.22f * s, cy - 0.31f * s, 0.13f * s, Theme.Cocktail);
        using (var leaf = Ellipse(0, 0, 0.09f * s, 0.04f * s))
        {
            // The leaf is built around (0, 0) and the move comes before the turn, so it tilts
            // about its own centre. In the other order the offset itself would be rotated and the
            // leaf would land elsewhere.
            c.Save(); c.Translate(cx - 0.04f * s, cy - 0.36f * s); c.RotateDegrees(-30);
            Blob(c, leaf, Hex(0x6CCB5F), 0.012f * s, Hex(0x2F7D3A), shadow: false);
            c.Restore();
        }
    }

    public static void IceCream(SKCanvas c, float cx, float cy, float h)
    {
        float s = h;
        var ink = Hex(0x5E5A9A);
        // glass cup on a stem
        using (var foot = Ellipse(cx, cy + 0.44f * s, 0.17f * s, 0.04f * s)) Blob(c, foot, Hex(0xD9F4FF), 0.016f * s, ink, gloss: false);
        using (var stem = RoundRect(cx, cy + 0.36f * s, 0.06f * s, 0.14f * s, 0.02f * s)) Blob(c, stem, Hex(0xD9F4FF), 0.016f * s, ink, shadow: false, gloss: false);
        // The cup is built here but painted after the scoops and cherry. Its rim is at cy + 0.02 *
        // s and the lower scoops reach cy + 0.11 * s, so its front covers their bottoms, with an
        // alpha of 235 letting them show faintly.
        var cup = new SKPath();
        cup.MoveTo(cx - 0.32f * s, cy + 0.02f * s);
        cup.LineTo(cx + 0.32f * s, cy + 0.02f * s);
        cup.QuadTo(cx + 0.28f * s, cy + 0.3f * s, cx, cy + 0.31f * s);
        cup.QuadTo(cx - 0.28f * s, cy + 0.3f * s, cx - 0.32f * s, cy + 0.02f * s);
        cup.Close();
        // three scoops: strawberry, mint, blueberry-lilac
        Scoop(c, cx - 0.15f * s, cy - 0.04f * s, 0.15f * s, Hex(0xFF9EC4), ink);
        Scoop(c, cx + 0.15f * s, cy - 0.04f * s, 0.15f * s, Hex(0x8EDFC0), ink);
        // Drawn after the lower pair so that it rests in front of them, overlapping both.
        Scoop(c, cx, cy - 0.2f * s, 0.16f * s, Hex(0xC9AEF2), ink);
        using (var cherry = Circle(cx + 0.01f * s, cy - 0.38f * s, 0.06f * s)) Blob(c, cherry, Hex(0xE8365C), 0.014f * s, Hex(0x8E1F3C));
        Blob(c, cup, Hex(0xE4F8FF, 235), 0.02f * s, ink);
        cup.Dispose();
        // a wafer stuck in the side
        using (var wafer = RoundRect(0, 0, 0.07f * s, 0.26f * s, 0.015f * s))
        {
            // Moved first, then turned 25 degrees clockwise about its own middle. The lower end
            // comes to about cy - 0.02 * s, just above the cup's rim.
            c.Save(); c.Translate(cx + 0.26f * s, cy - 0.14f * s); c.RotateDegrees(25);
            Blob(c, wafer, Hex(0xF2C27A), 0.012f * s, Hex(0x9A6A2E), shadow: false);
            c.Restore();
        }
    }

    static void Scoop(SKCanvas c, float cx, float cy, float r, SKColor col, SKColor ink)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        // The outline is a darker shade of the scoop's own colour, so each flavour gets a matching
        // edge.
        Blob(c, p, col, r * 0.1f, Darker(col, 0.4f));
        using var d = FillPaint(Alpha(SKColors.White, 0.7f));
        c.DrawCircle(cx - r * 0.35f, cy - r * 0.35f, r * 0.14f, d);
        p.Dispose();
    }

    /// <summary>The mascot's waving arm, from its shoulder at (sx, sy); the menu turns it about that point.</summary>
    public static void MascotArm(SKCanvas c, float sx, float sy, float h)
    {
        float s = h;
        var ink = Hex(0x8A4B5C);
        using (var armR = new SKPath())
        {
            armR.MoveTo(sx, sy);
            // The arm ends 0.03 * s below the centre of the hand, whose radius is 0.045 * s, so
            // the hand painted next covers the join.
            armR.QuadTo(sx + 0.16f * s, sy - 0.06f * s, sx + 0.19f * s, sy - 0.24f * s);
            OutlinedStroke(c, armR, Hex(0xFFE0C2), ink, 0.05f * s, 0.012f * s);
        }
        using (var hand = Circle(sx + 0.19f * s, sy - 0.27f * s, 0.045f * s)) Blob(c, hand, Hex(0xFFE0C2), 0.012f * s, ink, shadow: false, gloss: false);
    }

    /// <summary>
    /// The cafe's mascot: a cheerful cupcake with a face on its paper cup, waving one arm. Its feet stand
    /// at cy + h/2.
    /// </summary>
    public static void Mascot(SKCanvas c, float cx, float cy, float h, bool wavingArm = true)
    {
        // The drawing is taller than h and not centred on cy: the cherry stem rises to cy - 0.7 *
        // h while the shoes end at cy + 0.5 * h. At h = 0.46 that is 0.322 above and 0.23 below,
        // so a picture around it needs more room at the top.
        float s = h;
        var ink = Hex(0x8A4B5C);
        float cupTop = cy + 0.02f * s, foot = cy + 0.44f * s;
        // feet and arms behind the cup
        for (int side = -1; side <= 1; side += 2)
        {
            using var shoe = Ellipse(cx + side * 0.12f * s, foot + 0.02f * s, 0.075f * s, 0.04f * s);
            Blob(c, shoe, Hex(0xFF7FA8), 0.012f * s, ink, gloss: false);
        }
        using (var armL = new SKPath())
        {
            armL.MoveTo(cx - 0.26f * s, cupTop + 0.16f * s);
            armL.QuadTo(cx - 0.4f * s, cupTop + 0.2f * s, cx - 0.42f * s, cupTop + 0.32f * s);
            OutlinedStroke(c, armL, Hex(0xFFE0C2), ink, 0.05f * s, 0.012f * s);
        }
        // A caller that leaves the arm out and draws it separately has to put MascotArm's shoulder
        // at this same offset, or the arm will not meet the body. It comes before the cup so that
        // the cup hides the shoulder.
        if (wavingArm) MascotArm(c, cx + 0.26f * h, cy + 0.16f * h, h);
        using (var hand = Circle(cx - 0.42f * s, cupTop + 0.34f * s, 0.045f * s)) Blob(c, hand, Hex(0xFFE0C2), 0.012f * s, ink, shadow: false, gloss: false);
        // the pleated cup with the face
        var cup = new SKPath();
        cup.MoveTo(cx - 0.3f * s, cupTop);
        cup.LineTo(cx + 0.3f * s, cupTop);
        cup.LineTo(cx + 0.22f * s, foot);
        cup.QuadTo(cx, foot + 0.03f * s, cx - 0.22f * s, foot);
        cup.Close();
        Blob(c, cup, Hex(0x8EDFC0), 0.016f * s, Hex(0x2F8A6A));
        c.Save();
        c.ClipPath(cup, SKClipOperation.Intersect, true);
        using (var pleat = StrokePaint(Alpha(Hex(0x2F8A6A), 0.3f), 0.012f * s))
            for (int i = -4; i <= 4; i++) c.DrawLine(cx + i * 0.066f * s, cupTop, cx + i * 0.05f * s, foot, pleat);
        c.Restore();
        Face(c, cx, cupTop + 0.2f * s, 0.36f * s, Hex(0x4A2A3A));
        cup.Dispose();
        // the frosting swirl, sprinkles and a cherry
        using (var frost = new SKPath())
        {
            frost.AddOval(new SKRect(cx - 0.36f * s, cupTop - 0.2f * s, cx + 0.36f * s, cupTop + 0.06f * s));
            frost.AddOval(new SKRect(cx - 0.26f * s, cupTop - 0.36f * s, cx + 0.26f * s, cupTop - 0.1f * s));
            frost.AddOval(new SKRect(cx - 0.14f * s, cupTop - 0.48f * s, cx + 0.14f * s, cupTop - 0.26f * s));
            // The three ovals overlap, and stroking them as they are would draw lines across the
            // frosting. Simplify merges them into one outline; if it fails and returns null, the
            // unmerged path is used.
            using var merged = frost.Simplify() ?? frost;
            Blob(c, merged, Hex(0xFF9FBE), 0.016f * s, ink);
        }
        LevelTiles.Sprinkles(c, new[] { SKColors.White, Hex(0xFFD447), Hex(0x5CC3F2), Hex(0x7ED99A) },
            new[] { (cx - 0.22f * s, cupTop - 0.06f * s, 0.5f), (cx + 0.2f * s, cupTop - 0.08f * s, -0.6f), (cx - 0.06f * s, cupTop - 0.22f * s, 1.2f), (cx + 0.1f * s, cupTop - 0.3f * s, 0.2f), (cx + 0.02f * s, cupTop - 0.02f * s, -1.1f) },
            0.06f * s, 0.02f * s);
        using (var cherry = Circle(cx + 0.02f * s, cupTop - 0.54f * s, 0.07f * s)) Blob(c, cherry, Hex(0xE8365C), 0.014f * s, Hex(0x8E1F3C));
        using (var stem = new SKPath())
        {
            stem.MoveTo(cx + 0.04f * s, cupTop - 0.6f * s);
            stem.QuadTo(cx + 0.07f * s, cupTop - 0.7f * s, cx + 0.15f * s, cupTop - 0.72f * s);
            Stroke(c, stem, Hex(0x5E8C3A), 0.018f * s);
        }
    }
}
