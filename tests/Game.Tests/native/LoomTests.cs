/*
 * Exercises Loom, which carries actions from other threads to the main thread, delays them by game
 * time, repeats them per frame and runs work on a bounded pool. Queued actions run only in a frame
 * pass, and passes happen only when the test steps the headless host on its own thread.
 * NativeFixture clears the dispatcher, so Loom.Initialize or Loom.Current must make one on the
 * main thread before workers can queue to it. Pool work does not wait for frames, so those tests
 * poll with a timeout instead.
 */
using Engine;

namespace StatueSiege.Tests;

public class LoomTests
{
    [Fact]
    public void Work_from_several_producer_threads_runs_once_each_on_the_main_thread_in_per_producer_order()
    {
        var f = new NativeFixture();
        Loom.Initialize();
        const int producers = 6, perProducer = 400;
        int main = Environment.CurrentManagedThreadId;
        // A plain list without a lock: it relies on the Add calls running on the main thread,
        // which the recorded thread ids confirm.
        var seen = new List<(int Producer, int Seq, int Thread)>();
        // Holds the producers until all six have started, so that their queueing overlaps.
        using var start = new Barrier(producers);
        var threads = new Thread[producers];
        for (int p = 0; p < producers; p++)
        {
            // Copied because the lambda captures variables, not values; using p directly would let
            // a thread read a later producer's number.
            int id = p;
            threads[p] = new Thread(() =>
            {
                start.SignalAndWait();
                for (int i = 0; i < perProducer; i++)
                {
                    int seq = i;
                    Loom.QueueOnMainThread(() => seen.Add((id, seq, Environment.CurrentManagedThreadId)));
                }
            });
            threads[p].Start();
        }
        // Frames run while the producers are still adding, so the pass and the producers contend for the lock.
        Assert.True(f.H.RunUntil(() => seen.Count == producers * perProducer && threads.All(t => !t.IsAlive), 600f));
        // Two more frames would show an action that runs twice, as the count would rise above 6 *
        // 400 = 2400.
        f.H.StepFrames(2);

        Assert.Equal(producers * perProducer, seen.Count);
        Assert.All(seen, s => Assert.Equal(main, s.Thread));
        for (int p = 0; p < producers; p++)
            Assert.Equal(Enumerable.Range(0, perProducer), seen.Where(s => s.Producer == p).Select(s => s.Seq));
    }

    [Fact]
    public void Queued_work_runs_in_queue_order_next_pass_and_a_failure_does_not_stop_the_rest()
    {
        var f = new NativeFixture();
        Loom.Initialize();
        var order = new List<string>();
        // OnWorker joins each thread before the next one starts, which fixes the queue order as A,
        // B, C.
        foreach (var name in new[] { "A", "B", "C" })
            Assert.Null(NativeFixture.OnWorker(() => Loom.QueueOnMainThread(() => order.Add(name))));
        Loom.QueueOnMainThread(() => throw new InvalidOperationException("boom"));
        Loom.QueueOnMainThread(() =>
        {
            order.Add("D");
            // Queued while a pass is running, so it must wait for the next pass and not extend
            // this one.
            Loom.QueueOnMainThread(() => order.Add("from D"));
        });
        Assert.Empty(order);

        f.H.Step();
        Assert.Equal(new[] { "A", "B", "C", "D" }, order);
        Assert.True(NativeFixture.Logged("boom"));
        f.H.Step();
        Assert.Equal("from D", order[^1]);
    }

