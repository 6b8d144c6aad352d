using System;
using System.IO;

namespace Pimbo.Desktop;

/// <summary>What is checked before the window opens, so a problem is one clear line and never a half-open window.</summary>
public static class StartChecks
{
    /// <summary>Why the screenshot cannot be written at <paramref name="file"/>; null when it can.</summary>
    public static string ScreenshotProblem(string file)
    {
        if (string.IsNullOrWhiteSpace(file)) return "--screenshot needs a file name";
        string full;
        try { full = Path.GetFullPath(file); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return $"--screenshot: '{file}' is not a usable path"; }
        if (Directory.Exists(full)) return $"--screenshot: '{file}' is a folder, not a file";
        bool existed = File.Exists(full);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // Opened for writing without truncating: an existing picture stays as it is until the run replaces it.
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"--screenshot: cannot write '{file}': {e.Message}";
        }
    }

    /// <summary>
    /// Why there is no display to open the window on; null when there is one or when a video driver was asked for
    /// by name (SDL_VIDEODRIVER=offscreen runs without a display on purpose). Without this, SDL falls back to its
    /// offscreen driver by itself and the game runs invisibly until killed.
    /// </summary>
    public static string DisplayProblem(Func<string, string> env = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        env ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrEmpty(env("SDL_VIDEODRIVER"))) return null;
        if (!string.IsNullOrEmpty(env("DISPLAY")) || !string.IsNullOrEmpty(env("WAYLAND_DISPLAY"))) return null;
        return "no display: neither DISPLAY nor WAYLAND_DISPLAY is set (SDL_VIDEODRIVER=offscreen runs without one on purpose)";
    }

    /// <summary>The library that could not be loaded, when <paramref name="e"/> (or what it wraps) says one is missing.</summary>
    public static DllNotFoundException MissingLibrary(Exception e)
    {
        for (; e != null; e = e.InnerException)
            if (e is DllNotFoundException d) return d;
        return null;
    }
}
