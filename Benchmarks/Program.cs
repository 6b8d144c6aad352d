using System;

namespace Pimbo.Benchmarks;

/// <summary>
/// dotnet run -c Release --project Benchmarks [-- engine|level|all]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string which = args.Length > 0 ? args[0] : "all";
        if (which is "engine" or "all") EngineFrameBenchmark.Run();
        if (which is "level" or "all") LevelBenchmark.Run();
        return 0;
    }
}
