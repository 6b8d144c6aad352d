namespace Pimbo.Game;

/// <summary>The advert providers the factory can make.</summary>
public enum AdsProviderName : int
{
    AdMob = 0,
}
