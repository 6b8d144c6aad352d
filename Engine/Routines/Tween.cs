using System;
using System.Collections.Generic;
using System.Numerics;

namespace Pimbo.Engine;

/// <summary>
/// The game's one tween: a progress t from 0; each frame while t &lt; 1 the value is set at t (clamped) and t grows by
/// k × the game delta; then the end value is set exactly unless asked not to. Lasts about 1/k seconds and stands
/// still at time scale 0. Use inside a routine: <c>yield return Tween.Scale(tr, from, to, rate: 2);</c>
/// </summary>
public static class Tween
{
    /// <summary>Calls <paramref name="apply"/> with the progress each frame.</summary>
    public static Wait Run(float rate, Action<float> apply, bool setEnd = true) => Wait.Run(Body(rate, apply, setEnd));

    public static Wait LocalPosition(Transform tr, Vector3 from, Vector3 to, float rate, bool setEnd = true) =>
        Run(rate, t => tr.LocalPosition = Vector3.Lerp(from, to, t), setEnd);

    public static Wait Position(Transform tr, Vector3 from, Vector3 to, float rate, bool setEnd = true) =>
        Run(rate, t => tr.Position = Vector3.Lerp(from, to, t), setEnd);

    public static Wait Scale(Transform tr, Vector3 from, Vector3 to, float rate, bool setEnd = true) =>
        Run(rate, t => tr.LocalScale = Vector3.Lerp(from, to, t), setEnd);

    public static Wait Colour(SpriteRenderer sr, Color from, Color to, float rate, bool setEnd = true) =>
        Run(rate, t => sr.Color = Color.Lerp(from, to, t), setEnd);

    private static IEnumerator<Wait> Body(float rate, Action<float> apply, bool setEnd)
    {
        if (apply == null) throw new ArgumentNullException(nameof(apply));
        var clock = World.Current.Time;
        float t = 0f;
        while (t < 1f)
        {
            apply(Math.Clamp(t, 0f, 1f));
            t += rate * clock.DeltaTime;
            yield return Wait.Frame;
        }
        if (setEnd) apply(1f);
    }
}
