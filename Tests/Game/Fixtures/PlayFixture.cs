using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Pimbo.Engine;
using Pimbo.Game;
using Pimbo.Headless;
using Pimbo.Scene;

namespace Pimbo.Tests.Game.Fixtures;

/// <summary>
/// The composed scene (<see cref="GameScene.Build"/>) booted headless over the game's own pictures, seen through the
/// level's components. The game initialises itself at scene start as it always does; a level is started as the
/// testers' --mode/--level start it, and played through the pointer.
/// </summary>
public sealed class PlayFixture : ComposedLevel
{
    /// <summary>
    /// Seconds per simulated frame; RunTo divides by it to turn a time into a frame count.
    /// </summary>
    public const float Dt = HeadlessHost.FixedStep;

    public C_Cake CakePreview => Refs.PreviewCake;
    public C_Cocktail CocktailPreview => Refs.PreviewCocktail;
    public C_IceCream IceCreamPreview => Refs.PreviewIceCream;
    public GameObject Fireworks => Refs.Client.mh_objFirework;
    public GameObject TrayCenter => Refs.Tray.mh_objTrayCenter;
    public GameObject[] TraysTable => Refs.TableTrays;
    public GameObject[] PlatesTable => Refs.TablePlates;

    /// <summary>Where each plate and product stood when the world was composed.</summary>
    public Vector3[] ComposedPlates, ComposedProducts;

    /// <param name="pauseTime">the idle hint's pause, when a test needs another than the scene's</param>
    public PlayFixture(float? pauseTime = null, int seed = 1)
    {
        Host = new HeadlessHost(w =>
        {
            Refs = GameScene.Build(w);
            if (pauseTime is float pause) Refs.Helper.m_pauseTime = pause;
            ComposedPlates = Refs.Tray.mmc_plates.Select(p => p.Transform.LocalPosition).ToArray();
            ComposedProducts = new[] { Refs.Cake.Transform.LocalPosition, Refs.Cocktail.Transform.LocalPosition, Refs.IceCream.Transform.LocalPosition };
        }, seed: seed);
    }

    /// <summary>
    /// Frame number that RunTo counts from. It is 0 until Mark is called, so RunTo then measures
    /// from the world's frame 0.
    /// </summary>
    private int _mark;

    /// <summary>Remembers the current frame; <see cref="RunTo"/> then counts from here without drift.</summary>
    public void Mark() => _mark = World.Time.FrameCount;

    /// <summary>Runs frames until <paramref name="seconds"/> of fixed steps have passed since <see cref="Mark"/>.</summary>
    public void RunTo(float seconds)
    {
        // The target is rounded once from the mark, so several RunTo calls in a row do not add up
        // their rounding errors: at 60 steps a second, RunTo(0.45f) always means mark + 27. If
        // that frame has already passed, the loop does nothing.
        int target = _mark + (int)System.MathF.Round(seconds / Dt);
        while (World.Time.FrameCount < target) Host.Frame();
    }
    public void Frames(int n) => Host.RunFrames(n);
    /// <summary>
    /// Reports a timeout by returning false, which is easy to ignore; the waiting helpers below
    /// turn it into an exception.
    /// </summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds) => Host.RunUntil(condition, maxSeconds);

    // ------------------------------------------------------------------ playing through the pointer

    /// <summary>Starts a level and waits until the first customer has ordered and can be tapped.</summary>
    public void StartLevel(C_Enums.GameMode mode, int level)
    {
        GameScene.StartLevel(Refs, mode, level);
        WaitForOrder();
    }

    /// <summary>
    /// A level of <paramref name="mode"/> whose first customer waits with its order: the level screen is up and quiet,
    /// and the customer's hint is put away, so a case can drive the level's components itself.
    /// </summary>
    public void OpenLevel(C_Enums.GameMode mode = C_Enums.GameMode.Cake)
    {
        StartLevel(mode, 0);
        Helper.f_StopCount();
        Run(0.5f);
    }

    public void WaitForOrder()
    {
        // Compose leaves the customer's collider disabled, so its being enabled is the sign that
        // the order has been placed and a tap can land.
        if (!RunUntil(() => Client.mh_collider.Enabled, 10f)) throw new InvalidOperationException("the customer never ordered");
    }

    public void TapClient() => Host.Tap(Client.mh_objClientCenter.Transform.Position);

    /// <summary>Waits until the tray has grown back and the product is idle, so a plate may be pressed.</summary>
    public void WaitForTray()
    {
        // Cleared busy flags are not enough by themselves: each plate must also be active and hold
        // an element, which a type of 0 or more shows.
        if (!RunUntil(() => !C_GameLevel.m_isTrayFilling && !C_GameLevel.m_isOrderFilling && Plates.All(p => p.GameObject.ActiveSelf && p.m_elementType >= 0), 10f))
            throw new InvalidOperationException("the tray never offered plates");
    }

    /// <summary>
    /// The drop point is always taken from the cake, so this helper suits cake levels only. The
    /// drag is spread over 10 frames so that the game sees the plate moving, not just a press and a
    /// release.
    /// </summary>
    public void DragPlateToProduct(int plate) =>
        Host.Drag(Plates[plate].Transform.Position, Cake.f_GetCakePosition() + new Vector3(0.1f, 0.3f, 0f), frames: 10);

    /// <summary>Serves the current cake customer through the pointer, from the tap to the hand-over.</summary>
    public void ServeCake()
    {
        // The tap must come first, as the tray is waited for only after it. The current customer
        // must already have ordered, which StartLevel or WaitForOrder ensures.
        TapClient();
        // A cake takes six drops but there are four plates, so the plate index wraps: 0, 1, 2, 3,
        // 0, 1.
        for (int step = 0; step < 6; step++)
        {
            WaitForTray();
            DragPlateToProduct(step % 4);
        }
        // Completion alone is too early for the hand-over; the customer's animation has to end as
        // well before the cake is dragged across.
        if (!RunUntil(() => C_OrderItem.m_isComleted && !Client.hasAnimation, 10f)) throw new InvalidOperationException("the cake was never finished");
        Host.Drag(Cake.Transform.Position, Client.f_GetClientPosition() + new Vector3(0f, 0.2f, 0f), frames: 10);
    }

    public static SpriteRenderer Renderer(GameObject parent, string name, Vector3 at)
    {
        var o = new GameObject(name, parent);
        o.Transform.LocalPosition = at;
        return o.AddComponent<SpriteRenderer>();
    }

    /// <summary>Runs a start-up loader in an empty world over the game's own resource folder.</summary>
    public static void LoadFromGameResources(Action load)
    {
        // Old values are cleared first, so what the caller reads afterwards comes from this load.
        // The host is disposed on return, while the statics filled by the loader remain for the
        // caller to check.
        GameStatics.ResetAll();
        using var host = new HeadlessHost(null);
        load();
    }
}
