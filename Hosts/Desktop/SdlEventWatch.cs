using System;
using System.Runtime.InteropServices;
using Pimbo.Engine;

namespace Pimbo.Desktop;

/// <summary>
/// Sees every mouse-button press and every key press as SDL delivers them. Polling once a frame misses a
/// click or a key that goes down and up between two frames (quick taps on a touch pad do that); this keeps it.
/// </summary>
internal sealed class SdlEventWatch
{
    private const uint WindowEvent = 0x200;
    private const uint KeyDown = 0x300;
    private const uint MouseButtonDown = 0x401;
    private const byte LeftButton = 1;
    private const int KeyF11 = 0x40000044, KeyReturn = 0x0D;
    private const ushort ModAlt = 0x0300;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AddEventWatch(EventFilter filter, IntPtr userData);

    // Held for the life of the program: SDL keeps the pointer to it.
    private readonly EventFilter _filter;

    private SdlEventWatch() { _filter = OnEvent; }

    /// <summary>A press seen since the last <see cref="TakePress"/>, with its window position.</summary>
    private bool _pressed;
    private int _x, _y;
    private bool _toggle, _windowChanged = true;
    // Key and button presses since the last frame, oldest first; a frame rarely sees more than one or two.
    private readonly Key[] _taps = new Key[32];
    private int _tapCount, _tapTaken;

    /// <summary>Hooks into SDL's event stream; null (and a reason) when SDL cannot be reached.</summary>
    public static SdlEventWatch TryStart(out string reason)
    {
        reason = null;
        if (!Sdl.TryGet("SDL_AddEventWatch", out var fn))
        {
            reason = "SDL's event watch is not available";
            return null;
        }
        var watch = new SdlEventWatch();
        Marshal.GetDelegateForFunctionPointer<AddEventWatch>(fn)(watch._filter, IntPtr.Zero);
        return watch;
    }

    private int OnEvent(IntPtr userData, IntPtr e)
    {
        // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state, clicks, padding, x, y.
        uint type = (uint)Marshal.ReadInt32(e, 0);
        // Shown, exposed, resized, restored and the like: what the window showed may be gone.
        if (type == WindowEvent) _windowChanged = true;
        else if (type == MouseButtonDown)
        {
            byte button = Marshal.ReadByte(e, 16);
            if (button == LeftButton)
            {
                _pressed = true;
                _x = Marshal.ReadInt32(e, 20);
                _y = Marshal.ReadInt32(e, 24);
            }
            if (button >= 1 && button <= 5) AddTap(MouseButtons[button - 1]);
        }
        // SDL_KeyboardEvent: type, timestamp, windowID, state, repeat, 2 padding bytes, then scancode, key, modifiers.
        else if (type == KeyDown && Marshal.ReadByte(e, 13) == 0)
        {
            int key = Marshal.ReadInt32(e, 20);
            ushort mod = (ushort)Marshal.ReadInt16(e, 24);
            if (IsFullscreenKey(key, mod)) _toggle = true;
            AddTap(FromSdl(key));
        }
        return 1;
    }

    /// <summary>F11, or Alt with Enter, by SDL key code and modifiers.</summary>
    internal static bool IsFullscreenKey(int key, ushort mod) => key == KeyF11 || (key == KeyReturn && (mod & ModAlt) != 0);

    private static readonly Key[] MouseButtons = { Key.MouseLeft, Key.MouseMiddle, Key.MouseRight, Key.MouseX1, Key.MouseX2 };

    private void AddTap(Key k)
    {
        if (k == Key.None) return;
        if (_tapTaken == _tapCount) _tapTaken = _tapCount = 0;
        if (_tapCount < _taps.Length) _taps[_tapCount++] = k;
    }

    /// <summary>The oldest key or button press not yet taken; false when there is none.</summary>
    public bool TakeKeyTap(out Key k)
    {
        if (_tapTaken >= _tapCount) { _tapTaken = _tapCount = 0; k = Key.None; return false; }
        k = _taps[_tapTaken++];
        return true;
    }

