using System;
using System.Collections.Generic;
using System.Numerics;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// Play without dragging. A highlight marks one pressable thing of the screen at a time; the arrows, the gamepad's
/// D-pad or stick move it, Enter, Space or the gamepad's A press it, and with scanning on it steps by itself and one
/// switch presses. With tap-to-place on, a tap on a plate or the finished product picks it up and a second tap places
/// it. Every press goes to the game as a finger's would: this component is the pointer's filter, and a placed plate
/// is a press, a short drag and a release, so the game's own rules decide everything.
/// </summary>
public class C_Focus : Component, IPointerFilter
{
    public C_GameLevel mc_GameLevel;
    public C_Select mc_Select;
    public C_Client mc_Client;
    public C_Cocktail mc_Cocktail;
    public C_GameResultMenu mc_GameResultMenu;
    public GameObject mh_objPauseMenu;
    public GameObject mh_objFader;
    /// <summary>The grown-ups' screens: while one is open it takes the pointer as it is, and the focus rests.</summary>
    public ParentsCorner mc_ParentsCorner;
    public ParentalGate mc_ParentalGate;
    /// <summary>The highlight: four corner brackets (upper left, upper right, lower right, lower left).</summary>
    public GameObject mh_ring;
    public Transform[] mmh_corners;

    private const float CornerGap = 0.02f;       // between the thing's outline and the brackets
    private const float Lift = 0.08f;            // how far a picked-up thing rises
    private const int PlaceFrames = 14;          // the short path a placed thing follows
    private const float DropReach = 0.3f;        // world units around the target that count as on it
    private static readonly float[] CornerTurns = { 0f, -MathF.PI / 2f, MathF.PI, MathF.PI / 2f };

    private readonly FocusTargets _targets = new();
    private readonly Queue<(bool pressed, Vector2 at)> _script = new(32);
    private BoxCollider _current;
    private bool _awake;
    private float _scanClock;
    private bool _restartPending;
    private bool _swallowing;
    private Vector2 _swallowFrom;
    private float _pulseClock;

    // The thing picked up and not yet placed.
    private BoxCollider _carried;
    private Transform _carriedObject;
    private Vector3 _carriedFrom;
    // A thing on its way back to where it was picked up.
    private Transform _returning;
    private Vector3 _returnTo;

    /// <summary>The registered focus (the bots and tests read it).</summary>
    public static C_Focus mc_this = null;

    internal static void ResetStatics() { mc_this = null; }

    /// <summary>What the highlight is on, or an invalid target when it is not shown.</summary>
    public FocusTarget f_GetCurrent()
    {
        int i = IndexOf(_current);
        return i >= 0 && mh_ring.ActiveSelf ? _targets.Items[i] : default;
    }

    /// <summary>The pressable things of the screen as the focus last saw them, in their fixed order.</summary>
    public IReadOnlyList<FocusTarget> f_GetTargets() => _targets.Items;
    public bool f_IsCarrying() => _carried != null;
    /// <summary>Whether the highlight is in use (a key has asked for it, or scanning is on).</summary>
    public bool f_IsAwake() => _awake || GamePreferences.Scanning;
    /// <summary>A press the focus made is still reaching the game (a tap, or a placing drag).</summary>
    public bool f_IsBusy() => _script.Count > 0;

    protected override void Awake()
    {
        mc_this = this;
        World.Input.Filter = this;
    }

    protected override void OnDestroy()
    {
        if (World.Input.Filter == this) World.Input.Filter = null;
        if (mc_this == this) mc_this = null;
    }

    // ------------------------------------------------------------------ every frame