    [Fact]
    public void A_delay_counts_game_time_from_the_pass_that_takes_it_in_and_waits_while_time_is_frozen()
    {
        var f = new NativeFixture();
        Loom.Initialize();
        // Moves the clock well away from zero, so a delay wrongly counted from time zero would
        // already be due.
        f.H.RunFor(10f);
        float ranAt = -1f, registeredAt = -1f;
        Loom.QueueOnMainThread(() => registeredAt = Clock.Time);
        Loom.QueueOnMainThreadWithDely(() => ranAt = Clock.Time, 0.5f);

        f.H.Step();
        // Only 0.45 of the 0.5 seconds have passed since the pass that took the action in.
        f.H.RunFor(0.45f);
        Assert.Equal(-1f, ranAt);

        Clock.TimeScale = 0f;
        // Two seconds of real time add no game time at scale 0, so 0.05 seconds still remain
        // afterwards.
        f.H.RunFor(2f);
        Assert.Equal(-1f, ranAt);

        Clock.TimeScale = 1f;
        f.H.RunFor(0.1f);
        // The action runs in the first pass at or after its due time, so up to two frames of 1/60
        // second are allowed on top.
        Assert.InRange(ranAt - registeredAt, 0.5f, 0.5f + 2f / 60f);
    }

    [Fact]
    public void Delayed_work_due_together_runs_in_the_order_added_and_a_negative_delay_runs_after_the_immediate_work()
    {
        var f = new NativeFixture();
        Loom.Initialize();
        var order = new List<string>();
        Loom.QueueOnMainThreadWithDely(() => order.Add("X (later)"), 0.2f);
        Loom.QueueOnMainThreadWithDely(() => order.Add("Y (sooner)"), 0.1f);
        // Due at once and added before the immediate action, yet it runs after it, because a pass
        // does immediate work first.
        Loom.QueueOnMainThreadWithDely(() => order.Add("negative"), -1f);
        Loom.QueueOnMainThread(() => order.Add("immediate"));

        f.H.Step();
        Assert.Equal(new[] { "immediate", "negative" }, order);
        // One long step makes both delays due in the same pass. X was added first, so it runs
        // before Y despite its later due time.
        f.H.Step(0.3f);
        Assert.Equal(new[] { "immediate", "negative", "X (later)", "Y (sooner)" }, order);
    }

