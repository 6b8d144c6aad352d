/*
 * Checks which analytics events reach a scripted platform and when. Run does the shared work: it
 * lets the dependency check finish, waits for the outcome, then steps the scene one second a frame
 * and stamps new events with the minute they appeared. The tests compare those stamps with the due
 * times, make the check fail, or call the controller directly once a back end is ready.
 */
using System.Collections.Generic;
using System.Linq;
using System.Threading;
using Pimbo.Engine;
using Pimbo.Game;
using Xunit;

namespace Pimbo.Tests.Services;

/// <summary>The run-length events on the real scene, over a scripted analytics platform, one real second a frame.</summary>
public class AnalyticsTests
{
    /// <summary>
    /// Kept in order of sending: the timing test expects the first `count` names and pairs each one
    /// by index with its due minute.
    /// </summary>
    private static readonly string[] All = { "game_session_duration_5", "game_session_duration_10", "game_session_duration_15", "game_session_duration_20", "game_session_duration_30" };

    /// <summary>Runs the scene for some minutes and notes the minute at which each event reached the platform.</summary>
    private static List<(string name, double minute)> Run(ServiceFixture f, double minutes, bool paused = false)
    {
        // The dependency check's completion runs on a worker thread; wait for what it does before the clock runs on.
        f.Analytics.FinishCheck();
        // Ends early once the back end is ready or the error line appears. A check that throws
        // brings neither, so that case waits just 100 ms. The result is ignored: running out of
        // time is not a failure here, and the callers' assertions decide.
        SpinWait.SpinUntil(() => f.G.Refs.AnalyticsBackEnd.Ready() || f.Lines.Any(l => l.StartsWith("error: Could not resolve")),
            f.Analytics.CheckThrows ? 100 : 5000);
        if (paused) f.G.World.Time.TimeScale = 0f;
        f.Host.Step = 1f;
        var seen = new List<(string, double)>();
        while (f.Now < minutes * 60)
        {
            f.Host.Frame();
            var events = f.Analytics.Events;
            // Starting at seen.Count picks up just the events added since the last frame, so each
            // is noted once, with the time of the frame that sent it.
            for (int i = seen.Count; i < events.Count; i++) seen.Add((events[i], f.Now / 60));
        }
        return seen;
    }

    [Theory]
    [InlineData(7, false, 1)]
    [InlineData(7, true, 1)]
    [InlineData(12, false, 2)]
    [InlineData(40, false, 5)]
    [InlineData(40, true, 5)]
    public void Events_go_at_5_10_15_20_and_30_minutes_of_real_time_paused_or_not(double minutes, bool paused, int count)
    {
        using var f = new ServiceFixture(analytics: true);
        var seen = Run(f, minutes, paused);
        Assert.Equal(All.Take(count), seen.Select(s => s.name));
        double[] due = { 5, 10, 15, 20, 30 };
        // The slack is one frame: a frame is 1 s, or 1/60 minute, so the 5-minute event may be
        // seen from 300 s to 301 s.
        for (int i = 0; i < seen.Count; i++) Assert.InRange(seen[i].minute, due[i], due[i] + 1 / 60.0);
        Assert.Equal(count, f.Lines.Count(l => l.StartsWith("debug: Analytics event: game_session_duration_")));
        Assert.Equal(1, f.Analytics.AppRequests);
    }

    [Theory]
    [InlineData(DependencyStatus.UnavailableMissing, false, 1)]
    [InlineData(DependencyStatus.UnavailableDisabled, false, 1)]
    [InlineData(DependencyStatus.Available, true, 0)]
    public void A_failed_dependency_check_is_logged_once_and_nothing_is_sent(DependencyStatus status, bool throws, int errors)
    {
        using var f = new ServiceFixture(s => { s.Analytics.Status = status; s.Analytics.CheckThrows = throws; }, analytics: true);
        var seen = Run(f, 35);
        Assert.Empty(seen);
        Assert.False(f.G.Refs.AnalyticsBackEnd.Ready());
        // The thrown case expects no such line, because its status is still Available and the
        // failure is the exception itself.
        Assert.Equal(errors, f.Count("error: Could not resolve all Firebase dependencies: " + status));
    }

    [Fact]
    public void The_controller_sends_parameters_in_order_only_to_ready_back_ends()
    {
        using var f = new ServiceFixture(analytics: true);
        // 0.1 minute is six frames: enough for the back end to be ready, and far short of the
        // first timed event at 5 minutes, so Events holds nothing but what this test sends.
        Run(f, 0.1);
        var parameters = new Dictionary<string, object> { ["mode"] = 2, ["level"] = "7", ["won"] = true };
        AnalyticsController.Instance.LogEvent("level_end", parameters);
        // Initialising again puts the back end out of readiness, and FinishCheck is not called a
        // second time, so the "lost" event must be dropped.
        f.G.Refs.AnalyticsBackEnd.Initialize();
        AnalyticsController.Instance.LogEvent("lost", null);
        Assert.Equal(new[] { "level_end(mode=2,level=7,won=True)" }, f.Analytics.Events);
    }
}
