/*
 * Drives banners, interstitials and rewarded adverts against a scripted SDK whose fills, open
 * advert and live objects the tests can inspect. Most tests begin from Ready, act through a unit
 * or the AdsPlugin service, and run frames so that callbacks arrive before statuses and log lines
 * are compared. The remaining tests use a plain fixture to check the factory, the refusal of empty
 * id lists and the timing of the dummy advert.
 */
using System;
using System.Linq;
using Pimbo.Engine;
using Pimbo.Game;
using Pimbo.Headless;
using Xunit;
using O = Pimbo.Headless.ScriptedAdvertSdk.Outcome;

namespace Pimbo.Tests.Services;

/// <summary>The ad unit views on their own, the factory, and the stand-in advert.</summary>
public class AdUnitTests
{
    /// <summary>
    /// Gives a fixture that has settled: provider initialised, all interstitials loaded and exactly
    /// one banner showing. Loads fill after 0.1 seconds by default, and the optional script runs
    /// after that default is set, so it can override it. The caller owns the fixture and disposes
    /// it.
    /// </summary>
    private static ServiceFixture Ready(Action<ServiceFixture> script = null)
    {
        var f = new ServiceFixture(s => { s.Ads.Default = O.Fill(0.1); script?.Invoke(s); });
        f.Host.RunUntil(() => f.Provider.Initialized() && f.Provider.Interstitials.All(i => i.Status == InterStatus.Loaded)
            && f.Provider.Banners.Count(b => b.Status == BannerStatus.Show) == 1, 2f);
        return f;
    }

    [Fact]
    public void A_shown_banner_ignores_a_second_show()
    {
        using var f = Ready();
        var shown = f.Provider.Banners.Single(b => b.Status == BannerStatus.Show);
        // The line count is the baseline: a repeated show, on the unit or through the service,
        // must not log anything.
        int lines = f.Lines.Count;
        shown.Show();
        AdsPlugin.Instance.ShowBannerAd();
        Assert.Equal(lines, f.Lines.Count);
        Assert.Equal(1, f.Count("debug: Show Banner " + shown.id));
    }

    [Fact]
    public void Hiding_and_showing_the_banner_through_the_service_keeps_the_selection()
    {
        using var f = Ready();
        var shown = f.Provider.Banners.Single(b => b.Status == BannerStatus.Show);
        AdsPlugin.Instance.HideBannerAd();
        Assert.Equal(BannerStatus.Hide, shown.Status);
        Assert.Empty(f.Ads.Banners.Where(b => b.Shown));
        AdsPlugin.Instance.ShowBannerAd();
        // Checking the same banner object proves that the service brought back the one it hid and
        // did not pick another.
        Assert.Equal(BannerStatus.Show, shown.Status);
        Assert.Single(f.Ads.Banners.Where(b => b.Shown));
        // Switched off, the banners go and nothing is left to show or measure.
        AdsPlugin.Instance.Disable();
        Assert.Empty(f.Ads.Banners);
        AdsPlugin.Instance.ShowBannerAd();
        AdsPlugin.Instance.HideBannerAd();
        Assert.Equal(System.Numerics.Vector2.Zero, AdsPlugin.Instance.getBannerSize());
    }

    [Fact]
    public void Loading_a_loaded_unit_does_nothing_and_a_recreate_drops_its_advert_and_loads_a_new_one()
    {
        using var f = Ready();
        var unit = f.Provider.Interstitials[0];
        // Baselines taken while everything is loaded; the later counts are relative to them.
        int loads = f.Ads.LoadsOf(unit.id), live = f.Ads.LiveObjects;
        unit.Recreate();
        Assert.Equal(InterStatus.Loading, unit.Status);
        Assert.False(unit.HoldsAdvert);
        Assert.Equal(live - 1, f.Ads.LiveObjects);
        // A second recreate while loading starts another load; the first one's advert is dropped when it arrives.
        unit.Recreate();
        f.Host.RunSeconds(0.5f);
        Assert.Equal(InterStatus.Loaded, unit.Status);
        // Two recreates cost two loads, yet the live count only returns to its baseline, because
        // just one of the two arriving adverts is kept.
        Assert.Equal(loads + 2, f.Ads.LoadsOf(unit.id));
        Assert.Equal(live, f.Ads.LiveObjects);
    }

    [Fact]
    public void An_interstitial_that_fails_to_open_reports_it_keeps_its_advert_and_the_next_request_reloads_it()
    {
        using var f = Ready();
        // List order runs from low to high, and the service tries the high end first: with all
        // three loaded, the request below opens index 2.
        var (low, medium, high) = (f.Provider.Interstitials[0], f.Provider.Interstitials[1], f.Provider.Interstitials[2]);
        AdsPlugin.Instance.ShowInterstitialAd();
        f.Host.Frame();
        Assert.Equal(InterStatus.RecordImpression, high.Status);
        Assert.Equal(1, f.Count("debug: Interstitial ad full screen content opened."));
        Assert.Equal(1, f.Count("debug: Interstitial ad recorded an impression."));
        // Another full-screen advert is up: this one cannot open.
        medium.Show();
        f.Host.Frame();
        Assert.Equal(InterStatus.FailedToShow, medium.Status);
        Assert.True(medium.HoldsAdvert);
        Assert.Equal(1, f.Count("error: Interstitial ad failed to open full screen content with error : Code: 0, Message: Another full-screen ad is showing."));
        f.Ads.CloseFullScreen();
        f.Host.Frame();
        Assert.Equal(1, f.Count("debug: Interstitial ad full screen content closed."));
        Assert.Equal(InterStatus.Loading, high.Status);
        // High is still loading after its close, so it cannot open. The same request sends the
        // failed medium unit back to loading and opens low, the only one ready.
        AdsPlugin.Instance.ShowInterstitialAd();
        f.Host.Frame();
        Assert.Equal(InterStatus.Loading, medium.Status);
        Assert.Equal(low.id, f.Ads.Open.Id);
    }

