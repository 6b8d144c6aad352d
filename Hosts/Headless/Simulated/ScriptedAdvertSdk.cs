using System;
using System.Collections.Generic;
using Pimbo.Engine;

namespace Pimbo.Headless;

/// <summary>A platform stand-in that runs on the world's clock: the host gives it the time before every frame.</summary>
public interface IClocked
{
    void Pump(double now);
}

/// <summary>
/// The advert network as a script, for tests and headless runs: every load of a unit takes the next outcome
/// scripted for it ("high banner fails at 1 s, medium loads at 2 s"), or the default one. Events fire from
/// <see cref="Pump"/> on the world's clock, so a run is the same every time. A full-screen advert stays open until
/// <see cref="CloseFullScreen"/>, as a player's close would.
/// </summary>
public sealed class ScriptedAdvertSdk : IAdvertSdk, IClocked
{
    /// <summary>A load's result: served or failed with a code, some seconds after the request.</summary>
    public readonly record struct Outcome(double After, int? ErrorCode)
    {
        public static Outcome Fill(double after) => new(after, null);
        public static Outcome Fail(double after, int code = 2) => new(after, code);
    }

    private readonly List<(double at, long order, Action fire)> _due = new();
    private readonly Dictionary<string, Queue<Outcome>> _script = new();
    private readonly Dictionary<string, int> _loads = new();
    private double _now;
    private long _order;

    public Outcome Default { get; set; } = Outcome.Fill(0.5);
    public double InitDelay { get; set; }
    public bool InitFails { get; set; }
    public RequestConfiguration Configuration { get; private set; }
    public bool Initialized { get; private set; }
    /// <summary>The full-screen advert on screen, if any.</summary>
    public ScriptedFullScreenAd Open { get; internal set; }
    /// <summary>Banner views and loaded adverts not yet destroyed.</summary>
    public int LiveObjects { get; internal set; }
    public readonly List<ScriptedBannerView> Banners = new();
    public int FullScreenShows { get; internal set; }

    /// <summary>Outcomes for the next loads of a unit, in order.</summary>
    public void Script(string adUnitId, params Outcome[] outcomes)
    {
        if (!_script.TryGetValue(adUnitId, out var q)) _script[adUnitId] = q = new Queue<Outcome>();
        foreach (var o in outcomes) q.Enqueue(o);
    }

    public int LoadsOf(string adUnitId) => _loads.TryGetValue(adUnitId, out int n) ? n : 0;

    public void Pump(double now)
    {
        _now = now;
        while (true)
        {
            int next = -1;
            for (int i = 0; i < _due.Count; i++)
                if (_due[i].at <= now && (next < 0 || (_due[i].at, _due[i].order).CompareTo((_due[next].at, _due[next].order)) < 0)) next = i;
            if (next < 0) return;
            var fire = _due[next].fire;
            _due.RemoveAt(next);
            fire();
        }
    }

    internal void At(double delay, Action fire) => _due.Add((_now + delay, _order++, fire));

    internal Outcome NextOutcome(string adUnitId, bool banner)
    {
        _loads[adUnitId] = LoadsOf(adUnitId) + 1;
        if (_script.TryGetValue(adUnitId, out var q) && q.Count > 0) return q.Dequeue();
        return Decide?.Invoke(adUnitId, banner) ?? Default;
    }

    /// <summary>Decides unscripted loads (unit id, whether a banner); null takes <see cref="Default"/>.</summary>
    public Func<string, bool, Outcome> Decide { get; set; }
    /// <summary>Where full-screen adverts and the banner are shown; null keeps them off screen (tests close them here).</summary>
    public Func<IAdvertScreen> Screen { get; set; }

    internal static string CodeText(int code) => code switch
    {
        0 => "Internal error.",
        1 => "Invalid request.",
        2 => "Network error.",
        _ => "No fill.",
    };

    public void Initialize(Action<AdInitStatus> onComplete)
    {
        At(InitDelay, () =>
        {
            Initialized = !InitFails;
            onComplete(new AdInitStatus(!InitFails, InitFails ? "start-up failed" : null));
        });
    }

    public void SetRequestConfiguration(RequestConfiguration configuration) => Configuration = configuration;

    public IBannerView CreateBannerView(string adUnitId, AdSize size)
    {
        var b = new ScriptedBannerView(this, adUnitId);
        Banners.Add(b);
        LiveObjects++;
        return b;
    }

    public void LoadInterstitialAd(string adUnitId, AdRequest request, Action<IInterstitialAd, LoadAdError> onLoaded) =>
        LoadFullScreen(adUnitId, onLoaded, () => new ScriptedFullScreenAd(this, adUnitId));

    public void LoadRewardedAd(string adUnitId, AdRequest request, Action<IRewardedAd, LoadAdError> onLoaded) =>
        LoadFullScreen(adUnitId, onLoaded, () => new ScriptedFullScreenAd(this, adUnitId));

    private void LoadFullScreen<T>(string adUnitId, Action<T, LoadAdError> onLoaded, Func<ScriptedFullScreenAd> make) where T : class
    {
        var o = NextOutcome(adUnitId, false);
        At(o.After, () =>
        {
            if (o.ErrorCode is int code) { onLoaded(null, new LoadAdError(code, CodeText(code))); return; }
            LiveObjects++;
            onLoaded(make() as T, null);
        });
    }

