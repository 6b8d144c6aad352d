using System;
using System.IO;

namespace Pimbo.Engine;

/// <summary>The per-user folder where progress and logs live.</summary>
public static class DataFolder
{
    public const string AppName = "PimboCafe";

    /// <summary>
    /// Linux: $XDG_DATA_HOME/PimboCafe, or ~/.local/share/PimboCafe; Windows: %APPDATA%\PimboCafe;
    /// macOS: ~/Library/Application Support/PimboCafe. <paramref name="overrideDir"/> wins when given.
    /// </summary>
    public static string Resolve(string overrideDir = null, Func<string, string> env = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        env ??= Environment.GetEnvironmentVariable;
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppName);
        string home = env("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", AppName);
        string xdg = env("XDG_DATA_HOME");
        // The XDG rules say a relative value is to be ignored.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppName);
        return Path.Combine(home, ".local", "share", AppName);
    }

    /// <summary>
    /// Where the logs go: on Linux $XDG_STATE_HOME/PimboCafe, or ~/.local/state/PimboCafe (logs are state, not
    /// data); elsewhere beside the progress. With <paramref name="overrideDir"/> (--data-dir) they stay together.
    /// </summary>
    public static string ResolveLogs(string overrideDir = null, Func<string, string> env = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir) || !OperatingSystem.IsLinux()) return Resolve(overrideDir, env);
        env ??= Environment.GetEnvironmentVariable;
        string home = env("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string xdg = env("XDG_STATE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppName);
        return Path.Combine(home, ".local", "state", AppName);
    }
}
