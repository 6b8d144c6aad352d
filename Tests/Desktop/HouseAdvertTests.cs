/*
 * Drives HouseAdvertNetwork through loads, shows and banners with a fake screen that records what
 * it was asked to do. Loads complete on another thread, so Load and the banner test wait for the
 * callback with a timeout. The events of Show and Close are checked straight after the calls, in
 * order.
 */
using System;
using System.Collections.Concurrent;
using System.Numerics;
using System.Threading;
using Pimbo.Desktop;
using Pimbo.Engine;
using Xunit;

namespace Pimbo.Tests.Desktop;

/// <summary>The house advert network on its own, with a stand-in screen; its completions come from worker threads.</summary>
public class HouseAdvertTests
{
    private sealed class Screen : IAdvertScreen
    {
        /// <summary>
        /// Holds the network's callback while a full-screen advert is open; FullScreenOpen is
        /// derived from it, so null means the screen is free.
        /// </summary>
        public Action Closed;
        public int Opened, Banners;
        public bool FullScreenOpen => Closed != null;
        public bool BannerShown { get; private set; }
        public void OpenFullScreen(int card, bool testAdvert, Action closed) { Opened++; Closed = closed; Test = testAdvert; }
        public bool Test;
        /// <summary>
        /// Cleared before the call, so a callback that looks at FullScreenOpen finds the screen
        /// free. Calling this with nothing open throws.
        /// </summary>
        public void Close() { var c = Closed; Closed = null; c(); }
        public void ShowBanner(int card, bool testAdvert) { BannerShown = true; Banners++; }
        public void HideBanner() => BannerShown = false;
        public Vector2 BannerSizeInPixels => new(1280, 72);
        public int Cards => 4;
    }

    private const string Unit = "ca-app-pub-7216083419552260/5200000001";

    /// <summary>
    /// Turns the callback into a blocking call of five seconds at most. The callback records its
    /// own thread id, so a completion run inline on the caller's thread fails here.
    /// </summary>
    private static (IInterstitialAd ad, LoadAdError error) Load(HouseAdvertNetwork n, string id)
    {
        var done = new BlockingCollection<(IInterstitialAd, LoadAdError, int)>();
        n.LoadInterstitialAd(id, new AdRequest(), (ad, e) => done.Add((ad, e, Environment.CurrentManagedThreadId)));
        Assert.True(done.TryTake(out var r, 5000), "no completion");
        Assert.NotEqual(Environment.CurrentManagedThreadId, r.Item3);
        return (r.Item1, r.Item2);
    }

    /// <summary>
    /// Zero latency by default and a fixed seed keep loads quick and repeatable.
    /// </summary>
    private static HouseAdvertNetwork Network(Screen screen, HouseAdvertSettings s = null, bool refused = false) =>
        new(s ?? new HouseAdvertSettings { LatencySeconds = 0 }, () => screen, new Log(null, console: false), "ABC", seed: 1);

    [Theory]
    // id, fill, forced error, expected code (-1 a fill)
    [InlineData(Unit, 1.0, null, -1)]
    [InlineData(Unit, 0.0, null, 3)]
    [InlineData("ca-app-pub-123/1", 1.0, null, 1)]
    [InlineData("", 1.0, null, 1)]
    [InlineData(Unit, 1.0, 0, 0)]
    [InlineData(Unit, 1.0, 2, 2)]
    public void A_load_fills_or_fails_with_the_networks_codes(string id, double fill, int? error, int code)
    {
        var n = Network(new Screen(), new HouseAdvertSettings { LatencySeconds = 0, Fill = fill, ForcedError = error });
        var (ad, e) = Load(n, id);
        // Code 0 is a real error, so a fill is written as -1: with no error e is null and the
        // expression gives -1. The last two cases show that ForcedError wins over a fill rate of
        // 1.
        Assert.Equal(code, e?.Code ?? -1);
        Assert.Equal(code < 0, ad != null);
    }

