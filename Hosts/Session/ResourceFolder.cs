using System;
using System.IO;
using Pimbo.Tools;

namespace Pimbo.Session;

/// <summary>Finds the game's resource folder: beside the program when shipped, else in the source tree.</summary>
public static class ResourceFolder
{
    public static string Find()
    {
        string beside = Path.Combine(AppContext.BaseDirectory, "Resources");
        if (File.Exists(Path.Combine(beside, "sprite-meta.json")) || Directory.Exists(Path.Combine(beside, "Room"))) return beside;
        string root = RepositoryRoot.TryFind();
        if (root != null && Directory.Exists(Path.Combine(root, RepositoryRoot.Resources))) return Path.Combine(root, RepositoryRoot.Resources);
        throw new Pimbo.Engine.ContentException($"cannot find the game's resources (looked beside the program and for {RepositoryRoot.Resources} above it)");
    }

    /// <summary>The committed resources in the source tree, whatever is copied beside the program.</summary>
    public static string InSourceTree() => RepositoryRoot.ResourcesFolder("pimbo");

    /// <summary>The source tree's root.</summary>
    public static string SourceRoot() => RepositoryRoot.Find("pimbo");
}
