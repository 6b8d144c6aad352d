using System;

namespace Pimbo.Engine;

/// <summary>
/// A key of the keyboard, a gamepad button or a mouse button, as the game knows them. Keyboard keys carry the
/// usual virtual-key numbers, so a host's own key codes map onto them by number.
/// </summary>
public enum Key : ushort
{
    None = 0,
    Backspace = 8, Tab = 9, Enter = 13, Escape = 27, Space = 32,
    PageUp = 33, PageDown = 34, End = 35, Home = 36,
    Left = 37, Up = 38, Right = 39, Down = 40,
    Insert = 45, Delete = 46,
    D0 = 48, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    A = 65, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    NumPad0 = 96, NumPad1, NumPad2, NumPad3, NumPad4, NumPad5, NumPad6, NumPad7, NumPad8, NumPad9,
    F1 = 112, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftShift = 160, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,

    // Gamepad (the first one): the stick moves like the D-pad.
    PadUp = 256, PadDown, PadLeft, PadRight, PadA, PadB, PadX, PadY, PadStart, PadBack, PadLeftShoulder, PadRightShoulder,

    // Mouse buttons, for a switch that is a mouse button.
    MouseLeft = 288, MouseRight, MouseMiddle, MouseX1, MouseX2,
}

/// <summary>
/// The keys, gamepad buttons and mouse buttons this frame: went down, held, came up, read once a frame like the
/// pointer. The host reports what it sees between frames; <see cref="World.Step"/> turns that into the frame's
/// snapshot. A key that went down and up again between two frames still counts as down (and held) for one frame
/// and up on the next.
/// </summary>
public sealed class KeyInput
{
    public const int Count = 296;

    // Between frames, written by the host.
    private readonly bool[] _reportedHeld = new bool[Count];
    private readonly bool[] _reportedTap = new bool[Count];
    // This frame's snapshot, read by the game.
    private readonly bool[] _held = new bool[Count];
    private readonly bool[] _down = new bool[Count];
    private readonly bool[] _up = new bool[Count];
    private int _downCount;
    private Key _firstDown;

    public bool Down(Key k) => Valid(k) && _down[(int)k];
    public bool Held(Key k) => Valid(k) && _held[(int)k];
    public bool Up(Key k) => Valid(k) && _up[(int)k];

    /// <summary>Whether any key or button went down this frame.</summary>
    public bool AnyDown => _downCount > 0;
    /// <summary>The lowest-numbered key that went down this frame; <see cref="Key.None"/> when none did.</summary>
    public Key FirstDown => _firstDown;

    /// <summary>Whether either Alt key is held this frame.</summary>
    public bool Alt => _held[(int)Key.LeftAlt] || _held[(int)Key.RightAlt];
    public bool Shift => _held[(int)Key.LeftShift] || _held[(int)Key.RightShift];
    public bool Control => _held[(int)Key.LeftControl] || _held[(int)Key.RightControl];

    // ---------------------------------------------------------------- what the host reports

    /// <summary>Whether the key is down now, as the host polls it. Keys not reported keep their last report.</summary>
    public void Report(Key k, bool held)
    {
        if (Valid(k)) _reportedHeld[(int)k] = held;
    }

    /// <summary>The key went down since the last frame (an event, not a poll); it counts even if it is up again.</summary>
    public void ReportTap(Key k)
    {
        if (Valid(k)) _reportedTap[(int)k] = true;
    }

    /// <summary>Every key reported up: for a host that reports only the keys it finds down.</summary>
    public void ReportAllUp() => Array.Clear(_reportedHeld);

    /// <summary>The next frame's snapshot from what was reported since the last one.</summary>
    internal void Advance()
    {
        _downCount = 0;
        _firstDown = Key.None;
        for (int i = 0; i < Count; i++)
        {
            bool wasHeld = _held[i];
            bool tap = _reportedTap[i];
            bool held = _reportedHeld[i] || tap;
            _down[i] = tap || (held && !wasHeld);
            _up[i] = !held && wasHeld;
            _held[i] = held;
            _reportedTap[i] = false;
            if (_down[i])
            {
                if (_downCount == 0) _firstDown = (Key)i;
                _downCount++;
            }
        }
    }

    private static bool Valid(Key k) => (int)k > 0 && (int)k < Count;
}