    [Fact]
    public void A_grown_ups_no_means_no_fill()
    {
        var n = new HouseAdvertNetwork(new HouseAdvertSettings { LatencySeconds = 0, Refused = () => true }, () => new Screen(), null, "ABC");
        // A refusal gives the same code 3 as a fill rate of 0.
        Assert.Equal(3, Load(n, Unit).error.Code);
    }

    [Fact]
    public void An_interstitial_shows_once_and_not_over_another()
    {
        var screen = new Screen();
        var n = Network(screen);
        var (a, _) = Load(n, Unit);
        var (b, _) = Load(n, Unit);
        var heard = new ConcurrentQueue<string>();
        foreach (var (ad, name) in new[] { (a, "a"), (b, "b") })
        {
            ad.OnAdFullScreenContentOpened += () => heard.Enqueue(name + " opened");
            ad.OnAdImpressionRecorded += () => heard.Enqueue(name + " impression");
            ad.OnAdFullScreenContentClosed += () => heard.Enqueue(name + " closed");
            ad.OnAdFullScreenContentFailed += e => heard.Enqueue(name + " failed: " + e.Message);
        }
        // b is turned away while a is open. Once Close has freed the screen, a fails for another
        // reason, being used up, so only the first Show reaches the screen.
        a.Show();
        b.Show();
        screen.Close();
        a.Show();
        Assert.Equal(new[] { "a opened", "a impression", "b failed: Another full-screen ad is showing.", "a closed", "a failed: The ad has already been shown." }, heard);
        Assert.Equal(1, screen.Opened);
        Assert.False(screen.Test);
    }

    [Fact]
    public void Listed_test_devices_get_marked_test_adverts()
    {
        var screen = new Screen();
        var n = Network(screen);
        // "ABC" is the device id that Network passes in, so this list matches it. The list is set
        // before the load.
        n.SetRequestConfiguration(new RequestConfiguration { TestDeviceIds = new[] { "ABC" }, TagForChildDirectedTreatment = true });
        Load(n, Unit).ad.Show();
        Assert.True(screen.Test);
    }

    [Fact]
    public void A_banner_destroyed_before_its_load_completes_hears_nothing_and_only_the_shown_banner_clears_the_band()
    {
        var screen = new Screen();
        // The 0.2 s latency leaves time to destroy the first banner before its load completes, and
        // a fill of 1 makes the other two certain to load.
        var n = Network(screen, new HouseAdvertSettings { LatencySeconds = 0.2, BannerFill = 1 });
        var early = n.CreateBannerView("ca-app-pub-7216083419552260/4100000001", AdSize.FullWidthAdaptive);
        int heard = 0;
        early.OnBannerAdLoaded += () => Interlocked.Increment(ref heard);
        early.LoadAd(new AdRequest());
        early.Destroy();
        var shown = n.CreateBannerView("ca-app-pub-7216083419552260/4100000002", AdSize.FullWidthAdaptive);
        var hidden = n.CreateBannerView("ca-app-pub-7216083419552260/4100000003", AdSize.FullWidthAdaptive);
        var loaded = new CountdownEvent(2);
        shown.OnBannerAdLoaded += () => loaded.Signal();
        hidden.OnBannerAdLoaded += () => loaded.Signal();
        shown.LoadAd(new AdRequest());
        hidden.LoadAd(new AdRequest());
        Assert.True(loaded.Wait(5000));
        // The early banner was requested first with the same latency; the extra 100 ms lets a
        // stray callback still be counted.
        Thread.Sleep(100);
        Assert.Equal(0, heard);
        shown.Show();
        // This banner was never shown, so hiding it must leave the other's band in place.
        hidden.Hide();
        Assert.True(screen.BannerShown);
        Assert.Equal(72, shown.GetHeightInPixels());
        shown.Hide();
        Assert.False(screen.BannerShown);
    }
}
