using System;
using System.Collections.Generic;
using System.Numerics;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// The single entry point through which the game asks for adverts. At scene start it makes its provider and
/// initialises it at the end of that frame. Every request is passed on only while the provider exists and reports
/// itself initialised; otherwise it is dropped without a word, nothing is queued.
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

    protected override void Start()
    {
        if (Instance != this) return;
        try
        {
            // A provider the scene has set already is kept (test builds give one of their own).
            adsProvider ??= new AdsProviderFactory(AdsProviderName.AdMob).CreateAdsProvider();
            StartRoutine("Init", Init());
        }
        catch (InvalidOperationException e)
        {
            // No provider: the service stays silent for the run and the game carries on.
            adsProvider = null;
            World.Log.Error(e.Message);
        }
    }

    private IEnumerator<Wait> Init()
    {
        yield return Wait.EndOfFrame;
        adsProvider.Initialize();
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
