namespace Pimbo.Desktop;

/// <summary>
/// Picks the pointer's window position from two readings taken each frame: the polled one (Mouse.GetState, which
/// asks SDL for the global pointer) and the one the window's own motion events keep. On X11 SDL only re-reads the
/// global pointer after XInput2 reports raw motion, and absolute devices (touch screens, pen tablets, a test
/// driver's warps) may send none, so the polled position can stand still from press to release while the window
/// sees the pointer move. Whichever reading moved wins; the polled one when both did, so a mouse outside the
/// window behaves as before.
/// </summary>
internal sealed class PointerMerge
{
    private bool _started;
    private (int X, int Y) _polled, _window, _chosen;

    /// <summary>This frame's position; <paramref name="window"/> is null where the window's reading is unavailable.</summary>
    public (int X, int Y) Next((int X, int Y) polled, (int X, int Y)? window)
    {
        var w = window ?? polled;
        if (!_started || polled != _polled) _chosen = polled;
        else if (w != _window) _chosen = w;
        _started = true;
        _polled = polled;
        _window = w;
        return _chosen;
    }
}
