using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using System.Reflection;
using Pimbo.Engine;
using Pimbo.Game;
using Pimbo.Headless;

namespace Pimbo.Tests.Game.Fixtures;

/// <summary>
/// A small game world composed in code: audio desk, fader, main menu, selection screen with its eight tiles, the level
/// screen with every level component, and the pause and result screens. References the tests do not care about are
/// filled with fresh objects, far behind the camera so they never catch a pick. Pictures and sounds are tiny files
/// written once per run, so nothing here depends on the game's art.
/// </summary>
public sealed class Shell : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly CountingPlatform Platform = new();
    public World World => Host.World;
    public string DataDir { get; }

    public C_Audio Audio;
    public C_Fader Fader;
    public C_MainMenu MainMenu;
    public GameObject MenuContent;
    public readonly Dictionary<string, C_Button> Buttons = new();
    public C_Select Select;
    public C_SelectLevels Grid;
    public C_GameMode[] ModeTiles;
    public C_Level[] Tiles;

    public C_GameLevel Level;
    public C_Timer Timer;
    public C_ClientsCounter Counter;
    public C_Client Client;
    public C_TrayPlates Tray;
    public C_Plate[] Plates;
    public C_NullStateObjects Rest;
    public C_OrderItem Order;
    public C_Helper Helper;
    public C_Cake Cake;
    public C_Cocktail Cocktail;
    public C_IceCream IceCream;
    public C_PauseMenu PauseMenu;
    public C_GameResultMenu Result;
    public GameObject DarkBg;
    public GameObject[] LevelBackgrounds;
    public RecordingAdsProvider Ads;
    public ParentalGate Gate;

    /// <param name="dataDir">where settings persist; null gives a fresh folder of its own</param>
    /// <param name="ads">registers an advert service with a provider that counts what reaches it</param>
    public Shell(string dataDir = null, bool ads = false)
    {
        DataDir = dataDir ?? Scratch.NewFolder("data");
        Host = new HeadlessHost(world =>
        {
            GameStatics.ResetAll();
            Compose(ads);
        }, resources: TestResources.Folder, dataDir: DataDir, platform: Platform);
        Init();
    }

    // The start-up order of the game, without the tray, cocktail and ice cream catalogues the tests do not need.
    private void Init()
    {
        Audio.f_Init();
        MainMenu.f_Init();
        Fader.f_Init();
        C_Level.f_Init();
        C_db.f_Init();
        Rest.f_Init();
        Order.f_Init();
        C_Cake.f_Init();
        C_Client.f_Init();
    }

    public void Dispose() => Host.Dispose();

    // ------------------------------------------------------------------ composition

    private readonly Dictionary<Type, Component> _registry = new();
    private readonly List<Component> _toWire = new();

    private T Add<T>(GameObject o) where T : Component, new()
    {
        var c = o.AddComponent<T>();
        _registry.TryAdd(typeof(T), c);
        _toWire.Add(c);
        return c;
    }

    private void Compose(bool ads)
    {
        if (ads)
        {
            var plugin = Obj("Ads").AddComponent<AdsPlugin>();
            plugin.adsProvider = Ads = new RecordingAdsProvider { Ready = true };
        }

        // Audio desk: the sources are found by name.
        var desk = Obj("AudioDesk");
        Audio = Add<C_Audio>(desk);
        foreach (var name in new[] { "au_music_0", "au_music_1", "au_sound_UI", "au_soundLoop", "au_sound_FX0", "au_sound_FX1", "au_sound_FX2", "au_sound_FX3" })
        {
            var src = Obj(name, desk).AddComponent<AudioSource>();
            src.Loop = name.StartsWith("au_music") || name == "au_soundLoop";
        }

        // Main menu: the dispatcher's object stays active; its content is shown and hidden.
        var menuRoot = Obj("MainMenu");
        MainMenu = Add<C_MainMenu>(menuRoot);
        MenuContent = Obj("Content", menuRoot);
        MainMenu.mh_objMenu = MenuContent;
        Button("Play", C_Enums.Button.GoSelectType, new Vector3(0f, 0f, 0f), MenuContent);
        Button("Pimbo", C_Enums.Button.GoPimbo, new Vector3(-0.6f, -0.4f, 0f), MenuContent);
        Button("Rate", C_Enums.Button.GoRate, new Vector3(0f, -0.4f, 0f), MenuContent);
        Button("Quit", C_Enums.Button.Quit, new Vector3(0.6f, -0.4f, 0f), MenuContent);
        MainMenu.mh_button_SoundOn = Button("SoundOn", C_Enums.Button.SoundOn, new Vector3(1.5f, 0.8f, 0f), menuRoot).GameObject;
        MainMenu.mh_button_SoundOff = Button("SoundOff", C_Enums.Button.SoundOff, new Vector3(1.5f, 0.8f, 0f), menuRoot).GameObject;

        Gate = Add<ParentalGate>(Obj("Gate", null, active: false));
        ComposeSelect();
        ComposeLevel();

        var faderObj = Obj("Fader", null, active: false);
        Fader = Add<C_Fader>(faderObj);
        Fader.m_spRen = faderObj.AddComponent<SpriteRenderer>();
        Fader.m_spRen.Color = new Color(0f, 0f, 0f, 0f);

        foreach (var c in _toWire) AutoWire(c);
    }

    private void ComposeSelect()
    {
        var root = Obj("Select", null, active: false);
        Select = Add<C_Select>(root);
        Select.mh_objSelectType = Obj("Types", root);
        Select.mh_objSelectLevels = Obj("Levels", root);
        Select.mh_bg_selectType_0 = Obj("bg0", root);
        Select.mh_bg_selectType_1 = Obj("bg1", root);
        Select.mh_bg_selectType_2 = Obj("bg2", root);
        Select.mh_bg_selectType_3 = Obj("bg3", root);
        Select.mh_buttonGoMenu = Button("GoMenu", C_Enums.Button.GoMenu, new Vector3(-1.5f, 0.8f, 0f), root).GameObject;
        Select.mh_buttonSelectType = Button("BackToTypes", C_Enums.Button.GoSelectType, new Vector3(-1.5f, 0.8f, 0f), root).GameObject;
        Select.mh_objArrows = Obj("Arrows", root);

        ModeTiles = new C_GameMode[4];
        for (int m = 0; m < 4; m++)
        {
            var tile = Obj("Mode" + m, Select.mh_objSelectType);
            tile.Transform.LocalPosition = new Vector3(-0.9f + 0.6f * m, 0f, 0f);
            ModeTiles[m] = tile.AddComponent<C_GameMode>();
            ModeTiles[m].me_gameMode = (C_Enums.GameMode)m;
            Collider(tile, "gameMode");
        }

        Grid = Add<C_SelectLevels>(Select.mh_objSelectLevels);
        Tiles = new C_Level[8];
        for (int i = 0; i < 8; i++)
        {
            var tile = Obj("Tile" + i, Select.mh_objSelectLevels);
            tile.Transform.LocalPosition = new Vector3(-0.9f + 0.6f * (i % 4), 0.3f - 0.6f * (i / 4), 0f);
            var level = Tiles[i] = Add<C_Level>(tile);
            level.mh_bg = tile.AddComponent<SpriteRenderer>();
            level.mh_number_1 = Obj("units", tile).AddComponent<SpriteRenderer>();
            level.mh_number_1.Transform.LocalPosition = new Vector3(0.03f, 0.01f, -0.1f);
            level.mh_number_10 = Obj("tens", tile).AddComponent<SpriteRenderer>();
            level.mh_number_10.Transform.LocalPosition = new Vector3(-0.03f, 0.01f, -0.1f);
            level.mh_lock = Obj("lock", tile);
            level.mh_completed = Obj("mark", tile);
            Collider(tile, "level");
        }
        Grid.mmc_levels = Tiles;
        Grid.mh_arrowLeft = Button("Left", C_Enums.Button.Left, new Vector3(-1.5f, 0f, 0f), Select.mh_objArrows).GameObject;
        Grid.mh_arrowRight = Button("Right", C_Enums.Button.Right, new Vector3(1.5f, 0f, 0f), Select.mh_objArrows).GameObject;
    }

    private void ComposeLevel()
    {
        var root = Obj("Level", null, active: false);
        Level = Add<C_GameLevel>(root);
        Level.mh_objRoom = Obj("Room", root);
        Level.mh_objClients = Obj("Clients", root);
        Level.mh_objPlates = Obj("Plates", root);
        Level.mh_buttonPause = Button("Pause", C_Enums.Button.Pause, new Vector3(1.5f, -0.8f, 0f), root).GameObject;
        LevelBackgrounds = new GameObject[4];
        for (int m = 0; m < 4; m++) LevelBackgrounds[m] = Obj("bg_type_" + m, Level.mh_objRoom);
        Level.mh_bg_type_0 = LevelBackgrounds[0];
        Level.mh_bg_type_1 = LevelBackgrounds[1];
        Level.mh_bg_type_2 = LevelBackgrounds[2];
        Level.mh_bg_type_3 = LevelBackgrounds[3];
        Level.mh_plate = Obj("ServingPlate", Level.mh_objRoom);

        var products = Obj("Products", root);
        Cake = Add<C_Cake>(Level.mh_objCake = Obj("Cake", products));
        Cocktail = Add<C_Cocktail>(Level.mh_objCocktail = Obj("Cocktail", products, active: false));
        IceCream = Add<C_IceCream>(Level.mh_objIceCream = Obj("IceCream", products, active: false));
        Level.mh_objCake.Transform.LocalPosition = new Vector3(0f, -0.2f, 0f);
        Level.mh_objCocktail.Transform.LocalPosition = new Vector3(0.1f, -0.2f, 0f);
        Level.mh_objIceCream.Transform.LocalPosition = new Vector3(0.2f, -0.2f, 0f);
        Collider(Obj("hit", Level.mh_objCake), "order");

        var clientObj = Obj("Client", Level.mh_objClients);
        Client = Add<C_Client>(clientObj);
        Client.mh_objCake = Level.mh_objCake;
        Client.mh_objCocktail = Level.mh_objCocktail;
        Client.mh_objIceCream = Level.mh_objIceCream;

        var orderObj = Obj("OrderItem", Level.mh_objClients);
        Order = Add<C_OrderItem>(orderObj);
        Order.mh_objOrder_cake = Level.mh_objOrder_cake = Obj("OrderCake", orderObj);
        Order.mh_objOrder_cocktail = Level.mh_objOrder_cocktail = Obj("OrderCocktail", orderObj);
        Order.mh_objOrder_icecream = Level.mh_objOrder_icecream = Obj("OrderIceCream", orderObj);
        _toWire.Add(Order.mh_objOrder_cake.AddComponent<C_Cake>());
        _toWire.Add(Order.mh_objOrder_cocktail.AddComponent<C_Cocktail>());
        _toWire.Add(Order.mh_objOrder_icecream.AddComponent<C_IceCream>());

        var trayObj = Obj("Tray", Level.mh_objPlates);
        Tray = Add<C_TrayPlates>(trayObj);
        Plates = new C_Plate[4];
        for (int i = 0; i < 4; i++)
        {
            var plateObj = Obj("Plate" + i, trayObj);
            plateObj.Transform.LocalPosition = new Vector3(-0.6f + 0.4f * i, -0.85f, 0f);
            plateObj.AddComponent<SpriteRenderer>();
            Plates[i] = plateObj.AddComponent<C_Plate>();
            Plates[i].m_plateNumber = i;
            _toWire.Add(Plates[i]);
            Collider(Obj("hit", plateObj), "plate");
        }
        Tray.mmc_plates = Plates;

        var timerObj = Obj("Timer", root);
        Timer = Add<C_Timer>(timerObj);
        Timer.mm_numbers = Pics("digit", 10);
        Timer.mh_timer = Enumerable.Range(0, 4).Select(i => Obj("t" + i, timerObj).AddComponent<SpriteRenderer>()).ToArray();

        var counterObj = Obj("Counter", root);
        Counter = Add<C_ClientsCounter>(counterObj);
        Counter.mm_numbers = Pics("count", 7);

        Helper = Add<C_Helper>(Obj("Helper", root));
        Helper.m_pauseTime = 4f;
        Rest = Add<C_NullStateObjects>(Obj("Rest", root));

        var pauseObj = Obj("PauseMenu", null, active: false);
        pauseObj.AddComponent<SpriteRenderer>();
        PauseMenu = Add<C_PauseMenu>(pauseObj);
        PauseMenu.mm_PauseBg = Pics("pause", 4);
        Level.mh_objPauseMenu = pauseObj;
        Button("PausePlay", C_Enums.Button.Play, new Vector3(0f, 0.2f, 0f), pauseObj);
        Button("PauseReplay", C_Enums.Button.Replay, new Vector3(0.3f, -0.2f, 0f), pauseObj);
        Button("PauseGrid", C_Enums.Button.GoSelectLevel, new Vector3(-0.3f, -0.2f, 0f), pauseObj);

        DarkBg = Level.mh_objDarkBg = Obj("DarkBg", null, active: false);

        var resultObj = Obj("Result", null, active: false);
        resultObj.AddComponent<SpriteRenderer>();
        Result = Add<C_GameResultMenu>(resultObj);
        Result.mm_winBg = Pics("win", 4);
        Result.mm_winBgLast = Pics("winLast", 4);
        Result.mm_loseBg = Pics("lose", 4);
        Result.mh_butReplay = Button("ResultReplay", C_Enums.Button.Replay, new Vector3(0.225f, -0.265f, 0f), resultObj).GameObject;
        Result.mh_butNextLevel = Button("ResultNext", C_Enums.Button.NextLevel, new Vector3(0.6f, -0.45f, 0f), resultObj).GameObject;
        Result.mh_butGoSelectLevel = Button("ResultGrid", C_Enums.Button.GoSelectLevel, new Vector3(-0.225f, -0.265f, 0f), resultObj).GameObject;

        Level.mh_objSelect = Select.GameObject;
    }

    private C_Button Button(string name, C_Enums.Button id, Vector3 at, GameObject parent)
    {
        var o = Obj(name, parent);
        o.Transform.LocalPosition = at;
        var b = o.AddComponent<C_Button>();
        b.me_button = id;
        Collider(o, "but");
        Buttons[name] = b;
        return b;
    }

    private static void Collider(GameObject o, string tag)
    {
        var c = o.AddComponent<BoxCollider>();
        c.Size = new Vector3(0.25f, 0.25f, 0.1f);
        c.Tag = tag;
    }

    public static GameObject Obj(string name, GameObject parent = null, bool active = true)
    {
        var o = new GameObject(name, parent);
        if (!active) o.SetActive(false);
        return o;
    }

    public static Sprite[] Pics(string prefix, int count) =>
        Enumerable.Range(0, count).Select(i => new Sprite(prefix + i, 1, 1)).ToArray();

    /// <summary>Fills every reference still empty with a fresh object (or the fixture's component of that type).</summary>
    private void AutoWire(Component c)
    {
        foreach (var f in c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var t = f.FieldType;
            object now = f.GetValue(c);
            if (now != null && !(now is Array a && a.Length == 0)) continue;
            object value = null;
            if (t == typeof(SpriteRenderer)) value = Far(c, f.Name).AddComponent<SpriteRenderer>();
            else if (t == typeof(SpriteRenderer[])) value = Enumerable.Range(0, 3).Select(i => Far(c, f.Name + i).AddComponent<SpriteRenderer>()).ToArray();
            else if (t == typeof(GameObject)) value = FarWithParts(c, f.Name);
            else if (t == typeof(GameObject[])) value = Enumerable.Range(0, 4).Select(i => FarWithParts(c, f.Name + i)).ToArray();
            else if (t == typeof(BoxCollider)) value = Far(c, f.Name).AddComponent<BoxCollider>();
            else if (t == typeof(Sprite)) value = new Sprite(f.Name, 1, 1);
            else if (t == typeof(Sprite[])) value = Pics(f.Name, 8);
            else if (t == typeof(AnimationCurve)) value = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 0f));
            else if (typeof(Component).IsAssignableFrom(t) && _registry.TryGetValue(t, out var known)) value = known;
            if (value != null) f.SetValue(c, value);
        }
    }

    // Far behind everything the tests tap (picks reach 10 units from the camera at z = -10).
    private static GameObject Far(Component owner, string name)
    {
        var o = new GameObject(name, owner.GameObject);
        o.Transform.Position = new Vector3(0f, 0f, 50f);
        return o;
    }

    private static GameObject FarWithParts(Component owner, string name)
    {
        var o = Far(owner, name);
        o.AddComponent<SpriteRenderer>();
        o.AddComponent<BoxCollider>().Size = Vector3.Zero;
        return o;
    }

    // ------------------------------------------------------------------ driving

    public void Tap(string button) => Host.Tap(Buttons[button].Transform.Position);
    public void Tap(GameObject o) => Host.Tap(o.Transform.Position);
    public void Run(float seconds) => Host.RunSeconds(seconds);

    /// <summary>The user-interface channel: the only voice that plays one-shots.</summary>
    public SimulatedVoice UiVoice => Host.Audio.Voices.FirstOrDefault(v => v.OneShotCount > 0);

    public string DigitsShown => string.Concat(Timer.mh_timer.Select(r => r.Sprite.Path.Substring("digit".Length)));
}
