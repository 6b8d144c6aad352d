using System.Collections.Generic;

namespace Pimbo.Engine;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle: <see cref="Awake"/> once the object batch is created,
/// <see cref="Start"/> before the first <see cref="Update"/>, <see cref="Update"/> every frame while the object is
/// active in the hierarchy and the component enabled, <see cref="OnDestroy"/> when destroyed.
/// </summary>
public abstract class Component
{
    public GameObject GameObject { get; private set; }
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public bool Enabled { get; set; } = true;
    public string Name => GameObject.Name;

    internal bool Awoken;
    internal bool Started;
    internal int LiveRoutines;

    // Shortcuts to the world's services, so game code reads like its own vocabulary.
    public GameClock Time => GameObject.World.Time;
    public GameRandom Random => GameObject.World.Random;
    public Pointer Input => GameObject.World.Input;
    public Camera MainCamera => GameObject.World.MainCamera;
    public Physics Physics => GameObject.World.Physics;

    protected virtual void Awake() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void OnDestroy() { }

    internal void RunAwake() => Awake();
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunOnDestroy() => OnDestroy();

    internal void Attach(GameObject owner) { GameObject = owner; }

    /// <summary>
    /// Starts a routine named <paramref name="name"/>. Its first step runs before this call returns.
    /// A routine of an object that is not active in the hierarchy is not started (logged as an error).
    /// </summary>
    public RoutineHandle StartRoutine(string name, IEnumerator<Wait> body) => World.Scheduler.Start(this, name, body);

    /// <summary>Stops every running routine of this component with that name.</summary>
    public void StopRoutines(string name) => World.Scheduler.StopByName(this, name);

    /// <summary>Stops every running routine of this component, also when called from inside one of them.</summary>
    public void StopAllRoutines() => World.Scheduler.StopAll(this);

    public T GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    internal void OnBecameInactive()
    {
        if (LiveRoutines > 0) World.Scheduler.StopAll(this);
    }

    /// <summary>A member-wise copy for template cloning; the engine re-attaches and remaps it.</summary>
    internal Component CloneShallow()
    {
        var c = (Component)MemberwiseClone();
        c.GameObject = null;
        c.Awoken = false;
        c.Started = false;
        c.LiveRoutines = 0;
        c.OnCloned();
        return c;
    }

    /// <summary>Lets a component drop per-instance runtime state that must not be shared with a copy.</summary>
    protected virtual void OnCloned() { }
}
