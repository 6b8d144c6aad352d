/*
 * Builds a synthetic world, boots it and measures its frame in three passes. The first times whole
 * frames through Measure.Frames, the second times step, collect and end separately, and the third
 * repeats that split for allocated bytes. All passes share one world, so each starts from the
 * state the previous one left.
 */
using System.Collections.Generic;
using System.Numerics;
using Pimbo.Engine;

namespace Pimbo.Benchmarks;

/// <summary>
/// The engine alone: 500 objects, 300 active renderers, 50 running routines and 20 colliders, with one pick a
/// frame, stepped and sorted for drawing like a real frame.
/// </summary>
public static class EngineFrameBenchmark
{
    private sealed class Bouncer : Component
    {
        public IEnumerator<Wait> Bounce()
        {
            // Taken once, before the loop, so every hop is computed from the same base and the
            // object can't drift.
            var start = Transform.LocalPosition;
            while (true)
            {
                float t = 0f;
                while (t < 1f)
                {
                    Transform.LocalPosition = start + new Vector3(0, 0.05f * t, 0);
                    // At a 1/60 s step t grows by about 0.033, so a hop lasts about 30 frames
                    // before the 0.1 s pause.
                    t += 2f * Time.DeltaTime;
                    yield return Wait.Frame;
                }
                yield return Wait.Seconds(0.1f);
            }
        }
    }

    private sealed class Picker : Component
    {
        public int Hits;
        protected override void Update()
        {
            // The pick point slides from x 640 to 739 and wraps every 100 frames, so the ray
            // varies from frame to frame.
            var ray = MainCamera.ScreenPointToRay(new Vector2(640 + (Time.FrameCount % 100), 360));
            if (Physics.Raycast(ray, out var hit, 10f)) Hits++;
        }
    }

    public static void Run()
    {
        var world = new World(new WorldServices { Seed = 1, Log = new Log(null, console: false) });
        var sprite = new Sprite("bench", 128, 128);
        var root = new GameObject("root", null, world);
        var bouncers = new List<Bouncer>();
        for (int i = 0; i < 500; i++)
        {
            var o = new GameObject("o" + i, i % 10 == 0 ? root : world.Roots[world.Roots.Count - 1]);
            // A grid of 25 columns and 20 rows over seven depths: i = 27 lands at x -1.0, y -0.9,
            // z -0.6.
            o.Transform.LocalPosition = new Vector3((i % 25) * 0.1f - 1.2f, (i / 25) * 0.1f - 1f, -(i % 7) * 0.1f);
            // The index ranges set the load: the first 50 objects both draw and bounce, while the
            // 20 colliders start at 300 and carry no renderer.
            if (i < 300) { var r = o.AddComponent<SpriteRenderer>(); r.Sprite = sprite; r.SortingOrder = i % 3; }
            if (i < 50) bouncers.Add(o.AddComponent<Bouncer>());
            if (i >= 300 && i < 320) { var c = o.AddComponent<BoxCollider>(); c.Size = new Vector3(0.2f, 0.2f, 0.2f); c.Tag = "t"; }
        }
        world.CreateObjectWith<Picker>("picker");
        world.Boot();
        foreach (var b in bouncers) b.StartRoutine("bounce", b.Bounce());
        Measure.Frames("engine frame: 500 objects, 300 renderers, 50 routines, 20 colliders, 1 pick", () =>
        {
            world.Step(1f / 60f, default);
            world.Drawing.Collect();
            world.EndFrame();
        });
        // Each phase runs alone 2000 times, so its mean excludes the other two. Total milliseconds
        // * 1000 / 2000 gives µs per call: 30 ms would be 15 µs.
        var sw = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < 2000; i++) world.Step(1f / 60f, default);
        double step = sw.Elapsed.TotalMilliseconds * 1000 / 2000; sw.Restart();
        for (int i = 0; i < 2000; i++) world.Drawing.Collect();
        double collect = sw.Elapsed.TotalMilliseconds * 1000 / 2000; sw.Restart();
        for (int i = 0; i < 2000; i++) world.EndFrame();
        double end = sw.Elapsed.TotalMilliseconds * 1000 / 2000;
        System.Console.WriteLine($"  mean µs per call: step {step:F1}, collect {collect:F1}, end {end:F1}");
        // Each reading closes one phase and opens the next; printing waits until after the last,
        // so its strings aren't counted.
        long a0 = System.GC.GetAllocatedBytesForCurrentThread(); for (int i = 0; i < 1000; i++) world.Step(1f / 60f, default);
        long a1 = System.GC.GetAllocatedBytesForCurrentThread(); for (int i = 0; i < 1000; i++) world.Drawing.Collect();
        long a2 = System.GC.GetAllocatedBytesForCurrentThread(); for (int i = 0; i < 1000; i++) world.EndFrame();
        long a3 = System.GC.GetAllocatedBytesForCurrentThread();
        System.Console.WriteLine($"  bytes per call: step {(a1 - a0) / 1000.0}, collect {(a2 - a1) / 1000.0}, end {(a3 - a2) / 1000.0}");
        System.Console.WriteLine($"  draw items per frame {world.Drawing.Count}, routines running {world.Scheduler.RunningCount}");
    }
}
