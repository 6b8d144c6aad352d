using System;
using System.Numerics;

namespace Pimbo.Desktop;

/// <summary>
/// Fits the game view into a window of any size with one uniform scale, centred, with bars on the two sides that
/// are left over. Pointer positions go back through the same rectangle.
/// </summary>
public readonly struct Letterbox
{
    /// <summary>The narrowest and the widest shapes the layout covers; beyond them the view is letterboxed.</summary>
    public const float NarrowestAspect = 4f / 3f, WidestAspect = 21f / 9f;

    /// <summary>
    /// The game view for a window: the window's own shape when it lies between 4:3 and 21:9, else the nearest of
    /// those two, as large as fits.
    /// </summary>
    public static (int Width, int Height) ViewFor(int windowWidth, int windowHeight)
    {
        int w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        float aspect = (float)w / h;
        if (aspect > WidestAspect) return (Math.Max(1, (int)MathF.Round(h * WidestAspect)), h);
        if (aspect < NarrowestAspect) return (w, Math.Max(1, (int)MathF.Round(w / NarrowestAspect)));
        return (w, h);
    }

    public Letterbox(int viewWidth, int viewHeight, int windowWidth, int windowHeight)
    {
        if (viewWidth <= 0 || viewHeight <= 0) throw new ArgumentOutOfRangeException(nameof(viewWidth), "the view needs a positive size");
        ViewWidth = viewWidth;
        ViewHeight = viewHeight;
        // A minimised window reports 0×0; keep a 1×1 target so nothing divides by zero.
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        Scale = Math.Min((float)WindowWidth / viewWidth, (float)WindowHeight / viewHeight);
        Width = Math.Clamp((int)MathF.Round(viewWidth * Scale, MidpointRounding.AwayFromZero), 1, WindowWidth);
        Height = Math.Clamp((int)MathF.Round(viewHeight * Scale, MidpointRounding.AwayFromZero), 1, WindowHeight);
        X = (WindowWidth - Width) / 2;
        Y = (WindowHeight - Height) / 2;
    }

    public int ViewWidth { get; }
    public int ViewHeight { get; }
    public int WindowWidth { get; }
    public int WindowHeight { get; }
    public float Scale { get; }
    /// <summary>The viewport in window pixels, from the window's top-left.</summary>
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// A window point (pixels from the top-left) in game-view pixels (origin bottom-left, y up). Points on the bars
    /// stick to the nearest edge of the view, so a drag that slides off the picture keeps its last place.
    /// </summary>
    public Vector2 WindowToView(Vector2 window)
    {
        float x = (window.X - X) * ViewWidth / Width;
        float yDown = (window.Y - Y) * ViewHeight / Height;
        return new Vector2(Math.Clamp(x, 0f, ViewWidth), Math.Clamp(ViewHeight - yDown, 0f, ViewHeight));
    }

    /// <summary>A game-view point (origin bottom-left) in window pixels from the top-left.</summary>
    public Vector2 ViewToWindow(Vector2 view) =>
        new(X + view.X * Width / ViewWidth, Y + (ViewHeight - view.Y) * Height / ViewHeight);
}
