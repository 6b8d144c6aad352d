using System.Numerics;
using Pimbo.Engine;
using Pimbo.Game;
using static Pimbo.Scene.Kit;

namespace Pimbo.Scene;

/// <summary>
/// A cake. Every layer is drawn on one canvas around the cake's centre, so the layers stack at the origin, back to
/// front: cup back, sponge, cream, six toppings, decoration, cup front. The cream bag and the topping plate wait above.
/// </summary>
internal static class CakeBuilder
{
    // Topping places on the cream, in world units from the cake's centre.
    private static readonly Vector2[] ToppingSpots =
    {
        new(-0.145f, 0.047f), new(-0.055f, 0.031f), new(0.047f, 0.039f), new(0.141f, 0.051f), new(0.082f, 0.121f), new(-0.086f, 0.117f),
    };

    public static C_Cake Build(string name, GameObject parent, Vector3 position, float scale, bool onTable)
    {
        var o = Obj(name, parent, position.X, position.Y, position.Z, scale, active: false);
        var cake = o.AddComponent<C_Cake>();
        cake.mh_cupBack = Picture("CupBack", o, null, 0, 0, -0.01f);
        cake.mh_base = Picture("Base", o, null, 0, 0, -0.02f);
        cake.mh_cream = Picture("Cream", o, null, 0, 0, -0.03f);
        cake.mh_cupFront = Picture("CupFront", o, null, 0, 0, -0.04f);
        cake.mmh_topping = new SpriteRenderer[6];
        for (int i = 0; i < 6; i++)
            cake.mmh_topping[i] = Picture("Topping" + i, o, null, ToppingSpots[i].X, ToppingSpots[i].Y, -0.05f - 0.005f * i);
        cake.mh_decoration = Picture("Decoration", o, null, 0, 0, -0.1f);
        // The toppings fly in from about (-0.4, 0.85) of the cake: the plate they come from waits there.
        cake.mh_emptyPlate = Picture("ToppingPlate", o, null, -0.4f, 0.85f, -0.2f);
        // The bag's pivot is its bottom edge, the nozzle just above: at rest the nozzle is over the cake's middle.
        cake.mh_objFilling = Picture("CreamBag", o, null, 0, 0, -0.25f);
        cake.mh_objCakeCenter = Obj("Center", o, 0, 0.03f, 0);

        cake.mm_cup_back = Pics("Products/Cake/cupBack_", 5);
        cake.mm_cup_front = Pics("Products/Cake/cupFront_", 5);
        cake.mm_bases = Pics("Products/Cake/base_", 5);
        cake.mm_creams = Pics("Products/Cake/cream_", 5);
        cake.mm_decorations = Pics("Products/Cake/decoration_", 7);
        cake.mm_creamBags = Pics("Products/Cake/creamBag_", 5);
        cake.mm_toppingsPlates = Pics("Products/Cake/toppingPlate_", 5);
        cake.mh_animCurv = Curves.CreamSwirl();

        if (onTable) Box(o, 0.5f, 0.56f, "order", cy: -0.02f);
        return cake;
    }

    /// <summary>References to the rest of the level, the same for the table cake and the preview.</summary>
    public static void Wire(C_Cake cake, SceneRefs refs)
    {
        cake.mc_Client = refs.Client;
        cake.mc_GameLevel = refs.GameLevel;
        cake.mc_Timer = refs.Timer;
        cake.mc_nullStateObjects = refs.NullState;
        cake.mc_TrayPlates = refs.Tray;
        cake.mc_Helper = refs.Helper;
    }
}
