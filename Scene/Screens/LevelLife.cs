using System.Numerics;
using Pimbo.Engine;
using Pimbo.Game;
using static Pimbo.Scene.Kit;

namespace Pimbo.Scene;

/// <summary>
/// The level's added life: the dragged item's shadow and the product's glow, the clock's gentle last ten seconds,
/// and the confetti with a dancing mascot over a won level.
/// </summary>
internal static class LevelLife
{
    public static void Build(GameObject level, SceneRefs refs)
    {
        var look = refs.DragLook = Obj("DragLook", level).AddComponent<C_DragLook>();
        look.mc_GameLevel = refs.GameLevel;
        look.mc_TrayPlates = refs.Tray;
        look.mh_objSpoon = refs.Spoon;
        look.mh_objCake = refs.Cake.GameObject;
        look.mh_objCocktail = refs.Cocktail.GameObject;
        look.mh_objIceCream = refs.IceCream.GameObject;
        look.mh_shadow = Picture("Shadow", look.GameObject, "Ui/Life/shadow", active: false);
        look.mh_glow = Picture("Glow", look.GameObject, "Ui/Life/glow", scale: 1.5f, active: false);

        refs.Timer.GameObject.AddComponent<C_TimerLife>().mc_Timer = refs.Timer;
    }

    /// <summary>Confetti falling over the win panel and the mascot dancing in its lower left corner.</summary>
    public static GameObject WinLife(GameObject result)
    {
        var root = Obj("WinLife", result, active: false);
        var confetti = root.AddComponent<C_Confetti>();
        // Over the card only (1.3 wide, its middle 0.1 above the panel's origin).
        confetti.m_left = -0.6f;
        confetti.m_right = 0.6f;
        confetti.m_top = 0.6f;
        confetti.m_bottom = -0.4f;
        const int pieces = 26;
        confetti.mmh_pieces = new Transform[pieces];
        for (int i = 0; i < pieces; i++)
        {
            // Spread over the panel from the start, so the first frame is already a shower.
            float x = -0.58f + 1.16f * ((i * 0.6180339f) % 1f);
            float y = -0.38f + 0.96f * ((i * 0.7548777f + 0.13f) % 1f);
            confetti.mmh_pieces[i] = Picture("Confetti" + i, root, "Ui/Life/confetti_" + (i % 6), x, y, 0f).Transform;
        }

        var mascot = Picture("Mascot", root, "Screens/MainMenu/mascot", -0.5f, -0.27f, 0f, 0.45f).GameObject;
        var dance = mascot.AddComponent<C_Sway>();
        dance.m_move = new Vector2(0.02f, 0.025f);
        dance.m_turn = 0.15f;
        dance.m_period = 0.9f;
        var arm = Picture("Arm", mascot, "Screens/MainMenu/mascot_arm", 0.26f * 0.46f, -0.16f * 0.46f, 0.001f).GameObject;
        var wave = arm.AddComponent<C_Sway>();
        wave.m_turn = 0.45f;
        wave.m_period = 0.45f;
        return root;
    }
}
