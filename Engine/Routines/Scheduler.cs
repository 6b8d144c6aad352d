using System;
using System.Collections.Generic;

namespace Pimbo.Engine;

/// <summary>
/// Runs routines once a frame in the order they were started. Ended routines are disposed (their finally blocks
/// run) and their slots reused; nothing is allocated for a routine that simply keeps waiting.
/// </summary>
public sealed class Scheduler
{
    private readonly World _world;
    private readonly List<Routine> _running = new(128);
    private readonly Stack<Routine> _pool = new();
    private bool _stepping;

    internal Scheduler(World world) { _world = world; }

    public int RunningCount { get { int n = 0; foreach (var r in _running) if (r.Alive) n++; return n; } }

    internal RoutineHandle Start(Component owner, string name, IEnumerator<Wait> body)
    {
        if (body == null) throw new ArgumentNullException(nameof(body));
        if (owner.GameObject == null || !owner.GameObject.ActiveInHierarchy)
        {
            _world.Log.Error($"routine '{name}' of {owner.GetType().Name} on '{owner.GameObject?.Path}' was not started: its object is inactive");
            body.Dispose();
            return default;
        }
        var r = _pool.Count > 0 ? _pool.Pop() : new Routine { Scheduler = this };
        r.Owner = owner;
        r.Name = name ?? "";
        r.Alive = true;
        r.Stack.Clear();
        r.Stack.Add(body);
        r.WaitKind = WaitKind.Frame;
        r.Condition = null;
        owner.LiveRoutines++;
        _running.Add(r);
        var handle = new RoutineHandle(r);
        Advance(r);
        return handle;
    }

    internal void StopByName(Component owner, string name)
    {
        for (int i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.Alive && r.Owner == owner && r.Name == name) Kill(r);
        }
    }

    internal void StopAll(Component owner)
    {
        if (owner.LiveRoutines == 0) return;
        for (int i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.Alive && r.Owner == owner) Kill(r);
        }
    }

    internal void Kill(Routine r)
    {
        if (!r.Alive) return;
        r.Alive = false;
        r.Owner.LiveRoutines--;
        // Dispose from the innermost body outwards so finally blocks run in the natural order.
        for (int i = r.Stack.Count - 1; i >= 0; i--)
        {
            var body = r.Stack[i];
            r.Stack[i] = null;
            body?.Dispose();
        }
        r.Stack.Clear();
        r.Condition = null;
    }

    /// <summary>Steps every routine that was running when the phase began and whose wait is over.</summary>
    internal void Step()
    {
        _stepping = true;
        int count = _running.Count; // routines started during this phase take their next step next frame
        double gameTime = _world.Time.GameTime, realTime = _world.Time.RealTimeSinceStartup;
        for (int i = 0; i < count; i++)
        {
            var r = _running[i];
            if (!r.Alive) continue;
            if (!r.Owner.GameObject.ActiveInHierarchy) { Kill(r); continue; }
            bool ready = r.WaitKind switch
            {
                WaitKind.Frame => true,
                WaitKind.Seconds => gameTime + 1e-6 >= r.Deadline,
                WaitKind.RealSeconds => realTime + 1e-6 >= r.Deadline,
                WaitKind.While => !r.Condition(),
                WaitKind.EndOfFrame => false,
                _ => true,
            };
            if (ready) Advance(r);
        }
        _stepping = false;
        Compact();
    }

    /// <summary>Resumes the routines that asked to wait for the end of the frame.</summary>
    internal void StepEndOfFrame()
    {
        _stepping = true;
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.Alive && r.WaitKind == WaitKind.EndOfFrame) { r.WaitKind = WaitKind.Frame; Advance(r); }
        }
        _stepping = false;
        Compact();
    }

    private void Compact()
    {
        if (_stepping) return;
        int w = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.Alive) _running[w++] = r;
            else { r.Generation++; r.Owner = null; _pool.Push(r); }
        }
        if (w < _running.Count) _running.RemoveRange(w, _running.Count - w);
    }

    /// <summary>Runs the routine until it yields a wait that is not yet over, or ends.</summary>
    private void Advance(Routine r)
    {
        while (r.Alive)
        {
            var top = r.Stack[^1];
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                _world.Log.Error($"routine '{r.Name}' of {r.Owner.GetType().Name} on '{r.Owner.GameObject.Path}' failed: {e}");
                Kill(r);
                throw;
            }
            if (!r.Alive) return; // it stopped itself (or its owner) from inside
            if (!more)
            {
                r.Stack.RemoveAt(r.Stack.Count - 1);
                top.Dispose();
                if (r.Stack.Count == 0) { r.Alive = false; r.Owner.LiveRoutines--; return; }
                continue; // the enclosing body resumes in the same frame
            }
            var w = top.Current;
            switch (w.Kind)
            {
                case WaitKind.Run: r.Stack.Add(w.Nested); continue;
                case WaitKind.While:
                    if (!w.Condition()) continue;
                    r.WaitKind = WaitKind.While; r.Condition = w.Condition; return;
                case WaitKind.Seconds:
                    r.WaitKind = WaitKind.Seconds; r.Deadline = _world.Time.GameTime + w.Value; r.Condition = null; return;
                case WaitKind.RealSeconds:
                    r.WaitKind = WaitKind.RealSeconds; r.Deadline = _world.Time.RealTimeSinceStartup + w.Value; r.Condition = null; return;
                case WaitKind.EndOfFrame:
                    r.WaitKind = WaitKind.EndOfFrame; r.Condition = null; return;
                default:
                    r.WaitKind = WaitKind.Frame; r.Condition = null; return;
            }
        }
    }
}
