using System.Collections.Generic;
using Pimbo.ArtGen.Draw;

namespace Pimbo.ArtGen.Room;

/// <summary>
/// Tray pictures of toppings and top decorations: a heap of each topping kind, the fruit and candle
/// decorations (0..6, also the cocktail's fruits) and the ice cream's decoration kinds (8..12).
/// </summary>
public sealed class PlateItems : IPictureSource
{
    public const int Size = 160;

    public IEnumerable<Picture> Pictures()
    {
        for (int k = 0; k < Room.Toppings.Kinds.Length; k++)
        {
            int kind = k;
            yield return new Picture($"Room/Plates/toppings/topping_{k}", Size, Size, Canvas.Centred(Size, Size, c => Heaps.Toppings(c, kind, 0.95f)));
        }
        for (int k = 0; k < Fruits.Count; k++)
        {
            int kind = k;
            yield return new Picture($"Room/Plates/decorations/decoration_{k}", Size, Size, Canvas.Centred(Size, Size, c => Fruits.Draw(c, kind, 1.25f)));
        }
        for (int k = 0; k < Room.Decorations.Kinds.Length; k++)
        {
            int kind = k;
            yield return new Picture($"Room/Plates/decorations/decoration_{k + 8}", Size, Size, Canvas.Centred(Size, Size, c => Heaps.Decorations(c, kind, 1f)));
        }
    }
}
