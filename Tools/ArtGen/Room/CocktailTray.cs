/*
 * Lists the pictures for the cocktail tray by wrapping the product's own drawing code, so tray
 * items match the finished drink. Canvas.At shifts, tilts and shrinks the artwork to fit its
 * picture.
 */
using System.Collections.Generic;
using Pimbo.ArtGen.Draw;
using Pimbo.ArtGen.Products;

namespace Pimbo.ArtGen.Room;

/// <summary>The cocktail's tray pictures: glasses with their stickers, fruits for the blender, straws and rim decorations.</summary>
public sealed class CocktailTray : IPictureSource
{
    public const int Size = 160;

    public IEnumerable<Picture> Pictures()
    {
        for (int i = 0; i < 5; i++)
        {
            // The drawing lambdas capture this copy. The loop variable itself is shared, so a
            // lambda run after the loop had moved on would draw the wrong item.
            int k = i;
            yield return new Picture($"Room/Cocktail/cups/cup_{k}", Size, 200, Canvas.Centred(Size, 200, c => Canvas.At(c, 0, 0, 0, 0.54f, () =>
            {
                CocktailArt.CupBack(c);
                CocktailArt.CupFront(c);
                CocktailArt.Sticker(c, k);
            })));
            yield return new Picture($"Room/Plates/cocktailBases/base_{k}", Size, Size, Canvas.Centred(Size, Size, c =>
            {
                Canvas.At(c, -26, 8, -12, 0.9f, () => CocktailPieces.BaseFruit(c, k));
                Canvas.At(c, 26, -4, 12, 0.9f, () => CocktailPieces.BaseFruit(c, k));
            }));
            yield return new Picture($"Room/Plates/cocktailDecorations/decoration_{k}", Size, Size, Canvas.Centred(Size, Size,
                c => Canvas.At(c, 0, 76, 0, 0.74f, () => CocktailPieces.RimDecoration(c, k))));
        }
        // Straws have their own loop because their number comes from CocktailPieces.StrawCount,
        // not the fixed five.
        for (int i = 0; i < CocktailPieces.StrawCount; i++)
        {
            int k = i;
            yield return new Picture($"Room/Plates/tubes/tube_{k}", 120, 200, Canvas.Centred(120, 200, c => Canvas.At(c, -10, 86, 0, 0.41f, () => CocktailPieces.Straw(c, k, 2.2f))));
        }
    }
}
