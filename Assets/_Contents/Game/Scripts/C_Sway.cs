using System;
using System.Numerics;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// A gentle, endless to-and-fro about the place the scene gave the object: a bob, a rock about its pivot and a
/// breath of size. It runs only while the object is shown, costs nothing per frame but the arithmetic, and rests
/// at its place under the reduced-motion preference. Only for objects that nothing else moves.
/// </summary>
public class C_Sway : Component
{
    public Vector2 m_move;
    public float m_turn;
    public float m_grow;
    public float m_period = 2f;
    /// <summary>Where in its cycle it starts, 0..1, so neighbours do not move in step.</summary>
    public float m_phase;

    private Vector3 m_restPosition, m_restScale;
    private float m_restRotation;
    private bool m_hasRest;

    protected override void Update()
    {
        if (!m_hasRest)
        {
            m_restPosition = Transform.LocalPosition;
            m_restScale = Transform.LocalScale;
            m_restRotation = Transform.LocalRotation;
            m_hasRest = true;
        }
        if (GamePreferences.ReducedMotion) { f_Rest(); return; }
        float a = 2f * MathF.PI * ((float)(Time.GameTime / m_period) + m_phase);
        float s = MathF.Sin(a), c = MathF.Cos(a);
        Transform.LocalPosition = m_restPosition + new Vector3(m_move.X * c, m_move.Y * s, 0f);
        Transform.LocalRotation = m_restRotation + m_turn * s;
        float g = 1f + m_grow * s;
        Transform.LocalScale = new Vector3(m_restScale.X * g, m_restScale.Y * g, m_restScale.Z);
    }

    /// <summary>Back at the scene's place.</summary>
    public void f_Rest()
    {
        if (!m_hasRest) return;
        Transform.LocalPosition = m_restPosition;
        Transform.LocalRotation = m_restRotation;
        Transform.LocalScale = m_restScale;
    }
}
