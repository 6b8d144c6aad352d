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
    // Ball places in the vase, from the middle of its rim: left and right behind, then the front one.
    private static readonly Vector2[] Balls = { new(-0.1f, 0.075f), new(0.1f, 0.075f), new(0f, 0.035f) };
    private static readonly Vector2[] Jams = { new(-0.1f, 0.192f), new(0.1f, 0.192f), new(0f, 0.152f) };
    private static readonly Vector2[] ToppingSpots =
    {
        new(-0.17f, 0.135f), new(-0.08f, 0.18f), new(0.08f, 0.18f), new(0.17f, 0.135f), new(-0.05f, 0.11f), new(0.05f, 0.115f),
    };
    private static readonly Vector2[] DecorationSpots = { new(-0.13f, 0.225f), new(0.13f, 0.225f), new(0f, 0.245f) };

    public static C_IceCream Build(string name, GameObject parent, Vector3 position, float scale, SceneRefs refs, bool onTable)
    {
        var o = Obj(name, parent, position.X, position.Y, position.Z, scale, active: false);
        var ic = o.AddComponent<C_IceCream>();
        // The drag and the landing lift the ice cream 0.1, so its body sits 0.1 below the object.
        var body = Obj("Body", o, 0f, -0.1f, 0f);
        // Back to front: vase back, each ball with its jam, toppings, decorations, vase front (it hides only the
        // balls' bottoms), then the bottle or topping plate above.
        ic.mh_vaseBack = Picture("VaseBack", body, null, 0, 0, -0.01f);
        ic.mmh_iceBall = new SpriteRenderer[3];
        ic.mmh_jam = new SpriteRenderer[3];
        for (int n = 0; n < 3; n++)
        {
            // A ball drops onto its place: its renderer moves inside a slot that marks the place.
            var slot = Obj("BallSlot" + n, body, Balls[n].X, Balls[n].Y, -0.02f - 0.01f * n);
            ic.mmh_iceBall[n] = Picture("Ball", slot, null);
            ic.mmh_jam[n] = Picture("Jam" + n, body, null, Jams[n].X, Jams[n].Y, -0.025f - 0.01f * n);
        }
        ic.mmh_topping_3 = Slots(body, "Toppings", ToppingSpots, -0.06f);
        // The smaller topping and decoration sets are the first places of the full ones.
        ic.mmh_topping_1 = ic.mmh_topping_3[..1];
        ic.mmh_topping_2 = ic.mmh_topping_3[..2];
        ic.mmh_decoration_3 = Slots(body, "Decorations", DecorationSpots, -0.07f);
        ic.mmh_decoration_2 = ic.mmh_decoration_3[..2];
        ic.mmh_decoration_1 = ic.mmh_decoration_3[2..];
        ic.mh_vaseFront = Picture("VaseFront", body, null, 0, 0, -0.08f);
        ic.mh_objFilling = Picture("Filling", body, null, 0, 0, -0.085f);
        var jamPoint = Obj("JamPoint", body, 0f, 0.408f, -0.1f);
        ic.mh_emptyPlate = Picture("Plate", jamPoint, null);
        // A child of the bottle: squeezed, the line runs from the nozzle to where the jam lands.
        ic.mh_objJamPlate = Picture("JamLine", ic.mh_emptyPlate.GameObject, null, 0, -0.09f, 0.005f);
        ic.mh_objIceCreamCenter = Obj("Center", body, 0, 0.08f, 0);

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
            Box(o, 0.5f, 0.56f, "order", cy: -0.02f);
        }
        ic.mh_objSpoon = refs.Spoon;
        ic.mh_SpoonRenderers = refs.SpoonRenderers;
        return ic;
    }

    private static SpriteRenderer[] Slots(GameObject body, string name, Vector2[] spots, float z)
    {
        var set = Obj(name, body, 0, 0, z);
        var slots = new SpriteRenderer[spots.Length];
        for (int i = 0; i < spots.Length; i++) slots[i] = Picture(name + i, set, null, spots[i].X, spots[i].Y, -0.001f * i);
        return slots;
    }

    /// <summary>The scoop: its origin is the ball's seat in the bowl; the handle rises up and to the right.</summary>
    private static GameObject Spoon(GameObject iceCream, out SpriteRenderer ball, out SpriteRenderer[] renderers)
    {
        var spoon = Obj("Spoon", iceCream, 0, 0, -0.3f, active: false);
        var handle = Picture("Handle", spoon, "Products/IceCream/spoon_handle", 0.0859f, -0.0078f, 0.01f);
        ball = Picture("Ball", spoon, null, 0, 0.0273f, 0f, 0.8f);
        var bowl = Picture("Bowl", spoon, "Products/IceCream/spoon_bowl", 0, 0, -0.01f);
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
