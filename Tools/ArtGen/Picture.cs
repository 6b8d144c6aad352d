using System;
using SkiaSharp;

namespace Pimbo.ArtGen;

/// <summary>One picture: where it goes, its pixel size, how it is drawn, and how the game should place it.</summary>
/// <param name="Path">Resource path without extension, "/" between folders, e.g. "Room/Cake/bases/base_0".</param>
/// <param name="Ppu">Pixels per world unit. 512 is the game's standard; soft backgrounds may use less.</param>
/// <param name="PivotX">Pivot as a fraction of the width from the left (0.5 = centre).</param>
/// <param name="PivotY">Pivot as a fraction of the height from the bottom (0.5 = centre).</param>
public sealed record Picture(string Path, int Width, int Height, Action<SKCanvas> Draw,
    float Ppu = 512f, float PivotX = 0.5f, float PivotY = 0.5f);

/// <summary>A family of pictures. Every class implementing this is found and drawn by <see cref="Catalogue"/>.</summary>
public interface IPictureSource
{
    System.Collections.Generic.IEnumerable<Picture> Pictures();
}