    /// <summary>The player presses the open advert's close button.</summary>
    public void CloseFullScreen()
    {
        var ad = Open ?? throw new InvalidOperationException("no full-screen advert is open");
        Open = null;
        ad.RaiseClosed();
    }
}

public sealed class ScriptedBannerView : IBannerView
{
    private readonly ScriptedAdvertSdk _sdk;
    public ScriptedBannerView(ScriptedAdvertSdk sdk, string id) { _sdk = sdk; Id = id; }
    public string Id { get; }
    public bool Shown { get; private set; }
    public bool Destroyed { get; private set; }
    public bool Loaded { get; private set; }

    public event Action OnBannerAdLoaded;
    public event Action<LoadAdError> OnBannerAdLoadFailed;
    public event Action OnAdFullScreenContentOpened;
    public event Action OnAdFullScreenContentClosed;

    public void LoadAd(AdRequest request)
    {
        var o = _sdk.NextOutcome(Id, true);
        _sdk.At(o.After, () =>
        {
            // A view destroyed meanwhile hears nothing.
            if (Destroyed) return;
            if (o.ErrorCode is int code) { OnBannerAdLoadFailed?.Invoke(new LoadAdError(code, ScriptedAdvertSdk.CodeText(code))); return; }
            Loaded = true;
            OnBannerAdLoaded?.Invoke();
        });
    }

    public void Show()
    {
        if (Destroyed) return;
        Shown = true;
        _sdk.Screen?.Invoke()?.ShowBanner(0, false);
    }

    public void Hide()
    {
        if (!Shown) return;
        Shown = false;
        _sdk.Screen?.Invoke()?.HideBanner();
    }

    public void Destroy()
    {
        if (Destroyed) return;
        Destroyed = true;
        Shown = false;
        _sdk.LiveObjects--;
        _sdk.Banners.Remove(this);
    }

    public float GetWidthInPixels() => Destroyed ? 0 : 1280;
    public float GetHeightInPixels() => Destroyed ? 0 : 100;

    /// <summary>The network reports this banner loaded (again), or failed, as it may at any refresh.</summary>
    public void RaiseLoaded() => OnBannerAdLoaded?.Invoke();
    public void RaiseLoadFailed(int code) => OnBannerAdLoadFailed?.Invoke(new LoadAdError(code, ScriptedAdvertSdk.CodeText(code)));

    /// <summary>The banner opened or closed an advert of its own (a tap on it).</summary>
    public void RaiseOpenedThenClosed() { OnAdFullScreenContentOpened?.Invoke(); OnAdFullScreenContentClosed?.Invoke(); }
}

public sealed class ScriptedFullScreenAd : IInterstitialAd, IRewardedAd
{
    private readonly ScriptedAdvertSdk _sdk;
    private bool _shown;
    private Action<Reward> _reward;

    public ScriptedFullScreenAd(ScriptedAdvertSdk sdk, string id) { _sdk = sdk; Id = id; }
    public string Id { get; }
    public bool Destroyed { get; private set; }
    /// <summary>Whether closing it grants the reward (a rewarded advert watched to its end).</summary>
    public bool WatchedToEnd { get; set; } = true;

    public event Action<AdValue> OnAdPaid;
    public event Action OnAdImpressionRecorded;
    public event Action OnAdClicked;
    public event Action OnAdFullScreenContentOpened;
    public event Action OnAdFullScreenContentClosed;
    public event Action<AdError> OnAdFullScreenContentFailed;

    public ResponseInfo GetResponseInfo() => new("scripted " + Id);

    public void Show() => Show(null);

    public void Show(Action<Reward> onUserEarnedReward)
    {
        if (Destroyed) return;
        if (_shown) { OnAdFullScreenContentFailed?.Invoke(new AdError(0, "The ad has already been shown.")); return; }
        if (_sdk.Open != null) { OnAdFullScreenContentFailed?.Invoke(new AdError(0, "Another full-screen ad is showing.")); return; }
        _shown = true;
        _reward = onUserEarnedReward;
        _sdk.Open = this;
        _sdk.FullScreenShows++;
        var screen = _sdk.Screen?.Invoke();
        screen?.OpenFullScreen(_sdk.FullScreenShows, false, () => { if (_sdk.Open == this) _sdk.CloseFullScreen(); });
        OnAdFullScreenContentOpened?.Invoke();
        OnAdImpressionRecorded?.Invoke();
    }

    public void Click() { OnAdClicked?.Invoke(); OnAdPaid?.Invoke(new AdValue(0, "EUR")); }

    internal void RaiseClosed()
    {
        if (WatchedToEnd && _reward != null) _reward(new Reward("coins", 1));
        OnAdFullScreenContentClosed?.Invoke();
    }

    public void Destroy()
    {
        if (Destroyed) return;
        Destroyed = true;
        _sdk.LiveObjects--;
        if (_sdk.Open == this) _sdk.Open = null;
    }
}
