using System;
using System.Numerics;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// The grown-ups' corner: a card over the main menu with one row per preference (a slider or a switch). It is
/// opened from its small button on the main menu, through the parental gate, and picks its own touches (tag
/// <see cref="TAG"/>); a screen-wide touch target behind the card keeps presses from reaching the menu below.
/// What changes is saved when a control is let go and when the corner is shut.
/// </summary>
public class ParentsCorner : Component
{
    public const string TAG = "corner";

    // Set in the scene.
    public GameObject closeButton;
    public CornerRow[] rows;

    /// <summary>
    /// The grown-up check in front of the corner: given what to do once a grown-up has passed. The scene sets it
    /// to the parental gate; without one the corner stays shut.
    /// </summary>
    public Action<Action> askGrownUp;

    private CornerRow dragging;

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>Asks the gate, then opens the corner.</summary>
    public void OpenBehindGate()
    {
        if (askGrownUp == null) { World.Log.Error("no parental gate in the scene: the grown-ups' corner stays shut"); return; }
        askGrownUp(Open);
    }

    public void Open()
    {
        GameObject.SetActive(true);
        dragging = null;
        foreach (var r in rows) r.Show();
    }

    public void Close()
    {
        dragging = null;
        GamePreferences.Save();
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        var pointer = Input;
        if (pointer.Down)
        {
            var hit = Picked(out var at);
            if (hit == null) return;
            if (hit == closeButton) { Close(); return; }
            foreach (var r in rows)
            {
                if (r.control != hit) continue;
                r.Press(at);
                if (r.IsSlider) dragging = r;
                return;
            }
        }
        else if (pointer.Held && dragging != null)
        {
            // A slider follows the finger even off its track, as sliders do.
            var at = MainCamera.ScreenToWorldPoint(new Vector3(pointer.Position, 0f));
            dragging.Press(at);
        }
        else if (pointer.Up && dragging != null)
        {
            dragging = null;
            GamePreferences.Save();
        }
    }

    private GameObject Picked(out Vector3 at)
    {
        at = default;
        if (!Physics.Raycast(MainCamera.ScreenPointToRay(Input.Position), out var hit, 10f)) return null;
        if (hit.Collider.Tag != TAG) return null;
        at = hit.Point;
        return hit.Collider.GameObject;
    }
}
