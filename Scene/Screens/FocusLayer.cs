/*
 * Builds the focus ring, gives its component the screens it works with, and adds two rows to the
 * grown-ups' corner. It has to run after those screens are built: a missing level, fader or corner
 * throws here, while a missing Select or Client would just be copied as null.
 */
using Pimbo.Engine;
using Pimbo.Game;
using static Pimbo.Scene.Kit;

namespace Pimbo.Scene;

/// <summary>The highlight that keys, a gamepad or one switch move, over every screen and under the fader.</summary>
internal static class FocusLayer
{
    public static void Build(SceneRefs refs)
    {
        var o = Obj("Focus", null);
        var focus = refs.Focus = o.AddComponent<C_Focus>();
        // Only the ring starts hidden; the component's own object stays active.
        var ring = Obj("FocusRing", o, 0, 0, Depth.Focus, active: false);
        focus.mh_ring = ring;
        focus.mmh_corners = new Transform[4];
        // The corners get no position or turn here, so all four start on the same spot.
        for (int i = 0; i < 4; i++) focus.mmh_corners[i] = Picture("Corner" + i, ring, "Ui/Level/focus_corner").Transform;
        focus.mc_GameLevel = refs.GameLevel;
        focus.mc_Select = refs.Select;
        focus.mc_Client = refs.Client;
        focus.mc_Cocktail = refs.Cocktail;
        focus.mc_GameResultMenu = refs.ResultMenu;
        focus.mh_objPauseMenu = refs.GameLevel.mh_objPauseMenu;
        focus.mh_objFader = refs.Fader.GameObject;
        focus.mc_ParentsCorner = refs.ParentsCorner;
        focus.mc_ParentalGate = refs.ParentalGate;
        CornerRows(refs.ParentsCorner);
    }

    /// <summary>The grown-ups' rows for playing without dragging: tap-to-place, and one switch with its speed.</summary>
    private static void CornerRows(ParentsCorner corner)
    {
        ParentsCornerScreen.AddSwitch(corner, "TapToPlace", GamePreferences.Keys.TapToPlace.Name, "Ui/Parents/label_tap");
        // This row needs more than on and off, so its control is put together by hand.
        var row = ParentsCornerScreen.Row<CornerScan>(corner, "Scanning", GamePreferences.Keys.Scanning.Name, "Ui/Parents/label_scan");
        var control = row.control = Obj("Scan", row.GameObject, ParentsCornerScreen.SwitchX, 0, -0.01f);
        Box(control, 0.3f, 0.18f, ParentsCorner.TAG);
        row.shownOff = Picture("Off", control, "Ui/Parents/switch_off", order: 1).GameObject;
        row.shownSeconds = new GameObject[3];
        // Index 0 holds scan_1 and index 2 holds scan_3. These start hidden and Off starts shown,
        // so the control first reads as off.
        for (int i = 0; i < 3; i++) row.shownSeconds[i] = Picture("Seconds" + (i + 1), control, "Ui/Parents/scan_" + (i + 1), order: 1, active: false).GameObject;
        // Both icons share this place, 0.09 beyond the left edge of the 0.3-wide box, so only one
        // should be shown at a time.
        float iconX = ParentsCornerScreen.SwitchX - 0.24f;
        row.shownKey = Picture("SwitchKey", row.GameObject, "Ui/Parents/switch_key", iconX, 0, -0.01f, order: 1, active: false).GameObject;
        row.shownMouse = Picture("SwitchMouse", row.GameObject, "Ui/Parents/switch_mouse", iconX, 0, -0.01f, order: 1, active: false).GameObject;
    }
}
