using Microsoft.Xna.Framework;
using Pimbo.Engine;
using Pimbo.Game;
using Pimbo.Session;

namespace Pimbo.Desktop;

/// <summary>
/// The window's size, place and mode: chosen at start from what was kept (or to fit the display at first start),
/// switched between a window and borderless fullscreen (F11, Alt+Enter, the grown-ups' corner), and kept for the
/// next start. --fullscreen and --windowed choose for one run without changing what is kept.
/// </summary>
internal sealed class WindowKeeper
{
    private readonly Microsoft.Xna.Framework.Game _game;
    private readonly GraphicsDeviceManager _graphics;
    private readonly Preferences _preferences;
    private readonly Log _log;
    private readonly bool _remember;
    private ScreenRect _windowed;
    private bool _changing;
    private int _ticks;

    public WindowKeeper(Microsoft.Xna.Framework.Game game, GraphicsDeviceManager graphics, Preferences preferences, HostOptions options, Log log)
    {
        _game = game;
        _graphics = graphics;
        _preferences = preferences;
        _log = log;
        // Tester runs (--frames) leave the kept window alone.
        _remember = options.Frames == null;
        if (options.Fullscreen || options.Windowed) preferences.Hold(GamePreferences.Keys.Fullscreen, options.Fullscreen);
        var displays = SdlDisplays.Usable();
        _windowed = WindowPlacement.Choose(WindowPlacement.Saved(preferences), displays);
        graphics.PreferredBackBufferWidth = _windowed.Width;
        graphics.PreferredBackBufferHeight = _windowed.Height;
        graphics.IsFullScreen = false;
        preferences.Changed += name => { if (name == GamePreferences.Keys.Fullscreen.Name) Wanted = true; };
        string on = displays.Count == 0 ? "no display known" : $"display usable area {displays[0].Width}x{displays[0].Height}";
        log.Debug($"window {_windowed.Width}x{_windowed.Height} at {_windowed.X},{_windowed.Y} ({on})");
    }

    public bool IsFullscreen => _graphics.IsFullScreen;
    private bool WantsFullscreen => _preferences.Get(GamePreferences.Keys.Fullscreen);
    /// <summary>Set when the fullscreen preference changed and the window has yet to follow.</summary>
    private bool Wanted { get; set; }

    /// <summary>Before the first frame: the kept place, and fullscreen if that is the mode.</summary>
    public void Place()
    {
        _game.Window.Position = new Point(_windowed.X, _windowed.Y);
        if (WantsFullscreen) Apply(true);
    }

    /// <summary>F11 or Alt+Enter: the other mode, kept for the next start.</summary>
    public void Toggle()
    {
        Apply(!_graphics.IsFullScreen);
        _preferences.Set(GamePreferences.Keys.Fullscreen, _graphics.IsFullScreen);
        _preferences.Save();
    }

    /// <summary>Once a frame, outside the world's step: follows a mode set in the grown-ups' corner.</summary>
    public void Tick()
    {
        if (_ticks++ == 2) Settle();
        if (!Wanted) return;
        Wanted = false;
        if (WantsFullscreen != _graphics.IsFullScreen) Apply(WantsFullscreen);
    }

    /// <summary>At exit: the windowed size and place for the next start.</summary>
    public void Remember()
    {
        if (!_remember) return;
        if (!_graphics.IsFullScreen) _windowed = Current();
        WindowPlacement.Save(_preferences, _windowed);
        _preferences.SaveIfChanged();
    }

    /// <summary>
    /// Once the window is on screen, its size is given again. Without a window manager, a size given before the
    /// window was shown reaches the window but not its drawing surface, which keeps the first 800×480 and shows
    /// only a corner of the picture; a resize of the shown window reaches both.
    /// </summary>
    private void Settle()
    {
        if (_graphics.IsFullScreen) return;
        var now = Current();
        _graphics.PreferredBackBufferWidth = now.Width - 1;
        _graphics.PreferredBackBufferHeight = now.Height;
        _graphics.ApplyChanges();
        _graphics.PreferredBackBufferWidth = now.Width;
        _graphics.ApplyChanges();
    }

    private ScreenRect Current()
    {
        var b = _game.Window.ClientBounds;
        var p = _game.Window.Position;
        return b.Width > 0 && b.Height > 0 ? new ScreenRect(p.X, p.Y, b.Width, b.Height) : _windowed;
    }

    private void Apply(bool fullscreen)
    {
        if (_changing || fullscreen == _graphics.IsFullScreen) return;
        _changing = true;
        try
        {
            if (fullscreen)
            {
                // At start the window is not shown yet and reports MonoGame's first size; the chosen place stands.
                if (_ticks > 0) _windowed = Current();
                var mode = _game.GraphicsDevice?.Adapter.CurrentDisplayMode;
                var d = SdlDisplays.Of(_game.Window.Handle) ?? new ScreenRect(0, 0, mode?.Width ?? _windowed.Width, mode?.Height ?? _windowed.Height);
                // The window first covers the display itself: without a window manager (a kiosk) nothing else
                // would resize it, and the picture would be drawn for the display into the old small window.
                _game.Window.Position = new Point(d.X, d.Y);
                _graphics.PreferredBackBufferWidth = d.Width;
                _graphics.PreferredBackBufferHeight = d.Height;
                _graphics.ApplyChanges();
                _graphics.IsFullScreen = true;
                _graphics.ApplyChanges();
                _log.Debug($"fullscreen {d.Width}x{d.Height}");
            }
            else
            {
                _graphics.IsFullScreen = false;
                _graphics.PreferredBackBufferWidth = _windowed.Width;
                _graphics.PreferredBackBufferHeight = _windowed.Height;
                _graphics.ApplyChanges();
                _game.Window.Position = new Point(_windowed.X, _windowed.Y);
                _log.Debug($"windowed {_windowed.Width}x{_windowed.Height}");
            }
        }
        finally { _changing = false; }
    }
}
