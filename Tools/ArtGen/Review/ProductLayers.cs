using System.Collections.Generic;
using SkiaSharp;
using static Pimbo.ArtGen.ReviewSheets.Layout;

namespace Pimbo.ArtGen.ReviewSheets;

/// <summary>How the products' layer pictures stack into a product, for the mock-ups.</summary>
public interface IProductLayers
{
    /// <summary>The product of order type t built up to a step (a tree of its layer renderers).</summary>
    Node Product(int type, int stage, bool preview);
    int FullStage(int type);
    (float x, float y) PreviewOffset(int type);
    (float x, float y) RestPosition(int type);
    /// <summary>Objects that stand beside the product while it is built (blender, spoon), if any.</summary>
    IEnumerable<Node> Extras(int type, int stage);
}

/// <summary>
/// The products stacked the way docs/art-products.md places their layers (positions in world units
/// within each product object), so the mock-ups show them as the game will.
/// </summary>
public sealed class ProductLayers : IProductLayers
{
    static readonly string[] ToppingKinds = { "ball_", "choke_", "heart_", "mms_", "star_", "marmelade_", "peanut_" };
    static readonly string[] DecorationKinds = { "cookieWhite_", "chokeDark_", "waffle_", "cookieDark_", "chokeWhite_" };
    static readonly (float x, float y)[] CakeToppings =
        { (-0.1445f, 0.0469f), (-0.0547f, 0.0313f), (0.0469f, 0.0391f), (0.1406f, 0.0508f), (0.0820f, 0.1211f), (-0.0859f, 0.1172f) };
    static readonly float[] JuiceY = { -0.25f, -0.157f, -0.0641f, 0.0289f, 0.1219f };
    static readonly (float x, float y)[] Balls = { (-0.1f, 0.075f), (0.1f, 0.075f), (0, 0.035f) };
    static readonly (float x, float y)[] Jams = { (-0.1f, 0.192f), (0.1f, 0.192f), (0, 0.152f) };
    static readonly (float x, float y)[] IceToppings = { (-0.17f, 0.135f), (-0.08f, 0.18f), (0.08f, 0.18f), (0.17f, 0.135f), (-0.05f, 0.11f), (0.05f, 0.115f) };
    static readonly (float x, float y)[] IceDecorations = { (-0.13f, 0.225f), (0.13f, 0.225f), (0, 0.245f) };
    static readonly SKColor[] JuiceTints = { new(255, 214, 90), new(255, 120, 150), new(150, 220, 100), new(255, 170, 60), new(170, 120, 220) };

    public int FullStage(int type) => type == 2 ? 12 : 6;

    // Each product stands on the table plate (centre y −0.475): the cake's cup foot is 0.258 below the cake
    // object, the glass foot 0.593 below the cocktail object, the vase's feet 0.38 below the ice cream object.
    public (float x, float y) RestPosition(int type) => type switch
    {
        0 => (Screens.ProductX, -0.475f + 0.258f),
        1 => (Screens.ProductX, -0.475f + 0.593f),
        _ => (Screens.ProductX, -0.475f + 0.38f),
    };

    // in the bubble (scale 0.45) each product is moved so the middle of its picture sits at the bubble's centre
    public (float x, float y) PreviewOffset(int type) => type switch
    {
        0 => (0, -0.012f),
        1 => (0, 0.02f),
        _ => (0, 0.035f),
    };

