using System.Collections.Generic;
using Pimbo.ArtGen.Draw;
using Pimbo.ArtGen.Products;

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
            yield return new Picture($"Room/Cake/bases/base_{k}", Size, Size, Canvas.Centred(Size, Size, c => Canvas.At(c, 0, -4, 0, 0.72f, () => CakeArt.Sponge(c, k))));
            yield return new Picture($"Room/Cake/bags/bag_{k}", Size, Size, Canvas.Centred(Size, Size, c => Canvas.At(c, 0, 72, 0, 0.62f, () => CakeArt.Bag(c, k))));
        }
    }
}
