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
public partial class C_Focus : Component, IPointerFilter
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
    private static readonly float[] CornerTurns = { 0f, -MathF.PI / 2f, MathF.PI, MathF.PI / 2f };

    private readonly FocusTargets _targets = new();
    private readonly Queue<(bool pressed, Vector2 at)> _script = new(32);
    private BoxCollider _current;
    private bool _awake;
    private float _scanClock;
    private bool _restartPending;
    private float _pulseClock;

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
        // One switch can open the parental gate but never pass or shut it (it takes a hold and a sum, or Escape):
        // the scan leaves the grown-ups' button to the grown-ups' mouse.
        if (GamePreferences.Scanning) _targets.Items.RemoveAll(IsGrownUpsButton);
    }

    private static readonly Predicate<FocusTarget> IsGrownUpsButton =
        t => t.Collider?.GameObject.GetComponent<C_Button>()?.me_button == C_Enums.Button.ParentsCorner;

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
