using System;
using System.Collections.Concurrent;
using System.Collections.Generic;

namespace Pimbo.Engine;

/// <summary>
/// One running game: the object tree, the clock, routines, input, picking, drawing order, audio, settings,
/// resources and the log. The only engine static that holds game state is <see cref="Current"/>, the world the
/// running host steps; the others are reflection caches shared by every world (handlers by name in Messages, the
/// copied fields in Cloner), which depend on types alone.
/// </summary>
public sealed class World
{
    [ThreadStatic] private static World _current;

    /// <summary>The world being built or stepped on this thread.</summary>
    public static World Current { get => _current; set => _current = value; }

    private readonly List<GameObject> _roots = new();
    private readonly List<GameObject> _all = new();
    private readonly List<Component> _pendingAwake = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<(GameObject obj, double at)> _delayedDestroy = new();
    private readonly List<GameObject> _destroyQueue = new();
    private Component[] _updaters = Array.Empty<Component>();
    private readonly List<Component> _updaterScratch = new();
    private int _updaterCount;
    private bool _hierarchyChanged = true;
    private bool _composing = true;
    private readonly Dictionary<Type, bool> _hasUpdate = new();

    public World(WorldServices services)
    {
        Log = services.Log ?? new Log(null);
        Time = new GameClock();
        Random = new GameRandom(services.Seed);
        Input = new Pointer();
        Keys = new KeyInput();
        MainCamera = new Camera(services.ScreenWidth, services.ScreenHeight);
        Physics = new Physics(this);
        Scheduler = new Scheduler(this);
        Drawing = new DrawList(this);
        Audio = new AudioSystem(services.AudioDevice ?? new SimulatedAudioDevice(), Log);
        Resources = new ResourceLoader(services.Assets, Audio, Log);
        Settings = services.Settings ?? new SettingsStore(null, Log);
        Preferences = services.Preferences ?? new Preferences(null, Log);
        Platform = services.Platform ?? new NullPlatform();
        Adverts = services.Adverts;
        Consent = services.Consent;
        Analytics = services.Analytics;
        Current = this;
    }

    public Log Log { get; }
    public GameClock Time { get; }
    public GameRandom Random { get; }
    public Pointer Input { get; }
    /// <summary>Keys, gamepad and mouse buttons this frame, from what the host reported since the last frame.</summary>
    public KeyInput Keys { get; }
    public Camera MainCamera { get; }
    public Physics Physics { get; }
    public Scheduler Scheduler { get; }
    public DrawList Drawing { get; }
    public AudioSystem Audio { get; }
    public ResourceLoader Resources { get; }
    public SettingsStore Settings { get; }
    /// <summary>What a grown-up chose, kept apart from the progress in <see cref="Settings"/>.</summary>
    public Preferences Preferences { get; }
    public IPlatform Platform { get; }
    /// <summary>The advert network; null when the game runs without adverts.</summary>
    public IAdvertSdk Adverts { get; }
    /// <summary>The advert network's consent side; null without adverts.</summary>
    public IConsentSdk Consent { get; }
    /// <summary>The analytics platform; null when analytics is off.</summary>
    public IAnalyticsSdk Analytics { get; }
    /// <summary>Where the advert platform shows its adverts; the scene's overlay registers itself here.</summary>
    public IAdvertScreen AdvertScreen { get; set; }
    /// <summary>Where the consent platform shows its form; the scene's form registers itself here.</summary>
    public IConsentScreen ConsentScreen { get; set; }
    public bool QuitRequested { get; private set; }
    /// <summary>Whether the window has the keyboard focus; the host reports it (a headless world is always focused).</summary>
    public bool IsFocused { get; set; } = true;

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Objects in depth-first scene order (refreshed when the hierarchy changes).</summary>
    public IReadOnlyList<GameObject> Objects { get { Refresh(); return _sceneOrder; } }
    private readonly List<GameObject> _sceneOrder = new();

    // ---------------------------------------------------------------- building

    internal void Register(GameObject o) { _all.Add(o); _hierarchyChanged = true; }
    internal void AddRoot(GameObject o) { _roots.Add(o); _hierarchyChanged = true; }
    internal void RemoveRoot(GameObject o) { _roots.Remove(o); _hierarchyChanged = true; }
    internal void MarkHierarchyChanged() => _hierarchyChanged = true;

    internal void OnComponentAdded(Component c)
    {
        _hierarchyChanged = true;
        if (_composing) _pendingAwake.Add(c);
        else { c.Awoken = true; Call(c, c.RunAwake, "Awake"); }
        QueueStart(c);
    }

    internal void QueueStart(Component c)
    {
        if (c.Started) return;
        if (!_pendingStart.Contains(c)) _pendingStart.Add(c);
        _startsQueued = true;
    }

    // Components of inactive objects wait in the pending list; it is looked at again only when something was
    // queued or became active, so a steady frame does no work (and allocates nothing) for them.
    private bool _startsQueued;

