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
        for (int i = 0; i < 3; i++)
            Button("Tile" + i, screen, Tiles[i], "Screens/SelectType/mode_" + i, TileX[i], 0.42f, 0f, scale: 0.6f, radius: 0.42f);
        var topLeft = EdgeAnchor("TopLeft", screen, 3, Depth.MenuButton);
        Button("ButtonLeave", topLeft, B.FreeLeave, "Ui/Buttons/menu", 0.2f, 0.8f);

        // On the tray: the arrow pages through the step's variants, the skip leaves the step out.
        free.mh_buttonPage = Button("ButtonPage", trayRoot, B.FreePage, "Ui/Buttons/right", 0.77f, 0.04f, -0.2f, scale: 0.8f, active: false);
        free.mh_buttonSkip = Button("ButtonSkip", trayRoot, B.FreeSkip, "Ui/Buttons/skip", 0.77f, 0.33f, -0.2f, scale: 0.9f, active: false);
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
        refs.Tray.mc_FreePlay = free;
        refs.Client.mc_FreePlay = free;
        refs.MainMenu.mc_FreePlay = free;
    }
}
