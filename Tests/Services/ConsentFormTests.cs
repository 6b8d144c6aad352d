/*
 * Takes the consent question through the real scene: the parental gate opens first, passing it
 * reveals the form, and the form's buttons set the answer in the consent platform. GateHand passes
 * the gate and ScenePlayer taps everything else. Platform completions arrive from worker threads
 * in real time, so the tests wait with Until before they look at the result. The platform reads
 * the screen through a closure over `world`, which is assigned after the fixture is built.
 */
using System;
using System.Diagnostics;
using System.IO;
using Pimbo.Desktop;
using Pimbo.Engine;
using Pimbo.Tests.Family;
using Pimbo.Tests.Game.Fixtures;
using Pimbo.Tests.Scene;
using Xunit;

namespace Pimbo.Tests.Services;

/// <summary>The game's consent form on the real scene, over the desktop's consent platform (whose completions come from worker threads).</summary>
public class ConsentFormTests
{
    /// <summary>
    /// Runs frames until the condition holds, or gives up after 5 s of real time. The wall clock is
    /// used because simulated time would race ahead of the worker threads; the 1 ms sleep gives
    /// them room to finish. A condition that is already true runs no frame, and a caller that
    /// expects false waits out the full 5 s.
    /// </summary>
    private static bool Until(GameFixture g, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.ElapsedMilliseconds > 5000) return false;
            g.Host.Frame();
            System.Threading.Thread.Sleep(1);
        }
        return true;
    }

    [Fact]
    public void When_consent_is_required_the_form_opens_behind_the_gate_keeps_the_answer_and_opens_again_from_the_grown_ups_corner()
    {
        string folder = Scratch.NewFolder("consent");
        World world = null;
        // A real folder is given because the test later reads the answer back from the file
        // written there.
        var sdk = new LocalConsentSdk(folder, new ConsentSettings(), () => world?.ConsentScreen, "ABC", "DE", null);
        using var g = new GameFixture(consent: sdk);
        world = g.World;
        var gate = g.Refs.ParentalGate;
        var form = g.Refs.ConsentForm;
        var hand = new GateHand(g.Host, gate);
        var s = new ScenePlayer(g);

        Assert.True(Until(g, () => gate.IsOpen), "the gate did not open for the consent form");
        Assert.False(form.CardShown);
        hand.Pass();
        Assert.True(form.CardShown);
        // Behind the form nothing of the menu can be pressed.
        s.Tap(g.Refs.MainMenu.mh_objMenu.Find("ButtonPlay"));
        s.Settle();
        Assert.Equal("menu", s.Screen);
        s.Tap(form.allowButton);
        Assert.False(form.FormOpen);
        // Allowing is stored as "non-personalised", both in memory and in the file, so a later
        // start could read the same answer.
        Assert.Equal("non-personalised", sdk.Answer);
        Assert.Contains("non-personalised", File.ReadAllText(Path.Combine(folder, LocalConsentSdk.FileName)));
        // The form object is remembered so that its replacement can be recognised: answering uses
        // up this one, and the corner needs a freshly loaded one to open later. Loading it must
        // not show it.
        var first = g.Refs.Consent.ConsentForm;
        Assert.True(Until(g, () => g.Refs.Consent.ConsentForm != first), "no fresh form was loaded after the answer");
        Assert.False(form.FormOpen);

        // The grown-ups' corner, behind the gate, opens the form again; the answer changes.
        s.Tap(g.Refs.MainMenu.mh_objMenu.Find("TopLeft/ButtonParents"));
        g.Host.RunSeconds(0.2f);
        hand.Pass();
        g.Host.RunSeconds(0.2f);
        Assert.True(g.Refs.ParentsCorner.IsOpen);
        s.Tap(g.Refs.ParentsCorner.GameObject.Find("Card/Adverts"));
        // The gate was passed once to enter the corner, yet the adverts button asks again before
        // the form may appear.
        Assert.True(gate.IsOpen);
        hand.Pass();
        Assert.True(form.CardShown);
        s.Tap(form.denyButton);
        Assert.Equal("none", sdk.Answer);
        Assert.True(sdk.AdvertsRefused);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_child_who_shuts_the_gate_leaves_the_question_unanswered(bool byEscape)
    {
        World world = null;
        var sdk = new LocalConsentSdk(null, new ConsentSettings(), () => world?.ConsentScreen, "ABC", "DE", null);
        using var g = new GameFixture(consent: sdk);
        world = g.World;
        Assert.True(Until(g, () => g.Refs.ParentalGate.IsOpen));
        if (byEscape) g.Host.TapKey(Key.Escape);
        else new ScenePlayer(g).Tap(g.Refs.ParentalGate.closeButton);
        Assert.False(g.Refs.ParentalGate.IsOpen);
        // Shut once, it stays shut for the run: a child alone must still be able to play.
        Assert.False(Until(g, () => g.Refs.ParentalGate.IsOpen), "the gate came back after it was shut");
        Assert.False(g.Refs.ConsentForm.FormOpen);
        Assert.Null(sdk.Answer);
        // Shutting the gate counts as no answer, not as a refusal: Answer stays null and the
        // status is still Required.
        Assert.Equal(ConsentStatus.Required, sdk.ConsentStatus);
    }
}
