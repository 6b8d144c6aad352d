using System;
using System.Collections.Generic;
using Pimbo.ArtGen.Draw;
using SkiaSharp;

namespace Pimbo.ArtGen.Room;

/// <summary>Little mounds of toppings and decorations, as they sit on a tray plate or a serving dish.</summary>
public static class Heaps
{
    // A mound of eleven pieces, back row first so the front ones overlap them.
    static readonly (float x, float y)[] Mound =
    {
        (-44, 4), (-14, -2), (16, -4), (44, 4),
        (-30, -26), (0, -30), (28, -24),
        (-56, 22), (-22, 20), (10, 22), (46, 22),
    };

    /// <summary>A heap of topping <paramref name="kind"/>, about 150 x 90 px at scale 1, centred on the origin.</summary>
    public static void Toppings(SKCanvas c, int kind, float scale = 1f)
    {
        c.Save();
        c.Scale(scale);
        for (int i = 0; i < Mound.Length; i++)
            Canvas.At(c, Mound[i].x, Mound[i].y, 0, 0.9f, () => Room.Toppings.Draw(c, kind, (i * 3 + kind) % 5, 1f, i * 23 % 40 - 20));
        c.Restore();
    }

    /// <summary>The three variants of an ice cream decoration kind, leaning together; about 150 x 110 px.</summary>
    public static void Decorations(SKCanvas c, int kind, float scale = 1f)
    {
        c.Save();
        c.Scale(scale);
        Canvas.At(c, -34, 2, -14, 0.72f, () => Room.Decorations.Draw(c, kind, 1));
        Canvas.At(c, 34, 2, 14, 0.72f, () => Room.Decorations.Draw(c, kind, 2));
        Canvas.At(c, 0, 10, 0, 0.78f, () => Room.Decorations.Draw(c, kind, 0));
        c.Restore();
    }

    /// <summary>A round serving dish seen from the front, with <paramref name="filling"/> heaped on it.</summary>
    public static void Dish(SKCanvas c, SKColor colour, Action filling)
    {
        using (var under = Paths.Oval(0, 26, 74, 20)) Shade.Body(c, under, Ink.Darker(colour, 0.12f), 4);
        using (var top = Paths.Oval(0, 18, 78, 20)) Shade.Body(c, top, Ink.Lighter(colour, 0.45f), 4, 0.1f, Ink.Edge(colour));
        using (var well = Paths.Oval(0, 18, 60, 13)) Shade.Flat(c, well, Ink.Lighter(colour, 0.2f));
        Canvas.At(c, 0, -6, 0, 0.82f, filling);
    }
}
