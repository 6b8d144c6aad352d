using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using System.Threading.Tasks;
using Pimbo.Engine;

namespace Pimbo.Desktop;

/// <summary>How a tester bends the consent flow: a forced status, region or failure, and a fresh start.</summary>
public sealed class ConsentSettings
{
    public ConsentStatus? Status { get; init; }
    /// <summary>"eea" or "other"; null takes the region from the locale.</summary>
    public string Geography { get; init; }
    /// <summary>"update", "timeout", "not-loaded" or "already-used"; null for none.</summary>
    public string Error { get; init; }
    public bool Reset { get; init; }
}

/// <summary>
/// The consent platform on the desktop. The answer lives in consent.json in the data folder (the answer and when
/// it was given, nothing else). Consent is required in the European Economic Area until a grown-up has answered;
/// the region comes from the locale, and the request's debug geography counts only for this machine when its
/// locally computed hash is on the request's list. The form is the game's own, shown behind the parental gate.
/// </summary>
public sealed class LocalConsentSdk : IConsentSdk
{
    public const string FileName = "consent.json";

    /// <summary>Countries of the European Economic Area, as ISO 3166 codes.</summary>
    public static readonly HashSet<string> Eea = new(StringComparer.OrdinalIgnoreCase)
    {
        "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "HU", "IE", "IT", "LV", "LT", "LU",
        "MT", "NL", "PL", "PT", "RO", "SK", "SI", "ES", "SE", "IS", "LI", "NO",
    };

    private readonly string _file;
    private readonly ConsentSettings _settings;
    private readonly Func<IConsentScreen> _screen;
    private readonly string _deviceHash;
    private readonly string _localeRegion;
    private readonly Log _log;
    private volatile string _answer;
    private volatile bool _eea;
    private volatile int _status;

    /// <param name="localeRegion">the two-letter region of the user's locale, or null when it is not known</param>
    public LocalConsentSdk(string folder, ConsentSettings settings, Func<IConsentScreen> screen, string deviceHash, string localeRegion, Log log)
    {
        _file = folder == null ? null : Path.Combine(folder, FileName);
        _settings = settings ?? new ConsentSettings();
        _screen = screen;
        _deviceHash = deviceHash;
        _localeRegion = localeRegion;
        _log = log;
        if (_settings.Reset && _file != null && File.Exists(_file)) File.Delete(_file);
        _answer = ReadAnswer();
    }

    /// <summary>The grown-up's answer: "non-personalised", "none", or null before one is given.</summary>
    public string Answer => _answer;
    /// <summary>Whether the grown-up said no to adverts: the house network then fills nothing.</summary>
    public bool AdvertsRefused => _answer == "none";
    public bool InEea => _eea;

    public ConsentStatus ConsentStatus => (ConsentStatus)_status;

    public void Update(ConsentRequestParameters request, Action<FormError> onConsentInfoUpdated) => Task.Run(() =>
    {
        if (_settings.Error == "update") { onConsentInfoUpdated(new FormError(0, "The consent information could not be updated.")); return; }
        _eea = Region(request);
        _status = (int)(_settings.Status ?? (_answer != null ? ConsentStatus.Obtained : _eea ? ConsentStatus.Required : ConsentStatus.NotRequired));
        onConsentInfoUpdated(null);
    });

    private bool Region(ConsentRequestParameters request)
    {
        var debug = request?.ConsentDebugSettings;
        bool listed = debug != null && debug.TestDeviceHashedIds.Contains(_deviceHash);
        if (debug != null && debug.DebugGeography != DebugGeography.Disabled && !listed)
            _log?.Debug($"consent: this machine is not a test device; to use the debug geography here, add its hashed id \"{_deviceHash}\" to the build's consent test devices");
        if (listed && debug.DebugGeography != DebugGeography.Disabled) return debug.DebugGeography == DebugGeography.EEA;
        if (_settings.Geography != null) return _settings.Geography == "eea";
        return _localeRegion != null && Eea.Contains(_localeRegion);
    }

    public bool IsConsentFormAvailable() => _screen() != null;

    public void LoadConsentForm(Action<IConsentForm, FormError> onLoaded) => Task.Run(async () =>
    {
        if (_settings.Error == "timeout")
        {
            await Task.Delay(200).ConfigureAwait(false);
            onLoaded(null, new FormError(1, "Loading the consent form timed out."));
            return;
        }
        onLoaded(new Form(this), null);
    });

    private sealed class Form : IConsentForm
    {
        private readonly LocalConsentSdk _sdk;
        private bool _used;
        public Form(LocalConsentSdk sdk) { _sdk = sdk; _used = sdk._settings.Error == "already-used"; }

        public void Show(Action<FormError> onDismissed)
        {
            var screen = _sdk._screen();
            if (_sdk._settings.Error == "not-loaded" || screen == null) { onDismissed(new FormError(2, "The consent form was not loaded.")); return; }
            if (_used || screen.FormOpen) { onDismissed(new FormError(3, "The consent form has already been used.")); return; }
            _used = true;
            screen.OpenForm(answer =>
            {
                if (answer is bool yes) _sdk.Store(yes ? "non-personalised" : "none");
                onDismissed(null);
            });
        }
    }

    private void Store(string answer)
    {
        _answer = answer;
        _status = (int)ConsentStatus.Obtained;
        if (_file == null) return;
        try
        {
            string json = JsonSerializer.Serialize(new Dictionary<string, string> { ["answer"] = answer, ["answeredAt"] = DateTime.UtcNow.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture) });
            string tmp = _file + ".tmp";
            File.WriteAllText(tmp, json);
            File.Move(tmp, _file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Warning($"consent: cannot keep the answer in {_file}: {e.Message}");
        }
    }

    private string ReadAnswer()
    {
        if (_file == null || !File.Exists(_file)) return null;
        try
        {
            var d = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(_file));
            if (d != null && d.TryGetValue("answer", out var a) && a is "non-personalised" or "none") return a;
            _log?.Warning($"consent: {_file} holds no answer this game knows; asking again");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            _log?.Warning($"consent: cannot read {_file} ({e.Message}); asking again");
        }
        return null;
    }

    /// <summary>The region of a locale name such as "de_DE.UTF-8" or "fr-FR"; null when it has none.</summary>
    public static string RegionOf(string locale)
    {
        if (string.IsNullOrEmpty(locale)) return null;
        int dot = locale.IndexOfAny(new[] { '.', '@' });
        if (dot >= 0) locale = locale.Substring(0, dot);
        int sep = locale.LastIndexOfAny(new[] { '_', '-' });
        if (sep < 0 || locale.Length - sep - 1 != 2) return null;
        return locale.Substring(sep + 1).ToUpperInvariant();
    }

    /// <summary>This user's locale region: LC_ALL, LC_MESSAGES or LANG (the build runs culture-invariant).</summary>
    public static string LocaleRegion()
    {
        foreach (var v in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            string r = RegionOf(Environment.GetEnvironmentVariable(v));
            if (r != null) return r;
        }
        return null;
    }
}
