using System;
using System.Numerics;
using Pimbo.Engine;

namespace Pimbo.Desktop;

/// <summary>
/// What the window shows now: the sprites of the last drawn frame (picture, place on its page, placement, tint, in
/// drawing order, and whether its pixels are there yet), the camera and the back buffer's size. A frame whose list matches all of
/// these would draw the same pixels, so the host skips its draw and present and the screen rests.
/// </summary>
/// <remarks>
/// Comparing what would be drawn, rather than flagging changes where they happen, keeps it correct whatever moves a
/// sprite: a routine, a tween, an animation, the pointer. Animations redraw simply because their sprites change.
/// </remarks>
internal sealed class ShownFrame
{
    private struct Shown
    {
        public Sprite Sprite;
        public object Texture;
        public (int X, int Y, int W, int H) Source;
        public Matrix3x2 World;
        public Color Color;
    }

    private Shown[] _items = new Shown[256];
    private int _count = -1; // nothing shown yet
    private Matrix3x2 _view;
    private int _width, _height;

    /// <summary>Forgets what is shown, so the next frame is drawn whatever it holds (the window was exposed or resized).</summary>
    public void Invalidate() => _count = -1;

    /// <summary>True when drawing <paramref name="items"/> would change the picture on screen.</summary>
    public bool Differs(ReadOnlySpan<DrawItem> items, in Matrix3x2 view, int width, int height)
    {
        if (_count != items.Length || _view != view || _width != width || _height != height) return true;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var a = ref items[i];
            ref readonly var b = ref _items[i];
            var s = a.Sprite;
            if (s != b.Sprite || s.Texture != b.Texture || s.Source != b.Source || a.World != b.World || !Same(a.Color, b.Color)) return true;
        }
        return false;
    }

    /// <summary>Notes <paramref name="items"/> as the picture now on screen.</summary>
    public void Remember(ReadOnlySpan<DrawItem> items, in Matrix3x2 view, int width, int height)
    {
        if (_items.Length < items.Length) _items = new Shown[Math.Max(items.Length, _items.Length * 2)];
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var a = ref items[i];
            _items[i] = new Shown { Sprite = a.Sprite, Texture = a.Sprite.Texture, Source = a.Sprite.Source, World = a.World, Color = a.Color };
        }
        _count = items.Length;
        _view = view;
        _width = width;
        _height = height;
    }

    private static bool Same(Color a, Color b) => a.r == b.r && a.g == b.g && a.b == b.b && a.a == b.a;
}
