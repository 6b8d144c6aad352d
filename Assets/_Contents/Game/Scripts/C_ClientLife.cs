using System;
using System.Collections.Generic;
using System.Numerics;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// Makes the waiting customer feel alive: it breathes, blinks now and then, turns its head toward whatever the child
/// is dragging and gives a happy little bounce at every ingredient dropped. It only touches what nothing else moves
/// (the head's turn, the body's height, the customer's size and the shut-eyes picture), stops with its object, and
/// rests still under the reduced-motion preference.
/// </summary>
public class C_ClientLife : Component
{
    public C_Client mc_Client;
    /// <summary>Knows what the child is dragging.</summary>
    public C_DragLook mc_DragLook;
    /// <summary>The shut eyes laid over the head; its picture follows the look.</summary>
    public SpriteRenderer mh_eyesShut;
    /// <summary>Shut eyes of each look 0..5.</summary>
    public Sprite[] mm_eyesShut;

    private const float BreathPeriod = 3.2f, BreathDepth = 0.012f;
    private const float BlinkTime = 0.13f;
    private const float LookTurn = 0.3f, LookRate = 6f;
    private const float BounceTime = 0.35f, BounceHeight = 0.06f;
    private const float BounceVolume = 0.25f;

    private double m_nextBlink = 2.0;
    private int m_blinks;
    private float m_turn;
    private int m_lastStep = -1;
    private Vector3 m_bodyScale = Vector3.One;

    protected override void Update()
    {
        var head = mc_Client.mh_head;
        var body = mc_Client.mh_body.Transform;
        if (GamePreferences.ReducedMotion)
        {
            head.Transform.LocalRotation = 0f;
            body.LocalScale = m_bodyScale;
            mh_eyesShut.GameObject.SetActive(false);
            return;
        }
        double now = Time.GameTime;
        body.LocalScale = new Vector3(m_bodyScale.X, m_bodyScale.Y * (1f + BreathDepth * MathF.Sin((float)(now * 2.0 * Math.PI / BreathPeriod))), 1f);

        // Blinks come every 2.2 to 4.6 s, from the game clock rather than the game's random numbers, which stay the
        // orders' alone.
        int look = mc_Client.m_numberByType;
        bool neutral = look >= 0 && look < mm_eyesShut.Length && C_Client.md_clients.TryGetValue(look, out var heads) && head.Sprite == heads[0];
        if (now >= m_nextBlink + BlinkTime)
        {
            m_blinks++;
            m_nextBlink = now + 2.2 + 2.4 * ((m_blinks * 0.6180339887) % 1.0);
        }
        bool shut = neutral && now >= m_nextBlink;
        if (shut) mh_eyesShut.Sprite = mm_eyesShut[look];
        if (mh_eyesShut.GameObject.ActiveSelf != shut) mh_eyesShut.GameObject.SetActive(shut);

        // Turn toward the dragged item, a little, and back when it is let go.
        float target = 0f;
        var dragged = mc_DragLook.f_GetDraggedItem(out _);
        if (dragged != null)
        {
            float dx = dragged.Position.X - head.Transform.Position.X;
            target = -LookTurn * Math.Clamp(2f * dx, -0.6f, 0.6f);
        }
        m_turn += (target - m_turn) * Math.Min(1f, LookRate * Time.DeltaTime);
        head.Transform.LocalRotation = m_turn;

        // A drop raises the step: bounce for it.
        int step = C_GameLevel.m_step;
        if (step > m_lastStep && m_lastStep >= 0 && C_GameLevel.m_isOrderFilling) f_Bounce();
        m_lastStep = step;
    }

    /// <summary>A happy hop with a small sound.</summary>
    public void f_Bounce()
    {
        C_Audio.f_PlayFX(C_Audio.Clip.LandToClient, BounceVolume);
        StopRoutines(nameof(bounce));
        StartRoutine(nameof(bounce), bounce());
    }

    private IEnumerator<Wait> bounce()
    {
        try
        {
            for (float t = 0f; t < BounceTime; t += Time.DeltaTime)
            {
                float k = MathF.Sin(MathF.PI * t / BounceTime);
                Transform.LocalScale = new Vector3(1f - 0.4f * BounceHeight * k, 1f + BounceHeight * k, 1f);
                yield return Wait.Frame;
            }
        }
        finally { Transform.LocalScale = Vector3.One; }
    }
}
