using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// Covers the screen, calls a named handler on a target object while the screen is dark, and clears again. Every
/// change of screen goes through here so the player never sees the old screen being torn down.
/// </summary>
public class C_Fader : Component
{
    /// <summary>Full-screen picture; only its alpha is driven, its colour comes from the scene.</summary>
    public SpriteRenderer m_spRen;

    // One fade at a time: a later request replaces the pending one.
    public static GameObject m_objThis;
    public static GameObject m_objParent;
    public static string m_methodCallback;
    public static object m_param;
    public static bool m_isOn;
    public static float m_step;

    // 1 / 1.44 ≈ 0.69 s for each half of the fade.
    private const float Speed = 1.44f;
    // 1 s for each half.
    public const float SoftSpeed = 1f;

    // The class-wide fields get their starting values in ResetStatics only.
    static C_Fader() => ResetStatics();

    internal static void ResetStatics()
    {
        m_objThis = null;
        m_objParent = null;
        m_methodCallback = null;
        m_param = null;
        m_isOn = false;
        m_step = 0f;
    }

    public void f_Init()
    {
        m_objThis = GameObject;
    }

    /// <summary>Starts (or restarts from clear) a fade that will call <paramref name="_methodCallback"/> on <paramref name="_objParent"/>.</summary>
    public static void f_Start(GameObject _objParent, string _methodCallback, object _param)
    {
        m_objParent = _objParent;
        m_methodCallback = _methodCallback;
        m_param = _param;
        m_objThis?.SetActive(true);
        m_isOn = true;
        m_step = 0f;
    }

    /// <summary>
    /// Ends a fade that is already clearing: the screen change is done, and a pause (time scale 0) would otherwise
    /// hold the half-clear cover over the pause screen until it is left.
    /// </summary>
    public static void f_FinishClearing()
    {
        if (m_isOn || m_objThis == null || !m_objThis.ActiveSelf) return;
        m_step = 0f;
        m_objThis.GetComponent<C_Fader>()?.SetAlpha(0f);
        m_objThis.SetActive(false);
    }

    protected override void Update()
    {
        // Reduced motion (a grown-up's choice): a gentler, slower fade.
        float d = Time.DeltaTime * (GamePreferences.ReducedMotion ? SoftSpeed : Speed);
        if (m_isOn)
        {
            m_step += d;
            SetAlpha(m_step);
            if (m_step > 1f)
            {
                // Cleared before the call, so a handler that starts a new fade is not cut short here.
                m_isOn = false;
                var target = m_objParent;
                var method = m_methodCallback;
                target?.SendMessage(method, m_param);
            }
        }
        else
        {
            m_step -= d;
            SetAlpha(m_step);
            if (m_step <= 0f) GameObject.SetActive(false);
        }
    }

    private void SetAlpha(float alpha)
    {
        if (m_spRen == null) return;
        var c = m_spRen.Color;
        c.a = alpha;
        m_spRen.Color = c;
    }
}