    protected override void Update()
    {
        var keys = World.Keys;
        bool scanning = GamePreferences.Scanning;
        var dir = Direction(keys);
        bool press = keys.Down(Key.Enter) || keys.Down(Key.Space) || keys.Down(Key.PadA);
        bool switched = scanning && keys.Down(GamePreferences.ScanSwitch);
        if (scanning && GamePreferences.ScanSwitch is Key.Enter or Key.Space) press = false;

        if (_carried != null && !CarryStillTaken()) PutBack(instant: true);
        // Until a key asks for it (or scanning is on), the focus stays out of the way and costs nothing; a thing
        // picked up by a tap shows no highlight either.
        if (!_awake && !scanning && dir == Vector2.Zero && !press) { Hide(); return; }
        if (!_awake) { _awake = true; press = false; dir = Vector2.Zero; _restartPending = true; }

        if (GrownUpsOpen()) { Hide(); return; }
        Collect();
        if (f_IsBusy() || _targets.Items.Count == 0) { Hide(); return; }

        int at = IndexOf(_current);
        // After a press the highlight goes to the most likely next thing as soon as the screen offers it. In a
        // level it waits out of sight until then (only the pause button is there, and a press would pause); an
        // arrow ends the wait.
        if (_restartPending || at < 0)
        {
            int likely = f_LikelyNext();
            if (likely >= 0) { at = likely; _restartPending = false; _scanClock = 0f; }
            else if (dir == Vector2.Zero && InPlay()) { Hide(); return; } // nothing to press by accident meanwhile
            else if (at < 0) { at = 0; _restartPending = dir == Vector2.Zero; }
            _current = _targets.Items[at].Collider;
        }

        if (dir != Vector2.Zero)
        {
            int next = _targets.Nearest(_targets.Items[at].Screen, dir, at);
            if (next >= 0) { at = next; _current = _targets.Items[at].Collider; _scanClock = 0f; }
            _restartPending = false;
        }

        if (press || switched) { Press(_targets.Items[at]); Hide(); return; }

        if (scanning)
        {
            _scanClock += Time.UnscaledDeltaTime;
            if (_scanClock >= GamePreferences.ScanSeconds)
            {
                _scanClock = 0f;
                at = (at + 1) % _targets.Items.Count;
                _current = _targets.Items[at].Collider;
            }
        }
        Show(_targets.Items[at]);
    }

    private static Vector2 Direction(KeyInput k)
    {
        if (k.Down(Key.Left) || k.Down(Key.PadLeft)) return new Vector2(-1, 0);
        if (k.Down(Key.Right) || k.Down(Key.PadRight)) return new Vector2(1, 0);
        if (k.Down(Key.Up) || k.Down(Key.PadUp)) return new Vector2(0, 1);
        if (k.Down(Key.Down) || k.Down(Key.PadDown)) return new Vector2(0, -1);
        return Vector2.Zero;
    }

    // ------------------------------------------------------------------ what is offered

    private void Collect()
    {
        if (mh_objFader.ActiveInHierarchy) { _targets.Items.Clear(); return; }
        if (_carried != null) { CollectDrops(); return; }
        _targets.Collect(World, mc_GameLevel, FocusTargets.TagsFor(mc_GameLevel, mc_Select));
    }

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

    /// <summary>
    /// The thing the idle hint would show next: the customer, the tray's first plate, the blender, the finished
    /// product, where a carried thing goes; on a result, pause or menu screen the button that plays on; in the level
    /// grid the next level to play. -1 when the screen offers nothing of the kind yet.
    /// </summary>
    public int f_LikelyNext()
    {
        var items = _targets.Items;
        if (_carried != null) return Find("drop");
        bool inLevel = mc_GameLevel.GameObject.ActiveInHierarchy;
        bool onPanel = mc_GameResultMenu.GameObject.ActiveInHierarchy || mh_objPauseMenu.ActiveInHierarchy;
        if (inLevel && !onPanel)
        {
            foreach (var kind in LevelOrder) { int i = Find(kind); if (i >= 0) return i; }
            return -1;
        }
        if (!inLevel)
        {
            int tile = -1;
            for (int i = 0; i < items.Count; i++)
            {
                var c = items[i].Collider;
                if (c.Tag == "gameMode") return i;
                if (c.Tag != "level") continue;
                var level = c.GameObject.GetComponentInParent<C_Level>();
                if (!level.mh_lock.ActiveSelf && tile < 0) tile = i;
                if (!level.mh_lock.ActiveSelf && !level.mh_completed.ActiveSelf) return i;
            }
            if (tile >= 0) return tile;
        }
        int best = -1, bestRank = int.MaxValue;
        for (int i = 0; i < items.Count; i++)
        {
            var b = items[i].Collider.GameObject.GetComponent<C_Button>();
            if (b == null) continue;
            int r = Array.IndexOf(ForwardButtons, b.me_button);
            if (r < 0) r = ForwardButtons.Length;
            if (r < bestRank) { bestRank = r; best = i; }
        }
        return best;
    }

