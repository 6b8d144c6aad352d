/*
 * Builds the menu backdrops and the loose pieces that go with them. Pictures names each picture
 * and ties it to a callback that paints in world units around (0, 0), with y growing downwards, so
 * a full screen runs from -W/2 to W/2 and from -H/2 to H/2. The full-screen scenes start with Sky,
 * which covers the whole area, then paint from back to front and finish with Scenery.Vignette. The
 * treats come from Icons, and Theme.ByMode supplies a mode's colours to both its tile and its
 * level grid. A mode is 0 for cake, 1 for cocktail, 2 for ice cream and 3 for the mix, and these
 * numbers also choose the faint prints on the grid's wall.
 */
using System;
using System.Collections.Generic;
using SkiaSharp;
using static Pimbo.ArtGen.Ui.UiDraw;

namespace Pimbo.ArtGen.Ui;

/// <summary>
/// The menu screens: the main menu (the cafe seen from the street, with its picture sign), the mode
/// selection backdrop and its four mode tiles, and the level grid backdrop of each mode.
/// </summary>
public sealed class Menus : IPictureSource
{
    public const float W = 4.7f, H = 2f;
    public const float TileW = 0.74f, TileH = 0.92f;
    /// <summary>The mascot's height on the main menu; its arm's shoulder is (0.26, 0.16) of that from its centre.</summary>
    public const float MascotH = 0.46f;

    public IEnumerable<Picture> Pictures()
    {
        yield return Pic("Screens/MainMenu/bg", W, H, MainMenu, 256f);
        // The menu's moving pieces, each around the point it moves about.
        yield return PicAround("Screens/MainMenu/cloud", -0.24f, -0.22f, 0.24f, 0.12f, c => Scenery.Cloud(c, 0, 0, 0.15f, Hex(0xE4F4FF)), 256f);
        // The origin is where the strings meet, so the bunch can swing about that point. The left
        // bunch reaches mostly to the left and the right one mostly to the right, hence the
        // mirrored bounds.
        yield return PicAround("Screens/MainMenu/balloons_0", -0.5f, -1.16f, 0.12f, 0.03f, c => Balloons(c, 0, 0, -1), 256f);
        yield return PicAround("Screens/MainMenu/balloons_1", -0.12f, -1.16f, 0.5f, 0.03f, c => Balloons(c, 0, 0, 1), 256f);
        // The bounds go further up than down because the mascot, drawn around (0, 0), rises 0.322
        // above it and stands 0.23 below.
        yield return PicAround("Screens/MainMenu/mascot", -0.24f, -0.36f, 0.24f, 0.25f, c => Icons.Mascot(c, 0, 0, MascotH, wavingArm: false), 256f);
        yield return PicAround("Screens/MainMenu/mascot_arm", -0.03f, -0.16f, 0.13f, 0.03f, c => Icons.MascotArm(c, 0, 0, MascotH), 256f);
        yield return Pic("Screens/SelectType/bg", W, H, SelectTypeBg, 256f);
        for (int m = 0; m < 4; m++)
        {
            // The callbacks must not capture the loop's own m, which changes under them; each pair
            // of pictures gets its own copy.
            int mode = m;
            // The extra 0.06 leaves 0.03 around the card for the outline and shadow, which fall
            // outside its edge.
            yield return Pic("Screens/SelectType/mode_" + m, TileW + 0.06f, TileH + 0.06f, c => ModeTile(c, mode));
            yield return Pic("Screens/SelectLevels/bg_type_" + m, W, H, c => LevelGridBg(c, mode), 200f);
        }
    }

    static void Sky(SKCanvas c, SKColor top, SKColor bottom)
    {
        using var p = new SKPaint { Shader = Vertical(-H / 2, H / 2, top, bottom) };
        c.DrawRect(new SKRect(-W / 2, -H / 2, W / 2, H / 2), p);
    }

