using System.Diagnostics;
using Quib.Engine;

namespace Quib.Game.Tests.Platform.Assets;

/// <summary>A headless host whose main-thread context is current on the test thread, so background loads finish when it steps.</summary>
internal sealed class MainThreadScope : IDisposable
{
    private readonly SynchronizationContext? _previous = SynchronizationContext.Current;

    public MainThreadScope()
    {
        Host = new EngineHost();
        SynchronizationContext.SetSynchronizationContext(Host.World.MainThread);
    }

    public EngineHost Host { get; }

    public World World => Host.World;

    public void Until(Func<bool> done, int timeoutMs = 10_000)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.ElapsedMilliseconds > timeoutMs)
                throw new TimeoutException("The load did not finish.");
            Host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Steps until the task is finished, whatever its outcome.</summary>
    public void Finish(Task task) => Until(() => task.IsCompleted);

    /// <summary>Steps until the task is finished and returns its result (throwing its failure).</summary>
    public T Result<T>(Task<T> task)
    {
        Finish(task);
        return task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        SynchronizationContext.SetSynchronizationContext(_previous);
        Host.Dispose();
    }
}
