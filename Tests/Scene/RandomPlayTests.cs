using System;
using System.IO;
using Pimbo.Headless.RandomPlay;
using Xunit;

namespace Pimbo.Tests.Scene;

/// <summary>
/// A short, seeded stretch of the random-input player on the real game (the long run is a benchmark command:
/// dotnet run -c Release --project Benchmarks -- random).
/// </summary>
public class RandomPlayTests
{
    [Theory]
    [InlineData(7)]
    [InlineData(24)]
    public void A_seeded_stretch_of_random_play_breaks_nothing(int seed)
    {
        string dir = Path.Combine(Path.GetTempPath(), "pimbo-random-" + Guid.NewGuid().ToString("N"));
        try
        {
            var report = new RandomPlayer(seed, dir).Run(simulatedSeconds: 240);
            Assert.True(report.Passed, string.Join(Environment.NewLine, report.Failures));
            // It did play: presses of every kind, and levels entered.
            Assert.True(report.Taps > 40 && report.Drags > 10 && report.Holds > 5, report.ToString());
            Assert.True(report.LevelsStarted > 0, report.ToString());
            Assert.InRange(report.SimulatedSeconds, 240, 242);
        }
        finally { GameFixture.DeleteData(dir); }
    }
}
