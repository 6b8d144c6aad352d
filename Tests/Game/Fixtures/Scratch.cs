using System;
using System.IO;

namespace Pimbo.Tests.Game.Fixtures;

/// <summary>Scratch folders under the temp folder, one per use.</summary>
public static class Scratch
{
    public static string NewFolder(string what)
    {
        var path = Path.Combine(Path.GetTempPath(), "pimbo-tests", what + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }
}
