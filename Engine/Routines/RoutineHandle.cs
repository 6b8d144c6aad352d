namespace Pimbo.Engine;

/// <summary>
/// A reference to one started routine. It goes stale when that routine ends, so a handle to a finished routine
/// can never stop a later one that reuses the same slot.
/// </summary>
public readonly struct RoutineHandle
{
    private readonly Routine _routine;
    private readonly int _generation;

    internal RoutineHandle(Routine routine) { _routine = routine; _generation = routine.Generation; }

    public bool IsRunning => _routine != null && _routine.Generation == _generation && _routine.Alive;

    public void Stop()
    {
        if (IsRunning) _routine.Scheduler.Kill(_routine);
    }
}