    /// <summary>
    /// Ends scene composition: every "when created" callback runs, then every scene-start callback of the
    /// active objects, in scene order. Called once by the host after the scene is built.
    /// </summary>
    public void Boot()
    {
        Current = this;
        if (!_composing) throw new InvalidOperationException("the world has already booted");
        _composing = false;
        Refresh();
        var awake = _pendingAwake.ToArray();
        _pendingAwake.Clear();
        Array.Sort(awake, (a, b) => a.GameObject.SceneIndex.CompareTo(b.GameObject.SceneIndex));
        foreach (var c in awake) if (!c.Awoken && !c.GameObject.IsDestroyed) { c.Awoken = true; Call(c, c.RunAwake, "Awake"); }
        RunPendingStarts();
    }

    public bool IsComposing => _composing;

    // ---------------------------------------------------------------- the main-thread hand-off

    private readonly ConcurrentQueue<Action> _posted = new();

    /// <summary>
    /// Hands a callback to the main thread, from any thread: it runs at the top of the next frame, before any
    /// per-frame callback, in the order posted. Platform callbacks reach the game only this way.
    /// </summary>
    public void Post(Action callback) => _posted.Enqueue(callback ?? throw new ArgumentNullException(nameof(callback)));

    /// <summary>Callbacks posted and not run yet.</summary>
    public int PostedCount => _posted.Count;

    private void RunPosted()
    {
        // Only what was there at the top of the frame: a callback that posts again runs next frame.
        for (int n = _posted.Count; n > 0 && _posted.TryDequeue(out var callback); n--)
        {
            try { callback(); }
            catch (Exception e) { Log.Error($"a posted callback failed: {e}"); throw; }
        }
    }

    // ---------------------------------------------------------------- frame

    /// <summary>
    /// One frame up to drawing: clock, pointer and key snapshots, per-frame callbacks in scene order, routine steps in
    /// start order, 2D bodies, delayed destruction. The host then draws <see cref="Drawing"/> and calls
    /// <see cref="EndFrame"/>.
    /// </summary>
    public void Step(float rawDelta, PointerState pointer)
    {
        Current = this;
        if (_composing) Boot();
        Time.Advance(rawDelta);
        Keys.Advance();
        Input.Set(pointer);
        Audio.Tick(Time.UnscaledDeltaTime);
        RunPosted();
        RunPendingStarts();
        Refresh();
        int n = _updaterCount;
        var updaters = _updaters;
        for (int i = 0; i < n; i++)
        {
            var c = updaters[i];
            if (!c.Enabled || !c.Started || !c.GameObject.ActiveInHierarchy) continue;
            // Called directly, not through a delegate: the per-frame loop allocates nothing.
            try { c.RunUpdate(); }
            catch (Exception e) { Log.Error($"Update of {c.GetType().Name} on '{c.GameObject.Path}' failed: {e}"); throw; }
        }
        Scheduler.Step();
        Physics.Integrate(Time.DeltaTime);
        for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
            if (Time.GameTime + 1e-6 >= _delayedDestroy[i].at) { var o = _delayedDestroy[i].obj; _delayedDestroy.RemoveAt(i); Destroy(o); }
    }

    /// <summary>After drawing: end-of-frame waits resume, destroyed objects leave the tree.</summary>
    public void EndFrame()
    {
        Current = this;
        Scheduler.StepEndOfFrame();
        FlushDestroyed();
    }

