using System.Collections.Generic;
using System.Numerics;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// A snapshot, taken once at start-up before anything moves, of what the animations later move or swap: the plates'
/// places on the tray, the products' places on the table, and the renderers each product's animations replace.
/// </summary>
public class C_NullStateObjects : Component
{
    public C_Cake mc_Cake;
    public C_Cocktail mc_Cocktail;
    public C_IceCream mc_IceCream;
    public C_TrayPlates mc_TrayPlates;

    public Vector3[] mm_plates = new Vector3[4];
    public Vector3[] mm_orders = new Vector3[3];
    public Dictionary<int, object> md_cake = new Dictionary<int, object>();
    public Dictionary<int, object> md_cocktail = new Dictionary<int, object>();
    public Dictionary<int, object> md_iceCream = new Dictionary<int, object>();

    /// <summary>Takes the snapshot. It runs once: a second call fails on the keys already recorded.</summary>
    public void f_Init()
    {
        for (int key = 0; key < 6; key++) md_cake.Add(key, mc_Cake.f_GetRenderers(key));
        for (int key = 0; key < 6; key++) md_cocktail.Add(key, mc_Cocktail.f_GetRenderers(key));
        for (int key = 0; key < 10; key++) md_iceCream.Add(key, mc_IceCream.f_GetRenderers(key));
        for (int plate = 0; plate < 4; plate++) mm_plates[plate] = mc_TrayPlates.f_GetPlate(plate).Transform.LocalPosition;
        mm_orders[0] = mc_Cake.Transform.LocalPosition;
        mm_orders[1] = mc_Cocktail.Transform.LocalPosition;
        mm_orders[2] = mc_IceCream.Transform.LocalPosition;
    }

    public Dictionary<int, object> f_GetCake() => md_cake;
    public Dictionary<int, object> f_GetCocktail() => md_cocktail;
    public Dictionary<int, object> f_GetIceCream() => md_iceCream;
    public Vector3[] f_GetPlates() => mm_plates;
    public Vector3[] f_GetOrders() => mm_orders;
}
