using System;
using System.IO;
using Microsoft.Xna.Framework.Graphics;
using Pimbo.Engine;
using Pimbo.Headless;
using Pimbo.Scene;

namespace Pimbo.Desktop;

public static class Program
{
    /// <summary>
    /// The scene the window opens on without --diagnostics. The game's own scene is not composed yet, so for now
    /// this is the engine's diagnostics scene; the game's builder goes here, and only here.
    /// </summary>
    private static readonly Action<World> DefaultScene = Scenes.BuildDiagnostics;

    public static int Main(string[] args)
    {
        HostOptions options;
        try { options = HostOptions.Parse(args); }
        catch (OptionsException e)
        {
            Console.Error.WriteLine($"PimboCafe: {e.Message}");
            return 2;
        }
        if (options.Help) { Console.WriteLine(HostOptions.Usage); return 0; }
        if (options.Version) { Console.WriteLine(HostOptions.VersionText); return 0; }
        if (options.Headless)
        {
            Console.Error.WriteLine("PimboCafe: --headless is not available in this build (the headless runner is not wired in)");
            return 2;
        }
        return RunWindow(options, options.Diagnostics ? Scenes.BuildDiagnostics : DefaultScene);
    }

    private static int RunWindow(HostOptions options, Action<World> scene)
    {
        string folder = DataFolder.Resolve(options.DataDir);
        using var log = new Log(folder);
        var settings = new SettingsStore(folder, log);
        try
        {
            using var game = new DesktopGame(options, scene, log, settings);
            game.Run();
            if (options.Frames != null)
            {
                Console.WriteLine($"PimboCafe: {game.FramesDrawn} frames; the last drew {game.LastQuads} sprites in {game.LastDrawCalls} draw call(s)"
                    + (game.BytesPerSteadyFrame is long b ? $"; {b} bytes allocated per steady frame" : ""));
                if (game.ScreenshotResult is var (w, h, colours))
                    Console.WriteLine($"PimboCafe: screenshot {options.Screenshot} {w}x{h}, {colours} distinct colours");
            }
            return 0;
        }
        catch (Exception e) when (e is ContentException or DirectoryNotFoundException)
        {
            log.Error(e.Message);
            Console.Error.WriteLine($"PimboCafe: {e.Message}");
            return 1;
        }
        catch (Exception e) when (e is NoSuitableGraphicsDeviceException or PlatformNotSupportedException or DllNotFoundException)
        {
            log.Error($"cannot open the window: {e}");
            Console.Error.WriteLine($"PimboCafe: cannot open the window: {e.Message}");
            return 1;
        }
    }
}
