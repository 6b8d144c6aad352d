/*
 * Builds the node trees of the main menu, the mode selection and the level grid, which Mockups
 * both draws and lists as text. Each call makes a new tree from Layout's N, with Button, Edge and
 * Hidden setting up the recurring kinds of node. Pieces that are inactive at the pictured moment
 * are still added, with Shown set to false. The public constants hold depths and positions that
 * other code shares, as ProductLayers does with ProductX.
 */
using System.Collections.Generic;
using Pimbo.ArtGen.Ui;
using static Pimbo.ArtGen.ReviewSheets.Layout;

namespace Pimbo.ArtGen.ReviewSheets;

/// <summary>
/// The screens as the scene composes them. Positions are world units (the view is 2 tall, about
/// 3.56 wide at 16:9, 4.67 at 21:9; the camera looks from z = −10, nearer is more negative).
/// </summary>
public static class Screens
{
    // depth bands, far to near
    public const float ZBackground = 5f, ZCustomer = 0f, ZCounter = -1f, ZTable = -3f, ZTray = -4f,
        ZHud = -6f, ZHint = -7f, ZDark = -8f, ZPanel = -8.5f, ZFader = -9.5f;

    public const float ClientY = -0.36f;
    public const float BubbleX = 0.3f, BubbleY = 0.67f;   // the bubble's tail tip, from the customer's origin
    public const float TrayX = 0.45f, TrayY = -0.75f;
    /// <summary>
    /// ProductLayers.RestPosition uses this x for all product types, while the notes in Mockups
    /// spell out −0.6 as text and have to be changed with it.
    /// </summary>
    public const float ProductX = -0.6f;

    /// <summary>
    /// The backticks become code formatting in layout.md. Anything other than 0 to 2 gives `Pimbo`,
    /// which is how mode 3 gets its name.
    /// </summary>
    static string ModeName(int m) => m switch { 0 => "`Cake`", 1 => "`Cocktail`", 2 => "`IceCream`", _ => "`Pimbo`" };

    /// <summary>
    /// The value and the collider radius go only into the descriptive text. The radius is half of
    /// Ui.Buttons.D times the scale, so it follows the drawn size, rounded to three decimals.
    /// </summary>
    public static Node Button(string name, string sprite, float x, float y, float z, string value, float scale = 1f) =>
        N(name, sprite, x, y, z, $"`C_Button`, `me_button` = `{value}`; collider tag \"but\" (circle, radius {Ui.Buttons.D / 2 * scale:0.###})", scale);

    /// <summary>
    /// Returns the same node so that Add can be chained. The anchor number is also written in each
    /// caller's text as `me_position`, and the two must agree. Children are placed by their offset
    /// from that edge: 0.2 is inward from the left, −0.2 from the right.
    /// </summary>
    static Node Edge(Node n, int anchor)
    {
        n.Anchor = anchor;
        return n;
    }

    // ---------------------------------------------------------------- main menu

    public static Node MainMenu() =>
        N("MainMenu", null, 0, 0, 0, "`C_MainMenu` (stays active on every screen)").Add(
            N("Menu", null, 0, 0, 0, "`mh_objMenu`: the main menu's visible content").Add(
                N("Background", "Screens/MainMenu/bg", 0, 0, ZBackground, "main menu background"),
                Button("ButtonPlay", "Ui/Buttons/play_big", 0, -0.68f, -1f, "GoSelectType", 1f),
                Edge(N("TopLeft", null, 0, 0, -1f, "`C_BorderAuto` `me_position` 3 (middle left)"), 3).Add(
                    Button("ButtonQuit", "Ui/Buttons/quit", 0.2f, 0.8f, 0, "Quit")),
                Edge(N("TopRight", null, 0, 0, -1f, "`C_BorderAuto` `me_position` 5 (middle right)"), 5).Add(
                    Button("ButtonSoundOn", "Ui/Buttons/sound_on", -0.2f, 0.8f, 0, "SoundOn"),
                    Hidden(Button("ButtonSoundOff", "Ui/Buttons/sound_off", -0.2f, 0.8f, 0, "SoundOff")),
                    Button("ButtonRate", "Ui/Buttons/rate", -0.2f, -0.8f, 0, "GoRate")),
                Edge(N("BottomLeft", null, 0, 0, -1f, "`C_BorderAuto` `me_position` 3"), 3).Add(
                    Button("ButtonMoreApps", "Ui/Buttons/more_apps", 0.2f, -0.8f, 0, "GoPimbo"))));

    /// <summary>
    /// Used where two buttons share one spot, as sound on and sound off do, so only one is drawn
    /// while both stay in the tree.
    /// </summary>
    static Node Hidden(Node n)
    {
        n.Shown = false;
        return n;
    }

    // ---------------------------------------------------------------- selection

    public static readonly float[] ModeTileX = { -1.215f, -0.405f, 0.405f, 1.215f };
    /// <summary>
    /// Columns 0.52 apart, centred on x 0 and indexed by i % 4; the rows in LevelTileY are indexed
    /// by i / 4, top row first.
    /// </summary>
    public static readonly float[] LevelTileX = { -0.78f, -0.26f, 0.26f, 0.78f };
    public static readonly float[] LevelTileY = { 0.27f, -0.31f };

