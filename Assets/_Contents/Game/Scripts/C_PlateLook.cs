using System;
using System.Collections.Generic;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// A plate that cannot be taken now looks it: dimmed on every frame the level refuses presses on plates (a step
/// animating, the tray refilling, the product finished, time run out), and a soft "not now" wobble with a quiet
/// sound when it is pressed anyway. It sits beside <see cref="C_Plate"/> and never changes what a press does.
/// </summary>
public class C_PlateLook : Component
{
    public C_GameLevel mc_GameLevel;
    /// <summary>The ingredient, the dishes and the spoon box: everything the dimming tints.</summary>
    public SpriteRenderer[] mmh_renderers;
    public Color m_dimColor = new Color(0.68f, 0.68f, 0.72f, 1f);

    private const float WobbleTime = 0.4f;
    private const float WobbleAngle = 0.14f; // radians at the start, dying away
    private const float WobbleTurns = 3f;
    private const float NotNowVolume = 0.3f;

    private float m_wobbleOffset;
    private float m_rotationWritten;

    /// <summary>True while a press on a plate would be ignored by the level.</summary>
    public bool f_IsRefused() =>
        C_GameLevel.m_isOrderFilling || C_GameLevel.m_isTrayFilling || C_OrderItem.m_isComleted || mc_GameLevel.m_gameState != C_Enums.GameState.Playing;

    protected override void Update() => f_ShowState();

    /// <summary>Tints the plate for the level's state now; also called by a refused press, so it shows that frame.</summary>
    public void f_ShowState()
    {
        var c = f_IsRefused() ? m_dimColor : Color.White;
        for (int i = 0; i < mmh_renderers.Length; i++)
            if (mmh_renderers[i].Color != c) mmh_renderers[i].Color = c;
    }

    /// <summary>A press the level refused: the plate says "not now".</summary>
    public void f_NotNow()
    {
        f_ShowState();
        C_Audio.f_PlayFX(C_Audio.Clip.Plates, NotNowVolume);
        if (GamePreferences.ReducedMotion) return;
        StopRoutines(nameof(wobble));
        StartRoutine(nameof(wobble), wobble());
    }

    // Rocks about whatever turn the tray gave the plate; only its own offset is added and taken away again.
    private IEnumerator<Wait> wobble()
    {
        try
        {
            for (float t = 0f; t < WobbleTime; t += Time.DeltaTime)
            {
                float k = t / WobbleTime;
                setOffset(WobbleAngle * (1f - k) * MathF.Sin(k * WobbleTurns * 2f * MathF.PI));
                yield return Wait.Frame;
            }
        }
        finally { setOffset(0f); }
    }

    private void setOffset(float _offset)
    {
        // A refill that turned the plate meanwhile gave it a fresh rotation: there is no offset left to take away.
        if (m_wobbleOffset != 0f && Transform.LocalRotation != m_rotationWritten) m_wobbleOffset = 0f;
        Transform.LocalRotation += _offset - m_wobbleOffset;
        m_wobbleOffset = _offset;
        m_rotationWritten = Transform.LocalRotation;
    }
}
