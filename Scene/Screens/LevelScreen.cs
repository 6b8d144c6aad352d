using Pimbo.Engine;
using Pimbo.Game;
using static Pimbo.Scene.Kit;
using static Pimbo.Scene.Buttons;
using B = Pimbo.Game.C_Enums.Button;

namespace Pimbo.Scene;

/// <summary>
/// The level screen: the room, the customer behind the counter, the products, the tray, the countdown and clients
/// counter, and the pause and result screens over it.
/// </summary>
internal static class LevelScreen
{
    public static void Build(SceneRefs refs)
    {
        var root = Obj("GameLevel", null, active: false);
        var level = refs.GameLevel = root.AddComponent<C_GameLevel>();
        level.mh_objSelect = refs.Select.GameObject;
        refs.Templates = Obj("Templates", null, active: false); // copied from, never shown

        var room = Obj("Room", root, active: false);
        var backgrounds = new GameObject[4];
        for (int m = 0; m < 4; m++)
        {
            var bg = Picture("Bg" + m, room, "Screens/Room/bg_type_" + m, 0, 0, Depth.Background, active: m == 0).GameObject;
            // Each mode's room has its own counter, which stands in front of the customer.
            Picture("Counter", bg, "Screens/Room/counter_type_" + m, 0, -0.63f, Depth.Counter - Depth.Background);
            // Curtains at the wide room's sides, in front of the customer's door (x ±2.5) and behind the counter: a
            // 21:9 window, whose edges lie at ±2.33, shows the curtain, never the edge of a waiting customer.
            foreach (float side in new[] { -1f, 1f })
                Picture(side < 0 ? "DrapeLeft" : "DrapeRight", bg, "Screens/Room/drape_type_" + m, side * 2.26f, 0.19f, Depth.Drape - Depth.Background);
            backgrounds[m] = bg;
        }

        var clients = Obj("Clients", root, active: false);
        refs.OrderItem = clients.AddComponent<C_OrderItem>();
        refs.NullState = Obj("RestPositions", root).AddComponent<C_NullStateObjects>();
        refs.Helper = Obj("Helper", root, 0, 0, Depth.Hint).AddComponent<C_Helper>();
        TableBuilder.Build(root, clients, refs);
        CustomerBuilder.Build(clients, refs);
        var tray = TrayBuilder.Build(root, refs);
        Hud(root, refs, out var pauseButton);
        Effects.Build(clients, refs);
        LevelLife.Build(root, refs);

        var dark = Obj("DarkBg", root, 0, 0, Depth.Dark, active: false);
        Renderer(dark, "Ui/Overlays/dark");
        // Stops presses here, so nothing behind the pause and result screens reacts.
        Box(dark, 5f, 2.5f, "dark");
        var pause = PauseScreen(root, refs);
        ResultScreen(root, refs);

        level.mh_objRoom = room;
        level.mh_objClients = clients;
        level.mh_objPlates = tray;
        level.mh_objPauseMenu = pause;
        level.mh_buttonPause = pauseButton;
        level.mh_bg_type_0 = backgrounds[0];
        level.mh_bg_type_1 = backgrounds[1];
        level.mh_bg_type_2 = backgrounds[2];
        level.mh_bg_type_3 = backgrounds[3];
        level.mh_plate = refs.ServingPlate;
        level.mh_objDarkBg = dark;
        level.mh_objCake = refs.Cake.GameObject;
        level.mh_objCocktail = refs.Cocktail.GameObject;
        level.mh_objIceCream = refs.IceCream.GameObject;
        level.mh_objOrder_cake = refs.PreviewCake.GameObject;
        level.mh_objOrder_cocktail = refs.PreviewCocktail.GameObject;
        level.mh_objOrder_icecream = refs.PreviewIceCream.GameObject;
        level.mc_TrayPlates = refs.Tray;
        level.mc_Timer = refs.Timer;
        level.mc_Client = refs.Client;
        level.mc_OrderItem = refs.OrderItem;
        level.mc_NullStateObjects = refs.NullState;
        level.mc_PauseMenu = refs.PauseMenu;
        level.mc_GameResultMenu = refs.ResultMenu;
        level.mc_ClientsCounter = refs.ClientsCounter;
        level.mc_Helper = refs.Helper;

        refs.OrderItem.mh_objOrder_cake = refs.PreviewCake.GameObject;
        refs.OrderItem.mh_objOrder_cocktail = refs.PreviewCocktail.GameObject;
        refs.OrderItem.mh_objOrder_icecream = refs.PreviewIceCream.GameObject;
        refs.NullState.mc_Cake = refs.Cake;
        refs.NullState.mc_Cocktail = refs.Cocktail;
        refs.NullState.mc_IceCream = refs.IceCream;
        refs.NullState.mc_TrayPlates = refs.Tray;
    }

