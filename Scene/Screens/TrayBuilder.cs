using System.Collections.Generic;
using Pimbo.Engine;
using Pimbo.Game;
using static Pimbo.Scene.Kit;

namespace Pimbo.Scene;

/// <summary>
/// The tray of four plates along the bottom right. Each plate shows one ingredient and has six collider sets, one
/// per ingredient shape; the active set's picture is the dish the ingredient sits on.
/// </summary>
internal static class TrayBuilder
{
    private static readonly float[] PlateX = { -0.555f, -0.185f, 0.185f, 0.555f };
    /// <summary>A touch target's width: the plates' spacing and a little more, so neighbours overlap.</summary>
    private const float TouchWidth = 0.38f;

    public static GameObject Build(GameObject level, SceneRefs refs)
    {
        var root = Obj("Plates", level, 0.45f, -0.75f, Depth.Tray, active: false);
        Renderer(root, "Ui/Tray/backdrop");
        var tray = refs.Tray = root.AddComponent<C_TrayPlates>();
        tray.mh_objTrayCenter = Obj("TrayCentre", root, 0, 0.04f, 0);
        tray.mc_Cake = refs.Cake;
        tray.mc_Cocktail = refs.Cocktail;
        tray.mc_IceCream = refs.IceCream;
        tray.mc_NullStateObjects = refs.NullState;
        tray.mc_Helper = refs.Helper;
        tray.mmc_plates = new C_Plate[4];
        for (int i = 0; i < 4; i++) tray.mmc_plates[i] = Plate(root, i, refs);
        return root;
    }

    private static C_Plate Plate(GameObject tray, int number, SceneRefs refs)
    {
        var o = Obj("Plate" + number, tray, PlateX[number], 0.06f, -0.1f);
        var ingredient = Renderer(o, null, order: 1);
        var plate = o.AddComponent<C_Plate>();
        plate.m_plateNumber = number;
        // The dish sits a little below the ingredient; its collider covers both, and reaches the next plate's, so a
        // finger between two plates still picks one.
        plate.mh_round = Shape(o, "mh_round", "Ui/Tray/plate_round", -0.1f, TouchWidth, 0.32f);
        plate.mh_cake = Shape(o, "mh_cake", "Ui/Tray/plate_stand", -0.11f, TouchWidth, 0.34f);
        plate.mh_wide = Shape(o, "mh_wide", "Ui/Tray/plate_wide", -0.09f, TouchWidth, 0.32f);
        plate.mh_long = Shape(o, "mh_long", null, 0f, TouchWidth, 0.36f); // the round set shows under it
        plate.mh_icecream = Shape(o, "mh_icecream", "Ui/Tray/plate_round", -0.1f, TouchWidth, 0.36f);
        // Turned by 65 degrees with the tube: wide enough that its level cut through the plate's centre meets the next.
        plate.mh_tube = Shape(o, "mh_tube", "Ui/Tray/plate_long", 0f, 0.42f, 0.46f);
        plate.mh_spoonBox = Picture("SpoonBox", o, "Products/IceCream/spoonBox", 0.03f, -0.05f, -0.02f, active: false, order: 2).GameObject;
        plate.mh_objSpoon = refs.Spoon;
        plate.mh_objSpoonBall = refs.SpoonBall;
        plate.mc_IceCream = refs.IceCream;
        plate.mc_Client = refs.Client;
        plate.mc_GameLevel = refs.GameLevel;
        plate.mc_NullStateObjects = refs.NullState;

        var look = o.AddComponent<C_PlateLook>();
        var tinted = new List<SpriteRenderer> { ingredient, plate.mh_spoonBox.GetComponent<SpriteRenderer>() };
        foreach (var shape in new[] { plate.mh_round, plate.mh_cake, plate.mh_wide, plate.mh_long, plate.mh_icecream, plate.mh_tube })
            if (shape.GetComponent<SpriteRenderer>() is { } dish) tinted.Add(dish);
        look.mmh_renderers = tinted.ToArray();
        look.mc_GameLevel = refs.GameLevel;
        return plate;
    }

    /// <summary>A collider set: its dish picture at <paramref name="y"/> below the plate, and a box over dish and ingredient.</summary>
    private static GameObject Shape(GameObject plate, string name, string dish, float y, float w, float h)
    {
        var o = Obj(name, plate, 0, y, 0.05f, active: false);
        if (dish != null) Renderer(o, dish);
        Box(o, w, h, "plate", cy: -y).Enabled = false;
        return o;
    }
}
