using System.Collections.Generic;
using Pimbo.ArtGen.Draw;
using Pimbo.ArtGen.Products;
using SkiaSharp;
using static Pimbo.ArtGen.Draw.Paths;

namespace Pimbo.ArtGen.Room;

/// <summary>The ice cream's tray pictures: the vases, a tub of each flavour, and the jam bottles standing up.</summary>
public sealed class IceCreamTray : IPictureSource
{
    public const int Size = 160;

    public IEnumerable<Picture> Pictures()
    {
        for (int i = 0; i < 5; i++)
        {
            int k = i;
            yield return new Picture($"Room/Plates/vases/vase_{k}_back", Size, Size, Canvas.Centred(Size, Size, c => Canvas.At(c, 0, -30, 0, 0.5f, () =>
            {
                IceCreamArt.VaseBack(c, k);
                IceCreamArt.VaseFront(c, k);
            })));
            yield return new Picture($"Room/IceCream/boxes/box_{k}", Size, Size, Canvas.Centred(Size, Size, c => Tub(c, k)));
            yield return new Picture($"Room/Plates/jams/jam_{k}", Size, Size, Canvas.Centred(Size, Size, c => Canvas.At(c, 0, 6, 0, 1.1f, () => IceCreamArt.JamBottle(c, k, upright: true))));
        }
    }

    /// <summary>A tub of one flavour with a heaped scoop; the tub's shape differs by flavour.</summary>
    static void Tub(SKCanvas c, int kind)
    {
        var flavour = IceCreamArt.Flavours[kind];
        var tubColour = kind switch { 0 => Ink.Hex("ff8fb8"), 1 => Ink.Hex("fff8ec"), 2 => Ink.Hex("b07a56"), 3 => Ink.Hex("5fd0a8"), _ => Ink.Hex("a98ae8") };
        (float topRx, float botRx, float top, float bottom, float corner) = kind switch
        {
            1 => (60f, 60f, -4f, 66f, 6f),    // square carton
            2 => (46f, 40f, -16f, 70f, 10f),  // tall tub
            3 => (70f, 56f, 14f, 62f, 12f),   // wide low tub
            4 => (60f, 48f, 0f, 66f, 4f),     // ribbed tub
            _ => (60f, 48f, 2f, 66f, 14f),    // round tub
        };
        // The ice cream heaped in the tub, drawn first so the tub's front hides its bottom.
        Canvas.At(c, 0, top - 12, 0, System.Math.Min(topRx, 60f) / 66f, () => IceCreamArt.Ball(c, kind));
        var body = new SKPath();
        body.MoveTo(-topRx, top);
        body.ArcTo(new SKRect(-topRx, top - 10, topRx, top + 10), 180, -180, false);
        body.LineTo(botRx, bottom - corner);
        body.QuadTo(botRx, bottom, botRx - corner, bottom);
        body.LineTo(-botRx + corner, bottom);
        body.QuadTo(-botRx, bottom, -botRx, bottom - corner);
        body.Close();
        Shade.Body(c, body, tubColour, 4.5f, 0.16f);
        Shade.Inside(c, body, () =>
        {
            if (kind == 4)
                using (var rib = Pens.Stroke(Ink.Darker(tubColour, 0.16f), 4))
                    for (int i = -3; i <= 3; i++) c.DrawLine(i * 17, top, i * 14, bottom, rib);
            using (var band = Pens.Fill(Ink.Lighter(tubColour, 0.5f))) c.DrawRect(-100, (top + bottom) / 2 - 9, 200, 18, band);
        });
        // A little scoop pictogram on the band (no words on the tub).
        using (var mark = Circle(0, (top + bottom) / 2, 10)) Shade.Ball(c, mark, flavour, 3);
        var lip = new SKPath();
        lip.MoveTo(-topRx, top);
        lip.ArcTo(new SKRect(-topRx, top - 10, topRx, top + 10), 180, -180, false);
        Shade.Line(c, lip, Ink.Edge(tubColour), 9);
        Shade.Line(c, lip, Ink.Lighter(tubColour, 0.35f), 4);
        lip.Dispose();
        Shade.Shine(c, -topRx * 0.55f, (top + bottom) / 2 + 16, 6, 14, 10, 0.5f);
        body.Dispose();
    }
}