    static void MainMenu(SKCanvas c)
    {
        Sky(c, Hex(0x9ADCF8), Hex(0xE8F8FF));
        // The clouds, balloons and the mascot's waving arm are pictures of their own, so the menu can move them.
        // Right of the sign: on the left the grown-ups' gear sits where the sun would be, at any window shape.
        Scenery.Sun(c, 0.78f, -0.8f, 0.13f);
        // rolling hills and the pavement
        using (var hill = Ellipse(-1.5f, 0.55f, 1.6f, 0.55f)) Fill(c, hill, Hex(0xA8E6A0));
        using (var hill = Ellipse(1.6f, 0.6f, 1.7f, 0.55f)) Fill(c, hill, Hex(0x94DC8C));
        using (var ground = new SKPaint { Shader = Vertical(0.55f, 1f, Hex(0xFFE2B8), Hex(0xF5CF98)) })
            c.DrawRect(new SKRect(-W / 2, 0.55f, W / 2, 1f), ground);

        // the cafe building
        var wall = new SKRect(-1.05f, -0.45f, 1.05f, 0.6f);
        using (var w = RoundRect(wall.MidX, wall.MidY, wall.Width, wall.Height, 0.04f))
        {
            SoftShadow(c, w, 0.02f, 0.03f);
            FillShader(c, w, Vertical(wall.Top, wall.Bottom, Hex(0xFFF6E6), Hex(0xFFE9CC)));
            Stroke(c, w, Hex(0xC9957A), 0.01f);
        }
        // a soft pink band with hearts under the awning, and a wood-plank pattern on the lower wall
        using (var band = new SKPaint { Color = Hex(0xFFD9E4) }) c.DrawRect(new SKRect(-1.05f, -0.24f, 1.05f, -0.14f), band);
        for (int i = 0; i < 9; i++)
        {
            // Nine hearts 0.22 apart run from -0.88 to 0.88, which centres the row on the wall; y
            // = -0.19 is the middle of the band.
            using var h = Heart(-0.88f + i * 0.22f, -0.19f, 0.06f);
            Fill(c, h, i % 2 == 0 ? Hex(0xFF8FB3) : Hex(0xFFFFFF));
        }
        using (var plank = StrokePaint(Alpha(Hex(0xE8C8A8), 0.6f), 0.006f))
            for (float x = -0.95f; x < 1.05f; x += 0.1f) c.DrawLine(x, 0.47f, x, 0.59f, plank);
        // a wide shop window with the three treats on show, and the door at the side
        using (var win = RoundRect(-0.35f, 0.2f, 1.0f, 0.5f, 0.06f))
        {
            Fill(c, win, Hex(0xFFFFFF));
            // 0.08 smaller than the white shape in both directions, which leaves a window frame
            // 0.04 wide.
            using var glass = RoundRect(-0.35f, 0.2f, 0.92f, 0.42f, 0.04f);
            FillShader(c, glass, Vertical(-0.05f, 0.45f, Hex(0xD8F4FF), Hex(0xB8E4F6)));
            Icons.Cake(c, -0.65f, 0.22f, 0.3f);
            Icons.Cocktail(c, -0.35f, 0.22f, 0.3f);
            Icons.IceCream(c, -0.05f, 0.22f, 0.3f);
            // Painted after the treats so that the reflection lies over them and they appear to be
            // behind the glass.
            using (var shine = StrokePaint(Alpha(SKColors.White, 0.5f), 0.04f)) c.DrawLine(-0.75f, 0.4f, -0.55f, 0.0f, shine);
            Stroke(c, win, Hex(0xC9957A), 0.01f);
        }
        using (var door = RoundRect(0.62f, 0.27f, 0.42f, 0.66f, 0.08f))
        {
            Blob(c, door, Hex(0xFF8FB3), 0.01f, Hex(0x9A4664), shadow: false);
            using var dw = RoundRect(0.62f, 0.12f, 0.28f, 0.24f, 0.12f);
            FillShader(c, dw, Vertical(0, 0.24f, Hex(0xD8F4FF), Hex(0xB8E4F6)));
            using var knob = Circle(0.76f, 0.32f, 0.025f);
            Fill(c, knob, Theme.Gold);
        }
        // flower pots by the door
        for (int s = -1; s <= 1; s += 2)
        {
            // The pots stand just outside the walls, which end at 1.05 on either side.
            float x = s < 0 ? -1.15f : 1.15f;
            using var pot = RoundRect(x, 0.52f, 0.16f, 0.14f, 0.03f);
            Blob(c, pot, Hex(0xF29A6A), 0.008f, Hex(0xA8563A));
            using var bush = LevelTiles.Cloud(x, 0.4f, 0.1f);
            Blob(c, bush, Hex(0x6CCB5F), 0.008f, Hex(0x2F7D3A), shadow: false);
            var petals = new[] { Hex(0xFF7FA8), Hex(0xFFD447), Hex(0xFFFFFF) };
            for (int i = 0; i < 3; i++)
            {
                // i % 2 drops the middle flower by 0.04, so the three do not stand in a flat row.
                using var fl = Circle(x - 0.06f + i * 0.06f, 0.36f + (i % 2) * 0.04f, 0.025f);
                Fill(c, fl, petals[i]);
            }
        }
        // the striped awning with scallops
        var aw = new SKRect(-1.15f, -0.62f, 1.15f, -0.38f);
        var cols = new[] { Hex(0xFF8FB3), Hex(0xFFFFFF) };
        int n = 12;
        for (int i = 0; i < n; i++)
        {
            float x0 = aw.Left + i * aw.Width / n, x1 = x0 + aw.Width / n;
            using var strip = new SKPath();
            // Spreads the top edge a little wider than the bottom, by 0.004 per strip counted from
            // the middle: the first corner moves 0.024 left and the last 0.024 right. The i + 1 on
            // the next line gives a strip's right corner the same shift as its neighbour's left
            // one, so no gaps open between them.
            strip.MoveTo(x0 + (i - n / 2f) * 0.004f, aw.Top);
            strip.LineTo(x1 + (i + 1 - n / 2f) * 0.004f, aw.Top);
            strip.LineTo(x1, aw.Bottom);
            // The scallop. Angle 0 is the oval's right-hand point, exactly where the last line
            // ended, and the 180 degree sweep goes down and round to (x0, aw.Bottom). With strips
            // 2.3 / 12 wide, it hangs about 0.096 below the awning.
            strip.ArcTo(new SKRect(x0, aw.Bottom - aw.Width / n / 2, x1, aw.Bottom + aw.Width / n / 2), 0, 180, false);
            strip.Close();
            Fill(c, strip, cols[i % 2]);
            Stroke(c, strip, Alpha(Hex(0x9A4664), 0.5f), 0.006f);
        }
        // the shop sign: a round board with a cupcake-and-friends picture, no words
        using (var board = RoundRect(0, -0.78f, 0.9f, 0.3f, 0.15f))
        {
            Blob(c, board, Hex(0xFFC93C), 0.012f, Theme.GoldDark);
            Icons.IceCream(c, -0.26f, -0.79f, 0.2f);
            Icons.Cake(c, 0, -0.8f, 0.22f);
            Icons.Cocktail(c, 0.26f, -0.79f, 0.2f);
        }
        Scenery.Bunting(c, -1.1f, 1.1f, -0.36f, 0.05f, Theme.Rainbow, 0.1f);
        // the mascot's shadow on the pavement, and little flowers along it
        using (var shadow = Ellipse(1.47f, 0.63f, 0.16f, 0.03f)) Fill(c, shadow, Hex(0x3A2040, 40));
        for (int i = 0; i < 16; i++)
        {
            float x = -2.2f + i * 0.29f;
            // Keeps the flowers away from the building and the pots, whose outer edges are at
            // 1.23. Of the 16 positions, the first four and the last four remain.
            if (MathF.Abs(x) < 1.25f) continue;
            // Cycles through 0.62, 0.67 and 0.72, so neighbouring flowers stand at different
            // depths on the pavement.
            float y = 0.62f + (i % 3) * 0.05f;
            using var stem = StrokePaint(Hex(0x4FA84A), 0.01f);
            c.DrawLine(x, y, x, y + 0.06f, stem);
            using var fl = Star(x, y, 0.035f, 0.022f, 5, i * 0.4f, 0.9f);
            Fill(c, fl, Theme.Rainbow[i % Theme.Rainbow.Length]);
            using var mid = Circle(x, y, 0.012f);
            Fill(c, mid, Hex(0xFFF3B0));
        }
        Scenery.Vignette(c, W, H, 0.1f);
    }

