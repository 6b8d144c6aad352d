using System.Collections.Generic;
using Pimbo.ArtGen.Ui;
using static Pimbo.ArtGen.ReviewSheets.Layout;

namespace Pimbo.ArtGen.ReviewSheets;

/// <summary>What the level screen shows at one moment, for a mock-up.</summary>
public sealed record LevelMoment(
    int Mode,              // game mode 0..3 (room, table tray and plate, panels)
    int OrderType,         // product on the table: 0 cake, 1 cocktail, 2 ice cream
    int Look,              // customer look 0..5
    int Stage,             // how far the table product is built (its step)
    string[] TrayItems,    // the four pictures on the tray's plates, or none when the tray is empty
    int PlateShape,        // plate type 0..5 of the tray (which collider set, and its picture, is active)
    float PlateRotDeg,     // the plates' rotation (cream bags 20°, straws 65°)
    bool BubbleOpen,       // the customer waits with the order in the bubble
    int Seconds,           // time left on the countdown
    int ClientsLeft,
    int Panel = -1,        // -1 none, 0 win, 1 last-level win, 2 lose, 3 pause
    int HintPlate = -1,    // the idle hint's finger on this tray plate, -1 none
    bool Done = false);    // the end-of-order show: product and plate in the middle, sparks flying

public static class LevelScreen
{
    const float ZBackground = Screens.ZBackground;

    static readonly string[] ShapeSets = { "mh_round", "mh_cake", "mh_wide", "mh_long", "mh_icecream", "mh_tube" };
    // the picture of each collider set; mh_long shows none of its own because the round set stays
    // visible under it (glasses stand on the round dish)
    static readonly string?[] ShapePictures = { "Ui/Tray/plate_round", "Ui/Tray/plate_stand", "Ui/Tray/plate_wide", null, "Ui/Tray/plate_round", "Ui/Tray/plate_long" };
    static readonly float[] ShapeY = { -0.1f, -0.11f, -0.09f, 0, -0.1f, 0f };

