using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Pimbo.Engine;
using Pimbo.Game;
using Pimbo.Scene;

namespace Pimbo.Session;

/// <summary>
/// Plays the way a patient child would, only through the pointer: taps the customer once the bubble is open, drags a
/// plate of its choice to the product, taps the blender when it glows, drags the finished product to the customer,
/// and on the result screen presses next level, or replay after a loss. It looks at the scene to decide, and pauses
/// a little between moves.
/// </summary>
public sealed class AutoplayBot
{
    private readonly SceneRefs _r;
    private readonly Random _rng;
    private readonly Queue<(bool pressed, Vector3 world)> _steps = new();
    private float _idle = 0.5f;
    private Vector2 _last;

    public AutoplayBot(SceneRefs refs, int seed) { _r = refs; _rng = new Random(seed); }

    /// <summary>How many moves the bot has made (taps and drags).</summary>
    public int Moves { get; private set; }
    /// <summary>Seconds the bot waits after each move.</summary>
    public (float min, float max) Patience { get; set; } = (0.35f, 0.9f);

    /// <summary>Whether the pointer is pressed and where, for the frame about to run.</summary>
    public (bool pressed, Vector2 screen) Next(World world)
    {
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
        if (r.ResultMenu.GameObject.ActiveInHierarchy)
        {
            if (r.ResultMenu.Transform.LocalScale.X < 0.95f) return false; // let it grow in first
            var next = r.ResultMenu.mh_butNextLevel.ActiveSelf ? r.ResultMenu.mh_butNextLevel : r.ResultMenu.mh_butReplay.ActiveSelf ? r.ResultMenu.mh_butReplay : null;
            if (next == null) return false;
            Tap(next.Transform.Position);
            return true;
        }
        if (r.Fader.GameObject.ActiveInHierarchy) return false;
        if (FreePlayScreen()) return true;
        if (!r.GameLevel.GameObject.ActiveInHierarchy) return false;
        if (r.PauseMenu.GameObject.ActiveInHierarchy) { Tap(r.PauseMenu.GameObject.Find("ButtonPlay").Transform.Position); return true; }
        if (r.GameLevel.m_gameState != C_Enums.GameState.Playing) return false;

        var product = ActiveProduct();
        if (C_OrderItem.m_isComleted && product != null && !r.Client.hasAnimation)
        {
            Drag(product.Transform.Position, r.Client.mh_objClientCenter.Transform.Position);
            return true;
        }
        if (r.Client.mh_collider.Enabled && r.Client.mh_collider.GameObject.ActiveInHierarchy)
        {
            Tap(r.Client.mh_objClientCenter.Transform.Position);
            return true;
        }
        if (C_GameLevel.m_isOrderFilling) return false;
        var blender = r.Cocktail.mh_objBlender;
        if (blender.ActiveInHierarchy && blender.GetComponent<BoxCollider>().Enabled && r.Cocktail.mh_butColor_0.GameObject.ActiveInHierarchy)
        {
            var c = blender.GetComponent<BoxCollider>();
            Tap(blender.Transform.TransformPoint(c.Center));
            return true;
        }
        if (C_GameLevel.m_isTrayFilling || C_OrderItem.m_isComleted || product == null) return false;
        var plates = r.Tray.mmc_plates.Where(p => p.GameObject.ActiveInHierarchy && p.m_elementType >= 0 && HasEnabledCollider(p.GameObject)).ToList();
        if (plates.Count == 0) return false;
        // In free play a child also pages through the tray and leaves steps out now and then.
        var free = r.FreePlay;
        if (free.m_isCooking && free.mh_buttonSkip.ActiveInHierarchy && _rng.NextDouble() < 0.15) { Tap(free.mh_buttonSkip.Transform.Position); return true; }
        if (free.m_isCooking && free.mh_buttonPage.ActiveInHierarchy && _rng.NextDouble() < 0.3) { Tap(free.mh_buttonPage.Transform.Position); return true; }
        var plate = plates[_rng.Next(plates.Count)];
        Drag(plate.Transform.Position, product.Transform.Position + new Vector3(0, 0.1f, 0));
        return true;
    }

    /// <summary>On free play's screen: a tile picked at random starts the next product.</summary>
    private bool FreePlayScreen()
    {
        var screen = _r.FreePlay.mh_objScreen;
        if (!screen.ActiveInHierarchy) return false;
        var tile = screen.Find("Tile" + _rng.Next(3));
        Tap(tile.Transform.Position);
        return true;
    }

    private GameObject ActiveProduct()
    {
        foreach (var o in new[] { _r.Cake.GameObject, _r.Cocktail.GameObject, _r.IceCream.GameObject })
            if (o.ActiveSelf) return o;
        return null;
    }

    private static bool HasEnabledCollider(GameObject o) =>
        o.GetComponentsInChildren<BoxCollider>(includeInactive: false).Any(c => c.Enabled);

    private void Tap(Vector3 at)
    {
        _steps.Enqueue((true, at));
        _steps.Enqueue((true, at));
        _steps.Enqueue((false, at));
    }

    private void Drag(Vector3 from, Vector3 to, int frames = 24)
    {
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
