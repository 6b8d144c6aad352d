using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Pimbo.Tools;

namespace Pimbo.ArtGen;

/// <summary>
/// Draws every picture of the game and writes them under the game's resource folder.
///   dotnet run --project Tools/ArtGen                 write everything
///   dotnet run --project Tools/ArtGen -- --out DIR    write into DIR instead (used by the determinism check)
/// The game's icons go to Hosts/Desktop/Icons (not with --out: a test redraws and compares them).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string root = RepositoryRoot.Find("artgen");
        string outDir = RepositoryRoot.ResourcesFolder("artgen");
        string docsDir = Path.Combine(root, "docs");
        string? iconsDir = Path.Combine(root, "Hosts", "Desktop", "Icons");
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--out" && i + 1 < args.Length) { outDir = Path.GetFullPath(args[++i]); docsDir = Path.Combine(outDir, "_docs"); iconsDir = null; }
            else { Console.Error.WriteLine($"artgen: unknown option {args[i]}"); return 2; }
        }
        var pictures = Catalogue.All();
        var dupes = pictures.GroupBy(p => p.Path).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        if (dupes.Count > 0) { Console.Error.WriteLine("artgen: pictures drawn twice: " + string.Join(", ", dupes)); return 1; }
        long decoded = 0;
        var parts = new List<(Picture, (int, int, int, int))>(pictures.Count);
        foreach (var p in pictures)
        {
            parts.Add((p, Writer.WritePng(p, outDir)));
            decoded += (long)p.Width * p.Height * 4;
        }
        Writer.WriteSpriteMeta(pictures, outDir);
        Writer.WriteSpriteTrims(parts, outDir);
        Review.WriteAll(pictures, outDir, docsDir);
        if (iconsDir != null) AppIcon.AppIcon.WriteAll(iconsDir);
        Console.WriteLine($"artgen: {pictures.Count} pictures, {decoded / (1024.0 * 1024.0):F1} MB decoded");
        return 0;
    }
}
