/*
 * Paints a cartoon face from a layout and a mood, with offsets and line widths scaled by the eye
 * size and mouth width. The canvas origin must already be at the face centre, with y growing
 * downwards. Draw paints back to front: cheeks, then eyes and brows side by side, then nose and
 * mouth, with the mood choosing the variant. ClosedEyes is a separate overlay that shares the
 * layout, so it lines up with a face drawn from the same values.
 */
using SkiaSharp;

namespace Pimbo.ArtGen.Draw;

/// <summary>The three moods a face can show. The numbers are the customer's emotion values.</summary>
public enum Mood { Neutral = 0, Happy = 1, Sad = 2 }

/// <summary>Where the features of one face go, in the face's own pixels (origin at the face centre).</summary>
public sealed record FaceLayout(float EyeX, float EyeY, float EyeSize, float MouthY, float MouthWidth, SKColor Skin, SKColor Iris)
{
    /// <summary>
    /// Derived once, at construction: EyeX 40 gives 60. A with-expression that changes EyeX copies
    /// the old CheekX instead of recomputing it, so set both; CheekY behaves the same way towards
    /// EyeY and EyeSize.
    /// </summary>
    public float CheekX { get; init; } = EyeX * 1.5f;
    public float CheekY { get; init; } = EyeY + EyeSize * 1.9f;
    public SKColor Brow { get; init; } = new SKColor(0x5a, 0x36, 0x2c);
    public bool Brows { get; init; } = true;
}

/// <summary>
/// Big-eyed, friendly faces. Only features inside the face change with the mood, so the head's outline
/// stays the same and swapping moods reads as a change of expression.
/// </summary>
public static class Face
{
    static readonly SKColor Mouth = new SKColor(0x8a, 0x2b, 0x3c);
    static readonly SKColor Tongue = new SKColor(0xff, 0x8a, 0x9a);