    // faint silhouettes of the three treats for the wall prints
    static SKPath Cupcake()
    {
        // Drawn around (0, 0) so that LevelGridBg can move and turn it, and handed over to the
        // caller, who disposes it.
        var p = new SKPath();
        p.MoveTo(-0.05f, 0); p.LineTo(0.05f, 0); p.LineTo(0.038f, 0.07f); p.LineTo(-0.038f, 0.07f); p.Close();
        using var top = LevelTiles.Cloud(0, -0.005f, 0.04f);
        // The cup and its top become one outline that fills as a single shape. Op returns null
        // when it fails, and then the cup alone is used.
        return p.Op(top, SKPathOp.Union) ?? p;
    }

    static SKPath Glass()
    {
        var p = new SKPath();
        p.MoveTo(-0.04f, -0.05f); p.LineTo(0.04f, -0.05f); p.LineTo(0.03f, 0.07f); p.LineTo(-0.03f, 0.07f); p.Close();
        // The straw ends exactly at the rim, y = -0.05, so the two shapes touch without
        // overlapping and need no union.
        p.AddRect(new SKRect(0.012f, -0.1f, 0.024f, -0.05f));
        return p;
    }

    static SKPath Cone()
    {
        var p = new SKPath();
        p.MoveTo(-0.042f, -0.01f); p.LineTo(0.042f, -0.01f); p.LineTo(0, 0.09f); p.Close();
        // The scoop reaches down to 0.012, past the cone's top at -0.01, so the union leaves no
        // gap between them.
        using var scoop = Circle(0, -0.03f, 0.042f);
        return p.Op(scoop, SKPathOp.Union) ?? p;
    }

