using System;
using System.Collections.Generic;

namespace Pimbo.Engine;

internal enum WaitKind : byte { Frame, Seconds, RealSeconds, While, EndOfFrame, Run }

/// <summary>
/// What a routine waits for. A value type, so yielding it allocates nothing:
/// <c>yield return Wait.Frame;</c>, <c>Wait.Seconds(0.5f)</c>, <c>Wait.While(() => busy)</c>, <c>Wait.Run(other())</c>.
/// </summary>
public readonly struct Wait
{
    internal readonly WaitKind Kind;
    internal readonly float Value;
    internal readonly Func<bool> Condition;
    internal readonly IEnumerator<Wait> Nested;

    private Wait(WaitKind kind, float value = 0f, Func<bool> condition = null, IEnumerator<Wait> nested = null)
    {
        Kind = kind; Value = value; Condition = condition; Nested = nested;
    }

    /// <summary>Resume on the next frame.</summary>
    public static Wait Frame => default;

    /// <summary>Resume once this many seconds of game time have passed; stands still at time scale 0.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Resume once this many real seconds have passed, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Resume as soon as the condition no longer holds; it is tested now and then once a frame.</summary>
    public static Wait While(Func<bool> condition) => new(WaitKind.While, condition: condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>Resume after this frame has been drawn.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    /// <summary>Run another routine body inline and resume when it ends (its first step runs at once).</summary>
    public static Wait Run(IEnumerator<Wait> body) => new(WaitKind.Run, nested: body ?? throw new ArgumentNullException(nameof(body)));
}
