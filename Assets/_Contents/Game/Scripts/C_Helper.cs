using System.Collections.Generic;
using System.Numerics;
using Pimbo.Engine;
using static Pimbo.Game.C_Enums;

namespace Pimbo.Game;

/// <summary>
/// The idle hint: when the player hesitates where a move is expected, a finger glides from where something must be
/// taken to where it goes, or pulses on what must be tapped. It repeats until an accepted touch stops it.
/// </summary>
public class C_Helper : Component
{
    public static bool m_isRunning;

    public SpriteRenderer mh_objFinger;
    public C_Client mc_Client;
    public C_Cocktail mc_Cocktail;
    public C_GameLevel mc_GameLevel;
    public C_TrayPlates mc_TrayPlates;
    // Idle time before a hint, and the pause between repetitions.
    public float m_pauseTime;

    private static readonly Vector3 Rest = new Vector3(1f, 1f, 1f);
    private static readonly Vector3 Pulse = new Vector3(1.25f, 1.25f, 1f);
    private static readonly Color Opaque = new Color(1f, 1f, 1f, 1f);
    private static readonly Color Transparent = new Color(1f, 1f, 1f, 0f);

    // The class-wide fields get their starting values in ResetStatics only.
    static C_Helper() => ResetStatics();

    internal static void ResetStatics()
    {
        m_isRunning = false;
    }

    /// <summary>Starts counting idle time towards the hint for this order type and step; a running count is left alone.</summary>
    public void f_StartCount(int _orderType, int _step)
    {
        mh_objFinger.GameObject.SetActive(true);
        StartRoutine(nameof(countTime), countTime(_orderType, _step));
    }

    public void f_StopCount() => StartRoutine(nameof(stopCount), stopCount(m_isRunning));

    public void f_StopOnPoint() => StopRoutines(nameof(onPoint));

    /// <summary>Starts the hint that fits the order type and step; a combination without a hint shows nothing.</summary>
    public void f_ShowHelp(int _orderType, int _step)
    {
        // Set even when nothing is shown, so the next stop fades the finger out as after a hint.
        m_isRunning = true;
        switch (_orderType)
        {
            case OrderType.Cake:
                if (_step == -1) startOnPoint(0);
                else if (_step >= 0 && _step <= 6) startFromAToB(0);
                else if (_step == 7) startFromAToB(1);
                break;
            case OrderType.Cocktail:
                if (_step == -1) startOnPoint(0);
                else if (_step is 0 or 1 or 4 or 5 or 6) startFromAToB(0);
                else if (_step == 2) startFromAToB(2);
                else if (_step == 3) startOnPoint(1);
                else if (_step == 7) startFromAToB(1);
                break;
            case OrderType.IceCream:
                if (_step == -1) startOnPoint(0);
                else if (_step >= 0 && _step <= 12) startFromAToB(0);
                else if (_step == 13) startFromAToB(1);
                break;
        }
    }

    private void startOnPoint(int _kind) => StartRoutine(nameof(onPoint), onPoint(_kind));

    private void startFromAToB(int _kind) => StartRoutine(nameof(fromAToB), fromAToB(_kind));

    // Counts the idle time in frame time, shows the hint, pauses as long again and starts over.
    private IEnumerator<Wait> countTime(int _orderType, int _step)
    {
        int orderType = _orderType, step = _step;
        float a = 0f, b = m_pauseTime;
        while (b > a)
        {
            a += Time.DeltaTime;
            yield return Wait.Frame;
        }
        f_ShowHelp(orderType, step);
        yield return Wait.Seconds(m_pauseTime);
        StartRoutine(nameof(countTime), countTime(orderType, step));
    }

    // Kind 0 tray to product, 1 product to customer, 2 tray to juicer.
    private IEnumerator<Wait> fromAToB(int _kind)
    {
        Vector3 a = Vector3.Zero, b = Vector3.Zero;
        switch (_kind)
        {
            case 0: a = mc_TrayPlates.f_GetTrayPosition(); b = mc_GameLevel.f_GetOrderPosition(); break;
            case 1: a = mc_GameLevel.f_GetOrderPosition(); b = mc_Client.f_GetClientPosition(); break;
            case 2: a = mc_TrayPlates.f_GetTrayPosition(); b = mc_Cocktail.f_GetJuicerPosition(); break;
        }
        a = onFingerPlane(a);
        b = onFingerPlane(b);
        mh_objFinger.Transform.Position = a;
        StartRoutine(nameof(fadeAnimation), fadeAnimation(true));
        yield return Wait.Seconds(0.25f);
        yield return Tween.Position(mh_objFinger.Transform, a, b, 1f);
        yield return Wait.Seconds(0.25f);
        StartRoutine(nameof(fadeAnimation), fadeAnimation(false));
    }

    // Kind 0 the bubble, 1 the juicer button.
    private IEnumerator<Wait> onPoint(int _kind)
    {
        Vector3 point = _kind switch
        {
            0 => mc_Client.f_GetBubblePosition(),
            1 => mc_Cocktail.f_GetJuicerButtonPosition(),
            _ => Vector3.Zero,
        };
        mh_objFinger.Transform.Position = onFingerPlane(point);
        StartRoutine(nameof(fadeAnimation), fadeAnimation(true));
        yield return Wait.Seconds(0.25f);
        StartRoutine(nameof(scaleAnimation), scaleAnimation());
        yield return Wait.Seconds(2f);
        StartRoutine(nameof(fadeAnimation), fadeAnimation(false));
    }

    // Two pulses of the finger, a frame apart.
    private IEnumerator<Wait> scaleAnimation()
    {
        var finger = mh_objFinger.Transform;
        // Reduced motion (a grown-up's choice): the finger shows the place without pulsing, in the same time.
        var pulse = GamePreferences.ReducedMotion ? Rest : Pulse;
        yield return Tween.Scale(finger, Rest, pulse, 2f);
        yield return Tween.Scale(finger, pulse, Rest, 2f);
        yield return Wait.Frame;
        yield return Tween.Scale(finger, Rest, pulse, 2f);
        yield return Tween.Scale(finger, pulse, Rest, 2f);
    }

    private IEnumerator<Wait> fadeAnimation(bool _fadeIn)
    {
        if (_fadeIn)
        {
            yield return Tween.Colour(mh_objFinger, Transparent, Opaque, 4f);
        }
        else
        {
            yield return Tween.Colour(mh_objFinger, Opaque, Transparent, 4f);
            m_isRunning = false;
        }
    }

    private IEnumerator<Wait> stopCount(bool _wasRunning)
    {
        if (_wasRunning)
        {
            var fade = StartRoutine(nameof(fadeAnimation), fadeAnimation(false));
            yield return Wait.Seconds(0.25f);
            // The fade and this wait end in the same frame, and this routine may step first: the stop below must not
            // cut the fade short, or the hint would still count as running.
            yield return Wait.While(() => fade.IsRunning);
        }
        mh_objFinger.GameObject.SetActive(false);
        mh_objFinger.Transform.LocalScale = Rest;
        mh_objFinger.Color = Transparent;
        // Everything of the hint ends here, also a count started during the fade-out.
        StopAllRoutines();
    }

    // The finger is drawn at the hint component's own depth, whatever the target's depth.
    private Vector3 onFingerPlane(Vector3 _target) => new Vector3(_target.X, _target.Y, Transform.Position.Z);
}
