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

/// <summary>The pointer snapshot of the current frame; read once a frame, the same for everyone who asks.</summary>
public sealed class Pointer
{
    public PointerState State { get; private set; }
    public bool Down => State.Down;
    public bool Held => State.Held;
    public bool Up => State.Up;
    public Vector2 Position => State.Position;
    internal void Set(PointerState s) => State = s;
}
