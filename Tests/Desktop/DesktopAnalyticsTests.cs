/*
 * Runs DesktopAnalytics against a scratch folder and a loopback HTTP listener, then reads back
 * what reached them. The tests that expect output read DefaultInstance before logging. The export
 * test must Flush before it stops the listener, since the posts are received on another task.
 */
using System;
using System.Collections.Concurrent;
using System.IO;
using System.Linq;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using System.Threading;
using System.Threading.Tasks;
using Pimbo.Desktop;
using Pimbo.Engine;
using Pimbo.Tests.Game.Fixtures;
using Xunit;

namespace Pimbo.Tests.Desktop;

/// <summary>The desktop's analytics: the local file, switched off, and the opt-in OTLP export to a listener of our own.</summary>
public class DesktopAnalyticsTests
{
    [Fact]
    public void Events_go_to_analytics_jsonl_one_line_each_with_time_name_and_version_only()
    {
        string folder = Scratch.NewFolder("analytics");
        using var a = new DesktopAnalytics(folder, enabled: true, otlp: null, version: "1.2.3", log: null);
        Assert.Equal(DependencyStatus.Available, a.CheckAndFixDependenciesAsync().Result);
        _ = a.DefaultInstance;
        a.LogEvent("game_session_duration_5");
        a.LogEvent("game_session_duration_10", new AnalyticsParameter("mode", "2"));
        // Read while the analytics object is still open, so both events must be on disk once
        // LogEvent has returned, with no handle left that blocks a reader.
        var lines = File.ReadAllLines(Path.Combine(folder, DesktopAnalytics.FileName));
        Assert.Equal(2, lines.Length);
        var first = JsonDocument.Parse(lines[0]).RootElement;
        // Compares the names in full and in order, so an event without parameters must not carry
        // an empty parameters property.
        Assert.Equal(new[] { "time", "event", "version" }, first.EnumerateObject().Select(p => p.Name));
        Assert.Equal("game_session_duration_5", first.GetProperty("event").GetString());
        Assert.Equal("1.2.3", first.GetProperty("version").GetString());
        Assert.True(DateTime.TryParse(first.GetProperty("time").GetString(), out _));
        Assert.Equal("2", JsonDocument.Parse(lines[1]).RootElement.GetProperty("parameters").GetProperty("mode").GetString());
    }

    [Fact]
    public void Switched_off_its_check_fails_and_it_writes_nothing()
    {
        string folder = Scratch.NewFolder("analytics");
        using var a = new DesktopAnalytics(null, enabled: false, otlp: null, version: "1.2.3", log: null);
        Assert.Equal(DependencyStatus.UnavailableDisabled, a.CheckAndFixDependenciesAsync().Result);
        // With no folder and analytics disabled, logging must still return quietly, so callers
        // need no check of their own.
        a.LogEvent("game_session_duration_5");
        Assert.Empty(Directory.GetFiles(folder));
    }

    [Fact]
    public void With_a_users_collector_url_the_event_names_are_exported_over_otlp()
    {
        int port;
        // Port 0 lets the system choose a free port. It is read back and released because the
        // listener's prefix needs a concrete number.
        using (var probe = new TcpListener(IPAddress.Loopback, 0)) { probe.Start(); port = ((IPEndPoint)probe.LocalEndpoint).Port; probe.Stop(); }
        using var listener = new HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        var bodies = new ConcurrentQueue<(string path, string type, byte[] body)>();
        var serving = Task.Run(async () =>
        {
            while (listener.IsListening)
            {
                HttpListenerContext c;
                // Stopping the listener makes the pending wait throw one of these two, which is
                // how the loop ends.
                try { c = await listener.GetContextAsync(); } catch (HttpListenerException) { return; } catch (ObjectDisposedException) { return; }
                using var ms = new MemoryStream();
                c.Request.InputStream.CopyTo(ms);
                // Queued before the 200 is sent, so a body is already in the queue when the
                // exporter sees its post succeed.
                bodies.Enqueue((c.Request.Url.AbsolutePath, c.Request.ContentType, ms.ToArray()));
                c.Response.StatusCode = 200;
                c.Response.Close();
            }
        });
        string folder = Scratch.NewFolder("analytics");
        using (var a = new DesktopAnalytics(folder, enabled: true, otlp: new Uri($"http://127.0.0.1:{port}/v1/traces"), version: "1.2.3", log: null))
        {
            _ = a.DefaultInstance;
            a.LogEvent("game_session_duration_5");
            a.LogEvent("game_session_duration_10");
            Assert.True(a.Flush(10000), "the export did not finish");
        }
        listener.Stop();
        var all = bodies.ToArray();
        Assert.NotEmpty(all);
        Assert.All(all, b => Assert.Equal("/v1/traces", b.path));
        // Events may be split over several posts, so the bodies are joined before the search.
        // Names stay readable as UTF-8 even when the bytes around them are not text.
        string text = string.Concat(all.Select(b => Encoding.UTF8.GetString(b.body)));
        Assert.Contains("game_session_duration_5", text);
        Assert.Contains("game_session_duration_10", text);
        Assert.Contains("pimbo-cafe", text);
        // The local file still has them too.
        Assert.Equal(2, File.ReadAllLines(Path.Combine(folder, DesktopAnalytics.FileName)).Length);
    }
}
