/*
 * Runs three sets of advert units, where a unit's index in its array is also its priority and a
 * higher index is preferred. Initialize configures and starts the network, and its completion,
 * posted to the world, builds the banner and interstitial units. From then on the units report
 * each status change to the handlers here, which show, reload or schedule a retry. Show requests
 * scan from the highest index down and use the first loaded unit. Banners also share
 * currentBannerPriority, which remembers the one selected for the screen.
 */
using System;
using System.Numerics;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// The advert network's provider: starts the network, keeps three banner and three interstitial units loaded (a
/// failed unit retries after 30 s, a closed one reloads at once), keeps the best loaded banner on screen, and
/// serves interstitial requests from the best loaded unit.
/// </summary>
public class AdMobAdsProvider : IAdsProvider
{
    public const int NONE_BANNER_PRIORITY = -1;

    private bool init;
    private BannerAdView[] bannerAdViews = Array.Empty<BannerAdView>();
    /// <summary>
    /// Index into bannerAdViews of the selected banner, or NONE_BANNER_PRIORITY before any has been
    /// chosen. Hiding the banner does not clear it, so a later ShowBannerAd brings the same one
    /// back.
    /// </summary>
    private int currentBannerPriority = NONE_BANNER_PRIORITY;
    private InterstitialAdView[] interstitialAdViews = Array.Empty<InterstitialAdView>();
    private RewardedAdView[] rewardedAdViews = Array.Empty<RewardedAdView>();
    private readonly World world;

    /// <summary>
    /// The world is captured once, so construct this while the world it should serve is current;
    /// late network callbacks then still post to that one.
    /// </summary>
    public AdMobAdsProvider() { world = World.Current; }

    public BannerAdView[] Banners => bannerAdViews;
    public InterstitialAdView[] Interstitials => interstitialAdViews;
    public int CurrentBannerPriority => currentBannerPriority;

    public void Initialize()
    {
        var sdk = world.Adverts;
        if (sdk == null)
        {
            world.Log.Debug("no advert network in this build: adverts stay off");
            return;
        }
        // The configuration goes in before the network starts, and so before any unit is created.
        sdk.SetRequestConfiguration(new RequestConfiguration
        {
            TestDeviceIds = new[] { GameConfig.AdvertTestDeviceId },
            // A game for young children: every request says so.
            TagForChildDirectedTreatment = true,
        });
        sdk.Initialize(status => world.Post(() => OnInitialized(status)));
    }

    private void OnInitialized(AdInitStatus status)
    {
        if (status == null || !status.Ready)
        {
            world.Log.Debug("the advert network did not start: " + status?.Message);
            return;
        }
        // The loaders throw on an empty id list. The catch turns that into a log line and leaves
        // init false, though banners created before an interstitial failure remain.
        try
        {
            // Order matters: low, medium, high become priorities 0, 1 and 2.
            LoadBannerAds(new[] { AdMobAdsProviderSettings.LOW_BANNER_AD_ID, AdMobAdsProviderSettings.MEDIUM_BANNER_AD_ID, AdMobAdsProviderSettings.HIGH_BANNER_AD_ID });
            LoadInterstitialAds(new[] { AdMobAdsProviderSettings.LOW_INTERSTITIAL_AD_ID, AdMobAdsProviderSettings.MEDIUM_INTERSTITIAL_AD_ID, AdMobAdsProviderSettings.HIGH_INTERSTITIAL_AD_ID });
            init = true;
        }
        catch (InvalidOperationException e)
        {
            world.Log.Debug(e.Message);
        }
    }

    /// <summary>
    /// Drops banners only; interstitial and rewarded units, and the init flag, stay as they are.
    /// </summary>
    public void Disable()
    {
        foreach (var banner in bannerAdViews) banner.Destroy();
        bannerAdViews = Array.Empty<BannerAdView>();
    }

    public bool Initialized() => init;

    /// <summary>
    /// A selected banner is shown again whatever its status. Otherwise the scan runs from the top:
    /// with high failed, medium loading and low loaded, high is recreated, medium is skipped and
    /// low is selected and shown.
    /// </summary>
    public void ShowBannerAd()
    {
        if (SelectedBanner() is BannerAdView selected) { selected.Show(); return; }
        for (int p = bannerAdViews.Length - 1; p >= 0; p--)
        {
            var unit = bannerAdViews[p];
            if (unit.Status is BannerStatus.Loading or BannerStatus.Hide) continue;
            if (unit.Status == BannerStatus.Loaded)
            {
                currentBannerPriority = unit.Priority;
                unit.Show();
                return;
            }
            unit.Recreate();
        }
    }

    public void HideBannerAd() => SelectedBanner()?.Hide();

    public Vector2 GetBannerAdSize() => SelectedBanner()?.GetSize() ?? Vector2.Zero;

    // The selection outlives a Disable, which drops the banners: there is then nothing to show or measure.
    private BannerAdView SelectedBanner() =>
        currentBannerPriority >= 0 && currentBannerPriority < bannerAdViews.Length ? bannerAdViews[currentBannerPriority] : null;

    public bool BannerAdReady() => Array.Exists(bannerAdViews, b => b.Status == BannerStatus.Loaded);

