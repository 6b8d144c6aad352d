using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Pimbo.Engine;
using Pimbo.Game;
using Pimbo.Scene;

namespace Pimbo.Session;

/// <summary>What the autoplay bot plays with.</summary>
public enum BotInput
{
    /// <summary>Taps and drags with the pointer.</summary>
    Pointer,
    /// <summary>Only the arrows and Enter, through the focus.</summary>
    Keys,
    /// <summary>Only one switch (Space), with scanning at its fastest.</summary>
    Switch,
    /// <summary>Taps only, with tap-to-place: a tap picks up, a second tap places.</summary>
    Tap,
}

/// <summary>
/// Plays the way a patient child would, through the pointer (or only the keys, one switch, or taps): taps the customer once the bubble is open, drags a
/// plate of its choice to the product, taps the blender when it glows, drags the finished product to the customer,
/// and on the result screen presses next level, or replay after a loss. It looks at the scene to decide, and pauses
/// a little between moves.
/// </summary>
public sealed class AutoplayBot
{
    private readonly SceneRefs _r;
    private readonly Random _rng;
    private readonly Queue<(bool pressed, Vector3 world)> _steps = new();
    // With keys or the switch: the things to press, in turn, through the focus.
    private readonly Queue<Func<FocusTarget, bool>> _presses = new();
    private float _idle = 0.5f;
    private Vector2 _last;
    private int _keyWait;
    private float _pressWait;
    private FocusTarget _lastSeen;
    private bool _otherAxis;

    public AutoplayBot(SceneRefs refs, int seed, BotInput input = BotInput.Pointer)
    {
        _r = refs;
        _rng = new Random(seed);
        Input = input;
    }

    public BotInput Input { get; }

    /// <summary>
    /// Holds, for this run only, what the bot's way of playing needs (tap-to-place; scanning at its fastest, the
    /// switch Space). Nothing is saved: a family's preferences stay as they were.
    /// </summary>
    public static void HoldPreferences(Preferences store, BotInput input)
    {
        if (input == BotInput.Tap) store.Hold(GamePreferences.Keys.TapToPlace, true);
        if (input == BotInput.Switch)
        {
            store.Hold(GamePreferences.Keys.Scanning, true);
            store.Hold(GamePreferences.Keys.ScanSeconds, 1f);
            store.Hold(GamePreferences.Keys.ScanSwitch, (int)Pimbo.Engine.Key.Space);
        }
    }

    /// <summary>How many moves the bot has made (taps and drags).</summary>
    public int Moves { get; private set; }
    /// <summary>Seconds the bot waits after each move.</summary>
    public (float min, float max) Patience { get; set; } = (0.35f, 0.9f);

    /// <summary>Seconds the bot looks at an advert before it presses the close button.</summary>
    public const double AdvertLookSeconds = 2.0;
    private double? _advertSince;
    private double _now;

    /// <summary>Whether the pointer is pressed and where, for the frame about to run.</summary>
    public (bool pressed, Vector2 screen) Next(World world)
    {
        _now = world.Time.RealTimeSinceStartup;
        // Pointer steps first: an advert's or a gate's close button is pressed with the pointer in every input mode.
        if (_steps.Count == 0 && Input is BotInput.Keys or BotInput.Switch) { NextKeys(world); return (false, _last); }
        if (_steps.Count == 0)
        {
            _idle -= world.Time.UnscaledDeltaTime;
            if (_idle <= 0f && Decide()) { Moves++; _idle = Patience.min + (float)_rng.NextDouble() * (Patience.max - Patience.min); }
        }
        if (_steps.Count == 0) return (false, _last);
        var (pressed, at) = _steps.Dequeue();
        _last = world.MainCamera.WorldToScreenPoint(at);
        return (pressed, _last);
    }