    /// <summary>Our key for an SDL key code: printable keys are their lower-case character, the rest a scan code with bit 30 set.</summary>
    internal static Key FromSdl(int code)
    {
        if (code >= 'a' && code <= 'z') return (Key)((int)Key.A + code - 'a');
        if (code >= '0' && code <= '9') return (Key)((int)Key.D0 + code - '0');
        switch (code)
        {
            case 8: return Key.Backspace;
            case 9: return Key.Tab;
            case 13: return Key.Enter;
            case 27: return Key.Escape;
            case 32: return Key.Space;
            case 127: return Key.Delete;
        }
        if ((code & ScancodeBit) == 0) return Key.None;
        int sc = code & ~ScancodeBit;
        if (sc >= 58 && sc <= 69) return (Key)((int)Key.F1 + sc - 58);
        if (sc >= 89 && sc <= 97) return (Key)((int)Key.NumPad1 + sc - 89);
        return sc switch
        {
            73 => Key.Insert, 74 => Key.Home, 75 => Key.PageUp, 77 => Key.End, 78 => Key.PageDown,
            79 => Key.Right, 80 => Key.Left, 81 => Key.Down, 82 => Key.Up,
            88 => Key.Enter, 98 => Key.NumPad0,
            224 => Key.LeftControl, 225 => Key.LeftShift, 226 => Key.LeftAlt,
            228 => Key.RightControl, 229 => Key.RightShift, 230 => Key.RightAlt,
            _ => Key.None,
        };
    }

    private const int ScancodeBit = 1 << 30;

    /// <summary>Whether F11 or Alt+Enter went down since the last call.</summary>
    public bool TakeFullscreenToggle()
    {
        bool t = _toggle;
        _toggle = false;
        return t;
    }

    /// <summary>Whether the window was shown, exposed, resized or otherwise changed since the last call.</summary>
    public bool TakeWindowChange()
    {
        bool c = _windowChanged;
        _windowChanged = false;
        return c;
    }

    /// <summary>Whether a press happened since the last call, and where (window pixels).</summary>
    public bool TakePress(out int x, out int y)
    {
        x = _x; y = _y;
        bool p = _pressed;
        _pressed = false;
        return p;
    }
}

/// <summary>The SDL library MonoGame has loaded, for the few calls MonoGame does not pass on.</summary>
internal static class Sdl
{
    public static bool TryGet(string export, out IntPtr fn)
    {
        fn = IntPtr.Zero;
        string[] names = OperatingSystem.IsWindows() ? new[] { "SDL2.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "libSDL2-2.0.0.dylib", "libSDL2.dylib" }
            : new[] { "libSDL2-2.0.so.0", "libSDL2.so" };
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out var lib)
                && NativeLibrary.TryGetExport(lib, export, out fn)) return true;
        return false;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetProcAddress([MarshalAs(UnmanagedType.LPStr)] string name);

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate void GetIntegerv(uint name, out int value);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void WindowCall(IntPtr window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetWindowFlags(IntPtr window);

    private const uint WindowMinimized = 0x40;

    /// <summary>Restores the window if minimised and brings it in front of the others; false when SDL cannot.</summary>
    public static bool RaiseWindow(IntPtr window)
    {
        if (window == IntPtr.Zero || !TryGet("SDL_RaiseWindow", out var raise)) return false;
        if (TryGet("SDL_GetWindowFlags", out var flags) && TryGet("SDL_RestoreWindow", out var restore)
            && (Marshal.GetDelegateForFunctionPointer<GetWindowFlags>(flags)(window) & WindowMinimized) != 0)
            Marshal.GetDelegateForFunctionPointer<WindowCall>(restore)(window);
        Marshal.GetDelegateForFunctionPointer<WindowCall>(raise)(window);
        return true;
    }

    private const uint GlMaxTextureSize = 0x0D33;

    /// <summary>The largest texture side the current OpenGL context takes; null when it cannot be asked.</summary>
    public static int? MaxTextureSize()
    {
        if (!TryGet("SDL_GL_GetProcAddress", out var getProc)) return null;
        var gl = Marshal.GetDelegateForFunctionPointer<GetProcAddress>(getProc)("glGetIntegerv");
        if (gl == IntPtr.Zero) return null;
        Marshal.GetDelegateForFunctionPointer<GetIntegerv>(gl)(GlMaxTextureSize, out int size);
        return size > 0 ? size : null;
    }
}