    public void ShowInterstitialAd()
    {
        // Units passed over on the way down are recreated unless already loading, so a request
        // that finds nothing loaded still prepares a later one.
        for (int p = interstitialAdViews.Length - 1; p >= 0; p--)
        {
            var unit = interstitialAdViews[p];
            if (unit.Status == InterStatus.Loading) continue;
            if (unit.Status == InterStatus.Loaded) { unit.Show(); return; }
            unit.Recreate();
        }
    }

    public bool InterstitialAdReady() => Array.Exists(interstitialAdViews, u => u.Status == InterStatus.Loaded);

    /// <summary>
    /// Scans as the interstitials do, handing the listener to the unit shown. Until LoadRewardedAds
    /// has run the array is empty, so nothing happens and the listener is not called.
    /// </summary>
    public void ShowRewardedAd(Action onUserWatchedRewardedAdListener)
    {
        for (int p = rewardedAdViews.Length - 1; p >= 0; p--)
        {
            var unit = rewardedAdViews[p];
            if (unit.Status == RewardStatus.Loading) continue;
            if (unit.Status == RewardStatus.Loaded) { unit.Show(onUserWatchedRewardedAdListener); return; }
            unit.Recreate();
        }
    }

    public bool RewardedAdReady() => Array.Exists(rewardedAdViews, u => u.Status == RewardStatus.Loaded);

    // ------------------------------------------------------------------ units

    public void LoadBannerAds(string[] ids)
    {
        if (ids == null || ids.Length == 0) throw new InvalidOperationException("Banner ids array is empty.");
        bannerAdViews = new BannerAdView[ids.Length];
        // The index is passed as the priority, which lets SelectedBanner use a priority directly
        // as an array index.
        for (int p = 0; p < ids.Length; p++) bannerAdViews[p] = new BannerAdView(ids[p], p, OnBannerAdViewStatusChanged);
    }

    public void LoadInterstitialAds(string[] ids)
    {
        if (ids == null || ids.Length == 0) throw new InvalidOperationException("Interstitial ids array is empty.");
        interstitialAdViews = new InterstitialAdView[ids.Length];
        for (int p = 0; p < ids.Length; p++) interstitialAdViews[p] = new InterstitialAdView(ids[p], p, OnInterstitialAdViewStatusChanged);
    }

    public void LoadRewardedAds(string[] ids)
    {
        if (ids == null || ids.Length == 0) throw new InvalidOperationException("Rewarded ads ids array is empty.");
        rewardedAdViews = new RewardedAdView[ids.Length];
        for (int p = 0; p < ids.Length; p++) rewardedAdViews[p] = new RewardedAdView(ids[p], p, OnRewardedAdViewStatusChanged);
    }

    public void OnBannerAdViewStatusChanged(BannerAdView view)
    {
        switch (view.Status)
        {
            case BannerStatus.FailedToLoad:
                BannerRecreate(view);
                break;
            // The selection only moves upwards. If 0 loads first it is shown; when 2 loads, 0 is
            // hidden and 2 replaces it; if 1 loads after that, no branch matches and it stays
            // loaded in reserve. An equal priority means the selected banner itself has loaded
            // again, so it is shown again.
            case BannerStatus.Loaded:
                if (currentBannerPriority == NONE_BANNER_PRIORITY)
                {
                    currentBannerPriority = view.Priority;
                    view.Show();
                }
                else if (currentBannerPriority < view.Priority)
                {
                    SelectedBanner()?.Hide();
                    currentBannerPriority = view.Priority;
                    view.Show();
                }
                else if (currentBannerPriority == view.Priority)
                {
                    view.Show();
                }
                break;
        }
    }

    public void OnInterstitialAdViewStatusChanged(InterstitialAdView view)
    {
        switch (view.Status)
        {
            case InterStatus.FailedToLoad: InterstitialRecreate(view); break;
            // A closed interstitial is spent, so its replacement is requested straight away,
            // without the timer.
            case InterStatus.Closed: view.Recreate(); break;
        }
    }

    public void OnRewardedAdViewStatusChanged(RewardedAdView view)
    {
        switch (view.Status)
        {
            case RewardStatus.FailedToLoad:
                world.Log.Debug("Rewarded ad of priority " + view.Priority + " failed to load.");
                RewardRecreate(view);
                break;
            case RewardStatus.Closed: view.Recreate(); break;
        }
    }

    private void BannerRecreate(BannerAdView view)
    {
        // Marked as loading before the wait begins, so that a show request in the meantime skips
        // this unit instead of recreating it a second time. The status handler has no case for
        // Loading, so this change starts nothing else.
        view.ChangeStatus(BannerStatus.Loading);
        StartTimer(view.Recreate);
    }

    private void InterstitialRecreate(InterstitialAdView view)
    {
        view.ChangeStatus(InterStatus.Loading);
        StartTimer(view.Recreate);
    }

    private void RewardRecreate(RewardedAdView view)
    {
        view.ChangeStatus(RewardStatus.Loading);
        StartTimer(view.Recreate);
    }

    /// <summary>
    /// Each retry gets its own timer object in the world, so several failed units can wait
    /// independently.
    /// </summary>
    private void StartTimer(Action recreate) => world.CreateObjectWith<RecreateTimer>("RecreateTimer").Initialize(recreate);
}
