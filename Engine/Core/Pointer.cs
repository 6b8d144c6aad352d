using System.Numerics;

namespace Pimbo.Engine;

/// <summary>The primary pointer this frame, as the host read it from mouse or touch.</summary>
/// <param name="Down">the button went down this frame</param>
/// <param name="Held">the button is down (also on the frame it went down)</param>
/// <param name="Up">the button came up this frame</param>
/// <param name="Position">screen pixels of the game view, origin bottom-left, y up</param>
public readonly record struct PointerState(bool Down, bool Held, bool Up, Vector2 Position)
{
    /// <summary>The next snapshot for a pointer that is <paramref name="pressed"/> now at <paramref name="position"/>.</summary>
    public static PointerState Next(PointerState previous, bool pressed, Vector2 position) =>
        new(pressed && !previous.Held, pressed, !pressed && previous.Held, position);
}

/// <summary>
/// Sits between the host's pointer and the game: it sees each frame's pointer first and gives the one the game
/// sees (a pointer driven by keys or a switch, or a tap turned into a carry). Runs before every per-frame callback.
/// </summary>
public interface IPointerFilter
{
    PointerState Filter(PointerState fromHost, PointerState previous);
}

/// <summary>The pointer snapshot of the current frame; read once a frame, the same for everyone who asks.</summary>
public sealed class Pointer
{
    public PointerState State { get; private set; }
    /// <summary>The pointer as the host read it this frame, before any filter.</summary>
    public PointerState FromHost { get; private set; }
    /// <summary>At most one filter; null lets the host's pointer through unchanged.</summary>
    public IPointerFilter Filter { get; set; }
    public bool Down => State.Down;
    public bool Held => State.Held;
    public bool Up => State.Up;
    public Vector2 Position => State.Position;
    internal void Set(PointerState fromHost)
    {
        FromHost = fromHost;
        State = Filter != null ? Filter.Filter(fromHost, State) : fromHost;
    }
}
