/*
 * Tests how the engine's main-thread context and clock behave as frames are stepped by hand. The
 * test thread plays the main thread: awaits, sends and next-frame waits must come back to it while
 * a frame steps or the context is pumped. Two tests cover frames that settle background work, one
 * with a worker that needs the main thread and one with nothing to settle. Another checks which
 * clocks stop at time scale zero.
 */
using Quib.Engine;
using Quib.Engine.Tests.Scene;

namespace Quib.Engine.Tests.Timing;

public sealed class MainThreadTests
{
    [Fact]
    public void Await_in_a_component_resumes_on_the_main_thread_one_pass_per_yield()
    {
        var host = new EngineHost();
        var steps = new List<int>();
        int mainThread = Environment.CurrentManagedThreadId;
        int workerResumedOn = -1;
        var c = host.World.CreateGameObject("c").AddComponent<ActionComponent>();
        bool started = false;
        c.OnUpdate = () =>
        {
            // The update callback runs again in later frames; without this guard a second run
            // would add its own entries to the steps.
            if (started)
                return;
            started = true;
            _ = Run();
        };

        async Task Run()
        {
            steps.Add(host.World.Time.FrameCount);
            await Task.Yield();
            steps.Add(host.World.Time.FrameCount);
            await Task.Yield();
            steps.Add(host.World.Time.FrameCount);
            await Task.Run(() => Thread.Sleep(5));
            workerResumedOn = Environment.CurrentManagedThreadId;
        }

        host.Step();
        host.Step();
        host.Step();
        // The first yield resumes later in frame 1, the frame that posted it. The second is posted
        // while that continuation runs and waits for frame 2, so a task that keeps yielding can't
        // hold a frame forever.
        Assert.Equal([1, 1, 2], steps);

        // The worker finishes at its own pace, so frames are stepped until the continuation has
        // run, with a bound of 200 tries to keep a failure from hanging.
        for (int i = 0; i < 200 && workerResumedOn < 0; i++)
        {
            Thread.Sleep(5);
            host.Step();
        }
        Assert.Equal(mainThread, workerResumedOn);
    }

    [Fact]
    public async Task Send_from_a_worker_runs_on_the_main_thread_during_the_pump()
    {
        var context = new MainThreadSynchronizationContext();
        int main = Environment.CurrentManagedThreadId;
        int ranOn = -1;
        var worker = Task.Run(() => context.Send(_ => ranOn = Environment.CurrentManagedThreadId, null));
        // Send blocks the worker until its callback has run. Pumping before the callback is queued
        // would find nothing, and awaiting the worker would then never end.
        while (context.PendingCount == 0)
            Thread.Yield();
        context.Pump();
        await worker;
        Assert.Equal(main, ranOn);
    }

    [Fact]
    public void A_settling_frame_runs_what_background_work_sends_to_the_main_thread_instead_of_waiting_on_it()
    {
        using var host = new EngineHost { SettlesBackgroundWork = true, SettleTimeout = TimeSpan.FromSeconds(20) };
        var context = host.World.MainThread;
        int mainThread = Environment.CurrentManagedThreadId;
        int sentOn = -1;
        // The operation is counted before the worker starts, so the frame already has work to
        // settle however late the thread gets going.
        context.OperationStarted();
        var worker = new Thread(() =>
        {
            // A worker reports to the main thread and waits for it, as a failed background parse does.
            context.Send(_ => sentOn = Environment.CurrentManagedThreadId, null);
            context.OperationCompleted();
        });
        worker.Start();
        var clock = System.Diagnostics.Stopwatch.StartNew();

        host.Step();

        Assert.True(worker.Join(TimeSpan.FromSeconds(5)));
        Assert.Equal(mainThread, sentOn);
        // Ten seconds lies well under the settle timeout of twenty, so a frame that sat out its
        // timeout fails here.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "the frame waited out its settle time");
    }

    [Fact]
    public void A_settling_frame_with_no_background_work_allocates_nothing()
    {
        using var host = new EngineHost { SettlesBackgroundWork = true };
        // Three frames run first, so that one-time setup isn't charged to the ten measured ones.
        host.Run(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Run(10);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Time_scale_zero_stops_scaled_clocks_only()
    {
        var host = new EngineHost(fixedStep: 0.5f);
        host.Step();
        host.World.Time.TimeScale = 0f;
        host.Step();
        var t = host.World.Time;
        Assert.Equal(0f, t.DeltaTime);
        Assert.Equal(0.5f, t.UnscaledDeltaTime);
        // With a step of 0.5, the first frame brings both clocks to 0.5; the second, at scale
        // zero, moves just the unscaled ones to 1.0.
        Assert.Equal(0.5, t.Time, 6);
        Assert.Equal(1.0, t.UnscaledTime, 6);
        Assert.Equal(1.0, t.RealtimeSinceStartupAsDouble, 6);
        Assert.Equal(2, t.FrameCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => t.TimeScale = -1f);
    }

    [Fact]
    public void A_next_frame_await_resumes_on_the_main_thread_in_the_following_frame_from_any_phase()
    {
        var host = new EngineHost();
        int mainThread = Environment.CurrentManagedThreadId;
        var resumed = new List<(string From, int Frame, bool Main)>();
        var c = host.World.CreateGameObject("c").AddComponent<ActionComponent>();

        async Task Wait(string from)
        {
            await host.World.NextFrame();
            resumed.Add((from, host.World.Time.FrameCount, Environment.CurrentManagedThreadId == mainThread));
        }

        c.OnUpdate = () =>
        {
            if (host.World.Time.FrameCount == 1)
                _ = Wait("update");
        };
        c.OnLateUpdate = () =>
        {
            if (host.World.Time.FrameCount == 1)
                _ = Wait("late");
        };
        host.Step();
        Assert.Empty(resumed);
        // A wait begun on a worker thread still resumes on the main thread.
        var worker = new Thread(() => _ = Wait("worker"));
        worker.Start();
        // The method returns to the worker at its first await, so joining guarantees that the wait
        // is registered before frame 2. A new thread has no synchronization context, so the return
        // to the main thread must come from the awaited object itself.
        worker.Join();
        host.Step();
        Assert.Equal([("update", 2, true), ("late", 2, true), ("worker", 2, true)], resumed);
    }
}
