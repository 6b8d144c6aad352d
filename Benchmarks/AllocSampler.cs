/*
 * Counts the runtime's allocation events by type name while the listener exists. The runtime
 * pushes events into OnEventWritten, which fills a shared dictionary that Print later ranks, so
 * create the sampler before the work to observe.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics.Tracing;
using System.Linq;

namespace Pimbo.Benchmarks;

/// <summary>Samples the runtime's allocation ticks (one per ~100 KB allocated) by type, to show what a frame allocates.</summary>
public sealed class AllocSampler : EventListener
{
    private readonly Dictionary<string, int> _types = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // Matching by prefix accepts names with a version suffix, such as GCAllocationTick_V4.
        if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal)) return;
        int i = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        string type = i >= 0 ? e.Payload[i]?.ToString() ?? "?" : "?";
        // Events can arrive on whichever thread allocates, so this update and Print take the same
        // lock.
        lock (_types) _types[type] = _types.TryGetValue(type, out var n) ? n + 1 : 1;
    }

    public void Print(int top = 8)
    {
        lock (_types)
            foreach (var (type, n) in _types.OrderByDescending(k => k.Value).Take(top))
                Console.WriteLine($"    sampled {n}× {type}");
    }
}
