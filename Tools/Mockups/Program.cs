/*
 * Runs the whole job in one pass: picks the output folder, then boots, plays, paints and saves
 * each shot, and finally writes the layout page listing the saved pictures. Main returns 0 when
 * done and 2 for a bad option. It catches no exceptions, so a screen that cannot be reached ends
 * the run before layout.md is written.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Pimbo.Session;
using Pimbo.Tools;
using SkiaSharp;

namespace Pimbo.Mockups;

/// <summary>
/// Draws docs/mockup-*.png and docs/layout.md from the composed scene.
///   dotnet run --project Tools/Mockups                 write into docs/
///   dotnet run --project Tools/Mockups -- --out DIR    write into DIR instead
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string outDir = Path.Combine(RepositoryRoot.Find("mockups"), "docs");
        for (int i = 0; i < args.Length; i++)
        {
            // The folder is consumed together with its option. An --out with nothing after it
            // falls through to the error branch.
            if (args[i] == "--out" && i + 1 < args.Length) outDir = Path.GetFullPath(args[++i]);
            else { Console.Error.WriteLine($"mockups: unknown option {args[i]}"); return 2; }
        }
        Directory.CreateDirectory(outDir);
        // One painter serves all shots, so a picture they share is decoded once.
        using var painter = new Painter(ResourceFolder.Find());
        var written = new List<(string, string)>();
        foreach (var shot in Screens.All)
        {
            using var visit = new Visit(shot.Width, shot.Progress);
            shot.Reach(visit);
            using var bitmap = painter.Paint(visit.World);
            using var image = SKImage.FromBitmap(bitmap);
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(outDir, shot.File), data.ToArray());
            written.Add((shot.File, shot.Title));
            Console.WriteLine($"  {shot.File}");
        }
        // The tree comes from a new visit with no taps, so no shot's play shows in it.
        using (var fresh = new Visit())
            File.WriteAllText(Path.Combine(outDir, "layout.md"), LayoutPage.Write(fresh.World, written));
        Console.WriteLine($"mockups: {written.Count} screens and layout.md in {outDir}");
        return 0;
    }
}