    /// <summary>The countdown and the clients counter at the top left, the pause button at the top right edge.</summary>
    private static void Hud(GameObject root, SceneRefs refs, out GameObject pauseButton)
    {
        // Both hang from the left edge (where they stood in a 16:9 view), so a 4:3 window does not cut the clock off.
        var left = EdgeAnchor("HudAnchor", root, 3, Depth.Hud);
        const float halfWidth169 = 16f / 9f;
        var timer = refs.Timer = Picture("Timer", left, "Ui/Hud/timer_frame", halfWidth169 - 1.2f, 0.85f, 0f).GameObject.AddComponent<C_Timer>();
        timer.mm_numbers = Pics("Ui/Hud/timer_digits/", 10);
        timer.mc_GameLevel = refs.GameLevel;
        float[] digitX = { -0.115f, -0.03f, 0.095f, 0.18f }; // minutes, then seconds after the frame's colon
        timer.mh_timer = new SpriteRenderer[4];
        for (int i = 0; i < 4; i++)
            timer.mh_timer[i] = Picture("Digit" + i, timer.GameObject, "Ui/Hud/timer_digits/0", digitX[i], 0.002f, -0.01f, order: 1);

        var counter = refs.ClientsCounter = Picture("ClientsCounter", left, "Ui/Hud/clients_frame", halfWidth169 - 0.5f, 0.85f, 0f).GameObject.AddComponent<C_ClientsCounter>();
        counter.mh_body = Picture("Body", counter.GameObject, "Ui/Hud/clients_body", -0.075f, -0.035f, -0.01f, order: 1);
        counter.mh_head = Picture("Head", counter.GameObject, "Ui/Hud/clients_head", -0.075f, 0.03f, -0.02f, order: 2);
        counter.mm_numbers = Pics("Ui/Hud/clients_numbers/", 7);
        counter.mh_number = Picture("Number", counter.GameObject, "Ui/Hud/clients_numbers/0", 0.075f, 0.002f, -0.01f, order: 1);

        var anchor = EdgeAnchor("PauseAnchor", root, 5, Depth.Hud);
        pauseButton = Button("ButtonPause", anchor, B.Pause, "Ui/Buttons/pause", -0.18f, 0.84f, active: false);
    }

    private static GameObject PauseScreen(GameObject root, SceneRefs refs)
    {
        var pause = Obj("PauseMenu", root, 0, 0.05f, Depth.Panel, active: false);
        var r = Renderer(pause, "Screens/Pause/pause_0");
        // Blocks presses at the panel's own depth. The buttons sit 0.1 nearer the camera, so with
        // boxes 0.1 deep their front faces are at -8.65, ahead of this one's at -8.55.
        Box(pause, 5f, 2.5f, "dark");
        var menu = refs.PauseMenu = pause.AddComponent<C_PauseMenu>();
        menu.mm_PauseBg = Pics("Screens/Pause/pause_", 4);
        menu.mh_objPauseMenu = r;
        // The scale also resizes the touch box: 0.24 becomes 0.30 here and 0.216 in the row below.
        // With centres 0.28 apart vertically and 0.27 along the row, the boxes stay clear of each
        // other by 0.022 and 0.054.
        Button("ButtonPlay", pause, B.Play, "Ui/Buttons/play", 0f, 0.02f, -0.1f, scale: 1.25f);
        Button("ButtonLevels", pause, B.GoSelectLevel, "Ui/Buttons/select_level", -0.27f, -0.26f, -0.1f, scale: 0.9f);
        Button("ButtonReplay", pause, B.Replay, "Ui/Buttons/replay", 0f, -0.26f, -0.1f, scale: 0.9f);
        Button("ButtonModes", pause, B.ReturnToSelectType, "Ui/Buttons/return_select_type", 0.27f, -0.26f, -0.1f, scale: 0.9f);
        return pause;
    }

    private static void ResultScreen(GameObject root, SceneRefs refs)
    {
        var result = Obj("Result", root, 0, 0.05f, Depth.Panel, active: false);
        Renderer(result, "Screens/Result/win_0");
        var menu = refs.ResultMenu = result.AddComponent<C_GameResultMenu>();
        menu.mh_objWinLife = LevelLife.WinLife(result); // before the buttons, so it draws behind them
        menu.mm_winBg = Pics("Screens/Result/win_", 4);
        menu.mm_winBgLast = Pics("Screens/Result/win_last_", 4);
        menu.mm_loseBg = Pics("Screens/Result/lose_", 4);
        // The result screen places and shows them for each outcome; these are their first places only.
        menu.mh_butGoSelectLevel = Button("ButtonLevels", result, B.GoSelectLevel, "Ui/Buttons/select_level", -0.225f, -0.175f, 0f);
        menu.mh_butReplay = Button("ButtonReplay", result, B.Replay, "Ui/Buttons/replay", 0.225f, -0.175f, 0f, active: false);
        menu.mh_butNextLevel = Button("ButtonNext", result, B.NextLevel, "Ui/Buttons/next_level", 0.225f, -0.175f, -0.1f);
        menu.mc_GameLevel = refs.GameLevel;
    }
}
