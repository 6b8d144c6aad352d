/*
 * Supplies the colours, hair, accessories and garment details that turn one shared head and body
 * into six different customers. Clients draws skin, torso and arms itself and calls the virtual
 * hooks in between: BackHair, then ears and face, then FrontHair and Extras for a head;
 * ClothesPattern inside the torso, then Collar, then the arms for a body. Later steps paint over
 * earlier ones, so a hook's place in that order decides what stays visible. The looks hold no
 * drawing state, so one instance in All serves all of a customer's pictures. Coordinates run from
 * the head or body centre with y pointing down.
 */
using System;
using System.Collections.Generic;
using Pimbo.ArtGen.Draw;
using SkiaSharp;
using static Pimbo.ArtGen.Draw.Paths;

namespace Pimbo.ArtGen.Room;

/// <summary>One customer's look: skin, hair and clothes. Heads are drawn about the head centre, bodies about the body centre.</summary>
public abstract class ClientLook
{
    public abstract SKColor Skin { get; }
    public abstract SKColor Hair { get; }
    public abstract SKColor Clothes { get; }
    /// <summary>
    /// Clients.Arms paints the arm strokes and cuffs from this, so a look can override it to give
    /// the arms a different colour from the torso.
    /// </summary>
    public virtual SKColor Sleeve => Clothes;
    /// <summary>
    /// When true, Clients.Arms paints a skin-coloured forearm over the lower sleeve and puts the
    /// cuff near the elbow instead of at the wrist.
    /// </summary>
    public virtual bool ShortSleeves => false;
    public virtual SKColor Iris => new SKColor(0x6b, 0x42, 0x2c);
    public virtual float MouthY => 62f;

    /// <summary>
    /// Built anew on each read from the look's own overrides. The brows follow the hair, darkened
    /// by a quarter. Grandpa.Extras centres his lenses on the same 36 and 8, so those numbers must
    /// change together.
    /// </summary>
    public FaceLayout Layout => new FaceLayout(36, 8, 20, MouthY, 50, Skin, Iris) { Brow = Ink.Darker(Hair, 0.25f) };

    /// <summary>
    /// Painted before the ears and face, so only what reaches past the face oval (90 to either
    /// side, y from -82 to 110) can be seen.
    /// </summary>
    public virtual void BackHair(SKCanvas c) { }
    /// <summary>
    /// Painted after the facial features, so a low fringe can cover them.
    /// </summary>
    public virtual void FrontHair(SKCanvas c) { }
    public virtual void Extras(SKCanvas c, Mood mood) { }
    /// <summary>
    /// Called through Shade.Inside with the torso as the clip, so a pattern may fill the whole
    /// bounding rectangle and needs no shaping of its own.
    /// </summary>
    public virtual void ClothesPattern(SKCanvas c, SKRect torso) { }
    /// <summary>
    /// Runs outside the torso clip, after the pattern and before the arms. The shoulder value is
    /// negative, being above the body centre, so adding to it moves down the chest.
    /// </summary>
    public virtual void Collar(SKCanvas c, float shoulder) { }

    /// <summary>
    /// Places the highlight from the path's bounds, so it scales with the shape. Bounds 200 wide
    /// and 100 high with the middle at x 0 and the top at -110 put it at (-36, -88), sized 36 by 8.
    /// It sits left of the middle even on mirrored pieces, which keeps the light on one side.
    /// </summary>
    protected void HairShape(SKCanvas c, SKPath p, float outline = 5)
    {
        Shade.Body(c, p, Hair, outline, 0.14f);
        var b = p.Bounds;
        Shade.Shine(c, b.MidX - b.Width * 0.18f, b.Top + b.Height * 0.22f, b.Width * 0.18f, b.Height * 0.08f, -20, 0.45f);
    }

