using System;
using System.Globalization;
using System.Linq;
using Pimbo.Game;
using Pimbo.Headless;
using Xunit;
using O = Pimbo.Headless.ScriptedAdvertSdk.Outcome;

namespace Pimbo.Tests.Services;

/// <summary>
/// The provider and its six units on the real scene, over the scripted network. A case is a script of load outcomes
/// ("BM+1": the medium banner loads 1 s after its request; "IH-1": the high interstitial fails after 1 s; a unit's
/// later loads take its next outcome) and a timeline of "time:step,step" with checks and moves:
/// "BM=Show" a unit's status; "screen=BM" the banners on screen; "req" an interstitial request; "open=IL" the advert
/// shown ("-" none); "close" the player closes it; "BM!" / "BM?" the network reports that banner loaded again / failed.
/// </summary>
public class AdvertProviderTests
{
    [Theory]
    // Banners load medium, low, high: medium shown, low loaded but hidden, then high replaces medium, which is hidden.
    [InlineData("BM+1 BL+2 BH+3", "1.5:BM=Show,BL=Loading,BH=Loading,screen=BM 2.5:BM=Show,BL=Loaded,screen=BM 3.5:BH=Show,BM=Hide,BL=Loaded,screen=BH")]
    // High, then low: high shown and stays; low loaded but hidden.
    [InlineData("BH+1 BL+2 BM+500", "1.5:BH=Show,screen=BH 2.5:BH=Show,BL=Loaded,BM=Loading,screen=BH")]
    // Low first, then high: high replaces low.
    [InlineData("BL+1 BH+2 BM+500", "1.5:BL=Show,screen=BL 2.5:BH=Show,BL=Hide,screen=BH")]
    // The shown banner loads again: shown again, nothing else changes.
    [InlineData("BM+1 BL+2 BH+500", "2.5:BM=Show,BL=Loaded 3:BM! 3.5:BM=Show,BL=Loaded,BH=Loading,screen=BM")]
    // The shown banner fails: its view stays until the retry 30 s later reloads it; the low one never takes its place.
    [InlineData("BM+1 BM+2 BL+1.5 BH+500", "2:BM=Show,BL=Loaded 3:BM? 4:BM=Loading,BL=Loaded,screen=BM 33.5:BM=Loading,BL=Loaded,screen= 36:BM=Show,BL=Loaded,screen=BM")]
    // A failed banner retries 30 s later and is shown once it loads.
    [InlineData("BH-1 BH+1 BL+1 BM+500", "1.5:BL=Show,BH=Loading,screen=BL 30:BH=Loading 33:BH=Show,BL=Hide,screen=BH")]
    // The low interstitial is loaded, the high one failed and waits for its retry: a request shows the low one.
    [InlineData("IL+1 IM+500 IH-1", "2:IH=Loading,IM=Loading,IL=Loaded,req,open=IL")]
    // The high one was closed and reloads at once: a request during that reload shows the medium one.
    [InlineData("IL+1 IM+1 IH+1 IH+10", "2:req,open=IH 3:close 3.5:IH=Loading,IM=Loaded,req,open=IM")]
    // ... and the low one when the medium one is not loaded.
    [InlineData("IL+1 IM+500 IH+1 IH+10", "2:req,open=IH 3:close 3.5:IH=Loading,req,open=IL")]
    // Nothing loaded: a request shows nothing and is not remembered.
    [InlineData("IL+5 IM+5 IH+5", "2:req,open=- 6:open=-")]
    public void Units_load_show_and_retry_as_their_statuses_say(string script, string timeline)
    {
        using var f = new ServiceFixture(s =>
        {
            s.Ads.Default = O.Fill(500);
            foreach (var item in script.Split(' '))
            {
                double t = double.Parse(item.Substring(3), CultureInfo.InvariantCulture);
                s.Ads.Script(ServiceFixture.Unit(item[0], item[1]), item[2] == '+' ? O.Fill(t) : O.Fail(t));
            }
        });
        // Start-up: the provider is ready a frame or two after the scene starts; outcomes count from there.
        f.Host.RunUntil(() => f.Provider.Initialized(), 1f);
        double zero = f.Now;
        foreach (var step in timeline.Split(' '))
        {
            var parts = step.Split(':');
            f.RunTo(zero + double.Parse(parts[0], CultureInfo.InvariantCulture));
            foreach (var move in parts[1].Split(',')) Do(f, move, step);
        }
    }

    private static void Do(ServiceFixture f, string move, string at)
    {
        var p = f.Provider;
        if (move == "req") { AdsPlugin.Instance.ShowInterstitialAd(); f.Host.Frame(); return; }
        if (move == "close") { f.Ads.CloseFullScreen(); f.Host.Frame(); return; }
        if (move.StartsWith("open=", StringComparison.Ordinal))
        {
            string want = move.Substring(5);
            string open = f.Ads.Open == null ? "-" : Name(f.Ads.Open.Id);
            Assert.True(want == open, $"{at}: open {open}, expected {want}");
            return;
        }
        if (move.StartsWith("screen=", StringComparison.Ordinal))
        {
            string shown = string.Concat(f.Ads.Banners.Where(b => b.Shown).Select(b => Name(b.Id)));
            Assert.True(move.Substring(7) == shown, $"{at}: on screen '{shown}', expected '{move.Substring(7)}'");
            return;
        }
        string unit = move.Substring(0, 2);
        var banner = p.Banners.FirstOrDefault(b => Name(b.id) == unit);
        if (move.EndsWith('!') || move.EndsWith('?'))
        {
            var view = f.Ads.Banners.Last(b => b.Id == banner.id);
            if (move.EndsWith('!')) view.RaiseLoaded(); else view.RaiseLoadFailed(2);
            f.Host.Frame();
            return;
        }
        string status = move.Substring(3);
        string actual = banner != null ? banner.Status.ToString() : p.Interstitials.First(i => Name(i.id) == unit).Status.ToString();
        Assert.True(status == actual, $"{at}: {unit} is {actual}, expected {status}");
    }

