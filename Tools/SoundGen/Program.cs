using System;
using System.Diagnostics;
using System.IO;
using Pimbo.SoundGen.Audio;
using Pimbo.Tools;

namespace Pimbo.SoundGen;

/// <summary>
/// Synthesises every sound clip of the game and writes them under the game's resource folder.
///   dotnet run --project Tools/SoundGen                 write everything
///   dotnet run --project Tools/SoundGen -- --out DIR    write into DIR instead
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? outDir = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--out" && i + 1 < args.Length) outDir = Path.GetFullPath(args[++i]);
            else { Console.Error.WriteLine($"soundgen: unknown option {args[i]}"); return 2; }
        }
        outDir ??= Path.Combine(RepositoryRoot.ResourcesFolder("soundgen"), "Audio");
        var clock = Stopwatch.StartNew();
        var files = SoundBank.WriteAll(outDir);
        foreach (var file in files)
        {
            var bytes = File.ReadAllBytes(file);
            Console.WriteLine($"  {Path.GetFileName(file),-24} {(bytes.Length - 44) / 2.0 / BitConverter.ToInt16(bytes, 22) / Sound.Rate,7:F2} s");
        }
        Console.WriteLine($"soundgen: {files.Count} clips in {outDir} ({clock.Elapsed.TotalSeconds:F1} s)");
        return 0;
    }
}