    /// <summary>A fringe cap over the top of the face: the lower edge follows the given points from right to left.</summary>
    protected static SKPath Cap(float top, params SKPoint[] lowerEdgeRightToLeft)
    {
        // These seven points climb the left side, cross the crown and come down the right. The
        // lower edge must therefore run right to left, or the closed outline would cross itself.
        // With top = -116 the crown's shoulders lie at y -86. The caller owns the returned path.
        var pts = new List<SKPoint> { Pt(-98, 20), Pt(-96, -40), Pt(-70, top + 30), Pt(0, top), Pt(70, top + 30), Pt(96, -40), Pt(98, 20) };
        pts.AddRange(lowerEdgeRightToLeft);
        return Smooth(pts, 0.9f);
    }

    /// <summary>
    /// The position here becomes the client number in the picture paths built by Clients.Pictures,
    /// so Pigtails is client_0 and reordering the list gives customers each other's pictures.
    /// </summary>
    public static readonly IReadOnlyList<ClientLook> All = new ClientLook[]
    {
        new Pigtails(), new Curls(), new Bob(), new Grandpa(), new Puffs(), new CapBoy(),
    };

    /// <summary>Ginger pigtails, green dress with a white collar.</summary>
    sealed class Pigtails : ClientLook
    {
        public override SKColor Skin => Ink.Hex("ffdcc4");
        public override SKColor Hair => Ink.Hex("ee7a3c");
        public override SKColor Clothes => Ink.Hex("6cc46a");
        public override bool ShortSleeves => true;
        public override SKColor Iris => Ink.Hex("4f9a5a");

        public override void BackHair(SKCanvas c)
        {
            for (int s = -1; s <= 1; s += 2)
            {
                // The inner points at x 92 and 96 lie close to the face edge at 90, so the tail
                // seems to grow from behind the head. The outer point at 142 is near the limit of
                // 150, half of Clients.HeadSize.
                using var tail = Smooth(new[] { Pt(s * 92, -30), Pt(s * 128, -40), Pt(s * 142, 0), Pt(s * 130, 45), Pt(s * 108, 30), Pt(s * 96, 0) });
                HairShape(c, tail);
            }
        }

        public override void FrontHair(SKCanvas c)
        {
            // The lower edge jumps between higher and lower points (-52, -44, -62, -48, -60),
            // which breaks the fringe into strands.
            using (var cap = Cap(-116, Pt(92, -20), Pt(70, -52), Pt(40, -44), Pt(12, -62), Pt(-20, -48), Pt(-52, -60), Pt(-80, -36), Pt(-94, -10)))
                HairShape(c, cap);
            // Drawn after the cap so the ties cover the place where hair cap and tails meet.
            for (int s = -1; s <= 1; s += 2)
                using (var tie = Circle(s * 100, -30, 11)) Shade.Ball(c, tie, Ink.Hex("ff6f91"), 3.5f);
        }

        public override void Collar(SKCanvas c, float shoulder)
        {
            // Both halves start at x 0 and so meet in the middle. The edge colour comes from the
            // dress, because the fill is nearly white.
            for (int s = -1; s <= 1; s += 2)
                using (var col = Smooth(new[] { Pt(0, shoulder - 4), Pt(s * 40, shoulder - 6), Pt(s * 44, shoulder + 18), Pt(s * 14, shoulder + 26) }))
                    Shade.Body(c, col, Ink.Hex("fffaf0"), 4, 0.08f, Ink.Edge(Clothes));
            using (var b = Circle(0, shoulder + 50, 7)) Shade.Ball(c, b, Ink.Hex("ffd35c"), 3);
        }

        public override void ClothesPattern(SKCanvas c, SKRect t)
        {
            using var p = Pens.Fill(Ink.Lighter(Clothes, 0.35f));
            // Starting 60 below the torso's top leaves the area around the collar plain.
            for (float y = t.Top + 60; y < t.Bottom; y += 34)
                for (float x = t.Left + ((int)(y / 34) % 2) * 17; x < t.Right; x += 34)
                    c.DrawCircle(x, y, 4.5f, p);
        }
    }

    /// <summary>Short black curls, sunny yellow shirt with a blue bow tie.</summary>
    sealed class Curls : ClientLook
    {
        public override SKColor Skin => Ink.Hex("8e5736");
        public override SKColor Hair => Ink.Hex("2e1d19");
        public override SKColor Clothes => Ink.Hex("ffc83d");
        public override SKColor Iris => Ink.Hex("5a3420");

