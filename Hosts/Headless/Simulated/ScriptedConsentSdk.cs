/*
 * Plays out a consent flow one pump at a time. Requests to update, load or show a form add a
 * callback to one shared delegate, and Pump runs whatever has gathered there. The outcome settings
 * are read when the callback runs, so they can still change after the request. Dismiss then ends
 * an open form.
 */
using System;
using Pimbo.Engine;

namespace Pimbo.Headless;

/// <summary>
/// The consent platform as a script: the status it reports, whether a form is available, and which step fails.
/// Completions fire from <see cref="Pump"/>; a shown form stays open until <see cref="Dismiss"/>.
/// </summary>
public sealed class ScriptedConsentSdk : IConsentSdk, IClocked
{
    private Action _pending;
    public ConsentStatus StatusAfterUpdate { get; set; } = ConsentStatus.Required;
    public bool FormAvailable { get; set; } = true;
    public FormError UpdateError { get; set; }
    public FormError LoadError { get; set; }
    public FormError ShowError { get; set; }
    public ConsentRequestParameters LastRequest { get; private set; }
    public int Updates { get; private set; }
    public int FormsLoaded { get; private set; }
    public int FormsShown { get; private set; }
    public bool FormOpen { get; private set; }
    private Action<FormError> _onDismissed;

    public ConsentStatus ConsentStatus { get; private set; } = ConsentStatus.Unknown;

    public void Update(ConsentRequestParameters request, Action<FormError> onConsentInfoUpdated)
    {
        Updates++;
        LastRequest = request;
        Later(() =>
        {
            // Set before the callback, which can then read the new status; on an error the earlier
            // status stays.
            if (UpdateError == null) ConsentStatus = StatusAfterUpdate;
            onConsentInfoUpdated(UpdateError);
        });
    }

    public bool IsConsentFormAvailable() => FormAvailable;

    public void LoadConsentForm(Action<IConsentForm, FormError> onLoaded) => Later(() =>
    {
        if (LoadError != null) { onLoaded(null, LoadError); return; }
        FormsLoaded++;
        onLoaded(new Form(this), null);
    });

    /// <summary>The grown-up answers the open form.</summary>
    public void Dismiss()
    {
        if (!FormOpen) throw new InvalidOperationException("no consent form is open");
        FormOpen = false;
        // Also set before the callback runs, so it already reads Obtained.
        ConsentStatus = ConsentStatus.Obtained;
        var done = _onDismissed;
        _onDismissed = null;
        done(null);
    }

    private void Later(Action a) => _pending += a;

    public void Pump(double now)
    {
        var a = _pending;
        // Emptied before the call, so work queued by a callback waits for the next pump: a load
        // asked for in Update's callback, then a show in the load's, takes three pumps in all.
        _pending = null;
        a?.Invoke();
    }

    private sealed class Form : IConsentForm
    {
        private readonly ScriptedConsentSdk _sdk;
        public Form(ScriptedConsentSdk sdk) { _sdk = sdk; }
        public void Show(Action<FormError> onDismissed) => _sdk.Later(() =>
        {
            // On an error the form does not open, and onDismissed gets the error here instead of
            // through Dismiss.
            if (_sdk.ShowError != null) { onDismissed(_sdk.ShowError); return; }
            _sdk.FormsShown++;
            _sdk.FormOpen = true;
            _sdk._onDismissed = onDismissed;
        });
    }
}
