using System;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// Waits 30 s of real time, paused or not, then runs the unit's recreate and removes itself. It reads real time
/// since start rather than adding up frame times, which the engine caps, so a stalled frame does not stretch the wait.
/// </summary>
public class RecreateTimer : Component
{
    public const int TIMER = 30;
    public float currentTime;
    public Action timerEnd;
    private double startedAt;

    public void Initialize(Action onTimerEnd)
    {
        World.Log.Debug("Start Timer");
        timerEnd = onTimerEnd;
        currentTime = 0f;
        startedAt = World.Time.RealTimeSinceStartup;
    }

    protected override void Update()
    {
        currentTime = (float)(World.Time.RealTimeSinceStartup - startedAt);
        if (currentTime <= TIMER) return;
        World.Log.Debug("Timer End " + timerEnd);
        var end = timerEnd;
        timerEnd = null;
        World.Destroy(GameObject);
        end?.Invoke();
    }
}
