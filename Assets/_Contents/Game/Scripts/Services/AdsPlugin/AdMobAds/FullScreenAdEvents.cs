/*
 * Subscribes to the events of one loaded full-screen advert on behalf of the unit that holds it.
 * Each handler posts its work to the world; the posted work logs the event and, for all but paid
 * and clicked, calls back into the unit. InterstitialAdView and RewardedAdView call Register once
 * per successful load, with callbacks that set their own status.
 */
using System;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// Brings a full-screen advert's events to the main thread, and only while the advert is still the unit's own:
/// events of an advert the unit has dropped are dropped too.
/// </summary>
internal static class FullScreenAdEvents
{
    public static void Register(World world, IFullScreenAd ad, Func<IFullScreenAd> held, string kind,
        Action onImpression, Action onOpened, Action onClosed, Action onFailed)
    {
        // Evaluated inside the posted work, not when the event is raised, so an advert dropped in
        // between is still caught. held must read the unit's field afresh each time; a captured
        // advert would match itself forever.
        bool Own() => ReferenceEquals(held(), ad);
        ad.OnAdPaid += value => world.Post(() =>
        {
            if (Own()) world.Log.Debug(string.Format(System.Globalization.CultureInfo.InvariantCulture, kind + " ad paid {0} {1}.", value.Value, value.CurrencyCode));
        });
        ad.OnAdImpressionRecorded += () => world.Post(() =>
        {
            if (!Own()) return;
            world.Log.Debug(kind + " ad recorded an impression.");
            onImpression();
        });
        ad.OnAdClicked += () => world.Post(() => { if (Own()) world.Log.Debug(kind + " ad was clicked."); });
        ad.OnAdFullScreenContentOpened += () => world.Post(() =>
        {
            if (!Own()) return;
            world.Log.Debug(kind + " ad full screen content opened.");
            onOpened();
        });
        ad.OnAdFullScreenContentClosed += () => world.Post(() =>
        {
            if (!Own()) return;
            world.Log.Debug(kind + " ad full screen content closed.");
            onClosed();
        });
        ad.OnAdFullScreenContentFailed += error => world.Post(() =>
        {
            if (!Own()) return;
            world.Log.Error(kind + " ad failed to open full screen content with error : " + error);
            onFailed();
        });
    }
}
