using System.Collections.Generic;
using Pimbo.ArtGen.Draw;
using Pimbo.ArtGen.Products;
using SkiaSharp;

namespace Pimbo.ArtGen.Room;

/// <summary>The cake's tray pictures: empty cups, sponges and piping bags, each as it sits on a tray plate.</summary>
public sealed class CakeTray : IPictureSource
{
    public const int Size = 160;

    public IEnumerable<Picture> Pictures()
    {
        for (int i = 0; i < 5; i++)
        {
            int k = i;
            yield return new Picture($"Room/Cake/cups/cup_{k}_back", Size, Size, Canvas.Centred(Size, Size, c => Canvas.At(c, 0, -50, 0, 0.66f, () =>
            {
                CakeArt.CupBack(c, k);
                CakeArt.CupFront(c, k);
            })));
            yield return new Picture($"Room/Cake/bases/base_{k}", Size, Size, Canvas.Centred(Size, Size, c => Canvas.At(c, 0, -14, 0, 0.7f, () => Puck(c, k))));
            yield return new Picture($"Room/Cake/bags/bag_{k}", Size, Size, Canvas.Centred(Size, Size, c => Canvas.At(c, 0, 72, 0, 0.62f, () => CakeArt.Bag(c, k))));
        }
    }

    /// <summary>
    /// The sponge on its own: in the cup its flat underside is hidden, so on the tray it gets a rounded
    /// underside and reads as a little round cake.
    /// </summary>
    static void Puck(SKCanvas c, int kind)
    {
        const float y = 64, rx = 100, ry = 20;
        using var rect = new SKPath();
        rect.AddRect(new SKRect(-130, -90, 130, y));
        using var oval = Paths.Oval(0, y, rx, ry);
        using var clip = rect.Op(oval, SKPathOp.Union);
        Shade.Inside(c, clip, () => CakeArt.Sponge(c, kind, 100));
        using var edge = Pens.Stroke(Ink.Edge(CakeArt.SpongeColours[kind]), 4.5f);
        c.DrawArc(new SKRect(-rx, y - ry, rx, y + ry), 0, 180, false, edge);
    }
}
