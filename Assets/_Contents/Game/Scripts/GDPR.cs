using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// Asks for advertising consent at start: updates the consent information, loads the form when one is available,
/// and shows it when consent is required; after an answer a fresh form is loaded and kept. Every completion comes
/// back on the main thread. It neither stores the answer nor tells anyone; the consent platform keeps it.
/// </summary>
public class GDPR : Component
{
    private IConsentForm _consentForm;
    // The form opens by itself once a run: shut unanswered (a child at the gate), it waits for the grown-ups' corner
    // or the next start instead of coming straight back.
    private bool _askedAtStart;

    /// <summary>The last form loaded; a parent may open it again from behind the gate to change the answer.</summary>
    public IConsentForm ConsentForm => _consentForm;

    protected override void Start()
    {
        var sdk = World.Consent;
        if (sdk == null)
        {
            World.Log.Debug("no consent platform in this run: the consent form is not asked for");
            return;
        }
        var debugSettings = new ConsentDebugSettings
        {
            DebugGeography = DebugGeography.EEA,
            TestDeviceHashedIds = new System.Collections.Generic.List<string>(GameConfig.ConsentTestDeviceHashedIds),
        };
        var request = new ConsentRequestParameters
        {
            TagForUnderAgeOfConsent = false,
            ConsentDebugSettings = debugSettings,
        };
        sdk.Update(request, error => World.Post(() => OnConsentInfoUpdated(error)));
    }

    public void OnConsentInfoUpdated(FormError error)
    {
        if (error != null)
        {
            World.Log.Error(error.Message);
            return;
        }
        if (World.Consent.IsConsentFormAvailable()) LoadConsentForm();
    }

    public void LoadConsentForm()
    {
        World.Consent.LoadConsentForm((form, error) => World.Post(() => OnLoadConsentForm(form, error)));
    }

    public void OnLoadConsentForm(IConsentForm consentForm, FormError error)
    {
        if (error != null)
        {
            World.Log.Error(error.Message);
            return;
        }
        _consentForm = consentForm;
        if (World.Consent.ConsentStatus == ConsentStatus.Required && !_askedAtStart)
        {
            _askedAtStart = true;
            _consentForm.Show(showError => World.Post(() => OnShowForm(showError)));
        }
    }

    /// <summary>Shows the kept form again (from the grown-ups' corner), so the answer can be changed.</summary>
    public void ReopenForm()
    {
        if (_consentForm == null)
        {
            World.Log.Debug("no consent form is loaded: there is nothing to open again");
            return;
        }
        _consentForm.Show(showError => World.Post(() => OnShowForm(showError)));
    }

    public void OnShowForm(FormError error)
    {
        if (error != null)
        {
            World.Log.Error(error.Message);
            return;
        }
        LoadConsentForm();
    }
}
