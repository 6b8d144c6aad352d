using Pimbo.Engine;
using Pimbo.Game;
using static Pimbo.Scene.Kit;
using static Pimbo.Scene.Buttons;
using B = Pimbo.Game.C_Enums.Button;

namespace Pimbo.Scene;

/// <summary>
/// Free play: the screen with the three product tiles and the wall of the child's creations, and the kitchen's own
/// buttons on the level screen (the tray's page arrow and skip, and the way back to the tiles). Its component sits on
/// an object that stays active, so the fader can reach its handlers on every screen.
/// </summary>
internal static class FreePlayScreen
{
    private static readonly float[] TileX = { -0.85f, 0f, 0.85f };
    private static readonly B[] Tiles = { B.FreeCake, B.FreeCocktail, B.FreeIceCream };

    public static void Build(SceneRefs refs, GameObject trayRoot)
    {
        var host = Obj("FreePlay", null);
        var free = refs.FreePlay = host.AddComponent<C_FreePlay>();
        var screen = Obj("Screen", host, active: false);
        Picture("Background", screen, "Screens/SelectType/bg", 0, 0, Depth.Background);
        // The mode tiles, smaller: a tap on one starts that product.
        // A button's press sets its own scale back to 1, so the smaller size is its holder's.
        for (int i = 0; i < 3; i++)
            Button("Button", Obj("Tile" + i, screen, TileX[i], 0.42f, 0f, scale: 0.6f), Tiles[i], "Screens/SelectType/mode_" + i, 0f, 0f, radius: 0.42f);
        Wall(screen, refs);
        var topLeft = EdgeAnchor("TopLeft", screen, 3, Depth.MenuButton);
        Button("ButtonLeave", topLeft, B.FreeLeave, "Ui/Buttons/menu", 0.2f, 0.8f);

        // On the tray: the arrow pages through the step's variants, the skip leaves the step out.
        free.mh_buttonPage = Button("ButtonPage", trayRoot, B.FreePage, "Ui/Buttons/right", 0.77f, 0.04f, -0.2f, active: false, radius: 0.1f);
        free.mh_buttonSkip = Button("ButtonSkip", trayRoot, B.FreeSkip, "Ui/Buttons/skip", 0.77f, 0.33f, -0.2f, active: false);
        var anchor = EdgeAnchor("FreeStopAnchor", refs.GameLevel.GameObject, 5, Depth.Hud);
        free.mh_buttonStop = Button("ButtonFreeStop", anchor, B.FreeStop, "Ui/Buttons/menu", -0.18f, 0.84f, active: false);

        free.mh_objScreen = screen;
        free.mh_objMenu = refs.MainMenu.mh_objMenu;
        free.mh_objTimer = refs.Timer.GameObject;
        free.mh_objClientsCounter = refs.ClientsCounter.GameObject;
        free.mc_GameLevel = refs.GameLevel;
        free.mc_TrayPlates = refs.Tray;
        free.mc_Client = refs.Client;
        free.mc_Timer = refs.Timer;
        free.mc_Helper = refs.Helper;
        free.mc_Gallery = refs.Gallery;
        refs.Tray.mc_FreePlay = free;
        refs.Client.mc_FreePlay = free;
        refs.MainMenu.mc_FreePlay = free;
    }

    /// <summary>
    /// The grown-ups' corner's last row: empty the gallery, behind the gate once more. It is no preference, so it
    /// takes the card's bottom place, which the preferences' rows leave free.
    /// </summary>
    public static void AddCornerRow(SceneRefs refs)
    {
        var card = refs.ParentsCorner.GameObject.Find("Card");
        float y = ParentsCornerScreen.FirstRowY - (ParentsCornerScreen.MaxRows - 1) * ParentsCornerScreen.RowStep;
        var row = Obj("EmptyGallery", card, 0, y, -0.01f);
        Picture("Words", row, "Ui/Parents/label_gallery", ParentsCornerScreen.LabelX, 0, 0, order: 1);
        var empty = row.AddComponent<CornerEmptyGallery>();
        var control = empty.control = Obj("Button", row, ParentsCornerScreen.SwitchX, 0, -0.01f);
        Renderer(control, "Ui/Parents/empty", order: 1);
        Box(control, 0.2f, 0.2f, ParentsCorner.TAG);
        empty.corner = refs.ParentsCorner;
        empty.gallery = refs.Gallery;
    }

    /// <summary>Three rows of eight frames below the tiles, newest first; and one picture big over everything.</summary>
    private static void Wall(GameObject screen, SceneRefs refs)
    {
        var gallery = refs.Gallery = Obj("Gallery", screen).AddComponent<C_Gallery>();
        int n = C_Gallery.Kept;
        gallery.mmh_frames = new GameObject[n];
        gallery.mmh_pictures = new SpriteRenderer[n];
        for (int i = 0; i < n; i++)
        {
            var frame = Obj("Frame" + i, gallery.GameObject, -1.05f + (i % 8) * 0.3f, -0.13f - (i / 8) * 0.32f, 0f, scale: 0.24f, active: false);
            Renderer(frame, "Ui/FreePlay/frame");
            Box(frame, 1.2f, 1.2f, "gallery");
            gallery.mmh_frames[i] = frame;
            gallery.mmh_pictures[i] = Picture("Picture", frame, null, 0f, 0f, -0.01f, order: 1);
        }
        var big = Obj("Big", gallery.GameObject, 0f, 0f, -2f, active: false);
        Renderer(big, "Ui/Overlays/dark");
        Box(big, 5f, 2.5f, "gallery");
        var bigFrame = Obj("Frame", big, 0f, 0f, -0.1f, scale: 1.3f);
        Renderer(bigFrame, "Ui/FreePlay/frame", order: 1);
        gallery.mh_bigPicture = Picture("Picture", bigFrame, null, 0f, 0f, -0.01f, order: 2);
        gallery.mh_objBig = big;
        gallery.mh_objScreen = screen;
        gallery.mh_objCake = refs.Cake.GameObject;
        gallery.mh_objCocktail = refs.Cocktail.GameObject;
        gallery.mh_objIceCream = refs.IceCream.GameObject;
    }
}
