/*
 * Keeps one rewarded advert for a unit id and reports status changes and the reward on separate
 * paths. A load, started by the constructor or Recreate, ends in OnLoaded, which hooks the
 * advert's events so that they set the status and call the provider's listener. The reward goes
 * instead to the action given to Show. A failed load or a closed advert stays so until Recreate is
 * called.
 */
using System;
using System.Globalization;
using Pimbo.Engine;

namespace Pimbo.Game;

public enum RewardStatus : int
{
    None = 0,
    Loading = 1,
    Loaded = 2,
    FailedToLoad = 3,
    Closed = 4,
    FailedToShow = 5,
    Showed = 6,
    RecordImpression = 7,
    Opening = 8,
}

/// <summary>One rewarded unit; its listener runs only from the network's reward callback.</summary>
public class RewardedAdView
{
    public string id;
    public int Priority;
    public RewardStatus Status;
    /// <summary>
    /// Runs on every ChangeStatus, including None and Loading during construction; the reward does
    /// not come through it.
    /// </summary>
    private readonly Action<RewardedAdView> onRewardedAdViewStatusChangedListener;
    private IRewardedAd rewardedAd;
    private readonly World world;
    /// <summary>
    /// Raised by each load and captured by its completion, which goes on only if the two still
    /// agree. A completion overtaken by Recreate destroys its own advert and leaves the status
    /// alone.
    /// </summary>
    private int loadNumber;

    public RewardedAdView(string _id, int _priority, Action<RewardedAdView> _listener)
    {
        world = World.Current;
        id = _id;
        Priority = _priority;
        onRewardedAdViewStatusChangedListener = _listener;
        ChangeStatus(RewardStatus.None);
        LoadRewardedAdView();
    }

    public void ChangeStatus(RewardStatus status)
    {
        Status = status;
        onRewardedAdViewStatusChangedListener?.Invoke(this);
    }

    private void LoadRewardedAdView()
    {
        if (Status is RewardStatus.Loading or RewardStatus.Loaded) return;
        ChangeStatus(RewardStatus.Loading);
        Destroy();
        world.Log.Debug("Loading the rewarded ad.");
        int number = ++loadNumber;
        world.Adverts.LoadRewardedAd(id, new AdRequest(), (ad, error) => world.Post(() =>
        {
            if (number != loadNumber) { ad?.Destroy(); return; }
            OnLoaded(ad, error);
        }));
    }

    private void OnLoaded(IRewardedAd ad, LoadAdError error)
    {
        if (ad != null && error == null)
        {
            world.Log.Debug("Rewarded ad loaded with response : " + ad.GetResponseInfo());
            ChangeStatus(RewardStatus.Loaded);
            rewardedAd = ad;
            FullScreenAdEvents.Register(world, ad, () => rewardedAd, "Rewarded",
                () => ChangeStatus(RewardStatus.RecordImpression),
                () => ChangeStatus(RewardStatus.Opening),
                () => ChangeStatus(RewardStatus.Closed),
                () => ChangeStatus(RewardStatus.FailedToShow));
            return;
        }
        world.Log.Error("Rewarded ad failed to load an ad with error : " + error);
        ChangeStatus(RewardStatus.FailedToLoad);
    }

    public void Show(Action onUserWatchedRewardedAdListener)
    {
        if (Status == RewardStatus.Loaded && rewardedAd != null)
        {
            // The reward is posted without asking whether the unit still holds this advert, so it
            // reaches the listener even if Recreate has run meanwhile. It changes no status, and
            // nothing here fixes its order against Closed.
            rewardedAd.Show(reward => world.Post(() =>
            {
                world.Log.Debug(string.Format(CultureInfo.InvariantCulture, "Rewarded ad rewarded the user. Type: {0}, amount: {1}.", reward.Type, reward.Amount));
                onUserWatchedRewardedAdListener?.Invoke();
            }));
            return;
        }
        world.Log.Debug("RewardedAd id: " + id + " wasn't ready yet.");
    }

    public void Destroy()
    {
        if (rewardedAd == null) return;
        rewardedAd.Destroy();
        rewardedAd = null;
    }

    public void Recreate()
    {
        Destroy();
        // Without this reset a unit that is Loading or Loaded would have its advert destroyed and
        // no new load started.
        ChangeStatus(RewardStatus.None);
        LoadRewardedAdView();
    }
}