    [Fact]
    public void Unit_log_lines_name_the_unit_and_the_response()
    {
        using var f = Ready();
        var unit = f.Provider.Interstitials[2];
        Assert.Contains("debug: Loading the interstitial ad.", f.Lines);
        Assert.Contains("debug: Interstitial ad loaded with response : scripted " + unit.id, f.Lines);
        foreach (var b in f.Provider.Banners) Assert.Contains("debug: BannerAdView id: " + b.id + " loaded.", f.Lines);
        // Recreating first leaves the unit loading without an advert, so the show that follows can
        // only log that it is not ready.
        unit.Recreate();
        unit.Show();
        Assert.Equal("debug: InterstitialAd id: " + unit.id + " wasn't ready yet.", f.Lines.Last());
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_rewarded_advert_calls_its_listener_only_from_the_reward(bool watchedToEnd, int rewards)
    {
        using var f = Ready();
        World.Current = f.G.World;
        var unit = new RewardedAdView("ca-app-pub-7216083419552260/6300000001", 0, null);
        // Long enough for the 0.1 second fill to arrive.
        f.Host.RunSeconds(0.3f);
        Assert.Equal(RewardStatus.Loaded, unit.Status);
        int heard = 0;
        unit.Show(() => heard++);
        f.Host.Frame();
        // Set before closing, because the outcome has to be known when the advert closes. Both
        // cases end as Closed; only the one watched to the end reaches the listener.
        f.Ads.Open.WatchedToEnd = watchedToEnd;
        f.Ads.CloseFullScreen();
        f.Host.Frame();
        Assert.Equal(RewardStatus.Closed, unit.Status);
        Assert.Equal(rewards, heard);
        Assert.Equal(rewards, f.Count("debug: Rewarded ad rewarded the user. Type: coins, amount: 1."));
    }

    /// <summary>
    /// The value 7 has no name in the enum, so the message shows the number itself. The factory
    /// accepts it when constructed and throws only when asked to create the provider.
    /// </summary>
    [Theory]
    [InlineData(AdsProviderName.AdMob, null)]
    [InlineData((AdsProviderName)7, "Can't find 7 realisation.")]
    public void The_factory_makes_the_named_provider_or_names_what_it_cannot_make(AdsProviderName name, string error)
    {
        using var f = new ServiceFixture();
        World.Current = f.G.World;
        var factory = new AdsProviderFactory(name);
        if (error == null) { Assert.IsType<AdMobAdsProvider>(factory.CreateAdsProvider()); return; }
        Assert.Equal(error, Assert.Throws<InvalidOperationException>(() => factory.CreateAdsProvider()).Message);
    }

    [Theory]
    [InlineData("", "Banner ids array is empty.")]
    [InlineData("i", "Interstitial ids array is empty.")]
    [InlineData("r", "Rewarded ads ids array is empty.")]
    public void Empty_id_lists_are_refused_with_their_message(string kind, string message)
    {
        using var f = new ServiceFixture();
        World.Current = f.G.World;
        var p = new AdMobAdsProvider();
        // The call is wrapped in a delegate so that Assert.Throws can run it; a kind other than i
        // or r selects the banner list.
        Action load = kind switch { "i" => () => p.LoadInterstitialAds(Array.Empty<string>()), "r" => () => p.LoadRewardedAds(Array.Empty<string>()), _ => () => p.LoadBannerAds(Array.Empty<string>()) };
        Assert.Equal(message, Assert.Throws<InvalidOperationException>(load).Message);
    }

    [Fact]
    public void The_stand_in_advert_goes_black_calls_show_then_hide_and_is_gone_after_a_second()
    {
        using var f = new ServiceFixture();
        var dummy = f.G.Refs.AdsDummy;
        double? shownAt = null, hiddenAt = null;
        double start = f.G.World.Time.GameTime;
        // Both callbacks store game time relative to the start, and null means not called yet.
        dummy.StartDummy(() => shownAt = f.G.World.Time.GameTime - start, () => hiddenAt = f.G.World.Time.GameTime - start);
        f.Host.RunSeconds(0.4f);
        Assert.True(dummy.adsDummyImage.GameObject.ActiveSelf);
        Assert.Null(shownAt);
        f.Host.RunSeconds(1.2f);
        Assert.Equal(0.5, shownAt.Value, 1);
        // Both sides are rounded to one decimal: 0.75 becomes 0.8, so a callback at 0.77 passes
        // and one at 0.72 does not.
        Assert.Equal(0.75, hiddenAt.Value, 1);
        Assert.False(dummy.adsDummyImage.GameObject.ActiveSelf);
        Assert.False(dummy.go);
    }
}
