/*
 * Plays seeds in parallel by starting this same program once per seed and gathering one report
 * line from each child. As parent, Run fills a queue of seeds that its tasks drain through
 * RunChild; given --worker, it plays a single seed in this process instead. Parent and child share
 * only the command line and the child's output, so the report's wording is a contract: "seed " at
 * its start, " h simulated" and "nothing found" are searched for as text.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using Pimbo.Headless.RandomPlay;

namespace Pimbo.Benchmarks;

/// <summary>
/// The long random-input run: many seeds, each played from the main menu for a stretch of simulated time.
///   dotnet run -c Release --project Benchmarks -- random [--seeds N] [--first S] [--minutes M] [--jobs J]
/// The game's class-wide state allows one world per process, so seeds are shared out over J worker processes.
/// Exits 1 when any seed found something.
/// </summary>
public static class RandomPlayBenchmark
{
    public static int Run(string[] args)
    {
        int seeds = 40, first = 1, jobs = Math.Max(1, Environment.ProcessorCount - 1);
        double minutes = 60;
        // Options are read in pairs; an odd last argument is left over for the check after the
        // loop.
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--seeds": seeds = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--first": first = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--minutes": minutes = double.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--jobs": jobs = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                // Returns at once with the minutes read so far, so --minutes must come before
                // --worker, as RunChild passes them.
                case "--worker": return Worker(int.Parse(args[i + 1], CultureInfo.InvariantCulture), minutes);
                default: Console.Error.WriteLine($"random: unknown option {args[i]}"); return 2;
            }
        }
        if (args.Length > 0 && args[^1] is var last && args.Length % 2 == 1) { Console.Error.WriteLine($"random: {last} needs a value"); return 2; }
        Console.WriteLine($"random play: {seeds} seeds from {first}, {minutes} simulated minutes each, {jobs} processes");
        var clock = Stopwatch.StartNew();
        var lines = new List<string>();
        var queue = new Queue<int>(Enumerable.Range(first, seeds));
        var workers = Enumerable.Range(0, Math.Min(jobs, seeds)).Select(_ => Task.Run(() =>
        {
            while (true)
            {
                int seed;
                // The check and the dequeue share one lock, so no two tasks take the same seed or
                // empty the queue between them.
                lock (queue) { if (queue.Count == 0) return; seed = queue.Dequeue(); }
                string line = RunChild(seed, minutes);
                lock (lines) { lines.Add(line); Console.WriteLine(line); }
            }
        })).ToArray();
        Task.WaitAll(workers);
        // A worker that died without a report gets a line lacking this phrase, so it counts as
        // failed too.
        int failed = lines.Count(l => !l.Contains("nothing found", StringComparison.Ordinal));
        double hours = lines.Sum(l => HoursOf(l));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "random play: {0:0.0} simulated hours over {1} seeds in {2:0} s of real time; {3} seed(s) found something",
            hours, seeds, clock.Elapsed.TotalSeconds, failed));
        return failed == 0 ? 0 : 1;
    }

    /// <summary>
    /// Takes the number just before " h simulated": in "seed 3: 1.5 h simulated", i is 11 and j is
    /// 7, giving "1.5". A line without it adds 0 hours.
    /// </summary>
    private static double HoursOf(string line)
    {
        int i = line.IndexOf(" h simulated", StringComparison.Ordinal);
        if (i < 0) return 0;
        int j = line.LastIndexOf(' ', i - 1);
        return double.TryParse(line.AsSpan(j + 1, i - j - 1), NumberStyles.Float, CultureInfo.InvariantCulture, out double h) ? h : 0;
    }

    private static string RunChild(int seed, double minutes)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Run as "dotnet Benchmarks.dll" or as the apphost, whichever this process is.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(RandomPlayBenchmark).Assembly.Location);
        foreach (var a in new[] { "random", "--minutes", minutes.ToString(CultureInfo.InvariantCulture), "--worker", seed.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Drained while stdout is read below; otherwise a child filling the error pipe would
        // block, and both processes would wait forever.
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        string report = output.Split('\n').LastOrDefault(l => l.StartsWith("seed ", StringComparison.Ordinal));
        return report ?? $"seed {seed}: the worker ended with exit code {p.ExitCode} and no report: {err.Result.Split('\n').FirstOrDefault()}";
    }

    private static int Worker(int seed, double minutes)
    {
        string dir = Path.Combine(Path.GetTempPath(), $"pimbo-random-{seed}-{Guid.NewGuid():N}");
        try
        {
            var report = new RandomPlayer(seed, dir).Run(minutes * 60);
            // Flattened to one line because the parent keeps only a single line of the output.
            Console.WriteLine(report.ToString().Replace('\n', ' '));
            // The parent quotes stderr only when no report line arrived, so these show up only
            // when a worker is run directly.
            foreach (var f in report.Failures.Skip(1)) Console.Error.WriteLine(f);
            return report.Passed ? 0 : 1;
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }
}
