using System;
using System.Numerics;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// The single entry point through which the game asks for adverts. Every request is passed on only while a provider
/// exists and reports itself initialised; otherwise it is dropped without a word, nothing is queued.
/// This build has no advert network yet: the provider and its creation at scene start come with the advert SDK, so
/// <see cref="adsProvider"/> stays empty and every request is dropped.
/// </summary>
public class AdsPlugin : Component
{
    /// <summary>The registered service; the first one created wins.</summary>
    public static AdsPlugin Instance { get; private set; }

    public IAdsProvider adsProvider;

    internal static void ResetStatics()
    {
        Instance = null;
    }

    protected override void Awake()
    {
        if (Instance == null) { Instance = this; return; }
        // Another service is registered already: this one removes itself and stays out of the way.
        if (Instance != this) World.Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public bool Initialized() => adsProvider != null && adsProvider.Initialized();

    public void ShowInterstitialAd()
    {
        if (Initialized()) adsProvider.ShowInterstitialAd();
    }

    public void ShowBannerAd()
    {
        if (Initialized()) adsProvider.ShowBannerAd();
    }

    public void HideBannerAd()
    {
        if (Initialized()) adsProvider.HideBannerAd();
    }

    /// <summary>The shown banner's size in pixels; (0, 0) before the provider is ready.</summary>
    public Vector2 getBannerSize() => Initialized() ? adsProvider.GetBannerAdSize() : Vector2.Zero;

    public void ShowRewardedAd(Action onUserWatchedRewardedAdListener)
    {
        if (Initialized()) adsProvider.ShowRewardedAd(onUserWatchedRewardedAdListener);
    }

    public bool RewardedAdIsReady() => Initialized() && adsProvider.RewardedAdReady();

    /// <summary>Switches the provider off; asked even before it is initialised.</summary>
    public void Disable()
    {
        adsProvider?.Disable();
    }
}