    public static Node Build(LevelMoment m, IProductLayers products)
    {
        var level = N("GameLevel", null, 0, 0, 0, "`C_GameLevel` on the level screen's root");

        // room: one background per mode, each with its own counter strip in front of the customer
        var room = N("Room", null, 0, 0, 0, "`mh_objRoom`");
        for (int i = 0; i < 4; i++)
        {
            var bg = N("Bg" + i, "Screens/Room/bg_type_" + i, 0, 0, ZBackground, $"`mh_bg_type_{i}`");
            bg.Shown = i == m.Mode;
            bg.Add(N("Counter", "Screens/Room/counter_type_" + i, 0, Rooms.CounterTop - 0.33f, Screens.ZCounter - ZBackground,
                "the counter in front of the customer (world z −1)"));
            room.Add(bg);
        }
        level.Add(room);

        // the customer with its bubble, and the table set in front of it
        var clients = N("Clients", null, 0, 0, 0, "`mh_objClients`");
        var client = N("Client", null, 0, Screens.ClientY, Screens.ZCustomer,
            "`C_Client`; walks x 2.5 → 0 → −2.5; box collider 0.6 × 1.0 centred at local (0, 0.33), tag \"client\" (`mh_collider`)");
        // after a win the last customer has walked out to the left with the product
        if (m.Panel is 0 or 1) client.X = -2.5f;
        client.Add(
            N("Body", $"Room/Clients/client_{m.Look}/client_{m.Look}3", 0, 0.15f, 0, "`mh_body`"),
            N("Head", $"Room/Clients/client_{m.Look}/client_{m.Look}{(m.Panel == 2 ? 2 : m.Panel is 0 or 1 ? 1 : 0)}", 0, 0.555f, -0.1f, "`mh_head`"),
            N("Hands", null, -0.2f, -0.1f, -1.3f, "`mh_objHands`: products land at hands + (0.2, …), centred on the customer, in front of the counter"),
            N("ClientCentre", null, 0, 0.35f, 0, "`mh_objClientCenter` (hint target)"));
        var bubble = N("Bubble", "Ui/Level/bubble", Screens.BubbleX, Screens.BubbleY, -0.3f,
            "`mh_bubble`; pivot at the tail tip, scale 0 → 1 opens it");
        bubble.Shown = m.BubbleOpen;
        float bcx = Effects.BubbleCentreX, bcy = Effects.BubbleCentreY;
        bubble.Add(N("BubbleCentre", null, bcx, bcy, 0, "`mh_objBubbleCenter` (hint target)"));
        for (int t = 0; t < 3; t++)
        {
            var preview = products.Product(t, products.FullStage(t), preview: true);
            preview.Name = new[] { "OrderCake", "OrderCocktail", "OrderIceCream" }[t];
            preview.Role = new[] { "`mh_objOrder_cake`", "`mh_objOrder_cocktail`", "`mh_objOrder_icecream`" }[t] + " (`C_OrderItem` preview), scale 0.45";
            preview.X = bcx + products.PreviewOffset(t).x;
            preview.Y = bcy + products.PreviewOffset(t).y;
            preview.Z = -0.05f;
            preview.Scale = 0.45f;
            preview.Shown = t == m.OrderType;
            bubble.Add(preview);
        }
        client.Add(bubble);
        clients.Add(client);

        var table = N("Table", null, 0, 0, 0, "parent of the table trays and plates (`mmh_traysTable`, `mmh_platesTable` of `C_Client`)");
        for (int i = 0; i < 4; i++)
        {
            var tray = N("TableTray" + i, "Ui/Level/table_tray_" + i, Screens.ProductX, -0.43f, -3f, $"`mmh_traysTable[{i}]`, fades in with the customer");
            tray.Shown = i == m.Mode && !m.Done;
            table.Add(tray);
        }
        for (int i = 0; i < 4; i++)
        {
            var plate = N("TablePlate" + i, "Ui/Level/table_plate_" + i, m.Done ? 0 : Screens.ProductX, -0.475f, -3.1f, $"`mmh_platesTable[{i}]` (set to this local position by the customer)");
            plate.Shown = i == m.Mode;
            table.Add(plate);
        }
        clients.Add(table);
        var fireworks = N("Fireworks", null, 0, -0.1f, -0.2f, "`mh_objFirework`: sparks are copied here; each spark moves its picture to local z −5");
        if (m.Done)
        {
            // a moment of the burst: copies of the spark template with their pictures drawn at random
            for (int i = 0; i < 15; i++)
            {
                float a = 0.15f + Ui.UiDraw.Hash(i, 7) * 2.85f, r = 0.42f + Ui.UiDraw.Hash(i, 8) * 0.42f;
                fireworks.Add(N("Spark" + i, "Ui/Sparks/spark_" + (i % 6), System.MathF.Cos(a) * r * 1.3f, 0.1f + System.MathF.Sin(a) * r * 0.8f, -5f,
                    "a spark (`C_Firework` copy)", 1f, Ui.UiDraw.Hash(i, 9) * 360f));
            }
        }
        clients.Add(fireworks);
        level.Add(clients);

        // the products on the table
        var serving = N("ServingPlate", "Ui/Level/serving_plate", Screens.ProductX, -0.44f, -2.9f, "`mh_plate`: the lace mat under the table tray (cake and ice cream only); it stays put");
        serving.Shown = m.OrderType != 1 && !m.BubbleOpen;
        level.Add(serving);
        for (int t = 0; t < 3; t++)
        {
            var product = products.Product(t, m.Stage, preview: false);
            product.Name = new[] { "Cake", "Cocktail", "IceCream" }[t];
            product.Role = new[] { "`mh_objCake` (`C_Cake`), rest position `mm_orders[0]`", "`mh_objCocktail` (`C_Cocktail`), rest `mm_orders[1]`", "`mh_objIceCream` (`C_IceCream`), rest `mm_orders[2]`" }[t]
                + "; collider tag \"order\" on the finished product";
            var (rx, ry) = products.RestPosition(t);
            product.X = m.Done ? 0 : rx; product.Y = ry; product.Z = -3.2f;
            product.Shown = t == m.OrderType && !m.BubbleOpen;
            level.Add(product);
        }
        foreach (var extra in products.Extras(m.OrderType, m.Stage))
        {
            extra.Shown &= !m.BubbleOpen;
            level.Add(extra);
        }

        // the tray of four plates along the bottom
        var plates = N("Plates", "Ui/Tray/backdrop", Screens.TrayX, Screens.TrayY, Screens.ZTray, "`mh_objPlates` with `C_TrayPlates`; the tray backdrop");
        plates.Add(N("TrayCentre", null, 0, 0.04f, 0, "`mh_objTrayCenter` (hint target)"));
        for (int i = 0; i < 4; i++)
        {
            bool filled = m.TrayItems.Length == 4;
            var plate = N("Plate" + i, filled ? m.TrayItems[i] : null, TableArt.SlotX[i], 0.06f, -0.1f,
                $"`C_Plate`, `m_plateNumber` = {i}, rest position `mm_plates[{i}]`; its own renderer shows the ingredient", 1f, filled ? m.PlateRotDeg : 0);
            for (int s = 0; s < 6; s++)
            {
                var set = N(ShapeSets[s], ShapePictures[s], 0, ShapeY[s], 0.05f,
                    $"collider set of plate type {s}, tag \"plate\"" + (ShapePictures[s] == null ? " (no picture: the round set shows under it)" : ""));
                set.Shown = filled && (s == m.PlateShape || (m.PlateShape == 3 && s == 0));
                plate.Add(set);
            }
            plates.Add(plate);
        }
        level.Add(plates);

        // counters at the top and the pause button
        level.Add(Timer(m.Seconds), ClientsCounter(m.ClientsLeft));
        var pauseEdge = N("PauseAnchor", null, 0, 0, Screens.ZHud, "`C_BorderAuto` `me_position` 5 (middle right)");
        pauseEdge.Anchor = 5;
        var pause = Screens.Button("ButtonPause", "Ui/Buttons/pause", -0.18f, 0.84f, 0, "Pause");
        pause.Role += "; `mh_buttonPause`";
        pause.Shown = m.Panel < 0;
        pauseEdge.Add(pause);
        level.Add(pauseEdge);

        // the hint finger
        var helper = N("Helper", null, 0, 0, Screens.ZHint, "`C_Helper`; the finger takes this z");
        var finger = N("Finger", "Ui/Level/finger", 0, 0, 0, "`mh_objFinger`; pivot on the fingertip, resting scale 1");
        if (m.HintPlate >= 0)
        {
            finger.X = Screens.TrayX + TableArt.SlotX[m.HintPlate] + 0.03f;
            finger.Y = Screens.TrayY + 0.08f;
        }
        if (m.Done)
        {
            // halfway along the hint from the product to the customer
            finger.X = 0.1f;
            finger.Y = -0.05f;
        }
        finger.Shown = m.HintPlate >= 0 || m.Done;
        helper.Add(finger);
        level.Add(helper);

        // dark layer, pause and result screens
        var dark = N("DarkBg", "Ui/Overlays/dark", 0, 0, Screens.ZDark, "`mh_objDarkBg`; a 5 × 2.5 picture covering every window up to 21:9; box collider over the view so picks stop here");
        dark.Shown = m.Panel >= 0;
        level.Add(dark, PauseMenu(m.Mode, m.Panel == 3), Result(m.Mode, m.Panel));
        return level;
    }

