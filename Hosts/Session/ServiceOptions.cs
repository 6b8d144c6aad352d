/*
 * Holds the advert, consent and analytics settings and reads them from the command line one option
 * at a time. Take is offered an option name and a function that fetches its value; it calls that
 * function only for options that need one, then checks the text through OneOf or Number, or in
 * place for --analytics. It returns false for a name it does not know, leaving the caller to
 * report it, and throws OptionsException for a known option with a bad value. Properties start at
 * their defaults and change only through Take.
 */
using System;
using System.Globalization;

namespace Pimbo.Session;

/// <summary>The testers' options for adverts, consent and analytics.</summary>
public sealed class ServiceOptions
{
    public const string Usage = @"
  --ads none|house       adverts off, or our own house adverts (the default)
  --ads-fill P           share of advert requests filled, 0 to 1 (default 1)
  --ads-banners          house banners too, in a band under the game (off by default: no advert during play)
  --ads-latency S        seconds an advert takes to load, 0 to 60 (default 1)
  --ads-error CODE       every advert load fails with CODE: 0 internal, 1 invalid request, 2 network, 3 no fill
  --ads-init-fail        the advert network does not start (no adverts for the run)
  --consent-status S     the consent status after the update: unknown, not-required, required, obtained
  --consent-geo G        where consent rules are taken from: eea or other (default: from the locale)
  --consent-error E      the consent flow fails at: update, timeout (form load), not-loaded (form show), already-used
  --consent-reset        forget the stored consent answer first
  --analytics A          off, local (analytics.jsonl in the data folder; the default) or otlp=URL (opt-in export)";

    public string Ads { get; private set; } = "house";
    /// <summary>
    /// Null means the option was not given, so an explicit 1 can be told from the default.
    /// </summary>
    public double? AdsFill { get; private set; }
    public double AdsLatency { get; private set; } = 1.0;
    /// <summary>
    /// Null means no error was asked for; 0 is a valid code, so test for null and not for zero.
    /// </summary>
    public int? AdsError { get; private set; }
    public bool AdsInitFail { get; private set; }
    public bool AdsBanners { get; private set; }
    public string ConsentStatus { get; private set; }
    public string ConsentGeo { get; private set; }
    public string ConsentError { get; private set; }
    public bool ConsentReset { get; private set; }
    public string Analytics { get; private set; } = "local";
    /// <summary>
    /// Set only when an otlp= value is accepted, and not cleared by a later --analytics off, so go
    /// by Analytics to know which kind is chosen.
    /// </summary>
    public Uri OtlpEndpoint { get; private set; }

    /// <summary>
    /// OneOf returns these spellings whatever case was typed, so later comparisons can be exact.
    /// </summary>
    public static readonly string[] ConsentStatuses = { "unknown", "not-required", "required", "obtained" };
    public static readonly string[] ConsentErrors = { "update", "timeout", "not-loaded", "already-used" };

    /// <summary>Takes one option if it is one of these; <paramref name="value"/> reads its value.</summary>
    public bool Take(string option, Func<string> value)
    {
        // Option names must match exactly, including case; it is the listed values that OneOf
        // compares without case.
        switch (option)
        {
            case "--ads": Ads = OneOf(option, value(), "none", "house"); return true;
            case "--ads-fill": AdsFill = Number(option, value(), 0, 1); return true;
            case "--ads-latency": AdsLatency = Number(option, value(), 0, 60); return true;
            // The cast loses nothing because whole has already refused fractions: 2.0 becomes 2,
            // while 2.5 throws.
            case "--ads-error": AdsError = (int)Number(option, value(), 0, 3, whole: true); return true;
            case "--ads-init-fail": AdsInitFail = true; return true;
            case "--ads-banners": AdsBanners = true; return true;
            case "--consent-status": ConsentStatus = OneOf(option, value(), ConsentStatuses); return true;
            case "--consent-geo": ConsentGeo = OneOf(option, value(), "eea", "other"); return true;
            case "--consent-error": ConsentError = OneOf(option, value(), ConsentErrors); return true;
            case "--consent-reset": ConsentReset = true; return true;
            case "--analytics":
            {
                string v = value();
                if (v is "off" or "local") { Analytics = v; return true; }
                // The 5 in Substring is the length of otlp=. The scheme is tested because an
                // absolute URI may also be a file or ftp one. Unlike the OneOf values, off, local
                // and the otlp= prefix are case-sensitive.
                if (v.StartsWith("otlp=", StringComparison.Ordinal)
                    && Uri.TryCreate(v.Substring(5), UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
                {
                    Analytics = "otlp";
                    OtlpEndpoint = uri;
                    return true;
                }
                throw new OptionsException($"--analytics takes off, local or otlp=URL with an http or https URL, not '{v}'");
            }
        }
        // Reached without calling value, so the caller's place in the arguments has not moved.
        return false;
    }

    /// <summary>
    /// Returns the entry from the allowed list and not the typed text, so HOUSE is stored as house.
    /// </summary>
    private static string OneOf(string option, string v, params string[] allowed)
    {
        foreach (var a in allowed) if (string.Equals(a, v, StringComparison.OrdinalIgnoreCase)) return a;
        throw new OptionsException($"{option} takes {string.Join(", ", allowed)}, not '{v}'");
    }

    private static double Number(string option, string v, double min, double max, bool whole = false)
    {
        // IsFinite is needed for NaN, which passes both range comparisons because each is false.
        // The invariant culture makes the point the decimal sign on every machine: 0.5 and 5e-1
        // are read, 0,5 is refused.
        if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double n) || !double.IsFinite(n) || n < min || n > max
            || (whole && n != Math.Floor(n)))
            throw new OptionsException($"{option} takes {(whole ? "a whole number" : "a number")} from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}, not '{v}'");
        return n;
    }
}
