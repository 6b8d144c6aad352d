using System;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// A gentle last ten seconds: while the countdown runs its last ten seconds the clock rocks a little and ticks
/// softly at each second shown. Nothing changes how the time runs. The rocking is off under reduced motion.
/// </summary>
public class C_TimerLife : Component
{
    public C_Timer mc_Timer;
    public float m_lastSeconds = 10f;

    private const float Rock = 0.07f;
    private const float TickVolume = 0.3f;

    private float m_lastTime;
    private int m_lastShown = -1;

    protected override void Update()
    {
        float used = mc_Timer.m_currentTime;
        float left = mc_Timer.m_maxTime - used;
        bool running = used > m_lastTime;
        m_lastTime = used;
        bool ending = running && left > 0f && left <= m_lastSeconds;
        if (!ending)
        {
            if (Transform.LocalRotation != 0f) Transform.LocalRotation = 0f;
            m_lastShown = -1;
            return;
        }
        int shown = (int)MathF.Ceiling(left);
        if (shown != m_lastShown)
        {
            if (m_lastShown >= 0) C_Audio.f_PlayFX(C_Audio.Clip.ClickButton, TickVolume);
            m_lastShown = shown;
        }
        Transform.LocalRotation = GamePreferences.ReducedMotion ? 0f : Rock * MathF.Sin(left * 2f * MathF.PI * 2f);
    }
}
