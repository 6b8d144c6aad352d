using System;
using System.Runtime.InteropServices;

namespace Pimbo.Desktop;

/// <summary>The pointer's position as the window's own motion events left it (SDL_GetMouseState), in window pixels.</summary>
internal sealed class WindowMouse
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetMouseState(out int x, out int y);

    private readonly GetMouseState _get;

    private WindowMouse(GetMouseState get) { _get = get; }

    /// <summary>Null (and a reason) when SDL cannot be asked.</summary>
    public static WindowMouse TryStart(out string reason)
    {
        reason = null;
        if (Sdl.TryGet("SDL_GetMouseState", out var fn)) return new WindowMouse(Marshal.GetDelegateForFunctionPointer<GetMouseState>(fn));
        reason = "SDL's window mouse state is not available";
        return null;
    }

    public (int X, int Y) Read()
    {
        _get(out int x, out int y);
        return (x, y);
    }
}
