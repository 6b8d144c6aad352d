using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// The one start-up component: at scene start it initialises the game in a fixed order (nothing else initialises
/// itself), and it holds the pick slot every touch dispatcher writes into. It must come first in scene order so the
/// rest of the scene starts on an initialised game.
/// </summary>
public class C_Core : Component
{
    /// <summary>The last pick made by any dispatcher; the level reads it again at release to find the pressed plate.</summary>
    public static RaycastHit m_hit;

    public C_MainMenu mc_mainMenu;
    public C_OrderItem mc_orderItem;
    public C_NullStateObjects mc_nullStateObjects;
    public C_Fader mc_Fader;
    public C_Audio mc_Audio;

    // The class-wide fields get their starting values in ResetStatics only.
    static C_Core() => ResetStatics();

    internal static void ResetStatics()
    {
        m_hit = default;
    }

    protected override void Start()
    {
        f_InitAll();
    }

    public void f_InitAll()
    {
        mc_Audio.f_Init();
        mc_mainMenu.f_Init();
        mc_Fader.f_Init();
        C_Level.f_Init();
        C_db.f_Init();
        // Rest positions are captured before anything has moved a plate or a product.
        mc_nullStateObjects.f_Init();
        C_TrayPlates.f_Init();
        mc_orderItem.f_Init();
        C_Cake.f_Init();
        C_Cocktail.f_Init();
        C_IceCream.f_Init();
        C_Client.f_Init();
    }
}
