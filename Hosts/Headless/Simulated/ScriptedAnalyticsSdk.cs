using System.Collections.Generic;
using System.Threading.Tasks;
using Pimbo.Engine;

namespace Pimbo.Headless;

/// <summary>The analytics platform as a script: the dependency check's outcome, and every event it was given.</summary>
public sealed class ScriptedAnalyticsSdk : IAnalyticsSdk
{
    private readonly object _lock = new();
    private readonly List<string> _events = new();
    public DependencyStatus Status { get; set; } = DependencyStatus.Available;
    public bool CheckThrows { get; set; }
    public int AppRequests { get; private set; }

    private readonly TaskCompletionSource<DependencyStatus> _check = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>The check ends only when told (<see cref="FinishCheck"/>), unless it is set to end by itself.</summary>
    public bool FinishAtOnce { get; set; }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        if (FinishAtOnce) FinishCheck();
        return _check.Task;
    }

    /// <summary>Ends the dependency check with <see cref="Status"/>, or with an error when <see cref="CheckThrows"/>.</summary>
    public void FinishCheck()
    {
        if (CheckThrows) _check.TrySetException(new System.IO.IOException("dependency check failed"));
        else _check.TrySetResult(Status);
    }

    public AnalyticsApp DefaultInstance { get { lock (_lock) AppRequests++; return new AnalyticsApp("scripted"); } }

    public void LogEvent(string name) { lock (_lock) _events.Add(name); }

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        lock (_lock) _events.Add(name + "(" + string.Join(",", System.Linq.Enumerable.Select(parameters, p => p.Name + "=" + p.Value)) + ")");
    }

    public IReadOnlyList<string> Events { get { lock (_lock) return _events.ToArray(); } }
}
