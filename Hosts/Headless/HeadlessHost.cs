using System;
using System.Numerics;
using Pimbo.Engine;
using Pimbo.Session;

namespace Pimbo.Headless;

/// <summary>
/// The engine without a window or sound device: a fixed frame step, a scripted pointer, simulated audio and
/// pictures known by their size only. Every host instance is a fresh world, so scenarios never leak into each other.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FixedStep = 1f / 60f;
    private bool _pressed;
    private Vector2 _screen;
    private PointerState _pointer;
    private readonly IClocked[] _clocked;

    /// <param name="build">composes the scene into the new world</param>
    /// <param name="resources">resource folder; null finds the game's own</param>
    /// <param name="dataDir">where settings and log go; null keeps settings in memory and logs nowhere</param>
    public HeadlessHost(Action<World> build, string resources = null, string dataDir = null, int? seed = 1,
        int screenWidth = 1280, int screenHeight = 720, bool logToConsole = false, IPlatform platform = null,
        IAdvertSdk adverts = null, IConsentSdk consent = null, IAnalyticsSdk analytics = null, string logDir = null)
    {
        _clocked = new[] { adverts as IClocked, consent as IClocked };
        Log = new Log(logDir ?? dataDir, logToConsole);
        Settings = new SettingsStore(dataDir, Log);
        Preferences = new Preferences(dataDir, Log);
        Platform = platform ?? new NullPlatform();
        World = new World(new WorldServices
        {
            Log = Log,
            Seed = seed,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
            AudioDevice = Audio = new SimulatedAudioDevice(),
            Assets = new FolderAssetSource(resources ?? ResourceFolder.Find()),
            Settings = Settings,
            Preferences = Preferences,
            Platform = Platform,
            Adverts = adverts,
            Consent = consent,
            Analytics = analytics,
        });
        World.Current = World;
        build?.Invoke(World);
        World.Boot();
    }

    public World World { get; }
    public Log Log { get; }
    public SettingsStore Settings { get; }
    public Preferences Preferences { get; }
    public SimulatedAudioDevice Audio { get; }
    public IPlatform Platform { get; }
    public float Step { get; set; } = FixedStep;
    /// <summary>Called before every frame (tests hook in here).</summary>
    public Action<HeadlessHost> BeforeFrame { get; set; }
    /// <summary>When set, gives the pointer for each frame instead of the scripted one (the autoplay bot).</summary>
    public Func<PointerState> PointerSource { get; set; }

    /// <summary>One frame: the pointer as scripted, the world's step, drawing order, end of frame.</summary>
    public void Frame()
    {
        World.Current = World;
        BeforeFrame?.Invoke(this);
        // Simulated platforms fire what is due by the world's clock; their callbacks run at the top of this frame.
        foreach (var c in _clocked) c?.Pump(World.Time.RealTimeSinceStartup);
        // The scripted pointer is the mouse: its button shows among the keys too, as the desktop reports it.
        if (PointerSource == null) World.Keys.Report(Key.MouseLeft, _pressed);
        _pointer = PointerSource != null ? PointerSource() : PointerState.Next(_pointer, _pressed, _screen);
        World.Step(Step, _pointer);
        World.Drawing.Collect();
        World.EndFrame();
    }

    public void RunFrames(int frames) { for (int i = 0; i < frames; i++) Frame(); }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / Step - 1e-4f));

    /// <summary>Runs until the condition holds; false when <paramref name="maxSeconds"/> of frames passed first.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int limit = (int)MathF.Ceiling(maxSeconds / Step);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    // ------------------------------------------------------------ scripted pointer

    public Vector2 ToScreen(Vector3 world) => World.MainCamera.WorldToScreenPoint(world);

    /// <summary>Moves the pointer (pressed or not) to a world point; it takes effect on the next frame.</summary>
    public void MoveTo(Vector3 world) => _screen = ToScreen(world);
    public void MoveToScreen(Vector2 screen) => _screen = screen;
    public void Press(Vector3 world) { MoveTo(world); _pressed = true; }
    public void Release() => _pressed = false;
    public bool IsPressed => _pressed;

    /// <summary>The world position of an object found by path (or by name).</summary>
    public Vector3 PositionOf(string path) =>
        (World.Find(path) ?? throw new ArgumentException($"no object '{path}' in the scene")).Transform.Position;

    /// <summary>Press for one frame and release on the next.</summary>
    public void Tap(Vector3 world) { Press(world); Frame(); Release(); Frame(); }
    public void Tap(string path) => Tap(PositionOf(path));

    /// <summary>Press at one point, move to another over some frames, release there.</summary>
    public void Drag(Vector3 from, Vector3 to, int frames = 20)
    {
        Press(from); Frame();
        for (int i = 1; i <= frames; i++) { MoveTo(Vector3.Lerp(from, to, i / (float)frames)); Frame(); }
        Release(); Frame();
    }

    // ------------------------------------------------------------ scripted keys

    /// <summary>Holds a key down from the next frame on.</summary>
    public void PressKey(Key k) => World.Keys.Report(k, true);
    public void ReleaseKey(Key k) => World.Keys.Report(k, false);

    /// <summary>A key that goes down and up before the next frame, as a quick tap does: down on the next frame, up on the one after.</summary>
    public void TapKey(Key k) { World.Keys.ReportTap(k); Frame(); Frame(); }

    public void Dispose()
    {
        Log.Dispose();
        if (World.Current == World) World.Current = null;
    }
}
