using System;

namespace Pimbo.Benchmarks;

/// <summary>
/// dotnet run -c Release --project Benchmarks [-- engine|level|freeplay|all|random]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string which = args.Length > 0 ? args[0] : "all";
        // Hours of random play: a long run of its own, never part of "all".
        if (which == "random") return RandomPlayBenchmark.Run(args[1..]);
        if (which is "engine" or "all") EngineFrameBenchmark.Run();
        if (which is "level" or "all") LevelBenchmark.Run();
        int failed = 0;
        if (which is "freeplay" or "all") failed |= FreePlayBenchmark.Run();
        return failed;
    }
}
