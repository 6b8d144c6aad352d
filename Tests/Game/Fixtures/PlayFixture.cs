using System;
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;
using System.Linq;
using System.Numerics;
using System.Reflection;
using Pimbo.Engine;
using Pimbo.Game;
using Pimbo.Headless;
using Pimbo.Session;

namespace Pimbo.Tests.Game.Fixtures;

/// <summary>
/// A small level screen built in code: the level controller, the customer with its bubble and previews, the three
/// table products, the tray with four plates and their collider sets, the hint finger, the countdown, the counter and
/// the result screen. Pictures come from a scratch folder of 1x1 PNGs at exactly the paths the loaders ask for, so
/// the tests do not depend on the art. Start-up runs in the game's order once the world has booted.
/// </summary>
public sealed class PlayFixture : IDisposable
{
    public const float Dt = HeadlessHost.FixedStep;

    public readonly HeadlessHost Host;
    public readonly string Resources;
    public World World => Host.World;

    public C_GameLevel Level;
    public C_Client Client;
    public C_OrderItem Order;
    public C_NullStateObjects Rest;
    public C_TrayPlates Tray;
    public C_Plate[] Plates;
    public C_Helper Helper;
    public C_Cake Cake, CakePreview;
    public C_Cocktail Cocktail, CocktailPreview;
    public C_IceCream IceCream, IceCreamPreview;
    public C_Timer Timer;
    public C_ClientsCounter Counter;
    public C_GameResultMenu Result;
    public GameObject Fireworks, Spoon, TrayCenter;
    public GameObject[] TraysTable, PlatesTable;

    /// <summary>Where each plate and product stood when the world was composed.</summary>
    public Vector3[] ComposedPlates, ComposedProducts;

    public PlayFixture(float pauseTime = 4f, int seed = 1, bool startUp = true)
    {
        GameStatics.ResetAll();
        Resources = MakeResourceFolder();
        Host = new HeadlessHost(w => Compose(w, pauseTime), resources: Resources, seed: seed);
        if (startUp) StartUp();
    }

    /// <summary>The game's start-up steps that concern the level, in the game's order.</summary>
    public void StartUp()
    {
        C_db.f_Init();
        Rest.f_Init();
        C_TrayPlates.f_Init();
        Order.f_Init();
        C_Cake.f_Init();
        C_Cocktail.f_Init();
        C_IceCream.f_Init();
        C_Client.f_Init();
    }

    public void Run(float seconds) => Host.RunSeconds(seconds);

    private int _mark;

    /// <summary>Remembers the current frame; <see cref="RunTo"/> then counts from here without drift.</summary>
    public void Mark() => _mark = World.Time.FrameCount;

