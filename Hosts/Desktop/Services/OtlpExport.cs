using System;
using System.Diagnostics;
using OpenTelemetry;
using OpenTelemetry.Exporter;
using OpenTelemetry.Resources;
using OpenTelemetry.Trace;
using Pimbo.Engine;

namespace Pimbo.Desktop;

/// <summary>
/// The opt-in export of analytics events to a collector the user named: each event is a span named for it, sent
/// over OTLP (HTTP, protobuf) in batches from the exporter's own thread.
/// </summary>
internal sealed class OtlpExport : IDisposable
{
    private readonly ActivitySource _source = new("PimboCafe.Analytics");
    private readonly TracerProvider _tracer;
    private readonly string _version;

    public OtlpExport(Uri endpoint, string version, Log log)
    {
        _version = version;
        _tracer = Sdk.CreateTracerProviderBuilder()
            .SetResourceBuilder(ResourceBuilder.CreateEmpty().AddService("pimbo-cafe", serviceVersion: version))
            .AddSource(_source.Name)
            .AddOtlpExporter(o =>
            {
                o.Endpoint = endpoint;
                o.Protocol = OtlpExportProtocol.HttpProtobuf;
                o.ExportProcessorType = ExportProcessorType.Batch;
                o.BatchExportProcessorOptions.ScheduledDelayMilliseconds = 2000;
            })
            .Build();
        log?.Debug($"analytics: exporting events to {endpoint.GetLeftPart(UriPartial.Path)} over OTLP");
    }

    public void Send(string name, AnalyticsParameter[] parameters)
    {
        using var span = _source.StartActivity(name, ActivityKind.Internal);
        if (span == null) return;
        span.SetTag("game.version", _version);
        foreach (var p in parameters ?? Array.Empty<AnalyticsParameter>()) span.SetTag(p.Name, p.Value);
    }

    public bool Flush(int milliseconds) => _tracer.ForceFlush(milliseconds);

    public void Dispose()
    {
        _tracer.Dispose();
        _source.Dispose();
    }
}
