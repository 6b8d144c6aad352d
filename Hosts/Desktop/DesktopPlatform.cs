/*
 * Passes the engine's quit and link requests to the running game and the system shell.
 */
using System;
using System.ComponentModel;
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Pimbo.Engine;

namespace Pimbo.Desktop;

/// <summary>Quitting closes the window; links open in the system's default handler.</summary>
public sealed class DesktopPlatform : IPlatform
{
    private readonly Microsoft.Xna.Framework.Game _game;
    private readonly Log _log;

    public DesktopPlatform(Microsoft.Xna.Framework.Game game, Log log) { _game = game; _log = log; }

    public void Quit() => _game.Exit();

    /// <summary>
    /// Returns false after logging one of the three filtered exception types; any other reaches the
    /// caller.
    /// </summary>
    public bool OpenUrl(string url)
    {
        try
        {
            // Without UseShellExecute the url would be taken for a program file. Start can return
            // null when no new process starts; using accepts that.
            using var p = Process.Start(new ProcessStartInfo(url) { UseShellExecute = true });
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Warning($"could not open '{url}': {e.Message}");
            return false;
        }
    }
}