        public override void FrontHair(SKCanvas c)
        {
            var pts = new List<SKPoint>();
            for (int i = 0; i <= 12; i++)
            {
                // Thirteen curl centres run over the crown from 190 to 350 degrees, with 270 at
                // the top. The float literal keeps the step at 13.33 degrees. Odd curls sit 6
                // further out, which makes the outline uneven.
                float a = 190 + i * 160f / 12;
                pts.Add(Polar(0, 8, 100 + (i % 2) * 6, a));
            }
            using var cap = new SKPath();
            cap.AddPath(Cap(-112, Pt(90, -26), Pt(50, -48), Pt(0, -56), Pt(-50, -48), Pt(-90, -26)));
            HairShape(c, cap);
            // Neighbouring centres are about 23 apart and a curl is 34 across, so they overlap and
            // hide the cap's upper outline.
            foreach (var p in pts)
                using (var curl = Circle(p.X, p.Y, 17)) Shade.Ball(c, curl, Hair, 4, 0.2f);
            // Seven small arches at 200 to 338 degrees, on a radius of 76, put curl texture inside
            // the cap.
            using (var p = Pens.Stroke(Ink.Lighter(Hair, 0.25f), 3))
                for (int i = 0; i < 7; i++) { var q = Polar(0, 8, 76, 200 + i * 23); c.DrawArc(new SKRect(q.X - 8, q.Y - 8, q.X + 8, q.Y + 8), 200, 140, false, p); }
        }

        public override void Collar(SKCanvas c, float shoulder)
        {
            for (int s = -1; s <= 1; s += 2)
                using (var col = Polygon(Pt(0, shoulder + 2), Pt(s * 38, shoulder - 6), Pt(s * 30, shoulder + 24)))
                    Shade.Body(c, col, Ink.Lighter(Clothes, 0.5f), 4, 0.05f, Ink.Edge(Clothes));
            for (int s = -1; s <= 1; s += 2)
                using (var w = Smooth(new[] { Pt(0, shoulder + 12), Pt(s * 26, shoulder - 2), Pt(s * 30, shoulder + 14), Pt(s * 26, shoulder + 28) }))
                    Shade.Body(c, w, Ink.Hex("4d8fe6"), 4);
            // The knot goes on last to cover the point where the two wings meet.
            using (var k = Circle(0, shoulder + 12, 8)) Shade.Ball(c, k, Ink.Hex("4d8fe6"), 3.5f);
            using (var pocket = Round(28, shoulder + 50, 62, shoulder + 82, 6)) Shade.Body(c, pocket, Ink.Darker(Clothes, 0.06f), 3.5f);
            using (var p = Pens.Fill(Ink.Edge(Clothes)))
                for (int i = 0; i < 3; i++) c.DrawCircle(0, shoulder + 46 + i * 30, 4.5f, p);
        }
    }

    /// <summary>Black bob with a straight fringe, lilac top with a flower.</summary>
    sealed class Bob : ClientLook
    {
        public override SKColor Skin => Ink.Hex("f4cba2");
        public override SKColor Hair => Ink.Hex("34293e");
        public override SKColor Clothes => Ink.Hex("b58ce2");
        public override SKColor Iris => Ink.Hex("4a3426");

        public override void BackHair(SKCanvas c)
        {
            // Wider than the face (114 against 90) and reaching down to y 84, so the hair shows on
            // both sides behind the cheeks.
            using var back = Smooth(new[] { Pt(0, -104), Pt(86, -86), Pt(112, -10), Pt(114, 70), Pt(84, 84), Pt(-84, 84), Pt(-114, 70), Pt(-112, -10), Pt(-86, -86) });
            HairShape(c, back);
        }

