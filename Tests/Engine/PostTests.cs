/*
 * Checks World.Post from two sides: several threads filling the queue between frames, and a
 * callback that posts again while the queue is being run. Callbacks note where and when they ran
 * in plain lists, which are compared once f.Frames has run the frame. FrameWatcher counts
 * component updates, which shows whether posts came before them.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading;
using Pimbo.Engine;
using Xunit;

namespace Pimbo.Tests.Engine;

/// <summary>The main-thread hand-off: callbacks posted from any thread run at the top of the next frame, in order.</summary>
public class PostTests
{
    private sealed class FrameWatcher : Component
    {
        public readonly List<int> UpdatesAt = new();
        protected override void Update() => UpdatesAt.Add(World.Time.FrameCount);
    }

    [Theory]
    [InlineData(1, 500)]
    [InlineData(4, 250)]
    [InlineData(8, 100)]
    public void Posts_from_worker_threads_run_on_the_main_thread_at_the_next_frame_in_the_order_posted(int threads, int each)
    {
        using var f = new EngineFixture();
        var watcher = f.Add<FrameWatcher>();
        f.Boot();
        f.Frames(1);
        int main = Environment.CurrentManagedThreadId;
        // Needs no lock, since only the posted callbacks add to it and they are expected to run
        // one after another on this thread.
        var ran = new List<(int thread, int worker, int seq, int frame, int updatesSoFar)>();
        var order = new List<(int worker, int seq)>();
        var gate = new object();
        var workers = Enumerable.Range(0, threads).Select(w => new Thread(() =>
        {
            for (int i = 0; i < each; i++)
            {
                // A for loop has one variable for all its rounds; without this copy, callbacks run
                // later would all see its final value.
                int seq = i;
                // Enqueue and note the order under one lock, so the expected order is known exactly.
                lock (gate)
                {
                    order.Add((w, seq));
                    f.World.Post(() => ran.Add((Environment.CurrentManagedThreadId, w, seq, f.World.Time.FrameCount, watcher.UpdatesAt.Count)));
                }
            }
        })).ToList();
        workers.ForEach(t => t.Start());
        workers.ForEach(t => t.Join());
        // Still empty with all workers finished: Post only queues and does not run the callback on
        // the posting thread.
        Assert.Empty(ran);
        Assert.Equal(threads * each, f.World.PostedCount);

        int updatesBefore = watcher.UpdatesAt.Count;
        f.Frames(1);
        Assert.Equal(threads * each, ran.Count);
        Assert.All(ran, r => Assert.Equal(main, r.thread));
        Assert.All(ran, r => Assert.Equal(f.World.Time.FrameCount, r.frame));
        // At the top of the frame: before this frame's per-frame callbacks.
        Assert.All(ran, r => Assert.Equal(updatesBefore, r.updatesSoFar));
        Assert.Equal(order, ran.Select(r => (r.worker, r.seq)).ToList());
        Assert.Equal(0, f.World.PostedCount);
    }

    [Fact]
    public void A_callback_posted_while_posts_run_waits_for_the_frame_after()
    {
        using var f = new EngineFixture();
        f.Boot();
        var frames = new List<int>();
        f.World.Post(() =>
        {
            frames.Add(f.World.Time.FrameCount);
            // Emptying the queue until nothing is left would run this in the same frame and record
            // 1 twice; it has to record 2.
            f.World.Post(() => frames.Add(f.World.Time.FrameCount));
        });
        f.Frames(1);
        Assert.Equal(new[] { 1 }, frames);
        f.Frames(1);
        Assert.Equal(new[] { 1, 2 }, frames);
    }
}