    private bool InPlay() => mc_GameLevel.GameObject.ActiveInHierarchy
        && !mc_GameResultMenu.GameObject.ActiveInHierarchy && !mh_objPauseMenu.ActiveInHierarchy;

    private static readonly string[] LevelOrder = { "client", "order", "blender", "plate" };
    private static readonly C_Enums.Button[] ForwardButtons =
        { C_Enums.Button.Play, C_Enums.Button.NextLevel, C_Enums.Button.Replay, C_Enums.Button.FreeCake, C_Enums.Button.Left, C_Enums.Button.GoSelectType, C_Enums.Button.GoSelectLevel };

    private int Find(string kind)
    {
        for (int i = 0; i < _targets.Items.Count; i++) if (_targets.Items[i].Kind == kind) return i;
        return -1;
    }

    private int IndexOf(BoxCollider c)
    {
        if (c == null) return -1;
        for (int i = 0; i < _targets.Items.Count; i++) if (_targets.Items[i].Collider == c) return i;
        return -1;
    }

    // ------------------------------------------------------------------ pressing

    private void Press(FocusTarget t)
    {
        _restartPending = true;
        switch (t.Kind)
        {
            case "plate":
            case "order":
                PickUp(t.Collider);
                break;
            case "drop":
                Place(t.Screen);
                break;
            case "back":
                PutBack(instant: false);
                break;
            default:
                // A finger's tap: down for two frames, then up.
                _script.Enqueue((true, t.Screen));
                _script.Enqueue((true, t.Screen));
                _script.Enqueue((false, t.Screen));
                break;
        }
    }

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
        C_Audio.f_PlayFX(5, 0.5f);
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

    private bool CarryStillTaken() =>
        mc_GameLevel.GameObject.ActiveInHierarchy && _carried.Enabled && _carried.GameObject.ActiveInHierarchy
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

    // ------------------------------------------------------------------ the highlight

    private void Hide()
    {
        if (mh_ring.ActiveSelf) mh_ring.SetActive(false);
    }

    private void Show(FocusTarget t)
    {
        if (!mh_ring.ActiveSelf) mh_ring.SetActive(true);
        float grow = 0f;
        if (!GamePreferences.ReducedMotion)
        {
            // A slow breath outwards and back, so the eye finds it.
            _pulseClock = (_pulseClock + Time.UnscaledDeltaTime) % 1.2f;
            grow = 0.012f * (1f - MathF.Cos(_pulseClock / 1.2f * 2f * MathF.PI)) * 0.5f;
        }
        float g = CornerGap + grow;
        float z = mh_ring.Transform.Position.Z;
        PlaceCorner(0, t.Min.X - g, t.Max.Y + g, z);
        PlaceCorner(1, t.Max.X + g, t.Max.Y + g, z);
        PlaceCorner(2, t.Max.X + g, t.Min.Y - g, z);
        PlaceCorner(3, t.Min.X - g, t.Min.Y - g, z);
    }

    private void PlaceCorner(int corner, float x, float y, float z)
    {
        var tr = mmh_corners[corner];
        tr.Position = new Vector3(x, y, z);
        tr.LocalRotation = CornerTurns[corner];
    }
}
