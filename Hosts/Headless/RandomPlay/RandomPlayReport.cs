/*
 * Holds one run's tallies: RandomPlayer updates them frame by frame across its restarts, ends the
 * run once Failures has an entry, and ToString condenses them into one line.
 */
using System.Collections.Generic;
using System.Globalization;

namespace Pimbo.Headless.RandomPlay;

/// <summary>What one random-input run did and found.</summary>
public sealed class RandomPlayReport
{
    public int Seed { get; init; }
    public long Frames;
    /// <summary>Seconds of play simulated (the sum of the frame times handed to the world).</summary>
    public double SimulatedSeconds;
    public int Taps, Holds, Drags, KeyTaps, BotStretches, Boots;
    /// <summary>
    /// A start is counted when the level view appears or its mode or number changes; a result with
    /// its replay button active is a loss.
    /// </summary>
    public int LevelsStarted, Wins, Losses;
    public int MaxObjects, MaxRoutines;
    /// <summary>
    /// Simulated seconds, sampled every 20th frame; above RandomPlayer.WayOutWithin (45) the run
    /// fails.
    /// </summary>
    public double LongestWithoutAWayOut;
    public readonly HashSet<string> Screens = new();
    /// <summary>
    /// RandomPlayer stops adding at 20; only the first entry, the one ToString prints, also lists
    /// what was shown.
    /// </summary>
    public readonly List<string> Failures = new();

    public bool Passed => Failures.Count == 0;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "seed {0}: {1:0.00} h simulated in {2} frames; {3} taps, {4} holds, {5} drags, {6} key taps, {7} bot stretches, {8} boots; " +
        "{9} levels started, {10} won, {11} lost; at most {12} objects and {13} routines; longest stretch without a button {14:0.0} s; " +
        "{15} screens seen; {16}",
        Seed, SimulatedSeconds / 3600, Frames, Taps, Holds, Drags, KeyTaps, BotStretches, Boots, LevelsStarted, Wins, Losses,
        MaxObjects, MaxRoutines, LongestWithoutAWayOut, Screens.Count, Passed ? "nothing found" : Failures.Count + " failure(s): " + Failures[0]);
}
