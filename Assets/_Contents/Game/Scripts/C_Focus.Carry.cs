using System.Collections.Generic;
using System.Numerics;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>The focus's carrying (pick up, put back, place) and the pointer filter that tap-to-place and the switch use.</summary>
public partial class C_Focus
{
    private const float Lift = 0.08f;            // how far a picked-up thing rises
    private const int PlaceFrames = 14;          // the short path a placed thing follows
    private const float DropReach = 0.3f;        // world units around the target that count as on it

    private bool _swallowing;
    private Vector2 _swallowFrom;

    // The thing picked up and not yet placed.
    private BoxCollider _carried;
    private Transform _carriedObject;
    private Vector3 _carriedFrom;
    // A thing on its way back to where it was picked up.
    private Transform _returning;
    private Vector3 _returnTo;

    // While something is carried: where it goes, and the thing itself (a press on it puts it back).
    private void CollectDrops()
    {
        var items = _targets.Items;
        items.Clear();
        var area = DropArea(out var point);
        var screen = MainCamera.WorldToScreenPoint(point);
        Vector2 min, max;
        if (area != null) FocusTargets.Bounds(World, area, out min, out max);
        else { min = new Vector2(point.X - 0.15f, point.Y - 0.15f); max = new Vector2(point.X + 0.15f, point.Y + 0.15f); }
        items.Add(new FocusTarget("drop", area, screen, min, max));
        if (FocusTargets.PressPoint(World, _carried, out var back))
        {
            FocusTargets.Bounds(World, _carried, out min, out max);
            items.Add(new FocusTarget("back", _carried, back, min, max));
        }
    }

    /// <summary>Where the carried thing goes, as the idle hint shows it: the product (the juicer for the cocktail's base), or the customer.</summary>
    private BoxCollider DropArea(out Vector3 point)
    {
        if (_carried.Tag == "order")
        {
            point = mc_Client.f_GetClientPosition();
            return mc_Client.mh_collider;
        }
        if (mc_GameLevel.m_orderType == C_Enums.OrderType.Cocktail && C_GameLevel.m_step == 1)
        {
            point = mc_Cocktail.f_GetJuicerPosition();
            return mc_Cocktail.mh_objBlender.GetComponent<BoxCollider>();
        }
        point = mc_GameLevel.f_GetOrderPosition() + new Vector3(0f, 0.1f, 0f);
        return ActiveProduct()?.GetComponent<BoxCollider>();
    }

    private GameObject ActiveProduct()
    {
        var level = mc_GameLevel;
        return level.mh_objCake.ActiveSelf ? level.mh_objCake : level.mh_objCocktail.ActiveSelf ? level.mh_objCocktail
            : level.mh_objIceCream.ActiveSelf ? level.mh_objIceCream : null;
    }

    // ------------------------------------------------------------------ picking up and placing

    private void PickUp(BoxCollider c)
    {
        if (_returning != null)
        {
            StopRoutines("putBack");
            _returning.LocalPosition = _returnTo;
            _returning = null;
        }
        _carried = c;
        _carriedObject = c.Tag == "plate" ? c.GameObject.GetComponentInParent<C_Plate>().Transform : c.Transform;
        // Kept as the local position, so putting it back restores it exactly.
        _carriedFrom = _carriedObject.LocalPosition;
        C_Audio.f_PlayFX(C_Audio.Clip.ClickButton, 0.5f);
        float parentScale = _carriedObject.Parent?.LossyScale.Y ?? 1f;
        var up = _carriedFrom + new Vector3(0f, Lift / (parentScale != 0f ? parentScale : 1f), 0f);
        if (GamePreferences.ReducedMotion) _carriedObject.LocalPosition = up;
        else StartRoutine("lift", LiftTo(up));
    }

    private IEnumerator<Wait> LiftTo(Vector3 to)
    {
        yield return Tween.LocalPosition(_carriedObject, _carriedObject.LocalPosition, to, 8f);
    }

    /// <summary>The carried thing goes where it came from; the game never heard of it.</summary>
    private void PutBack(bool instant)
    {
        if (_carried == null) return;
        StopRoutines("lift");
        var obj = _carriedObject;
        var from = _carriedFrom;
        _carried = null;
        _carriedObject = null;
        if (instant || GamePreferences.ReducedMotion) { obj.LocalPosition = from; return; }
        _returning = obj;
        _returnTo = from;
        StartRoutine("putBack", PutBackTo(obj, from));
    }

    private IEnumerator<Wait> PutBackTo(Transform obj, Vector3 to)
    {
        yield return Tween.LocalPosition(obj, obj.LocalPosition, to, 8f);
        _returning = null;
    }

