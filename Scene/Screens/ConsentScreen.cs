/*
 * Composes the consent form and hands its view the gate, the buttons and the object to show or
 * hide; a separate step adds the button in the grown-ups' corner. Build copies the parental gate
 * from the refs, so that must be set first, and it returns the view without storing it.
 * AddCornerButton needs the corner, with its card, and the consent object.
 */
using Pimbo.Game;
using static Pimbo.Scene.Kit;

namespace Pimbo.Scene;

/// <summary>The consent form: a dimmed screen, the card with its title and words, and the two answers; a close button shuts it unanswered.</summary>
internal static class ConsentScreen
{
    public static ConsentFormView Build(SceneRefs refs)
    {
        var root = Obj("ConsentForm", null, 0, 0, Depth.Consent);
        // The view sits on the root, not on the form, because the form starts inactive.
        var view = root.AddComponent<ConsentFormView>();
        view.mc_ParentalGate = refs.ParentalGate;
        var form = Obj("Form", root, active: false);
        Picture("Dim", form, "Ui/Overlays/dark", 0, 0, 0, scale: 1.5f);
        // Larger than the two-unit-tall view, so it spans the screen behind the card; it carries
        // the same tag as the buttons.
        Box(form, 8f, 3f, ConsentFormView.TAG);
        var card = Obj("Card", form, 0, 0, -0.01f);
        Renderer(card, "Ui/Consent/card", order: 1);
        Picture("Title", card, "Ui/Consent/title", 0, 0.66f, -0.01f, order: 2);
        Picture("Text", card, "Ui/Consent/text", 0, 0.17f, -0.01f, order: 2);
        view.allowButton = Choice("Allow", card, "Ui/Consent/allow", -0.56f);
        view.denyButton = Choice("Deny", card, "Ui/Consent/deny", 0.56f);
        var close = Obj("Close", card, 1.12f, 0.72f, -0.02f);
        Renderer(close, "Ui/Buttons/quit", order: 2);
        Box(close, 0.26f, 0.26f, ConsentFormView.TAG);
        view.closeButton = close;
        view.form = form;
        return view;
    }

    /// <summary>The grown-ups' corner's advert button, beside its title: it opens this form again.</summary>
    public static void AddCornerButton(SceneRefs refs)
    {
        var card = refs.ParentsCorner.GameObject.Find("Card");
        var button = Obj("Adverts", card, -1.12f, 0.77f, -0.02f, scale: 0.85f);
        Renderer(button, "Ui/Adverts/badge", order: 1);
        var c = button.AddComponent<CornerConsent>();
        Box(button, 0.24f, 0.24f, ParentsCorner.TAG);
        c.control = button;
        c.corner = refs.ParentsCorner;
        c.consent = refs.Consent;
    }

    /// <summary>
    /// Each answer is 1.05 wide and centred 0.56 from the middle, so the boxes stop 0.035 short of
    /// it and leave a gap of 0.07; a wider box would soon overlap.
    /// </summary>
    private static Pimbo.Engine.GameObject Choice(string name, Pimbo.Engine.GameObject card, string picture, float x)
    {
        var o = Obj(name, card, x, -0.55f, -0.02f);
        Renderer(o, picture, order: 2);
        Box(o, 1.05f, 0.26f, ConsentFormView.TAG);
        return o;
    }
}
