/*
 * Builds the real scene over scripted platforms and gives the service tests what they need to
 * drive and inspect it. A test's script sets the platforms up first, then the scene is built over
 * them, then the log is captured; after that the test runs frames through Host or RunTo and reads
 * counters, log lines and timers. Dispose it to release the scene.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Linq;
using Pimbo.Game;
using Pimbo.Headless;
using Pimbo.Tests.Scene;
using S = Pimbo.Game.AdMobAdsProviderSettings;

namespace Pimbo.Tests.Services;

/// <summary>The real scene over scripted advert, consent and analytics platforms, with every log line kept.</summary>
public sealed class ServiceFixture : IDisposable
{
    public readonly ScriptedAdvertSdk Ads = new();
    public readonly ScriptedConsentSdk Consent = new();
    public readonly ScriptedAnalyticsSdk Analytics = new();
    public readonly GameFixture G;
    /// <summary>
    /// A concurrent queue, because platform completions on worker threads can log while the test
    /// thread is reading.
    /// </summary>
    private readonly ConcurrentQueue<string> _lines = new();

    /// <summary>
    /// The order matters. The script runs before the scene exists, so it may set Ads, Consent and
    /// Analytics but must not touch G, Host or Provider, which are still null or would throw. The
    /// log listener can be attached only once G is built. Consent and analytics are passed as null
    /// unless asked for.
    /// </summary>
    public ServiceFixture(Action<ServiceFixture> script = null, bool consent = false, bool analytics = false)
    {
        script?.Invoke(this);
        G = new GameFixture(adverts: Ads, consent: consent ? Consent : null, analytics: analytics ? Analytics : null);
        G.Host.Log.Listener = (level, message) => _lines.Enqueue(level + ": " + message);
    }

    public HeadlessHost Host => G.Host;
    public double Now => G.World.Time.RealTimeSinceStartup;
    public AdMobAdsProvider Provider => (AdMobAdsProvider)G.Refs.Ads.adsProvider;
    /// <summary>
    /// Each call copies the queue, so a caller can go through the result while new lines arrive;
    /// keep the copy when reading it repeatedly.
    /// </summary>
    public IReadOnlyList<string> Lines => _lines.ToArray();
    public int Count(string line) => Lines.Count(l => l == line);

    /// <summary>Runs until the world's real time reaches <paramref name="seconds"/>.</summary>
    public void RunTo(double seconds) { while (Now < seconds - 1e-6) Host.Frame(); }

    public static string Unit(char kind, char level) => (kind, level) switch
    {
        ('B', 'L') => S.LOW_BANNER_AD_ID,
        ('B', 'M') => S.MEDIUM_BANNER_AD_ID,
        ('B', 'H') => S.HIGH_BANNER_AD_ID,
        ('I', 'L') => S.LOW_INTERSTITIAL_AD_ID,
        ('I', 'M') => S.MEDIUM_INTERSTITIAL_AD_ID,
        ('I', 'H') => S.HIGH_INTERSTITIAL_AD_ID,
        _ => throw new ArgumentException($"no unit {kind}{level}"),
    };

    /// <summary>
    /// The order is banners low, medium, high, then interstitials the same way. AdvertProviderTests
    /// turns an id into its short name by its position here, so both lists must change together.
    /// </summary>
    public static readonly string[] SixUnits =
        { S.LOW_BANNER_AD_ID, S.MEDIUM_BANNER_AD_ID, S.HIGH_BANNER_AD_ID, S.LOW_INTERSTITIAL_AD_ID, S.MEDIUM_INTERSTITIAL_AD_ID, S.HIGH_INTERSTITIAL_AD_ID };

    /// <summary>
    /// Counts scene objects that carry a RecreateTimer, so a leaked retry timer shows up as a
    /// higher number.
    /// </summary>
    public int Timers => G.World.Objects.Count(o => o.GetComponent<RecreateTimer>() != null);

    public void Dispose() => G.Dispose();
}
