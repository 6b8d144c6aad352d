using System;
using Pimbo.Engine;
using Pimbo.Session;

namespace Pimbo.Headless;

/// <summary>--headless: the game without a window or sound, stepped as fast as the machine allows.</summary>
public static class HeadlessRunner
{
    /// <summary>A safety limit for a run that is told to end on a result: an hour of game time.</summary>
    public const int MaxFrames = 60 * 60 * 60;

    public static int Run(HostOptions options)
    {
        if (options.Frames == null && !options.ExitOnResult)
            throw new OptionsException("--headless needs --frames N or --exit-on-result, or it would never end");
        string folder = DataFolder.Resolve(options.DataDir);
        using var instance = FolderLock.Take(folder, out string refusal);
        if (refusal != null) { Console.Error.WriteLine(refusal); return 1; }
        var session = new GameSession(options);
        using var host = new HeadlessHost(session.Build, dataDir: folder, seed: options.Seed ?? Environment.TickCount, logToConsole: true);
        var previous = default(PointerState);
        host.PointerSource = () => previous = session.NextPointer(host.World, previous, false, default);
        int limit = options.Frames ?? MaxFrames;
        for (int frame = 0; frame < limit; frame++)
        {
            host.Frame();
            session.AfterFrame(host.World);
            if (session.ExitCode.HasValue)
            {
                Console.WriteLine(session.ResultLine);
                return session.ExitCode.Value;
            }
            if (host.World.QuitRequested) return 0;
        }
        if (options.ExitOnResult && options.Frames == null)
        {
            Console.Error.WriteLine("PimboCafe: no result after an hour of game time");
            return 1;
        }
        return 0;
    }
}
