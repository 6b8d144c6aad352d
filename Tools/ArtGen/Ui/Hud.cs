/*
 * Supplies the counters' artwork in separate pieces, so that digits and figure parts can be laid
 * over the frames. Pictures hands out named drawing callbacks, which paint around the picture's
 * centre at (0, 0), with y growing downwards. Both frames are built on Pill, and both number sets
 * go through Digits.Draw with the same height and colours. The clock and colon are baked into the
 * timer frame while the digits are not, so the public positions have to agree with what TimerFrame
 * paints.
 */
using System.Collections.Generic;
using SkiaSharp;
using static Pimbo.ArtGen.Ui.UiDraw;

namespace Pimbo.ArtGen.Ui;

/// <summary>
/// The level's counters at the top of the screen: the countdown (a pill with a little alarm clock,
/// room for "MM:SS" and the colon drawn in), its digits, and the clients counter with its person
/// figure and the numbers 0..6.
/// </summary>
public sealed class Hud : IPictureSource
{
    public const float DigitH = 0.11f;
    // where the four timer digits stand inside the frame (x in world units, from the frame's centre)
    public static readonly float[] TimerDigitX = { -0.115f, -0.03f, 0.095f, 0.18f };
    /// <summary>
    /// Halfway between the second and third digits: (-0.03 + 0.095) / 2 = 0.0325. If those digits
    /// move, this must follow, and the frame picture changes with it.
    /// </summary>
    public const float ColonX = 0.0325f;
    public const float ClientsNumberX = 0.075f;
    public const float ClientsFigureX = -0.075f;

    static readonly SKColor PillFill = Hex(0xFFF6E6);
    static readonly SKColor PillRim = Hex(0xFFB347);
    static readonly SKColor PillInk = Hex(0xB8661E);

    public IEnumerable<Picture> Pictures()
    {
        yield return Pic("Ui/Hud/timer_frame", 0.76f, 0.28f, TimerFrame);
        for (int d = 0; d < 10; d++)
        {
            // The loop has a single d shared by its passes, so a callback run later would see a
            // later value. The copy gives each picture its own digit.
            int digit = d;
            yield return Pic("Ui/Hud/timer_digits/" + d, 0.1f, 0.15f,
                c => Digits.Draw(c, digit, 0, -0.004f, DigitH, SKColors.White, Hex(0xFFE9C2), Theme.Plum, 0.18f, 0.08f));
        }
        yield return Pic("Ui/Hud/clients_frame", 0.44f, 0.26f, ClientsFrame);
        yield return Pic("Ui/Hud/clients_head", 0.09f, 0.09f, Head);
        yield return Pic("Ui/Hud/clients_body", 0.13f, 0.08f, Body);
        for (int n = 0; n <= 6; n++)
        {
            int number = n;
            yield return Pic("Ui/Hud/clients_numbers/" + n, 0.1f, 0.15f,
                c => Digits.Draw(c, number, 0, -0.004f, DigitH, SKColors.White, Hex(0xFFE9C2), Theme.Plum, 0.18f, 0.08f));
        }
    }

    static void Pill(SKCanvas c, float cx, float w, float h)
    {
        using var pill = RoundRect(cx, 0, w, h, h / 2);
        SoftShadow(c, pill, 0.012f, 0.01f);
        // A darker copy 0.006 lower; the pill then covers all but a thin lip along the bottom
        // edge.
        using (var rim = RoundRect(cx, 0.006f, w, h, h / 2)) Fill(c, rim, Darker(PillRim, 0.15f));
        FillShader(c, pill, Vertical(-h / 2, h / 2, PillRim, Lighter(PillRim, 0.1f)));
        // Taking 0.036 off both sizes leaves a rim 0.018 wide. For h = 0.19 the inner height is
        // 0.154 and the radius 0.077, still half the height, so the ends stay round.
        using var inner = RoundRect(cx, 0.004f, w - 0.036f, h - 0.036f, (h - 0.036f) / 2);
        FillShader(c, inner, Vertical(-h / 2, h / 2, Hex(0xFFFDF7), PillFill));
        Gloss(c, inner, 0.35f);
        Stroke(c, pill, PillInk, 0.008f);
    }