    /// <summary>Runs frames until <paramref name="seconds"/> of fixed steps have passed since <see cref="Mark"/>.</summary>
    public void RunTo(float seconds)
    {
        int target = _mark + (int)System.MathF.Round(seconds / Dt);
        while (World.Time.FrameCount < target) Host.Frame();
    }
    public void Frames(int n) => Host.RunFrames(n);
    public bool RunUntil(Func<bool> condition, float maxSeconds) => Host.RunUntil(condition, maxSeconds);

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Resources, true); } catch (IOException) { }
    }

    // ------------------------------------------------------------------ playing through the pointer

    /// <summary>Starts a level and waits until the first customer has ordered and can be tapped.</summary>
    public void StartLevel(C_Enums.GameMode mode, int level)
    {
        Level.f_SetGameLevel(mode, level);
        WaitForOrder();
    }

    public void WaitForOrder()
    {
        if (!RunUntil(() => Client.mh_collider.Enabled, 10f)) throw new InvalidOperationException("the customer never ordered");
    }

    public void TapClient() => Host.Tap(Client.Transform.Position);

    /// <summary>Waits until the tray has grown back and the product is idle, so a plate may be pressed.</summary>
    public void WaitForTray()
    {
        if (!RunUntil(() => !C_GameLevel.m_isTrayFilling && !C_GameLevel.m_isOrderFilling && Plates.All(p => p.GameObject.ActiveSelf && p.m_elementType >= 0), 10f))
            throw new InvalidOperationException("the tray never offered plates");
    }

    public void DragPlateToProduct(int plate) =>
        Host.Drag(Plates[plate].Transform.Position, Cake.f_GetCakePosition() + new Vector3(0.1f, 0.3f, 0f), frames: 10);

    /// <summary>Serves the current cake customer through the pointer, from the tap to the hand-over.</summary>
    public void ServeCake()
    {
        TapClient();
        for (int step = 0; step < 6; step++)
        {
            WaitForTray();
            DragPlateToProduct(step % 4);
        }
        if (!RunUntil(() => C_OrderItem.m_isComleted && !Client.hasAnimation, 10f)) throw new InvalidOperationException("the cake was never finished");
        Host.Drag(Cake.Transform.Position, Client.f_GetClientPosition() + new Vector3(0f, 0.2f, 0f), frames: 10);
    }

    // ------------------------------------------------------------------ composition

    private void Compose(World w, float pauseTime)
    {
        var root = new GameObject("Level");
        Level = root.AddComponent<C_GameLevel>();
        var select = new GameObject("Select");
        Level.mh_objSelect = select;
        var room = Child(root, "Room");
        var clients = Child(root, "Clients");
        var platesArea = Child(root, "Plates");
        Level.mh_objRoom = room;
        Level.mh_objClients = clients;
        Level.mh_objPlates = platesArea;

        // Table products, inactive until a table is laid; each carries the collider the finished product is dragged by.
        var table = Child(room, "Table");
        Cake = Product<C_Cake>(table, "Cake", new Vector3(0.45f, -0.45f, -2f), pickable: true);
        Cocktail = Product<C_Cocktail>(table, "Cocktail", new Vector3(0.45f, -0.4f, -2f), pickable: true);
        IceCream = Product<C_IceCream>(table, "IceCream", new Vector3(0.45f, -0.42f, -2f), pickable: true);
        // The blender and its button stand apart from the cocktail, so the hints that point at them can be told apart.
        Cocktail.mh_objBlender = Child(Cocktail.GameObject, "Blender", new Vector3(-0.35f, 0.3f, 0f));
        Cocktail.mh_objJuicerCenter = Child(Cocktail.GameObject, "JuicerCenter", new Vector3(-0.35f, 0.55f, 0f));
        Cocktail.mh_objCocktailCenter = Child(Cocktail.GameObject, "CocktailCenter", new Vector3(0f, 0.15f, 0f));
        Level.mh_objCake = Cake.GameObject;
        Level.mh_objCocktail = Cocktail.GameObject;
        Level.mh_objIceCream = IceCream.GameObject;
        TraysTable = new GameObject[4];
        PlatesTable = new GameObject[4];
        for (int i = 0; i < 4; i++)
        {
            TraysTable[i] = Child(table, "TableTray" + i, new Vector3(0.4f, -0.5f, -1.5f));
            TraysTable[i].AddComponent<SpriteRenderer>().Color = new Color(1, 1, 1, 0);
            PlatesTable[i] = Child(table, "TablePlate" + i, new Vector3(0.4f, -0.5f, -1.6f));
            PlatesTable[i].AddComponent<SpriteRenderer>().Color = new Color(1, 1, 1, 0);
        }

        // The customer, with its bubble and the three previews inside it.
        var clientObj = Child(clients, "Client", new Vector3(2.5f, 0.25f, -1f));
        Client = clientObj.AddComponent<C_Client>();
        Client.mh_collider = clientObj.AddComponent<BoxCollider>();
        Client.mh_collider.Tag = "client";
        Client.mh_collider.Size = new Vector3(0.6f, 1.2f, 0.1f);
        Client.mh_collider.Enabled = false;
        Client.animationY = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 0f));
        Client.mh_head = Renderer(clientObj, "Head", new Vector3(0f, 0.555f, -0.1f));
        Client.mh_body = Renderer(clientObj, "Body", new Vector3(0f, 0.15f, 0f));
        Client.mh_objHands = Child(clientObj, "Hands", new Vector3(0f, -0.1f, 0f));
        var bubble = Child(clientObj, "Bubble", new Vector3(0.55f, 0.55f, -0.2f));
        Client.mh_bubble = bubble;
        Client.mh_objBubbleCenter = Child(bubble, "BubbleCenter", new Vector3(0.05f, 0.05f, 0f));
        Client.mh_objClientCenter = Child(clientObj, "ClientCenter", new Vector3(0f, 0.3f, 0f));
        CakePreview = Product<C_Cake>(bubble, "PreviewCake", Vector3.Zero);
        CocktailPreview = Product<C_Cocktail>(bubble, "PreviewCocktail", Vector3.Zero);
        IceCreamPreview = Product<C_IceCream>(bubble, "PreviewIceCream", Vector3.Zero);
        Client.mh_objCake = Cake.GameObject;
        Client.mh_objCocktail = Cocktail.GameObject;
        Client.mh_objIceCream = IceCream.GameObject;
        Client.mmh_traysTable = TraysTable;
        Client.mmh_platesTable = PlatesTable;
        Fireworks = Child(root, "Fireworks", new Vector3(0f, 0.3f, -5f));
        Client.mh_objFirework = Fireworks;
        Client.m_fireworkPrefab = FireworkTemplate();

        var orderObj = Child(root, "Order");
        Order = orderObj.AddComponent<C_OrderItem>();
        Order.mh_objOrder_cake = CakePreview.GameObject;
        Order.mh_objOrder_cocktail = CocktailPreview.GameObject;
        Order.mh_objOrder_icecream = IceCreamPreview.GameObject;
        Level.mh_objOrder_cake = CakePreview.GameObject;
        Level.mh_objOrder_cocktail = CocktailPreview.GameObject;
        Level.mh_objOrder_icecream = IceCreamPreview.GameObject;

        // The tray: four plates, six collider sets each (the round set has a nested collider too), one shared spoon.
        var trayObj = Child(platesArea, "Tray", new Vector3(-0.9f, -0.7f, -3f));
        Tray = trayObj.AddComponent<C_TrayPlates>();
        TrayCenter = Child(trayObj, "TrayCenter", new Vector3(0f, 0.05f, 0f));
        Tray.mh_objTrayCenter = TrayCenter;
        Spoon = Child(platesArea, "Spoon", new Vector3(-0.9f, -0.5f, -3.5f));
        Spoon.AddComponent<SpriteRenderer>();
        Renderer(Spoon, "SpoonHandle", Vector3.Zero);
        var spoonBall = Renderer(Spoon, "SpoonBall", new Vector3(0f, 0.05f, -0.01f));
        Spoon.SetActive(false);
        Plates = new C_Plate[4];
        for (int i = 0; i < 4; i++)
        {
            var plateObj = Child(trayObj, "Plate" + i, new Vector3(-0.45f + 0.3f * i, 0f, 0f));
            plateObj.AddComponent<SpriteRenderer>();
            var plate = plateObj.AddComponent<C_Plate>();
            plate.m_plateNumber = i;
            plate.mh_round = ColliderSet(plateObj, "Round", nested: true);
            plate.mh_cake = ColliderSet(plateObj, "CakeSet");
            plate.mh_wide = ColliderSet(plateObj, "Wide");
            plate.mh_long = ColliderSet(plateObj, "Long");
            plate.mh_icecream = ColliderSet(plateObj, "IceCreamSet");
            plate.mh_tube = ColliderSet(plateObj, "Tube");
            plate.mh_spoonBox = Child(plateObj, "SpoonBox");
            plate.mh_spoonBox.SetActive(false);
            plate.mh_objSpoon = Spoon;
            plate.mh_objSpoonBall = spoonBall;
            plate.mc_GameLevel = Level;
            plate.mc_Client = Client;
            plate.mc_IceCream = IceCream;
            Plates[i] = plate;
        }
        Tray.mmc_plates = Plates;
        IceCream.mh_objSpoon = Spoon;
        IceCream.mh_SpoonRenderers = Spoon.GetComponentsInChildren<SpriteRenderer>().ToArray();

        var restObj = Child(root, "Rest");
        Rest = restObj.AddComponent<C_NullStateObjects>();
        Rest.mc_Cake = Cake;
        Rest.mc_Cocktail = Cocktail;
        Rest.mc_IceCream = IceCream;
        Rest.mc_TrayPlates = Tray;

        var helperObj = Child(root, "Helper", new Vector3(0f, 0f, -6f));
        Helper = helperObj.AddComponent<C_Helper>();
        Helper.mh_objFinger = Renderer(helperObj, "Finger", Vector3.Zero);
        Helper.mh_objFinger.Color = new Color(1, 1, 1, 0);
        Helper.mh_objFinger.GameObject.SetActive(false);
        Helper.m_pauseTime = pauseTime;

        Timer = Child(root, "Timer").AddComponent<C_Timer>();
        Counter = Child(root, "Counter").AddComponent<C_ClientsCounter>();
        var resultObj = Child(root, "Result");
        Result = resultObj.AddComponent<C_GameResultMenu>();
        resultObj.SetActive(false);
        var pauseObj = Child(root, "PauseMenu");
        Level.mc_PauseMenu = pauseObj.AddComponent<C_PauseMenu>();
        pauseObj.SetActive(false);

        // Every cross-reference the scene would set.
        foreach (var c in new Component[] { Cake, CakePreview, Cocktail, CocktailPreview, IceCream, IceCreamPreview })
            Wire(c);
        Client.mc_OrderItem = Order; Client.mc_GameLevel = Level; Client.mc_Timer = Timer; Client.mc_Helper = Helper;
        Tray.mc_Cake = Cake; Tray.mc_Cocktail = Cocktail; Tray.mc_IceCream = IceCream; Tray.mc_NullStateObjects = Rest; Tray.mc_Helper = Helper;
        foreach (var p in Plates) p.mc_NullStateObjects = Rest;
        Helper.mc_Client = Client; Helper.mc_Cocktail = Cocktail; Helper.mc_GameLevel = Level; Helper.mc_TrayPlates = Tray;
        Timer.mc_GameLevel = Level;
        Result.mc_GameLevel = Level;
        Level.mc_TrayPlates = Tray; Level.mc_Timer = Timer; Level.mc_Client = Client; Level.mc_OrderItem = Order;
        Level.mc_NullStateObjects = Rest; Level.mc_GameResultMenu = Result; Level.mc_ClientsCounter = Counter; Level.mc_Helper = Helper;

        // Whatever is left is plain content (pictures, renderers, objects): filled with stand-ins.
        foreach (var c in new Component[] { Level, Cake, CakePreview, Cocktail, CocktailPreview, IceCream, IceCreamPreview, Timer, Counter, Result, Level.mc_PauseMenu })
            FillContent(c);

        ComposedPlates = Plates.Select(p => p.Transform.LocalPosition).ToArray();
        ComposedProducts = new[] { Cake.Transform.LocalPosition, Cocktail.Transform.LocalPosition, IceCream.Transform.LocalPosition };
    }

    private void Wire(Component product)
    {
        switch (product)
        {
            case C_Cake cake:
                cake.mc_Client = Client; cake.mc_GameLevel = Level; cake.mc_Timer = Timer; cake.mc_nullStateObjects = Rest;
                cake.mc_TrayPlates = Tray; cake.mc_Helper = Helper;
                break;
            case C_Cocktail cocktail:
                cocktail.mc_Client = Client; cocktail.mc_GameLevel = Level; cocktail.mc_Timer = Timer; cocktail.mc_nullStateObjects = Rest;
                cocktail.mc_TrayPlates = Tray; cocktail.mc_Helper = Helper;
                break;
            case C_IceCream iceCream:
                iceCream.mc_Client = Client; iceCream.mc_GameLevel = Level; iceCream.mc_Timer = Timer; iceCream.mc_nullStateObjects = Rest;
                iceCream.mc_TrayPlates = Tray; iceCream.mc_Helper = Helper;
                break;
        }
    }

    private T Product<T>(GameObject parent, string name, Vector3 at, bool pickable = false) where T : Component, new()
    {
        var obj = Child(parent, name, at);
        var product = obj.AddComponent<T>();
        if (pickable)
        {
            var collider = obj.AddComponent<BoxCollider>();
            collider.Tag = "order";
            collider.Size = new Vector3(0.4f, 0.4f, 0.1f);
        }
        if (product is C_Cake cake) ComposeCake(cake);
        obj.SetActive(false);
        return product;
    }

    // The cake's layers stand at distinct places, so moves and returns can be told apart.
    private static void ComposeCake(C_Cake cake)
    {
        var obj = cake.GameObject;
        cake.mh_cupBack = Renderer(obj, "CupBack", new Vector3(0f, -0.05f, 0.02f));
        cake.mh_cupFront = Renderer(obj, "CupFront", new Vector3(0f, -0.05f, -0.02f));
        cake.mh_base = Renderer(obj, "Base", new Vector3(0f, 0.02f, 0f));
        cake.mh_cream = Renderer(obj, "Cream", new Vector3(0f, 0.08f, -0.01f));
        cake.mh_decoration = Renderer(obj, "Decoration", new Vector3(0f, 0.2f, -0.04f));
        cake.mmh_topping = Enumerable.Range(0, 6)
            .Select(i => Renderer(obj, "Topping" + i, new Vector3(-0.15f + 0.06f * i, 0.12f + 0.01f * i, -0.03f))).ToArray();
        cake.mh_objFilling = Renderer(obj, "Bag", Vector3.Zero);
        cake.mh_emptyPlate = Renderer(obj, "ToppingPlate", new Vector3(-0.4f, 0.85f, -0.05f));
        cake.mh_objCakeCenter = Child(obj, "CakeCenter", new Vector3(0f, 0.1f, 0f));
        cake.mh_animCurv = new AnimationCurve(new Keyframe(0f, -0.1f), new Keyframe(0.5f, 0.1f), new Keyframe(1f, 0f));
    }

    private static GameObject ColliderSet(GameObject plate, string name, bool nested = false)
    {
        var set = Child(plate, name);
        var box = set.AddComponent<BoxCollider>();
        box.Tag = "plate";
        box.Size = new Vector3(0.25f, 0.25f, 0.1f);
        if (nested)
        {
            var inner = Child(set, name + "Inner").AddComponent<BoxCollider>();
            inner.Tag = "plate";
            inner.Size = new Vector3(0.1f, 0.1f, 0.1f);
        }
        return set;
    }

    private GameObject FireworkTemplate()
    {
        var templates = new GameObject("Templates");
        templates.SetActive(false);
        var spark = Child(templates, "Firework");
        var fw = spark.AddComponent<C_Firework>();
        fw.mh_rBody = spark.AddComponent<Rigidbody2D>();
        fw.mh_spriteRend = spark.AddComponent<SpriteRenderer>();
        fw.m_rangeX = 0.2f;
        fw.m_rangeY = 0.4f;
        fw.mm_firework = new[] { Stand("spark") };
        return spark;
    }

    // Lengths the products' own arrays must have; every other array gets enough entries for any catalogue.
    private static readonly Dictionary<string, int> Lengths = new()
    {
        ["mmh_iceBall"] = 3, ["mmh_jam"] = 3, ["mmh_topping_1"] = 6, ["mmh_topping_2"] = 6, ["mmh_topping_3"] = 6,
        ["mmh_decoration_1"] = 1, ["mmh_decoration_2"] = 2, ["mmh_decoration_3"] = 3, ["mh_SpoonRenderers"] = 3,
        ["mmh_objJuiceParts"] = 3, ["mh_timer"] = 4, ["mm_jamLines"] = 3, ["mm_juice"] = 3,
    };

    /// <summary>Fills every content field still unset with stand-ins under the component's own object.</summary>
    private static void FillContent(Component c)
    {
        var obj = c.GameObject;
        foreach (var f in c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (f.GetValue(c) != null) continue;
            int n = Lengths.TryGetValue(f.Name, out var len) ? len : 16;
            var t = f.FieldType;
            object v =
                t == typeof(GameObject) ? Child(obj, f.Name) :
                t == typeof(SpriteRenderer) ? Renderer(obj, f.Name, Vector3.Zero) :
                t == typeof(Sprite) ? Stand(f.Name) :
                t == typeof(Sprite[]) ? Enumerable.Range(0, n).Select(i => Stand(f.Name + i)).ToArray() :
                t == typeof(SpriteRenderer[]) ? Enumerable.Range(0, n).Select(i => Renderer(obj, f.Name + i, Vector3.Zero)).ToArray() :
                t == typeof(GameObject[]) ? Enumerable.Range(0, 4).Select(i => Child(obj, f.Name + i)).ToArray() :
                t == typeof(AnimationCurve) ? new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 0f)) :
                null;
            if (v != null) f.SetValue(c, v);
        }
    }

    public static Sprite Stand(string name) => new Sprite("stand/" + name, 1, 1);

    public static GameObject Child(GameObject parent, string name, Vector3 at = default)
    {
        var o = new GameObject(name, parent);
        o.Transform.LocalPosition = at;
        return o;
    }

    public static SpriteRenderer Renderer(GameObject parent, string name, Vector3 at)
    {
        var r = Child(parent, name, at).AddComponent<SpriteRenderer>();
        return r;
    }

    /// <summary>Runs a start-up loader in an empty world over the game's own resource folder.</summary>
    public static void LoadFromGameResources(Action load)
    {
        GameStatics.ResetAll();
        using var host = new HeadlessHost(null);
        load();
    }

    // ------------------------------------------------------------------ scratch pictures

    /// <summary>Every picture path the start-up loaders ask for.</summary>
    public static IEnumerable<string> PicturePaths()
    {
        static IEnumerable<string> Family(string prefix, int count, string suffix = "") =>
            Enumerable.Range(0, count).Select(i => prefix + i + suffix);
        return Family("Room/Cake/cups/cup_", 5, "_back")
            .Concat(Family("Room/Cake/bases/base_", 5))
            .Concat(Family("Room/Cake/bags/bag_", 5))
            .Concat(Family("Room/Plates/toppings/topping_", 7))
            .Concat(Family("Room/Plates/decorations/decoration_", 7))
            .Concat(Enumerable.Range(8, 5).Select(i => "Room/Plates/decorations/decoration_" + i))
            .Concat(Family("Room/Plates/cocktailBases/base_", 5))
            .Concat(Family("Room/Cocktail/cups/cup_", 5))
            .Concat(Family("Room/Plates/tubes/tube_", 6))
            .Concat(Family("Room/Plates/cocktailDecorations/decoration_", 5))
            .Concat(Family("Room/Plates/vases/vase_", 5, "_back"))
            .Concat(Family("Room/IceCream/boxes/box_", 5))
            .Concat(Family("Room/Plates/jams/jam_", 5))
            .Concat(new[] { "ball", "choke", "heart", "mms", "star", "marmelade", "peanut" }.SelectMany(k => Family("Room/Toppings/" + k + "_", 5)))
            .Concat(new[] { "cookieWhite", "chokeDark", "waffle", "cookieDark", "chokeWhite" }.SelectMany(k => Family("Room/Decorations/" + k + "_", 3)))
            .Concat(Enumerable.Range(0, 6).SelectMany(n => Family("Room/Clients/client_" + n + "/client_" + n, 4)));
    }

    public static string MakeResourceFolder()
    {
        string dir = Path.Combine(Path.GetTempPath(), "pimbo-play-" + Guid.NewGuid().ToString("N"));
        ScratchFiles.Pictures(dir, PicturePaths());
        return dir;
    }
}
