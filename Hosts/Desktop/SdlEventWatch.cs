using System;
using System.Runtime.InteropServices;

namespace Pimbo.Desktop;

/// <summary>
/// Sees every left-button press and every fullscreen key as SDL delivers them. Polling once a frame misses a
/// click or a key that goes down and up between two frames (quick taps on a touch pad do that); this keeps it.
/// </summary>
internal sealed class SdlEventWatch
{
    private const uint KeyDown = 0x300;
    private const uint MouseButtonDown = 0x401;
    private const byte LeftButton = 1;
    private const int KeyF11 = 0x4000003A, KeyReturn = 0x0D;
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
    private bool _toggle;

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
        if (type == MouseButtonDown && Marshal.ReadByte(e, 16) == LeftButton)
        {
            _pressed = true;
            _x = Marshal.ReadInt32(e, 20);
            _y = Marshal.ReadInt32(e, 24);
        }
        // SDL_KeyboardEvent: type, timestamp, windowID, state, repeat, 2 padding bytes, then scancode, key, modifiers.
        else if (type == KeyDown && Marshal.ReadByte(e, 13) == 0)
        {
            int key = Marshal.ReadInt32(e, 20);
            ushort mod = (ushort)Marshal.ReadInt16(e, 24);
            if (key == KeyF11 || (key == KeyReturn && (mod & ModAlt) != 0)) _toggle = true;
        }
        return 1;
    }

    /// <summary>Whether F11 or Alt+Enter went down since the last call.</summary>
    public bool TakeFullscreenToggle()
    {
        bool t = _toggle;
        _toggle = false;
        return t;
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
