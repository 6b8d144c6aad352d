using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// The analytics back end over the analytics platform. It is ready once the platform's dependency check has
/// passed; the check's completion runs on a worker thread and only brings the platform up and sets the flag.
/// </summary>
public class FirebaseController : AnalyticsEvents
{
    public volatile bool init;

    public override void Initialize() => init = false;

    public override bool Ready() => init;

    protected override void Start()
    {
        var sdk = World.Analytics;
        if (sdk == null)
        {
            World.Log.Debug("no analytics platform in this run: events are not sent");
            return;
        }
        var log = World.Log;
        sdk.CheckAndFixDependenciesAsync().ContinueWith(task =>
        {
            // A check that itself failed leaves the back end off.
            if (!task.IsCompletedSuccessfully) return;
            var status = task.Result;
            if (status == DependencyStatus.Available)
            {
                _ = sdk.DefaultInstance;
                init = true;
            }
            else log.Error(string.Format("Could not resolve all Firebase dependencies: {0}", status));
        }, TaskScheduler.Default);
    }

    public override void LogEvent(string eventName, Dictionary<string, object> parameters)
    {
        var sdk = World.Analytics;
        if (parameters != null)
            sdk.LogEvent(eventName, parameters.Select(p => new AnalyticsParameter(p.Key, p.Value?.ToString() ?? "")).ToArray());
        else
            sdk.LogEvent(eventName);
        World.Log.Debug("Analytics event: " + eventName);
    }
}