    static void TimerFrame(SKCanvas c)
    {
        // Spans x from -0.28 to 0.34. It sits right of centre because the clock, drawn last, hangs
        // over its left end.
        Pill(c, 0.03f, 0.62f, 0.19f);
        // the colon between minutes and seconds
        using (var dot = FillPaint(Theme.Plum))
        {
            c.DrawCircle(ColonX, -0.022f, 0.012f, dot);
            c.DrawCircle(ColonX, 0.026f, 0.012f, dot);
        }
        Clock(c, -0.26f, 0f, 0.1f);
    }

    /// <summary>A round alarm clock with two bells and a smile-shaped pair of hands.</summary>
    static void Clock(SKCanvas c, float cx, float cy, float r)
    {
        var bellCol = Hex(0xFF7F8E);
        // The bells' centres lie almost exactly r from the clock's centre, so the body drawn
        // afterwards hides their inner halves.
        using (var bell = Circle(cx - r * 0.62f, cy - r * 0.78f, r * 0.36f)) Blob(c, bell, bellCol, r * 0.07f, Hex(0xA8324A));
        using (var bell = Circle(cx + r * 0.62f, cy - r * 0.78f, r * 0.36f)) Blob(c, bell, bellCol, r * 0.07f, Hex(0xA8324A));
        using (var leg = StrokePaint(Hex(0xA8324A), r * 0.12f))
        {
            c.DrawLine(cx - r * 0.5f, cy + r * 0.75f, cx - r * 0.72f, cy + r * 1.0f, leg);
            c.DrawLine(cx + r * 0.5f, cy + r * 0.75f, cx + r * 0.72f, cy + r * 1.0f, leg);
        }
        using var body = Circle(cx, cy, r);
        Blob(c, body, bellCol, r * 0.08f, Hex(0xA8324A));
        using var face = Circle(cx, cy + r * 0.02f, r * 0.74f);
        FillShader(c, face, Vertical(cy - r, cy + r, SKColors.White, Hex(0xFFF1E0)));
        using var tick = FillPaint(Hex(0xD9A0A8));
        for (int i = 0; i < 4; i++)
        {
            float a = i * System.MathF.PI / 2;
            c.DrawCircle(cx + System.MathF.Cos(a) * r * 0.56f, cy + r * 0.02f + System.MathF.Sin(a) * r * 0.56f, r * 0.07f, tick);
        }
        using var hands = StrokePaint(Theme.Plum, r * 0.12f);
        c.DrawLine(cx, cy + r * 0.02f, cx, cy - r * 0.42f, hands);
        c.DrawLine(cx, cy + r * 0.02f, cx + r * 0.32f, cy + r * 0.14f, hands);
        using var pin = FillPaint(Theme.Plum);
        c.DrawCircle(cx, cy + r * 0.02f, r * 0.1f, pin);
    }

    static void ClientsFrame(SKCanvas c) => Pill(c, 0, 0.36f, 0.19f);

    static readonly SKColor Person = Hex(0xFF8A80);

    static void Head(SKCanvas c)
    {
        using var h = Circle(0, 0, 0.034f);
        Blob(c, h, Hex(0xFFD3B0), 0.006f, Hex(0xB06A4A));
        // a little fringe of hair and a smile so the figure reads as a customer, not a pawn
        using var hair = new SKPath();
        // Half a disc: from 180 degrees, a sweep of 180 runs over the top. The clip below then
        // cuts it off at y = -0.01, above the eyes.
        hair.AddArc(new SKRect(-0.034f, -0.034f, 0.034f, 0.034f), 180, 180);
        hair.Close();
        using (var clip = new SKPath()) { clip.AddRect(new SKRect(-0.05f, -0.05f, 0.05f, -0.01f)); c.Save(); c.ClipPath(clip, SKClipOperation.Intersect, true); Fill(c, hair, Hex(0x7A4A2E)); c.Restore(); }
        // The hair has painted over the inner half of the outline, so it is stroked again.
        Stroke(c, h, Hex(0xB06A4A), 0.006f);
        Icons.Face(c, 0, 0.006f, 0.04f, Hex(0x5B3A2E));
    }

    static void Body(SKCanvas c)
    {
        using var b = new SKPath();
        b.MoveTo(-0.05f, 0.03f);
        b.CubicTo(-0.05f, -0.02f, -0.03f, -0.03f, 0, -0.03f);
        b.CubicTo(0.03f, -0.03f, 0.05f, -0.02f, 0.05f, 0.03f);
        b.Close();
        Blob(c, b, Person, 0.006f, Hex(0xB04A4A));
    }
}
