/*
 * Draws each screen tree to a PNG in the docs folder and writes the same trees out as text in
 * layout.md. WriteAll first builds the whole list of screens, with one ProductLayers shared by the
 * level screens, then takes each root through Layout.Render, PNG encoding and Layout.Markdown.
 * Header, the sections in list order, one extra wide picture and Footer gather in a StringBuilder
 * that is saved last.
 */
using System.Collections.Generic;
using System.IO;
using System.Text;
using SkiaSharp;

namespace Pimbo.ArtGen.ReviewSheets;

/// <summary>
/// The screen mock-ups (docs/mockup-*.png, 1280 × 720, 360 px per world unit) and docs/layout.md,
/// both from the same screen trees, so the layout the scene follows is exactly what the pictures show.
/// </summary>
public static class Mockups
{
    /// <summary>
    /// docsDir has to exist already, because the File calls create files but not folders. Files
    /// with the same names are overwritten. An exception part-way leaves the new pictures beside
    /// the previous layout.md.
    /// </summary>
    public static void WriteAll(SpriteBook sprites, string docsDir)
    {
        var products = new ProductLayers();
        // The keys in these four arrays are resource paths with forward slashes and no extension,
        // the form SpriteBook looks up: its Bitmap adds .png, and returns null for a key it has no
        // picture for.
        string[] cakeTops = { "Room/Plates/toppings/topping_0", "Room/Plates/toppings/topping_2", "Room/Plates/toppings/topping_3", "Room/Plates/toppings/topping_4" };
        string[] straws = { "Room/Plates/tubes/tube_0", "Room/Plates/tubes/tube_2", "Room/Plates/tubes/tube_3", "Room/Plates/tubes/tube_5" };
        string[] jams = { "Room/Plates/jams/jam_0", "Room/Plates/jams/jam_1", "Room/Plates/jams/jam_3", "Room/Plates/jams/jam_4" };
        string[] cups = { "Room/Cake/cups/cup_0_back", "Room/Cake/cups/cup_1_back", "Room/Cake/cups/cup_2_back", "Room/Cake/cups/cup_4_back" };

        // Each row gives one PNG and one section, so file names must differ or the later picture
        // replaces the earlier. Coordinates in the notes are typed by hand: ±0.064 for the digits
        // repeats Screens.SelectLevels and −0.6 repeats Screens.ProductX, so they must change
        // together. In the straws row, 5 and 65 match the plate type and turn that the Footer
        // table gives for straws.
        var screens = new List<(string file, string title, string notes, Node root)>
        {
            ("mockup-main-menu.png", "Main menu", "The big play button opens the mode selection (`GoSelectType`). Sound, quit, rate and more-apps buttons hug the screen edges through parents carrying `C_BorderAuto` (positions 3 and 5 move only x); the button's own x is its offset from that edge.", Screens.MainMenu()),
            ("mockup-mode-select.png", "Mode selection", "Four mode tiles in a row; each tile's collider is its card.", Screens.SelectType()),
            ("mockup-level-grid.png", "Level grid (cake, first page, levels 1 to 3 done)", "Eight tiles in reading order. Digits: one digit at x 0; from 10 on the tens digit at −0.064 and the units at 0.064, so the number stays centred. Page arrows: the left one shows on page 1, the right one on page 0.", Screens.SelectLevels(0, 3)),
            ("mockup-level-grid-page2.png", "Level grid (ice cream, second page, levels 1 to 11 done)", "The same tiles on page 1: two-digit numbers, the left arrow only.", Screens.SelectLevels(2, 11, 1)),
            ("mockup-level-cake.png", "Level: cake, toppings step", "The customer stands behind the counter strip (z −1). The table tray and plate of the mode stand on the worktop; the product stands on the plate at x −0.6 and slides to x 0 at the end of the order. The tray of four plates lies along the bottom right; each plate's collider sets carry the plate picture of their shape.",
                LevelScreen.Build(new LevelMoment(0, 0, 0, 4, cakeTops, 0, 0, false, 150, 2, HintPlate: 1), products)),
            ("mockup-level-order.png", "Level: the customer waits with the order in the bubble", "The bubble opens from its tail tip (its pivot), next to the head; the preview product sits at the bubble's centre at scale 0.45.",
                LevelScreen.Build(new LevelMoment(3, 1, 2, 0, new string[0], 0, 0, true, 225, 3), products)),
            ("mockup-level-cocktail.png", "Level: cocktail, straws step", "Straws lie turned by 65° on long dishes; the blender waits at the right edge.",
                LevelScreen.Build(new LevelMoment(1, 1, 4, 3, straws, 5, 65, false, 112, 2), products)),
            ("mockup-level-icecream.png", "Level: ice cream, jams step", "",
                LevelScreen.Build(new LevelMoment(2, 2, 5, 4, jams, 0, 0, false, 201, 3), products)),
            ("mockup-level-mixed.png", "Level: mixed mode, cake cups step", "Cake cups stand on the little cake stands (plate type 1).",
                LevelScreen.Build(new LevelMoment(3, 0, 1, 0, cups, 1, 0, false, 285, 4, HintPlate: 2), products)),
            ("mockup-level-done.png", "Level: end of the order", "The table tray has faded, the table plate and the product have slid to x 0, and the sparks fly from the firework anchor; the finger shows the way to the customer.",
                LevelScreen.Build(new LevelMoment(0, 0, 3, 6, new string[0], 0, 0, false, 97, 1, Done: true), products)),
            ("mockup-win.png", "Win (levels 1 to 15)", "Dark layer, then the result panel of the mode with the level-grid and next-level buttons at (∓0.225, −0.175).",
                LevelScreen.Build(new LevelMoment(0, 0, 0, 0, new string[0], 0, 0, false, 48, 0, Panel: 0), products)),
            ("mockup-win-last.png", "Win of the last level (16)", "Only the level-grid button, centred at (0, −0.135).",
                LevelScreen.Build(new LevelMoment(3, 1, 3, 0, new string[0], 0, 0, false, 31, 0, Panel: 1), products)),
            ("mockup-lose.png", "Lose", "A gentle panel: the treat still waiting and a surprised little clock. Level grid and replay at (∓0.225, −0.265).",
                LevelScreen.Build(new LevelMoment(2, 2, 4, 5, new string[0], 0, 0, false, 0, 1, Panel: 2), products)),
            ("mockup-pause.png", "Pause", "Resume in the middle; levels, replay and back to the modes below.",
                LevelScreen.Build(new LevelMoment(1, 1, 2, 2, new string[0], 0, 0, false, 95, 2, Panel: 3), products)),
        };

        var md = new StringBuilder();
        md.Append(Header);
        // The using declarations below belong to the loop body, so each screen's native bitmap,
        // image and PNG data are freed before the next screen is drawn, not at the end of the
        // method.
        foreach (var (file, title, notes, root) in screens)
        {
            using var bmp = Layout.Render(root, sprites);
            using var img = SKImage.FromBitmap(bmp);
            using var data = img.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(docsDir, file), data.ToArray());
            // The link is the bare file name, which resolves because layout.md is saved in the
            // same folder. The blank line closes the paragraph, so the section text starts a new
            // block.
            md.Append($"![{title}]({file})\n\n");
            Layout.Markdown(md, title, notes, root);
        }
        // the same level on a 21:9 window: the room and the counter still reach the edges
        var wide = LevelScreen.Build(new LevelMoment(2, 2, 5, 4, jams, 0, 0, false, 201, 3), products);
        // The width follows from the height: 720 × 21 / 9 = 1680 px, which at 360 px per unit is
        // 4.67 units. The LevelMoment above repeats the one in the ice cream row, so edit both
        // together to keep showing the same level.
        using (var bmp = Layout.Render(wide, sprites, 1680))
        using (var img = SKImage.FromBitmap(bmp))
        using (var data = img.Encode(SKEncodedImageFormat.Png, 100))
            File.WriteAllBytes(Path.Combine(docsDir, "mockup-level-wide.png"), data.ToArray());
        // Only the picture is added, with no Layout.Markdown section: the ice cream row has
        // already listed the same content, and Header gives world positions for 16:9.
        md.Append("![The ice cream level on a 21:9 window](mockup-level-wide.png)\n\n");
        md.Append(Footer);
        // WriteAllText encodes as UTF-8 by default, which the −, × and ° in the text need.
        File.WriteAllText(Path.Combine(docsDir, "layout.md"), md.ToString());
    }

    /// <summary>
    /// This is a verbatim string without interpolation, so its numbers don't follow the code. The
    /// depth bands repeat the Z constants in Screens (counters −6 is ZHud, panels −8.5 is ZPanel)
    /// and must be edited with them. The view size comes from the scale: 720 / 360 = 2 units tall,
    /// 1280 / 360 = 3.56 wide. The empty last line keeps the first picture link out of the bullet
    /// list.
    /// </summary>
    const string Header = @"# Screen layout

