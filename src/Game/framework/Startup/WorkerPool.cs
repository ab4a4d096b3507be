using System.Collections.Concurrent;
using Quib.Engine;
using Quib2.Game;

namespace Velmora.Enterprise;

/// <summary>The framework's fixed pool of background threads: configuration parsing, file reads and writes and user-state sending all share its threads.</summary>
/// <remarks>
/// A desktop runtime refuses a thread-pool maximum below the processor count, so the framework keeps its own threads rather than resizing the process's pool.
/// Each game has its own pool, as each device has; a thread starts with the first work and ends after a while without any.
/// </remarks>
public sealed class WorkerPool : IDisposable
{
    /// <summary>The framework's thread count, for worker and I/O work alike.</summary>
    public const int FrameworkThreadCount = 2;

    // Long enough that a running game keeps its threads, short enough that finished games in one process leave none behind.
    private static readonly TimeSpan s_idleLifetime = TimeSpan.FromSeconds(10);

    private static readonly ContextCallback s_runAction = state => ((Action)state!)();

    [ThreadStatic]
    private static WorkerPool? s_currentPool;

    private readonly BlockingCollection<Action> _queue = new(new ConcurrentQueue<Action>());
    private readonly List<Thread> _threads = new();
    private readonly int _threadCount;
    private readonly string _name;
    private int _started;

    public WorkerPool(int threadCount, string name)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(threadCount, 1);
        ArgumentException.ThrowIfNullOrEmpty(name);
        _threadCount = threadCount;
        _name = name;
    }

    /// <summary>The current game's framework pool of <see cref="FrameworkThreadCount"/> threads.</summary>
    public static WorkerPool Shared => GameContext.Current.Get<FrameworkPool>().Pool;

    public int ThreadCount => _threadCount;

    /// <summary>True on one of this pool's threads.</summary>
    public bool IsWorkerThread => s_currentPool == this;

    /// <summary>Runs the work on a pool thread in the caller's execution context; its result (or failure) completes the task, whose awaits resume where they began.</summary>
    public Task<T> Run<T>(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        return Start(work, after: null);
    }

    /// <summary>Runs the work on a pool thread once <paramref name="previous"/> has finished, handing it that task; no pool thread is held while it waits.</summary>
    public Task RunAfter(Task previous, Action<Task> work)
    {
        ArgumentNullException.ThrowIfNull(previous);
        ArgumentNullException.ThrowIfNull(work);
        return Start(
            () =>
            {
                work(previous);
                return true;
            },
            previous);
    }

    private Task<T> Start<T>(Func<T> work, Task? after)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        // The caller's context counts the work as in flight until its result (and the awaits it resumes) are posted back.
        var caller = SynchronizationContext.Current;
        // The pool's threads serve every game in the process; each item runs in the context of the game that queued it.
        var flow = ExecutionContext.Capture();
        caller?.OperationStarted();
        if (after is { IsCompleted: false })
        {
            after.ContinueWith(_ => EnqueueLate(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            return done.Task;
        }
        try
        {
            Enqueue(InGame());
        }
        catch (ObjectDisposedException)
        {
            caller?.OperationCompleted();
            throw;
        }
        return done.Task;

        Action InGame() => flow is null ? Item : () => ExecutionContext.Run(flow, s_runAction, (Action)Item);

        void EnqueueLate()
        {
            try
            {
                // Run in the queuing game too: the pool's threads carry the context of whichever game started them.
                Enqueue(InGame());
            }
            catch (ObjectDisposedException e)
            {
                // The pool stopped while the work waited: its task fails instead of never finishing.
                done.SetException(e);
                caller?.OperationCompleted();
            }
        }

        void Item()
        {
            try
            {
                done.SetResult(work());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
            finally
            {
                caller?.OperationCompleted();
            }
        }
    }

    public Task Run(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        return Run(() =>
        {
            work();
            return true;
        });
    }

    /// <summary>Stops taking work and lets the threads finish what is queued.</summary>
    public void Dispose()
    {
        _queue.CompleteAdding();
        Thread[] threads;
        lock (_threads)
            threads = _threads.ToArray();
        foreach (var thread in threads)
        {
            if (thread != Thread.CurrentThread)
                thread.Join();
        }
    }

    private void Enqueue(Action item)
    {
        try
        {
            _queue.Add(item);
        }
        catch (InvalidOperationException)
        {
            throw new ObjectDisposedException(nameof(WorkerPool), "The worker pool has been stopped.");
        }
        StartThreadIfShort();
    }

    private void StartThreadIfShort()
    {
        lock (_threads)
        {
            if (_threads.Count >= _threadCount || _queue.IsAddingCompleted)
                return;
            // A thread started here inherits the context of the game that queued the work.
            var thread = new Thread(Work) { IsBackground = true, Name = _name + " " + (++_started) };
            _threads.Add(thread);
            thread.Start();
        }
    }

    private void Work()
    {
        s_currentPool = this;
        while (true)
        {
            Action? item;
            try
            {
                if (!_queue.TryTake(out item, s_idleLifetime))
                {
                    lock (_threads)
                    {
                        // Work queued while this thread was deciding to end is taken after all.
                        if (_queue.Count > 0)
                            continue;
                        _threads.Remove(Thread.CurrentThread);
                        return;
                    }
                }
            }
            catch (ObjectDisposedException)
            {
                return;
            }
            try
            {
                item();
            }
            catch (Exception e)
            {
                EngineLog.LogException(e);
            }
            if (_queue.IsCompleted)
            {
                lock (_threads)
                    _threads.Remove(Thread.CurrentThread);
                return;
            }
        }
    }

    // The current game's framework pool.
    private sealed class FrameworkPool
    {
        public readonly WorkerPool Pool = new(FrameworkThreadCount, "Framework worker");
    }
}
