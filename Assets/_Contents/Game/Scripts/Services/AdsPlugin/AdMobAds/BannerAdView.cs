using System;
using Pimbo.Engine;

namespace Pimbo.Game;

public enum BannerStatus : int
{
    None = 0,
    Loading = 1,
    Loaded = 2,
    FailedToLoad = 3,
    Opening = 4,
    Closed = 5,
    Show = 6,
    Hide = 7,
}

/// <summary>
/// One banner unit at the bottom of the screen. It loads itself when made, turns the network's events into status
/// changes, and tells the provider about every change; a freshly loaded banner stays hidden until the provider shows it.
/// </summary>
public class BannerAdView
{
    public string id;
    public int Priority;
    public BannerStatus Status;
    private readonly Action<BannerAdView> onBannerAdViewStatusChangedListener;
    private IBannerView bannerAdView;
    private readonly AdSize adaptiveSize;
    private readonly World world;

    public BannerAdView(string _id, int _priority, Action<BannerAdView> _listener)
    {
        world = World.Current;
        id = _id;
        Priority = _priority;
        onBannerAdViewStatusChangedListener = _listener;
        adaptiveSize = AdSize.FullWidthAdaptive;
        ChangeStatus(BannerStatus.None);
        LoadBannerAdView();
    }

    public void ChangeStatus(BannerStatus status)
    {
        Status = status;
        onBannerAdViewStatusChangedListener?.Invoke(this);
    }

    private void LoadBannerAdView()
    {
        if (Status is BannerStatus.Loading or BannerStatus.Loaded) return;
        CreateBannerAdView();
        ChangeStatus(BannerStatus.Loading);
        var view = bannerAdView;
        // Events come from the network's threads; they reach this unit on the main thread, and only while this SDK
        // view is still the unit's own.
        view.OnBannerAdLoaded += () => world.Post(() => { if (bannerAdView == view) OnLoaded(); });
        view.OnBannerAdLoadFailed += error => world.Post(() => { if (bannerAdView == view) OnLoadFailed(error); });
        view.OnAdFullScreenContentClosed += () => world.Post(() => { if (bannerAdView == view) OnClosed(); });
        view.OnAdFullScreenContentOpened += () => world.Post(() => { if (bannerAdView == view) OnOpening(); });
        view.LoadAd(new AdRequest());
    }

    private void CreateBannerAdView()
    {
        Destroy();
        bannerAdView = world.Adverts.CreateBannerView(id, adaptiveSize);
    }

    private void OnLoaded()
    {
        Hide();
        world.Log.Debug("BannerAdView id: " + id + " loaded.");
        ChangeStatus(BannerStatus.Loaded);
    }

    private void OnLoadFailed(LoadAdError error)
    {
        world.Log.Debug("BannerAdView id: " + id + " failed to load. Code: " + error?.Message);
        ChangeStatus(BannerStatus.FailedToLoad);
    }

    private void OnClosed()
    {
        world.Log.Debug("BannerAdView id: " + id + " closed.");
        ChangeStatus(BannerStatus.Closed);
    }

    private void OnOpening()
    {
        world.Log.Debug("BannerAdView id: " + id + " opening.");
        ChangeStatus(BannerStatus.Opening);
    }

    public void Show()
    {
        if (Status == BannerStatus.Show) return;
        world.Log.Debug("Show Banner " + id);
        bannerAdView?.Show();
        ChangeStatus(BannerStatus.Show);
    }

    public void Hide()
    {
        bannerAdView?.Hide();
        ChangeStatus(BannerStatus.Hide);
    }

    public void Destroy()
    {
        if (bannerAdView == null) return;
        bannerAdView.Destroy();
        bannerAdView = null;
    }

    public void Recreate()
    {
        Destroy();
        ChangeStatus(BannerStatus.None);
        LoadBannerAdView();
    }

    /// <summary>The banner's width and height in pixels; (0, 0) without an SDK view.</summary>
    public System.Numerics.Vector2 GetSize() =>
        bannerAdView == null ? System.Numerics.Vector2.Zero : new(bannerAdView.GetWidthInPixels(), bannerAdView.GetHeightInPixels());
}
