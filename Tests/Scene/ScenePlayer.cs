using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Pimbo.Engine;
using Pimbo.Game;
using Pimbo.Headless;
using Pimbo.Session;
using Pimbo.Scene;

namespace Pimbo.Tests.Scene;

/// <summary>
/// Scripted moves on the real scene, only through the host's pointer: it finds the customer, the plates, the product
/// and the buttons in the scene references and taps or drags them. It also reads back which screen is shown.
/// </summary>
public sealed class ScenePlayer
{
    public readonly HeadlessHost Host;
    public readonly SceneRefs Refs;

    public ScenePlayer(HeadlessHost host, SceneRefs refs) { Host = host; Refs = refs; }
    public ScenePlayer(Play p) : this(p.Host, p.Refs) { }
    public ScenePlayer(GameFixture g) : this(g.Host, g.Refs) { }

    public World World => Host.World;
    /// <summary>Game seconds so far (scaled time: it stands still while the level is paused).</summary>
    public double Now => World.Time.GameTime;

    // ------------------------------------------------------------------ the level

    public C_Client Customer => Refs.Client;
    public bool Ordered => Customer.mh_collider.Enabled && Customer.mh_collider.GameObject.ActiveInHierarchy;
    public bool UntilOrdered(float maxSeconds = 10f) => Host.RunUntil(() => Ordered, maxSeconds);
    public void TapCustomer() => Host.Tap(Customer.mh_objClientCenter.Transform.Position);

    /// <summary>The product on the table (cake, cocktail or ice cream), null when none is shown.</summary>
    public GameObject Product =>
        new[] { Refs.Cake.GameObject, Refs.Cocktail.GameObject, Refs.IceCream.GameObject }.FirstOrDefault(o => o.ActiveSelf);

    /// <summary>Plates shown with a touch target switched on.</summary>
    public IEnumerable<C_Plate> TouchablePlates => Refs.Tray.mmc_plates.Where(p =>
        p.GameObject.ActiveInHierarchy && p.GameObject.GetComponentsInChildren<BoxCollider>(includeInactive: false).Any(c => c.Enabled));

    /// <summary>Runs until a plate can be touched while the tray is still growing back (a refill in progress).</summary>
    public bool UntilRefillShowsPlates(float maxSeconds = 10f) => Host.RunUntil(() =>
        C_GameLevel.m_isTrayFilling && !C_GameLevel.m_isOrderFilling && TouchablePlates.Any(p => p.Transform.LocalScale.X > 0.5f), maxSeconds);

    public bool PlatesOffered => !C_GameLevel.m_isTrayFilling && !C_GameLevel.m_isOrderFilling && TouchablePlates.Any();

    /// <summary>Runs until the plates of a step are offered and nothing is busy.</summary>
    public bool UntilPlatesOffered(float maxSeconds = 10f) => Host.RunUntil(() => PlatesOffered, maxSeconds);

    /// <summary>Drags a plate onto the product and lets go.</summary>
    public void DropPlate(C_Plate plate) => Host.Drag(plate.Transform.Position, Product.Transform.Position + new Vector3(0, 0.1f, 0));

    /// <summary>Presses at a point and moves the held pointer a little, without letting go.</summary>
    public void PressAndPull(Vector3 at, int frames = 6)
    {
        Host.Press(at);
        Host.Frame();
        for (int i = 1; i <= frames; i++) { Host.MoveTo(at + new Vector3(0.03f * i, 0.02f * i, 0)); Host.Frame(); }
    }

    public void Release() { Host.Release(); Host.Frame(); }

    /// <summary>Builds every step of the customer's cake with the first plate on offer, until it is complete.</summary>
    public bool BuildCake(float maxSeconds = 60f)
    {
        double end = Now + maxSeconds;
        while (Now < end)
        {
            Host.RunUntil(() => C_OrderItem.m_isComleted || PlatesOffered, (float)(end - Now));
            if (C_OrderItem.m_isComleted) return true;
            if (!PlatesOffered) return false;
            DropPlate(TouchablePlates.First());
        }
        return false;
    }

    /// <summary>Lets the autoplay bot play until the condition holds, then takes the pointer back.</summary>
    public bool WithBot(Func<bool> until, float maxSeconds, int seed = 1)
    {
        var bot = new AutoplayBot(Refs, seed);
        PointerState previous = default;
        Host.PointerSource = () =>
        {
            var (pressed, at) = bot.Next(World);
            return previous = PointerState.Next(previous, pressed, at);
        };
        try { return Host.RunUntil(until, maxSeconds); }
        finally { Host.PointerSource = null; }
    }

    public bool ResultShown => Refs.ResultMenu.GameObject.ActiveInHierarchy;

    /// <summary>Runs until the result screen has grown in and its buttons can be pressed.</summary>
    public bool UntilResult(float maxSeconds) =>
        Host.RunUntil(() => ResultShown && Refs.ResultMenu.Transform.LocalScale.X >= 0.95f, maxSeconds);

    public bool Win(float maxSeconds = 400f) => WithBot(() => ResultShown, maxSeconds) && UntilResult(1f);

    /// <summary>The idle player: taps the customer once, then waits for the time to run out.</summary>
    public bool Lose(float maxSeconds = 400f)
    {
        if (!UntilOrdered()) return false;
        TapCustomer();
        return UntilResult(maxSeconds);
    }

    // ------------------------------------------------------------------ buttons and screens

    public GameObject PauseButton(string name) => Refs.GameLevel.mh_objPauseMenu.Find(name);

