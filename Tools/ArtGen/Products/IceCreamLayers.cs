using System.Collections.Generic;
using Pimbo.ArtGen.Draw;
using Pimbo.ArtGen.Room;
using SkiaSharp;

namespace Pimbo.ArtGen.Products;

/// <summary>
/// The ice cream's pictures. The vase back and front share a 300 x 300 canvas whose centre pivot is the middle
/// of the rim. Balls are 128 px with a centre pivot; jams pivot where the jam line lands; the jam line pivots at
/// its top; the scoop's bowl pivots at the ball's seat and its handle at the joint.
/// </summary>
public sealed class IceCreamLayers : IPictureSource
{
    public const int VaseSize = 300, BallSize = 136;
    public const int JamWidth = 140, JamHeight = 100, JamTop = 10;
    public const int BottleWidth = 96, BottleHeight = 128;
    public const int LineWidth = 24, LineHeight = 40;
    public const int BowlWidth = 120, BowlHeight = 72, BowlPivotY = 20;
    public const int HandleWidth = 176, HandleHeight = 128, HandleJointX = 10;

    const string Dir = "Products/IceCream/";

    public IEnumerable<Picture> Pictures()
    {
        for (int i = 0; i < 5; i++)
        {
            int k = i;
            yield return new Picture(Dir + $"vase_{k}_back", VaseSize, VaseSize, Canvas.Centred(VaseSize, VaseSize, c => IceCreamArt.VaseBack(c, k)));
            yield return new Picture(Dir + $"vase_{k}_front", VaseSize, VaseSize, Canvas.Centred(VaseSize, VaseSize, c => IceCreamArt.VaseFront(c, k)));
            yield return new Picture(Dir + $"ball_{k}", BallSize, BallSize, Canvas.Centred(BallSize, BallSize, c => IceCreamArt.Ball(c, k)));
            float jy = 1f - JamTop / (float)JamHeight;
            yield return new Picture(Dir + $"jam_{k}", JamWidth, JamHeight, Canvas.AtPivot(JamWidth, JamHeight, 0.5f, jy, c => IceCreamArt.Jam(c, k)), PivotX: 0.5f, PivotY: jy);
            yield return new Picture(Dir + $"jamPlate_{k}", BottleWidth, BottleHeight, Canvas.Centred(BottleWidth, BottleHeight, c => IceCreamArt.JamBottle(c, k)));
        }
        for (int i = 0; i < Room.Toppings.Kinds.Length; i++)
        {
            int k = i;
            yield return new Picture(Dir + $"toppingPlate_{k}", 200, 150,
                Canvas.Centred(200, 150, c => Heaps.Dish(c, IceCreamArt.Lilac, () => Heaps.Toppings(c, k, 1f))));
        }
        for (int f = 0; f < 3; f++)
        {
            int k = f;
            yield return new Picture(Dir + $"jamLine_{k}", LineWidth, LineHeight, Canvas.AtPivot(LineWidth, LineHeight, 0.5f, 1f, c => IceCreamArt.JamLine(c, k)), PivotX: 0.5f, PivotY: 1f);
        }
        float by = BowlPivotY / (float)BowlHeight;
        yield return new Picture(Dir + "spoon_bowl", BowlWidth, BowlHeight, Canvas.AtPivot(BowlWidth, BowlHeight, 0.5f, 1f - by, IceCreamArt.SpoonBowl), PivotX: 0.5f, PivotY: 1f - by);
        float hx = HandleJointX / (float)HandleWidth, hy = 0.2f;
        yield return new Picture(Dir + "spoon_handle", HandleWidth, HandleHeight, Canvas.AtPivot(HandleWidth, HandleHeight, hx, hy, IceCreamArt.SpoonHandle), PivotX: hx, PivotY: hy);
        yield return new Picture(Dir + "spoonBox", 160, 120, Canvas.Centred(160, 120, c => Canvas.At(c, -48, 14, 8, 0.62f, () => IceCreamArt.Spoon(c, -1))));
    }
}
