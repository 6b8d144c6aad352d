using System.Threading.Tasks;

namespace Pimbo.Engine;

/// <summary>The analytics back end's platform: a dependency check, its default application, events.</summary>
public interface IAnalyticsSdk
{
    /// <summary>Checks (and mends where it can) what the SDK needs; the task ends with the outcome.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();
    /// <summary>The default application object; asking for it brings the SDK up.</summary>
    AnalyticsApp DefaultInstance { get; }
    void LogEvent(string name);
    void LogEvent(string name, params AnalyticsParameter[] parameters);
}

public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdating,
    UnavailableUpdaterequired,
    UnavailableOther,
}

public sealed class AnalyticsApp
{
    public AnalyticsApp(string name) { Name = name; }
    public string Name { get; }
}

public readonly record struct AnalyticsParameter(string Name, string Value);
