using System;
using System.Collections.Generic;
using Pimbo.ArtGen.Draw;
using SkiaSharp;

namespace Pimbo.ArtGen.Room;

/// <summary>
/// The six customers. Each look has three heads (neutral, happy, sad) with one outline and a body.
/// The game places the head's centre at local y 0.555 and the body's centre at 0.15 of the customer, so the
/// body's neck and shoulders are drawn where the head's chin lands. The arms come forward to hold whatever
/// the customer is handed, above the counter: the hands are at local (±0.15, 0.1).
/// </summary>
public sealed class Clients : IPictureSource
{
    public const int HeadSize = 300;
    public const int BodyWidth = 300, BodyHeight = 340;
    /// <summary>Local y of the head and body centres in the customer, in world units.</summary>
    public const float HeadY = 0.555f, BodyY = 0.15f;

    /// <summary>Body pixel row (from the body centre, y down) of a customer-local height in world units.</summary>
    public static float BodyRow(float localY) => (BodyY - localY) * Canvas.Ppu;

    public IEnumerable<Picture> Pictures()
    {
        var looks = ClientLook.All;
        for (int n = 0; n < looks.Count; n++)
        {
            var look = looks[n];
            string dir = $"Room/Clients/client_{n}/client_{n}";
            for (int mood = 0; mood < 3; mood++)
            {
                var m = (Mood)mood;
                yield return new Picture(dir + mood, HeadSize, HeadSize, Canvas.Centred(HeadSize, HeadSize, c => DrawHead(c, look, m)));
            }
            yield return new Picture(dir + "3", BodyWidth, BodyHeight, Canvas.Centred(BodyWidth, BodyHeight, c => DrawBody(c, look)));
        }
    }

    // Face geometry shared by everyone so the six heads read as one family of characters.
    public const float FaceY = 14f, FaceRx = 90f, FaceRy = 96f;

    public static void DrawHead(SKCanvas c, ClientLook look, Mood mood)
    {
        look.BackHair(c);
        for (int side = -1; side <= 1; side += 2)
            using (var ear = Paths.Oval(side * (FaceRx - 4), FaceY + 14, 17, 21)) Shade.Body(c, ear, look.Skin, 4);
        using (var face = Paths.Oval(0, FaceY, FaceRx, FaceRy))
        {
            Shade.Body(c, face, look.Skin, 5, 0.1f);
        }
        Face.Draw(c, look.Layout, mood);
        look.FrontHair(c);
        look.Extras(c, mood);
    }

    public static void DrawBody(SKCanvas c, ClientLook look)
    {
        float shoulder = BodyRow(0.315f);
        // Neck, with the chin's shadow at its top.
        using (var neck = Paths.Round(-21, shoulder - 60, 21, shoulder + 12, 10))
        {
            Shade.Body(c, neck, Ink.Darker(look.Skin, 0.08f), 4);
        }
        var torso = Paths.Smooth(new[]
        {
            Paths.Pt(0, shoulder - 6), Paths.Pt(52, shoulder - 2), Paths.Pt(82, shoulder + 18), Paths.Pt(86, shoulder + 80),
            Paths.Pt(84, 130), Paths.Pt(60, 160), Paths.Pt(0, 166), Paths.Pt(-60, 160), Paths.Pt(-84, 130),
            Paths.Pt(-86, shoulder + 80), Paths.Pt(-82, shoulder + 18), Paths.Pt(-52, shoulder - 2),
        });
        Shade.Body(c, torso, look.Clothes, 5, 0.14f);
        Shade.Inside(c, torso, () => look.ClothesPattern(c, torso.Bounds));
        look.Collar(c, shoulder);
        Arms(c, look, shoulder);
        torso.Dispose();
    }

    /// <summary>Hand centres in body pixels (from the body centre). Customer-local (±0.15, 0.1).</summary>
    public static SKPoint Hand(int side) => new SKPoint(side * 0.15f * Canvas.Ppu, BodyRow(0.1f));

    static void Arms(SKCanvas c, ClientLook look, float shoulder)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            var hand = Hand(side);
            var arm = Paths.SmoothOpen(new[]
            {
                Paths.Pt(side * 70, shoulder + 22), Paths.Pt(side * 97, shoulder + 80), Paths.Pt(side * 100, 48), Paths.Pt(hand.X + side * 10, hand.Y + 10),
            });
            using (var s = Pens.Stroke(Ink.Edge(look.Sleeve), 42)) c.DrawPath(arm, s);
            using (var s = Pens.Stroke(look.Sleeve, 33)) c.DrawPath(arm, s);
            using (var s = Pens.Stroke(Ink.Lighter(look.Sleeve, 0.18f), 10))
            {
                c.Save(); c.Translate(-side * 6, -4); c.DrawPath(arm, s); c.Restore();
            }
            if (look.ShortSleeves)
            {
                var fore = Paths.SmoothOpen(new[] { Paths.Pt(side * 99, 22), Paths.Pt(side * 100, 48), Paths.Pt(hand.X + side * 10, hand.Y + 10) });
                using (var s = Pens.Stroke(Ink.Edge(look.Skin), 34)) c.DrawPath(fore, s);
                using (var s = Pens.Stroke(look.Skin, 26)) c.DrawPath(fore, s);
                using (var cuff = Paths.Oval(side * 99, 12, 22, 12)) Shade.Body(c, cuff, look.Sleeve, 4);
                fore.Dispose();
            }
            else
            {
                using var cuff = Paths.Oval(hand.X + side * 11, hand.Y + 14, 20, 12);
                Shade.Body(c, cuff, Ink.Lighter(look.Sleeve, 0.35f), 4, 0.1f, Ink.Edge(look.Sleeve));
            }
            using (var h = Paths.Oval(hand.X, hand.Y, 20, 18)) Shade.Ball(c, h, look.Skin, 4, 0.12f);
            using (var thumb = Paths.Oval(hand.X - side * 14, hand.Y - 7, 8, 10)) Shade.Body(c, thumb, look.Skin, 3.5f, 0.1f);
            arm.Dispose();
        }
    }
}
