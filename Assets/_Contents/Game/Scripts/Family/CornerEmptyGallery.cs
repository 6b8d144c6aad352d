using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// The grown-ups' corner's row that empties free play's gallery. Emptying cannot be undone, so its button asks the
/// grown-up check again before the pictures go. It is an action, not a preference, so it picks its own press.
/// </summary>
public class CornerEmptyGallery : Component
{
    // Set in the scene.
    public ParentsCorner corner;
    /// <summary>The button (tag "corner") that takes the press.</summary>
    public GameObject control;
    public C_Gallery gallery;

    protected override void Update()
    {
        if (!Input.Down || !corner.IsOpen) return;
        if (!Physics.Raycast(MainCamera.ScreenPointToRay(Input.Position), out var hit, 10f)) return;
        if (hit.Collider.GameObject != control) return;
        if (corner.askGrownUp == null) { World.Log.Error("no parental gate in the scene: the gallery is not emptied"); return; }
        corner.askGrownUp(gallery.f_Clear);
    }
}
