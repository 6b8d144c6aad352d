using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// The grown-ups' corner's advert button: it opens the advertising consent form again, so a grown-up can change
/// the answer. The form stands behind the parental gate of its own.
/// </summary>
public class CornerConsent : Component
{
    // Set in the scene.
    public ParentsCorner corner;
    /// <summary>The button (tag "corner") that takes the press.</summary>
    public GameObject control;
    public GDPR consent;

    protected override void Update()
    {
        if (!Input.Down || !corner.IsOpen) return;
        if (!Physics.Raycast(MainCamera.ScreenPointToRay(Input.Position), out var hit, 10f)) return;
        if (hit.Collider.GameObject != control) return;
        consent.ReopenForm();
    }
}
