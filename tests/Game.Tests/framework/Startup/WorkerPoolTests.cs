/*
 * Exercises the worker pool with real threads: its thread limit, the return of awaits to the main
 * thread, work chained to another task, and the engine context that work runs in. Tests that
 * involve the main thread drive an EngineHost frame by frame and start their async body through a
 * StartOnce component. Events and completion sources fix the order of steps where timing alone
 * could not, and the waits carry time limits so that a failure ends the test instead of hanging
 * it.
 */
using Quib.Engine;
using Velmora.Enterprise;

namespace Quib.Game.Tests.Framework.Startup;

public sealed class WorkerPoolTests
{
    [Fact]
    public async Task Work_runs_on_at_most_two_threads_off_the_main_thread()
    {
        using var pool = new WorkerPool(WorkerPool.FrameworkThreadCount, "Test worker");
        int running = 0, most = 0;
        var threads = new System.Collections.Concurrent.ConcurrentBag<int>();
        // Each item waits (bounded) for a second one to run beside it, so a loaded machine cannot serialise them.
        using var bothRunning = new ManualResetEventSlim(false);
        var tasks = Enumerable.Range(0, 8).Select(_ => pool.Run(() =>
        {
            int now = Interlocked.Increment(ref running);
            // Keeps the highest number of items seen running together; the workers race to update
            // it, hence the atomic maximum.
            InterlockedMax(ref most, now);
            threads.Add(Environment.CurrentManagedThreadId);
            // The event is not reset, so once two items have met, later ones pass the wait at
            // once.
            if (now >= 2)
                bothRunning.Set();
            bothRunning.Wait(TimeSpan.FromSeconds(60));
            Thread.Sleep(5);
            Interlocked.Decrement(ref running);
            return pool.IsWorkerThread;
        })).ToArray();

        var onWorkers = await Task.WhenAll(tasks).WaitAsync(TimeSpan.FromSeconds(60));
        Assert.All(onWorkers, Assert.True);
        // Exactly 2 proves both sides: the pool never ran a third item beside two others, and it
        // did use its second thread.
        Assert.Equal(2, most);
        Assert.Equal(2, threads.Distinct().Count());
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, threads);
        Assert.False(pool.IsWorkerThread);
    }

    [Fact]
    public void An_await_on_the_main_thread_resumes_there_and_a_failure_reaches_the_awaiter()
    {
        using var pool = new WorkerPool(2, "Test worker");
        var host = new EngineHost();
        // No managed thread has the id -1, so a body that never resumes fails the check below.
        int resumedOn = -1;
        Exception? failure = null;
        var c = host.World.CreateGameObject("c").AddComponent<StartOnce>();
        c.Body = async () =>
        {
            await pool.Run(() => Thread.Sleep(10));
            resumedOn = Environment.CurrentManagedThreadId;
            try
            {
                await pool.Run<int>(() => throw new FormatException("bad grid"));
            }
            catch (FormatException e)
            {
                failure = e;
            }
        };

        // The continuations need frames to run in, so the test keeps stepping the host until the
        // second await has failed or 30 seconds are over. On a timeout failure stays null and the
        // last assertion reports it.
        var deadline = System.Diagnostics.Stopwatch.StartNew();
        while (failure is null && deadline.Elapsed < TimeSpan.FromSeconds(30))
        {
            host.Step();
            Thread.Sleep(2);
        }

        Assert.Equal(Environment.CurrentManagedThreadId, resumedOn);
        Assert.Equal("bad grid", failure?.Message);
    }

    [Fact]
    public void Work_begun_on_the_main_thread_is_in_flight_until_its_await_is_posted_back_so_a_settling_host_resumes_it_in_the_next_frame()
    {
        using var pool = new WorkerPool(2, "Test worker");
        var host = new EngineHost { SettlesBackgroundWork = true };
        int resumedInFrame = 0;
        // The work holds until the first frame has been looked at: a fixed sleep could end before that on a busy machine.
        using var firstFrameSeen = new ManualResetEventSlim(false);
        var c = host.World.CreateGameObject("c").AddComponent<StartOnce>();
        c.Body = async () =>
        {
            await pool.Run(() => firstFrameSeen.Wait(TimeSpan.FromSeconds(60)));
            resumedInFrame = host.World.Time.FrameCount;
        };

        // The first frame starts the component and returns while its work is still held by the
        // event, which leaves one operation in flight.
        host.Step();
        Assert.Equal(1, host.World.MainThread.OperationsInFlight);
        // Released before the second frame, so that frame can settle the work: the continuation
        // sees frame count 2 and the count in flight drops from 1 to 0.
        firstFrameSeen.Set();
        host.Step();

        Assert.Equal(2, resumedInFrame);
        Assert.Equal(0, host.World.MainThread.OperationsInFlight);
    }

    [Fact]
    public async Task Work_run_after_a_task_waits_for_it_without_holding_the_only_thread_and_is_handed_that_task()
    {
        using var pool = new WorkerPool(1, "Test worker");
        // With this option, completing the source does not run continuations inline on the
        // completing thread, so the test's own thread cannot end up doing the pool's part.
        var previous = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Task? handed = null;
        var after = pool.RunAfter(previous.Task, p => handed = p);

        // A waiting run that held the pool's one thread would keep this one from ever starting.
        Assert.True(await pool.Run(() => pool.IsWorkerThread).WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.False(after.IsCompleted);

        // A faulted predecessor does not fail the work after it: the run still happens, completes
        // normally and receives the same faulted task to inspect.
        previous.SetException(new FormatException("bad grid"));
        await after.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Same(previous.Task, handed);
        Assert.True(handed!.IsFaulted);
    }

    [Fact]
    public async Task Work_waiting_on_a_task_fails_when_the_pool_stops_before_it_can_run()
    {
        var pool = new WorkerPool(1, "Test worker");
        var previous = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        bool ran = false;
        var after = pool.RunAfter(previous.Task, _ => ran = true);

        // The pool stops while the work is still waiting, so when the predecessor completes there
        // is no pool left to run it. The returned task must then fail instead of staying pending.
        pool.Dispose();
        previous.SetResult();

        await Assert.ThrowsAsync<ObjectDisposedException>(() => after.WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.False(ran);
    }

    [Fact]
    public void The_framework_pool_has_two_threads()
    {
        Assert.Equal(2, WorkerPool.Shared.ThreadCount);
        Assert.Same(WorkerPool.Shared, WorkerPool.Shared);
    }

    [Fact]
    public async Task Each_game_has_its_own_framework_pool_and_its_work_runs_in_that_game()
    {
        var first = new EngineContext();
        var second = new EngineContext();
        // The shared pool is looked up through the current context, so the first game has to be
        // entered before its pool is read.
        EngineContext.Enter(first);
        var firstPool = WorkerPool.Shared;
        var ranIn = await firstPool.Run(() => Quib2.Game.GameContext.Current.Engine).WaitAsync(TimeSpan.FromSeconds(60));
        EngineContext.Enter(second);
        // The second game queues onto the first game's threads; its work still runs in the second game.
        var queuedFromSecond = await firstPool.Run(() => EngineContext.Current).WaitAsync(TimeSpan.FromSeconds(60));
        // Also when it waits on another task first.
        var previous = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        EngineContext? ranAfter = null;
        var after = firstPool.RunAfter(previous.Task, _ => ranAfter = EngineContext.Current);
        previous.SetResult();
        await after.WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Same(first, ranIn);
        Assert.Same(second, queuedFromSecond);
        Assert.Same(second, ranAfter);
        // The second game is current here, so the same property now yields another pool.
        Assert.NotSame(firstPool, WorkerPool.Shared);
    }

    /// <summary>
    /// Raises target to value without a lock. If another thread changes target between the read and
    /// the exchange, the loop reads again. For example, a thread with value 1 reads 0 while another
    /// stores 2; its exchange fails, it then reads 2 and stops, so the maximum never goes down.
    /// </summary>
    private static void InterlockedMax(ref int target, int value)
    {
        int seen;
        while ((seen = Volatile.Read(ref target)) < value && Interlocked.CompareExchange(ref target, value, seen) != seen)
        {
        }
    }

    /// <summary>
    /// Runs an async body from a component's Start. Body must be set before the frame that starts
    /// the component. The task is dropped, so an exception that leaves the body is not seen by the
    /// test; results have to go out through captured variables.
    /// </summary>
    private sealed class StartOnce : Component
    {
        public Func<Task>? Body { get; set; }

        protected override void Start() => _ = Body!();
    }
}