Written by the art generator (`Tools/ArtGen`, review sheets) together with the mock-ups beside it: the mock-ups are
drawn from these very trees, so the scene composition that follows this file looks like the pictures.

Conventions:

- World units; the view is 2 units tall (y from −1 to 1) and 3.56 wide at 16:9, up to 4.67 at 21:9. The mock-ups are
  1280 × 720 at 360 px per unit. The camera is at z = −10 looking towards +z; everything is drawn back to front by
  world z (larger is farther), then by scene order.
- Positions are local to the parent row above (indentation shows the tree); world positions are given for 16:9.
  A row marked *left edge* / *right edge* is a parent carrying `C_BorderAuto` with `me_position` 3 / 5: at start its
  world x becomes the screen's edge, and its children keep their offsets from it.
- Pictures are resource paths under `Assets/_Contents/Game/Resources` (add `.png`); pixels per unit and pivot come
  from `sprite-meta.json` (512 and the centre unless listed there).
- Rows marked *hidden in this mock-up* exist in the scene but are inactive at the moment the mock-up shows.
- The full-screen fader is `Ui/Overlays/fader` at (0, 0, −9.5), scale 1 (the picture is 5 × 2.5 units), on an
  object of its own above every screen; its colour is white in the scene and only its alpha is driven. The dark layer
  `Ui/Overlays/dark` (same size) is translucent by itself.
