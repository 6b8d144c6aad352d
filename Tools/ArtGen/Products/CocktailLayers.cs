/*
 * Yields the cocktail's pictures one at a time, each with a path under Dir, a canvas size, a
 * drawing callback and, where it is not the centre, a pivot. The shapes come from CocktailArt,
 * CocktailPieces, Fruits and Heaps, which draw around an origin; the Canvas wrapper puts that
 * origin at the pivot. Size and pivot are therefore given twice per picture, to the wrapper and to
 * Picture, and must agree or the art sits off its pivot.
 */
using System.Collections.Generic;
using Pimbo.ArtGen.Draw;
using Pimbo.ArtGen.Room;
using SkiaSharp;

namespace Pimbo.ArtGen.Products;

/// <summary>
/// The cocktail's pictures. The cup back, cup front and stickers share the cup's 240 x 360 canvas, pivot at the
/// centre (the cup object). Juice bands pivot at their bottom edge so they grow upwards; the stream pivots at its
/// top; the blender pivots at its spout tip.
/// </summary>
public sealed class CocktailLayers : IPictureSource
{
    public const int CupWidth = 240, CupHeight = 360;
    public const int JuiceWidth = 180, JuiceHeight = 72, JuiceFoot = 6;
    public const int StreamWidth = 48, StreamHeight = 300;
    public const int StrawWidth = 200, StrawHeight = 460;
    /// <summary>The straw's bottom end on its canvas (pixels from the canvas centre), and its lean.</summary>
    public const float StrawFootX = -40, StrawFootY = 200, StrawLean = 8;
    public const int RimWidth = 220, RimHeight = 240;
    public const int FruitSize = 160;

    const string Dir = "Products/Cocktail/";

    public IEnumerable<Picture> Pictures()
    {
        yield return Cup("cupBack", CocktailArt.CupBack);
        yield return Cup("cupFront", CocktailArt.CupFront);
        // The copy k gives each callback its own index: a for loop has a single i, so a lambda run
        // after the loop moved on would see the later value.
        for (int i = 0; i < 5; i++) { int k = i; yield return Cup($"sticker_{k}", c => CocktailArt.Sticker(c, k)); }
        for (int i = 0; i < CocktailArt.JuiceLayers; i++)
        {
            int k = i;
            // Pivot fractions count up from the bottom: 6 / 72 puts the origin about 0.083 up,
            // leaving 6 px of canvas below it. The cast matters, as 6 / 72 in whole numbers is 0.
            yield return new Picture(Dir + $"juice_part_{k}", JuiceWidth, JuiceHeight,
                Canvas.AtPivot(JuiceWidth, JuiceHeight, 0.5f, JuiceFoot / (float)JuiceHeight, c => CocktailArt.JuiceBand(c, k)),
                PivotX: 0.5f, PivotY: JuiceFoot / (float)JuiceHeight);
        }
        for (int f = 0; f < 3; f++)
        {
            int k = f;
            yield return new Picture(Dir + $"juice_{k}", StreamWidth, StreamHeight,
                Canvas.AtPivot(StreamWidth, StreamHeight, 0.5f, 1f, c => CocktailArt.Stream(c, k)), PivotX: 0.5f, PivotY: 1f);
        }
        // The spout is given in pixels down from the top, while a pivot counts up from the bottom,
        // hence the 1 minus.
        float bx = CocktailArt.SpoutPxX / CocktailArt.BlenderWidth, by = 1f - CocktailArt.SpoutPxY / CocktailArt.BlenderHeight;
        yield return new Picture(Dir + "blender", CocktailArt.BlenderWidth, CocktailArt.BlenderHeight,
            Canvas.AtPivot(CocktailArt.BlenderWidth, CocktailArt.BlenderHeight, bx, by, CocktailArt.Blender), PivotX: bx, PivotY: by);
        yield return new Picture(Dir + "blenderButton", 96, 96, Canvas.Centred(96, 96, CocktailArt.ButtonBase));
        yield return new Picture(Dir + "blenderButtonGlow", 144, 144, Canvas.Centred(144, 144, CocktailArt.ButtonGlow));
        for (int i = 0; i < CocktailPieces.StrawCount; i++)
        {
            int k = i;
            // The foot lies 30 px above the canvas's bottom edge (230 - 200). Straw 5 reaches
            // furthest right: its end (72, -412), turned by 8 degrees, lands near x 89 of 100, so
            // more lean needs a wider canvas.
            yield return new Picture(Dir + $"tube_{k}", StrawWidth, StrawHeight, Canvas.Centred(StrawWidth, StrawHeight,
                c => Canvas.At(c, StrawFootX, StrawFootY, StrawLean, 1, () => CocktailPieces.Straw(c, k))));
        }
        for (int i = 0; i < CocktailPieces.DecorationCount; i++)
        {
            int k = i;
            yield return new Picture(Dir + $"decoration_{k}", RimWidth, RimHeight, Canvas.Centred(RimWidth, RimHeight,
                c => Canvas.At(c, 30, 110, -14, 1, () => CocktailPieces.RimDecoration(c, k))));
        }
        for (int i = 0; i < 6; i++)
        {
            int k = i;
            yield return new Picture(Dir + $"fruit_{k}", FruitSize, FruitSize, Canvas.Centred(FruitSize, FruitSize, c => Fruits.Draw(c, k, 0.85f, 14)));
        }
        for (int i = 0; i < CocktailPieces.BaseCount; i++)
        {
            int k = i;
            yield return new Picture(Dir + $"baseFruit_{k}", 128, 128, Canvas.Centred(128, 128, c => CocktailPieces.BaseFruit(c, k)));
            // The middle fruit comes last so that it overlaps the two behind it, which tilt
            // outwards.
            yield return new Picture(Dir + $"basePlate_{k}", 200, 150, Canvas.Centred(200, 150, c => Heaps.Dish(c, Ink.Hex("5fd6c8"), () =>
            {
                Canvas.At(c, -40, 0, -15, 0.62f, () => CocktailPieces.BaseFruit(c, k));
                Canvas.At(c, 40, 0, 15, 0.62f, () => CocktailPieces.BaseFruit(c, k));
                Canvas.At(c, 0, -12, 0, 0.68f, () => CocktailPieces.BaseFruit(c, k));
            })));
        }
    }

    static Picture Cup(string name, System.Action<SKCanvas> draw) => new Picture(Dir + name, CupWidth, CupHeight, Canvas.Centred(CupWidth, CupHeight, draw));
}
