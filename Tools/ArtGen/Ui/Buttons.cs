/*
 * Draws the game's buttons as vector pictures measured in world units. Pictures pairs each output
 * path with a colour and an icon method; Round works out the canvas size and has Sweet paint the
 * glossy body, which calls the icon last. Icons draw around the origin in multiples of the size s
 * they are given, with y growing downwards, and mostly paint through Symbol for closed shapes or
 * SymbolLine for strokes. The two page arrows skip Round and Sweet and are drawn straight onto
 * their own canvas.
 */
using System;
using System.Collections.Generic;
using SkiaSharp;
using static Pimbo.ArtGen.Ui.UiDraw;

namespace Pimbo.ArtGen.Ui;

/// <summary>
/// A pictogram button for every button of the game: a round, glossy sweet with a white symbol and no
/// words. Each button has its own colour so a child can tell them apart before reading the symbol.
/// </summary>
public sealed class Buttons : IPictureSource
{
    public const float D = 0.24f;        // diameter of a standard button in world units
    public const float BigD = 0.5f;      // the main menu's big play button
    /// <summary>
    /// Total extra canvas width and height for a button of diameter D; Round scales it for other
    /// sizes.
    /// </summary>
    const float CanvasPad = 0.05f;

    public IEnumerable<Picture> Pictures()
    {
        yield return Round("Ui/Buttons/quit", Hex(0xFF8A80), Quit);
        yield return Round("Ui/Buttons/more_apps", Hex(0xF3EEFF), MoreApps, Hex(0x8F7BC8));
        yield return Round("Ui/Buttons/rate", Hex(0xFF8FB3), Rate);
        yield return Round("Ui/Buttons/menu", Hex(0x5CC3F2), House);
        yield return Round("Ui/Buttons/select_type", Hex(0x7A9CF5), BackArrow);
        yield return Round("Ui/Buttons/select_level", Hex(0xB08CF0), LevelGrid);
        yield return Round("Ui/Buttons/pause", Hex(0x4FC1D9), PauseBars);
        yield return Round("Ui/Buttons/play", Hex(0x62CF6E), PlayTriangle);
        // Same colour and icon as the normal play button; only the diameter differs, since the
        // drawing scales with it.
        yield return Round("Ui/Buttons/play_big", Hex(0x62CF6E), PlayTriangle, null, BigD);
        yield return Round("Ui/Buttons/next_level", Hex(0x62CF6E), NextLevel);
        yield return Round("Ui/Buttons/replay", Hex(0xFFA94D), Replay);
        yield return Round("Ui/Buttons/sound_on", Hex(0xFFC93C), SoundOn);
        yield return Round("Ui/Buttons/sound_off", Hex(0xB9B2D6), SoundOff);
        yield return Round("Ui/Buttons/return_select_type", Hex(0x35C2B0), UTurn);
        yield return Pic("Ui/Buttons/left", 0.26f, 0.3f, c => PageArrow(c, -1));
        yield return Pic("Ui/Buttons/right", 0.26f, 0.3f, c => PageArrow(c, 1));
    }

    static Picture Round(string path, SKColor color, Action<SKCanvas, float, SKColor> icon, SKColor? ink = null, float d = D)
    {
        // Keeps the margin in proportion, because the shadow grows with the radius. A standard
        // button gets 0.24 + 0.05 = 0.29, the big one 0.5 + 0.104 = about 0.604.
        float size = d + CanvasPad * d / D;
        return Pic(path, size, size, c => Sweet(c, d / 2, color, icon, ink));
    }

    /// <summary>The button body: shadow, rim, glossy face, and the symbol in the middle.</summary>
    public static void Sweet(SKCanvas c, float r, SKColor color, Action<SKCanvas, float, SKColor> icon, SKColor? inkColor = null)
    {
        // Without an explicit ink, the symbol's outline colour is derived from the face colour.
        var ink = inkColor ?? Darker(color, 0.5f);
        using var body = Circle(0, -r * 0.02f, r * 0.96f);
        SoftShadow(c, body, r * 0.08f, r * 0.06f, 0.3f);
        // the darker lower rim gives the button some thickness
        using var rim = Circle(0, r * 0.03f, r * 0.96f);
        Fill(c, rim, Darker(color, 0.3f));
        // Smaller than the rim and shifted up, so the rim shows only below. Both tops meet at
        // -0.93r, while the rim ends at 0.99r and the face at 0.87r, leaving a 0.12r lip.
        using var face = Circle(0, -r * 0.03f, r * 0.9f);
        FillShader(c, face, Radial(-r * 0.25f, -r * 0.45f, r * 1.5f, Lighter(color, 0.35f), color, Darker(color, 0.12f)));
        using (var shine = new SKPath())
        {
            // The oval's top and bottom match the gradient's end points on the next line; move
            // them together or the highlight will no longer fade across its full height.
            shine.AddOval(new SKRect(-r * 0.6f, -r * 0.84f, r * 0.6f, -r * 0.3f));
            FillShader(c, shine, Vertical(-r * 0.84f, -r * 0.3f, Alpha(SKColors.White, 0.6f), Alpha(SKColors.White, 0.05f)));
        }
        using var outline = Circle(0, 0, r * 0.96f);
        Stroke(c, outline, Darker(color, 0.45f), r * 0.05f);
        // The icon comes last so the gloss does not wash over it. A standard button has r = 0.12,
        // which gives the icon s = 0.0672.
        icon(c, r * 0.56f, ink);
    }

