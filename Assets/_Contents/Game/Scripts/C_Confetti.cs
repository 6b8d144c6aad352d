using System;
using System.Numerics;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// Confetti drifting down over the win panel for as long as it is shown: each piece falls, flutters sideways and
/// spins, and starts again at the top when it reaches the bottom. Hidden under the reduced-motion preference.
/// </summary>
public class C_Confetti : Component
{
    public Transform[] mmh_pieces;
    /// <summary>Local area the pieces fall through: left, right, top, bottom.</summary>
    public float m_left = -0.7f, m_right = 0.7f, m_top = 0.62f, m_bottom = -0.5f;

    protected override void Update()
    {
        bool shown = !GamePreferences.ReducedMotion;
        float dt = Time.DeltaTime;
        float t = (float)Time.GameTime;
        for (int i = 0; i < mmh_pieces.Length; i++)
        {
            var piece = mmh_pieces[i];
            if (piece.GameObject.ActiveSelf != shown) piece.GameObject.SetActive(shown);
            if (!shown) continue;
            // Each piece has its own pace, taken from its place in the list.
            float speed = 0.16f + 0.12f * Frac(i * 0.618034f);
            var p = piece.LocalPosition;
            float y = p.Y - speed * dt;
            float x = p.X + 0.05f * MathF.Cos(t * (1.6f + Frac(i * 0.37f)) + i) * dt;
            if (y < m_bottom) y = m_top;
            x = Math.Clamp(x, m_left, m_right);
            piece.LocalPosition = new Vector3(x, y, p.Z);
            piece.LocalRotation += (1.5f + 2f * Frac(i * 0.77f)) * (i % 2 == 0 ? 1f : -1f) * dt;
        }
    }

    private static float Frac(float v) => v - MathF.Floor(v);
}