    public static void Draw(SKCanvas c, FaceLayout f, Mood mood)
    {
        // Painted first, so blush that reaches an eye or the mouth stays underneath it.
        Cheeks(c, f, mood);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * f.EyeX;
            if (mood == Mood.Happy) HappyEye(c, x, f.EyeY, f.EyeSize);
            else if (mood == Mood.Sad) SleepyEye(c, x, f.EyeY, f.EyeSize, f.Iris, f.Skin);
            else OpenEye(c, x, f.EyeY, f.EyeSize, f.Iris, 0f);
            if (f.Brows) Brow(c, x, f.EyeY - f.EyeSize * 1.75f, f.EyeSize, side, mood, f.Brow);
        }
        Nose(c, f);
        switch (mood)
        {
            case Mood.Neutral: Smile(c, f); break;
            case Mood.Happy: Grin(c, f); break;
            default: Frown(c, f); break;
        }
    }

    /// <summary>
    /// Both eyes shut, on their own: skin over the open eyes and a soft lash line. The game lays this over a
    /// waiting customer's head for a blink, so it must cover the open eye of any mood but the happy one.
    /// </summary>
    public static void ClosedEyes(SKCanvas c, FaceLayout f)
    {
        float s = f.EyeSize;
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * f.EyeX;
            // The lid must outreach the open eye's white plus half its outline, 0.90 by 1.08 eye
            // sizes. At size 50 the lid's radii are 51 by 60 against 45 by 54. Enlarging the eye
            // in OpenEye means enlarging this too.
            using (var lid = Paths.Oval(x, f.EyeY, s * 1.02f, s * 1.2f)) Shade.Flat(c, lid, f.Skin);
            LashLine(c, x, f.EyeY + s * 0.15f, s);
        }
    }

    static void LashLine(SKCanvas c, float x, float y, float s)
    {
        var p = new SKPath();
        p.MoveTo(x - s * 0.75f, y - s * 0.1f);
        // A quadratic curve reaches only halfway to its control point, so the lash sags to 0.225 s
        // below y, not 0.55 s.
        p.QuadTo(x, y + s * 0.55f, x + s * 0.75f, y - s * 0.1f);
        Shade.Line(c, p, new SKColor(0x3a, 0x22, 0x28), s * 0.24f);
        p.Dispose();
    }

    /// <summary>Sorry and sleepy, not crying: the eye looks down under a heavy lid.</summary>
    static void SleepyEye(SKCanvas c, float x, float y, float s, SKColor iris, SKColor skin)
    {
        OpenEye(c, x, y, s, iris, 0.18f);
        float edge = y - s * 0.05f;
        // Clipping to the same oval as the closed lid keeps the square-cornered skin patch from
        // spilling over the face around the eye.
        using (var eye = Paths.Oval(x, y, s * 1.02f, s * 1.2f))
            Shade.Inside(c, eye, () =>
            {
                using var lid = Paths.Round(x - s * 1.1f, y - s * 1.3f, x + s * 1.1f, edge, 0);
                Shade.Flat(c, lid, skin);
            });
        var line = new SKPath();
        line.MoveTo(x - s * 0.86f, edge + s * 0.08f);
        line.QuadTo(x, edge - s * 0.12f, x + s * 0.86f, edge + s * 0.08f);
        Shade.Line(c, line, new SKColor(0x3a, 0x22, 0x28), s * 0.22f);
        line.Dispose();
    }

    static void Cheeks(SKCanvas c, FaceLayout f, Mood mood)
    {
        // The blush fades to nothing at 1.4 r, exactly the circle's radius, so no rim shows. With
        // eye size 20 that is 21 pixels, or 26.6 when happy, when it also rises 7 pixels as if
        // pushed up by the grin.
        float r = f.EyeSize * (mood == Mood.Happy ? 0.95f : 0.75f);
        float y = f.CheekY - (mood == Mood.Happy ? f.EyeSize * 0.35f : 0);
        float a = mood == Mood.Sad ? 0.3f : mood == Mood.Happy ? 0.6f : 0.45f;
        var pink = new SKColor(0xff, 0x70, 0x80);
        for (int side = -1; side <= 1; side += 2)
            using (var p = Pens.Radial(Ink.Alpha(pink, a), Ink.Alpha(pink, 0), new SKPoint(side * f.CheekX, y), r * 1.4f))
                c.DrawCircle(side * f.CheekX, y, r * 1.4f, p);
    }

    static void OpenEye(SKCanvas c, float x, float y, float s, SKColor iris, float lookDown)
    {
        using (var white = Paths.Oval(x, y, s * 0.82f, s))
        {
            Shade.Flat(c, white, SKColors.White, s * 0.16f, Ink.Darker(iris, 0.5f));
        }
        // Iris, pupil and sparks all hang from this height. The iris is not clipped to the white,
        // so a lookDown above 0.28 would push its lower edge (0.12 + lookDown + 0.6) past the
        // white's; SleepyEye uses 0.18.
        float py = y + s * (0.12f + lookDown);
        // The light centre sits below the iris centre, leaving the upper iris darker.
        using (var p = Pens.Radial(Ink.Lighter(iris, 0.25f), Ink.Darker(iris, 0.25f), new SKPoint(x, py + s * 0.2f), s * 0.62f)) c.DrawCircle(x, py, s * 0.6f, p);
        using (var p = Pens.Fill(new SKColor(0x2a, 0x1a, 0x22))) c.DrawCircle(x, py, s * 0.34f, p);
        // The spark offsets ignore the side, so both eyes catch the light from the same direction.
        Shade.Spark(c, x - s * 0.22f, py - s * 0.25f, s * 0.2f, s * 0.24f, 0, 0.95f);
        Shade.Spark(c, x + s * 0.2f, py + s * 0.22f, s * 0.09f, s * 0.09f, 0, 0.8f);
    }

    static void HappyEye(SKCanvas c, float x, float y, float s)
    {
        var p = new SKPath();
        p.MoveTo(x - s * 0.8f, y + s * 0.25f);
        // The arch peaks 0.35 s above y: at s = 40 the ends lie 10 pixels below and the peak 14
        // above.
        p.QuadTo(x, y - s * 0.95f, x + s * 0.8f, y + s * 0.25f);
        Shade.Line(c, p, new SKColor(0x3a, 0x22, 0x28), s * 0.28f);
        p.Dispose();
    }

    static void Brow(SKCanvas c, float x, float y, float s, int side, Mood mood, SKColor color)
    {
        // Sad brows lift at the inner end; happy brows arch a little higher.
        float inner = mood == Mood.Sad ? -s * 0.35f : 0, outer = mood == Mood.Sad ? s * 0.15f : 0;
        float lift = mood == Mood.Happy ? -s * 0.25f : 0;
        var p = new SKPath();
        // Multiplying by side mirrors the brow, so the path starts at the end nearer the nose on
        // both sides and inner and outer keep their meaning.
        p.MoveTo(x - side * s * 0.6f, y + inner + lift);
        p.QuadTo(x, y - s * 0.3f + lift + (inner + outer) / 2, x + side * s * 0.6f, y + outer + lift);
        Shade.Line(c, p, color, s * 0.2f);
        p.Dispose();
    }

    static void Nose(SKCanvas c, FaceLayout f)
    {
        float y = (f.EyeY + f.MouthY) / 2 + f.EyeSize * 0.2f;
        using var p = Paths.Oval(0, y, f.EyeSize * 0.3f, f.EyeSize * 0.22f);
        Shade.Flat(c, p, Ink.Darker(f.Skin, 0.15f));
    }

    static void Smile(SKCanvas c, FaceLayout f)
    {
        float w = f.MouthWidth * 0.42f;
        var p = new SKPath();
        p.MoveTo(-w, f.MouthY - w * 0.15f);
        // With a mouth width of 100, w is 42: the corners sit 6.3 pixels above MouthY and the
        // middle dips about 11.6 below it.
        p.QuadTo(0, f.MouthY + w * 0.7f, w, f.MouthY - w * 0.15f);
        Shade.Line(c, p, Mouth, f.EyeSize * 0.22f);
        p.Dispose();
    }

    static void Grin(SKCanvas c, FaceLayout f)
    {
        float w = f.MouthWidth * 0.55f, top = f.MouthY - w * 0.25f;
        var p = new SKPath();
        p.MoveTo(-w, top);
        p.QuadTo(0, top - w * 0.12f, w, top);
        p.CubicTo(w * 0.9f, top + w * 1.05f, -w * 0.9f, top + w * 1.05f, -w, top);
        p.Close();
        Shade.Flat(c, p, Mouth);
        // The lower lip reaches about 0.79 w below top, while the tongue extends to 1.23 w and the
        // teeth start above the upper lip, so both rely on this clip.
        Shade.Inside(c, p, () =>
        {
            using (var t = Paths.Oval(0, top + w * 0.85f, w * 0.55f, w * 0.38f)) Shade.Flat(c, t, Tongue);
            using (var teeth = Paths.Round(-w * 0.7f, top - w * 0.2f, w * 0.7f, top + w * 0.16f, w * 0.1f)) Shade.Flat(c, teeth, SKColors.White);
        });
        // Stroked after the contents, or the tongue and teeth would cover the inner half of the
        // outline.
        using (var s = Pens.Stroke(Ink.Darker(Mouth, 0.3f), f.EyeSize * 0.14f)) c.DrawPath(p, s);
        p.Dispose();
    }

    static void Frown(SKCanvas c, FaceLayout f)
    {
        float w = f.MouthWidth * 0.3f, y = f.MouthY + w * 0.25f;
        var p = new SKPath();
        p.MoveTo(-w, y + w * 0.2f);
        // The control point lies above the corners, which turns the curve down at its ends.
        p.QuadTo(0, y - w * 0.45f, w, y + w * 0.2f);
        Shade.Line(c, p, Mouth, f.EyeSize * 0.22f);
        p.Dispose();
    }
}
