using System;
using System.Collections.Generic;
using System.Numerics;
using Pimbo.Engine;
using Pimbo.Game;
using Pimbo.Scene;
using Pimbo.Session;

namespace Pimbo.Headless.RandomPlay;

/// <summary>
/// Plays the real game from the main menu with random input: taps, holds, drags and releases anywhere or on
/// whatever can be touched, random keys, stretches of the autoplay bot (so that levels are won and later ones
/// reached), and odd frame times. After every frame it checks what must always hold: no exception, no position that
/// is not a number, object and routine counts bounded, stored progress never lower, no locked level started, and
/// always a button to press (a way out) within a short while. A quit starts the game again on the same folder.
/// </summary>
public sealed class RandomPlayer
{
    // Bounds well above what play needs (about 1,500 objects and 200 routines): a leak crosses them within minutes.
    public const int ObjectsAboveStart = 600;
    public const int MaxRoutines = 1500;
    /// <summary>Simulated seconds a screen may go without any button that can be pressed (a fade, the sad face, a win show).</summary>
    public const double WayOutWithin = 45;

    private static readonly float[] OddSteps = { 1f / 240, 1f / 144, 1f / 30, 1f / 20, 0.1f, 0.25f, 1f, 0.0001f, 0f };
    private static readonly Key[] RandomKeys = { Key.Left, Key.Right, Key.Up, Key.Down, Key.Enter, Key.Space, Key.Escape, Key.Tab, Key.F11, Key.A };

    private readonly int _seed;
    private readonly string _dataDir;
    private readonly Random _rng;
    private RandomPlayReport _report;

    private HeadlessHost _host;
    private SceneRefs _refs;
    private int _startObjects;
    private readonly int[] _progress = new int[4];
    private double _lastWayOut;
    private bool _wasLevel, _wasResult;
    private (int, int) _lastLevel;

    // The pointer's plan: a queue of (pressed, screen point) frames, or the bot for a while.
    private readonly Queue<(bool pressed, Vector2 at)> _plan = new();
    private AutoplayBot _bot;
    private double _botUntil;
    private PointerState _pointer;
    private Vector2 _lastAt;

    public RandomPlayer(int seed, string dataDir)
    {
        _seed = seed;
        _dataDir = dataDir;
        _rng = new Random(seed);
    }

    /// <summary>Plays for <paramref name="simulatedSeconds"/>; stops early at the first failure.</summary>
    public RandomPlayReport Run(double simulatedSeconds)
    {
        _report = new RandomPlayReport { Seed = _seed };
        try
        {
            Boot();
            while (_report.SimulatedSeconds < simulatedSeconds && _report.Passed)
            {
                if (!Frame()) break;
                if (_host.World.QuitRequested) { _host.Dispose(); Boot(); }
            }
        }
        finally { _host?.Dispose(); }
        return _report;
    }

    private void Boot()
    {
        _report.Boots++;
        _host = new HeadlessHost(w => _refs = GameScene.Build(w), dataDir: _dataDir, seed: _rng.Next());
        _host.PointerSource = NextPointer;
        _startObjects = _host.World.Objects.Count;
        _plan.Clear();
        _bot = null;
        _lastWayOut = _report.SimulatedSeconds;
        _wasLevel = _wasResult = false;
        // What the folder holds is what the last run saved: never less than it had reached.
        for (int m = 0; m < 4; m++)
        {
            int p = C_db.f_Get(m);
            if (p < _progress[m]) Fail($"mode {m}'s progress came back as {p} after a restart, below the {_progress[m]} reached");
            _progress[m] = p;
        }
    }

    private bool Frame()
    {
        float step = _rng.NextDouble() < 0.05 ? OddSteps[_rng.Next(OddSteps.Length)] : HeadlessHost.FixedStep;
        _host.Step = step;
        if (_rng.NextDouble() < 0.004) { _host.World.Keys.ReportTap(RandomKeys[_rng.Next(RandomKeys.Length)]); _report.KeyTaps++; }
        try { _host.Frame(); }
        catch (Exception e)
        {
            Fail($"exception at frame {_report.Frames}: {e}");
            return false;
        }
        _report.Frames++;
        _report.SimulatedSeconds += Math.Min(step, _host.World.Time.MaxDeltaTime);
        Check();
        return true;
    }

    // ------------------------------------------------------------------ input