        public override void FrontHair(SKCanvas c)
        {
            // Cap is not used here because this outline needs a nearly level edge around y -36
            // plus side locks that drop to y 10.
            using var fringe = Smooth(new[]
            {
                Pt(-100, 10), Pt(-98, -50), Pt(-64, -96), Pt(0, -110), Pt(64, -96), Pt(98, -50), Pt(100, 10), Pt(86, 2),
                Pt(80, -34), Pt(40, -36), Pt(0, -38), Pt(-40, -36), Pt(-80, -34), Pt(-86, 2),
            }, 0.8f);
            HairShape(c, fringe);
            // Despite its name, clip is a pen. It draws seven strand lines that lean slightly
            // towards the middle as they rise.
            using var clip = Pens.Stroke(Ink.Lighter(Hair, 0.2f), 3);
            for (int i = -3; i <= 3; i++) c.DrawLine(i * 22, -44, i * 20, -80, clip);
            using (var flower = Scalloped(64, -64, 18, 5, 8)) Shade.Body(c, flower, Ink.Hex("ffe066"), 3.5f);
            using (var mid = Circle(64, -64, 6)) Shade.Ball(c, mid, Ink.Hex("ff8a5c"), 2.5f);
        }

        public override void Collar(SKCanvas c, float shoulder)
        {
            using (var neck = new SKPath())
            {
                neck.MoveTo(-44, shoulder - 4);
                // A quadratic curve reaches only halfway to its control point, so the neckline's
                // lowest point is shoulder + 18, not shoulder + 40. The other curved necklines
                // work the same way.
                neck.QuadTo(0, shoulder + 40, 44, shoulder - 4);
                Shade.Line(c, neck, Ink.Lighter(Clothes, 0.5f), 8);
            }
            using (var fl = Scalloped(-40, shoulder + 56, 16, 5, 8)) Shade.Body(c, fl, Ink.Hex("ff8fb1"), 3.5f);
            using (var mid = Circle(-40, shoulder + 56, 6)) Shade.Ball(c, mid, Ink.Hex("ffe066"), 2.5f);
        }

        public override void ClothesPattern(SKCanvas c, SKRect t)
        {
            using var hem = Pens.Fill(Ink.Darker(Clothes, 0.12f));
            // A plain rectangle is enough, since the torso clip rounds the hem's lower corners.
            c.DrawRect(t.Left, t.Bottom - 36, t.Width, 36, hem);
        }
    }

    /// <summary>A grandpa: white side hair, round glasses, moustache, blue cardigan.</summary>
    sealed class Grandpa : ClientLook
    {
        public override SKColor Skin => Ink.Hex("f8d5c2");
        public override SKColor Hair => Ink.Hex("eef0f4");
        public override SKColor Clothes => Ink.Hex("5b90d8");
        public override SKColor Iris => Ink.Hex("4a78b0");
        /// <summary>
        /// Lower than the default 62 to keep the mouth below the moustache, whose points reach down
        /// to y 56.
        /// </summary>
        public override float MouthY => 70f;

        public override void BackHair(SKCanvas c)
        {
            for (int s = -1; s <= 1; s += 2)
            {
                using var tuft = Scalloped(s * 94, -22, 28, 5, 5, s * 20);
                HairShape(c, tuft, 4);
            }
        }

        public override void FrontHair(SKCanvas c)
        {
            // He has no hair cap, so this highlight lies directly on the bare crown, just under
            // the face's top at y -82.
            using (var shine = Pens.Fill(Ink.Alpha(SKColors.White, 0.5f))) c.DrawOval(new SKRect(-40, -78, 6, -60), shine);
            // The moustache belongs here rather than in BackHair because it has to lie over the
            // finished face. Hair is almost white, so the edge is given as an explicit grey.
            using var mo = Smooth(new[] { Pt(0, 44), Pt(20, 38), Pt(42, 44), Pt(48, 56), Pt(30, 54), Pt(0, 52), Pt(-30, 54), Pt(-48, 56), Pt(-42, 44), Pt(-20, 38) });
            Shade.Body(c, mo, Hair, 4, 0.1f, Ink.Hex("a9aebb"));
        }

