using System;
using System.IO;

namespace Pimbo.Session;

/// <summary>Finds the game's resource folder: beside the program when shipped, else in the source tree.</summary>
public static class ResourceFolder
{
    public const string SourceRelative = "Assets/_Contents/Game/Resources";

    public static string Find()
    {
        string beside = Path.Combine(AppContext.BaseDirectory, "Resources");
        if (File.Exists(Path.Combine(beside, "sprite-meta.json")) || Directory.Exists(Path.Combine(beside, "Room"))) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, SourceRelative);
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException($"cannot find the game's resources (looked beside the program and for {SourceRelative} above it)");
    }
}