    static void Balloons(SKCanvas c, float x, float y, int side)
    {
        var cols = side < 0 ? new[] { Hex(0xFF7FA8), Hex(0xFFD447), Hex(0x5CC3F2) } : new[] { Hex(0xB48BEA), Hex(0x7ED99A), Hex(0xFF9F45) };
        (float dx, float dy)[] at = { (-0.16f, -0.86f), (0.02f, -1.0f), (0.17f, -0.8f) };
        for (int i = 0; i < 3; i++)
        {
            // side is -1 or 1 and mirrors the bunch around x. The 0.22 pushes it outwards: for
            // side 1 the balloons stand at 0.06, 0.24 and 0.39, for side -1 at the same distances
            // to the left.
            float bx = x + side * at[i].dx + side * 0.22f, by = y + at[i].dy;
            using var str = new SKPath();
            str.MoveTo(x, y - 0.02f);
            // The string stops 0.005 below the balloon's lower edge, where the knot, drawn later,
            // covers its end.
            str.QuadTo((x + bx) / 2 + 0.04f * side, (y + by) / 2, bx, by + 0.13f);
            Stroke(c, str, Hex(0x9A8AAA), 0.006f);
            using var b = Ellipse(bx, by, 0.1f, 0.125f);
            Blob(c, b, cols[i], 0.008f, Darker(cols[i], 0.4f), shadow: false);
            using var knot = new SKPath();
            knot.MoveTo(bx - 0.018f, by + 0.14f); knot.LineTo(bx + 0.018f, by + 0.14f); knot.LineTo(bx, by + 0.118f); knot.Close();
            Fill(c, knot, Darker(cols[i], 0.2f));
            // This offset is not multiplied by side, so the highlight stays on the left of the
            // balloon in both bunches.
            using var shine = Ellipse(bx - 0.035f, by - 0.05f, 0.02f, 0.035f);
            Fill(c, shine, Alpha(SKColors.White, 0.6f));
        }
    }

    static void SelectTypeBg(SKCanvas c)
    {
        Sky(c, Hex(0xFFE8F0), Hex(0xE8F4FF));
        // a soft rainbow arching over the four tiles
        for (int i = 0; i < Theme.Rainbow.Length; i++)
        {
            // The step between radii equals the stroke width, so the translucent bands lie edge to
            // edge instead of overlapping into darker stripes. The centre, y = 1.25, is below the
            // screen, and the outermost band peaks at 1.25 - 2.1 = -0.85.
            float r = 2.1f - i * 0.09f;
            using var arc = new SKPath();
            arc.AddArc(new SKRect(-r, 1.25f - r, r, 1.25f + r), 180, 180);
            Stroke(c, arc, Alpha(Theme.Rainbow[i], 0.35f), 0.09f);
        }
        Scenery.Cloud(c, -1.95f, 0.6f, 0.22f, Hex(0xF0F4FF));
        Scenery.Cloud(c, 1.95f, 0.6f, 0.22f, Hex(0xF0F4FF));
        Confetti(c, Theme.Rainbow, 60, 11);
        // The upper colour is fully transparent, so the floor fades in without a visible edge.
        using (var floor = new SKPaint { Shader = Vertical(0.72f, 1f, Hex(0xFFF1E4, 0), Hex(0xFFE2C8)) })
            c.DrawRect(new SKRect(-W / 2, 0.72f, W / 2, 1f), floor);
        Scenery.Vignette(c, W, H, 0.1f);
    }

