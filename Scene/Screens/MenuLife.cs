using System.Numerics;
using Pimbo.Engine;
using Pimbo.Game;
using static Pimbo.Scene.Kit;

namespace Pimbo.Scene;

/// <summary>
/// The main menu's moving pieces, just in front of its background and behind every button: clouds drifting to and fro in
/// the sky, the balloon bunches swaying on their strings and the mascot waving from the pavement.
/// </summary>
internal static class MenuLife
{
    private const float Z = Depth.Background - 0.1f;

    public static void Build(GameObject menu)
    {
        // In the sky either side of the cafe, drifting slowly to and fro so they never pass over the building.
        (float x, float y, float scale, float reach, float period)[] clouds =
            { (-1.75f, 0.62f, 0.8f, 0.3f, 26f), (-2.1f, 0.25f, 0.6f, 0.12f, 19f), (1.75f, 0.74f, 1f, 0.28f, 31f), (2.1f, 0.35f, 0.6f, 0.12f, 23f) };
        for (int i = 0; i < clouds.Length; i++)
        {
            var cloud = Picture("Cloud" + i, menu, "Screens/MainMenu/cloud", clouds[i].x, clouds[i].y, Z + 0.05f, clouds[i].scale).GameObject;
            var drift = cloud.AddComponent<C_Sway>();
            drift.m_move = new Vector2(clouds[i].reach, 0f);
            drift.m_period = clouds[i].period;
            drift.m_phase = i * 0.3f;
        }

        // Each bunch turns about the knot on its flower pot.
        for (int side = 0; side < 2; side++)
        {
            var bunch = Picture("Balloons" + side, menu, "Screens/MainMenu/balloons_" + side, side == 0 ? -1.15f : 1.15f, -0.36f, Z).GameObject;
            var sway = bunch.AddComponent<C_Sway>();
            sway.m_turn = 0.05f;
            sway.m_period = side == 0 ? 3.4f : 3.9f;
            sway.m_phase = side * 0.35f;
        }

        var mascot = Picture("Mascot", menu, "Screens/MainMenu/mascot", 1.47f, -0.4f, Z - 0.02f).GameObject;
        var hop = mascot.AddComponent<C_Sway>();
        hop.m_move = new Vector2(0f, 0.008f);
        hop.m_period = 0.8f;
        // Behind the cup, turning about the shoulder.
        var arm = Picture("Arm", mascot, "Screens/MainMenu/mascot_arm", 0.26f * 0.46f, -0.16f * 0.46f, 0.01f).GameObject;
        var wave = arm.AddComponent<C_Sway>();
        wave.m_turn = 0.35f;
        wave.m_period = 1.6f;
    }
}
