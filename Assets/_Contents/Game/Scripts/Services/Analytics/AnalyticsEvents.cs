using System.Collections.Generic;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>One analytics back end.</summary>
public abstract class AnalyticsEvents : Component
{
    /// <summary>The back end can send events now.</summary>
    public abstract bool Ready();
    public abstract void Initialize();
    /// <param name="parameters">sent in the dictionary's order; null for none</param>
    public abstract void LogEvent(string eventName, Dictionary<string, object> parameters);
}