        public override void Extras(SKCanvas c, Mood mood)
        {
            var frame = Ink.Hex("8a5a3c");
            for (int s = -1; s <= 1; s += 2)
                using (var ring = Pens.Stroke(frame, 5)) c.DrawCircle(s * 36, 8, 29, ring);
            using (var bridge = Pens.Stroke(frame, 5)) c.DrawArc(new SKRect(-10, -2, 10, 12), 200, 140, false, bridge);
            // The side arms start at 65, which is the lens centre 36 plus the ring radius 29.
            for (int s = -1; s <= 1; s += 2)
                using (var arm = Pens.Stroke(frame, 5)) c.DrawLine(s * 65, 4, s * 86, 0, arm);
            // The ring's inner edge is at 26.5, so a tint of radius 27 leaves no untinted gap. Its
            // low alpha keeps the eyes visible.
            using (var glass = Pens.Fill(Ink.Alpha(SKColors.White, 0.18f)))
                for (int s = -1; s <= 1; s += 2) c.DrawCircle(s * 36, 8, 27, glass);
        }

        public override void Collar(SKCanvas c, float shoulder)
        {
            // The shirt front covers the cardigan's knit lines. Its top follows the shoulder but
            // its bottom is fixed at 150, above the torso's end at about 166.
            using (var shirt = Polygon(Pt(-34, shoulder - 4), Pt(34, shoulder - 4), Pt(12, 150), Pt(-12, 150)))
                Shade.Body(c, shirt, Ink.Hex("fdfdf6"), 4, 0.06f, Ink.Edge(Clothes));
            for (int s = -1; s <= 1; s += 2)
                using (var col = Polygon(Pt(0, shoulder + 6), Pt(s * 30, shoulder - 6), Pt(s * 24, shoulder + 22)))
                    Shade.Body(c, col, Ink.Hex("fdfdf6"), 3.5f, 0.05f, Ink.Hex("b0b4c0"));
            // Named bow, yet it is a long tie: one thick vertical stroke, 56 units long, laid over
            // the collar tips.
            using (var bow = Pens.Stroke(Ink.Hex("e65a5a"), 12)) c.DrawLine(0, shoulder + 14, 0, shoulder + 70, bow);
            // Four pairs of buttons flank the shirt front, at 40, 68, 96 and 124 below the
            // shoulder.
            for (int i = 0; i < 4; i++)
                for (int s = -1; s <= 1; s += 2)
                    using (var b = Circle(s * 24, shoulder + 40 + i * 28, 5.5f)) Shade.Ball(c, b, Ink.Hex("ffe6a8"), 2.5f);
        }

        public override void ClothesPattern(SKCanvas c, SKRect t)
        {
            using var p = Pens.Stroke(Ink.Darker(Clothes, 0.1f), 3);
            for (float y = t.Top + 40; y < t.Bottom; y += 14) c.DrawLine(t.Left, y, t.Right, y, p);
        }
    }

    /// <summary>Two afro puffs with a pink headband, orange dress with white dots.</summary>
    sealed class Puffs : ClientLook
    {
        public override SKColor Skin => Ink.Hex("6e4029");
        public override SKColor Hair => Ink.Hex("2c1b16");
        public override SKColor Clothes => Ink.Hex("ff9a4a");
        public override SKColor Iris => Ink.Hex("4a2a1a");

        public override void BackHair(SKCanvas c)
        {
            // With centres at y -96 and a radius of 44 the puffs reach about -140, so little room
            // remains before the picture's top at -150.
            for (int s = -1; s <= 1; s += 2)
                using (var puff = Scalloped(s * 70, -96, 44, 9, 7)) HairShape(c, puff);
        }

