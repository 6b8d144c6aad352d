using System;
using System.Diagnostics;
using System.IO;
using System.Text;
using System.Text.Json;
using System.Threading.Tasks;
using OpenTelemetry;
using OpenTelemetry.Exporter;
using OpenTelemetry.Resources;
using OpenTelemetry.Trace;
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
    private TracerProvider _tracer;
    private ActivitySource _source;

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
                if (_enabled && _otlp != null && _tracer == null) StartExporter();
                return new AnalyticsApp("Pimbo Cafe " + _version);
            }
        }
    }

    private void StartExporter()
    {
        _source = new ActivitySource("PimboCafe.Analytics");
        _tracer = Sdk.CreateTracerProviderBuilder()
            .SetResourceBuilder(ResourceBuilder.CreateEmpty().AddService("pimbo-cafe", serviceVersion: _version))
            .AddSource(_source.Name)
            .AddOtlpExporter(o =>
            {
                o.Endpoint = _otlp;
                o.Protocol = OtlpExportProtocol.HttpProtobuf;
                o.ExportProcessorType = ExportProcessorType.Batch;
                o.BatchExportProcessorOptions.ScheduledDelayMilliseconds = 2000;
            })
            .Build();
        _log?.Debug($"analytics: exporting events to {_otlp.GetLeftPart(UriPartial.Path)} over OTLP");
    }

    public void LogEvent(string name) => LogEvent(name, Array.Empty<AnalyticsParameter>());

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (!_enabled) return;
        WriteLine(name, parameters);
        if (_source == null) return;
        using var span = _source.StartActivity(name, ActivityKind.Internal);
        if (span == null) return;
        span.SetTag("game.version", _version);
        foreach (var p in parameters ?? Array.Empty<AnalyticsParameter>()) span.SetTag(p.Name, p.Value);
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
    public bool Flush(int milliseconds = 5000) => _tracer?.ForceFlush(milliseconds) ?? true;

    public void Dispose()
    {
        _tracer?.Dispose();
        _source?.Dispose();
    }
}