    static void Confetti(SKCanvas c, SKColor[] cols, int n, int salt)
    {
        for (int i = 0; i < n; i++)
        {
            // Spreads the pieces over the whole screen, taking Hash to return 0 to 1. Position,
            // size and turn use salt to salt + 3, so a second scatter needs a salt at least 4 away
            // to avoid sharing values.
            float x = (Hash(i, salt) - 0.5f) * W, y = (Hash(i, salt + 1) - 0.5f) * H;
            using var p = FillPaint(Alpha(cols[i % cols.Length], 0.45f));
            if (i % 2 == 0) c.DrawCircle(x, y, 0.015f + Hash(i, salt + 2) * 0.015f, p);
            else
            {
                using var s = Star(x, y, 0.03f, 0.015f, 5, Hash(i, salt + 3) * 3);
                c.DrawPath(s, p);
            }
        }
    }

    /// <summary>A tall card per mode: its colours, its treat (all three for the mixed mode) and a play badge.</summary>
    static void ModeTile(SKCanvas c, int mode)
    {
        // mode must be a valid index into Theme.ByMode; the switch's default branch below does not
        // widen that range.
        var t = Theme.ByMode[mode];
        using var card = RoundRect(0, 0, TileW, TileH, 0.1f);
        SoftShadow(c, card, 0.02f, 0.02f, 0.3f);
        FillShader(c, card, Vertical(-TileH / 2, TileH / 2, Lighter(t.Main, 0.3f), t.Main, Darker(t.Main, 0.12f)));
        // Leaves 0.04 of the card showing at the top and sides but 0.12 at the bottom, where the
        // play badge sits.
        using var inner = RoundRect(0, -0.04f, TileW - 0.08f, TileH - 0.16f, 0.07f);
        c.Save();
        c.ClipPath(card, SKClipOperation.Intersect, true);
        if (mode == 3)
        {
            for (int i = 0; i < Theme.Rainbow.Length; i++)
            {
                // The outer bands are wider than the card, whose half width is 0.37, and are cut
                // by the clip. The panel painted next has an alpha of 0.85, so the rainbow is
                // faint behind it and strong only in the border.
                float r = 0.55f - i * 0.045f;
                using var arc = new SKPath();
                arc.AddArc(new SKRect(-r, 0.3f - r, r, 0.3f + r), 180, 180);
                Stroke(c, arc, Theme.Rainbow[i], 0.045f);
            }
        }
        FillShader(c, inner, Vertical(-TileH / 2, TileH / 2, Alpha(Lighter(t.Light, 0.5f), 0.85f), Alpha(t.Light, 0.85f)));
        LevelTiles.Sprinkles(c, t.Sprinkles, new[] { (-0.25f, -0.33f, 0.5f), (0.26f, -0.3f, -0.4f), (-0.27f, 0.08f, 1.2f), (0.25f, 0.12f, 0.2f), (0.0f, -0.38f, 0.9f) }, 0.04f, 0.014f);
        c.Restore();
        Stroke(c, inner, Alpha(t.Ink, 0.3f), 0.006f);
        Gloss(c, card, 0.22f);
        Stroke(c, card, t.Ink, 0.012f);
        switch (mode)
        {
            case 0: Icons.Cake(c, 0, -0.1f, 0.5f); break;
            case 1: Icons.Cocktail(c, 0, -0.1f, 0.52f); break;
            case 2: Icons.IceCream(c, 0, -0.1f, 0.52f); break;
            default:
                // The drink comes first and stands higher, so the cake and sundae overlap it from
                // the front.
                Icons.Cocktail(c, 0, -0.2f, 0.3f);
                Icons.Cake(c, -0.15f, 0.02f, 0.3f);
                Icons.IceCream(c, 0.16f, 0.02f, 0.3f);
                break;
        }
        // the play badge at the bottom: tap me
        using var badge = Circle(0, TileH / 2 - 0.085f, 0.075f);
        Blob(c, badge, Hex(0x62CF6E), 0.01f, Hex(0x2F7D3A));
        using var tri = new SKPath();
        float by = TileH / 2 - 0.085f;
        // The tip reaches further right than the back edge does left, which puts the triangle's
        // centre of mass at about x = -0.001, so it looks centred in the round badge.
        tri.MoveTo(-0.022f, by - 0.04f); tri.LineTo(0.04f, by); tri.LineTo(-0.022f, by + 0.04f); tri.Close();
        using var round = new SKPaint { PathEffect = SKPathEffect.CreateCorner(0.01f) };
        // Fill takes a path and a colour, not a path effect, so the corner rounding is first
        // turned into a path of its own.
        using var soft = round.GetFillPath(tri);
        Fill(c, soft, SKColors.White);
    }

