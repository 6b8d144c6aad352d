/*
 * Keeps one interstitial advert for a unit id and follows it from load to close through a single
 * status. The constructor and Recreate start a load; its posted completion stores the advert and
 * hooks its events through FullScreenAdEvents, which drive the later statuses. Nothing here
 * reloads by itself: after a failure or a close the unit waits for Recreate.
 */
using System;
using Pimbo.Engine;

namespace Pimbo.Game;

public enum InterStatus : int
{
    None = 0,
    Loading = 1,
    Loaded = 2,
    Opening = 3,
    FailedToLoad = 4,
    Closed = 5,
    FailedToShow = 6,
    Showed = 7,
    RecordImpression = 8,
}

/// <summary>One interstitial unit: loads itself when made, reports every status change to the provider.</summary>
public class InterstitialAdView
{
    public string id;
    public int Priority;
    public InterStatus Status;
    private readonly Action<InterstitialAdView> onInterstitialAdViewStatusChangedListener;
    private IInterstitialAd interstitialAd;
    private readonly World world;
    // Each load is numbered, so the completion of a load that a recreate has overtaken is dropped.
    private int loadNumber;

    public InterstitialAdView(string _id, int _priority, Action<InterstitialAdView> _listener)
    {
        world = World.Current;
        id = _id;
        Priority = _priority;
        onInterstitialAdViewStatusChangedListener = _listener;
        // The listener runs here and again for Loading before the constructor returns, so the
        // maker's own reference to the unit may not be assigned yet.
        ChangeStatus(InterStatus.None);
        LoadInterstitialAdView();
    }

    /// <summary>Whether the unit holds a loaded advert.</summary>
    public bool HoldsAdvert => interstitialAd != null;

    public void ChangeStatus(InterStatus status)
    {
        Status = status;
        onInterstitialAdViewStatusChangedListener?.Invoke(this);
    }

    private void LoadInterstitialAdView()
    {
        if (Status is InterStatus.Loading or InterStatus.Loaded) return;
        ChangeStatus(InterStatus.Loading);
        Destroy();
        world.Log.Debug("Loading the interstitial ad.");
        int number = ++loadNumber;
        world.Adverts.LoadInterstitialAd(id, new AdRequest(), (ad, error) => world.Post(() =>
        {
            // With load 1 still running, Recreate makes loadNumber 2; the late completion carries
            // 1, so its advert is destroyed and the status is left to load 2.
            if (number != loadNumber) { ad?.Destroy(); return; }
            OnLoaded(ad, error);
        }));
    }

    private void OnLoaded(IInterstitialAd ad, LoadAdError error)
    {
        if (ad != null && error == null)
        {
            world.Log.Debug("Interstitial ad loaded with response : " + ad.GetResponseInfo());
            // Stored before the status changes, so a listener told of Loaded finds HoldsAdvert
            // true.
            interstitialAd = ad;
            ChangeStatus(InterStatus.Loaded);
            FullScreenAdEvents.Register(world, ad, () => interstitialAd, "Interstitial",
                () => ChangeStatus(InterStatus.RecordImpression),
                () => ChangeStatus(InterStatus.Opening),
                () => ChangeStatus(InterStatus.Closed),
                () => ChangeStatus(InterStatus.FailedToShow));
            return;
        }
        world.Log.Error("interstitial ad failed to load an ad with error : " + error);
        ChangeStatus(InterStatus.FailedToLoad);
    }

    public void Show()
    {
        // The advert's events move the status off Loaded, after which a further call only logs
        // until Recreate has loaded a new advert.
        if (Status == InterStatus.Loaded && interstitialAd != null) { interstitialAd.Show(); return; }
        world.Log.Debug("InterstitialAd id: " + id + " wasn't ready yet.");
    }

    public void Destroy()
    {
        if (interstitialAd == null) return;
        interstitialAd.Destroy();
        interstitialAd = null;
    }

    public void Recreate()
    {
        Destroy();
        // Needed before the load, whose guard returns at once while the status is Loading or
        // Loaded.
        ChangeStatus(InterStatus.None);
        LoadInterstitialAdView();
    }
}