    private bool Decide()
    {
        var r = _r;
        // An advert is closed as a player closes it, with its close button; a grown-up's gate is left, as a child
        // would leave it, with its own. Both are pressed with the pointer whatever the bot plays with.
        if (r.AdvertOverlay != null && r.AdvertOverlay.FullScreenOpen)
        {
            // A player looks at it for a moment first.
            _advertSince ??= _now;
            if (_now - _advertSince < AdvertLookSeconds) return false;
            _advertSince = null;
            PointerTap(r.AdvertOverlay.closeButton.Transform.Position);
            return true;
        }
        if (r.ParentalGate != null && r.ParentalGate.IsOpen) { PointerTap(r.ParentalGate.closeButton.Transform.Position); return true; }
        if (r.ResultMenu.GameObject.ActiveInHierarchy)
        {
            if (r.ResultMenu.Transform.LocalScale.X < 0.95f) return false; // let it grow in first
            var next = r.ResultMenu.mh_butNextLevel.ActiveSelf ? r.ResultMenu.mh_butNextLevel : r.ResultMenu.mh_butReplay.ActiveSelf ? r.ResultMenu.mh_butReplay : null;
            if (next == null) return false;
            Tap(next.Transform.Position, t => t.Collider?.GameObject == next);
            return true;
        }
        if (r.Fader.GameObject.ActiveInHierarchy) return false;
        if (FreePlayScreen()) return true;
        if (!r.GameLevel.GameObject.ActiveInHierarchy) return false;
        if (r.PauseMenu.GameObject.ActiveInHierarchy)
        {
            var play = r.PauseMenu.GameObject.Find("ButtonPlay");
            Tap(play.Transform.Position, t => t.Collider?.GameObject == play);
            return true;
        }
        if (r.GameLevel.m_gameState != C_Enums.GameState.Playing) return false;

        var product = ActiveProduct();
        if (C_OrderItem.m_isComleted && product != null && !r.Client.hasAnimation)
        {
            Drag(product.Transform.Position, r.Client.mh_objClientCenter.Transform.Position, t => t.Kind == "order");
            return true;
        }
        if (r.Client.mh_collider.Enabled && r.Client.mh_collider.GameObject.ActiveInHierarchy)
        {
            Tap(r.Client.mh_objClientCenter.Transform.Position, t => t.Kind == "client");
            return true;
        }
        if (C_GameLevel.m_isOrderFilling) return false;
        var blender = r.Cocktail.mh_objBlender;
        if (blender.ActiveInHierarchy && blender.GetComponent<BoxCollider>().Enabled && r.Cocktail.mh_butColor_0.GameObject.ActiveInHierarchy)
        {
            var c = blender.GetComponent<BoxCollider>();
            Tap(blender.Transform.TransformPoint(c.Center), t => t.Kind == "blender");
            return true;
        }
        if (C_GameLevel.m_isTrayFilling || C_OrderItem.m_isComleted || product == null) return false;
        var plates = r.Tray.mmc_plates.Where(p => p.GameObject.ActiveInHierarchy && p.m_elementType >= 0 && HasEnabledCollider(p.GameObject)).ToList();
        if (plates.Count == 0) return false;
        // In free play a child also pages through the tray and leaves steps out now and then.
        var free = r.FreePlay;
        if (free.m_isCooking && free.mh_buttonSkip.ActiveInHierarchy && _rng.NextDouble() < 0.15) { Tap(free.mh_buttonSkip.Transform.Position, t => t.Collider?.GameObject == free.mh_buttonSkip); return true; }
        if (free.m_isCooking && free.mh_buttonPage.ActiveInHierarchy && _rng.NextDouble() < 0.3) { Tap(free.mh_buttonPage.Transform.Position, t => t.Collider?.GameObject == free.mh_buttonPage); return true; }
        var plate = plates[_rng.Next(plates.Count)];
        Drag(plate.Transform.Position, product.Transform.Position + new Vector3(0, 0.1f, 0),
            t => t.Kind == "plate" && t.Collider.GameObject.GetComponentInParent<C_Plate>() == plate);
        return true;
    }

    /// <summary>On free play's screen: a tile picked at random starts the next product.</summary>
    private bool FreePlayScreen()
    {
        var screen = _r.FreePlay.mh_objScreen;
        if (!screen.ActiveInHierarchy) return false;
        var tile = screen.Find("Tile" + _rng.Next(3) + "/Button");
        Tap(tile.Transform.Position, t => t.Collider?.GameObject == tile);
        return true;
    }

