using System.Runtime.CompilerServices;

namespace Quib.Engine;

/// <summary>Awaiting it resumes on the world's main thread in a later frame than the one it was awaited in, from any point of the frame.</summary>
public readonly struct WaitOneFrame
{
    private readonly World _world;

    public WaitOneFrame(World world) => _world = world ?? throw new ArgumentNullException(nameof(world));

    public Awaiter GetAwaiter() => new(_world);

    /// <summary>The awaiter: never complete at once, so the continuation always waits for a pump of a later frame.</summary>
    public readonly struct Awaiter : INotifyCompletion
    {
        private readonly World _world;

        internal Awaiter(World world) => _world = world;

        public bool IsCompleted => false;

        public void OnCompleted(Action continuation) => new Wait(_world, continuation).Post();

        public void GetResult()
        {
        }
    }

    // Work posted before a frame's pump runs in that same pump, so it is posted again until the frame has moved on.
    private sealed class Wait(World world, Action continuation)
    {
        private readonly long _frame = world.Time.FrameCount;

        public void Post() => world.MainThread.Post(static state => ((Wait)state!).Run(), this);

        private void Run()
        {
            if (world.Time.FrameCount == _frame)
                Post();
            else
                continuation();
        }
    }
}
