using System;
using System.Diagnostics;
using System.Threading;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Pimbo.Engine;
using Pimbo.Session;
using World = Pimbo.Engine.World;

namespace Pimbo.Desktop;

/// <summary>
/// The game's window: one world, stepped once a frame with the real elapsed time and the pointer mapped through
/// the letterbox, drawn through the atlas, at 60 frames a second.
/// </summary>
public sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;
    private const double FrameSeconds = 1.0 / 60.0;
    /// <summary>A frame's time while the window is in the background (unfocused or minimised): five a second.</summary>
    private const double BackgroundFrameSeconds = 1.0 / 5.0;
    /// <summary>The end of a wait that is spun rather than slept, so a presented frame keeps its moment.</summary>
    private const double SpinSeconds = 0.0003;
    /// <summary>Without the window-event watch, exposed windows are not seen; the picture is then redrawn this often.</summary>
    private const double UnwatchedRedrawSeconds = 1.0;
    /// <summary>The shortest time between frames that show only slow animations' small steps: thirty a second.</summary>
    private const double SlowAnimationSeconds = 1.5 * FrameSeconds;

    private readonly GraphicsDeviceManager _graphics;
    private readonly HostOptions _options;
    private readonly Action<World> _buildScene;
    private readonly GameSession _session;
    private readonly RunReport _report;
    private readonly Log _log;
    private readonly SettingsStore _settings;
    private readonly Preferences _preferences;
    private readonly Stopwatch _clock = new();
    private TextureAtlas _atlas;
    private QuadBatch _batch;
    private PointerState _pointer;
    private KeyboardState _keys;
    private readonly KeyReader _keyReader = new();
    private double _lastFrame, _due, _lastDrawn;
    private bool _drawing, _drewLast, _shownOnce;
    private readonly ShownFrame _shown = new();
    private int _viewWidth, _viewHeight;
    private bool _stepped;
    private SdlEventWatch _events;
    private WindowMouse _windowMouse;
    private readonly PointerMerge _mouseAt = new();

    /// <param name="session">the game's session (level start, autoplay, result); null for scenes without one</param>
    public DesktopGame(HostOptions options, Action<World> buildScene, GameSession session, Log log, SettingsStore settings, Preferences preferences)
    {
        _options = options;
        _buildScene = buildScene;
        _session = session;
        _report = new RunReport(options, session);
        _log = log;
        _settings = settings;
        _preferences = preferences;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = DefaultWidth,
            PreferredBackBufferHeight = DefaultHeight,
            // Borderless fullscreen: no video mode change, so toggling is instant and safe.
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = true,
            PreferMultiSampling = false,
            // Atlas pages are larger than the Reach profile's 2048.
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        // Our own limiter below keeps 60 a second even where vsync is ignored (virtual displays, some drivers),
        // and every frame sees the time that really passed.
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Pimbo Cafe";
        _windowKeeper = new WindowKeeper(this, _graphics, preferences, options, log);
        Exiting += (_, _) => _windowKeeper.Remember();
    }

    private readonly WindowKeeper _windowKeeper;
    private System.Threading.Tasks.Task<IAudioDevice> _audioProbe;
    /// <summary>The sound device being opened (started as early as the program can); null opens it here.</summary>
    public System.Threading.Tasks.Task<IAudioDevice> AudioProbe { get; init; }
    /// <summary>The look over the resource folder, which the scene's composition waits for; null when there is none.</summary>
    public System.Threading.Tasks.Task ContentChecked { get; init; }
    private bool _filling;

    private System.Threading.Tasks.Task _composing;

    /// <summary>
    /// Starts composing the scene, and decoding its first screen's pictures, on the thread pool while the graphics
    /// device is made (neither needs it); called by <see cref="Program"/> once the init properties are set.
    /// </summary>
    public void StartComposing()
    {
        if (_composing != null) return;
        // The view the window asks for; LoadContent corrects the camera if the device gives another size.
        var (w, h) = Letterbox.ViewFor(_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight);
        _atlas = new TextureAtlas();
        _audioProbe = AudioProbe ?? System.Threading.Tasks.Task.Run(() => MonoGameAudioDevice.Probe(_log));
        _composing = System.Threading.Tasks.Task.Run(() => Compose(w, h));
    }

    protected override void Initialize()
    {
        _windowKeeper.Place();
        StartComposing();
        base.Initialize();
    }

    /// <summary>Makes the world for a view of <paramref name="width"/>×<paramref name="height"/>, builds and boots the scene.</summary>
    private void Compose(int width, int height)
    {
        // No file is read for the scene before the folder has been looked over (a failed look ends the start).
        ContentChecked?.GetAwaiter().GetResult();
        var audio = _audioProbe.GetAwaiter().GetResult();
        var platforms = Platforms?.GetAwaiter().GetResult();
        Bench?.Milestone("probe");
        World = new World(new WorldServices
        {
            Log = _log,
            Seed = _options.Seed,
            ScreenWidth = width,
            ScreenHeight = height,
            AudioDevice = audio,
            Assets = new DesktopAssetSource(ResourceFolder.Find(), _atlas),
            Settings = _settings,
            Preferences = _preferences,
            Platform = new DesktopPlatform(this, _log),
            Adverts = platforms?.Adverts,
            Consent = platforms?.Consent,
            Analytics = platforms?.Analytics,
        });
        World.Current = World;
        _buildScene(World);
        Bench?.Milestone("build");
        World.Boot();
        Bench?.Milestone("scene");
        _atlas.DecodeFirst(World.Drawing.Collect());
        Bench?.Milestone("decoded");
    }

    public World World { get; private set; }
    /// <summary>Frame counts, the screenshot, the result and the exit code of this run.</summary>
    public RunReport Report => _report;
    /// <summary>Start-up and frame figures for the benchmarks (PIMBO_BENCH=1); null when not asked for.</summary>
    public BenchProbe Bench { get; init; }
    /// <summary>The data folder's lock; a second start asks through it for this window to come forward.</summary>
    public InstanceLock Instance { get; init; }
    /// <summary>The advert, consent and analytics platforms being made; null runs without them (diagnostics).</summary>
    public System.Threading.Tasks.Task<DesktopServices> Platforms { get; init; }

    protected override void LoadContent()
    {
        Bench?.Milestone("device");
        var pp = GraphicsDevice.PresentationParameters;
        // The view starts with the window's shape and follows it when the window changes (FollowWindowShape).
        (_viewWidth, _viewHeight) = Letterbox.ViewFor(pp.BackBufferWidth > 0 ? pp.BackBufferWidth : DefaultWidth,
            pp.BackBufferHeight > 0 ? pp.BackBufferHeight : DefaultHeight);

        // One large page holds all of our art, so a frame is one draw call; 8192 keeps it within the memory budget
        // once trimmed, and old GPUs that cannot take it get 4096.
        // PIMBO_TEXTURE_LIMIT (benchmarks only) makes the device look smaller, to measure what older GPUs get.
        int limit = Sdl.MaxTextureSize() ?? 4096;
        if (int.TryParse(Environment.GetEnvironmentVariable("PIMBO_TEXTURE_LIMIT"), out int asked) && asked > 0) limit = Math.Min(limit, asked);
        _atlas.PageSize = Math.Clamp(limit, 2048, 8192);
        _batch = new QuadBatch(GraphicsDevice, _atlas);
        _composing.GetAwaiter().GetResult(); // a broken picture or scene stops start-up here, named
        World.Current = World;
        // The device may have given another size than the one asked for (a fullscreen start, say).
        if (World.MainCamera.PixelWidth != _viewWidth || World.MainCamera.PixelHeight != _viewHeight) World.MainCamera.Resize(_viewWidth, _viewHeight);
        var audio = World.Audio.Device;
        // Every picture is placed now, but only the first screen's are decoded and sent before it shows; the rest
        // follow in the background over the next frames, and a frame that needs one sooner waits for it.
        _atlas.UploadFirst(GraphicsDevice, World.Drawing.Collect());
        Bench?.Milestone("atlas");
        // The pages' sizes are logged once they are made and cut to what they hold (when the atlas is filled).
        _log.Debug($"window {_viewWidth}x{_viewHeight}, {World.Resources.SpriteCount} pictures placed on {_atlas.Pages.Count} atlas page(s), "
            + $"sound: {(audio is SimulatedAudioDevice ? "silent" : "on")}");
        _events = SdlEventWatch.TryStart(out string why);
        if (_events == null) _log.Debug($"quick clicks and keys between frames may be missed: {why}");
        _windowMouse = WindowMouse.TryStart(out why);
        if (_windowMouse == null) _log.Debug($"drags with a touch screen or pen may not follow until the release: {why}");
        _clock.Start();
        _lastFrame = _due = _clock.Elapsed.TotalSeconds;
    }

    protected override void Update(GameTime gameTime)
    {
        // A frame the platform did not draw (a minimised window skips drawing) still ends before the next begins.
        if (_stepped) { EndFrame(); _stepped = false; }
        double now = WaitForFrameSlot();
        Bench?.FrameBegun();
        float dt = (float)(now - _lastFrame);
        _lastFrame = now;

        Bench?.UpdateStart();
        HandleKeys();
        if (Instance?.TakeRaiseRequest() == true && !Sdl.RaiseWindow(Window.Handle)) _log.Debug("another start asked for this window, but it cannot be brought forward here");
        _windowKeeper.Tick();
        SyncBackBuffer();
        var (pressed, at) = ReadPointer(_pointer);
        // The game's session may hand the pointer to its autoplay bot.
        _pointer = _session != null ? _session.NextPointer(World, _pointer, pressed, at) : PointerState.Next(_pointer, pressed, at);
        World.Current = World;
        _keyReader.Read(World.Keys, _keys, Window, _events);
        // The game pauses a level and lowers the music while the window is in the background.
        World.IsFocused = IsActive;
        World.Step(dt, _pointer);
        _report.FrameRun();
        _drawing = NeedsDrawing(now);
        Bench?.UpdateEnd();
        _stepped = true;
        if (!_drawing) SuppressDraw();
        if (World.QuitRequested) Exit();
        base.Update(gameTime);
    }

    /// <summary>
    /// Whether this frame shows anything new: a different sprite list, camera, window size or atlas, a window event
    /// (exposed, resized, shown), or the last frame of a --frames run (its screenshot reads the back buffer).
    /// </summary>
    private bool NeedsDrawing(double now)
    {
        if (_events != null ? _events.TakeWindowChange() : now - _lastDrawn >= UnwatchedRedrawSeconds) _shown.Invalidate();
        if (_report.LastFrameReached) _shown.Invalidate();
        bool filling = _atlas.Coming > 0;
        _atlas.Upload(GraphicsDevice);
        var items = World.Drawing.Collect();
        _atlas.EnsureShown(GraphicsDevice, items);
        if (filling && _atlas.Coming == 0) ReleaseLoadingMemory();
        var pp = GraphicsDevice.PresentationParameters;
        var box = new Letterbox(_viewWidth, _viewHeight, pp.BackBufferWidth, pp.BackBufferHeight);
        var change = _shown.Compare(items, World.MainCamera.WorldToView, pp.BackBufferWidth, pp.BackBufferHeight,
            new System.Numerics.Vector2(box.Width / 2f, box.Height / 2f));
        // Slow animations alone (steps of a pixel or two) are drawn at most every other frame; it looks the same.
        return change == ShownFrame.Change.Large || (change == ShownFrame.Change.Small && now - _lastDrawn >= SlowAnimationSeconds);
    }

    /// <summary>
    /// Once every picture is on its page, the decoded pixels are garbage; a collection that gives their memory back
    /// keeps the heap from holding it for the rest of the run (nothing else would collect it soon).
    /// </summary>
    private void ReleaseLoadingMemory()
    {
        long before = Environment.WorkingSet;
        var clock = Stopwatch.StartNew();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        long bytes = 0;
        var sizes = new System.Collections.Generic.List<string>();
        foreach (var p in _atlas.Pages) { bytes += 4L * p.Width * p.Height; sizes.Add($"{p.Width}x{p.Height}"); }
        _log.Debug($"atlas filled ({string.Join(", ", sizes)}; {bytes >> 20} MiB); memory given back in {clock.ElapsedMilliseconds} ms: "
            + $"resident {before >> 20} -> {Environment.WorkingSet >> 20} MiB");
    }

    protected override void Draw(GameTime gameTime)
    {
        // Draw runs only after an Update has stepped the world, so each step is drawn and ended exactly once.
        if (!_stepped || !_drawing) return;
        _stepped = false;
        _drawing = false;
        Bench?.DrawStart();
        var device = GraphicsDevice;
        var pp = device.PresentationParameters;
        int band = BannerBand(pp.BackBufferHeight);
        var box = new Letterbox(_viewWidth, _viewHeight, pp.BackBufferWidth, pp.BackBufferHeight - band);
        device.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        device.Clear(Microsoft.Xna.Framework.Color.Black);
        device.Viewport = new Viewport(box.X, box.Y, box.Width, box.Height);
        var items = World.Drawing.Items; // collected by this frame's update
        _batch.Draw(items, World.MainCamera.WorldToView);
        if (band > 0) DrawBannerBand(items, pp.BackBufferWidth, pp.BackBufferHeight, band);
        _shown.Remember(items, World.MainCamera.WorldToView, pp.BackBufferWidth, pp.BackBufferHeight);
        _lastDrawn = _clock.Elapsed.TotalSeconds;
        _drewLast = _shownOnce = true;
        device.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        Bench?.DrawEnd(_batch.DrawCalls);
        Bench?.UpdateStart();
        EndFrame();
        Bench?.UpdateEnd();
        if (_report.FrameDrawn(device, _batch)) Exit();
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        Bench?.PresentStart();
        base.EndDraw(); // presents
        // The rest of the pictures start decoding once the first screen is up, not while it is being drawn.
        if (!_filling) { _filling = true; _atlas.StartFilling(); }
        Bench?.PresentEnd();
    }

    /// <summary>End-of-frame waits and destruction, then the session's look at the result.</summary>
    private void EndFrame()
    {
        World.EndFrame();
        if (_report.FrameEnded(World)) Exit();
    }

    /// <summary>
    /// Waits for this frame's moment on a fixed schedule (each a frame time after the one before, so a late wake-up
    /// is not carried into the next frame), and returns the time then. The wait is slept; only when the last frame
    /// was presented is its final stretch spun, so an idle screen spins nothing. In the background the frames are
    /// few.
    /// </summary>
    private double WaitForFrameSlot()
    {
        var client = Window.ClientBounds;
        double period = IsActive && client.Width > 0 && client.Height > 0 ? FrameSeconds : BackgroundFrameSeconds;
        double now = _clock.Elapsed.TotalSeconds;
        // In the foreground nothing waits before the first screen is up (the platform also steps once before the
        // window opens); the schedule starts from it.
        if (!_shownOnce && period == FrameSeconds) return _due = now;
        _due += period;
        // Far behind (a stall, a slow frame, back from the background): the schedule starts again from now.
        if (now - _due > period || _due - now > period) _due = now;
        bool spin = _drewLast;
        _drewLast = false;
        double sleep = _due - now - (spin ? SpinSeconds : 0);
        if (sleep > 0)
        {
            // Whole milliseconds: rounded down when a spin follows, up when the frame need not be exact.
            int ms = spin ? (int)(sleep * 1000.0) : (int)Math.Ceiling(sleep * 1000.0);
            if (ms > 0) Thread.Sleep(ms);
        }
        if (spin) while (_clock.Elapsed.TotalSeconds < _due) Thread.SpinWait(20);
        return _clock.Elapsed.TotalSeconds;
    }

    private void HandleKeys()
    {
        var k = Keyboard.GetState();
        bool alt = k.IsKeyDown(Keys.LeftAlt) || k.IsKeyDown(Keys.RightAlt);
        bool f11 = k.IsKeyDown(Keys.F11) && !_keys.IsKeyDown(Keys.F11);
        bool altEnter = alt && k.IsKeyDown(Keys.Enter) && !_keys.IsKeyDown(Keys.Enter);
        _keys = k;
        // The event watch sees every press; polling is the fallback where it could not be installed.
        bool toggle = _events != null ? _events.TakeFullscreenToggle() : f11 || altEnter;
        if (toggle) _windowKeeper.Toggle();
    }

    /// <summary>
    /// Keeps the back-buffer size equal to the window's real size. Normally the window's resize events do this; a
    /// fullscreen request the desktop ignores (no window manager, for one) would otherwise leave them apart and
    /// crop the picture.
    /// </summary>
    private void SyncBackBuffer()
    {
        var client = Window.ClientBounds;
        var pp = GraphicsDevice.PresentationParameters;
        if (client.Width <= 0 || client.Height <= 0) return; // minimised
        if (client.Width != pp.BackBufferWidth || client.Height != pp.BackBufferHeight)
        {
            pp.BackBufferWidth = client.Width;
            pp.BackBufferHeight = client.Height;
        }
        FollowWindowShape(pp.BackBufferWidth, pp.BackBufferHeight - BannerBand(pp.BackBufferHeight));
    }

    /// <summary>
    /// The banner's strip at the bottom of the window, in pixels; 0 while no banner is shown. The game's view fits
    /// in the rest, so a banner never covers the tray or a button.
    /// </summary>
    private int BannerBand(int windowHeight) =>
        World?.AdvertScreen is Pimbo.Game.AdvertOverlay { BannerShown: true } a ? (int)MathF.Round(windowHeight * a.bannerShare) : 0;

    /// <summary>Draws the band's pictures, which lie below the view in the world, into the strip.</summary>
    private void DrawBannerBand(ReadOnlySpan<DrawItem> items, int width, int height, int band)
    {
        var a = (Pimbo.Game.AdvertOverlay)World.AdvertScreen;
        float h = a.bannerWorldHeight, w = h * width / band;
        var toBand = System.Numerics.Matrix3x2.CreateTranslation(-a.bannerCentre.X, -a.bannerCentre.Y) * System.Numerics.Matrix3x2.CreateScale(2f / w, 2f / h);
        GraphicsDevice.Viewport = new Viewport(0, height - band, width, band);
        _batch.Draw(items, toBand);
    }

    /// <summary>The view takes the window's shape (4:3 to 21:9): a wide screen shows the wide room, not bars.</summary>
    private void FollowWindowShape(int width, int height)
    {
        var (vw, vh) = Letterbox.ViewFor(width, height);
        if (vw == _viewWidth && vh == _viewHeight) return;
        _viewWidth = vw;
        _viewHeight = vh;
        World?.MainCamera.Resize(vw, vh);
    }

    /// <summary>Mouse and touch as one pointer: a touch wins while a finger is down, else the mouse.</summary>
    private (bool Pressed, System.Numerics.Vector2 At) ReadPointer(PointerState previous)
    {
        var pp = GraphicsDevice.PresentationParameters;
        var box = new Letterbox(_viewWidth, _viewHeight, pp.BackBufferWidth, pp.BackBufferHeight - BannerBand(pp.BackBufferHeight));
        // A press that came and went since the last frame still counts as a press now (and an up next frame).
        int cx = 0, cy = 0;
        bool quickPress = _events != null && _events.TakePress(out cx, out cy);

        var touches = TouchPanel.GetState();
        foreach (var t in touches)
        {
            // Touch positions are in back-buffer pixels, which are the window's.
            if (t.State is TouchLocationState.Pressed or TouchLocationState.Moved)
                return (true, box.WindowToView(new System.Numerics.Vector2(t.Position.X, t.Position.Y)));
        }

        var m = Mouse.GetState(Window);
        // Buttons come from the poll; the position also from the window's motion, which absolute devices keep moving.
        var (x, y) = _mouseAt.Next((m.X, m.Y), _windowMouse?.Read());
        if (m.LeftButton == ButtonState.Pressed) return (true, box.WindowToView(new System.Numerics.Vector2(x, y)));
        if (quickPress && !previous.Held) return (true, box.WindowToView(new System.Numerics.Vector2(cx, cy)));
        return (false, box.WindowToView(new System.Numerics.Vector2(x, y)));
    }

    protected override void UnloadContent()
    {
        _atlas?.StopBackground();
        _batch?.Dispose();
        foreach (var p in _atlas?.Pages ?? Array.Empty<AtlasPage>()) p.Texture?.Dispose();
        base.UnloadContent();
    }
}
