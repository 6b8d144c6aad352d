/*
 * Checks the consent flow at start-up: update the status, load a form if one is available, show it
 * if consent is required, and load another once it is answered. The scripted platform is set up
 * before the scene is built, because the flow starts by itself with the scene; the tests then run
 * some time and read the platform's counters and the log. The last test looks at the built scene
 * and the configured ids instead of the flow.
 */
using System.Linq;
using Pimbo.Engine;
using Pimbo.Game;
using Xunit;

namespace Pimbo.Tests.Services;

/// <summary>Consent at start on the real scene, over a scripted consent platform.</summary>
public class ConsentTests
{
    [Theory]
    // status after the update, whether a form is available, forms loaded and shown before the answer
    [InlineData(ConsentStatus.Required, true, 1, 1)]
    [InlineData(ConsentStatus.NotRequired, true, 1, 0)]
    [InlineData(ConsentStatus.Obtained, true, 1, 0)]
    [InlineData(ConsentStatus.Unknown, true, 1, 0)]
    [InlineData(ConsentStatus.Required, false, 0, 0)]
    public void The_form_is_loaded_when_available_and_shown_only_when_consent_is_required(ConsentStatus status, bool available, int loaded, int shown)
    {
        using var f = new ServiceFixture(s => { s.Consent.StatusAfterUpdate = status; s.Consent.FormAvailable = available; }, consent: true);
        f.Host.RunSeconds(0.5f);
        Assert.Equal(1, f.Consent.Updates);
        Assert.Equal(loaded, f.Consent.FormsLoaded);
        Assert.Equal(shown, f.Consent.FormsShown);
        // The form is kept on the component even when it is not shown, so it is at hand if the
        // player asks for it later.
        Assert.Equal(loaded > 0, f.G.Refs.Consent.ConsentForm != null);
        // The remaining steps dismiss a form on screen, so cases that showed none end here.
        if (shown == 0) return;
        // Answered: a fresh form is loaded and kept, not shown.
        var first = f.G.Refs.Consent.ConsentForm;
        f.Consent.Dismiss();
        f.Host.RunSeconds(0.5f);
        // Totals since the start: the second load follows the dismissal, while the count of shows
        // stays at 1.
        Assert.Equal(2, f.Consent.FormsLoaded);
        Assert.Equal(1, f.Consent.FormsShown);
        Assert.NotSame(first, f.G.Refs.Consent.ConsentForm);
    }

    [Theory]
    [InlineData("update", 0)]
    [InlineData("load", 0)]
    [InlineData("show", 1)]
    public void An_error_is_logged_as_its_text_and_the_flow_stops(string step, int loadedAfter)
    {
        var error = new FormError(2, "The consent form timed out.");
        using var f = new ServiceFixture(s =>
        {
            // One step fails in each case, and the counters tell how far the flow got. A failed
            // update or load leaves 0 forms loaded; a failed show leaves 1, which also proves that
            // no replacement is fetched after the error.
            if (step == "update") s.Consent.UpdateError = error;
            if (step == "load") s.Consent.LoadError = error;
            if (step == "show") s.Consent.ShowError = error;
        }, consent: true);
        f.Host.RunSeconds(1f);
        // The count matches whole lines, so the error's text must stand alone after the level,
        // without its code, and be logged once.
        Assert.Equal(1, f.Count("error: The consent form timed out."));
        Assert.Equal(loadedAfter, f.Consent.FormsLoaded);
        Assert.Equal(0, f.Consent.FormsShown);
    }

    [Fact]
    public void The_request_is_not_tagged_under_age_and_sends_the_builds_debug_settings()
    {
        using var f = new ServiceFixture(consent: true);
        f.Host.RunSeconds(0.2f);
        var r = f.Consent.LastRequest;
        Assert.False(r.TagForUnderAgeOfConsent);
        Assert.Equal(DebugGeography.EEA, r.ConsentDebugSettings.DebugGeography);
        Assert.Equal(GameConfig.ConsentTestDeviceHashedIds, r.ConsentDebugSettings.TestDeviceHashedIds);
        Assert.All(r.ConsentDebugSettings.TestDeviceHashedIds, h => Assert.Matches("^[0-9A-F]{32}$", h));
    }

    [Fact]
    public void The_scene_holds_one_of_each_service_and_the_ids_are_in_the_networks_form()
    {
        using var f = new ServiceFixture();
        var objects = f.G.World.Objects;
        // Assert.Single fails on none as well as on two, so this catches a service missing from
        // the scene as well as a doubled one.
        Assert.Single(objects.SelectMany(o => o.Components).OfType<AdsPlugin>());
        Assert.Single(objects.SelectMany(o => o.Components).OfType<AnalyticsController>());
        Assert.Single(objects.SelectMany(o => o.Components).OfType<AnalyticsEvents>());
        Assert.Single(objects.SelectMany(o => o.Components).OfType<GDPR>());
        Assert.Equal(new AnalyticsEvents[] { f.G.Refs.AnalyticsBackEnd }, f.G.Refs.Analytics.analyticsEvents);
        // Ids must differ because tests look units up by id: with a shared one, an index search
        // would return the first match and report the wrong unit.
        Assert.Equal(6, ServiceFixture.SixUnits.Distinct().Count());
        Assert.All(ServiceFixture.SixUnits, id => Assert.Matches("^ca-app-pub-7216083419552260/[0-9]{10}$", id));
        // 38 is the pattern's own length: 11 for "ca-app-pub-", 16 digits, a slash and 10 digits.
        // The check still adds something, since `$` in .NET also matches before a final line
        // break, which would make the length 39.
        Assert.All(ServiceFixture.SixUnits, id => Assert.Equal(38, id.Length));
        Assert.Matches("^[0-9A-F]{32}$", GameConfig.AdvertTestDeviceId);
    }
}
