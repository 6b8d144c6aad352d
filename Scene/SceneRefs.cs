/*
 * Holds plain public fields that one builder fills and later ones read, so the order of building
 * matters. Nothing here checks it: a field read too early is still null, and is either copied as
 * null or throws once a member of it is used. CustomerBuilder, for one, reads Cake, Cocktail and
 * IceCream, then fills in their previews.
 */
using Pimbo.Engine;
using Pimbo.Game;

namespace Pimbo.Scene;

/// <summary>The scene's main components, kept while composing so that later screens can be wired to earlier ones.</summary>
public sealed class SceneRefs
{
    public C_Core Core;
    public C_Audio Audio;
    public AdsPlugin Ads;
    public AdsDummy AdsDummy;
    public AnalyticsController Analytics;
    public FirebaseController AnalyticsBackEnd;
    public GDPR Consent;
    public AdvertOverlay AdvertOverlay;
    public ConsentFormView ConsentForm;
    public C_MainMenu MainMenu;
    public C_Select Select;
    public C_SelectLevels SelectLevels;
    public C_GameLevel GameLevel;
    public C_Timer Timer;
    public C_ClientsCounter ClientsCounter;
    public C_Client Client;
    public C_OrderItem OrderItem;
    public C_NullStateObjects NullState;
    public C_TrayPlates Tray;
    public C_Helper Helper;
    public C_DragLook DragLook;
    public C_PauseMenu PauseMenu;
    public C_GameResultMenu ResultMenu;
    public C_Fader Fader;
    public ParentalGate ParentalGate;
    public NotSavedSign NotSavedSign;
    public C_FreePlay FreePlay;
    public ParentsCorner ParentsCorner;
    public C_Focus Focus;
    public C_Gallery Gallery;
    public C_Cake Cake, PreviewCake;
    public C_Cocktail Cocktail, PreviewCocktail;
    public C_IceCream IceCream, PreviewIceCream;
    public GameObject Templates;
    public GameObject[] TableTrays, TablePlates;
    public GameObject ServingPlate;
    /// <summary>The one spoon the ice cream's ball boxes and the ice cream share.</summary>
    public GameObject Spoon;
    /// <summary>
    /// IceCreamBuilder passes this as an out argument, so it must stay a field, not a property.
    /// </summary>
    public SpriteRenderer SpoonBall;
    /// <summary>
    /// Handle, bowl, ball, in that order; the last is SpoonBall itself.
    /// </summary>
    public SpriteRenderer[] SpoonRenderers;
}