    private PointerState NextPointer()
    {
        var world = _host.World;
        if (_bot != null)
        {
            if (_report.SimulatedSeconds < _botUntil)
            {
                var (pressed, at) = _bot.Next(world);
                _lastAt = at;
                return _pointer = PointerState.Next(_pointer, pressed, at);
            }
            _bot = null;
        }
        if (_plan.Count == 0) Plan();
        var (down, where) = _plan.Dequeue();
        _lastAt = where;
        return _pointer = PointerState.Next(_pointer, down, where);
    }

    private void Plan()
    {
        double r = _rng.NextDouble();
        if (r < 0.03)
        {
            _bot = new AutoplayBot(_refs, _rng.Next());
            // Mostly short stretches; now and then one long enough to win a level or two, so later levels are reached.
            _botUntil = _report.SimulatedSeconds + (_rng.NextDouble() < 0.25 ? 60 + _rng.NextDouble() * 240 : 5 + _rng.NextDouble() * 40);
            _report.BotStretches++;
            _plan.Enqueue((false, _lastAt));
            return;
        }
        var from = Target();
        if (r < 0.2)
        {
            // Now and then the child wanders off for minutes: the countdown runs out and levels are lost too.
            bool wanderOff = _refs.GameLevel.GameObject.ActiveInHierarchy && _rng.NextDouble() < 0.02;
            Wait(wanderOff ? _rng.Next(120 * 60, 400 * 60) : _rng.Next(1, 60));
            return;
        }
        if (r < 0.7)
        {
            for (int i = 0, n = _rng.Next(1, 4); i < n; i++) _plan.Enqueue((true, from));
            _plan.Enqueue((false, from));
            _report.Taps++;
        }
        else if (r < 0.8)
        {
            for (int i = 0, n = _rng.Next(10, 240); i < n; i++) _plan.Enqueue((true, from + Jitter(3)));
            _plan.Enqueue((false, from));
            _report.Holds++;
        }
        else
        {
            var to = _rng.NextDouble() < 0.6 ? Target() : RandomPoint();
            int n = _rng.Next(2, 80);
            for (int i = 0; i <= n; i++) _plan.Enqueue((true, Vector2.Lerp(from, to, i / (float)n)));
            // Sometimes the finger lifts somewhere else than where it stopped: a release may come from anywhere.
            _plan.Enqueue((false, _rng.NextDouble() < 0.2 ? RandomPoint() : to));
            _report.Drags++;
        }
        Wait(_rng.Next(0, 12));
    }

    private void Wait(int frames) { for (int i = 0; i < frames; i++) _plan.Enqueue((false, _lastAt)); }

    private Vector2 Jitter(float px) => new((float)(_rng.NextDouble() * 2 - 1) * px, (float)(_rng.NextDouble() * 2 - 1) * px);

    // Anywhere on the screen, and a little beyond its edges.
    private Vector2 RandomPoint()
    {
        var cam = _host.World.MainCamera;
        return new Vector2((float)(_rng.NextDouble() * 1.1 - 0.05) * cam.PixelWidth, (float)(_rng.NextDouble() * 1.1 - 0.05) * cam.PixelHeight);
    }

    // Mostly something that can be touched right now, so play gets somewhere.
    private Vector2 Target()
    {
        if (_rng.NextDouble() < 0.3) return RandomPoint();
        var touchable = new List<BoxCollider>();
        foreach (var c in _host.World.Physics.Colliders)
            if (c.Enabled && c.GameObject.ActiveInHierarchy) touchable.Add(c);
        if (touchable.Count == 0) return RandomPoint();
        var pick = touchable[_rng.Next(touchable.Count)];
        return _host.ToScreen(Vector3.Transform(pick.Center, pick.Transform.WorldMatrix)) + Jitter(6);
    }

    // ------------------------------------------------------------------ what must always hold

