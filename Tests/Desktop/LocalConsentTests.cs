/*
 * Takes LocalConsentSdk through its steps in order: Update settles whether consent is required,
 * LoadConsentForm hands out a form, Show opens it, and the answer sets the status. The private
 * Form replaces the consent window and lets a test answer by hand, while Wait turns each callback
 * into a return value. Tests that pass a folder also follow the answer onto disk and into a second
 * instance; the others pass null for it.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.IO;
using Pimbo.Desktop;
using Pimbo.Engine;
using Pimbo.Tests.Game.Fixtures;
using Xunit;

namespace Pimbo.Tests.Desktop;

/// <summary>The desktop's consent platform on its own, with a stand-in form.</summary>
public class LocalConsentTests
{
    /// <summary>
    /// Holds the callback of the open form; a non-null Answer is what "open" means here.
    /// </summary>
    private sealed class Form : IConsentScreen
    {
        public Action<bool?> Answer;
        public bool FormOpen => Answer != null;
        public void OpenForm(Action<bool?> answered) => Answer = answered;
        /// <summary>
        /// Answer is cleared before the callback runs, so the callback already sees the form as
        /// closed. Call this only after Show has opened the form, since there is nothing to invoke
        /// otherwise.
        /// </summary>
        public void Give(bool? a) { var x = Answer; Answer = null; x(a); }
    }

    /// <summary>
    /// Carries the same hash that Sdk passes as this machine's own, which makes the machine a
    /// listed test device. Request("FFFF") is the unlisted counterpart.
    /// </summary>
    private static readonly ConsentRequestParameters Listed = Request("ABC");
    private static ConsentRequestParameters Request(string hash, DebugGeography geo = DebugGeography.EEA) => new()
    {
        ConsentDebugSettings = new ConsentDebugSettings { DebugGeography = geo, TestDeviceHashedIds = new List<string> { hash } },
    };

    /// <summary>
    /// Works whether the callback comes at once or from another thread, because the queue keeps the
    /// value until it is taken. A null result still counts as a completion, which matters as a null
    /// FormError means success. After five seconds without a callback the test fails instead of
    /// hanging.
    /// </summary>
    private static T Wait<T>(Action<Action<T>> call)
    {
        var q = new BlockingCollection<T>();
        call(q.Add);
        Assert.True(q.TryTake(out var r, 5000), "no completion");
        return r;
    }

    /// <summary>
    /// The form is passed as a function, and the log has neither file nor console output unless a
    /// test supplies its own.
    /// </summary>
    private static LocalConsentSdk Sdk(string folder, Form form, string region, ConsentSettings s = null, Log log = null) =>
        new(folder, s ?? new ConsentSettings(), () => form, "ABC", region, log ?? new Log(null, console: false));

    /// <summary>
    /// The debug geography wins over the locale only on a listed device: US with listed-eea is
    /// Required, DE with listed-other is NotRequired. An unlisted request asks for the EEA too, yet
    /// US stays NotRequired. NO covers a country in the EEA but outside the EU.
    /// </summary>
    [Theory]
    // locale region, request, expected status
    [InlineData("DE", "unlisted", ConsentStatus.Required)]
    [InlineData("US", "unlisted", ConsentStatus.NotRequired)]
    [InlineData(null, "unlisted", ConsentStatus.NotRequired)]
    [InlineData("US", "listed-eea", ConsentStatus.Required)]
    [InlineData("DE", "listed-other", ConsentStatus.NotRequired)]
    [InlineData("NO", "none", ConsentStatus.Required)]
    public void Consent_is_required_in_the_eea_and_debug_geography_counts_only_for_listed_devices(string region, string request, ConsentStatus status)
    {
        // A concurrent queue, so that log lines may arrive from a thread other than the test's.
        var lines = new ConcurrentQueue<string>();
        var log = new Log(null, console: false) { Listener = (_, m) => lines.Enqueue(m) };
        var sdk = Sdk(null, new Form(), region, log: log);
        // The last case has no debug settings at all, so the region alone decides and no hint is
        // logged.
        var parameters = request switch
        {
            "unlisted" => Request("FFFF"),
            "listed-eea" => Listed,
            "listed-other" => Request("ABC", DebugGeography.NotEEA),
            _ => new ConsentRequestParameters(),
        };
        Assert.Null(Wait<FormError>(done => sdk.Update(parameters, done)));
        Assert.Equal(status, sdk.ConsentStatus);
        // An unlisted machine is told, once, the line that would list it; its hash goes nowhere else.
        Assert.Equal(request == "unlisted" ? 1 : 0, System.Linq.Enumerable.Count(lines, l => l.Contains("\"ABC\"")));
    }

    /// <summary>
    /// The region follows an underscore or hyphen and ends before a dot or @. C.UTF-8 has its
    /// hyphen inside the encoding, so "8" must not be taken for a region.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "DE")]
    [InlineData("fr-FR", "FR")]
    [InlineData("en_GB@euro", "GB")]
    [InlineData("C.UTF-8", null)]
    [InlineData("POSIX", null)]
    [InlineData("", null)]
    public void The_region_is_read_from_the_locale_name(string locale, string region) => Assert.Equal(region, LocalConsentSdk.RegionOf(locale));

    /// <summary>
    /// A refusal is an answer as well: both rows end as Obtained, and AdvertsRefused tells them
    /// apart.
    /// </summary>
    [Theory]
    [InlineData(true, "non-personalised")]
    [InlineData(false, "none")]
    public void The_answer_is_kept_in_consent_json_and_read_back_until_reset(bool yes, string answer)
    {
        string folder = Scratch.NewFolder("consent");
        var form = new Form();
        var sdk = Sdk(folder, form, "DE");
        // Update comes first because it sets the status that the form's answer later changes.
        Wait<FormError>(done => sdk.Update(Listed, done));
        var loaded = Wait<(IConsentForm form, FormError error)>(done => sdk.LoadConsentForm((f, e) => done((f, e))));
        FormError shown = null;
        loaded.form.Show(e => shown = e);
        form.Give(yes);
        Assert.Null(shown);
        Assert.Equal(ConsentStatus.Obtained, sdk.ConsentStatus);
        Assert.Equal(!yes, sdk.AdvertsRefused);
        // Read straight after Give, so the answer has to be on disk by the time the form's
        // callback returns.
        string json = File.ReadAllText(Path.Combine(folder, LocalConsentSdk.FileName));
        Assert.Contains(answer, json);
        // The machine's hash must not end up in the saved file.
        Assert.DoesNotContain("ABC", json);
        // The next start knows the answer; a reset forgets it.
        var again = Sdk(folder, form, "DE");
        Wait<FormError>(done => again.Update(Listed, done));
        Assert.Equal(ConsentStatus.Obtained, again.ConsentStatus);
        // Same folder, now with Reset set: once Update completes, the file is gone and the
        // question is open again.
        var reset = Sdk(folder, form, "DE", new ConsentSettings { Reset = true });
        Wait<FormError>(done => reset.Update(Listed, done));
        Assert.Equal(ConsentStatus.Required, reset.ConsentStatus);
        Assert.False(File.Exists(Path.Combine(folder, LocalConsentSdk.FileName)));
    }

    [Fact]
    public void A_form_shut_unanswered_records_nothing_and_a_used_form_cannot_show_again()
    {
        // A null answer means the form was closed without a choice. Status and Answer stay as they
        // were, but the form object is used up, so its second Show reports error 3 instead of
        // opening.
        var form = new Form();
        var sdk = Sdk(null, form, "DE");
        Wait<FormError>(done => sdk.Update(Listed, done));
        var f = Wait<(IConsentForm form, FormError error)>(done => sdk.LoadConsentForm((x, e) => done((x, e)))).form;
        f.Show(_ => { });
        form.Give(null);
        Assert.Equal(ConsentStatus.Required, sdk.ConsentStatus);
        Assert.Null(sdk.Answer);
        FormError again = null;
        f.Show(e => again = e);
        Assert.Equal(3, again.ErrorCode);
    }

    [Theory]
    [InlineData("update", 0)]
    [InlineData("timeout", 1)]
    [InlineData("not-loaded", 2)]
    [InlineData("already-used", 3)]
    public void Each_modelled_error_comes_from_its_step(string error, int code)
    {
        // The configured error surfaces at one step: "update" in Update, "timeout" in
        // LoadConsentForm, the other two in Show. Each early return stops at the failing step, as
        // the later ones have no usable result to work on.
        var sdk = Sdk(null, new Form(), "DE", new ConsentSettings { Error = error });
        var e = Wait<FormError>(done => sdk.Update(Listed, done));
        if (error == "update") { Assert.Equal(code, e.ErrorCode); return; }
        var loaded = Wait<(IConsentForm form, FormError error)>(done => sdk.LoadConsentForm((f, x) => done((f, x))));
        if (error == "timeout") { Assert.Equal(code, loaded.error.ErrorCode); return; }
        FormError shown = null;
        loaded.form.Show(x => shown = x);
        Assert.Equal(code, shown.ErrorCode);
    }
}
