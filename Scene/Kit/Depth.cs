namespace Pimbo.Scene;

/// <summary>
/// World depths, as in docs/layout.md. The camera sits at z = -10 and picks reach 10 units, so everything touchable
/// lies between -10 and 0; larger z is farther and drawn first.
/// </summary>
internal static class Depth
{
    public const float Background = 5f;
    public const float Counter = -1f;         // in front of the customer at z 0
    public const float Drape = -0.5f;         // in front of the customer and the bubble, behind the counter
    public const float Tray = -4f;
    // In front of the tray, so a product slid to the middle keeps its foot; the table (its trays and plates) stands
    // at TableLift + their own -3 to -3.15, just behind it.
    public const float Product = -4.3f;
    public const float TableLift = -1.1f;
    public const float Hud = -6f;
    public const float Hint = -7f;
    public const float Dark = -8f;
    public const float Panel = -8.5f;
    public const float MenuButton = -1f;
    public const float ParentsCorner = -9f;
    public const float Focus = -9.2f;         // the keys' highlight, over panels, under the fader
    public const float Fader = -9.5f;
    public const float Gate = -9.7f;          // the parental gate, over everything, even a fade
    public const float Consent = -9.8f;       // the consent form, which the gate opens
    public const float Advert = -9.9f;        // an advert, above the game as a platform's own view
}
