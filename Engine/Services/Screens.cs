using System;
using System.Numerics;

namespace Pimbo.Engine;

/// <summary>
/// Where a platform's own views appear, above the game as a phone's advert view sits above an app: the game's scene
/// provides it, and the platform calls it on the main thread.
/// </summary>
public interface IAdvertScreen
{
    /// <summary>Covers the game with a full-screen advert showing picture <paramref name="card"/>; <paramref name="closed"/> runs when the player closes it.</summary>
    void OpenFullScreen(int card, bool testAdvert, Action closed);
    bool FullScreenOpen { get; }
    /// <summary>The banner band at the bottom, outside the play area.</summary>
    void ShowBanner(int card, bool testAdvert);
    void HideBanner();
    bool BannerShown { get; }
    /// <summary>The banner's size on screen, in pixels.</summary>
    Vector2 BannerSizeInPixels { get; }
    /// <summary>How many different pictures adverts can show.</summary>
    int Cards { get; }
}

/// <summary>The consent form as the game draws it; it reports the grown-up's answer, or null when it was shut unanswered.</summary>
public interface IConsentScreen
{
    void OpenForm(Action<bool?> answered);
    bool FormOpen { get; }
}
