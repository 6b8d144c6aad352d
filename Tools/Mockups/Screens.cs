/*
 * Boots the game headless and drives it to the screens worth picturing. A caller takes a Shot from
 * Screens.All, builds a Visit with its width and progress, runs Reach on it, and then reads World.
 * Scene time moves on through the Host's run calls, and a moment that does not come within its
 * limit throws, so no wrong screen gets painted. The step and order flags are static members of
 * the game classes, shared by the whole process, so use one Visit at a time.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Pimbo.Engine;
using Pimbo.Game;
using Pimbo.Headless;
using Pimbo.Scene;
using Pimbo.Session;

namespace Pimbo.Mockups;

/// <summary>
/// One boot of the composed scene, played to a screen the way a player gets there: buttons tapped through the
/// pointer, a level played by the autoplay bot until the moment the mock-up shows.
/// </summary>
internal sealed class Visit : IDisposable
{
    public readonly HeadlessHost Host;
    /// <summary>
    /// Filled once by the constructor; every helper finds its buttons and menus through it.
    /// </summary>
    public readonly SceneRefs Refs;
    private readonly string _data;
    /// <summary>
    /// The last state handed to the host. PointerState.Next needs it to derive the following one,
    /// and it carries over from one BotUntil call to the next.
    /// </summary>
    private PointerState _previous;

    /// <param name="progress">the highest open level per mode, as stored before the game starts</param>
    public Visit(int width = 1280, Dictionary<int, int> progress = null)
    {
        // A new folder name per visit keeps saved progress from leaking between shots; Dispose
        // deletes the folder.
        _data = Path.Combine(Path.GetTempPath(), "pimbo-mockups-" + Guid.NewGuid().ToString("N"));
        // Progress has to be on disk before the host is created on the same folder. The key is the
        // mode number as text, so [0] = 3 stores 3 under "0".
        if (progress != null)
        {
            using var log = new Log(null, false);
            var settings = new SettingsStore(_data, log);
            foreach (var (mode, level) in progress) settings.SetInt(mode.ToString(), level);
            settings.Save();
        }
        SceneRefs refs = null;
        // The build callback must run before the constructor returns, because the next line copies
        // what it captured. The fixed seed helps repeated runs give the same pictures.
        Host = new HeadlessHost(w => refs = GameScene.Build(w), dataDir: _data, seed: 7, screenWidth: width);
        Refs = refs;
        Host.RunSeconds(1f);
    }

    public World World => Host.World;

    /// <summary>Taps a button or tile, then waits out its press and any fade it starts.</summary>
    public void Tap(GameObject target)
    {
        // A missing or hidden target stops the run here, with its path in the message when there
        // is one.
        if (target == null || !target.ActiveInHierarchy) throw new InvalidOperationException($"mockups: {target?.Path ?? "a button"} is not shown");
        Host.Tap(target.Transform.Position);
        // This short run gives a fade time to begin. Without it the fader could still be inactive,
        // and the wait below would end at once.
        Host.RunSeconds(0.15f);
        Host.RunUntil(() => !Refs.Fader.GameObject.ActiveInHierarchy, 3f);
        Host.RunSeconds(0.6f);
    }

    /// <summary>
    /// Starts the level directly, without going through the menus, and returns once the customer's
    /// collider is enabled, plus half a second. Levels count from 0, so 15 is level 16.
    /// </summary>
    public void StartLevel(C_Enums.GameMode mode, int level)
    {
        GameScene.StartLevel(Refs, mode, level);
        Until(() => Refs.Client.mh_collider.Enabled, 15f, "the first order");
        Host.RunSeconds(0.5f);
    }

    /// <summary>The bot plays until <paramref name="moment"/> holds at the start of a frame, then lets go.</summary>
    public void BotUntil(Func<bool> moment, float maxSeconds, string what)
    {
        var bot = new AutoplayBot(Refs, 3);
        // Asks the bot for each new pointer state from the world as it stands at that poll.
        var pointer = new Func<PointerState>(() =>
        {
            var (pressed, at) = bot.Next(World);
            return _previous = PointerState.Next(_previous, pressed, at);
        });
        Host.PointerSource = pointer;
        bool reached = Host.RunUntil(moment, maxSeconds);
        // Detached before the result is checked, so the bot lets go on a timeout too, and later
        // taps or waits run without it.
        Host.PointerSource = null;
        if (!reached) throw new InvalidOperationException($"mockups: {what} never came");
    }

    /// <summary>
    /// Waits without a bot; anything the condition depends on must already be under way.
    /// </summary>
    public void Until(Func<bool> condition, float maxSeconds, string what)
    {
        if (!Host.RunUntil(condition, maxSeconds)) throw new InvalidOperationException($"mockups: {what} never came");
    }

    /// <summary>The tray offers the plates of <paramref name="step"/> and nothing is being dragged or animated.</summary>
    public bool Offering(int step) =>
        C_GameLevel.m_step == step && !C_GameLevel.m_isTrayFilling && !C_GameLevel.m_isOrderFilling
        && !C_GameLevel.m_isObjectFollowing && !C_GameLevel.m_isSpoonFollowing
        && Refs.Tray.mmc_plates.All(p => p.GameObject.ActiveSelf && p.m_elementType >= 0 && p.Transform.LocalScale.X >= 1f);

    public void Dispose()
    {
        // The host goes first, since the folder is its data directory. A folder that is locked or
        // protected is left behind, which does not fail the run.
        Host.Dispose();
        try { Directory.Delete(_data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

/// <summary>The screens the docs show, each with the way to reach it.</summary>
internal static class Screens
{
    /// <summary>
    /// Width and Progress are needed when the Visit is built, before Reach runs. A null Progress
    /// stores nothing beforehand.
    /// </summary>
    public sealed record Shot(string File, string Title, Action<Visit> Reach, int Width = 1280, Dictionary<int, int> Progress = null);

    /// <summary>
    /// Looks the tile up by object name, "Mode0" for mode 0, so renaming it in the scene breaks the
    /// shots that tap it.
    /// </summary>
    private static GameObject Mode(Visit v, int m) => v.Refs.Select.mh_objSelectType.Find("Mode" + m);
    private static GameObject Play(Visit v) => v.Refs.MainMenu.mh_objMenu.Find("ButtonPlay");

    /// <summary>
    /// Each read builds a new list, and its order is the order of the sections on the page. Most
    /// level shots wait for Offering(step), which holds only when the step matches, nothing is
    /// filling or being dragged, and every plate is active, has an element and is at full scale.
    /// The brief run that often follows comes after the bot has let go.
    /// </summary>
    public static IReadOnlyList<Shot> All => new Shot[]
    {
        new("mockup-main-menu.png", "Main menu", v => { }),
        new("mockup-mode-select.png", "Mode selection", v => v.Tap(Play(v))),
        new("mockup-level-grid.png", "Level grid (cake, first page, levels 1 to 3 done)",
            v => { v.Tap(Play(v)); v.Tap(Mode(v, 0)); }, Progress: new() { [0] = 3 }),
        new("mockup-level-grid-page2.png", "Level grid (ice cream, second page, levels 1 to 11 done)",
            v => { v.Tap(Play(v)); v.Tap(Mode(v, 2)); v.Tap(v.Refs.SelectLevels.mh_arrowRight); }, Progress: new() { [2] = 11 }),
        new("mockup-level-order.png", "Level: the customer waits with the order in the bubble",
            v => v.StartLevel(C_Enums.GameMode.Pimbo, 3)),
        new("mockup-level-cake.png", "Level: cake, toppings step",
            v => { v.StartLevel(C_Enums.GameMode.Cake, 0); v.BotUntil(() => v.Offering(3), 120f, "the toppings step"); v.Host.RunSeconds(0.3f); }),
        new("mockup-level-cocktail.png", "Level: cocktail, straws step",
            v => { v.StartLevel(C_Enums.GameMode.Cocktail, 1); v.BotUntil(() => v.Offering(3), 120f, "the straws step"); v.Host.RunSeconds(0.3f); }),
        new("mockup-level-icecream.png", "Level: ice cream, jams step",
            v => { v.StartLevel(C_Enums.GameMode.IceCream, 2); v.BotUntil(() => v.Offering(4), 120f, "the jams step"); v.Host.RunSeconds(0.3f); }),
        new("mockup-level-mixed.png", "Level: mixed mode, first step of the order",
            v => { v.StartLevel(C_Enums.GameMode.Pimbo, 0); v.BotUntil(() => v.Offering(0), 60f, "the first step"); v.Host.RunSeconds(0.3f); }),
        new("mockup-level-done.png", "Level: end of the order",
            v => { v.StartLevel(C_Enums.GameMode.Cake, 0); v.BotUntil(() => C_OrderItem.m_isComleted, 120f, "the finished cake"); v.Host.RunSeconds(0.2f); }),
        new("mockup-pause.png", "Pause",
            v => { v.StartLevel(C_Enums.GameMode.Cocktail, 1); v.BotUntil(() => v.Offering(2) || v.Offering(1), 60f, "a step"); v.Tap(v.Refs.GameLevel.mh_buttonPause); }),
        new("mockup-win.png", "Win (levels 1 to 15)",
            v => { v.StartLevel(C_Enums.GameMode.Cake, 0); v.BotUntil(() => v.Refs.ResultMenu.GameObject.ActiveInHierarchy, 400f, "the win"); v.Host.RunSeconds(1.5f); }),
        new("mockup-win-last.png", "Win of the last level (16)",
            v => { v.StartLevel(C_Enums.GameMode.Pimbo, 15); v.BotUntil(() => v.Refs.ResultMenu.GameObject.ActiveInHierarchy, 600f, "the win"); v.Host.RunSeconds(1.5f); }),
        new("mockup-lose.png", "Lose",
            v => { v.StartLevel(C_Enums.GameMode.IceCream, 0); v.Host.Tap(v.Refs.Client.mh_objClientCenter.Transform.Position);
                   // No bot plays here: after one tap on the customer the scene simply runs on
                   // until the result menu shows.
                   v.Until(() => v.Refs.ResultMenu.GameObject.ActiveInHierarchy, 400f, "the lose screen"); v.Host.RunSeconds(1.5f); }),
        new("mockup-level-wide.png", "The ice cream level on a 21:9 window",
            v => { v.StartLevel(C_Enums.GameMode.IceCream, 2); v.BotUntil(() => v.Offering(4), 120f, "the jams step"); v.Host.RunSeconds(0.3f); }, Width: 1680),
    };
}
