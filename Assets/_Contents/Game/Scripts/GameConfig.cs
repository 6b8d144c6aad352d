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
}
