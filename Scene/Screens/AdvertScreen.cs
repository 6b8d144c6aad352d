using System.Numerics;
using Pimbo.Engine;
using Pimbo.Game;
using static Pimbo.Scene.Kit;

namespace Pimbo.Scene;

/// <summary>
/// The advert overlay: a dimmed screen and the framed card showing one of the game's mode pictures, its badge and
/// close button; and the banner band, which lies below the view (the desktop window draws it in a strip of its own
/// under the game, so it never covers play).
/// </summary>
internal static class AdvertScreen
{
    /// <summary>Where the banner band lies in the world: below the two-unit-tall view.</summary>
    public static readonly Vector2 BandCentre = new(0f, -1.6f);

    public static AdvertOverlay Build()
    {
        var root = Obj("Adverts", null, 0, 0, Depth.Advert);
        var overlay = root.AddComponent<AdvertOverlay>();
        overlay.cards = new[] { Pic("Screens/SelectType/mode_0"), Pic("Screens/SelectType/mode_1"), Pic("Screens/SelectType/mode_2"), Pic("Screens/SelectType/mode_3") };

        var full = Obj("FullScreen", root, active: false);
        var dim = Picture("Dim", full, "Ui/Overlays/dark", 0, 0, 0, scale: 1.5f);
        dim.Color = new Color(1f, 1f, 1f, 1f);
        Box(full, 8f, 3f, AdvertOverlay.TAG);
        var card = Obj("Card", full, 0, 0, -0.01f);
        Renderer(card, "Ui/Adverts/card", order: 1);
        Box(card, 1.9f, 1.5f, AdvertOverlay.TAG, cz: -0.01f);
        overlay.cardPicture = Picture("Picture", card, null, 0, -0.02f, -0.01f, scale: 1.25f, order: 2);
        Picture("Badge", card, "Ui/Adverts/badge", -0.86f, 0.66f, -0.02f, order: 3);
        var test = Picture("TestMark", card, "Ui/Adverts/badge", -0.66f, 0.7f, -0.02f, scale: 0.6f, order: 3, active: false);
        test.Color = new Color(0.55f, 0.7f, 1f, 1f);
        overlay.testMark = test.GameObject;
        var close = Obj("Close", card, 0.86f, 0.66f, -0.03f);
        Renderer(close, "Ui/Adverts/close", order: 3);
        Box(close, 0.3f, 0.3f, AdvertOverlay.TAG);
        overlay.closeButton = close;
        overlay.fullScreen = full;

        var band = Obj("Banner", root, BandCentre.X, BandCentre.Y, 0, active: false);
        Renderer(band, "Ui/Adverts/band");
        overlay.bannerPicture = Picture("Picture", band, null, -1.9f, 0, -0.01f, scale: 0.2f, order: 1);
        Picture("Badge", band, "Ui/Adverts/badge", 2.2f, 0, -0.01f, scale: 0.7f, order: 1);
        var bandTest = Picture("TestMark", band, "Ui/Adverts/badge", 2.0f, 0, -0.01f, scale: 0.45f, order: 1, active: false);
        bandTest.Color = new Color(0.55f, 0.7f, 1f, 1f);
        overlay.bannerTestMark = bandTest.GameObject;
        overlay.banner = band;
        overlay.bannerCentre = BandCentre;
        overlay.bannerWorldHeight = 0.24f;
        return overlay;
    }
}