    /// <summary>A symbol shape filled white over a soft ink outline with a tiny drop shadow.</summary>
    public static void Symbol(SKCanvas c, SKPath p, float s, SKColor ink, SKColor? fill = null)
    {
        SoftShadow(c, p, s * 0.06f, s * 0.04f, 0.25f);
        // The outline goes under the fill, which hides its inner half and leaves about 0.08s
        // visible around the shape.
        Stroke(c, p, ink, s * 0.16f);
        Fill(c, p, fill ?? SKColors.White);
    }

    /// <summary>
    /// Counterpart of Symbol for open paths, where a fill would flood the area between the ends.
    /// Here w is the width of the coloured line without its outline.
    /// </summary>
    public static void SymbolLine(SKCanvas c, SKPath p, float s, SKColor ink, float w, SKColor? fill = null)
    {
        // The shadow is as wide as the line plus an outline of 0.08s on both sides, matching the
        // outline width passed to OutlinedStroke below.
        using (var sh = StrokePaint(Hex(0x3A2040, 64), w + s * 0.16f))
        {
            sh.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s * 0.04f);
            // The shift applies to the shadow only; the canvas is restored before the line itself
            // is drawn.
            c.Save(); c.Translate(0, s * 0.06f); c.DrawPath(p, sh); c.Restore();
        }
        OutlinedStroke(c, p, fill ?? SKColors.White, ink, w, s * 0.08f);
    }

    static void Quit(SKCanvas c, float s, SKColor ink)
    {
        // an open door with an arrow stepping out
        using var frame = RoundRect(-s * 0.25f, 0, s * 0.85f, s * 1.5f, s * 0.12f);
        Symbol(c, frame, s, ink);
        var door = new SKPath();
        // The left edge runs from -0.7s to 0.72s and the right one only from -0.55s to 0.62s, and
        // this difference in height makes the door look swung open.
        door.MoveTo(-s * 0.62f, -s * 0.7f);
        door.LineTo(-s * 0.05f, -s * 0.55f);
        door.LineTo(-s * 0.05f, s * 0.62f);
        door.LineTo(-s * 0.62f, s * 0.72f);
        door.Close();
        Fill(c, door, Lighter(ink, 0.35f));
        using (var knob = FillPaint(SKColors.White)) c.DrawCircle(-s * 0.18f, s * 0.05f, s * 0.07f, knob);
        var arrow = new SKPath();
        // Shaft and head share one path, so they are outlined in one go and no outline cuts across
        // the joint.
        arrow.MoveTo(s * 0.1f, 0); arrow.LineTo(s * 0.8f, 0);
        arrow.MoveTo(s * 0.55f, -s * 0.28f); arrow.LineTo(s * 0.82f, 0); arrow.LineTo(s * 0.55f, s * 0.28f);
        SymbolLine(c, arrow, s, ink, s * 0.2f);
    }

    static void MoreApps(SKCanvas c, float s, SKColor ink)
    {
        // four little app squares in the rainbow colours
        var cols = new[] { Hex(0xFF7FA8), Hex(0xFFC93C), Hex(0x62CF6E), Hex(0x5CC3F2) };
        for (int i = 0; i < 4; i++)
        {
            // Bit-like placement: i % 2 picks the column and i < 2 the top row. Centres are 0.84s
            // apart and squares 0.68s wide, leaving a gap of 0.16s.
            float x = (i % 2 == 0 ? -1 : 1) * s * 0.42f, y = (i < 2 ? -1 : 1) * s * 0.42f;
            using var sq = RoundRect(x, y, s * 0.68f, s * 0.68f, s * 0.2f);
            SoftShadow(c, sq, s * 0.05f, s * 0.04f, 0.2f);
            Fill(c, sq, cols[i]);
            Gloss(c, sq, 0.4f);
            Stroke(c, sq, Darker(cols[i], 0.4f), s * 0.07f);
        }
    }

    static void Rate(SKCanvas c, float s, SKColor ink)
    {
        // This Star comes from UiDraw and takes both radii before the number of points, unlike the
        // Paths.Star call in Fruits.
        using var star = Star(0, s * 0.05f, s * 0.95f, s * 0.48f, 5, 0, 0.4f);
        SoftShadow(c, star, s * 0.06f, s * 0.04f);
        Stroke(c, star, Theme.GoldDark, s * 0.14f);
        FillShader(c, star, Vertical(-s, s, Hex(0xFFE58A), Theme.Gold, Hex(0xF5A623)));
        using var heart = Heart(0, s * 0.12f, s * 0.55f);
        Fill(c, heart, Hex(0xFF5E8A));
        Gloss(c, heart, 0.4f);
    }

    static void House(SKCanvas c, float s, SKColor ink)
    {
        var p = new SKPath();
        p.MoveTo(0, -s * 0.9f);
        p.LineTo(s * 0.92f, -s * 0.05f);
        p.LineTo(s * 0.62f, -s * 0.05f);
        p.LineTo(s * 0.62f, s * 0.8f);
        p.LineTo(-s * 0.62f, s * 0.8f);
        p.LineTo(-s * 0.62f, -s * 0.05f);
        p.LineTo(-s * 0.92f, -s * 0.05f);
        p.Close();
        // The corner effect is baked into a new path by GetFillPath, so shadow, outline and fill
        // all follow the same rounded shape.
        using var round = new SKPaint { PathEffect = SKPathEffect.CreateCorner(s * 0.12f) };
        using var soft = round.GetFillPath(p);
        Symbol(c, soft, s, ink);
        // Centred at 0.45s with height 0.7s, the door ends at 0.8s, flush with the bottom of the
        // house.
        using var door = RoundRect(0, s * 0.45f, s * 0.4f, s * 0.7f, s * 0.15f);
        Fill(c, door, Lighter(ink, 0.3f));
    }

    /// <summary>
    /// With dir = 1 the tip is at -0.85s, so the arrow points left; -1 mirrors it to the right. The
    /// caller owns the returned path and must dispose it.
    /// </summary>
    static SKPath FatArrow(float s, int dir)
    {
        var p = new SKPath();
        p.MoveTo(dir * -s * 0.85f, 0);
        p.LineTo(dir * -s * 0.05f, -s * 0.75f);
        p.LineTo(dir * -s * 0.05f, -s * 0.32f);
        p.LineTo(dir * s * 0.8f, -s * 0.32f);
        p.LineTo(dir * s * 0.8f, s * 0.32f);
        p.LineTo(dir * -s * 0.05f, s * 0.32f);
        p.LineTo(dir * -s * 0.05f, s * 0.75f);
        p.Close();
        using var round = new SKPaint { PathEffect = SKPathEffect.CreateCorner(s * 0.14f) };
        return round.GetFillPath(p);
    }

    static void BackArrow(SKCanvas c, float s, SKColor ink)
    {
        using var a = FatArrow(s, 1);
        Symbol(c, a, s, ink);
    }

    static void LevelGrid(SKCanvas c, float s, SKColor ink)
    {
        for (int i = 0; i < 6; i++)
        {
            // Integer division gives the row: i = 4 lands at x = 0 and y = 0.35s, the middle of
            // the lower row.
            float x = (i % 3 - 1) * s * 0.62f, y = (i / 3 - 0.5f) * s * 0.7f;
            using var sq = RoundRect(x, y, s * 0.48f, s * 0.52f, s * 0.14f);
            // Passing 0.7s thins the outline and shadow to suit these small tiles; the first two
            // are tinted yellow.
            Symbol(c, sq, s * 0.7f, ink, i < 2 ? Hex(0xFFE58A) : null);
        }
        // the first two levels carry a little star: the grid of levels you have played
        using var st = Star(-s * 0.62f, -s * 0.35f, s * 0.15f, s * 0.07f);
        Fill(c, st, Theme.GoldDark);
        using var st2 = Star(0, -s * 0.35f, s * 0.15f, s * 0.07f);
        Fill(c, st2, Theme.GoldDark);
    }

    static void PauseBars(SKCanvas c, float s, SKColor ink)
    {
        using var l = RoundRect(-s * 0.33f, 0, s * 0.36f, s * 1.3f, s * 0.14f);
        using var r = RoundRect(s * 0.33f, 0, s * 0.36f, s * 1.3f, s * 0.14f);
        Symbol(c, l, s, ink);
        Symbol(c, r, s, ink);
    }

    /// <summary>
    /// Points right, from cx - 0.55s to cx + 0.85s before rounding. The caller disposes the
    /// returned path.
    /// </summary>
    static SKPath Triangle(float cx, float s)
    {
        var p = new SKPath();
        p.MoveTo(cx - s * 0.55f, -s * 0.85f);
        p.LineTo(cx + s * 0.85f, 0);
        p.LineTo(cx - s * 0.55f, s * 0.85f);
        p.Close();
        using var round = new SKPaint { PathEffect = SKPathEffect.CreateCorner(s * 0.2f) };
        return round.GetFillPath(p);
    }

    static void PlayTriangle(SKCanvas c, float s, SKColor ink)
    {
        // The triangle's centre of mass lies about 0.08s left of cx, so the shift of 0.1s makes it
        // look centred on the button.
        using var t = Triangle(s * 0.1f, s);
        Symbol(c, t, s, ink);
    }

    static void NextLevel(SKCanvas c, float s, SKColor ink)
    {
        // Smaller and moved left to make room for the bar: its unrounded tip ends at 0.565s and
        // the bar starts at 0.58s.
        using var t = Triangle(-s * 0.2f, s * 0.9f);
        Symbol(c, t, s, ink);
        using var bar = RoundRect(s * 0.72f, 0, s * 0.28f, s * 1.45f, s * 0.12f);
        Symbol(c, bar, s, ink);
    }

    static void Replay(SKCanvas c, float s, SKColor ink)
    {
        var arc = new SKPath();
        // Sweeps clockwise from -60 to 230 degrees, leaving a gap of 70 degrees at the top.
        arc.AddArc(new SKRect(-s * 0.68f, -s * 0.68f, s * 0.68f, s * 0.68f), -60, 290);
        SymbolLine(c, arc, s, ink, s * 0.3f);
        // arrow head at the start of the arc, pointing along it
        float a = -60f * MathF.PI / 180f;
        // The point on the arc's centre line at its start angle, about (0.34s, -0.59s). The head
        // is placed relative to it, so the angle here must match the arc's.
        var tip = new SKPoint(s * 0.68f * MathF.Cos(a), s * 0.68f * MathF.Sin(a));
        var head = new SKPath();
        head.MoveTo(tip.X + s * 0.42f, tip.Y - s * 0.02f);
        head.LineTo(tip.X - s * 0.1f, tip.Y - s * 0.42f);
        head.LineTo(tip.X - s * 0.12f, tip.Y + s * 0.32f);
        head.Close();
        using var round = new SKPaint { PathEffect = SKPathEffect.CreateCorner(s * 0.1f) };
        using var soft = round.GetFillPath(head);
        Symbol(c, soft, s, ink);
        // cover the seam between the arc and its head
        using var seam = StrokePaint(SKColors.White, s * 0.3f);
        using var piece = new SKPath();
        // Uses the arc's own radius and width from -50 to -20 degrees, so it stays on the white of
        // the arc and wipes out just the head's outline where that crosses it.
        piece.AddArc(new SKRect(-s * 0.68f, -s * 0.68f, s * 0.68f, s * 0.68f), -50, 30);
        c.DrawPath(piece, seam);
    }

    /// <summary>
    /// Spans x from -0.85s to 0.05s, leaving the right side free for waves or a cross. The caller
    /// disposes the returned path.
    /// </summary>
    static SKPath Speaker(float s)
    {
        var p = new SKPath();
        p.MoveTo(-s * 0.85f, -s * 0.3f);
        p.LineTo(-s * 0.45f, -s * 0.3f);
        p.LineTo(s * 0.05f, -s * 0.78f);
        p.LineTo(s * 0.05f, s * 0.78f);
        p.LineTo(-s * 0.45f, s * 0.3f);
        p.LineTo(-s * 0.85f, s * 0.3f);
        p.Close();
        using var round = new SKPaint { PathEffect = SKPathEffect.CreateCorner(s * 0.12f) };
        return round.GetFillPath(p);
    }

    static void SoundOn(SKCanvas c, float s, SKColor ink)
    {
        // Moves the whole symbol left, because the waves extend further right than the speaker:
        // the outer one reaches 0.88s before the shift and 0.73s after it.
        c.Save(); c.Translate(-s * 0.15f, 0);
        using var sp = Speaker(s);
        Symbol(c, sp, s, ink);
        for (int i = 0; i < 2; i++)
        {
            float r = s * (0.45f + i * 0.38f);
            var w = new SKPath();
            // Both waves are quarter circles around the speaker's front edge at 0.05s, facing
            // right, with radii 0.45s and 0.83s.
            w.AddArc(new SKRect(s * 0.05f - r, -r, s * 0.05f + r, r), -45, 90);
            SymbolLine(c, w, s, ink, s * 0.18f);
        }
        c.Restore();
    }

    static void SoundOff(SKCanvas c, float s, SKColor ink)
    {
        c.Save(); c.Translate(-s * 0.2f, 0);
        using var sp = Speaker(s);
        Symbol(c, sp, s, ink);
        var x = new SKPath();
        // Both strokes of the cross sit in one path, so neither outline is drawn over the other
        // stroke.
        x.MoveTo(s * 0.42f, -s * 0.32f); x.LineTo(s * 1.02f, s * 0.32f);
        x.MoveTo(s * 1.02f, -s * 0.32f); x.LineTo(s * 0.42f, s * 0.32f);
        SymbolLine(c, x, s, ink, s * 0.2f, Hex(0xFF8A80));
        c.Restore();
    }

    static void UTurn(SKCanvas c, float s, SKColor ink)
    {
        // a curved arrow going back: "return to where the modes are"
        var p = new SKPath();
        p.MoveTo(s * 0.7f, s * 0.7f);
        p.LineTo(s * 0.7f, -s * 0.05f);
        p.CubicTo(s * 0.7f, -s * 0.55f, s * 0.3f, -s * 0.62f, -s * 0.25f, -s * 0.62f);
        SymbolLine(c, p, s, ink, s * 0.3f);
        var head = new SKPath();
        // The head's base at -0.22s overlaps the shaft's end at -0.25s, so no gap opens between
        // them.
        head.MoveTo(-s * 0.9f, -s * 0.62f);
        head.LineTo(-s * 0.22f, -s * 1.08f);
        head.LineTo(-s * 0.22f, -s * 0.16f);
        head.Close();
        using var round = new SKPaint { PathEffect = SKPathEffect.CreateCorner(s * 0.1f) };
        using var soft = round.GetFillPath(head);
        Symbol(c, soft, s, ink);
        using var seam = StrokePaint(SKColors.White, s * 0.3f);
        // A plain white line as wide as the shaft, painted after the head to erase the head's
        // outline where the two join.
        c.DrawLine(-s * 0.28f, -s * 0.62f, -s * 0.05f, -s * 0.62f, seam);
        // four small mode dots below the arrow
        var cols = new[] { Theme.Cake.Main, Theme.Cocktail.Main, Theme.IceCream.Second, Theme.Gold };
        for (int i = 0; i < 4; i++)
        {
            // Dots sit at x = -0.6s, -0.32s, -0.04s and 0.24s, so the last one ends at 0.36s,
            // clear of the arrow's shaft at 0.7s.
            using var d = Circle(-s * 0.6f + i * s * 0.28f, s * 0.55f, s * 0.12f);
            Fill(c, d, cols[i]);
            // Stroked after the fill, unlike in Symbol, so the white ring keeps its full width.
            Stroke(c, d, SKColors.White, s * 0.05f);
        }
    }

    static void PageArrow(SKCanvas c, int dir)
    {
        // a chunky rounded arrow shape of its own, yellow like a lollipop
        float s = 0.13f;
        c.Save();
        // The path below points right; a dir of -1 mirrors it, so both arrows share one set of
        // coordinates.
        c.Scale(dir, 1);
        var p = new SKPath();
        p.MoveTo(s * 0.95f, 0);
        p.LineTo(-s * 0.1f, -s * 1.0f);
        p.LineTo(-s * 0.1f, -s * 0.45f);
        p.LineTo(-s * 0.85f, -s * 0.45f);
        p.LineTo(-s * 0.85f, s * 0.45f);
        p.LineTo(-s * 0.1f, s * 0.45f);
        p.LineTo(-s * 0.1f, s * 1.0f);
        p.Close();
        using var round = new SKPaint { PathEffect = SKPathEffect.CreateCorner(s * 0.25f) };
        using var soft = round.GetFillPath(p);
        Blob(c, soft, Hex(0xFFC93C), s * 0.1f, Hex(0xC27C12), shade: 0.3f);
        c.Restore();
    }
}
