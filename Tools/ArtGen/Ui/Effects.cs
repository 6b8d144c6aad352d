using System;
using System.Collections.Generic;
using SkiaSharp;
using static Pimbo.ArtGen.Ui.UiDraw;

namespace Pimbo.ArtGen.Ui;

/// <summary>
/// The pictures of the level that are not products: the hint finger, the firework sparks, the
/// customer's speech bubble, and the two full-screen layers (the dark layer and the fader).
/// </summary>
public sealed class Effects : IPictureSource
{
    // The finger's picture and where its fingertip is; the pivot sits on the fingertip so the hint
    // places the very tip of the finger on its target.
    public const float FingerW = 0.32f, FingerH = 0.4f;
    public const float FingerTipX = -0.095f, FingerTipY = -0.16f; // in picture units, y down, from the centre

    // The bubble: its pivot is the tip of its tail (it opens out of the customer's head); the body's
    // centre, where the order preview goes, is BubbleCentre from that tip (world units, y up).
    public const float BubbleW = 0.74f, BubbleH = 0.7f;
    public const float BubbleTipX = -0.33f, BubbleTipY = 0.3f;   // picture units, y down
    public const float BubbleBodyX = 0.06f, BubbleBodyY = -0.04f; // picture units, y down
    public const float BubbleBodyW = 0.56f, BubbleBodyH = 0.58f;
    public static float BubbleCentreX => BubbleBodyX - BubbleTipX;
    public static float BubbleCentreY => BubbleTipY - BubbleBodyY;

    public IEnumerable<Picture> Pictures()
    {
        yield return Pic("Ui/Level/finger", FingerW, FingerH, Finger,
            pivotX: (FingerTipX + FingerW / 2) / FingerW, pivotY: (FingerH / 2 - FingerTipY) / FingerH);
        yield return Pic("Ui/Sparks/spark_0", 0.11f, 0.11f, c => SparkStar(c, Theme.Gold));
        yield return Pic("Ui/Sparks/spark_1", 0.11f, 0.11f, c => SparkHeart(c));
        yield return Pic("Ui/Sparks/spark_2", 0.09f, 0.09f, c => SparkDot(c, Hex(0x5CC3F2)));
        yield return Pic("Ui/Sparks/spark_3", 0.12f, 0.08f, c => SparkCurl(c, Hex(0xB48BEA)));
        yield return Pic("Ui/Sparks/spark_4", 0.1f, 0.1f, c => SparkDiamond(c, Hex(0xFF9F2E)));
        yield return Pic("Ui/Sparks/spark_5", 0.11f, 0.11f, c => SparkFlower(c, Hex(0x7ED99A)));
        yield return Pic("Ui/Level/bubble", BubbleW, BubbleH, Bubble,
            pivotX: (BubbleTipX + BubbleW / 2) / BubbleW, pivotY: (BubbleH / 2 - BubbleTipY) / BubbleH);
        // full-screen layers: small plain pictures the scene stretches over the whole view
        yield return new Picture("Ui/Overlays/dark", 64, 32, c => c.Clear(Hex(0x2A1838, 150)), 12.8f);
        yield return new Picture("Ui/Overlays/fader", 64, 32, c => c.Clear(Hex(0x2E1F3A)), 12.8f);
    }

    static void Finger(SKCanvas c)
    {
        var glove = Hex(0xFFFFFF);
        var ink = Hex(0x7A6A9E);
        c.Save();
        c.Translate(FingerTipX, FingerTipY);
        c.RotateDegrees(-22);
        // everything below is drawn with the fingertip at (0, 0) and the hand hanging down from it
        using var finger = RoundRect(0, 0.08f, 0.072f, 0.17f, 0.036f);
        using var palm = RoundRect(0.04f, 0.205f, 0.17f, 0.14f, 0.055f);
        using var thumb = new SKPath();
        thumb.AddRoundRect(new SKRect(-0.08f, 0.14f, -0.02f, 0.235f), 0.03f, 0.03f);
        using var all = new SKPath();
        all.AddPath(finger); all.AddPath(palm);
        using var hand = all.Simplify() ?? all;
        SoftShadow(c, hand, 0.015f, 0.012f, 0.3f);
        SoftShadow(c, thumb, 0.015f, 0.012f, 0.3f);
        using (var f = new SKPaint { IsAntialias = true, Shader = Vertical(0, 0.27f, glove, Hex(0xEDE6FA)) })
        {
            c.Save(); c.RotateDegrees(-25, -0.05f, 0.18f); c.DrawPath(thumb, f); Stroke(c, thumb, ink, 0.01f); c.Restore();
            c.DrawPath(hand, f);
        }
        Stroke(c, hand, ink, 0.01f);
        // curled fingers as soft lines on the palm, a fingernail, and a sunny cuff
        using (var fold = StrokePaint(Alpha(ink, 0.6f), 0.008f))
        {
            c.DrawLine(0.06f, 0.15f, 0.06f, 0.2f, fold);
            c.DrawLine(0.095f, 0.155f, 0.095f, 0.2f, fold);
        }
        using (var nail = RoundRect(0, 0.03f, 0.03f, 0.035f, 0.013f)) Fill(c, nail, Hex(0xF4EEFF));
        using var cuff = RoundRect(0.045f, 0.295f, 0.18f, 0.055f, 0.025f);
        Blob(c, cuff, Hex(0xFFC93C), 0.008f, Theme.GoldDark, shadow: false);
        c.Restore();
        // a small ring of sparkle at the tip so the touch point reads clearly
        using var ring = StrokePaint(Alpha(Hex(0xFFFFFF), 0.9f), 0.008f);
        c.DrawCircle(FingerTipX, FingerTipY, 0.022f, ring);
        using var ring2 = StrokePaint(Alpha(Hex(0xFFC93C), 0.9f), 0.006f);
        c.DrawCircle(FingerTipX, FingerTipY, 0.03f, ring2);
    }