    public Node Product(int type, int stage, bool preview)
    {
        var root = N("Product", null, 0, 0, 0, "");
        int k = preview ? 3 : 1;
        Node parent = root;
        float z = 0;
        Node L(string name, string sprite, float x = 0, float y = 0)
        {
            z -= 0.01f;
            var n = N(name, sprite, x, y, z, "");
            parent.Add(n);
            return n;
        }
        switch (type)
        {
            case 0:
                if (stage < 1) break; // an empty table: the renderers have no picture yet
                L("CupBack", $"Products/Cake/cupBack_{k}");
                if (stage >= 2) L("Base", $"Products/Cake/base_{k}");
                if (stage >= 3) L("Cream", $"Products/Cake/cream_{k}");
                L("CupFront", $"Products/Cake/cupFront_{k}");
                for (int i = 0; i < 6; i++)
                    if (stage >= 5 || stage == 4 && i % 2 == 0)
                        L("Topping" + i, $"Room/Toppings/{ToppingKinds[i % 2 == 0 ? 1 : 4]}{(i + k) % 5}", CakeToppings[i].x, CakeToppings[i].y);
                if (stage >= 6) L("Decoration", $"Products/Cake/decoration_{k}");
                break;
            case 1:
            {
                if (stage < 1) break;
                var cup = N("Cup", null, 0, -0.3f, 0, "`mh_objCup`");
                root.Add(cup);
                parent = cup;
                L("CupBack", "Products/Cocktail/cupBack");
                if (stage >= 4) L("Tube", $"Products/Cocktail/tube_{k}", 0.0664f, 0.2031f);
                int bands = stage >= 3 ? 5 : 0;
                for (int i = 0; i < bands; i++) L("Juice" + i, "Products/Cocktail/juice_part_" + i, 0, JuiceY[i]).Tint = JuiceTints[k];
                L("CupFront", "Products/Cocktail/cupFront");
                L("Sticker", $"Products/Cocktail/sticker_{k}");
                if (stage >= 5) L("Decoration", $"Products/Cocktail/decoration_{k}", -0.168f, 0.5f);
                if (stage >= 6) L("Fruit", $"Products/Cocktail/fruit_{k}", 0.152f, 0.297f);
                break;
            }
            default:
            {
                if (stage < 1) break;
                var body = N("Body", null, 0, -0.1f, 0, "the ice cream body");
                root.Add(body);
                parent = body;
                int[] flavours = preview ? new[] { 0, 2, 4 } : new[] { 1, 3, 2 };
                L("VaseBack", $"Products/IceCream/vase_{k}_back");
                for (int i = 0; i < 3; i++)
                {
                    if (stage >= 2 + i) L("Ball" + i, $"Products/IceCream/ball_{flavours[i]}", Balls[i].x, Balls[i].y);
                    if (stage >= 5 + i) L("Jam" + i, $"Products/IceCream/jam_{(flavours[i] + 1) % 5}", Jams[i].x, Jams[i].y);
                }
                for (int i = 0; i < 6; i++)
                    if (stage >= 9 || stage == 8 && i % 2 == 0)
                        L("Topping" + i, $"Room/Toppings/{ToppingKinds[i % 2 == 0 ? 2 : 0]}{(i + k) % 5}", IceToppings[i].x, IceToppings[i].y);
                for (int i = 0; i < 3; i++)
                    if (stage >= 10 + i) L("Decoration" + i, $"Room/Decorations/{DecorationKinds[(i * 2 + k) % 5]}{i % 3}", IceDecorations[i].x, IceDecorations[i].y);
                L("VaseFront", $"Products/IceCream/vase_{k}_front");
                break;
            }
        }
        return root;
    }

    public IEnumerable<Node> Extras(int type, int stage)
    {
        if (type != 1) yield break;
        // the blender is a child of the cocktail object; it stands over the glass only during the juice step
        var (rx, ry) = RestPosition(1);
        var blender = N("Blender", "Products/Cocktail/blender", rx, ry + 0.0242f, -3.3f,
            "`mh_objBlender` (child of the cocktail object: rest (−1.565, 0.0242), hidden; pours at (0, 0.0242)), tag \"blender\"");
        blender.Shown = stage == 2;
        blender.Add(
            N("Button", "Products/Cocktail/blenderButton", -0.293f, -0.293f, -0.01f, "`mh_butColor_0`"),
            N("ButtonGlow", "Products/Cocktail/blenderButtonGlow", -0.293f, -0.293f, -0.02f, "`mh_butColor_1`"));
        yield return blender;
    }
}
