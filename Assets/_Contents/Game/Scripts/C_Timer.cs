using System;
using System.Collections.Generic;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// The level's countdown, shown as four digits (tens of minutes, minutes, tens of seconds, seconds). It runs in game
/// time, so a pause stops it, and when the time is used up the waiting customer fails once.
/// </summary>
public class C_Timer : Component
{
    public Sprite[] mm_numbers;
    public SpriteRenderer[] mh_timer;
    public C_GameLevel mc_GameLevel;
    public float m_maxTime;
    public float m_currentTime;

    // Base seconds per level; the ice cream and mixed modes get half as long again.
    private static readonly float[] BaseTime = { 150, 140, 190, 180, 170, 160, 150, 200, 190, 180, 170, 160, 210, 200, 190, 240 };

    public float f_GetMaxTime(C_Enums.GameMode _gameMode, int _levelNumber)
    {
        if (_levelNumber < 0 || _levelNumber >= BaseTime.Length) return 0f;
        float factor = (uint)_gameMode < 2u ? 1.0f : 1.5f;
        return BaseTime[_levelNumber] * factor;
    }

    public void f_SetMaxTime(float _time) => m_maxTime = _time;

    public void f_ResetTimer()
    {
        StopAllRoutines();
        // Relaxed play (a grown-up's choice): no countdown to see and none to run out.
        GameObject.SetActive(!GamePreferences.RelaxedPlay);
        m_currentTime = 0f;
        for (int i = 0; i < 4; i++) mh_timer[i].Sprite = mm_numbers[0];
    }

    public void f_ResetCurrentTime() => m_currentTime = 0f;

    public float f_GetCurrentTime() => m_currentTime;

    /// <summary>Shows the time left and, once it is used up, fails the customer and stops the countdown.</summary>
    public void f_SetSpritesTimer()
    {
        float r = m_maxTime - m_currentTime;
        int n = r > 0f ? (int)MathF.Ceiling(r) : 0;
        int d0 = r >= 600f ? n / 600 : 0;
        int s = n % 600;
        int d1 = s >= 60 ? s / 60 : 0;
        s %= 60;
        int d2 = s >= 10 ? s / 10 : 0;
        int d3 = s % 10;
        mh_timer[0].Sprite = mm_numbers[d0];
        mh_timer[1].Sprite = mm_numbers[d1];
        mh_timer[2].Sprite = mm_numbers[d2];
        mh_timer[3].Sprite = mm_numbers[d3];
        if (r <= 0f)
        {
            mc_GameLevel.f_FailClient();
            StopAllRoutines();
        }
    }

    public void f_StartTimer()
    {
        if (GamePreferences.RelaxedPlay) return;
        StartRoutine(nameof(countTime), countTime());
    }

    public void f_StopTimer() => StopAllRoutines();

    // One link of the countdown chain: show, wait a frame, count the frame, hand over to the next link.
    private IEnumerator<Wait> countTime()
    {
        f_SetSpritesTimer();
        yield return Wait.Frame;
        // A child playing with one switch needs longer for every move.
        m_currentTime += GamePreferences.Scanning ? Time.DeltaTime * 0.5f : Time.DeltaTime;
        StartRoutine(nameof(countTime), countTime());
    }
}