    public static Node Timer(int seconds)
    {
        int[] d = { seconds / 600, seconds % 600 / 60, seconds % 60 / 10, seconds % 10 };
        var t = N("Timer", "Ui/Hud/timer_frame", -1.2f, 0.85f, Screens.ZHud, "`C_Timer`; the frame with the clock and the colon");
        for (int i = 0; i < 4; i++)
            t.Add(N("Digit" + i, "Ui/Hud/timer_digits/" + d[i], Hud.TimerDigitX[i], 0.002f, -0.01f,
                $"`mh_timer[{i}]`; `mm_numbers` = Ui/Hud/timer_digits/0..9"));
        return t;
    }

    public static Node ClientsCounter(int left) =>
        N("ClientsCounter", "Ui/Hud/clients_frame", -0.5f, 0.85f, Screens.ZHud, "`C_ClientsCounter`; its frame").Add(
            N("Body", "Ui/Hud/clients_body", Hud.ClientsFigureX, -0.035f, -0.01f, "`mh_body`"),
            N("Head", "Ui/Hud/clients_head", Hud.ClientsFigureX, 0.03f, -0.02f, "`mh_head`"),
            N("Number", "Ui/Hud/clients_numbers/" + left, Hud.ClientsNumberX, 0.002f, -0.01f, "`mh_number`; `mm_numbers` = Ui/Hud/clients_numbers/0..6"));

