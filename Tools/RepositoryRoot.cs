#nullable enable
using System;
using System.IO;

namespace Pimbo.Tools;

/// <summary>
/// The source tree's root: the folder holding PimboCafe.slnx, found by walking up from the running program. One
/// file, compiled into the generators and the hosts' session, so the tree's shape is written down once.
/// </summary>
internal static class RepositoryRoot
{
    public const string MarkerFile = "PimboCafe.slnx";
    /// <summary>The game's pictures and sounds, relative to the root.</summary>
    public const string Resources = "Assets/_Contents/Game/Resources";

    /// <summary>The root, or null when the program does not run from inside the source tree.</summary>
    public static string? TryFind()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, MarkerFile))) return dir.FullName;
        return null;
    }

    public static string Find(string who) =>
        TryFind() ?? throw new DirectoryNotFoundException($"{who}: cannot find the repository root ({MarkerFile}) above {AppContext.BaseDirectory}");

    /// <summary>The folder of the committed resources in the source tree.</summary>
    public static string ResourcesFolder(string who) => Path.Combine(Find(who), Resources);
}
