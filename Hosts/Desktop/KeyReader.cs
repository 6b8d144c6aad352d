using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Pimbo.Engine;

namespace Pimbo.Desktop;

/// <summary>
/// Reports the keyboard, the first gamepad and the mouse buttons to the world's key snapshot once a frame: polled
/// state for what is held, and the event watch's presses for taps that came and went between two frames.
/// </summary>
internal sealed class KeyReader
{
    private const float StickTilt = 0.5f;
    private readonly Keys[] _pressed = new Keys[256];

    public void Read(KeyInput keys, KeyboardState keyboard, GameWindow window, SdlEventWatch events)
    {
        keys.ReportAllUp();
        // No keyboard has more keys than this; the array is kept so a frame allocates nothing.
        int n = System.Math.Min(keyboard.GetPressedKeyCount(), _pressed.Length);
        if (n > 0) keyboard.GetPressedKeys(_pressed);
        for (int i = 0; i < n; i++) keys.Report(FromMonoGame(_pressed[i]), true);

        var pad = GamePad.GetState(PlayerIndex.One);
        if (pad.IsConnected)
        {
            var stick = pad.ThumbSticks.Left;
            keys.Report(Key.PadUp, pad.DPad.Up == ButtonState.Pressed || stick.Y > StickTilt);
            keys.Report(Key.PadDown, pad.DPad.Down == ButtonState.Pressed || stick.Y < -StickTilt);
            keys.Report(Key.PadLeft, pad.DPad.Left == ButtonState.Pressed || stick.X < -StickTilt);
            keys.Report(Key.PadRight, pad.DPad.Right == ButtonState.Pressed || stick.X > StickTilt);
            var b = pad.Buttons;
            keys.Report(Key.PadA, b.A == ButtonState.Pressed);
            keys.Report(Key.PadB, b.B == ButtonState.Pressed);
            keys.Report(Key.PadX, b.X == ButtonState.Pressed);
            keys.Report(Key.PadY, b.Y == ButtonState.Pressed);
            keys.Report(Key.PadStart, b.Start == ButtonState.Pressed);
            keys.Report(Key.PadBack, b.Back == ButtonState.Pressed);
            keys.Report(Key.PadLeftShoulder, b.LeftShoulder == ButtonState.Pressed);
            keys.Report(Key.PadRightShoulder, b.RightShoulder == ButtonState.Pressed);
        }

        var m = Mouse.GetState(window);
        keys.Report(Key.MouseLeft, m.LeftButton == ButtonState.Pressed);
        keys.Report(Key.MouseRight, m.RightButton == ButtonState.Pressed);
        keys.Report(Key.MouseMiddle, m.MiddleButton == ButtonState.Pressed);
        keys.Report(Key.MouseX1, m.XButton1 == ButtonState.Pressed);
        keys.Report(Key.MouseX2, m.XButton2 == ButtonState.Pressed);

        if (events != null) while (events.TakeKeyTap(out var k)) keys.ReportTap(k);
    }

    /// <summary>MonoGame's keys carry the same virtual-key numbers as ours; the ones we do not know are dropped.</summary>
    internal static Key FromMonoGame(Keys k)
    {
        int v = (int)k;
        return v >= 0 && v < Known.Length && Known[v] ? (Key)v : Key.None;
    }

    private static readonly bool[] Known = KnownKeys();

    private static bool[] KnownKeys()
    {
        var known = new bool[(int)Key.PadUp];
        foreach (Key k in System.Enum.GetValues<Key>()) if (k != Key.None && (int)k < known.Length) known[(int)k] = true;
        return known;
    }
}
