using System;
using System.Collections.Generic;

namespace Pimbo.Desktop;

/// <summary>
/// Places rectangles on one atlas page, lowest spot first (a skyline of the filled region's top edge), so pictures
/// arriving one by one still pack tightly. Coordinates are from the page's top-left.
/// </summary>
public sealed class SkylinePacker
{
    // Each segment is a stretch of the skyline: starts at X, is Width wide, and is filled down to Y.
    private readonly List<(int X, int Y, int Width)> _skyline = new();

    public SkylinePacker(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a page needs a positive size");
        Width = width;
        Height = height;
        _skyline.Add((0, 0, width));
    }

    public int Width { get; }
    public int Height { get; private set; }
    /// <summary>Pixels covered by placed rectangles.</summary>
    public long UsedArea { get; private set; }
    /// <summary>The lowest filled row plus one: how tall a texture must be to hold everything placed so far.</summary>
    public int UsedHeight { get; private set; }

    /// <summary>Stops placing below <paramref name="height"/> (at least <see cref="UsedHeight"/>) from now on.</summary>
    public void Seal(int height) => Height = Math.Clamp(height, UsedHeight, Height);

    /// <summary>Finds room for a w×h rectangle; false when the page is too full.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0 || w > Width || h > Height) return false;
        int best = -1, bestY = int.MaxValue, bestWidth = int.MaxValue;
        for (int i = 0; i < _skyline.Count; i++)
        {
            int top = FitAt(i, w, h);
            if (top < 0) continue;
            // Lowest top first; among equals the narrowest segment, which wastes least.
            if (top < bestY || (top == bestY && _skyline[i].Width < bestWidth))
            {
                best = i; bestY = top; bestWidth = _skyline[i].Width;
            }
        }
        if (best < 0) return false;
        x = _skyline[best].X;
        y = bestY;
        Raise(best, x, y + h, w);
        UsedArea += (long)w * h;
        UsedHeight = Math.Max(UsedHeight, y + h);
        return true;
    }

    /// <summary>The y at which a w×h rectangle starting at segment i would sit, or -1 when it does not fit.</summary>
    private int FitAt(int i, int w, int h)
    {
        int x = _skyline[i].X;
        if (x + w > Width) return -1;
        int left = w, y = 0;
        for (int j = i; left > 0; j++)
        {
            if (j >= _skyline.Count) return -1;
            y = Math.Max(y, _skyline[j].Y);
            if (y + h > Height) return -1;
            left -= _skyline[j].Width;
        }
        return y;
    }

    private void Raise(int index, int x, int bottom, int w)
    {
        _skyline.Insert(index, (x, bottom, w));
        // Trim or drop the segments the new one now covers.
        for (int i = index + 1; i < _skyline.Count;)
        {
            var s = _skyline[i];
            int coveredTo = x + w;
            if (s.X >= coveredTo) break;
            int shrink = coveredTo - s.X;
            if (shrink >= s.Width) { _skyline.RemoveAt(i); continue; }
            _skyline[i] = (s.X + shrink, s.Y, s.Width - shrink);
            break;
        }
        // Neighbours at the same height become one segment.
        for (int i = 0; i < _skyline.Count - 1;)
        {
            if (_skyline[i].Y == _skyline[i + 1].Y)
            {
                _skyline[i] = (_skyline[i].X, _skyline[i].Y, _skyline[i].Width + _skyline[i + 1].Width);
                _skyline.RemoveAt(i + 1);
            }
            else i++;
        }
    }
}
