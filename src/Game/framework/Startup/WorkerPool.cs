using System.Collections.Concurrent;
using Quib.Engine;

namespace Velmora.Enterprise;

/// <summary>The framework's fixed pool of background threads: configuration parsing, file reads and writes and user-state sending all share its threads.</summary>
/// <remarks>A desktop runtime refuses a thread-pool maximum below the processor count, so the framework keeps its own threads rather than resizing the process's pool.</remarks>
public sealed class WorkerPool : IDisposable
{
    /// <summary>The framework's thread count, for worker and I/O work alike.</summary>
    public const int FrameworkThreadCount = 2;

    private static readonly Lazy<WorkerPool> s_shared = new(() => new WorkerPool(FrameworkThreadCount, "Framework worker"));

    private static readonly ContextCallback s_runAction = state => ((Action)state!)();

    [ThreadStatic]
    private static WorkerPool? s_currentPool;

    private readonly BlockingCollection<Action> _queue = new(new ConcurrentQueue<Action>());
    private readonly Thread[] _threads;

    public WorkerPool(int threadCount, string name)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(threadCount, 1);
        ArgumentException.ThrowIfNullOrEmpty(name);
        _threads = new Thread[threadCount];
        for (int i = 0; i < threadCount; i++)
        {
            _threads[i] = new Thread(Work) { IsBackground = true, Name = name + " " + (i + 1) };
            _threads[i].Start();
        }
    }

    /// <summary>The framework's pool of <see cref="FrameworkThreadCount"/> threads, started on first use.</summary>
    public static WorkerPool Shared => s_shared.Value;

    public int ThreadCount => _threads.Length;

    /// <summary>True on one of this pool's threads.</summary>
    public bool IsWorkerThread => s_currentPool == this;

    /// <summary>Runs the work on a pool thread in the caller's execution context; its result (or failure) completes the task, whose awaits resume where they began.</summary>
    public Task<T> Run<T>(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        // The caller's context counts the work as in flight until its result (and the awaits it resumes) are posted back.
        var caller = SynchronizationContext.Current;
        // The pool's threads serve every game in the process; each item runs in the context of the game that queued it.
        var flow = ExecutionContext.Capture();
        caller?.OperationStarted();
        try
        {
            Enqueue(flow is null ? Item : () => ExecutionContext.Run(flow, s_runAction, (Action)Item));
        }
        catch (ObjectDisposedException)
        {
            caller?.OperationCompleted();
            throw;
        }
        return done.Task;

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
        foreach (var thread in _threads)
        {
            if (thread != Thread.CurrentThread)
                thread.Join();
        }
        _queue.Dispose();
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
    }

    private void Work()
    {
        s_currentPool = this;
        foreach (var item in _queue.GetConsumingEnumerable())
        {
            try
            {
                item();
            }
            catch (Exception e)
            {
                EngineLog.LogException(e);
            }
        }
    }
}