    private static string Name(string id)
    {
        int i = Array.IndexOf(ServiceFixture.SixUnits, id);
        return new[] { "BL", "BM", "BH", "IL", "IM", "IH" }[i];
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_no_network_each_of_the_six_units_logs_its_failure_and_retries_every_30_seconds_also_while_paused(bool paused)
    {
        using var f = new ServiceFixture(s => s.Ads.Default = O.Fail(0.2, 2));
        if (paused) f.G.World.Time.TimeScale = 0f;
        f.Host.Step = 0.05f;
        f.Host.RunUntil(() => f.Provider.Initialized(), 1f);
        double zero = f.Now;
        f.RunTo(zero + 95);
        // The first load, then one every 30 s and a little: at about 0.2, 30.2, 60.3 and 90.4 s.
        foreach (var id in ServiceFixture.SixUnits) Assert.Equal(4, f.Ads.LoadsOf(id));
        Assert.Equal(3 * 4, f.Lines.Count(l => l.StartsWith("debug: BannerAdView id: ", StringComparison.Ordinal) && l.EndsWith(" failed to load. Code: Network error.", StringComparison.Ordinal)));
        Assert.Equal(3 * 4, f.Count("error: interstitial ad failed to load an ad with error : Code: 2, Message: Network error."));
        Assert.Equal(6 * 4, f.Count("debug: Start Timer"));
        Assert.Equal(6 * 3, f.Lines.Count(l => l == "debug: Timer End System.Action"));
        Assert.Equal(6, f.Timers);
    }

    [Fact]
    public void Two_hundred_shows_and_closes_leave_the_objects_and_retry_timers_where_they_started()
    {
        // Every other load of the high unit fails, so retry timers come and go as well.
        using var f = new ServiceFixture(s =>
        {
            s.Ads.Default = O.Fill(0.05);
            for (int i = 0; i < 400; i++) s.Ads.Script(ServiceFixture.Unit('I', 'H'), i % 2 == 0 ? O.Fill(0.05) : O.Fail(0.05));
        });
        f.Host.Step = 0.05f;
        f.Host.RunUntil(() => f.Provider.Initialized() && f.Provider.InterstitialAdReady(), 2f);
        f.RunTo(f.Now + 1);
        int objects = f.G.World.Objects.Count, live = f.Ads.LiveObjects, timers = f.Timers;
        for (int i = 0; i < 200; i++)
        {
            Assert.True(f.Host.RunUntil(() => f.Provider.InterstitialAdReady(), 5f), $"cycle {i}: nothing loaded");
            AdsPlugin.Instance.ShowInterstitialAd();
            f.Host.Frame();
            Assert.NotNull(f.Ads.Open);
            f.Ads.CloseFullScreen();
            f.Host.RunFrames(3);
        }
        // Let every pending retry run out and every unit load again.
        f.RunTo(f.Now + 35);
        Assert.Equal(200, f.Ads.FullScreenShows);
        Assert.Equal(objects, f.G.World.Objects.Count);
        Assert.Equal(live, f.Ads.LiveObjects);
        Assert.Equal(timers, f.Timers);
    }

    [Fact]
    public void Requests_before_the_provider_is_ready_are_dropped_and_the_banner_size_is_zero()
    {
        using var f = new ServiceFixture(s => { s.Ads.Default = O.Fill(0); s.Ads.InitDelay = 2; });
        f.Host.Frame();
        Assert.Equal(System.Numerics.Vector2.Zero, AdsPlugin.Instance.getBannerSize());
        AdsPlugin.Instance.ShowInterstitialAd();
        f.Host.RunSeconds(1f);
        Assert.False(AdsPlugin.Instance.Initialized());
        Assert.Equal(0, f.Ads.FullScreenShows);
        Assert.All(ServiceFixture.SixUnits, id => Assert.Equal(0, f.Ads.LoadsOf(id)));
        f.Host.RunSeconds(2f);
        Assert.True(AdsPlugin.Instance.Initialized());
        Assert.Equal(new System.Numerics.Vector2(1280, 100), AdsPlugin.Instance.getBannerSize());
        // Every request says the audience is children, and names the build's test device.
        Assert.True(f.Ads.Configuration.TagForChildDirectedTreatment);
        Assert.Equal(new[] { GameConfig.AdvertTestDeviceId }, f.Ads.Configuration.TestDeviceIds);
    }

    [Fact]
    public void A_network_that_does_not_start_leaves_the_service_silent()
    {
        using var f = new ServiceFixture(s => { s.Ads.Default = O.Fill(0); s.Ads.InitFails = true; });
        f.Host.RunSeconds(2f);
        Assert.False(AdsPlugin.Instance.Initialized());
        AdsPlugin.Instance.ShowInterstitialAd();
        f.Host.RunSeconds(1f);
        Assert.Equal(0, f.Ads.FullScreenShows);
        Assert.Equal(0, f.Ads.LiveObjects);
    }
}
