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
/// The products as their pictures are drawn: every layer of a product shares the product's origin
/// (the cake's and the cocktail's cup centre, the ice cream's vase centre), stacked back to front.
/// </summary>
public sealed class ProductLayers : IProductLayers
{
    const float Px = 1f / 512f;
    static readonly string[] ToppingKinds = { "ball_", "choke_", "heart_", "mms_", "star_", "marmelade_", "peanut_" };
    static readonly (float x, float y)[] CakeToppingSpots = { (-74, -24), (-28, -16), (24, -20), (72, -26), (42, -62), (-44, -60) };
    static readonly SKColor[] JuiceTints = { new(255, 214, 90), new(255, 120, 150), new(150, 220, 100), new(255, 170, 60), new(170, 120, 220) };

    public int FullStage(int type) => type == 2 ? 12 : 6;

    // the cake's cup foot is 132 px below its centre, the glass foot 150 px: both stand on the plate
    public (float x, float y) RestPosition(int type) => type switch
    {
        0 => (Screens.ProductX, -0.475f + 132 * Px),
        1 => (Screens.ProductX, -0.475f + 150 * Px),
        _ => (Screens.ProductX, -0.475f + 140 * Px),
    };

    public (float x, float y) PreviewOffset(int type) => type switch
    {
        0 => (0, 0.01f),
        1 => (0, 0.0f),
        _ => (0, -0.03f),
    };

    public Node Product(int type, int stage, bool preview)
    {
        var root = N("Product", null, 0, 0, 0, "");
        int k = preview ? 3 : 1;
        float z = 0;
        Node L(string name, string sprite, float x = 0, float y = 0, string role = "")
        {
            z -= 0.01f;
            var n = N(name, sprite, x, y, z, role);
            root.Add(n);
            return n;
        }
        switch (type)
        {
            case 0:
                L("CupBack", $"Products/Cake/cupBack_{k}");
                if (stage >= 2) L("Base", $"Products/Cake/base_{k}");
                if (stage >= 3) L("Cream", $"Products/Cake/cream_{k}");
                for (int i = 0; i < 6; i++)
                {
                    if (!(stage >= 5 || stage == 4 && i % 2 == 0)) continue;
                    int kind = i % 2 == 0 ? 1 : 4;
                    var (x, y) = CakeToppingSpots[i];
                    L("Topping" + i, $"Room/Toppings/{ToppingKinds[kind]}{i % 5}", x * Px, -y * Px);
                }
                if (stage >= 6) L("Decoration", $"Products/Cake/decoration_{k}");
                L("CupFront", $"Products/Cake/cupFront_{k}");
                break;
            case 1:
                L("CupBack", "Products/Cocktail/cupBack");
                int bands = stage >= 3 ? 5 : stage >= 2 ? 2 : 0;
                for (int i = 0; i < bands; i++)
                {
                    var band = L("Juice" + i, "Products/Cocktail/juice_part_" + i, 0, -(128 - i * 47.6f) * Px);
                    band.Tint = JuiceTints[k];
                }
                if (stage >= 4) L("Tube", $"Products/Cocktail/tube_{k}", 40 * Px, (200 - 128) * Px);
                L("CupFront", "Products/Cocktail/cupFront");
                L("Sticker", $"Products/Cocktail/sticker_{k}");
                if (stage >= 5) L("Decoration", $"Products/Cocktail/decoration_{k}");
                if (stage >= 6) L("Fruit", $"Products/Cocktail/fruit_{k}", 0.1f, 0.3f);
                break;
            default:
                // balls of radius 52 px: two behind at (±51, −38), one in front at (0, −18); jams land on their tops
                L("VaseBack", $"Products/IceCream/vase_{k}_back");
                (float x, float y)[] balls = { (-51, -38), (51, -38), (0, -18) };
                int[] flavours = preview ? new[] { 0, 2, 4 } : new[] { 1, 3, 2 };
                for (int i = 0; i < 3; i++)
                    if (stage >= 2 + i) L("Ball" + i, $"Products/IceCream/ball_{flavours[i]}", balls[i].x * Px, -balls[i].y * Px);
                for (int i = 0; i < 3; i++)
                    if (stage >= 5 + i) L("Jam" + i, $"Products/IceCream/jam_{(flavours[i] + 1) % 5}", balls[i].x * Px, -(balls[i].y - 52) * Px);
                L("VaseFront", $"Products/IceCream/vase_{k}_front");
                break;
        }
        return root;
    }

    public IEnumerable<Node> Extras(int type, int stage)
    {
        if (type == 1)
        {
            var blender = N("Blender", "Products/Cocktail/blender", 1.2f, 0.1f, -3.3f, "the blender (`C_Cocktail`), tag \"blender\"; slides 1.565 in x");
            blender.Shown = stage <= 3;
            yield return blender;
        }
    }
}