- Depth bands of the level screen, far to near: room background 5; customer 0 (head −0.1, bubble −0.3 with its
  preview just in front); counter strip −1; serving mat −2.9, table tray −3, table plate −3.1, products −3.2 and
  their layers; tray of plates −4 (plates −4.1, their dishes behind them); a dragged plate or spoon −5.5 (set by
  the code); sparks −5 (set by the code, relative to the firework anchor); counters and pause button −6; hint
  finger −7; dark layer −8; pause and result panels −8.5 (their buttons −0.1 in front); fader −9.5.
- Inside the products (layer order, the blender, the scoop, jam and topping plates, the cream bag) follow
  docs/art-products.md; the mock-ups stack them that way.
- Firework sparks: the template carries `mm_firework` = `Ui/Sparks/spark_0` .. `spark_5`, scale 1, a 2D body with
  gravity; suggested starting values `m_rangeX` 0.35 and `m_rangeY` 0.9 (mass 1, gravity scale 1), to be tuned by eye.

";

    /// <summary>
    /// Has to come after the sections, since its text refers to the local y "given above". Plate
    /// types, pictures and angles are literal text here, so a change to a plate must be repeated in
    /// this table.
    /// </summary>
    const string Footer = @"## Plate shapes of the tray

Each plate (`C_Plate`) has six collider sets; the active set's picture is the dish the ingredient sits on. The set
objects stand at the local y given above, at local z +0.05 (behind the ingredient).

| Set | Plate type | Picture | Used for |
|---|---|---|---|
| `mh_round` | 0 | `Ui/Tray/plate_round` | toppings, decorations, juice bases, balls, jams, and under `mh_long` |
| `mh_cake` | 1 | `Ui/Tray/plate_stand` | cake cups and sponges |
| `mh_wide` | 2 | `Ui/Tray/plate_wide` | cream bags (the plate turns 20°) |
| `mh_long` | 3 | none of its own: the round set stays visible under it | cocktail glasses |
| `mh_icecream` | 4 | `Ui/Tray/plate_round` | ice cream vases |
| `mh_tube` | 5 | `Ui/Tray/plate_long` | straws (the plate turns 65°, the long dish with it) |
";
}
