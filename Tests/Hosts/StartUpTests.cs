/*
 * Checks the problems that can stop the game as it starts, and what the player and the log are
 * told. StartChecks returns null when all is well and a problem text or the wrapped exception
 * otherwise, so it can be tested without a window. Other tests go through Program.Main,
 * HeadlessHost and CrashReport, and read back the files these leave in a temp folder made for each
 * test case.
 */
using System;
using System.IO;
using System.IO.Compression;
using System.Linq;
using Pimbo.Desktop;
using Pimbo.Engine;
using Pimbo.Headless;
using Pimbo.Session;
using Xunit;

namespace Pimbo.Tests.Hosts;

/// <summary>Start-up problems: each is one clear line and an exit code, checked before the window opens.</summary>
public sealed class StartUpTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pimbo-start-" + Guid.NewGuid().ToString("N"));

    public StartUpTests() => Directory.CreateDirectory(_dir);

    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    /// <summary>
    /// In turn: a place where files cannot be created, a path that is itself a folder, an empty
    /// path, and one with a NUL character. "{dir}" stands in for the random folder, since attribute
    /// arguments must be constants.
    /// </summary>
    [Theory]
    [InlineData("/proc/x.png")]
    [InlineData("{dir}")]
    [InlineData("")]
    [InlineData("{dir}/sub/\0bad.png")]
    public void A_screenshot_path_that_cannot_be_written_is_refused_before_the_window(string path)
    {
        path = path.Replace("{dir}", _dir);
        Assert.NotNull(StartChecks.ScreenshotProblem(path));
        // The whole program: exit 2 straight away (without a display there would be no window to open anyway).
        Assert.Equal(2, Program.Main(new[] { "--frames", "1", "--screenshot", path, "--data-dir", Path.Combine(_dir, "data") }));
        // No data folder may appear, which shows the refusal comes before anything is set up
        // there.
        Assert.False(Directory.Exists(Path.Combine(_dir, "data")));
    }

    [Fact]
    public void A_writable_screenshot_path_is_accepted_and_left_as_it_was()
    {
        string fresh = Path.Combine(_dir, "shots", "a.png");
        Assert.Null(StartChecks.ScreenshotProblem(fresh));
        // The check must leave no file behind, even though the "shots" folder did not exist
        // beforehand.
        Assert.False(File.Exists(fresh));
        string old = Path.Combine(_dir, "old.png");
        File.WriteAllText(old, "earlier picture");
        // An existing picture must survive the check, so it may not be opened in a way that
        // empties it.
        Assert.Null(StartChecks.ScreenshotProblem(old));
        Assert.Equal("earlier picture", File.ReadAllText(old));
    }

    /// <summary>
    /// An empty variable counts as unset, and one filled variable of the three is enough to go on.
    /// </summary>
    [Theory]
    // DISPLAY, WAYLAND_DISPLAY, SDL_VIDEODRIVER, whether the start is refused for want of a display
    [InlineData(null, null, null, true)]
    [InlineData("", "", "", true)]
    [InlineData(":99", null, null, false)]
    [InlineData(null, "wayland-0", null, false)]
    [InlineData(null, null, "offscreen", false)]
    public void Without_a_display_the_window_is_not_opened_unless_a_driver_was_asked_for(string display, string wayland, string driver, bool refused)
    {
        if (!OperatingSystem.IsLinux()) return;
        // The variables come through a function, so the test need not change the environment
        // shared by the whole process.
        string problem = StartChecks.DisplayProblem(k => k switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, "SDL_VIDEODRIVER" => driver, _ => null });
        Assert.Equal(refused, problem != null);
        if (refused) Assert.StartsWith("no display", problem);
    }

    [Fact]
    public void A_missing_resource_folder_is_a_content_error_not_a_crash()
    {
        var e = Assert.Throws<ContentException>(() => new HeadlessHost(null, resources: Path.Combine(_dir, "nowhere")));
        Assert.Contains("nowhere", e.Message);
    }

    [Fact]
    public void A_missing_native_library_is_found_inside_the_exceptions_that_wrap_it()
    {
        var inner = new DllNotFoundException("Unable to load shared library 'SDL2'");
        // .NET wraps a failure in a static constructor in a TypeInitializationException, so the
        // search has to walk the inner exceptions, here one and then two levels deep.
        Assert.Same(inner, StartChecks.MissingLibrary(new TypeInitializationException("Sdl", inner)));
        Assert.Same(inner, StartChecks.MissingLibrary(new InvalidOperationException("x", new TypeInitializationException("Sdl", inner))));
        Assert.Null(StartChecks.MissingLibrary(new InvalidOperationException("x")));
    }

    [Fact]
    public void An_unexpected_error_leaves_a_crash_report_beside_the_log_and_one_line_naming_it()
    {
        string line;
        // The block closes the log before log.txt is read further down.
        using (var log = new Log(_dir, console: false))
        {
            for (int i = 0; i < 60; i++) log.Debug($"frame {i}");
            Exception thrown;
            // Thrown and caught for real, because an exception has no stack trace until it is
            // thrown, and the report is searched for this method's name.
            try { throw new IndexOutOfRangeException("Index was outside the bounds of the array."); } catch (Exception e) { thrown = e; }
            // The fixed clock makes the report's file name known in advance.
            line = CrashReport.Write(_dir, log, thrown, () => new DateTime(2027, 1, 4, 18, 0, 5));
        }
        string file = Path.Combine(_dir, "crash-20270104-180005.txt");
        Assert.Equal($"PimboCafe: stopped on an unexpected error (IndexOutOfRangeException: Index was outside the bounds of the array.); the details are in {file}", line);
        string report = File.ReadAllText(file);
        Assert.Contains("IndexOutOfRangeException", report);
        Assert.Contains(nameof(An_unexpected_error_leaves_a_crash_report_beside_the_log_and_one_line_naming_it), report); // the trace
        Assert.Contains("debug: frame 59", report);
        // With frames 0 to 59 logged, 59 must be kept and 19 dropped, so the report may hold at
        // most the last 40 of them.
        Assert.DoesNotContain("debug: frame 19", report); // only the last lines
        // The log has the trace too; a second crash in the same second gets a report of its own.
        Assert.Contains("trace: unexpected error", File.ReadAllText(Path.Combine(_dir, "log.txt")));
        // The taken name gets "-1" added instead of being overwritten. This call also shows that a
        // null log and an exception that was never thrown are accepted.
        Assert.EndsWith("crash-20270104-180005-1.txt", CrashReport.Write(_dir, null, new Exception("again"), () => new DateTime(2027, 1, 4, 18, 0, 5)));
    }

    [Fact]
    public void A_content_error_in_the_games_start_reaches_the_console_as_one_line_and_the_trace_only_the_log()
    {
        // The component's exception must come out of the host's constructor as it is:
        // Assert.Throws wants this exact type, so a wrapper would fail.
        var e = Assert.Throws<ContentException>(() => new HeadlessHost(w =>
        {
            new GameObject("Broken", null, w).AddComponent<FailsAtStart>();
        }, dataDir: _dir));
        Assert.Equal("missing sound 'Audio/Nothing'", e.Message);
        var lines = File.ReadAllLines(Path.Combine(_dir, "log.txt"));
        Assert.DoesNotContain(lines, l => l.Contains(" error: ") || l.Contains(" warning: "));
        Assert.Contains(lines, l => l.Contains("trace: Start of FailsAtStart on 'Broken' failed"));
        // Looks for a stack frame line, "at " after its indent, that names the failing component.
        Assert.Contains(lines, l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal) && l.Contains(nameof(FailsAtStart)));
    }

    private sealed class FailsAtStart : Component
    {
        protected override void Start() => throw new ContentException("missing sound 'Audio/Nothing'");
    }
}