    /// <summary>
    /// One frame of playing through the focus: wake it, move the highlight onto the next thing to press with the
    /// arrows (or wait for the scan to reach it), and press it with Enter (or the switch).
    /// </summary>
    private void NextKeys(World world)
    {
        var focus = C_Focus.mc_this;
        if (focus == null) return;
        if (_keyWait > 0) { _keyWait--; return; }
        if (_presses.Count == 0)
        {
            _idle -= world.Time.UnscaledDeltaTime;
            if (_idle > 0f || !Decide()) return;
            Moves++;
            _idle = Patience.min + (float)_rng.NextDouble() * (Patience.max - Patience.min);
            _pressWait = 0f;
        }
        // A move the screen no longer offers (the customer's time ran out, say) is given up and decided again.
        _pressWait += world.Time.UnscaledDeltaTime;
        if (_pressWait > 12f) { _presses.Clear(); return; }
        if (!focus.f_IsAwake()) { Key(world, BotKey.Wake); return; }
        if (focus.f_IsBusy()) return;
        var want = _presses.Peek();
        var cur = focus.f_GetCurrent();
        if (!cur.IsValid) return;
        if (want(cur))
        {
            Key(world, BotKey.Press);
            _presses.Dequeue();
            _pressWait = 0f;
            _keyWait = 8;
            return;
        }
        if (Input == BotInput.Switch) return; // the scan comes round to it
        FocusTarget goal = default;
        foreach (var t in focus.f_GetTargets()) if (want(t)) { goal = t; break; }
        if (!goal.IsValid) return;
        // Along the longer way first; if that arrow did not move the highlight, along the other.
        var d = goal.Screen - cur.Screen;
        if (_lastSeen.IsValid && _lastSeen.Collider == cur.Collider && _lastSeen.Kind == cur.Kind) _otherAxis = !_otherAxis;
        else _otherAxis = false;
        bool horizontal = (MathF.Abs(d.X) >= MathF.Abs(d.Y)) != _otherAxis;
        if (horizontal && MathF.Abs(d.X) < 1f || !horizontal && MathF.Abs(d.Y) < 1f) horizontal = !horizontal;
        Key(world, horizontal ? (d.X < 0 ? BotKey.Left : BotKey.Right) : (d.Y < 0 ? BotKey.Down : BotKey.Up));
        _lastSeen = cur;
        _keyWait = 4;
    }

    private enum BotKey { Wake, Press, Left, Right, Up, Down }

    private void Key(World world, BotKey k)
    {
        var key = k switch
        {
            BotKey.Wake => Pimbo.Engine.Key.Down,
            BotKey.Press => Input == BotInput.Switch ? GamePreferences.ScanSwitch : Pimbo.Engine.Key.Enter,
            BotKey.Left => Pimbo.Engine.Key.Left,
            BotKey.Right => Pimbo.Engine.Key.Right,
            BotKey.Up => Pimbo.Engine.Key.Up,
            _ => Pimbo.Engine.Key.Down,
        };
        world.Keys.ReportTap(key);
        if (k != BotKey.Press) return;
        _keyWait = 8;
    }

    private GameObject ActiveProduct()
    {
        foreach (var o in new[] { _r.Cake.GameObject, _r.Cocktail.GameObject, _r.IceCream.GameObject })
            if (o.ActiveSelf) return o;
        return null;
    }

    private static bool HasEnabledCollider(GameObject o) =>
        o.GetComponentsInChildren<BoxCollider>(includeInactive: false).Any(c => c.Enabled);

    private void Tap(Vector3 at, Func<FocusTarget, bool> focus)
    {
        if (Input is BotInput.Keys or BotInput.Switch) { _presses.Enqueue(focus); return; }
        PointerTap(at);
    }

    private void PointerTap(Vector3 at)
    {
        _steps.Enqueue((true, at));
        _steps.Enqueue((true, at));
        _steps.Enqueue((false, at));
    }

    private void Drag(Vector3 from, Vector3 to, Func<FocusTarget, bool> focus, int frames = 24)
    {
        switch (Input)
        {
            case BotInput.Keys:
            case BotInput.Switch:
                _presses.Enqueue(focus);
                _presses.Enqueue(t => t.Kind == "drop");
                return;
            case BotInput.Tap:
                PointerTap(from);
                for (int i = 0; i < 20; i++) _steps.Enqueue((false, from));
                PointerTap(to);
                return;
        }
        _steps.Enqueue((true, from));
        for (int i = 1; i <= frames; i++)
        {
            float t = i / (float)frames;
            t = t * t * (3 - 2 * t); // a hand speeds up and slows down
            _steps.Enqueue((true, Vector3.Lerp(from, to, t)));
        }
        _steps.Enqueue((false, to));
    }
}
