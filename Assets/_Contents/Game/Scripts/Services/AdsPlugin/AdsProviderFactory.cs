using System;

namespace Pimbo.Game;

/// <summary>Makes the advert provider of a name.</summary>
public class AdsProviderFactory
{
    public AdsProviderName adsProviderName;

    public AdsProviderFactory(AdsProviderName _adsProviderName) { adsProviderName = _adsProviderName; }

    public IAdsProvider CreateAdsProvider() => adsProviderName switch
    {
        AdsProviderName.AdMob => new AdMobAdsProvider(),
        // An unnamed value prints as its number.
        _ => throw new InvalidOperationException("Can't find " + adsProviderName + " realisation."),
    };
}
