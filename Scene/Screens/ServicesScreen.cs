using Pimbo.Engine;
using Pimbo.Game;
using static Pimbo.Scene.Kit;

namespace Pimbo.Scene;

/// <summary>The services: one advert service, one analytics controller with its one back end, one consent component, and the stand-in advert's black screen.</summary>
internal static class ServicesScreen
{
    public static void Build(SceneRefs refs)
    {
        refs.Ads = Obj("Ads", null).AddComponent<AdsPlugin>();
        var analytics = Obj("Analytics", null);
        refs.Analytics = analytics.AddComponent<AnalyticsController>();
        refs.AnalyticsBackEnd = analytics.AddComponent<FirebaseController>();
        refs.Analytics.analyticsEvents = new AnalyticsEvents[] { refs.AnalyticsBackEnd };
        refs.Consent = Obj("Consent", null).AddComponent<GDPR>();

        var dummy = Obj("AdsDummy", null, 0, 0, Depth.Fader);
        refs.AdsDummy = dummy.AddComponent<AdsDummy>();
        var image = Picture("Image", dummy, "Ui/Overlays/fader", 0, 0, 0, scale: 1.4f, active: false);
        image.Color = new Color(0f, 0f, 0f, 0f);
        refs.AdsDummy.adsDummyImage = image;
        refs.AdvertOverlay = AdvertScreen.Build();
    }
}
