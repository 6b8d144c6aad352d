using System.Collections.Generic;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// Reports how long a run lasts: events at 5, 10, 15, 20 and 30 minutes of real time, paused or not. Each event
/// goes to every back end that is ready at that moment; nothing is queued.
/// </summary>
public class AnalyticsController : Component
{
    public static AnalyticsController Instance { get; private set; }

    public AnalyticsEvents[] analyticsEvents = System.Array.Empty<AnalyticsEvents>();

    internal static void ResetStatics()
    {
        Instance = null;
    }

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
        // A second controller removes itself; the steps below still run for it this frame and end with its object.
        else if (Instance != this) World.Destroy(GameObject);
        foreach (var backEnd in analyticsEvents) backEnd.Initialize();
        StartRoutine("LogGameSessionDuration", LogGameSessionDuration());
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void LogEvent(string eventName, Dictionary<string, object> parameters)
    {
        foreach (var backEnd in analyticsEvents)
            if (backEnd.Ready()) backEnd.LogEvent(eventName, parameters);
    }

    private double Minutes() => World.Time.RealTimeSinceStartup / 60.0;

    private IEnumerator<Wait> LogGameSessionDuration()
    {
        yield return Wait.While(() => Minutes() < 5);
        LogEvent("game_session_duration_5", null);
        yield return Wait.While(() => Minutes() < 10);
        LogEvent("game_session_duration_10", null);
        yield return Wait.While(() => Minutes() < 15);
        LogEvent("game_session_duration_15", null);
        yield return Wait.While(() => Minutes() < 20);
        LogEvent("game_session_duration_20", null);
        yield return Wait.While(() => Minutes() < 30);
        LogEvent("game_session_duration_30", null);
    }
}
