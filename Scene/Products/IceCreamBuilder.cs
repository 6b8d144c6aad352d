using System.Numerics;
using Pimbo.Engine;
using Pimbo.Game;
using static Pimbo.Scene.Kit;

namespace Pimbo.Scene;

/// <summary>
/// An ice cream: a vase (origin at the middle of its rim) holding three balls, two behind and one in front, with jam
/// draped over each, toppings and decorations on top. The spoon that brings the balls is shared with the tray's boxes.
/// </summary>
internal static class IceCreamBuilder
{
    // Ball places in the vase, world units from the rim's middle: left and right behind, then the front one.
    private static readonly Vector3[] Balls = { new(-0.1f, 0.074f, -0.02f), new(0.1f, 0.074f, -0.02f), new(0f, 0.035f, -0.03f) };
    private const float BallTop = 0.105f; // where a jam line lands on a ball
    private static readonly Vector2[] ToppingSpots =
    {
        new(-0.15f, 0.12f), new(-0.07f, 0.17f), new(0.07f, 0.17f), new(0.15f, 0.12f), new(-0.04f, 0.09f), new(0.045f, 0.1f),
    };
    private static readonly Vector2[] DecorationSpots = { new(-0.11f, 0.2f), new(0.11f, 0.2f), new(0f, 0.16f) };

    public static C_IceCream Build(string name, GameObject parent, Vector3 position, float scale, SceneRefs refs, bool onTable)
    {
        var o = Obj(name, parent, position.X, position.Y, position.Z, scale, active: false);
        var ic = o.AddComponent<C_IceCream>();
        ic.mh_vaseBack = Picture("VaseBack", o, null, 0, 0, -0.01f);
        ic.mmh_iceBall = new SpriteRenderer[3];
        ic.mmh_jam = new SpriteRenderer[3];
        for (int n = 0; n < 3; n++)
        {
            // A ball drops onto its place: its renderer moves within a slot that marks the place.
            var slot = Obj("BallSlot" + n, o, Balls[n].X, Balls[n].Y, Balls[n].Z);
            ic.mmh_iceBall[n] = Picture("Ball", slot, null);
            ic.mmh_jam[n] = Picture("Jam" + n, o, null, Balls[n].X, Balls[n].Y + BallTop, Balls[n].Z - 0.005f);
        }
        ic.mh_vaseFront = Picture("VaseFront", o, null, 0, 0, -0.05f);
        ic.mmh_topping_3 = Slots(o, "Toppings", ToppingSpots, -0.06f, 0.7f);
        ic.mmh_topping_1 = Slots(o, "Toppings1", ToppingSpots[..1], -0.06f, 0.7f);
        ic.mmh_topping_2 = Slots(o, "Toppings2", ToppingSpots[..2], -0.06f, 0.7f);
        ic.mmh_decoration_3 = Slots(o, "Decorations", DecorationSpots, -0.08f, 0.8f);
        ic.mmh_decoration_1 = Slots(o, "Decorations1", DecorationSpots[..1], -0.08f, 0.8f);
        ic.mmh_decoration_2 = Slots(o, "Decorations2", DecorationSpots[..2], -0.08f, 0.8f);
        ic.mh_objFilling = Picture("Filling", o, null, 0, 0, -0.09f);

        // The jam bottle and topping plate stand above the balls; the jam line runs from the bottle's nozzle.
        var above = Obj("PlateAnchor", o, 0f, 0.42f, -0.12f);
        ic.mh_emptyPlate = Picture("Plate", above, null, 0, -0.05f, 0f);
        ic.mh_objJamPlate = Picture("JamLine", ic.mh_emptyPlate.GameObject, null, 0, -0.09f, 0.005f);
        ic.mh_objIceCreamCenter = Obj("Center", o, 0, 0.06f, 0);

        ic.mm_vase_back = Pics("Products/IceCream/vase_", 5, "_back");
        ic.mm_vase_front = Pics("Products/IceCream/vase_", 5, "_front");
        ic.mm_bases = Pics("Products/IceCream/ball_", 5);
        ic.mm_jams = Pics("Products/IceCream/jam_", 5);
        ic.mm_jamsPlates = Pics("Products/IceCream/jamPlate_", 5);
        ic.mm_toppingsPlates = Pics("Products/IceCream/toppingPlate_", 7);
        ic.mm_jamLines = Pics("Products/IceCream/jamLine_", 3);
        ic.animX = Curves.SpoonX();
        ic.animY = Curves.SpoonY();
        ic.animRot = Curves.SpoonTurn();

        if (onTable)
        {
            refs.Spoon = Spoon(o, out refs.SpoonBall, out var renderers);
            refs.SpoonRenderers = renderers;
            Box(o, 0.5f, 0.56f, "order", cy: 0.02f);
        }
        ic.mh_objSpoon = refs.Spoon;
        ic.mh_SpoonRenderers = refs.SpoonRenderers;
        return ic;
    }

    private static SpriteRenderer[] Slots(GameObject o, string name, Vector2[] spots, float z, float scale)
    {
        var set = Obj(name, o, 0, 0, z);
        var slots = new SpriteRenderer[spots.Length];
        for (int i = 0; i < spots.Length; i++) slots[i] = Picture(name + i, set, null, spots[i].X, spots[i].Y, -0.002f * i, scale);
        return slots;
    }

    /// <summary>The scoop: its bowl's middle is the object's origin, where the ball sits (raised a little, at 0.8 size).</summary>
    private static GameObject Spoon(GameObject iceCream, out SpriteRenderer ball, out SpriteRenderer[] renderers)
    {
        var spoon = Obj("Spoon", iceCream, 0, 0, -0.3f, active: false);
        var handle = Picture("Handle", spoon, "Products/IceCream/spoon_handle", 0.1f, 0.01f, 0.005f);
        var bowl = Picture("Bowl", spoon, "Products/IceCream/spoon_bowl", 0, 0, 0f);
        ball = Picture("Ball", spoon, null, 0, 0.027f, -0.01f, 0.8f, order: 1);
        renderers = new[] { handle, bowl, ball };
        return spoon;
    }

    public static void Wire(C_IceCream ic, SceneRefs refs)
    {
        ic.mc_Client = refs.Client;
        ic.mc_nullStateObjects = refs.NullState;
        ic.mc_GameLevel = refs.GameLevel;
        ic.mc_Timer = refs.Timer;
        ic.mc_TrayPlates = refs.Tray;
        ic.mc_Helper = refs.Helper;
    }
}
