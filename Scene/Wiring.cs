using Pimbo.Game;

namespace Pimbo.Scene;

/// <summary>References that point from earlier screens to later ones, set once every screen exists.</summary>
internal static class Wiring
{
    public static void Connect(SceneRefs r)
    {
        r.MainMenu.mc_GameLevel = r.GameLevel;
        r.MainMenu.mc_GameResultMenu = r.ResultMenu;
        r.MainMenu.mc_ParentalGate = r.ParentalGate;
        r.GameLevel.mh_objSelect = r.Select.GameObject;
        foreach (var tile in r.SelectLevels.mmc_levels) tile.mc_gameLevel = r.GameLevel;

        r.Timer.mc_GameLevel = r.GameLevel;
        r.Client.mc_GameLevel = r.GameLevel;
        r.Client.mc_Timer = r.Timer;
        r.Client.mc_Helper = r.Helper;

        r.Tray.mc_Cake = r.Cake;
        r.Tray.mc_Cocktail = r.Cocktail;
        r.Tray.mc_IceCream = r.IceCream;
        r.Tray.mc_NullStateObjects = r.NullState;
        r.Tray.mc_Helper = r.Helper;
        foreach (var plate in r.Tray.mmc_plates)
        {
            plate.mc_GameLevel = r.GameLevel;
            plate.mc_Client = r.Client;
        }

        foreach (var cake in new[] { r.Cake, r.PreviewCake }) CakeBuilder.Wire(cake, r);
        foreach (var cocktail in new[] { r.Cocktail, r.PreviewCocktail }) CocktailBuilder.Wire(cocktail, r);
        foreach (var iceCream in new[] { r.IceCream, r.PreviewIceCream }) IceCreamBuilder.Wire(iceCream, r);
    }
}