    /// <summary>The level grid backdrop: the mode's colours, its treats as a faint print, and a soft board behind the tiles.</summary>
    static void LevelGridBg(SKCanvas c, int mode)
    {
        var t = Theme.ByMode[mode];
        Sky(c, Lighter(t.Main, 0.55f), Lighter(t.Second, 0.45f));
        var colsFaint = new[] { Alpha(SKColors.White, 0.35f) };
        // a faint print of treats and stars on the wall
        for (int i = 0; i < 40; i++)
        {
            // Four rows of ten, with every other row moved half a column to the right. For i = 13,
            // column 3 of row 1, x is -2.25 + 1.5 + 0.25 = -0.5 and y is -0.85 + 0.55 = -0.3.
            float x = -2.25f + (i % 10) * 0.5f + ((i / 10) % 2) * 0.25f, y = -0.85f + (i / 10) * 0.55f;
            c.Save();
            c.Translate(x, y);
            // A repeatable tilt between -25 and 24 degrees that grows by 3 from one print to the
            // next until it wraps: i = 13 gives 689 % 50 - 25 = 14.
            c.RotateDegrees(((i * 53) % 50) - 25);
            // Kinds 0 to 2 match the mode numbers and 3 is the star. A single-treat mode
            // alternates its treat with stars, while the mixed mode cycles through all four.
            int kind = mode == 3 ? i % 4 : (i % 2 == 0 ? mode : 3);
            using var shape = kind switch
            {
                0 => Cupcake(),
                1 => Glass(),
                2 => Cone(),
                _ => Star(0, 0, 0.07f, 0.035f),
            };
            Fill(c, shape, colsFaint[0]);
            c.Restore();
        }
        // the board behind the 4 × 2 tiles
        using var board = RoundRect(0, 0.02f, 2.3f, 1.42f, 0.16f);
        SoftShadow(c, board, 0.03f, 0.03f, 0.25f);
        // At an alpha of 0.95 the board almost hides the prints behind it, so they do not disturb
        // the tiles.
        FillShader(c, board, Vertical(-0.7f, 0.7f, Alpha(Lighter(t.Light, 0.6f), 0.95f), Alpha(t.Light, 0.95f)));
        Stroke(c, board, Alpha(t.Main, 0.9f), 0.03f);
        using var dash = StrokePaint(Alpha(SKColors.White, 0.9f), 0.012f);
        dash.PathEffect = SKPathEffect.CreateDash(new[] { 0.04f, 0.03f }, 0);
        // 0.1 smaller than the board in both directions, so the dashed line runs 0.05 inside its
        // edge, clear of the border's inner half, which is 0.015 wide.
        using var inner = RoundRect(0, 0.02f, 2.2f, 1.32f, 0.12f);
        c.DrawPath(inner, dash);
        Scenery.Bunting(c, -W / 2, W / 2, -0.98f, 0.03f, mode == 3 ? Theme.Rainbow : new[] { t.Main, SKColors.White, t.Second, t.Accent }, 0.11f);
        Scenery.Vignette(c, W, H, 0.1f);
    }
}