    /// <summary>
    /// Places the carried thing: a press on it where it now hangs, a short drag to <paramref name="to"/>, and the
    /// release there, as a finger makes them.
    /// </summary>
    private void Place(Vector2 to)
    {
        StopRoutines("lift");
        var c = _carried;
        if (!FocusTargets.PressPoint(World, c, out var from))
        {
            // Something covers it where it hangs: press it where it rests.
            _carriedObject.LocalPosition = _carriedFrom;
            if (!FocusTargets.PressPoint(World, c, out from)) { PutBack(instant: true); return; }
        }
        _carried = null;
        _carriedObject = null;
        _script.Enqueue((true, from));
        _script.Enqueue((true, from));
        for (int i = 1; i <= PlaceFrames; i++)
        {
            float t = i / (float)PlaceFrames;
            t = t * t * (3f - 2f * t);
            _script.Enqueue((true, Vector2.Lerp(from, to, t)));
        }
        _script.Enqueue((false, to));
    }

    // A pause or result screen over the level, or a fade, puts the carried thing back: the screen shown then is
    // the one to play with.
    private bool CarryStillTaken() =>
        InPlay() && _carried.Enabled && _carried.GameObject.ActiveInHierarchy
        && !mh_objFader.ActiveInHierarchy && mc_GameLevel.f_TakesPress(_carried);

    // ------------------------------------------------------------------ the pointer the game sees

    public PointerState Filter(PointerState fromHost, PointerState previous)
    {
        if (_script.Count > 0)
        {
            var (pressed, at) = _script.Dequeue();
            return PointerState.Next(previous, pressed, at);
        }
        var prefs = World.Preferences;
        if (GrownUpsOpen()) return PointerState.Next(previous, fromHost.Held, fromHost.Position);
        // A switch that is a mouse button presses only the highlighted thing, never what is under the mouse.
        if (prefs.Get(GamePreferences.Keys.Scanning) && IsMouse(GamePreferences.ScanSwitch))
            return PointerState.Next(previous, false, fromHost.Position);
        if (prefs.Get(GamePreferences.Keys.TapToPlace) && mc_GameLevel.GameObject.ActiveInHierarchy && TapToPlace(fromHost))
            return PointerState.Next(previous, false, fromHost.Position);
        // A finger's press puts the highlight away until a key asks for it again.
        if (fromHost.Down && !prefs.Get(GamePreferences.Keys.Scanning)) _awake = false;
        return PointerState.Next(previous, fromHost.Held, fromHost.Position);
    }

    // An advert or the consent form over the game counts too: the highlight has nothing of the game to show then.
    private bool GrownUpsOpen() => (mc_ParentsCorner != null && mc_ParentsCorner.IsOpen) || (mc_ParentalGate != null && mc_ParentalGate.IsOpen)
        || (World.AdvertScreen?.FullScreenOpen ?? false) || (World.ConsentScreen?.FormOpen ?? false);

    private static bool IsMouse(Key k) => k >= Key.MouseLeft && k <= Key.MouseX2;

    /// <summary>Whether the host's pointer is taken by tap-to-place this frame (the game does not see it).</summary>
    private bool TapToPlace(PointerState p)
    {
        if (_swallowing)
        {
            if (p.Held) return true;
            _swallowing = false;
            // Dragged rather than tapped, and let go over the target: that places it too.
            if (_carried != null && Vector2.Distance(p.Position, _swallowFrom) > 24f && OverDrop(p.Position)) Place(p.Position);
            return true;
        }
        if (!p.Down) return false;
        if (_carried != null)
        {
            _swallowing = true;
            _swallowFrom = p.Position;
            if (OverDrop(p.Position)) Place(p.Position);
            else PutBack(instant: false);
            return true;
        }
        if (!Physics.Raycast(MainCamera.ScreenPointToRay(p.Position), out var hit, 10f)) return false;
        if (hit.Collider.Tag is not ("plate" or "order") || !mc_GameLevel.f_TakesPress(hit.Collider)) return false;
        _swallowing = true;
        _swallowFrom = p.Position;
        PickUp(hit.Collider);
        return true;
    }

    /// <summary>Whether a tap there is on the target: the customer for the product; the product, or the juicer when the base goes in, for a plate.</summary>
    private bool OverDrop(Vector2 screen)
    {
        var area = DropArea(out var point);
        if (area != null && FocusTargets.Over(World, area, screen)) return true;
        if (_carried.Tag == "plate" && ActiveProduct() is GameObject product && FocusTargets.Over(World, product.GetComponent<BoxCollider>(), screen)) return true;
        // Small products (the empty glass) are generous targets: near where the hint's finger ends counts too.
        var w = MainCamera.ScreenToWorldPoint(screen);
        return Vector2.Distance(new Vector2(w.X, w.Y), new Vector2(point.X, point.Y)) < DropReach;
    }
}
