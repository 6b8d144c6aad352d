using SkiaSharp;
using static Pimbo.ArtGen.Ui.UiDraw;

namespace Pimbo.ArtGen.Ui;

/// <summary>
/// One colour theme per game mode (0 cake, 1 cocktail, 2 ice cream, 3 mixed), so every screen of a
/// mode looks like it belongs together.
/// </summary>
public sealed record Theme(
    SKColor Main,      // the mode's signature colour (tiles, panels)
    SKColor Second,    // its partner colour (stripes, ribbons)
    SKColor Light,     // pale wall / card colour
    SKColor Accent,    // small bright touches
    SKColor Ink)       // soft dark outline colour
{
    public static readonly SKColor Cream = Hex(0xFFF6E6);
    public static readonly SKColor Plum = Hex(0x5B3A5E);
    public static readonly SKColor Gold = Hex(0xFFC93C);
    public static readonly SKColor GoldDark = Hex(0xC98A12);

    public static readonly Theme Cake = new(Hex(0xFF8FB3), Hex(0xFFD9E4), Hex(0xFFF1E4), Hex(0xE84F7A), Hex(0x9A4664));
    public static readonly Theme Cocktail = new(Hex(0x27C2B4), Hex(0xFF9F2E), Hex(0xE6FBF6), Hex(0xFFD447), Hex(0x16706B));
    public static readonly Theme IceCream = new(Hex(0x8EDFC0), Hex(0xC9AEF2), Hex(0xF3FFF9), Hex(0xB48BEA), Hex(0x5E5A9A));
    public static readonly Theme Mixed = new(Hex(0x9C8CF0), Hex(0xFFC36A), Hex(0xFFF8EC), Hex(0xFF7FA8), Hex(0x5B3A7E));

    public static readonly Theme[] ByMode = { Cake, Cocktail, IceCream, Mixed };

    /// <summary>The rainbow of the mixed mode, warm to cool.</summary>
    public static readonly SKColor[] Rainbow =
    {
        Hex(0xFF7FA8), Hex(0xFF9F45), Hex(0xFFD447), Hex(0x7ED99A), Hex(0x5CC3F2), Hex(0xB48BEA),
    };

    /// <summary>Colours of sprinkles and confetti on each mode's pictures.</summary>
    public SKColor[] Sprinkles => this == Cake
        ? new[] { Hex(0xFFFFFF), Hex(0xE84F7A), Hex(0xFFD447), Hex(0x8ED8F8) }
        : this == Cocktail
            ? new[] { Hex(0xFFFFFF), Hex(0xFF9F2E), Hex(0xFFD447), Hex(0xFF6F7D) }
            : this == IceCream
                ? new[] { Hex(0xFFFFFF), Hex(0xB48BEA), Hex(0xFF9EC4), Hex(0x7ED9B6) }
                : Rainbow;
}
