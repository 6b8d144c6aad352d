/*
 * Tests the timing and lifetime of routines, which are iterators that yield a Wait to say when
 * they go on. Each test starts routines on a Probe, advances the world by whole frames and
 * compares what the routines recorded with the expected frame numbers. Boot comes before the first
 * Run, so frame numbers count from 0 at the start. The later tests cover stopping, deactivating,
 * old handles and nesting.
 */
using System.Collections.Generic;
using Pimbo.Engine;
using Xunit;

namespace Pimbo.Tests.Engine;

public class RoutineTests
{
    /// <summary>
    /// Records a step as tag, index and frame, such as "a1@1", and then waits. After the last wait
    /// it records an "end" entry, so a routine with n steps needs n resumes to finish.
    /// </summary>
    private static IEnumerator<Wait> Steps(Probe p, string tag, Wait wait, int steps = 3)
    {
        for (int i = 0; i < steps; i++) { p.Events.Add($"{tag}{i}@{p.Time.FrameCount}"); yield return wait; }
        p.Events.Add($"{tag}end@{p.Time.FrameCount}");
    }

    [Fact]
    public void First_step_runs_inside_the_start_call()
    {
        using var f = new EngineFixture();
        var p = f.Add<Probe>(); f.Boot();
        p.Run("r", Steps(p, "a", Wait.Frame));
        // No frame has passed yet, so the entry at frame 0 shows that Run itself executed the code
        // up to the first yield.
        Assert.Equal(new[] { "a0@0" }, p.Events);
        f.Frames(1);
        Assert.Equal(new[] { "a0@0", "a1@1" }, p.Events);
    }

    [Theory]
    [InlineData(1f, 0.5f, 30)]     // 0.5 s at 60 fps: resumes on frame 30
    [InlineData(2f, 0.5f, 15)]     // double speed
    [InlineData(0f, 0.5f, -1)]     // time scale 0: never
    public void Wait_seconds_follows_game_time(float scale, float seconds, int resumeFrame)
    {
        using var f = new EngineFixture();
        var p = f.Add<Probe>(); f.Boot();
        f.World.Time.TimeScale = scale;
        // -1 means that the routine never resumed, which is the expected result for time scale 0.
        // At double speed a frame adds 1/30 s of game time, so 0.5 s takes 15 frames.
        int resumedAt = -1;
        IEnumerator<Wait> Body() { yield return Wait.Seconds(seconds); resumedAt = p.Time.FrameCount; }
        p.Run("w", Body());
        f.Frames(60);
        Assert.Equal(resumeFrame, resumedAt);
    }

    [Fact]
    public void Real_seconds_ignore_the_time_scale()
    {
        using var f = new EngineFixture();
        var p = f.Add<Probe>(); f.Boot();
        f.World.Time.TimeScale = 0f;
        bool done = false;
        IEnumerator<Wait> Body() { yield return Wait.RealSeconds(0.25f); done = true; }
        p.Run("w", Body());
        // 0.25 s is 15 frames of 1/60 s, so 14 are not enough and the next one is, although game
        // time stands still.
        f.Frames(14); Assert.False(done);
        f.Frames(1); Assert.True(done);
    }

    [Fact]
    public void Wait_while_is_tested_at_once_and_then_once_a_frame()
    {
        using var f = new EngineFixture();
        var p = f.Add<Probe>(); f.Boot();
        int tests = 0; bool hold = true; var log = new List<int>();
        IEnumerator<Wait> Body()
        {
            yield return Wait.While(() => false);      // false at once: no frame passes
            log.Add(p.Time.FrameCount);
            yield return Wait.While(() => { tests++; return hold; });
            log.Add(p.Time.FrameCount);
        }
        p.Run("w", Body());
        // Holds the 0 from the first wait, which shows that both waits were reached inside Run.
        Assert.Equal(new[] { 0 }, log);
        f.Frames(3);
        Assert.Equal(4, tests); // once at the yield, once in each of three frames
        hold = false;
        // The condition is tested again in frame 4, is now false, and the routine goes on in that
        // same frame.
        f.Frames(1);
        Assert.Equal(new[] { 0, 4 }, log);
    }

    [Fact]
    public void End_of_frame_resumes_after_drawing_in_the_same_frame()
    {
        using var f = new EngineFixture();
        var p = f.Add<Probe>(); f.Boot();
        var order = new List<string>();
        IEnumerator<Wait> Body() { yield return Wait.Frame; order.Add("step"); yield return Wait.EndOfFrame; order.Add("eof"); }
        p.Run("e", Body());
        // Step and EndFrame are called by hand instead of through Frames, because the test has to
        // look at the state between them.
        f.World.Step(EngineFixture.Dt, default);
        Assert.Equal(new[] { "step" }, order);
        f.World.EndFrame();
        Assert.Equal(new[] { "step", "eof" }, order);
    }