    /// <summary>Taps a button (or tile) at its world position.</summary>
    public void Tap(GameObject target) => Host.Tap(target.Transform.Position);

    /// <summary>Waits out the press animation and, when the press started one, the whole fade.</summary>
    public void Settle()
    {
        Host.RunSeconds(0.15f);
        Host.RunUntil(() => !Refs.Fader.GameObject.ActiveInHierarchy, 3f);
    }

    /// <summary>
    /// One move of a walk through the screens: a button or tile by a short name, or a whole level won by the bot or
    /// lost by the idle player. Presses are settled (press animation and fade over) unless told otherwise.
    /// </summary>
    public void Do(string move, bool settle = true)
    {
        var m = Refs.MainMenu;
        var sel = Refs.Select;
        var result = Refs.ResultMenu;
        switch (move)
        {
            case "win": if (!Win()) throw new InvalidOperationException("the bot did not win: " + World.Log.LastLine); return;
            case "lose": if (!Lose()) throw new InvalidOperationException("the level was not lost"); return;
        }
        GameObject target = move switch
        {
            "play" => m.mh_objMenu.Find("ButtonPlay"),
            "quit" => m.mh_objMenu.Find("TopLeft/ButtonQuit"),
            "parents" => m.mh_objMenu.Find("TopLeft/ButtonParents"),
            "freeplay" => m.mh_objMenu.Find("ButtonFreePlay"),
            "rate" => m.mh_objMenu.Find("TopRight/ButtonRate"),
            "apps" => m.mh_objMenu.Find("BottomLeft/ButtonMoreApps"),
            "sound" => m.mh_button_SoundOn.ActiveSelf ? m.mh_button_SoundOn : m.mh_button_SoundOff,
            "menu" => sel.mh_buttonGoMenu,
            "types" => sel.mh_buttonSelectType,
            "right" => Refs.SelectLevels.mh_arrowRight,
            "left" => Refs.SelectLevels.mh_arrowLeft,
            "pause" => Refs.GameLevel.mh_buttonPause,
            "resume" => PauseButton("ButtonPlay"),
            "modes" => PauseButton("ButtonModes"),
            "replay" => ResultShown ? result.mh_butReplay : PauseButton("ButtonReplay"),
            "grid" => ResultShown ? result.mh_butGoSelectLevel : PauseButton("ButtonLevels"),
            "next" => result.mh_butNextLevel,
            _ when move.StartsWith("mode", StringComparison.Ordinal) => sel.mh_objSelectType.Find("Mode" + move.Substring(4)),
            "cake" => sel.mh_objSelectType.Find("Mode0"),
            // The tile of that level (as the player counts) on the page shown.
            _ when move.StartsWith("tile", StringComparison.Ordinal) =>
                Refs.SelectLevels.mmc_levels.FirstOrDefault(t => t.m_levelNumber == int.Parse(move.Substring(4)) - 1)?.GameObject
                ?? throw new InvalidOperationException($"level {move.Substring(4)} is not on the page shown"),
            _ => throw new ArgumentException("no move " + move),
        };
        if (!target.ActiveInHierarchy) throw new InvalidOperationException($"'{move}' is not shown on {Screen}");
        Tap(target);
        if (settle) Settle();
    }

    /// <summary>What is shown, from the menus to the level's overlays, joined by "+".</summary>
    public string Screen
    {
        get
        {
            var shown = new List<string>();
            if (Refs.MainMenu.mh_objMenu.ActiveInHierarchy) shown.Add("menu");
            if (Refs.Select.mh_objSelectType.ActiveInHierarchy) shown.Add("modes");
            if (Refs.Select.mh_objSelectLevels.ActiveInHierarchy) shown.Add("grid");
            if (Refs.GameLevel.GameObject.ActiveInHierarchy) shown.Add("level");
            if (Refs.PauseMenu.GameObject.ActiveInHierarchy) shown.Add("pause");
            if (ResultShown) shown.Add("result");
            if (Refs.GameLevel.mh_objDarkBg.ActiveInHierarchy) shown.Add("dark");
            if (Refs.ParentalGate.IsOpen) shown.Add("gate");
            if (Refs.ParentsCorner.IsOpen) shown.Add("corner");
            return string.Join("+", shown);
        }
    }

    /// <summary>The level grid's page: per tile M (completed), O (open) or L (locked).</summary>
    public string GridStates => string.Concat(Refs.SelectLevels.mmc_levels.Select(t =>
        t.mh_lock.ActiveSelf ? t.mh_completed.ActiveSelf ? '?' : 'L' : t.mh_completed.ActiveSelf ? 'M' : 'O'));

    /// <summary>The level grid's page: the number each tile shows, read from its digit pictures.</summary>
    public string GridNumbers => string.Join(" ", Refs.SelectLevels.mmc_levels.Select(t =>
        (t.mh_number_10.GameObject.ActiveSelf ? Array.IndexOf(C_Level.mm_numbers, t.mh_number_10.Sprite).ToString() : "") +
        Array.IndexOf(C_Level.mm_numbers, t.mh_number_1.Sprite)));

    /// <summary>The countdown as shown, one character per digit picture.</summary>
    public string TimerDigits => string.Concat(Refs.Timer.mh_timer.Select(r => Array.IndexOf(Refs.Timer.mm_numbers, r.Sprite)));

    /// <summary>The clients counter as shown.</summary>
    public int CounterShown => Array.IndexOf(Refs.ClientsCounter.mm_numbers, Refs.ClientsCounter.mh_number.Sprite);
}
