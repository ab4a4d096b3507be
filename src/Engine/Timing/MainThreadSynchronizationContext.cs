using System.Collections.Concurrent;

namespace Quib.Engine;

/// <summary>Runs posted work on the main thread when the host pumps it, once per frame, so every await in game code resumes there.</summary>
public sealed class MainThreadSynchronizationContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    // Work a thread waits on; run at the next pump or while the main thread itself waits, so neither waits for the other.
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _sent = new();
    // Work held back until the pump of a later frame than the one it was posted in.
    private readonly ConcurrentQueue<(int Frame, SendOrPostCallback Callback, object? State)> _nextFrame = new();
    private readonly Func<bool> _noOperations;
    private int _frame;
    private int _mainThreadId;
    private int _operations;

    public MainThreadSynchronizationContext()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        _noOperations = () => Volatile.Read(ref _operations) == 0;
    }

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Items waiting for the next pump.</summary>
    public int PendingCount => _queue.Count + _sent.Count;

    /// <summary>Background work begun for this context that has not yet posted its result back.</summary>
    public int OperationsInFlight => Volatile.Read(ref _operations);

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    /// <summary>Runs the work at the pump of the next frame, whenever in this frame it is posted (an update, the pump, a late update).</summary>
    public void PostNextFrame(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        _nextFrame.Enqueue((Volatile.Read(ref _frame), d, state));
    }

    /// <summary>Starts a frame; the host calls it once before the frame's updates.</summary>
    public void BeginFrame() => Interlocked.Increment(ref _frame);

    public override void OperationStarted() => Interlocked.Increment(ref _operations);

    public override void OperationCompleted() => Interlocked.Decrement(ref _operations);

    /// <summary>Waits until every operation in flight has posted its result, or <paramref name="timeout"/> passes; false on a time-out.</summary>
    /// <remarks>Work that a background thread sends meanwhile runs here, as that thread cannot finish before it has.</remarks>
    public bool WaitForOperations(TimeSpan timeout)
    {
        // A timestamp, not a stopwatch: a scripted run settles every frame, and a stopwatch is an object.
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        var spin = default(SpinWait);
        while (!_noOperations())
        {
            if (RunSent())
                continue;
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start) >= timeout)
                return false;
            spin.SpinOnce();
        }
        return true;
    }

    /// <summary>Runs inline on the main thread; elsewhere waits until the main thread has run it.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim(false);
        Exception? failure = null;
        _sent.Enqueue((
            _ =>
            {
                try
                {
                    d(state);
                }
                catch (Exception e)
                {
                    failure = e;
                }
                finally
                {
                    done.Set();
                }
            },
            null));
        done.Wait();
        if (failure is not null)
            throw new InvalidOperationException("Work sent to the main thread failed.", failure);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Makes the calling thread the main thread (the host calls this from the thread that runs frames).</summary>
    public void BindToCurrentThread() => _mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Runs the work queued before this pass began; work it posts waits for the next pass.</summary>
    public void Pump()
    {
        int n = _queue.Count;
        var previous = Current;
        SetSynchronizationContext(this);
        try
        {
            while (RunSent())
            {
            }
            var progress = EngineContext.Current.Progress;
            for (int i = 0; i < n && _queue.TryDequeue(out var item); i++)
            {
                Run(item);
                // A frame can resume many awaits of a long load; each one is the main thread moving on.
                progress.Advance();
            }
            int frame = Volatile.Read(ref _frame);
            while (_nextFrame.TryPeek(out var held) && held.Frame < frame && _nextFrame.TryDequeue(out held))
                Run((held.Callback, held.State));
        }
        finally
        {
            SetSynchronizationContext(previous);
        }
    }

    // One item a waiting thread sent, if any; true when one ran.
    private bool RunSent()
    {
        if (!_sent.TryDequeue(out var item))
            return false;
        Run(item);
        return true;
    }

    private static void Run((SendOrPostCallback Callback, object? State) item)
    {
        try
        {
            item.Callback(item.State);
        }
        catch (Exception e)
        {
            EngineLog.LogException(e);
        }
    }
}
