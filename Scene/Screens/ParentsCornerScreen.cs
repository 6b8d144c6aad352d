using System.Collections.Generic;
using Pimbo.Engine;
using Pimbo.Game;
using static Pimbo.Scene.Kit;

namespace Pimbo.Scene;

/// <summary>
/// The grown-ups' corner: a dimmed screen, a card with its title and close button, and one row per preference.
/// Add a row with <see cref="AddSwitch"/> or <see cref="AddSlider"/> and the words' picture drawn by ArtGen
/// (Ui/Parents/label_*); the card has room for eight.
/// </summary>
internal static class ParentsCornerScreen
{
    internal const float FirstRowY = 0.5f, RowStep = 0.17f, LabelX = -0.5f, SliderX = 0.62f, SwitchX = 0.92f;
    public const int MaxRows = 8;

    public static ParentsCorner Build(SceneRefs refs)
    {
        var root = Obj("ParentsCorner", null, 0, 0, Depth.ParentsCorner, active: false);
        var corner = refs.ParentsCorner = root.AddComponent<ParentsCorner>();
        corner.rows = new CornerRow[0];
        Picture("Dim", root, "Ui/Overlays/dark", 0, 0, 0, scale: 1.4f);
        // Wide and tall enough for the widest window: no press reaches the menu while the corner is open.
        Box(root, 8f, 3f, ParentsCorner.TAG);
        var card = Obj("Card", root, 0, 0, -0.01f);
        Picture("Panel", card, "Ui/Parents/card", 0, 0, 0);
        Picture("Title", card, "Ui/Parents/title", 0, 0.76f, -0.01f, order: 1);
        var close = Obj("Close", card, 1.16f, 0.77f, -0.02f);
        Renderer(close, "Ui/Parents/close", order: 1);
        Box(close, 0.2f, 0.2f, ParentsCorner.TAG);
        corner.closeButton = close;

        AddSlider(corner, "Music", GamePreferences.Keys.MusicVolume.Name, "Ui/Parents/label_music");
        AddSlider(corner, "Effects", GamePreferences.Keys.EffectsVolume.Name, "Ui/Parents/label_effects");
        AddSwitch(corner, "Relaxed", GamePreferences.Keys.RelaxedPlay.Name, "Ui/Parents/label_relaxed");
        AddSwitch(corner, "Motion", GamePreferences.Keys.ReducedMotion.Name, "Ui/Parents/label_motion");
        AddSwitch(corner, "Fullscreen", GamePreferences.Keys.Fullscreen.Name, "Ui/Parents/label_fullscreen");
        return corner;
    }

    /// <summary>A row with a switch for a flag preference.</summary>
    public static CornerSwitch AddSwitch(ParentsCorner corner, string name, string preference, string label)
    {
        var row = Row<CornerSwitch>(corner, name, preference, label);
        var control = row.control = Obj("Switch", row.GameObject, SwitchX, 0, -0.01f);
        Box(control, 0.3f, 0.18f, ParentsCorner.TAG);
        row.shownOn = Picture("On", control, "Ui/Parents/switch_on", order: 1).GameObject;
        row.shownOff = Picture("Off", control, "Ui/Parents/switch_off", order: 1).GameObject;
        return row;
    }

    /// <summary>A row with a 0-100 % slider for a number preference from 0 to 1.</summary>
    public static CornerSlider AddSlider(ParentsCorner corner, string name, string preference, string label)
    {
        var row = Row<CornerSlider>(corner, name, preference, label);
        var control = row.control = Obj("Slider", row.GameObject, SliderX, 0, -0.01f);
        const float half = 0.4f; // the track picture is 0.8 long
        // Taller than the track, so a finger need not hit the thin bar itself.
        Box(control, 2 * half + 0.12f, 0.18f, ParentsCorner.TAG);
        Picture("Track", control, "Ui/Parents/track", order: 1);
        row.fill = Picture("Fill", control, "Ui/Parents/track_fill", -half, 0, -0.001f, order: 2).GameObject;
        row.fillWidth = 0.1f;
        row.knob = Picture("Knob", control, "Ui/Parents/knob", half, 0, -0.002f, order: 3).GameObject;
        row.trackLeft = -half;
        row.trackRight = half;
        return row;
    }

    internal static T Row<T>(ParentsCorner corner, string name, string preference, string label) where T : CornerRow, new()
    {
        int index = corner.rows.Length;
        if (index >= MaxRows) throw new System.InvalidOperationException($"the grown-ups' corner holds {MaxRows} rows; '{name}' does not fit");
        var card = corner.GameObject.Find("Card");
        var o = Obj(name, card, 0, FirstRowY - index * RowStep, -0.01f);
        Picture("Words", o, label, LabelX, 0, 0, order: 1);
        var row = o.AddComponent<T>();
        row.preference = preference;
        var rows = new List<CornerRow>(corner.rows) { row };
        corner.rows = rows.ToArray();
        return row;
    }
}
