namespace Pimbo.Game;

/// <summary>
/// The ad unit ids of this build, in the network's own form: its application prefix, our 16-digit publisher
/// number, a slash and a 10-digit unit number.
/// </summary>
public static class AdMobAdsProviderSettings
{
    public const string LOW_BANNER_AD_ID = "ca-app-pub-7216083419552260/4100000001";
    public const string MEDIUM_BANNER_AD_ID = "ca-app-pub-7216083419552260/4100000002";
    public const string HIGH_BANNER_AD_ID = "ca-app-pub-7216083419552260/4100000003";
    public const string LOW_INTERSTITIAL_AD_ID = "ca-app-pub-7216083419552260/5200000001";
    public const string MEDIUM_INTERSTITIAL_AD_ID = "ca-app-pub-7216083419552260/5200000002";
    public const string HIGH_INTERSTITIAL_AD_ID = "ca-app-pub-7216083419552260/5200000003";
}
