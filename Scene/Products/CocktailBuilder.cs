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
    // Bottom edges of the five juice bands inside the glass, lowest first (cup-object units).
    private static readonly float[] JuiceY = { -0.25f, -0.157f, -0.0641f, 0.0289f, 0.1219f };
    /// <summary>Pouring, the spout tip (the blender's pivot) stands a stream's length (0.575) above the glass's inside bottom.</summary>
    private static readonly Vector3 PouringSpot = new(0f, 0.0242f, -0.075f);
    private const float Slide = 1.565f;
    /// <summary>The spout tip, seen from the blender's button.</summary>
    private const float SpoutX = 0.293f, SpoutY = 0.293f;
    private const float ButtonScale = 1.5f;

    public static C_Cocktail Build(string name, GameObject parent, Vector3 position, float scale, SceneRefs refs, bool onTable)
    {
        var o = Obj(name, parent, position.X, position.Y, position.Z, scale, active: false);
        var c = o.AddComponent<C_Cocktail>();
        // The drag and the landing lift the cocktail 0.3, so the glass sits 0.3 below the object to centre on the finger.
        var cup = c.mh_objCup = Obj("Cup", o, 0f, -0.3f, 0f);
        // Back to front: glass back, straw (only its part above the drink shows), juice, stream, glass front, sticker, rim pieces.
        c.mh_cupBack = Picture("CupBack", cup, "Products/Cocktail/cupBack", 0, 0, -0.01f);
        c.mh_tube = Picture("Tube", cup, null, 0.0664f, 0.2031f, -0.015f);
        c.mmh_objJuiceParts = new SpriteRenderer[JuiceY.Length];
        for (int i = 0; i < JuiceY.Length; i++)
            c.mmh_objJuiceParts[i] = Picture("Juice" + i, cup, null, 0, JuiceY[i], -0.02f - 0.005f * i);
        c.mh_cupFront = Picture("CupFront", cup, "Products/Cocktail/cupFront", 0, 0, -0.08f);
        c.mh_cupSticker = Picture("Sticker", cup, null, 0, 0, -0.09f);
        c.mh_decoration = Picture("Decoration", cup, null, -0.168f, 0.5f, -0.1f);
        c.mh_fruit = Picture("Fruit", cup, null, 0.152f, 0.297f, -0.11f);
        c.mh_objCocktailCenter = Obj("Center", cup, 0, 0, 0);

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
        if (onTable) Box(o, 0.36f, 0.62f, "order", cy: -0.3f);
        return c;
    }

    /// <summary>
    /// The blender waits, hidden, one slide to the left of where it pours. Its origin is its button, where the hint's
    /// finger pulses; its body, glow, falling fruit and fruit plate are its children, and the stream hangs from the
    /// spout tip. Between the juice and the glass front, so the stream runs into the drink.
    /// </summary>
    private static void Blender(GameObject cocktail, C_Cocktail c, bool onTable)
    {
        var b = c.mh_objBlender = Obj("Blender", cocktail, PouringSpot.X - SpoutX - Slide, PouringSpot.Y - SpoutY, PouringSpot.Z, active: false);
        Picture("Body", b, onTable ? "Products/Cocktail/blender" : null, SpoutX, SpoutY, 0f);
        // Only the table blender is tapped; the preview's never shows.
        Box(b, 0.55f, 1.2f, onTable ? "blender" : "preview", cx: SpoutX - 0.2f, cy: SpoutY).Enabled = false;
        // Big enough to read as "press me" at the one step where a tap, not a drag, is wanted.
        c.mh_butColor_0 = Picture("Button", b, "Products/Cocktail/blenderButton", 0f, 0f, -0.001f, ButtonScale, active: false, order: 1);
        c.mh_butColor_1 = Picture("ButtonGlow", b, "Products/Cocktail/blenderButtonGlow", 0f, 0f, -0.002f, ButtonScale, active: false, order: 2);
        c.mh_butColor_1.Color = Color.Clear;
        // The stream hangs from the spout; it stays flat until the pouring.
        var spout = Obj("Spout", b, SpoutX, SpoutY, 0f);
        c.mh_objJuice = Picture("Stream", spout, null, 0, 0, 0, order: 3);
        c.mh_objJuice.Transform.LocalScale = new Vector3(1, 0, 1);
        // Behind the body, so the fruit vanishes into the hopper as it falls; its plate waits behind it.
        var drop = Obj("FruitDrop", b, 0f, SpoutY + 0.77f, 0.02f);
        c.mh_objFruitJiucer = Picture("Fruit", drop, null);
        c.mh_emptyPlate = Picture("BasePlate", b, null, 0f, SpoutY + 0.70f, 0.03f);
        c.mh_objJuicerCenter = Obj("JuicerCenter", b, 0.003f, SpoutY, 0);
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