    private void RunPendingStarts()
    {
        if (!_startsQueued) return;
        _startsQueued = false;
        Refresh();
        // Scene order, so start-up reads top to bottom like the scene. Sorted in place: nothing is allocated.
        _pendingStart.Sort(BySceneIndex);
        // A start may activate more objects; their components join the end of the list and start in this pass.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.Started || c.GameObject.IsDestroyed || !c.GameObject.ActiveInHierarchy || !c.Awoken) continue;
            c.Started = true;
            Call(c, c.RunStart, "Start");
        }
        _pendingStart.RemoveAll(IsStartedOrGone);
    }

    private static readonly Comparison<Component> BySceneIndex = (a, b) => a.GameObject.SceneIndex.CompareTo(b.GameObject.SceneIndex);
    private static readonly Predicate<Component> IsStartedOrGone = c => c.Started || c.GameObject.IsDestroyed;

    private void Call(Component c, Action a, string what)
    {
        try { a(); }
        catch (Exception e)
        {
            // The host reports the error itself in one line; the trace goes to the log file.
            Log.Trace($"{what} of {c.GetType().Name} on '{c.GameObject.Path}' failed", e);
            throw;
        }
    }

    internal void EnsureSceneOrder() => Refresh();

    private void Refresh()
    {
        if (!_hierarchyChanged) return;
        _hierarchyChanged = false;
        _sceneOrder.Clear();
        foreach (var r in _roots) Walk(r);
        int idx = 0;
        foreach (var o in _sceneOrder) o.SceneIndex = idx++;
        var ups = _updaterScratch;
        ups.Clear();
        foreach (var o in _sceneOrder)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++) if (HasUpdate(comps[i].GetType())) ups.Add(comps[i]);
        }
        // The frame loop walks this array while callbacks run, so it is replaced, never changed in place; most
        // changes (sparks, say) add nothing with a per-frame callback and keep the array as it is.
        if (!SameAs(ups, _updaters)) _updaters = ups.ToArray();
        _updaterCount = _updaters.Length;
        Physics.Rebuild(_sceneOrder);
        Drawing.Rebuild(_sceneOrder);
    }

    private static bool SameAs(List<Component> list, Component[] array)
    {
        if (list.Count != array.Length) return false;
        for (int i = 0; i < array.Length; i++) if (!ReferenceEquals(list[i], array[i])) return false;
        return true;
    }

    private void Walk(GameObject o)
    {
        if (o.IsDestroyed) return;
        _sceneOrder.Add(o);
        var ch = o.ChildList;
        for (int i = 0; i < ch.Count; i++) Walk(ch[i]);
    }

    private bool HasUpdate(Type t)
    {
        if (_hasUpdate.TryGetValue(t, out var has)) return has;
        var m = t.GetMethod("Update", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, null, Type.EmptyTypes, null);
        has = m != null && m.DeclaringType != typeof(Component);
        _hasUpdate[t] = has;
        return has;
    }

    // ---------------------------------------------------------------- objects by template, destroy, quit, links

    /// <summary>A copy of <paramref name="template"/> under <paramref name="parent"/>; references inside the template point at the copy's own objects.</summary>
    public GameObject Instantiate(GameObject template, GameObject parent) => Cloner.Clone(this, template, parent);

    /// <summary>A new object that carries a component of type <typeparamref name="T"/>.</summary>
    public T CreateObjectWith<T>(string name, GameObject parent = null) where T : Component, new()
    {
        var o = new GameObject(name, parent, this);
        return o.AddComponent<T>();
    }

    /// <summary>Destroys the object and its children now: they stop, vanish from drawing and picking, and leave the tree at the end of the frame.</summary>
    public void Destroy(GameObject o)
    {
        if (o == null || o.IsDestroyed) return;
        MarkDestroyed(o);
        _destroyQueue.Add(o);
        _hierarchyChanged = true;
    }

    /// <summary>Destroys the object once <paramref name="seconds"/> of game time have passed.</summary>
    public void Destroy(GameObject o, float seconds)
    {
        if (o == null) return;
        _delayedDestroy.Add((o, Time.GameTime + Math.Max(0f, seconds)));
    }

    private void MarkDestroyed(GameObject o)
    {
        foreach (var ch in o.ChildList) MarkDestroyed(ch);
        o.IsDestroyed = true;
        foreach (var c in o.Components)
        {
            Scheduler.StopAll(c);
            Call(c, c.RunOnDestroy, "OnDestroy");
        }
    }

    private void FlushDestroyed()
    {
        if (_destroyQueue.Count == 0) return;
        foreach (var o in _destroyQueue)
        {
            if (o.Parent != null) { o.Parent.ChildList.Remove(o); }
            else _roots.Remove(o);
            RemoveAll(o);
        }
        _destroyQueue.Clear();
        _pendingStart.RemoveAll(IsStartedOrGone);
        _hierarchyChanged = true;
    }

    private void RemoveAll(GameObject o)
    {
        _all.Remove(o);
        foreach (var ch in o.ChildList) RemoveAll(ch);
    }

    public void Quit() { QuitRequested = true; Platform.Quit(); }

    /// <summary>Opens an https link with the system's default handler. Anything else is refused and logged.</summary>
    public bool OpenLink(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps || string.IsNullOrEmpty(uri.Host))
        {
            Log.Error($"refused to open link '{url}': only https links are opened");
            return false;
        }
        return Platform.OpenUrl(uri.AbsoluteUri);
    }

    // ---------------------------------------------------------------- look-ups

    /// <summary>An object by path from the roots ("Level/Tray/Plate0"), or by name anywhere when the path has no "/".</summary>
    public GameObject Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        int slash = path.IndexOf('/');
        if (slash < 0)
        {
            Refresh();
            foreach (var o in _sceneOrder) if (o.Name == path && !o.IsDestroyed) return o;
            return null;
        }
        string first = path.Substring(0, slash);
        foreach (var r in _roots) if (r.Name == first && !r.IsDestroyed) { var hit = r.Find(path.Substring(slash + 1)); if (hit != null) return hit; }
        return null;
    }
}

/// <summary>What a host gives a new world.</summary>
public sealed class WorldServices
{
    public Log Log { get; init; }
    public int? Seed { get; init; }
    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;
    public IAudioDevice AudioDevice { get; init; }
    public IAssetSource Assets { get; init; }
    public SettingsStore Settings { get; init; }
    public Preferences Preferences { get; init; }
    public IPlatform Platform { get; init; }
    public IAdvertSdk Adverts { get; init; }
    public IConsentSdk Consent { get; init; }
    public IAnalyticsSdk Analytics { get; init; }
}