    public static Node SelectType()
    {
        var face = N("SelectType", null, 0, 0, 0, "`mh_objSelectType`: the mode face");
        face.Add(N("Background", "Screens/SelectType/bg", 0, 0, ZBackground, "mode selection background"));
        // One index picks the picture, the x and the mode name, so all three must keep the same
        // order.
        for (int m = 0; m < 4; m++)
            face.Add(N("Mode" + m, "Screens/SelectType/mode_" + m, ModeTileX[m], -0.06f, 0,
                $"`C_GameMode`, `me_gameMode` = {ModeName(m)}; box collider {Menus.TileW} × {Menus.TileH}, tag \"gameMode\""));
        return N("Select", null, 0, 0, 0, "`C_Select`").Add(
            face,
            Edge(N("TopLeft", null, 0, 0, -1f, "`C_BorderAuto` `me_position` 3"), 3).Add(
                Button("ButtonGoMenu", "Ui/Buttons/menu", 0.2f, 0.8f, 0, "GoMenu")));
    }

    /// <summary>The grid of one mode, first page, with progress p (levels below p done, p open, the rest locked).</summary>
    public static Node SelectLevels(int mode, int progress, int page = 0)
    {
        var grid = N("SelectLevels", null, 0, 0, 0, "`mh_objSelectLevels`, `C_SelectLevels` (`mmc_levels` = Level0..Level7 in this order)");
        // All four backgrounds go into the tree, but only the one of the current mode is shown.
        for (int m = 0; m < 4; m++)
        {
            var bg = N("Background" + m, "Screens/SelectLevels/bg_type_" + m, 0, 0, ZBackground, $"`mh_bg_selectType_{m}`");
            bg.Shown = m == mode;
            grid.Add(bg);
        }
        for (int i = 0; i < 8; i++)
        {
            int n = page * 8 + i;
            // 0 is locked, 1 open, 2 done; n counts from 0 and the printed number from 1. With
            // page 1 and progress 11, tiles 0 to 2 (levels 9 to 11) are done, tile 3 (level 12) is
            // open and the rest are locked.
            int state = n > progress ? 0 : n == progress ? 1 : 2;
            int shown = n + 1;
            var tile = N("Level" + i, null, LevelTileX[i % 4], LevelTileY[i / 4], 0,
                $"`C_Level`, `m_levelNumber` set by the grid; box collider {LevelTiles.Tile} × {LevelTiles.Tile}, tag \"level\"");
            tile.Add(N("Bg", state == 0 ? "SelectLevels/type_default" : "SelectLevels/type_" + mode, 0, 0, 0, "`mh_bg`"));
            var number = N("Number", null, 0, 0.005f, -0.01f, "holder of the digits");
            // Level 12 gives units 2 at x 0.064 and tens 1 at −0.064. Level 9 gives units 9 at x
            // 0, and its tens node holds the picture of 0 but is hidden.
            var units = N("Units", "SelectLevels/numbers/" + (shown % 10), shown >= 10 ? 0.064f : 0f, 0, 0, "`mh_number_1` (x 0 for 1..9, 0.064 from 10)");
            var tens = N("Tens", "SelectLevels/numbers/" + (shown / 10), -0.064f, 0, 0, "`mh_number_10`, inactive for 1..9");
            tens.Shown = shown >= 10;
            number.Add(tens, units);
            tile.Add(number);
            var lk = N("Lock", "Ui/SelectLevels/lock", 0.14f, -0.14f, -0.02f, "`mh_lock`", 0.85f);
            lk.Shown = state == 0;
            var done = N("Completed", "Ui/SelectLevels/completed", 0.13f, 0.13f, -0.02f, "`mh_completed`", 1f, -12f);
            done.Shown = state == 2;
            tile.Add(lk, done);
            grid.Add(tile);
        }
        var left = Button("ArrowLeft", "Ui/Buttons/left", -1.4f, -0.02f, 0, "Left");
        left.Shown = page == 1;
        var right = Button("ArrowRight", "Ui/Buttons/right", 1.4f, -0.02f, 0, "Right");
        right.Shown = page == 0;
        var arrows = N("Arrows", null, 0, 0, -0.5f, "`mh_objArrows`").Add(left, right);
        // Kids follow the order passed to Add just above, so swapping left and right there would
        // put these notes on the wrong arrows.
        arrows.Kids[0].Role += "; `mh_arrowLeft` (page 1 only)";
        arrows.Kids[1].Role += "; `mh_arrowRight` (page 0 only)";
        return N("Select", null, 0, 0, 0, "`C_Select`").Add(
            grid, arrows,
            Edge(N("TopLeft", null, 0, 0, -1f, "`C_BorderAuto` `me_position` 3"), 3).Add(
                Button("ButtonSelectType", "Ui/Buttons/select_type", 0.2f, 0.8f, 0, "GoSelectType")));
    }
}
