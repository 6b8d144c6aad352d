using System;
using System.Collections.Generic;
using Pimbo.Engine;

namespace Pimbo.Desktop;

/// <summary>A rectangle of screen pixels: a display's usable area or a window's place.</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    public long Overlap(ScreenRect o)
    {
        long w = Math.Min(Right, o.Right) - Math.Max(X, o.X), h = Math.Min(Bottom, o.Bottom) - Math.Max(Y, o.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }
}

/// <summary>
/// Where the window goes. At first start: the largest 16:9 size within 90 % of the display's usable area, at most
/// 1280×720, centred. Later starts: the last size and place, kept on a display that is still there.
/// </summary>
public static class WindowPlacement
{
    public const int MaxWidth = 1280, MaxHeight = 720, MinWidth = 320, MinHeight = 180;
    public const float Share = 0.9f;

    // Kept with the other preferences; 0 width means "never placed".
    public static readonly Preference<int> X = Preference.Whole("window.x", 0, -100000, 100000);
    public static readonly Preference<int> Y = Preference.Whole("window.y", 0, -100000, 100000);
    public static readonly Preference<int> Width = Preference.Whole("window.width", 0, 0, 100000);
    public static readonly Preference<int> Height = Preference.Whole("window.height", 0, 0, 100000);

    /// <summary>The first start's window on a display with this usable area.</summary>
    public static ScreenRect First(ScreenRect usable)
    {
        // Whole steps of 16×9, so the size is exactly 16:9.
        int k = (int)Math.Min(Math.Min(usable.Width * Share / 16f, usable.Height * Share / 9f), MaxWidth / 16);
        k = Math.Max(k, 1);
        int w = 16 * k, h = 9 * k;
        return Centred(usable, w, h);
    }

    /// <summary>
    /// The window for this start: the saved one on the display it overlaps most (else the first display), shrunk
    /// to fit that display's usable area and moved inside it; the first start's window when nothing was saved.
    /// </summary>
    public static ScreenRect Choose(ScreenRect? saved, IReadOnlyList<ScreenRect> displays)
    {
        if (displays == null || displays.Count == 0) return new ScreenRect(0, 0, MaxWidth, MaxHeight);
        if (saved is not ScreenRect s || s.Width <= 0 || s.Height <= 0) return First(displays[0]);
        var on = displays[0];
        long best = 0;
        foreach (var d in displays) { long o = d.Overlap(s); if (o > best) { best = o; on = d; } }
        int w = Math.Clamp(s.Width, Math.Min(MinWidth, on.Width), on.Width);
        int h = Math.Clamp(s.Height, Math.Min(MinHeight, on.Height), on.Height);
        if (best == 0) return Centred(on, w, h);
        int x = Math.Clamp(s.X, on.X, on.Right - w);
        int y = Math.Clamp(s.Y, on.Y, on.Bottom - h);
        return new ScreenRect(x, y, w, h);
    }

    public static ScreenRect? Saved(Preferences p)
    {
        int w = p.Get(Width), h = p.Get(Height);
        return w > 0 && h > 0 ? new ScreenRect(p.Get(X), p.Get(Y), w, h) : null;
    }

    public static void Save(Preferences p, ScreenRect r)
    {
        p.Set(X, r.X); p.Set(Y, r.Y); p.Set(Width, r.Width); p.Set(Height, r.Height);
    }

    private static ScreenRect Centred(ScreenRect on, int w, int h) => new(on.X + (on.Width - w) / 2, on.Y + (on.Height - h) / 2, w, h);
}
