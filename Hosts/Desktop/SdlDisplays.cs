using System;
using System.Runtime.InteropServices;

namespace Pimbo.Desktop;

/// <summary>The displays SDL knows: their whole bounds and their usable areas (without panels and docks).</summary>
internal static class SdlDisplays
{
    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect { public int X, Y, W, H; }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate int GetNum();
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate int GetBounds(int index, out SdlRect rect);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate int GetWindowDisplay(IntPtr window);

    /// <summary>Each display's usable area (or whole bounds where that cannot be asked); empty when SDL cannot say.</summary>
    public static System.Collections.Generic.List<ScreenRect> Usable()
    {
        var list = new System.Collections.Generic.List<ScreenRect>();
        if (!Sdl.TryGet("SDL_GetNumVideoDisplays", out var numFn)) return list;
        bool usable = Sdl.TryGet("SDL_GetDisplayUsableBounds", out var boundsFn);
        if (!usable && !Sdl.TryGet("SDL_GetDisplayBounds", out boundsFn)) return list;
        var bounds = Marshal.GetDelegateForFunctionPointer<GetBounds>(boundsFn);
        int n = Marshal.GetDelegateForFunctionPointer<GetNum>(numFn)();
        for (int i = 0; i < n; i++)
            if (bounds(i, out var r) == 0 && r.W > 0 && r.H > 0) list.Add(new ScreenRect(r.X, r.Y, r.W, r.H));
        return list;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetHintFn([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value);

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    /// <summary>
    /// The name X11 desktops know the window's program by (WM_CLASS), which matches it to its desktop entry. SDL
    /// reads it from the process environment when it starts, which .NET's own environment does not reach.
    /// </summary>
    public static void NameProgram(string name)
    {
        if (!OperatingSystem.IsLinux()) return;
        SetEnv("SDL_VIDEO_X11_WMCLASS", name, 0);
        SetHint("SDL_APP_NAME", name);
    }

    /// <summary>Sets an SDL hint (before the window exists); false when SDL cannot be asked.</summary>
    public static bool SetHint(string name, string value) =>
        Sdl.TryGet("SDL_SetHint", out var fn) && Marshal.GetDelegateForFunctionPointer<SetHintFn>(fn)(name, value) != 0;

    /// <summary>The whole bounds of the display the window is on; null when SDL cannot say.</summary>
    public static ScreenRect? Of(IntPtr window)
    {
        if (!Sdl.TryGet("SDL_GetWindowDisplayIndex", out var idxFn) || !Sdl.TryGet("SDL_GetDisplayBounds", out var boundsFn)) return null;
        int i = Marshal.GetDelegateForFunctionPointer<GetWindowDisplay>(idxFn)(window);
        if (i < 0) i = 0;
        return Marshal.GetDelegateForFunctionPointer<GetBounds>(boundsFn)(i, out var r) == 0 && r.W > 0 ? new ScreenRect(r.X, r.Y, r.W, r.H) : null;
    }
}
