/*
 * Builds the selection screen as one hidden root with two faces under it, the mode tiles and the
 * level grid, plus the paging arrows. Build creates the objects first, calling LevelTile for each
 * grid place, and then hands them to the select and grid components, which hold the references
 * from there on. Both faces and the arrows' holder start hidden, so showing the root alone
 * displays none of them. The main menu must already be in refs, and code that reads refs.Select or
 * its back buttons has to run afterwards.
 */
using Pimbo.Engine;
using Pimbo.Game;
using static Pimbo.Scene.Kit;
using static Pimbo.Scene.Buttons;
using B = Pimbo.Game.C_Enums.Button;
using Mode = Pimbo.Game.C_Enums.GameMode;

namespace Pimbo.Scene;

/// <summary>The selection screen: the mode face (four tiles) and the level grid face (a page of eight tiles).</summary>
internal static class SelectScreen
{
    /// <summary>
    /// Centres lie 0.81 apart and the press boxes are 0.74 wide, which leaves a gap of 0.07 between
    /// neighbouring modes.
    /// </summary>
    private static readonly float[] ModeX = { -1.215f, -0.405f, 0.405f, 1.215f };
    // Level tiles in reading order: four columns, two rows.
    private static readonly float[] TileX = { -0.78f, -0.26f, 0.26f, 0.78f };
    private static readonly float[] TileY = { 0.27f, -0.31f };

    public static void Build(SceneRefs refs)
    {
        var root = Obj("Select", null, active: false);
        var select = refs.Select = root.AddComponent<C_Select>();

        var modes = Obj("SelectType", root, active: false);
        Picture("Background", modes, "Screens/SelectType/bg", 0, 0, Depth.Background);
        for (int m = 0; m < 4; m++)
        {
            var tile = Obj("Mode" + m, modes, ModeX[m], -0.06f, 0f);
            Renderer(tile, "Screens/SelectType/mode_" + m);
            Box(tile, 0.74f, 0.92f, "gameMode");
            // The loop index picks the place, the picture and the enum value alike, so the mode_
            // pictures must be numbered as GameMode is.
            tile.AddComponent<C_GameMode>().me_gameMode = (Mode)m;
        }
        var modesTopLeft = EdgeAnchor("TopLeft", modes, 3, Depth.MenuButton);
        var goMenu = Button("ButtonGoMenu", modesTopLeft, B.GoMenu, "Ui/Buttons/menu", 0.2f, 0.8f);

        var levels = Obj("SelectLevels", root, active: false);
        var grid = refs.SelectLevels = levels.AddComponent<C_SelectLevels>();
        var backgrounds = new GameObject[4];
        for (int m = 0; m < 4; m++)
            backgrounds[m] = Picture("Background" + m, levels, "Screens/SelectLevels/bg_type_" + m, 0, 0, Depth.Background, active: m == 0).GameObject;
        // Four columns by two rows give exactly eight places; a ninth tile would read TileY[2] and
        // throw.
        grid.mmc_levels = new C_Level[8];
        for (int i = 0; i < 8; i++) grid.mmc_levels[i] = LevelTile(levels, i);
        var levelsTopLeft = EdgeAnchor("TopLeft", levels, 3, Depth.MenuButton);
        var goTypes = Button("ButtonSelectType", levelsTopLeft, B.GoSelectType, "Ui/Buttons/select_type", 0.2f, 0.8f);

        // A sibling of the two faces, so showing the grid does not bring the arrows along: select
        // holds this parent, the grid each arrow.
        var arrows = Obj("Arrows", root, 0, 0, -0.5f, active: false);
        grid.mh_arrowLeft = Button("ArrowLeft", arrows, B.Left, "Ui/Buttons/left", -1.4f, -0.02f, active: false);
        grid.mh_arrowRight = Button("ArrowRight", arrows, B.Right, "Ui/Buttons/right", 1.4f, -0.02f);

        select.mh_objSelectType = modes;
        select.mh_objSelectLevels = levels;
        select.mh_bg_selectType_0 = backgrounds[0];
        select.mh_bg_selectType_1 = backgrounds[1];
        select.mh_bg_selectType_2 = backgrounds[2];
        select.mh_bg_selectType_3 = backgrounds[3];
        select.mh_buttonGoMenu = goMenu;
        select.mh_buttonSelectType = goTypes;
        select.mc_selectLevels = grid;
        select.mc_mainMenu = refs.MainMenu;
        select.mh_objArrows = arrows;
        // The main menu was built earlier, so its links to this screen can only be filled in here.
        refs.MainMenu.mc_Select = select;
        refs.MainMenu.mc_SelectLevels = grid;
    }

    /// <summary>One level tile: background, the digits of its number, a lock and a completion mark.</summary>
    private static C_Level LevelTile(GameObject parent, int i)
    {
        // Index 5 gives column 5 % 4 = 1 and row 5 / 4 = 1, so the tile stands at (-0.26, -0.31).
        var tile = Obj("Level" + i, parent, TileX[i % 4], TileY[i / 4], 0f);
        Box(tile, 0.4f, 0.4f, "level");
        var level = tile.AddComponent<C_Level>();
        // The tile to play next glows softly behind its background.
        var next = Picture("Next", tile, "Ui/Life/glow", 0f, 0f, 0.01f, 1.8f, active: false).GameObject;
        var pulse = next.AddComponent<C_Sway>();
        pulse.m_grow = 0.1f;
        pulse.m_period = 1.4f;
        level.mh_next = next;
        level.mh_bg = Picture("Bg", tile, "SelectLevels/type_default");
        var number = Obj("Number", tile, 0, 0.005f, -0.01f);
        level.mh_number_10 = Picture("Tens", number, "SelectLevels/numbers/0", -0.064f, 0f, 0f, active: false, order: 1);
        // Starts with the first page's digits, 1 to 8, centred while the tens digit is hidden.
        level.mh_number_1 = Picture("Units", number, "SelectLevels/numbers/" + (i + 1) % 10, 0f, 0f, 0f, order: 1);
        // A badge on the corner, clear of the two digits of levels 10 to 16.
        level.mh_lock = Picture("Lock", tile, "Ui/SelectLevels/lock", 0.17f, -0.172f, -0.02f, 0.75f, order: 2).GameObject;
        var mark = Picture("Completed", tile, "Ui/SelectLevels/completed", 0.13f, 0.13f, -0.02f, active: false, order: 2);
        // The rotation is in radians: -12 degrees becomes about -0.209.
        mark.Transform.LocalRotation = -12f * System.MathF.PI / 180f;
        level.mh_completed = mark.GameObject;
        // Counted from zero, one less than the number drawn at first.
        level.m_levelNumber = i;
        return level;
    }
}
