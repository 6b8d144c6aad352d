using System;
using System.Text.RegularExpressions;
using System.Threading.Tasks;
using Pimbo.Engine;

namespace Pimbo.Desktop;

/// <summary>What the house network is told to do: fill rate, latency, a forced error, a failed start.</summary>
public sealed class HouseAdvertSettings
{
    /// <summary>Share of interstitial requests filled.</summary>
    public double Fill { get; init; } = 1.0;
    /// <summary>Share of banner requests filled: none unless a tester asks (--ads-banners), so no advert shows during play.</summary>
    public double BannerFill { get; init; }
    public double LatencySeconds { get; init; } = 1.0;
    /// <summary>Every load fails with this code (0 internal, 1 invalid request, 2 network, 3 no fill).</summary>
    public int? ForcedError { get; init; }
    public bool InitFails { get; init; }
    /// <summary>True once a grown-up has said no to adverts: nothing is filled.</summary>
    public Func<bool> Refused { get; init; } = () => false;
}

/// <summary>
/// The game's own advert network: it serves cards for the game's other modes. A load takes the set latency on a
/// worker thread and completes there (the game hands results to its main thread); a full-screen advert is shown
/// through the scene's advert screen and can be shown once. Requests are treated as child-directed whatever they
/// say, and nothing leaves the machine: no identifier is stored or sent.
/// </summary>
public sealed class HouseAdvertNetwork : IAdvertSdk
{
    /// <summary>The network's unit id form: its application prefix, a 16-digit publisher, a slash, a 10-digit unit.</summary>
    public static readonly Regex UnitIdForm = new(@"^ca-app-pub-[0-9]{16}/[0-9]{10}$", RegexOptions.CultureInvariant);

    private readonly HouseAdvertSettings _settings;
    private readonly Func<IAdvertScreen> _screen;
    private readonly Log _log;
    private readonly string _deviceHash;
    private readonly Random _random;
    private readonly object _lock = new();
    private bool _testDevice;
    internal HouseBanner ShownBanner;

    public HouseAdvertNetwork(HouseAdvertSettings settings, Func<IAdvertScreen> screen, Log log, string deviceHash, int? seed = null)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _screen = screen ?? throw new ArgumentNullException(nameof(screen));
        _log = log;
        _deviceHash = deviceHash;
        _random = seed.HasValue ? new Random(seed.Value) : new Random();
    }

    internal IAdvertScreen Screen => _screen();
    internal bool TestAdverts => _testDevice;

    public void Initialize(Action<AdInitStatus> onComplete)
    {
        Later(() => onComplete(_settings.InitFails ? new AdInitStatus(false, "the house advert network was told not to start") : new AdInitStatus(true)));
    }

    public void SetRequestConfiguration(RequestConfiguration configuration)
    {
        _testDevice = Array.IndexOf(configuration?.TestDeviceIds ?? Array.Empty<string>(), _deviceHash) >= 0;
        if (!configuration?.TagForChildDirectedTreatment ?? true)
            _log?.Warning("house adverts: a request configuration without the child-directed tag; every request is treated as child-directed all the same");
    }

    public IBannerView CreateBannerView(string adUnitId, AdSize size) => new HouseBanner(this, adUnitId);

    public void LoadInterstitialAd(string adUnitId, AdRequest request, Action<IInterstitialAd, LoadAdError> onLoaded) =>
        Load(adUnitId, _settings.Fill, error => onLoaded(error == null ? new HouseFullScreenAd(this, adUnitId, NextCard()) : null, error));

    public void LoadRewardedAd(string adUnitId, AdRequest request, Action<IRewardedAd, LoadAdError> onLoaded) =>
        Load(adUnitId, _settings.Fill, error => onLoaded(error == null ? new HouseFullScreenAd(this, adUnitId, NextCard()) : null, error));

    /// <summary>Decides a load on a worker thread after the latency; <paramref name="done"/> gets null for a fill.</summary>
    internal void Load(string adUnitId, double fill, Action<LoadAdError> done) => Later(() =>
    {
        if (adUnitId == null || !UnitIdForm.IsMatch(adUnitId)) { done(Error(1)); return; }
        if (_settings.ForcedError is int code) { done(Error(code)); return; }
        if (_settings.Refused()) { done(Error(3)); return; }
        double roll;
        lock (_lock) roll = _random.NextDouble();
        done(roll < fill ? null : Error(3));
    });

    internal static LoadAdError Error(int code) => new(code, code switch
    {
        0 => "Internal error.",
        1 => "Invalid request: the ad unit id is not in the network's form.",
        2 => "Network error.",
        _ => "No fill.",
    });

    internal double BannerFill => _settings.BannerFill;

    internal int NextCard()
    {
        lock (_lock) return _random.Next(0, 1 << 16);
    }

    private void Later(Action work)
    {
        int ms = (int)Math.Round(Math.Max(0, _settings.LatencySeconds) * 1000);
        Task.Run(async () =>
        {
            if (ms > 0) await Task.Delay(ms).ConfigureAwait(false);
            try { work(); }
            catch (Exception e) { _log?.Error($"house adverts: a completion failed: {e}"); }
        });
    }
}

