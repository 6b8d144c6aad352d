using System;
using System.Diagnostics;
using System.IO;
using Microsoft.Xna.Framework.Graphics;
using Pimbo.Engine;
using Pimbo.Headless;
using Pimbo.Session;
using Pimbo.Scene;

namespace Pimbo.Desktop;

public static class Program
{
    /// <summary>
    /// What the window shows without --diagnostics: the game, composed by its session (which also handles
    /// --mode/--level, --autoplay and --exit-on-result). This is the one place to change it.
    /// </summary>
    private static (Action<World> Build, GameSession Session) DefaultScene(HostOptions options)
    {
        // The same session both builds the world and goes to the window, so the two share its
        // state.
        var session = new GameSession(options);
        return (session.Build, session);
    }

    public static int Main(string[] args)
    {

        long entered = Stopwatch.GetTimestamp();
        HostOptions options;
        try { options = HostOptions.Parse(args); }
        catch (OptionsException e) { return OptionsError(e); }
        if (options.Help) { Console.WriteLine(HostOptions.Usage); return 0; }
        if (options.Version) { Console.WriteLine(HostOptions.VersionText); return 0; }
        if (options.Headless)
        {
            try { return HeadlessRunner.Run(options); }
            catch (OptionsException e) { return OptionsError(e); }
            catch (ContentException e) { Console.Error.WriteLine($"PimboCafe: {e.Message}"); return 1; }
        }
        // Checked before the window opens: a bad path or no display is one line, never a half-open window.
        if (options.Screenshot != null && StartChecks.ScreenshotProblem(options.Screenshot) is string shot) return OptionsError(new OptionsException(shot));
        if (StartChecks.DisplayProblem() is string noDisplay) { Console.Error.WriteLine($"PimboCafe: {noDisplay}"); return 1; }
        // Desktops match the window to its desktop entry (StartupWMClass) by this name, also under "dotnet PimboCafe.dll".
        SdlDisplays.NameProgram("PimboCafe");
        var (build, session) = options.Diagnostics ? (Scenes.BuildDiagnostics, null) : DefaultScene(options);
        return RunWindow(options, build, session, BenchProbe.FromEnvironment(options.Frames, entered));
    }

    private static int OptionsError(OptionsException e)
    {
        Console.Error.WriteLine($"PimboCafe: {e.Message}");
        return 2;
    }

    /// <param name="bench">start-up and frame figures for the benchmarks; null unless asked for</param>
    private static int RunWindow(HostOptions options, Action<World> scene, GameSession session, BenchProbe bench)
    {
        string folder = DataFolder.Resolve(options.DataDir);
        using var instance = FolderLock.Take(folder, out string refusal);
        if (refusal != null) { Console.Error.WriteLine(refusal); return 1; }
        string logs = DataFolder.ResolveLogs(options.DataDir);
        using var log = new Log(logs);
        log.Debug($"{HostOptions.VersionText} on {System.Runtime.InteropServices.RuntimeInformation.OSDescription}; progress in {folder}, logs in {logs}");
        // The sound device opens on the thread pool while everything else starts.
        var audio = System.Threading.Tasks.Task.Run(() => MonoGameAudioDevice.Probe(log));
        var settings = new SettingsStore(folder, log);
        var preferences = new Preferences(folder, log);
        // A failure on another thread ends the process too: it leaves its report first.
        AppDomain.CurrentDomain.UnhandledException += (_, a) => Console.Error.WriteLine(CrashReport.Write(folder, log, (Exception)a.ExceptionObject));
        try
        {
            // The content is looked over before the graphics context exists (on the thread pool while the window is
            // made; the scene's composition waits for it too).
            var check = System.Threading.Tasks.Task.Run(() => ContentCheck.Run(ResourceFolder.Find()));
            DesktopGame running = null;
            // The platforms are made on the thread pool too (the machine's hash loads the system's crypto library),
            // and joined, like the check, before the window shows.
            var services = session == null ? null
                : System.Threading.Tasks.Task.Run(() => DesktopServices.Create(options.Services, folder, log, () => running?.World, options.Seed));
            try
            {
                using var game = new DesktopGame(options, scene, session, log, settings, preferences) { Bench = bench, Instance = instance, Platforms = services, AudioProbe = audio, ContentChecked = check };
                running = game;
                bench?.Milestone("window");
                game.StartComposing();
                services?.GetAwaiter().GetResult();
                check.GetAwaiter().GetResult();
                bench?.Milestone("checked");
                game.Run();
                foreach (string line in game.Report.Lines(bench)) Console.WriteLine(line);
                return game.Report.ExitCode ?? 0;
            }
            finally
            {
                // After the window, as before: the analytics are flushed last.
                if (services != null && System.Threading.Tasks.Task.WaitAny(services) == 0 && services.IsCompletedSuccessfully) services.Result.Dispose();
            }
        }
        catch (Exception e) when (e is ContentException or DirectoryNotFoundException)
        {
            log.Error(e.Message);
            Console.Error.WriteLine($"PimboCafe: {e.Message}");
            return 1;
        }
        catch (Exception e) when (StartChecks.MissingLibrary(e) is DllNotFoundException missing)
        {
            log.Error($"a library the game needs is missing: {missing.Message}");
            log.Trace("missing library", e);
            Console.Error.WriteLine($"PimboCafe: a library the game needs is missing: {missing.Message}");
            return 1;
        }
        catch (Exception e) when (e is NoSuitableGraphicsDeviceException or PlatformNotSupportedException)
        {
            log.Error($"cannot open the window: {e.Message}");
            log.Trace("cannot open the window", e);
            Console.Error.WriteLine($"PimboCafe: cannot open the window: {e.Message}");
            return 1;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine(CrashReport.Write(folder, log, e));
            return 1;
        }
    }
}