    private void Check()
    {
        var world = _host.World;
        int objects = world.Objects.Count;
        int routines = world.Scheduler.RunningCount;
        _report.MaxObjects = Math.Max(_report.MaxObjects, objects);
        _report.MaxRoutines = Math.Max(_report.MaxRoutines, routines);
        if (objects > _startObjects + ObjectsAboveStart) Fail($"{objects} objects at frame {_report.Frames}, {_startObjects} at the start");
        if (routines > MaxRoutines) Fail($"{routines} routines at frame {_report.Frames}");

        for (int m = 0; m < 4; m++)
        {
            int p = C_db.f_Get(m);
            if (p < _progress[m]) Fail($"mode {m}'s progress fell from {_progress[m]} to {p} at frame {_report.Frames}");
            _progress[m] = Math.Max(_progress[m], p);
        }

        bool level = _refs.GameLevel.GameObject.ActiveInHierarchy;
        if (level)
        {
            int mode = (int)C_GameLevel.me_gameMode, n = C_GameLevel.m_levelNumber;
            if (!_wasLevel || (mode, n) != _lastLevel) _report.LevelsStarted++;
            _lastLevel = (mode, n);
            if (n > C_db.f_Get(mode)) Fail($"locked level {n + 1} of mode {mode} is being played (progress {C_db.f_Get(mode)}) at frame {_report.Frames}");
        }
        _wasLevel = level;
        bool result = _refs.ResultMenu.GameObject.ActiveInHierarchy;
        if (result && !_wasResult) { if (_refs.ResultMenu.mh_butReplay.ActiveSelf) _report.Losses++; else _report.Wins++; }
        _wasResult = result;
        _report.Screens.Add(Screen());

        if (_report.Frames % 20 != 0) return;
        foreach (var o in world.Objects)
        {
            var p = o.Transform.Position;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
            {
                Fail($"'{o.Path}' is at ({p.X}, {p.Y}, {p.Z}) at frame {_report.Frames}");
                break;
            }
        }
        if (WayOutShown()) _lastWayOut = _report.SimulatedSeconds;
        double without = _report.SimulatedSeconds - _lastWayOut;
        _report.LongestWithoutAWayOut = Math.Max(_report.LongestWithoutAWayOut, without);
        if (without > WayOutWithin) Fail($"no button could be pressed for {without:0} s on '{Screen()}' at frame {_report.Frames}");
    }

    // Some button (or an overlay's close) that a press at its middle would reach, nothing in front of it.
    private bool WayOutShown()
    {
        var world = _host.World;
        foreach (var c in world.Physics.Colliders)
        {
            if (!c.Enabled || !c.GameObject.ActiveInHierarchy || !IsWayOut(c)) continue;
            var at = _host.ToScreen(Vector3.Transform(c.Center, c.Transform.WorldMatrix));
            var cam = world.MainCamera;
            if (at.X < 0 || at.Y < 0 || at.X > cam.PixelWidth || at.Y > cam.PixelHeight) continue;
            if (world.Physics.Raycast(cam.ScreenPointToRay(at), out var hit, 10f) && hit.Collider == c) return true;
        }
        return false;
    }

    // A button of the game, the close button of an overlay (the parental gate, the parents' corner, a form), or the
    // free-play gallery, whose big picture a tap puts away.
    private static bool IsWayOut(BoxCollider c) =>
        c.Tag == "but" || (c.Tag == "gallery" && c.GameObject.Name == "Big") || c.GameObject.Name.Contains("Close", StringComparison.OrdinalIgnoreCase);

    private string Screen()
    {
        var parts = new List<string>(4);
        if (_refs.MainMenu.mh_objMenu.ActiveInHierarchy) parts.Add("menu");
        if (_refs.Select.mh_objSelectType.ActiveInHierarchy) parts.Add("modes");
        if (_refs.Select.mh_objSelectLevels.ActiveInHierarchy) parts.Add("grid");
        if (_refs.GameLevel.GameObject.ActiveInHierarchy) parts.Add("level");
        if (_refs.PauseMenu.GameObject.ActiveInHierarchy) parts.Add("pause");
        if (_refs.ResultMenu.GameObject.ActiveInHierarchy) parts.Add("result");
        if (_refs.ParentalGate.IsOpen) parts.Add("gate");
        return parts.Count == 0 ? "other" : string.Join("+", parts);
    }

    private void Fail(string what)
    {
        if (_report.Failures.Count == 0) what += "; shown: " + Shown();
        if (_report.Failures.Count < 20) _report.Failures.Add($"seed {_seed}: {what}");
    }

    // For a failure's report: the objects shown at the top of the scene and what can be touched.
    private string Shown()
    {
        var world = _host.World;
        var roots = new List<string>();
        foreach (var r in world.Roots) if (r.ActiveSelf) roots.Add(r.Name);
        var touch = new List<string>();
        foreach (var c in world.Physics.Colliders)
            if (c.Enabled && c.GameObject.ActiveInHierarchy && touch.Count < 12) touch.Add($"{c.Tag}:{c.GameObject.Path}");
        return $"roots [{string.Join(", ", roots)}], touchable [{string.Join(", ", touch)}], time scale {world.Time.TimeScale}";
    }
}