internal sealed class HouseBanner : IBannerView
{
    private readonly HouseAdvertNetwork _network;
    private readonly string _id;
    private volatile bool _destroyed;
    private int _card;

    public HouseBanner(HouseAdvertNetwork network, string id) { _network = network; _id = id; }

    public event Action OnBannerAdLoaded;
    public event Action<LoadAdError> OnBannerAdLoadFailed;
    // A house banner opens nothing when pressed: there is no full-screen content to report.
    public event Action OnAdFullScreenContentOpened { add { } remove { } }
    public event Action OnAdFullScreenContentClosed { add { } remove { } }

    public void LoadAd(AdRequest request) => _network.Load(_id, _network.BannerFill, error => Loaded(_network.NextCard(), error));

    public void Show()
    {
        if (_destroyed) return;
        _network.ShownBanner = this;
        _network.Screen?.ShowBanner(_card, _network.TestAdverts);
    }

    public void Hide()
    {
        // Only the banner on screen takes the band away; a hidden one that loads says Hide too.
        if (_network.ShownBanner != this) return;
        _network.ShownBanner = null;
        _network.Screen?.HideBanner();
    }

    public void Destroy()
    {
        Hide();
        _destroyed = true;
    }

    public float GetWidthInPixels() => _network.Screen?.BannerSizeInPixels.X ?? 0;
    public float GetHeightInPixels() => _network.Screen?.BannerSizeInPixels.Y ?? 0;

    internal void Loaded(int card, LoadAdError error)
    {
        // A completion for a view destroyed meanwhile is dropped.
        if (_destroyed) return;
        _card = card;
        if (error == null) OnBannerAdLoaded?.Invoke();
        else OnBannerAdLoadFailed?.Invoke(error);
    }
}

internal sealed class HouseFullScreenAd : IInterstitialAd, IRewardedAd
{
    private readonly HouseAdvertNetwork _network;
    private readonly string _id;
    private readonly int _card;
    private bool _used, _destroyed;

    public HouseFullScreenAd(HouseAdvertNetwork network, string id, int card) { _network = network; _id = id; _card = card; }

    // House adverts are neither paid for nor clicked through: a press on the card stays in the game.
    public event Action<AdValue> OnAdPaid { add { } remove { } }
    public event Action OnAdClicked { add { } remove { } }
    public event Action OnAdImpressionRecorded;
    public event Action OnAdFullScreenContentOpened;
    public event Action OnAdFullScreenContentClosed;
    public event Action<AdError> OnAdFullScreenContentFailed;

    public ResponseInfo GetResponseInfo() => new($"house advert {_card % 4} for {_id}");

    public void Show() => Show(null);

    public void Show(Action<Reward> onUserEarnedReward)
    {
        if (_destroyed) return;
        var screen = _network.Screen;
        if (_used) { OnAdFullScreenContentFailed?.Invoke(new AdError(0, "The ad has already been shown.")); return; }
        if (screen == null || screen.FullScreenOpen) { OnAdFullScreenContentFailed?.Invoke(new AdError(0, "Another full-screen ad is showing.")); return; }
        _used = true;
        screen.OpenFullScreen(_card, _network.TestAdverts, () =>
        {
            // House adverts are watched to their end once they are closed: the reward, if any, comes first.
            onUserEarnedReward?.Invoke(new Reward("house", 1));
            OnAdFullScreenContentClosed?.Invoke();
        });
        OnAdFullScreenContentOpened?.Invoke();
        OnAdImpressionRecorded?.Invoke();
    }

    public void Destroy() => _destroyed = true;
}
