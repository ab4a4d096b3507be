using System.Runtime.CompilerServices;

namespace Quib.Engine;

/// <summary>Awaiting it resumes on the main thread at the next frame, whichever thread or phase awaited.</summary>
/// <remarks>Await it from a method that returns a task: an async void method counts as work in flight, which a frame-settling host waits out before the frame that would resume it.</remarks>
public readonly struct NextFrameAwaitable
{
    private readonly MainThreadSynchronizationContext _mainThread;

    public NextFrameAwaitable(MainThreadSynchronizationContext mainThread) =>
        _mainThread = mainThread ?? throw new ArgumentNullException(nameof(mainThread));

    public Awaiter GetAwaiter() => new(_mainThread);

    /// <summary>Never complete at once, so the continuation always waits for the frame.</summary>
    public readonly struct Awaiter : INotifyCompletion
    {
        private static readonly SendOrPostCallback s_run = static state => ((Action)state!)();
        private readonly MainThreadSynchronizationContext _mainThread;

        public Awaiter(MainThreadSynchronizationContext mainThread) => _mainThread = mainThread;

        public bool IsCompleted => false;

        public void OnCompleted(Action continuation) => _mainThread.PostNextFrame(s_run, continuation);

        public void GetResult()
        {
        }
    }
}