    public static Node PauseMenu(int mode, bool shown)
    {
        var p = N("PauseMenu", "Screens/Pause/pause_" + mode, 0, 0.05f, Screens.ZPanel,
            "`mh_objPauseMenu` with `C_PauseMenu`; `mm_PauseBg` = Screens/Pause/pause_0..3; box collider over the view");
        p.Shown = shown;
        p.Add(
            Screens.Button("ButtonPlay", "Ui/Buttons/play", 0, 0.02f, -0.1f, "Play", 1.25f),
            Screens.Button("ButtonLevels", "Ui/Buttons/select_level", -0.27f, -0.26f, -0.1f, "GoSelectLevel", 0.9f),
            Screens.Button("ButtonReplay", "Ui/Buttons/replay", 0, -0.26f, -0.1f, "Replay", 0.9f),
            Screens.Button("ButtonModes", "Ui/Buttons/return_select_type", 0.27f, -0.26f, -0.1f, "ReturnToSelectType", 0.9f));
        return p;
    }

    /// <summary>The result screen; panel 0 win, 1 last-level win, 2 lose, anything else hidden.</summary>
    public static Node Result(int mode, int panel)
    {
        string sprite = panel switch { 1 => "Screens/Result/win_last_", 2 => "Screens/Result/lose_", _ => "Screens/Result/win_" } + mode;
        var r = N("Result", sprite, 0, 0.05f, Screens.ZPanel,
            "`C_GameResultMenu`; `mm_winBg` = Screens/Result/win_0..3, `mm_winBgLast` = win_last_0..3, `mm_loseBg` = lose_0..3; grows from scale 0");
        r.Shown = panel is 0 or 1 or 2;
        var levels = Screens.Button("ButtonLevels", "Ui/Buttons/select_level", panel == 1 ? 0 : -0.225f, panel == 2 ? -0.265f : panel == 1 ? -0.135f : -0.175f, panel == 0 ? -0.1f : 0, "GoSelectLevel");
        levels.Role += "; `mh_butGoSelectLevel`";
        var replay = Screens.Button("ButtonReplay", "Ui/Buttons/replay", 0.225f, panel == 2 ? -0.265f : -0.175f, 0, "Replay");
        replay.Role += "; `mh_butReplay`";
        replay.Shown = panel == 2;
        var next = Screens.Button("ButtonNext", "Ui/Buttons/next_level", 0.225f, -0.175f, -0.1f, "NextLevel");
        // the result screen's code sets these three local positions itself (win / last win / lose)
        next.Role += "; `mh_butNextLevel`";
        next.Shown = panel == 0;
        r.Add(levels, replay, next);
        return r;
    }
}
