/*
 * Answers the game's advert calls by raising a counter for each request and showing nothing.
 */
using System;
using System.Numerics;
using Pimbo.Game;

namespace Pimbo.Tests.Game.Fixtures;

/// <summary>An advert provider that only counts what reaches it.</summary>
public sealed class RecordingAdsProvider : IAdsProvider
{
    /// <summary>
    /// Answers every readiness question at once; Initialize does not raise it, so the test sets it.
    /// </summary>
    public bool Ready;
    public int Interstitials, BannersShown, BannersHidden, Rewarded, Disabled, Initializes;
    public void Initialize() => Initializes++;
    public void Disable() => Disabled++;
    public bool Initialized() => Ready;
    public void ShowBannerAd() => BannersShown++;
    public void HideBannerAd() => BannersHidden++;
    public Vector2 GetBannerAdSize() => new(320, 50);
    public bool BannerAdReady() => Ready;
    public void ShowInterstitialAd() => Interstitials++;
    public bool InterstitialAdReady() => Ready;
    /// <summary>
    /// The listener is never called, so a request is counted but no reward follows.
    /// </summary>
    public void ShowRewardedAd(Action onUserWatchedRewardedAdListener) => Rewarded++;
    public bool RewardedAdReady() => Ready;
}
