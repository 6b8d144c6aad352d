/*
 * Builds a scene in which the cocktail or the ice cream can be played through without the game's
 * own scene or art, and hands its objects to tests. The constructor resets the game's statics,
 * writes the catalogue pictures, then creates the host, whose callback runs Build. Build goes in
 * passes: it creates components, has BuildCocktail and BuildIceCream assemble the products, wires
 * the cross-references, and last fills the rest-position store and the static tables. Tests
 * advance time with Run or RunUntil and finish with Dispose. The static tables belong to the game
 * classes, so fixtures alive together would share them.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;
using System.Numerics;
using Pimbo.Engine;
using Pimbo.Game;
using Pimbo.Headless;

namespace Pimbo.Tests.Game;

/// <summary>
/// A small level around the two products: level controller, tray with four plates, customer, countdown, idle hint,
/// rest-position store, the table cocktail and the table ice cream with every field set. Scene sprites are plain
/// named sprites; the ice cream's catalogues load from a temporary folder of 1x1 pictures.
/// </summary>
public sealed class ProductFixture : IDisposable
{
    /// <summary>
    /// Taken from the host, so a test that converts frames to seconds stays right if the host's
    /// step changes.
    /// </summary>
    public const float Dt = HeadlessHost.FixedStep;

    /// <summary>
    /// The GUID makes the path unique, so fixtures do not overwrite each other's pictures. The
    /// fixture owns the folder and deletes it in Dispose.
    /// </summary>
    public readonly string Folder;
    public readonly HeadlessHost Host;

    /// <summary>
    /// These fields are assigned in Build and its helpers, which are ordinary methods, so C# does
    /// not let them be readonly. They are filled by the time the constructor returns.
    /// </summary>
    public C_GameLevel Level;
    public C_TrayPlates Tray;
    public C_Plate[] Plates;
    public C_Client Client;
    public C_Timer Timer;
    public C_Helper Helper;
    public C_OrderItem OrderItem;
    public C_NullStateObjects Store;
    public C_Cocktail Cocktail;
    public C_IceCream IceCream;
    public GameObject Spoon;

    /// <summary>Start-up local positions of the cocktail's cup and blender.</summary>
    public Vector3 CupRest, BlenderRest;

    /// <param name="orderType">which table product is shown: 1 the cocktail, 2 the ice cream</param>
    public ProductFixture(int orderType, int? seed = 5)
    {
        // Must come before Build, which adds entries to the class-wide C_Client.md_clients under
        // the fixed keys 0 to 5 and runs the static f_Init methods. Those should start from reset
        // state, not from what an earlier fixture left.
        GameStatics.ResetAll();
        Folder = Path.Combine(Path.GetTempPath(), "pimbo-products-" + Guid.NewGuid().ToString("N"));
        // The pictures have to be on disk before the host is created, because Build runs inside
        // that step and calls C_IceCream.f_Init, which loads its catalogues from this folder.
        WriteCatalogPictures(Folder);
        // Host is assigned only when this constructor call returns, so Build and its helpers must
        // not touch Host or World. The default seed of 5 repeats the same random sequence from run
        // to run; passing null leaves the host without a given seed.
        Host = new HeadlessHost(world => Build(orderType), resources: Folder, seed: seed);
    }

    public World World => Host.World;

    public void Run(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Runs frames until the condition holds; fails the test when it never does.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds, string what)
    {
        // The host returns false when the time limit passes first. Throwing xUnit's own exception
        // reports that as a test failure, with the caller's text naming the event that was
        // awaited.
        if (!Host.RunUntil(condition, maxSeconds)) throw new Xunit.Sdk.XunitException($"{what} did not happen within {maxSeconds} s");
    }

    public void Dispose()
    {
        // The host goes first, so that it is finished with the folder before the folder is
        // deleted.
        Host.Dispose();
        // A file still held open or a folder already gone raises an IOException
        // (DirectoryNotFoundException derives from it); it is swallowed so that leftover temporary
        // files cannot fail a test. Other exception types still surface.
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }

    // ------------------------------------------------------------------ sprites

    public static Sprite S(string name) => new Sprite(name, 1, 1);

    /// <summary>
    /// The index becomes part of the sprite's name, so a test can tell which variant was picked:
    /// Family("juice_", 3) gives juice_0, juice_1 and juice_2. A count of zero gives an empty
    /// array.
    /// </summary>
    public static Sprite[] Family(string prefix, int count)
    {
        var a = new Sprite[count];
        for (int i = 0; i < count; i++) a[i] = S(prefix + i);
        return a;
    }

    /// <summary>
    /// Leaving out the position puts the part on its parent's origin, because the default Vector3
    /// is all zeros.
    /// </summary>
    private static SpriteRenderer R(string name, GameObject parent, Vector3 local = default)
    {
        var o = new GameObject(name, parent);
        o.Transform.LocalPosition = local;
        return o.AddComponent<SpriteRenderer>();
    }

    /// <summary>
    /// The place function gets the same index that goes into the name, so the array index, the
    /// object name and the position agree. Spoon part 2, for instance, is SpoonPart2 at (0, 0.04,
    /// -0.02).
    /// </summary>
    private static SpriteRenderer[] Rs(string name, GameObject parent, int count, Func<int, Vector3> place)
    {
        var a = new SpriteRenderer[count];
        for (int i = 0; i < count; i++) a[i] = R(name + i, parent, place(i));
        return a;
    }

    private static GameObject O(string name, GameObject parent, Vector3 local = default)
    {
        var o = new GameObject(name, parent);
        o.Transform.LocalPosition = local;
        return o;
    }

    // ------------------------------------------------------------------ the world

    private void Build(int orderType)
    {
        var root = O("Level", null);
        // Down to the customer, components are only created, not wired. They refer to each other
        // in both directions (Level holds Client and Client holds Level), so they must exist
        // before the fields are set.
        Level = root.AddComponent<C_GameLevel>();
        var cakeObject = O("Cake", root);
        // An empty, inactive stand for the cake: Level and Client are both given it below, so
        // their cake references are not null although no cake is built.
        cakeObject.SetActive(false);

        Helper = O("Helper", root, new Vector3(0, 0, -6)).AddComponent<C_Helper>();
        Timer = O("Timer", root).AddComponent<C_Timer>();
        Store = O("Store", root).AddComponent<C_NullStateObjects>();
        OrderItem = O("OrderItem", root).AddComponent<C_OrderItem>();
        Tray = O("Tray", root, new Vector3(0, -0.8f, -3)).AddComponent<C_TrayPlates>();
        Client = O("Client", root, new Vector3(0, 0.3f, -1)).AddComponent<C_Client>();

        // The ball spoon is one object shared by the plates and the ice cream.
        Spoon = O("Spoon", root, new Vector3(0.5f, -0.5f, -5));
        var spoonRenderers = Rs("SpoonPart", Spoon, 3, i => new Vector3(0, 0.02f * i, -0.01f * i));
        Spoon.SetActive(false);

        // The two builders read Client, Level, Store, Timer, Tray and Helper from the fixture's
        // fields, and the ice cream also reads Spoon. Calling them any earlier would store nulls
        // in the products.
        Cocktail = BuildCocktail(root);
        IceCream = BuildIceCream(root, spoonRenderers);
        // Both products are fully built and wired whichever is ordered, since the tray, the store
        // and the helper refer to both. Only the ordered one is active; a value other than 1 or 2
        // would leave both hidden.
        Cocktail.GameObject.SetActive(orderType == 1);
        IceCream.GameObject.SetActive(orderType == 2);

        // Idle hint: a long idle time keeps the finger out of the way; its activation shows a count started.
        var finger = R("Finger", Helper.GameObject);
        finger.GameObject.SetActive(false);
        Helper.mh_objFinger = finger;
        Helper.mc_Client = Client;
        Helper.mc_Cocktail = Cocktail;
        Helper.mc_GameLevel = Level;
        Helper.mc_TrayPlates = Tray;
        Helper.m_pauseTime = 1000f;

        // One sprite for each decimal digit, with the array index equal to the digit shown. The
        // four renderers below it are the digit places, 0.1 apart.
        Timer.mm_numbers = Family("digit_", 10);
        Timer.mh_timer = Rs("Digit", Timer.GameObject, 4, i => new Vector3(0.1f * i, 0, 0));
        Timer.mc_GameLevel = Level;
        Timer.m_maxTime = 300f;

        // Tray and plates.
        Plates = new C_Plate[4];
        for (int i = 0; i < 4; i++)
        {
            // The plates stand at x = -0.6, -0.2, 0.2 and 0.6 under the tray, so the 0.3-wide
            // colliders made below leave a gap of 0.1 and a touch at a plate's centre cannot hit
            // its neighbour.
            var p = O("Plate" + i, Tray.GameObject, new Vector3(-0.6f + 0.4f * i, 0, 0));
            p.AddComponent<SpriteRenderer>();
            var plate = p.AddComponent<C_Plate>();
            // Makes one shape variant of the current plate, with a touch box of its own. The
            // variants lie on the same spot, so which of them is active or enabled decides what a
            // touch there finds.
            GameObject Set(string name)
            {
                var set = O(name, p);
                var c = set.AddComponent<BoxCollider>();
                c.Tag = "plate";
                c.Size = new Vector3(0.3f, 0.3f, 0.1f);
                return set;
            }
            plate.mh_round = Set("round");
            plate.mh_cake = Set("cake");
            plate.mh_wide = Set("wide");
            plate.mh_long = Set("long");
            plate.mh_icecream = Set("icecream");
            plate.mh_tube = Set("tube");
            plate.mh_spoonBox = O("SpoonBox", p);
            plate.mh_objSpoon = Spoon;
            // The last and nearest of the three spoon parts. The ice cream receives the same
            // array, so a change made to this renderer through a plate shows on the ice cream's
            // spoon too.
            plate.mh_objSpoonBall = spoonRenderers[2];
            plate.mc_GameLevel = Level;
            plate.mc_Client = Client;
            plate.mc_NullStateObjects = Store;
            plate.mc_IceCream = IceCream;
            // Equal to the plate's index in Tray.mmc_plates and in Store.mm_plates. Keep the three
            // in step when changing the number or order of plates.
            plate.m_plateNumber = i;
            Plates[i] = plate;
        }
        Tray.mmc_plates = Plates;
        Tray.mc_Cocktail = Cocktail;
        Tray.mc_IceCream = IceCream;
        Tray.mc_NullStateObjects = Store;
        Tray.mc_Helper = Helper;
        Tray.mh_objTrayCenter = O("TrayCenter", Tray.GameObject);

        // Customer: only what the products' last step and hand-over reach.
        Client.mh_bubble = O("Bubble", Client.GameObject, new Vector3(0.6f, 0.5f, 0));
        Client.mh_collider = Client.GameObject.AddComponent<BoxCollider>();
        Client.mh_collider.Tag = "client";
        // Disabled from the start, so the customer cannot be touched until game code turns the
        // collider on.
        Client.mh_collider.Enabled = false;
        Client.mh_objHands = O("Hands", Client.GameObject, new Vector3(0, -0.1f, -0.5f));
        Client.mh_head = R("Head", Client.GameObject, new Vector3(0, 0.555f, -0.1f));
        Client.mh_body = R("Body", Client.GameObject, new Vector3(0, 0.15f, 0));
        Client.mh_objCake = cakeObject;
        Client.mh_objCocktail = Cocktail.GameObject;
        Client.mh_objIceCream = IceCream.GameObject;
        Client.mmh_traysTable = new GameObject[4];
        Client.mmh_platesTable = new GameObject[4];
        for (int m = 0; m < 4; m++)
        {
            // The four trays share one position, as do the four plates in the next line; the index
            // tells them apart, not the place.
            Client.mmh_traysTable[m] = R("TableTray" + m, root, new Vector3(0, -0.45f, -2.5f)).GameObject;
            Client.mmh_platesTable[m] = R("TablePlate" + m, root, new Vector3(-0.6f, -0.475f, -3.1f)).GameObject;
        }
        Client.mh_objBubbleCenter = O("BubbleCenter", Client.mh_bubble);
        Client.mh_objClientCenter = O("ClientCenter", Client.GameObject);
        Client.mh_objFirework = O("Fireworks", root);
        Client.m_fireworkPrefab = O("FireworkTemplate", root);
        Client.m_fireworkPrefab.SetActive(false);
        Client.mc_OrderItem = OrderItem;
        Client.mc_GameLevel = Level;
        Client.mc_Timer = Timer;
        Client.mc_Helper = Helper;
        Client.animationY = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 0.02f), new Keyframe(1, 0));
        Client.m_orderType = orderType;
        // Six looks with four sprites each, keyed 0 to 5: look 2 holds client_2_0 to client_2_3.
        // The table is static, which is why the constructor resets the statics before this runs.
        for (int look = 0; look < 6; look++) C_Client.md_clients.Add(look, Family("client_" + look + "_", 4));
        Client.m_numberByType = 0;

        OrderItem.mh_objOrder_cake = O("OrderCake", root);
        OrderItem.mh_objOrder_cocktail = O("OrderCocktail", root);
        OrderItem.mh_objOrder_icecream = O("OrderIceCream", root);

        Level.mh_objCake = cakeObject;
        Level.mh_objCocktail = Cocktail.GameObject;
        Level.mh_objIceCream = IceCream.GameObject;
        Level.mh_plate = O("ServingPlate", root);
        Level.mc_TrayPlates = Tray;
        Level.mc_Timer = Timer;
        Level.mc_Client = Client;
        Level.mc_OrderItem = OrderItem;
        Level.mc_NullStateObjects = Store;
        Level.mc_Helper = Helper;
        // The order type is held by both Client and Level. They must be given the same value,
        // which also has to match the product activated above.
        Level.m_orderType = orderType;

        Store.mc_Cocktail = Cocktail;
        Store.mc_IceCream = IceCream;
        Store.mc_TrayPlates = Tray;

        // The start-up order of the real game for these two: store snapshot, then the class-wide tables.
        for (int k = 0; k < 6; k++) Store.md_cocktail.Add(k, Cocktail.f_GetRenderers(k));
        for (int k = 0; k < 10; k++) Store.md_iceCream.Add(k, IceCream.f_GetRenderers(k));
        // Records the positions while nothing has moved yet. A frame run or a plate moved before
        // this point would become the rest position.
        for (int i = 0; i < 4; i++) Store.mm_plates[i] = Plates[i].Transform.LocalPosition;
        // Indexed by order type, so slot 1 is the cocktail and slot 2 the ice cream. Slot 0 is not
        // set here, as this fixture has no cake to bring back.
        Store.mm_orders[1] = Cocktail.Transform.LocalPosition;
        Store.mm_orders[2] = IceCream.Transform.LocalPosition;
        C_Cocktail.f_Init();
        C_IceCream.f_Init();

        // The plates take no touches until a step offers them.
        Tray.f_TurnOffPlates();
    }

    /// <summary>
    /// Assembles the cocktail under root and hands it the shared components. It records the rest
    /// positions of cup and blender on the way, while they are still where they were created.
    /// </summary>
    private C_Cocktail BuildCocktail(GameObject root)
    {
        var obj = O("Cocktail", root, new Vector3(0.4f, -0.35f, -2));
        var c = obj.AddComponent<C_Cocktail>();

        var cup = O("Cup", obj, new Vector3(0.02f, -0.05f, 0));
        c.mh_objCup = cup;
        // A smaller z is nearer the camera, so the offsets stack the drink: back of the cup at
        // 0.01, juice at -0.005, tube at -0.01, front at -0.02, then sticker, decoration and fruit
        // out to -0.05. The juice therefore shows between the two halves of the cup.
        c.mh_cupBack = R("CupBack", cup, new Vector3(0, 0, 0.01f));
        c.mh_cupFront = R("CupFront", cup, new Vector3(0, 0, -0.02f));
        c.mh_cupSticker = R("CupSticker", cup, new Vector3(0, -0.05f, -0.03f));
        c.mmh_objJuiceParts = Rs("JuicePart", cup, 3, i => new Vector3(0, -0.1f + 0.06f * i, -0.005f));
        c.mh_tube = R("Tube", cup, new Vector3(0.05f, 0.2f, -0.01f));
        c.mh_decoration = R("Decoration", cup, new Vector3(-0.1f, 0.15f, -0.04f));
        c.mh_fruit = R("Fruit", cup, new Vector3(0, 0.18f, -0.05f));

        var blender = O("Blender", obj, new Vector3(-1.3f, 0.15f, 0.1f));
        var collider = blender.AddComponent<BoxCollider>();
        collider.Tag = "blender";
        collider.Size = new Vector3(0.3f, 0.4f, 0.1f);
        // The blender starts with its collider disabled and, at the end of this block, its object
        // inactive. Both have to be switched on before it can be tapped.
        collider.Enabled = false;
        c.mh_objBlender = blender;
        // Kept so that tests can check that the blender and the cup come back to where they began.
        BlenderRest = blender.Transform.LocalPosition;
        CupRest = cup.Transform.LocalPosition;
        c.mh_butColor_0 = R("Button", blender, new Vector3(0, -0.15f, -0.01f));
        c.mh_butColor_1 = R("ButtonGlow", blender, new Vector3(0, -0.15f, -0.02f));
        c.mh_butColor_0.GameObject.SetActive(false);
        c.mh_butColor_1.GameObject.SetActive(false);
        c.mh_objFruitJiucer = R("FruitJuicer", blender, new Vector3(0, 0, -0.01f));
        c.mh_emptyPlate = R("BasePlate", blender, new Vector3(0, 0.3f, -0.02f));
        c.mh_objJuice = R("Stream", blender, new Vector3(0, 0, -0.03f));
        c.mh_objJuicerCenter = O("JuicerCenter", blender);
        c.mh_objCocktailCenter = O("CocktailCenter", obj, new Vector3(0, 0.1f, 0));
        blender.SetActive(false);

        c.m_cupBack = S("cup_back");
        c.m_cupFront = S("cup_front");
        c.mm_cupSticker = Family("sticker_", 5);
        c.mm_tubes = Family("tube_", 6);
        c.mm_decorations = Family("cocktailDecoration_", 5);
        c.mm_fruits = Family("fruit_", 6);
        c.mm_baseFruit = Family("baseFruit_", 5);
        c.mm_basesPlates = Family("basePlate_", 5);
        // Three entries to go with the three JuicePart renderers in the cup.
        c.mm_juice = Family("juice_", 3);
        c.mm_juiceParts = Family("juicePart_", 3);

        c.mc_Client = Client;
        c.mc_GameLevel = Level;
        c.mc_nullStateObjects = Store;
        c.mc_Timer = Timer;
        c.mc_TrayPlates = Tray;
        c.mc_Helper = Helper;
        return c;
    }

    /// <summary>
    /// Assembles the ice cream under root. The spoon renderers come in as a parameter because the
    /// plates use the same ones; the Spoon field must already be set.
    /// </summary>
    private C_IceCream BuildIceCream(GameObject root, SpriteRenderer[] spoonRenderers)
    {
        var obj = O("IceCream", root, new Vector3(0.4f, -0.3f, -2));
        var c = obj.AddComponent<C_IceCream>();

        c.mh_vaseBack = R("VaseBack", obj, new Vector3(0, -0.1f, 0.01f));
        c.mh_vaseFront = R("VaseFront", obj, new Vector3(0, -0.12f, -0.01f));
        // Each ball sits at (0, 0, 0) in a seat of its own; its jam lies on it.
        var seats = new[] { new Vector3(-0.08f, 0.05f, -0.02f), new Vector3(0.08f, 0.05f, -0.02f), new Vector3(0, 0.14f, -0.03f) };
        c.mmh_iceBall = new SpriteRenderer[3];
        c.mmh_jam = new SpriteRenderer[3];
        for (int i = 0; i < 3; i++)
        {
            // Two seats lie side by side at x = -0.08 and 0.08, and the third is centred above
            // them and 0.01 nearer the camera. With the offset held by the seat, a ball is at rest
            // exactly when its own local position is zero.
            var seat = O("Seat" + i, obj, seats[i]);
            c.mmh_iceBall[i] = R("Ball" + i, seat);
            c.mmh_jam[i] = R("Jam" + i, seat, new Vector3(0, 0.02f, -0.005f));
        }
        var top = O("Top", obj, new Vector3(0, 0.2f, -0.05f));
        c.mmh_topping_1 = Rs("ToppingA", top, 2, i => new Vector3(-0.05f + 0.1f * i, 0, 0));
        c.mmh_topping_2 = Rs("ToppingB", top, 4, i => new Vector3(-0.09f + 0.06f * i, 0.01f, 0));
        // The six pieces run from x = -0.1 to 0.1 and alternate between y = 0 and 0.02. Each lies
        // 0.001 nearer the camera than the one before, which gives overlapping pieces a fixed
        // drawing order.
        c.mmh_topping_3 = Rs("ToppingC", top, 6, i => new Vector3(-0.1f + 0.04f * i, 0.02f * (i % 2), -0.001f * i));
        c.mmh_decoration_1 = Rs("DecorationA", top, 1, i => new Vector3(0, 0.08f, -0.01f));
        c.mmh_decoration_2 = Rs("DecorationB", top, 2, i => new Vector3(-0.05f + 0.1f * i, 0.08f, -0.01f));
        c.mmh_decoration_3 = Rs("DecorationC", top, 3, i => new Vector3(-0.07f + 0.07f * i, 0.09f, -0.02f));
        c.mh_objFilling = R("Filling", obj, new Vector3(0, 0.3f, -0.06f));
        c.mh_emptyPlate = R("SidePlate", obj, new Vector3(0, 0.35f, -0.07f));
        // A child of the side plate, so it moves and hides together with it. The plate must
        // therefore be created first.
        c.mh_objJamPlate = R("JamLine", c.mh_emptyPlate.GameObject, new Vector3(0, -0.09f, -0.001f));
        c.mh_objIceCreamCenter = O("IceCreamCenter", obj, new Vector3(0, 0.05f, 0));
        c.mh_objSpoon = Spoon;
        c.mh_SpoonRenderers = spoonRenderers;

        c.animX = new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, -0.25f));
        // Rises to 0.08 at the halfway point and ends at -0.05, while animX runs to -0.25:
        // together an arc that goes up, across and down to slightly below its start.
        c.animY = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 0.08f), new Keyframe(1, -0.05f));
        c.animRot = new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 1));

        c.mm_vase_back = Family("vaseBack_", 5);
        c.mm_vase_front = Family("vaseFront_", 5);
        c.mm_bases = Family("ball_", 5);
        c.mm_jams = Family("jam_", 5);
        c.mm_jamsPlates = Family("jamPlate_", 5);
        // Seven sprites, the same number as ToppingPrefixes; keep the two in step when adding a
        // topping.
        c.mm_toppingsPlates = Family("toppingPlate_", 7);
        c.mm_jamLines = Family("jamLine_", 3);

        c.mc_Client = Client;
        c.mc_nullStateObjects = Store;
        c.mc_GameLevel = Level;
        c.mc_Timer = Timer;
        c.mc_TrayPlates = Tray;
        c.mc_Helper = Helper;
        return c;
    }

    // ------------------------------------------------------------------ pictures on disk

    public static readonly string[] ToppingPrefixes =
    {
        "Room/Toppings/ball_", "Room/Toppings/choke_", "Room/Toppings/heart_", "Room/Toppings/mms_",
        "Room/Toppings/star_", "Room/Toppings/marmelade_", "Room/Toppings/peanut_",
    };

    /// <summary>
    /// Unlike the toppings, which have five variants for each prefix, these have three, numbered 0
    /// to 2.
    /// </summary>
    public static readonly string[] DecorationPrefixes =
    {
        "Room/Decorations/cookieWhite_", "Room/Decorations/chokeDark_", "Room/Decorations/waffle_",
        "Room/Decorations/cookieDark_", "Room/Decorations/chokeWhite_",
    };

    /// <summary>
    /// Writes 7 x 5 topping and 5 x 3 decoration pictures, 50 in total. A prefix plus a variant
    /// number forms a path relative to the folder, for example Room/Decorations/waffle_2.
    /// </summary>
    private static void WriteCatalogPictures(string folder)
    {
        var paths = new List<string>();
        foreach (var p in ToppingPrefixes) for (int v = 0; v < 5; v++) paths.Add(p + v);
        foreach (var p in DecorationPrefixes) for (int v = 0; v < 3; v++) paths.Add(p + v);
        ScratchFiles.Pictures(folder, paths);
    }
}
