using System;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// The advertising consent form, drawn by the game for a grown-up: it opens behind the parental gate, offers
/// non-personalised adverts or none, and reports the answer (or none, when the gate or the form is shut).
/// While it is up a screen-wide touch target keeps presses from the game.
/// </summary>
public class ConsentFormView : Component, IConsentScreen
{
    public const string TAG = "consent";

    // Set in the scene.
    public ParentalGate mc_ParentalGate;
    public GameObject form;
    public GameObject allowButton;
    public GameObject denyButton;
    public GameObject closeButton;

    private Action<bool?> onAnswered;
    private bool asking;

    public bool FormOpen => asking;
    public bool CardShown => form.ActiveSelf;

    protected override void Awake()
    {
        World.ConsentScreen = this;
    }

    protected override void OnDestroy()
    {
        if (World.ConsentScreen == this) World.ConsentScreen = null;
    }

    public void OpenForm(Action<bool?> answered)
    {
        if (asking) throw new InvalidOperationException("the consent form is already open");
        asking = true;
        onAnswered = answered;
        mc_ParentalGate.Show(() => form.SetActive(true), () => Finish(null));
    }

    protected override void Update()
    {
        if (!form.ActiveSelf || !Input.Down) return;
        if (!Physics.Raycast(MainCamera.ScreenPointToRay(Input.Position), out var hit, 10f)) return;
        var o = hit.Collider.GameObject;
        if (o == allowButton) Finish(true);
        else if (o == denyButton) Finish(false);
        else if (o == closeButton) Finish(null);
    }

    /// <summary>Shuts the form unanswered, as its close button does.</summary>
    public void Cancel()
    {
        if (form.ActiveSelf) Finish(null);
    }

    private void Finish(bool? answer)
    {
        form.SetActive(false);
        asking = false;
        var done = onAnswered;
        onAnswered = null;
        done?.Invoke(answer);
    }
}
