using System;
using System.IO;
using System.Text;
using System.Text.Json;
using System.Threading.Tasks;
using Pimbo.Engine;

namespace Pimbo.Desktop;

/// <summary>
/// The analytics platform on the desktop. By default it writes analytics.jsonl in the data folder, one line per
/// event (time, event name, game version), and sends nothing; no identifier is written. Switched off, its
/// dependency check reports it disabled. Only when the user gives a collector's URL does it also export each event
/// there over OTLP, as a span named for the event.
/// </summary>
public sealed class DesktopAnalytics : IAnalyticsSdk, IDisposable
{
    public const string FileName = "analytics.jsonl";
    private readonly string _file;
    private readonly bool _enabled;
    private readonly Uri _otlp;
    private readonly string _version;
    private readonly Log _log;
    private readonly object _lock = new();
    // Made only when asked for, so a run without export never loads the exporter's libraries.
    private OtlpExport _export;

    /// <param name="folder">the data folder; null writes no file</param>
    /// <param name="otlp">a collector's traces URL, given by the user; null exports nothing</param>
    public DesktopAnalytics(string folder, bool enabled, Uri otlp, string version, Log log)
    {
        _file = folder == null ? null : Path.Combine(folder, FileName);
        _enabled = enabled;
        _otlp = otlp;
        _version = version;
        _log = log;
    }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() =>
        Task.Run(() => _enabled ? DependencyStatus.Available : DependencyStatus.UnavailableDisabled);

    public AnalyticsApp DefaultInstance
    {
        get
        {
            lock (_lock)
            {
                if (_enabled && _otlp != null && _export == null) _export = new OtlpExport(_otlp, _version, _log);
                return new AnalyticsApp("Pimbo Cafe " + _version);
            }
        }
    }

    public void LogEvent(string name) => LogEvent(name, Array.Empty<AnalyticsParameter>());

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (!_enabled) return;
        WriteLine(name, parameters);
        _export?.Send(name, parameters);
    }

    private void WriteLine(string name, AnalyticsParameter[] parameters)
    {
        if (_file == null) return;
        using var text = new MemoryStream();
        using (var json = new Utf8JsonWriter(text))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("event", name);
            json.WriteString("version", _version);
            if (parameters is { Length: > 0 })
            {
                json.WriteStartObject("parameters");
                foreach (var p in parameters) json.WriteString(p.Name, p.Value);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        try
        {
            lock (_lock) File.AppendAllText(_file, Encoding.UTF8.GetString(text.ToArray()) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Warning($"analytics: cannot write {_file}: {e.Message}");
        }
    }

    /// <summary>Sends what the exporter still holds; true when it went out in time.</summary>
    public bool Flush(int milliseconds = 5000) => _export?.Flush(milliseconds) ?? true;

    public void Dispose() => _export?.Dispose();
}