    [Fact]
    public void Routines_resume_in_start_order_and_after_per_frame_callbacks()
    {
        using var f = new EngineFixture();
        var a = f.Add<Probe>("a"); var b = f.Add<Probe>("b"); f.Boot();
        var log = new List<string>();
        IEnumerator<Wait> Body(string tag, Probe p) { while (true) { yield return Wait.Frame; log.Add($"{tag}:{p.Updates}"); } }
        // "b" is started first although "a" was created first, so the log tells start order from
        // creation order. The count of 1 after each tag shows that Update had already run in that
        // frame.
        b.Run("r", Body("b", b));
        a.Run("r", Body("a", a));
        f.Frames(1);
        Assert.Equal(new[] { "b:1", "a:1" }, log);
    }

    [Fact]
    public void Stopping_by_name_leaves_the_others_and_a_stopped_routine_takes_no_further_step()
    {
        using var f = new EngineFixture();
        var p = f.Add<Probe>(); f.Boot();
        p.Run("walk", Steps(p, "w", Wait.Frame, 10));
        p.Run("talk", Steps(p, "t", Wait.Frame, 10));
        f.Frames(1);
        p.StopRoutines("walk");
        // Drops the entries from before the stop. The two that follow must both come from "talk",
        // one for each frame.
        p.Events.Clear();
        f.Frames(2);
        Assert.All(p.Events, e => Assert.StartsWith("t", e));
        Assert.Equal(2, p.Events.Count);
    }

    [Fact]
    public void A_routine_can_stop_all_routines_of_its_component_from_inside()
    {
        using var f = new EngineFixture();
        var p = f.Add<Probe>(); f.Boot();
        bool after = false;
        // The routine stops itself along with the other while it is running. It still runs on to
        // its next yield, but must not be resumed from there, so `after` stays false.
        IEnumerator<Wait> Killer() { yield return Wait.Frame; p.StopAllRoutines(); yield return Wait.Frame; after = true; }
        p.Run("other", Steps(p, "o", Wait.Frame, 10));
        p.Run("killer", Killer());
        f.Frames(5);
        Assert.False(after);
        Assert.Equal(0, f.World.Scheduler.RunningCount);
    }

    [Theory]
    [InlineData(true)]   // deactivating the object
    [InlineData(false)]  // deactivating a parent
    public void Deactivating_stops_routines_for_good(bool self)
    {
        using var f = new EngineFixture();
        var parent = new GameObject("parent", null, f.World);
        var p = f.Add<Probe>("child", parent); f.Boot();
        bool disposed = false;
        // The finally block shows that the iterator is disposed when its routine is stopped, so a
        // routine can rely on it for clean-up.
        IEnumerator<Wait> Body() { try { while (true) { p.Events.Add("tick"); yield return Wait.Frame; } } finally { disposed = true; } }
        p.Run("r", Body());
        (self ? p.GameObject : parent).SetActive(false);
        (self ? p.GameObject : parent).SetActive(true);
        // The object has been switched off and on again by now. Clearing the tick from the start
        // leaves the list empty unless reactivating revived the routine.
        p.Events.Clear();
        f.Frames(3);
        Assert.Empty(p.Events);
        Assert.True(disposed);
    }

    [Fact]
    public void A_handle_to_a_finished_routine_cannot_stop_a_later_one()
    {
        using var f = new EngineFixture();
        var p = f.Add<Probe>(); f.Boot();
        // With one step the routine records at frame 0 and ends at frame 1, so it is over after
        // two frames.
        var first = p.Run("a", Steps(p, "a", Wait.Frame, 1));
        f.Frames(2);
        Assert.False(first.IsRunning);
        var second = p.Run("b", Steps(p, "b", Wait.Frame, 10));
        // Stopping through the old handle must do nothing. This would fail if a handle identified
        // its routine by something that a later one can take over.
        first.Stop();
        Assert.True(second.IsRunning);
    }

    [Fact]
    public void Starting_on_an_inactive_object_is_refused_and_logged()
    {
        using var f = new EngineFixture();
        var p = f.Add<Probe>(); f.Boot();
        p.GameObject.SetActive(false);
        // Run still returns a handle, so callers need no null check. Not even the first step runs,
        // and the refusal counts as one logged error.
        var h = p.Run("r", Steps(p, "x", Wait.Frame));
        Assert.False(h.IsRunning);
        Assert.Empty(p.Events);
        Assert.Equal(1, f.World.Log.ErrorCount);
    }

    [Fact]
    public void Nested_runs_resume_their_caller_in_the_same_frame()
    {
        using var f = new EngineFixture();
        var p = f.Add<Probe>(); f.Boot();
        var log = new List<int>();
        IEnumerator<Wait> Inner() { yield return Wait.Frame; log.Add(p.Time.FrameCount); }
        // The inner routine starts at once, waits one frame and ends in frame 1. The outer one
        // goes on in that frame too; a frame lost at either the start or the return would give a
        // 2.
        IEnumerator<Wait> Outer() { yield return Wait.Run(Inner()); log.Add(p.Time.FrameCount); }
        p.Run("o", Outer());
        f.Frames(1);
        Assert.Equal(new[] { 1, 1 }, log);
    }
}