    [Fact]
    public void Pool_work_never_runs_more_than_eight_at_once_and_the_ninth_caller_waits()
    {
        _ = new NativeFixture();
        Loom.Initialize();
        using var release = new SemaphoreSlim(0);
        int running = 0, peak = 0, finished = 0;
        void Work()
        {
            int now = Interlocked.Increment(ref running);
            int seen;
            // Raises peak without a lock: the value is written only if no other thread changed it
            // since it was read, otherwise the loop reads again. It ends once peak is at least
            // now.
            while ((seen = Volatile.Read(ref peak)) < now && Interlocked.CompareExchange(ref peak, now, seen) != seen) { }
            release.Wait();
            Interlocked.Decrement(ref running);
            Interlocked.Increment(ref finished);
        }

        for (int i = 0; i < Loom.maxThreads; i++) Loom.RunAsync(Work);
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref running) == Loom.maxThreads, 5000));

        var ninthReturned = new ManualResetEventSlim();
        // The ninth call blocks until a place is free. Made on the test's own thread, it would
        // never reach the Release below and would hang.
        var caller = new Thread(() =>
        {
            Loom.RunAsync(Work);
            ninthReturned.Set();
        });
        caller.Start();
        Assert.False(ninthReturned.Wait(150));

        release.Release();
        Assert.True(ninthReturned.Wait(5000));
        // One permit was released above; these eight cover the seven workers still held and the
        // ninth job.
        release.Release(Loom.maxThreads);
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref finished) == Loom.maxThreads + 1, 5000));
        Assert.Equal(Loom.maxThreads, peak);
        Assert.True(SpinWait.SpinUntil(() => Loom.ActiveWorkerCount == 0, 5000));
    }

    [Fact]
    public void A_failing_pool_action_is_logged_and_frees_its_place()
    {
        _ = new NativeFixture();
        Loom.Initialize();
        // Twice the limit, so if a failing action kept its place, this loop would block once the
        // places ran out.
        for (int i = 0; i < Loom.maxThreads * 2; i++) Loom.RunAsync(() => throw new InvalidOperationException("pool boom"));
        Assert.True(SpinWait.SpinUntil(() => Loom.ActiveWorkerCount == 0, 5000));
        Assert.True(NativeFixture.Logged("pool boom"));
    }

    [Fact]
    public void Update_actions_run_every_frame_once_each_and_may_remove_themselves()
    {
        var f = new NativeFixture();
        var loom = Loom.Current!;
        int ticks = 0, selfRuns = 0, lateRuns = 0;
        Action tick = () => ticks++;
        Action late = () => lateRuns++;
        Action? self = null;
        self = () =>
        {
            selfRuns++;
            // Both changes happen while the update pass is running: self must not run again, and
            // late starts only with the next frame.
            loom.RemoveUpdate(self);
            loom.RegisterUpdate(late);
        };
        loom.RegisterUpdate(tick);
        // A second registration of the same action must not make it run twice per frame.
        loom.RegisterUpdate(tick);
        loom.RegisterUpdate(self);

        f.H.Step();
        Assert.Equal((1, 1, 0), (ticks, selfRuns, lateRuns));
        f.H.StepFrames(2);
        // After three frames tick has run 3 times, self once and late twice, having missed the
        // first frame.
        Assert.Equal((3, 1, 2), (ticks, selfRuns, lateRuns));
        Assert.True(loom.RemoveUpdate(tick));
        Assert.False(loom.RemoveUpdate(tick));
        Assert.False(loom.RemoveUpdate(null));
    }

    [Fact]
    public void A_worker_before_the_dispatcher_exists_makes_nothing_and_its_work_is_dropped_with_an_error()
    {
        var f = new NativeFixture();
        int before = World.Objects.Count;
        bool ran = false;
        Loom? seenByWorker = null;
        Assert.Null(NativeFixture.OnWorker(() =>
        {
            seenByWorker = Loom.Current;
            Loom.QueueOnMainThread(() => ran = true);
        }));
        // Frames are stepped to show that the work was dropped, not merely postponed.
        f.H.StepFrames(2);

        Assert.Null(seenByWorker);
        Assert.False(Loom.IsInitialized);
        Assert.Equal(before, World.Objects.Count);
        Assert.False(ran);
        Assert.Contains(Log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("before the dispatcher was made"));

        // Made on the main thread, it survives scene loads and serves workers from then on.
        Loom.Initialize();
        Scenes.Register("EmptyForLoom", () => _ = new SceneObject("scenery"));
        Scenes.Load("EmptyForLoom");
        Assert.Null(NativeFixture.OnWorker(() => Loom.QueueOnMainThread(() => ran = true)));
        f.H.Step();
        Assert.True(ran);
        Assert.NotNull(SceneObject.Find(Loom.ObjectName));
    }

    [Fact]
    public void A_disabled_dispatcher_is_not_replaced_and_drops_work()
    {
        var f = new NativeFixture();
        var loom = Loom.Current!;
        // Disabling keeps the object in the world, so Current must return null without making a
        // second dispatcher under the same name.
        loom.enabled = false;

        Assert.Null(Loom.Current);
        bool ran = false;
        Loom.QueueOnMainThread(() => ran = true);
        f.H.StepFrames(2);
        Assert.False(ran);
        Assert.Single(World.Objects, o => o.name == Loom.ObjectName);
        Assert.True(NativeFixture.Logged("the dispatcher is gone"));
    }

    [Fact]
    public void Platform_ui_work_reaches_the_window_thread_through_the_native_layer()
    {
        var f = new NativeFixture();
        Loom.Initialize();
        int thread = 0;
        Assert.Null(NativeFixture.OnWorker(() => Loom.QueueInPlatfromMainThread(() => thread = Environment.CurrentManagedThreadId)));
        // The worker only queues the action; this step lets it run, and the bridge records the
        // runOnUiThread call.
        f.H.Step();
        Assert.Equal(MainThread.Id, thread);
        Assert.Single(f.CallsTo("runOnUiThread"));
    }
}