        public override void FrontHair(SKCanvas c)
        {
            using (var cap = Cap(-108, Pt(94, -24), Pt(60, -56), Pt(0, -62), Pt(-60, -56), Pt(-94, -24))) HairShape(c, cap);
            var band = new SKPath();
            band.MoveTo(-94, -40);
            band.QuadTo(0, -108, 94, -40);
            // The same curve is stroked twice, 17 wide in the edge colour and then 11 wide in
            // pink, which leaves a 3 unit outline on either side.
            Shade.Line(c, band, Ink.Edge(Ink.Hex("ff6fa8")), 17);
            Shade.Line(c, band, Ink.Hex("ff6fa8"), 11);
            band.Dispose();
            // A heart shape, in spite of its name, placed after the band so that it sits on top of
            // it.
            using (var bow = Heart(60, -78, 26)) Shade.Body(c, bow, Ink.Hex("ff6fa8"), 3.5f);
        }

        public override void Collar(SKCanvas c, float shoulder)
        {
            using var neck = new SKPath();
            neck.MoveTo(-40, shoulder - 4);
            neck.QuadTo(0, shoulder + 34, 40, shoulder - 4);
            Shade.Line(c, neck, Ink.Edge(Clothes), 6);
        }

        public override void ClothesPattern(SKCanvas c, SKRect t)
        {
            using var p = Pens.Fill(Ink.Alpha(SKColors.White, 0.85f));
            for (float y = t.Top + 50; y < t.Bottom; y += 30)
                for (float x = t.Left + 8 + ((int)(y / 30) % 2) * 15; x < t.Right; x += 30)
                    c.DrawCircle(x, y, 5, p);
        }
    }

    /// <summary>Brown hair under a red cap, teal shirt with white stripes.</summary>
    sealed class CapBoy : ClientLook
    {
        public override SKColor Skin => Ink.Hex("dba37b");
        public override SKColor Hair => Ink.Hex("6a3f25");
        public override SKColor Clothes => Ink.Hex("33b2a6");
        public override SKColor Iris => Ink.Hex("3f6a2c");
        static readonly SKColor CapRed = Ink.Hex("ee5250");

        public override void FrontHair(SKCanvas c)
        {
            // No hair cap is needed under the hat. Only these side tufts show, and the crown drawn
            // next covers their upper ends.
            for (int s = -1; s <= 1; s += 2)
                using (var tuft = Smooth(new[] { Pt(s * 70, -50), Pt(s * 98, -36), Pt(s * 96, 6), Pt(s * 86, -6), Pt(s * 78, -24) })) HairShape(c, tuft, 4);
            using (var crown = Smooth(new[] { Pt(-96, -40), Pt(-84, -96), Pt(0, -124), Pt(84, -96), Pt(96, -40), Pt(0, -52) }))
                Shade.Body(c, crown, CapRed, 5, 0.14f);
            // Overlaps the crown's lower edge (y -56 against -52 in the middle), so no face shows
            // between the two.
            using (var visor = Smooth(new[] { Pt(-104, -40), Pt(0, -56), Pt(104, -40), Pt(90, -22), Pt(0, -30), Pt(-90, -22) }))
                Shade.Body(c, visor, Ink.Darker(CapRed, 0.1f), 5, 0.1f);
            using (var btn = Circle(0, -122, 8)) Shade.Ball(c, btn, Ink.Hex("ffd35c"), 3);
            using (var star = Star(0, -84, 5, 20, 9)) Shade.Body(c, star, Ink.Hex("ffe27a"), 3);
            // The crown is drawn with Shade.Body instead of HairShape, so its highlight has to be
            // added by hand.
            Shade.Shine(c, -44, -96, 26, 8, -18, 0.45f);
        }

        public override void Collar(SKCanvas c, float shoulder)
        {
            using var neck = new SKPath();
            neck.MoveTo(-36, shoulder - 4);
            neck.QuadTo(0, shoulder + 26, 36, shoulder - 4);
            Shade.Line(c, neck, Ink.Hex("fdfdf6"), 9);
        }

        public override void ClothesPattern(SKCanvas c, SKRect t)
        {
            using var p = Pens.Fill(Ink.Alpha(SKColors.White, 0.85f));
            // Stripes 11 high at a step of 34 leave 23 units of teal between them.
            for (float y = t.Top + 36; y < t.Bottom; y += 34) c.DrawRect(t.Left, y, t.Width, 11, p);
        }
    }
}