    static void SparkStar(SKCanvas c, SKColor col)
    {
        using var s = Star(0, 0.003f, 0.048f, 0.024f, 5, 0, 0.45f);
        Blob(c, s, col, 0.006f, Theme.GoldDark, shadow: false);
    }

    static void SparkHeart(SKCanvas c)
    {
        using var h = Heart(0, 0.004f, 0.095f);
        Blob(c, h, Hex(0xFF7FA8), 0.006f, Hex(0xC23A6A), shadow: false);
    }

    static void SparkDot(SKCanvas c, SKColor col)
    {
        using var d = Circle(0, 0, 0.035f);
        Blob(c, d, col, 0.006f, Darker(col, 0.4f), shadow: false);
    }

    static void SparkCurl(SKCanvas c, SKColor col)
    {
        using var p = new SKPath();
        p.MoveTo(-0.045f, 0.005f);
        p.CubicTo(-0.03f, -0.03f, -0.01f, -0.03f, 0, 0);
        p.CubicTo(0.01f, 0.03f, 0.03f, 0.03f, 0.045f, -0.005f);
        OutlinedStroke(c, p, col, Darker(col, 0.4f), 0.016f, 0.004f);
    }

    static void SparkDiamond(SKCanvas c, SKColor col)
    {
        using var p = new SKPath();
        p.MoveTo(0, -0.045f); p.LineTo(0.032f, 0); p.LineTo(0, 0.045f); p.LineTo(-0.032f, 0); p.Close();
        using var round = new SKPaint { PathEffect = SKPathEffect.CreateCorner(0.008f) };
        using var soft = round.GetFillPath(p);
        Blob(c, soft, col, 0.006f, Darker(col, 0.4f), shadow: false);
    }

    static void SparkFlower(SKCanvas c, SKColor col)
    {
        using var petals = new SKPath();
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.PI * 2 / 5 - MathF.PI / 2;
            petals.AddCircle(MathF.Cos(a) * 0.024f, MathF.Sin(a) * 0.024f, 0.019f);
        }
        using var merged = petals.Simplify() ?? petals;
        Blob(c, merged, col, 0.006f, Darker(col, 0.4f), shadow: false);
        using var mid = Circle(0, 0, 0.014f);
        Fill(c, mid, Theme.Gold);
    }

    /// <summary>A soft, round speech bubble, white with a lilac outline, its tail pointing down-left.</summary>
    static void Bubble(SKCanvas c)
    {
        float cx = BubbleBodyX, cy = BubbleBodyY, w = BubbleBodyW, h = BubbleBodyH;
        using var body = RoundRect(cx, cy, w, h, 0.2f);
        using var tail = new SKPath();
        tail.MoveTo(cx - w * 0.36f, cy + h * 0.3f);
        tail.QuadTo(cx - w * 0.4f, BubbleTipY - 0.03f, BubbleTipX + 0.012f, BubbleTipY - 0.004f);
        tail.QuadTo(BubbleTipX + 0.02f, BubbleTipY + 0.012f, BubbleTipX + 0.035f, BubbleTipY - 0.002f);
        tail.QuadTo(cx - w * 0.25f, cy + h * 0.58f, cx - w * 0.1f, cy + h * 0.42f);
        tail.Close();
        using var shape = body.Op(tail, SKPathOp.Union) ?? body;
        SoftShadow(c, shape, 0.016f, 0.014f, 0.22f);
        FillShader(c, shape, Vertical(cy - h / 2, BubbleTipY, SKColors.White, Hex(0xF6F1FF)));
        Stroke(c, shape, Hex(0xA99BD0), 0.012f);
        // a shine in the upper left corner
        using var shine = new SKPath();
        shine.AddArc(new SKRect(cx - w / 2 + 0.035f, cy - h / 2 + 0.035f, cx - w / 2 + 0.2f, cy - h / 2 + 0.2f), 185, 80);
        Stroke(c, shine, Hex(0xE6DEFA), 0.014f);
    }
}
