/*
 * Builds the desktop's platforms from the testers' options and shuts analytics down at the end.
 * Consent is made before adverts, because the advert network asks it during loads whether adverts
 * are refused. Both look the world up only when they need a screen, so Create can run before the
 * world exists.
 */
using System;
using Pimbo.Engine;
using Pimbo.Session;

namespace Pimbo.Desktop;

/// <summary>The desktop's advert, consent and analytics platforms, made from the testers' options.</summary>
public sealed class DesktopServices : IDisposable
{
    /// <summary>
    /// Null, like Consent, unless the ads option is "house".
    /// </summary>
    public IAdvertSdk Adverts { get; private init; }
    public LocalConsentSdk Consent { get; private init; }
    public DesktopAnalytics Analytics { get; private init; }

    /// <param name="world">the running world, once there is one (the platforms reach the scene's screens through it)</param>
    public static DesktopServices Create(ServiceOptions o, string folder, Log log, Func<World> world, int? seed)
    {
        string hash = DeviceHash.Compute();
        LocalConsentSdk consent = null;
        IAdvertSdk adverts = null;
        if (o.Ads == "house")
        {
            // Status is the name's index in ConsentStatuses cast to the enum, so both must keep
            // the same order.
            consent = new LocalConsentSdk(folder, new ConsentSettings
            {
                Status = o.ConsentStatus == null ? null : (ConsentStatus)Array.IndexOf(ServiceOptions.ConsentStatuses, o.ConsentStatus),
                Geography = o.ConsentGeo,
                Error = o.ConsentError,
                Reset = o.ConsentReset,
            }, () => world()?.ConsentScreen, hash, LocalConsentSdk.LocaleRegion(), log);
            var c = consent;
            // With AdsFill 0.3, interstitials fill at 0.3 and banners at 0.3 or, when not asked
            // for, 0.
            adverts = new HouseAdvertNetwork(new HouseAdvertSettings
            {
                Fill = o.AdsFill ?? 1.0,
                BannerFill = o.AdsBanners ? o.AdsFill ?? 1.0 : 0.0,
                LatencySeconds = o.AdsLatency,
                ForcedError = o.AdsError,
                InitFails = o.AdsInitFail,
                Refused = () => c.AdvertsRefused,
            }, () => world()?.AdvertScreen, log, hash, seed);
        }
        string version = typeof(DesktopServices).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        // "off" still makes the object, which then reports itself disabled and writes nothing.
        var analytics = new DesktopAnalytics(o.Analytics == "off" ? null : folder, o.Analytics != "off", o.OtlpEndpoint, version, log);
        return new DesktopServices { Adverts = adverts, Consent = consent, Analytics = analytics };
    }

    public void Dispose()
    {
        // Flushing comes before Dispose releases the exporter, and waits up to two seconds.
        Analytics?.Flush(2000);
        Analytics?.Dispose();
    }
}
