namespace Pimbo.Game;

/// <summary>
/// Values fixed per build. The desktop has no store application, so both store links are https web pages that the
/// default browser opens.
/// </summary>
public static class GameConfig
{
    /// <summary>The maker's page listing all of its apps.</summary>
    public const string GoPimbo = "https://play.google.com/store/apps/dev?id=6311507224655427133";

    /// <summary>This app's own store page, where the player can rate it.</summary>
    public const string GoRate = "https://play.google.com/store/apps/details?id=com.pimbo.cafe";

    /// <summary>The device that is served test adverts: the advert network's hash of our test machine.</summary>
    public const string AdvertTestDeviceId = "3B6C0A9E41D27F58C9E0A1B2D3F40516";

    /// <summary>Hashed ids of the test devices that the consent form treats as being in the European Economic Area.</summary>
    public static readonly string[] ConsentTestDeviceHashedIds =
    {
        "8F14E45FCEEA167A5A36DEDD4BEA2543",
        "C9F0F895FB98AB9159F51FD0297E236D",
        "45C48CCE2E2D7FBDEA1AFC51C7C6AD26",
    };
}
