using System.Collections.Generic;
using Pimbo.ArtGen.Draw;
using Pimbo.ArtGen.Room;
using SkiaSharp;

namespace Pimbo.ArtGen.Products;

/// <summary>
/// The cake's layers, all on one 320 x 320 canvas with its pivot at the centre, so that the cup back, sponge,
/// cream, decoration and cup front stacked at the cake's origin make one cake. The cream bag and the topping
/// plate are placed separately.
/// </summary>
public sealed class CakeLayers : IPictureSource
{
    public const int Size = 320;
    public const int BagWidth = 150, BagHeight = 270, BagTipLift = 30;

    public IEnumerable<Picture> Pictures()
    {
        for (int i = 0; i < 5; i++)
        {
            int k = i;
            yield return Layer($"cupBack_{k}", c => CakeArt.CupBack(c, k));
            yield return Layer($"cupFront_{k}", c => CakeArt.CupFront(c, k));
            yield return Layer($"base_{k}", c => CakeArt.Sponge(c, k));
            yield return Layer($"cream_{k}", c => CakeArt.Cream(c, k));
            // The bag's pivot is at its bottom edge; the nozzle tip is 30 px above it.
            yield return new Picture($"Products/Cake/creamBag_{k}", BagWidth, BagHeight,
                Canvas.AtPivot(BagWidth, BagHeight, 0.5f, 0f, c => { c.Translate(0, -BagTipLift); CakeArt.Bag(c, k); }), PivotX: 0.5f, PivotY: 0f);
            yield return new Picture($"Products/Cake/toppingPlate_{k}", 200, 150,
                Canvas.Centred(200, 150, c => Heaps.Dish(c, Ink.Hex("ffa8c8"), () => Heaps.Toppings(c, k, 1f))));
        }
        for (int i = 0; i < Fruits.Count; i++)
        {
            int k = i;
            yield return Layer($"decoration_{k}", c => Canvas.At(c, 0, CakeArt.DecorationY, 0, 1, () => Fruits.Draw(c, k, CakeArt.DecorationScale)));
        }
    }

    static Picture Layer(string name, System.Action<SKCanvas> draw) =>
        new Picture("Products/Cake/" + name, Size, Size, Canvas.Centred(Size, Size, draw));
}
