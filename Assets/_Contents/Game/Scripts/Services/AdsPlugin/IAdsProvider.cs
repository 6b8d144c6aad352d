using System;
using System.Numerics;

namespace Pimbo.Game;

/// <summary>What an advert network provider offers the advert service.</summary>
public interface IAdsProvider
{
    void Initialize();
    void Disable();
    /// <summary>Ready to serve requests (the network's own start-up has completed).</summary>
    bool Initialized();
    void ShowBannerAd();
    void HideBannerAd();
    /// <summary>Width and height of the shown banner, in pixels.</summary>
    Vector2 GetBannerAdSize();
    bool BannerAdReady();
    void ShowInterstitialAd();
    bool InterstitialAdReady();
    void ShowRewardedAd(Action onUserWatchedRewardedAdListener);
    bool RewardedAdReady();
}
