/*
 * Keeps the scene tree consistent: parent links, child lists, the world's root list and a cached
 * active state change together. SetActive and SetParent both end in RefreshActive, which carries a
 * change down the tree, stops routines on objects that went inactive and queues components for
 * start on those that became active. Components join through AddComponent, which tells the world
 * about them. The lookup methods only read these lists.
 */
using System;
using System.Collections.Generic;

namespace Pimbo.Engine;

/// <summary>A scene object: a name, an active flag, a transform, a parent and children, and components.</summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    /// <summary>
    /// Cached result of this object's flag and its ancestors' flags; only RefreshActive and the
    /// constructor write it.
    /// </summary>
    private bool _activeInHierarchy = true;

    public GameObject(string name, GameObject parent = null, World world = null)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        // An explicit world wins, then the parent's, then the current one.
        World = world ?? parent?.World ?? World.Current ?? throw new InvalidOperationException("no world to create an object in");
        Transform = new Transform(this);
        World.Register(this);
        // SetParent(null) would return at once because Parent is already null, so a root has to be
        // registered here.
        if (parent != null) SetParent(parent);
        else { World.AddRoot(this); _activeInHierarchy = _activeSelf; }
    }

    public string Name { get; set; }
    public World World { get; }
    public Transform Transform { get; }
    public GameObject Parent { get; private set; }
    public IReadOnlyList<GameObject> Children => _children;
    internal List<GameObject> ChildList => _children;
    public IReadOnlyList<Component> Components => _components;
    public bool IsDestroyed { get; internal set; }

    /// <summary>Depth-first position in the scene, refreshed when the hierarchy changes; breaks drawing and picking ties.</summary>
    public int SceneIndex { get; internal set; }

    public bool ActiveSelf => _activeSelf;
    /// <summary>
    /// A destroyed object reads as inactive even while the cached flag is still true.
    /// </summary>
    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;

    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActive();
    }

    public void SetParent(GameObject parent)
    {
        if (parent == Parent) return;
        // Climbs from the new parent to its root; meeting this object on the way, or at the first
        // step, means the move would close a loop.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent.Name}'");
        if (parent != null && parent.World != World) throw new InvalidOperationException("objects of different worlds cannot be parented");
        if (Parent != null) Parent._children.Remove(this); else World.RemoveRoot(this);
        Parent = parent;
        if (parent != null) parent._children.Add(this); else World.AddRoot(this);
        Transform.MarkDirty();
        World.MarkHierarchyChanged();
        RefreshActive();
    }

    private void RefreshActive()
    {
        bool now = _activeSelf && (Parent == null || Parent._activeInHierarchy);
        // Children depend only on their own flag and this cached state, so when it did not change
        // the whole subtree can be skipped. Example: activating an object under an inactive parent
        // changes _activeSelf but stops here.
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        if (!now) for (int i = 0; i < _components.Count; i++) _components[i].OnBecameInactive();
        else for (int i = 0; i < _components.Count; i++) World.QueueStart(_components[i]);
        for (int i = 0; i < _children.Count; i++) _children[i].RefreshActive();
    }

    /// <summary>
    /// The constructor of T runs before Attach, so GameObject and the world shortcuts are not
    /// usable in it.
    /// </summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component c)
    {
        // A component has one owner for life; Cloner's copies pass because CloneShallow clears the
        // owner.
        if (c.GameObject != null) throw new InvalidOperationException($"{c.GetType().Name} already belongs to '{c.GameObject.Name}'");
        c.Attach(this);
        // Attached and listed before the world hears of it, so code run from there can already
        // reach the owner and find the component.
        _components.Add(c);
        World.OnComponentAdded(c);
        return c;
    }

    public T GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++) if (_components[i] is T t) return t;
        return null;
    }

    /// <summary>
    /// Appends without clearing, which lets GetComponentsInChildren gather a whole subtree into one
    /// list.
    /// </summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        for (int i = 0; i < _components.Count; i++) if (_components[i] is T t) into.Add(t);
    }

    /// <summary>The component on this object or, failing that, on the nearest ancestor.</summary>
    public T GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent) { var c = o.GetComponent<T>(); if (c != null) return c; }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = true) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;
        static void Collect(GameObject o, List<T> l, bool inactive)
        {
            // Leaves out the entire subtree, since nothing below an inactive object is active.
            // Results come parent first, then children in list order.
            if (!inactive && !o.ActiveInHierarchy) return;
            o.GetComponents(l);
            for (int i = 0; i < o._children.Count; i++) Collect(o._children[i], l, inactive);
        }
    }

    /// <summary>A descendant by relative path, "a/b/c"; null when any step is missing.</summary>
    public GameObject Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var o = this;
        foreach (var part in path.Split('/'))
        {
            GameObject next = null;
            // Takes the first live child with that name and never backtracks: with two children
            // "a" where only the second has "b", "a/b" gives null. Inactive children are found
            // too.
            for (int i = 0; i < o._children.Count; i++) if (o._children[i].Name == part && !o._children[i].IsDestroyed) { next = o._children[i]; break; }
            if (next == null) return null;
            o = next;
        }
        return o;
    }

    /// <summary>
    /// Invokes the operation named <paramref name="method"/> on every component of this object that has one,
    /// passing <paramref name="arg"/> (an operation without parameters is called without it). Nothing happens
    /// when no component has it.
    /// </summary>
    public int SendMessage(string method, object arg = null) => Messages.Send(this, method, arg);

    public override string ToString() => Path;
}
