using Pimbo.Game;

namespace Pimbo.Scene;

/// <summary>
/// The true forward references: those whose holder is built before the object they point to. Every other reference
/// is set where its holder is built.
/// </summary>
internal static class Wiring
{
    public static void Connect(SceneRefs r)
    {
        // The core comes first, as the root order is the start-up order; everything it starts comes later.
        r.Core.mc_mainMenu = r.MainMenu;
        r.Core.mc_orderItem = r.OrderItem;
        r.Core.mc_nullStateObjects = r.NullState;
        r.Core.mc_Fader = r.Fader;
        r.Core.mc_Audio = r.Audio;

        // The menus are built before the level they lead into.
        r.MainMenu.mc_GameLevel = r.GameLevel;
        r.MainMenu.mc_GameResultMenu = r.ResultMenu;
        r.MainMenu.mc_ParentalGate = r.ParentalGate;
        foreach (var tile in r.SelectLevels.mmc_levels) tile.mc_gameLevel = r.GameLevel;

        // The customer stands before the countdown is built.
        r.Client.mc_Timer = r.Timer;
        r.Client.GetComponent<C_ClientLife>().mc_DragLook = r.DragLook;

        // The products, on the table and in the bubble, come before the customer, the countdown and the tray.
        foreach (var cake in new[] { r.Cake, r.PreviewCake }) CakeBuilder.Wire(cake, r);
        foreach (var cocktail in new[] { r.Cocktail, r.PreviewCocktail }) CocktailBuilder.Wire(cocktail, r);
        foreach (var iceCream in new[] { r.IceCream, r.PreviewIceCream }) IceCreamBuilder.Wire(iceCream, r);
    }
}
