using System;
using System.Numerics;
using Pimbo.Engine;

namespace Pimbo.Desktop;

/// <summary>
/// What the window shows now: the sprites of the last drawn frame (picture, place on its page and whether its pixels
/// are there, where its corners fall on screen, tint, in drawing order) and the back buffer's size. A frame that
/// would put every sprite within <see cref="Tolerance"/> of where it is shown, tinted the same, draws the same
/// picture, so the host skips its draw and present and the screen rests.
/// </summary>
/// <remarks>
/// Comparing what would be drawn, rather than flagging changes where they happen, keeps it correct whatever moves a
/// sprite: a routine, a tween, an animation, the pointer. Slow animations (a drifting cloud, a bobbing balloon) are
/// drawn when they have moved a whole pixel, as pixel-snapped drawing would show them, at a fraction of the frames;
/// a frame whose only changes are such small steps is <see cref="Change.Small"/>, and the host may leave it for the
/// next (at most two pixels behind); anything else is <see cref="Change.Large"/> and drawn at once.
/// </remarks>
internal sealed class ShownFrame
{
    /// <summary>How far (screen pixels) a sprite's corner may be from where it is shown and still count as there.</summary>
    public const float Tolerance = 1f;
    /// <summary>Moves up to this far (screen pixels) are a slow animation's steps, which the host may draw at a lower rate.</summary>
    public const float SmallStep = 2f;
    /// <summary>How far a tint may be (per channel, 0..1) from the one shown: under half a step of the screen's 8 bits.</summary>
    public const float ColourTolerance = 0.5f / 255f;

    private struct Shown
    {
        public Sprite Sprite;
        public object Texture;
        public (int X, int Y, int W, int H) Source;
        public Matrix3x2 Screen;
        public Color Color;
    }

    private Shown[] _items = new Shown[256];
    private int _count = -1; // nothing shown yet
    private int _width, _height;

    /// <summary>Forgets what is shown, so the next frame is drawn whatever it holds (the window was exposed or resized).</summary>
    public void Invalidate() => _count = -1;

    public enum Change { None, Small, Large }

    /// <summary>True when drawing <paramref name="items"/> would change the picture on screen.</summary>
    /// <param name="view">world to clip space (-1..1)</param>
    /// <param name="pixels">screen pixels per unit of clip space, across and up (half the drawn area's size)</param>
    public bool Differs(ReadOnlySpan<DrawItem> items, in Matrix3x2 view, int width, int height, Vector2 pixels) =>
        Compare(items, view, width, height, pixels) != Change.None;

    /// <summary>How drawing <paramref name="items"/> would change the picture on screen (see <see cref="Differs"/>).</summary>
    public Change Compare(ReadOnlySpan<DrawItem> items, in Matrix3x2 view, int width, int height, Vector2 pixels)
    {
        if (_count != items.Length || _width != width || _height != height) return Change.Large;
        var change = Change.None;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var a = ref items[i];
            ref readonly var b = ref _items[i];
            var s = a.Sprite;
            if (s != b.Sprite || s.Texture != b.Texture || s.Source != b.Source || !Near(a.Color, b.Color)) return Change.Large;
            var m = a.World * view;
            if (CornersWithin(m, b.Screen, pixels, Tolerance)) continue;
            if (!CornersWithin(m, b.Screen, pixels, SmallStep)) return Change.Large;
            change = Change.Small;
        }
        return change;
    }

    /// <summary>Notes <paramref name="items"/> as the picture now on screen.</summary>
    public void Remember(ReadOnlySpan<DrawItem> items, in Matrix3x2 view, int width, int height)
    {
        if (_items.Length < items.Length) _items = new Shown[Math.Max(items.Length, _items.Length * 2)];
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var a = ref items[i];
            _items[i] = new Shown { Sprite = a.Sprite, Texture = a.Sprite.Texture, Source = a.Sprite.Source, Screen = a.World * view, Color = a.Color };
        }
        _count = items.Length;
        _width = width;
        _height = height;
    }

    /// <summary>Whether each corner of the unit quad lands within <paramref name="limit"/> pixels under both placements.</summary>
    private static bool CornersWithin(in Matrix3x2 m, in Matrix3x2 o, Vector2 pixels, float limit)
    {
        // The change of a corner (x, y) is x·Δrow1 + y·Δrow2 + Δrow3, for x and y each 0 or 1.
        float ax = m.M11 - o.M11, ay = m.M12 - o.M12, bx = m.M21 - o.M21, by = m.M22 - o.M22, cx = m.M31 - o.M31, cy = m.M32 - o.M32;
        return Within(cx, cy, pixels, limit) && Within(cx + ax, cy + ay, pixels, limit)
            && Within(cx + bx, cy + by, pixels, limit) && Within(cx + ax + bx, cy + ay + by, pixels, limit);
    }

    private static bool Within(float dx, float dy, Vector2 pixels, float limit) =>
        Math.Abs(dx) * pixels.X <= limit && Math.Abs(dy) * pixels.Y <= limit; // NaN counts as a change

    private static bool Near(Color a, Color b) =>
        Math.Abs(a.r - b.r) <= ColourTolerance && Math.Abs(a.g - b.g) <= ColourTolerance
        && Math.Abs(a.b - b.b) <= ColourTolerance && Math.Abs(a.a - b.a) <= ColourTolerance;
}
