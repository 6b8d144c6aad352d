using System;

namespace Pimbo.Engine;

/// <summary>
/// The advert network as the game sees it: start-up, one request configuration, banner views, and interstitial and
/// rewarded adverts loaded by unit id. Callbacks and events may come from any thread; whoever handles them brings
/// them to the main thread with <see cref="World.Post"/>.
/// </summary>
public interface IAdvertSdk
{
    /// <summary>Starts the network; <paramref name="onComplete"/> runs once it is ready to load adverts.</summary>
    void Initialize(Action<AdInitStatus> onComplete);
    void SetRequestConfiguration(RequestConfiguration configuration);
    /// <summary>A banner view for a unit, of a size, at the bottom of the screen; hidden until shown.</summary>
    IBannerView CreateBannerView(string adUnitId, AdSize size);
    void LoadInterstitialAd(string adUnitId, AdRequest request, Action<IInterstitialAd, LoadAdError> onLoaded);
    void LoadRewardedAd(string adUnitId, AdRequest request, Action<IRewardedAd, LoadAdError> onLoaded);
}

public sealed class AdInitStatus
{
    public AdInitStatus(bool ready, string message = null) { Ready = ready; Message = message; }
    public bool Ready { get; }
    public string Message { get; }
}

/// <summary>What every request carries: the devices that get test adverts, and whether the audience is children.</summary>
public sealed class RequestConfiguration
{
    public string[] TestDeviceIds { get; init; } = Array.Empty<string>();
    public bool TagForChildDirectedTreatment { get; init; }
}

/// <summary>One request for an advert; the game adds nothing to it.</summary>
public sealed class AdRequest { }

/// <summary>A banner size in density-independent units; <see cref="FullWidthAdaptive"/> lets the network pick the height.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>Anchored adaptive: the whole width of the screen, a height the network chooses for it.</summary>
    public static AdSize FullWidthAdaptive => new(-1, 0);
    public bool IsFullWidthAdaptive => Width < 0;
}

/// <summary>Why a load or a show failed: the network's code and its message.</summary>
public class AdError
{
    /// <summary>0 internal, 1 invalid request, 2 network, 3 no fill.</summary>
    public AdError(int code, string message) { Code = code; Message = message ?? ""; }
    public int Code { get; }
    public string Message { get; }
    public override string ToString() => $"Code: {Code}, Message: {Message}";
}

public sealed class LoadAdError : AdError
{
    public LoadAdError(int code, string message) : base(code, message) { }
}

/// <summary>Which network served an advert, as text for the log.</summary>
public sealed class ResponseInfo
{
    public ResponseInfo(string text) { Text = text ?? ""; }
    public string Text { get; }
    public override string ToString() => Text;
}

public readonly record struct AdValue(long Value, string CurrencyCode);
public readonly record struct Reward(string Type, double Amount);

public interface IBannerView
{
    void LoadAd(AdRequest request);
    void Show();
    void Hide();
    void Destroy();
    float GetWidthInPixels();
    float GetHeightInPixels();
    event Action OnBannerAdLoaded;
    event Action<LoadAdError> OnBannerAdLoadFailed;
    event Action OnAdFullScreenContentOpened;
    event Action OnAdFullScreenContentClosed;
}

/// <summary>A loaded full-screen advert, shown at most once.</summary>
public interface IFullScreenAd
{
    void Destroy();
    ResponseInfo GetResponseInfo();
    event Action<AdValue> OnAdPaid;
    event Action OnAdImpressionRecorded;
    event Action OnAdClicked;
    event Action OnAdFullScreenContentOpened;
    event Action OnAdFullScreenContentClosed;
    event Action<AdError> OnAdFullScreenContentFailed;
}

public interface IInterstitialAd : IFullScreenAd
{
    void Show();
}

public interface IRewardedAd : IFullScreenAd
{
    /// <summary>Shows the advert; <paramref name="onUserEarnedReward"/> runs only when the reward is earned.</summary>
    void Show(Action<Reward> onUserEarnedReward);
}
