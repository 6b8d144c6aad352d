using System;
using System.Collections.Generic;
using Pimbo.ArtGen.Draw;
using SkiaSharp;
using static Pimbo.ArtGen.Draw.Paths;

namespace Pimbo.ArtGen.Room;

/// <summary>
/// The seven topping kinds sprinkled onto cakes and ice creams, five colours each. The kinds are told apart
/// by shape: a pearl, a chocolate drop, a heart, a flat candy disc, a star, a sugared gumdrop and a peanut.
/// </summary>
public sealed class Toppings : IPictureSource
{
    public const int Size = 56;
    public static readonly string[] Kinds = { "ball", "choke", "heart", "mms", "star", "marmelade", "peanut" };

    static readonly string[][] Colours =
    {
        new[] { "ff7eb0", "6ec6ff", "ffd84d", "7fe0b0", "c69cff" },   // sugar pearls
        new[] { "6b3b26", "a0643c", "f6ead2", "ff9ec0", "8fdcc0" },   // chocolate drops: dark, milk, white, strawberry, mint
        new[] { "ff4f6a", "ff8fc0", "b46cf0", "ff9a3c", "fff1f4" },   // hearts
        new[] { "f0453a", "3f8ff0", "4cc25a", "ffd23a", "ff8a2a" },   // candy discs
        new[] { "ffd23a", "ff9a3c", "ff77b0", "5cb8ff", "7fdc6a" },   // stars
        new[] { "ff5a6a", "ffa23a", "7ed957", "ffe14d", "b77cf0" },   // gumdrops
        new[] { "d9a86a", "c38b4f", "e8c27c", "7a4a2e", "f4e4c8" },   // peanuts: plain, roasted, honey, chocolate, white
    };

    public IEnumerable<Picture> Pictures()
    {
        for (int k = 0; k < Kinds.Length; k++)
            for (int n = 0; n < 5; n++)
            {
                int kind = k, variant = n;
                yield return new Picture($"Room/Toppings/{Kinds[k]}_{n}", Size, Size,
                    Canvas.Centred(Size, Size, c => Draw(c, kind, variant, 1f)));
            }
    }

    public static SKColor Colour(int kind, int variant) => Ink.Hex(Colours[kind][variant]);

    /// <summary>Draws one topping centred on the origin, about 44 px across at scale 1.</summary>
    public static void Draw(SKCanvas c, int kind, int variant, float scale, float rotDeg = 0)
    {
        c.Save();
        c.Scale(scale);
        // A small per-variant tilt so a sprinkle of toppings never looks stamped.
        c.RotateDegrees(rotDeg + (variant - 2) * 9);
        var col = Colour(kind, variant);
        switch (kind)
        {
            case 0: Pearl(c, col); break;
            case 1: ChocDrop(c, col); break;
            case 2: HeartCandy(c, col); break;
            case 3: Disc(c, col); break;
            case 4: StarCandy(c, col); break;
            case 5: Gumdrop(c, col); break;
            default: Peanut(c, col); break;
        }
        c.Restore();
    }

    static void Pearl(SKCanvas c, SKColor col)
    {
        using var p = Circle(0, 0, 17);
        Shade.Ball(c, p, col, 3.2f, 0.3f);
        Shade.Spark(c, -6, -7, 5, 3.5f, -35);
    }

    static void ChocDrop(SKCanvas c, SKColor col)
    {
        var p = new SKPath();
        p.MoveTo(0, -21);
        p.CubicTo(6, -12, 20, 2, 20, 10);
        p.QuadTo(20, 17, 12, 17);
        p.LineTo(-12, 17);
        p.QuadTo(-20, 17, -20, 10);
        p.CubicTo(-20, 2, -6, -12, 0, -21);
        p.Close();
        Shade.Body(c, p, col, 3.2f, 0.22f);
        Shade.Shine(c, -7, 2, 6, 9, 20, 0.55f);
        p.Dispose();
    }

    static void HeartCandy(SKCanvas c, SKColor col)
    {
        using var p = Heart(0, 1, 40);
        Shade.Ball(c, p, col, 3.2f, 0.25f);
        Shade.Spark(c, -9, -7, 4.5f, 3, -35);
    }

    static void Disc(SKCanvas c, SKColor col)
    {
        // A flat candy seen from above and a little from the side: a face and a darker rim under it.
        using (var rim = Oval(0, 4, 20, 13)) Shade.Flat(c, rim, Ink.Darker(col, 0.2f), 3.2f);
        using (var face = Oval(0, 0, 20, 13)) Shade.Ball(c, face, col, 3.2f, 0.22f);
        using (var dot = Oval(0, 0, 8, 5)) Shade.Flat(c, dot, Ink.Lighter(col, 0.35f));
        Shade.Spark(c, -9, -5, 5, 2.5f, -10);
    }

    static void StarCandy(SKCanvas c, SKColor col)
    {
        using var p = Star(0, 1, 5, 21, 10, -90, 0.28f);
        Shade.Body(c, p, col, 3.2f, 0.22f);
        Shade.Spark(c, -4, -6, 3.5f, 2.5f, -30);
    }

    static void Gumdrop(SKCanvas c, SKColor col)
    {
        var p = new SKPath();
        p.MoveTo(-19, 15);
        p.CubicTo(-21, -4, -13, -19, 0, -19);
        p.CubicTo(13, -19, 21, -4, 19, 15);
        p.QuadTo(0, 20, -19, 15);
        p.Close();
        Shade.Body(c, p, col, 3.2f, 0.2f);
        using (var sugar = Pens.Fill(Ink.Alpha(SKColors.White, 0.85f)))
            foreach (var (x, y) in new[] { (-9f, -8f), (4f, -12f), (10f, -2f), (-2f, 2f), (-12f, 6f), (7f, 9f), (-4f, 11f) })
                c.DrawRect(x - 1.6f, y - 1.6f, 3.2f, 3.2f, sugar);
        p.Dispose();
    }

    static void Peanut(SKCanvas c, SKColor col)
    {
        using var p = Smooth(new[] { Pt(0, -21), Pt(11, -15), Pt(8, -2), Pt(12, 11), Pt(0, 21), Pt(-12, 11), Pt(-8, -2), Pt(-11, -15) });
        Shade.Body(c, p, col, 3.2f, 0.2f);
        using var dots = Pens.Fill(Ink.Darker(col, 0.2f));
        foreach (var (x, y) in new[] { (-4f, -13f), (4f, -9f), (-3f, 8f), (4f, 13f), (0f, 3f) })
            c.DrawCircle(x, y, 1.8f, dots);
        Shade.Shine(c, -5, -12, 4, 6, 10, 0.5f);
    }
}
