using System.Numerics;
using Pimbo.Engine;
using Pimbo.Game;
using static Pimbo.Scene.Kit;

namespace Pimbo.Scene;

/// <summary>
/// A cocktail: the glass (back, juice bands, straw, front, sticker, rim decoration and fruit) on the cup object, and
/// the blender that slides in from the left, pours from its spout into the glass and slides away again.
/// </summary>
internal static class CocktailBuilder
{
    // Bottom edges of the five juice bands inside the glass, lowest first.
    private static readonly float[] JuiceY = { -0.25f, -0.157f, -0.064f, 0.029f, 0.122f };
    /// <summary>The blender's pivot is its spout tip; pouring, it stands a stream's length (0.575) above the glass's inside bottom.</summary>
    private static readonly Vector3 PouringSpot = new(0f, -0.25f + 0.575f, -0.1f);
    private const float Slide = 1.565f;

    public static C_Cocktail Build(string name, GameObject parent, Vector3 position, float scale, SceneRefs refs, bool onTable)
    {
        var o = Obj(name, parent, position.X, position.Y, position.Z, scale, active: false);
        var c = o.AddComponent<C_Cocktail>();
        var cup = c.mh_objCup = Obj("Cup", o);
        c.mh_cupBack = Picture("CupBack", cup, "Products/Cocktail/cupBack", 0, 0, -0.01f);
        c.mmh_objJuiceParts = new SpriteRenderer[JuiceY.Length];
        for (int i = 0; i < JuiceY.Length; i++)
            c.mmh_objJuiceParts[i] = Picture("Juice" + i, cup, null, 0, JuiceY[i], -0.02f - 0.01f * i);
        c.mh_tube = Picture("Tube", cup, null, 0, 0, -0.07f);
        c.mh_cupFront = Picture("CupFront", cup, "Products/Cocktail/cupFront", 0, 0, -0.08f);
        c.mh_cupSticker = Picture("Sticker", cup, null, 0, 0, -0.09f);
        c.mh_decoration = Picture("Decoration", cup, null, 0, 0, -0.1f);
        c.mh_fruit = Picture("Fruit", cup, null, 0.1f, 0.3f, -0.11f);
        c.mh_objCocktailCenter = Obj("Center", o, 0, 0.02f, 0);

        c.m_cupBack = Pic("Products/Cocktail/cupBack");
        c.m_cupFront = Pic("Products/Cocktail/cupFront");
        c.mm_cupSticker = Pics("Products/Cocktail/sticker_", 5);
        c.mm_tubes = Pics("Products/Cocktail/tube_", 6);
        c.mm_decorations = Pics("Products/Cocktail/decoration_", 5);
        c.mm_fruits = Pics("Products/Cocktail/fruit_", 6);
        c.mm_baseFruit = Pics("Products/Cocktail/baseFruit_", 5);
        c.mm_basesPlates = Pics("Products/Cocktail/basePlate_", 5);
        c.mm_juice = Pics("Products/Cocktail/juice_", 3);
        c.mm_juiceParts = Pics("Products/Cocktail/juice_part_", JuiceY.Length);

        Blender(o, c, onTable);
        if (onTable) Box(o, 0.42f, 0.66f, "order");
        return c;
    }

    /// <summary>
    /// The blender waits, hidden, one slide to the left of where it pours. Its button, glow, stream, falling fruit and
    /// fruit plate are its children, placed in the blender's own frame (origin at the spout tip).
    /// </summary>
    private static void Blender(GameObject cocktail, C_Cocktail c, bool onTable)
    {
        var b = c.mh_objBlender = Obj("Blender", cocktail, PouringSpot.X - Slide, PouringSpot.Y, PouringSpot.Z, active: false);
        Renderer(b, onTable ? "Products/Cocktail/blender" : null);
        // Only the table blender is tapped; the preview's never shows.
        Box(b, 0.62f, 1.15f, onTable ? "blender" : "preview", cx: -0.2f, cy: 0f).Enabled = false;
        c.mh_butColor_0 = Picture("Button", b, "Products/Cocktail/blenderButton", -0.293f, -0.293f, -0.01f, active: false, order: 1);
        c.mh_butColor_1 = Picture("ButtonGlow", b, "Products/Cocktail/blenderButtonGlow", -0.293f, -0.293f, -0.02f, active: false, order: 2);
        c.mh_butColor_1.Color = Color.Clear;
        // The stream hangs from the spout; it is scaled flat until the pouring.
        c.mh_objJuice = Picture("Stream", b, null, 0, 0, 0, order: 3);
        c.mh_objJuice.Transform.LocalScale = new Vector3(1, 0, 1);
        // Behind the blender's body, so the fruit vanishes into the hopper as it falls.
        c.mh_objFruitJiucer = Picture("FruitDrop", b, null, -0.293f, 0.74f, 0.01f);
        c.mh_emptyPlate = Picture("BasePlate", b, null, -0.66f, 0.4f, -0.01f, order: 1);
        c.mh_objJuicerCenter = Obj("JuicerCenter", b, -0.26f, 0.05f, 0);
    }

    public static void Wire(C_Cocktail c, SceneRefs refs)
    {
        c.mc_Client = refs.Client;
        c.mc_GameLevel = refs.GameLevel;
        c.mc_nullStateObjects = refs.NullState;
        c.mc_Timer = refs.Timer;
        c.mc_TrayPlates = refs.Tray;
        c.mc_Helper = refs.Helper;
    }
}
