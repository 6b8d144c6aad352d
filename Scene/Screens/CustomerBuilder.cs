using System.Collections.Generic;
using System.Numerics;
using Pimbo.Engine;
using Pimbo.Game;
using static Pimbo.Scene.Kit;

namespace Pimbo.Scene;

/// <summary>
/// The customer: body, head and hands, the speech bubble with the three order previews, the tap collider and the
/// hint targets. One customer object plays every customer of a level, each with a new look.
/// </summary>
internal static class CustomerBuilder
{
    public static void Build(GameObject clients, SceneRefs refs)
    {
        // Starts off screen to the right; it walks in to x = 0.
        var o = Obj("Client", clients, 2.5f, -0.36f, 0f);
        var client = refs.Client = o.AddComponent<C_Client>();
        client.mh_body = Picture("Body", o, "Room/Clients/client_0/client_03", 0f, 0.15f, 0f);
        client.mh_head = Picture("Head", o, "Room/Clients/client_0/client_00", 0f, 0.555f, -0.1f);
        // Products land at the hands + (0.2, ...), so they end up centred on the customer. The walk keeps the hands at
        // y -0.1 in their frame, which holds them at the chest, above the counter where the drawn hands are; in front
        // of the counter, so the served product is seen leaving with the customer.
        var handsFrame = Obj("HandsFrame", o, 0f, 0.2f, 0f);
        client.mh_objHands = Obj("Hands", handsFrame, -0.2f, -0.1f, -1.3f);
        client.mh_objClientCenter = Obj("ClientCentre", o, 0f, 0.35f, 0f);
        // Body, head and the open bubble beside the head: a finger on the order picture taps the customer too.
        client.mh_collider = Box(o, 1.27f, 1.31f, "client", 0.2f, 0.335f, 0.625f, 0f);
        client.mh_collider.Enabled = false; // enabled once the order exists
        client.animationY = Curves.WalkBounce();

        var life = o.AddComponent<C_ClientLife>();
        life.mc_Client = client;
        life.mm_eyesShut = Pics("Ui/Life/eyes_shut_", 6);
        life.mh_eyesShut = Picture("EyesShut", client.mh_head.GameObject, "Ui/Life/eyes_shut_0", 0f, 0f, -0.001f, active: false);

        // The bubble opens from its tail tip (its pivot), next to the head.
        var bubble = Obj("Bubble", o, 0.3f, 0.67f, -0.3f);
        bubble.Transform.LocalScale = new Vector3(0, 0, 1);
        Renderer(bubble, "Ui/Level/bubble");
        client.mh_bubble = bubble;
        client.mh_objBubbleCenter = Obj("BubbleCentre", bubble, 0.38f, 0.33f, 0f);
        refs.PreviewCake = CakeBuilder.Build("OrderCake", bubble, new Vector3(0.38f, 0.34f, -0.05f), 0.45f, onTable: false);
        refs.PreviewCocktail = CocktailBuilder.Build("OrderCocktail", bubble, new Vector3(0.38f, 0.33f, -0.05f), 0.45f, refs, onTable: false);
        refs.PreviewIceCream = IceCreamBuilder.Build("OrderIceCream", bubble, new Vector3(0.38f, 0.33f, -0.05f), 0.45f, refs, onTable: false);
        client.mc_OrderCard = OrderCard(o, refs);

        client.mh_objCake = refs.Cake.GameObject;
        client.mh_objCocktail = refs.Cocktail.GameObject;
        client.mh_objIceCream = refs.IceCream.GameObject;
        client.mmh_traysTable = refs.TableTrays;
        client.mmh_platesTable = refs.TablePlates;
        client.mc_OrderItem = refs.OrderItem;
        client.mc_GameLevel = refs.GameLevel;
        client.mc_Helper = refs.Helper;
    }

    /// <summary>The order card beside the customer, with a plain copy of each bubble preview on it.</summary>
    private static C_OrderCard OrderCard(GameObject customer, SceneRefs refs)
    {
        var o = Obj("OrderCard", customer, 0.5f, 0.45f, -0.35f, 1.15f, active: false);
        Renderer(o, "Ui/Life/order_card");
        var card = o.AddComponent<C_OrderCard>();
        card.mc_GameLevel = refs.GameLevel;
        var sources = new List<GameObject>();
        var copies = new List<GameObject>();
        var sourceRenderers = new List<SpriteRenderer>();
        var copyRenderers = new List<SpriteRenderer>();
        var previews = new[] { refs.PreviewCake.GameObject, refs.PreviewCocktail.GameObject, refs.PreviewIceCream.GameObject };
        card.mmh_copyRoots = new GameObject[previews.Length];
        for (int t = 0; t < previews.Length; t++)
        {
            // Smaller than in the bubble, centred on the card as the preview is in the bubble.
            var root = card.mmh_copyRoots[t] = Obj("Copy" + t, o, 0f, -0.01f, -0.01f, 0.34f, active: false);
            foreach (var child in previews[t].Children) Mirror(child, root, sources, copies, sourceRenderers, copyRenderers);
        }
        card.mmh_sources = sources.ToArray();
        card.mmh_copies = copies.ToArray();
        card.mmh_sourceRenderers = sourceRenderers.ToArray();
        card.mmh_copyRenderers = copyRenderers.ToArray();
        return card;
    }

    private static void Mirror(GameObject source, GameObject parent, List<GameObject> sources, List<GameObject> copies,
        List<SpriteRenderer> sourceRenderers, List<SpriteRenderer> copyRenderers)
    {
        var p = source.Transform.LocalPosition;
        var copy = Obj(source.Name, parent, p.X, p.Y, p.Z, active: source.ActiveSelf);
        sources.Add(source);
        copies.Add(copy);
        if (source.GetComponent<SpriteRenderer>() is { } r)
        {
            var c = Renderer(copy, null, r.SortingOrder);
            sourceRenderers.Add(r);
            copyRenderers.Add(c);
        }
        foreach (var child in source.Children) Mirror(child, copy, sources, copies, sourceRenderers, copyRenderers);
    }
}
