using System.Runtime.CompilerServices;

namespace Quib.Engine;

/// <summary>Awaiting it resumes on the world's main thread at the next frame's pump, whichever thread awaited.</summary>
public readonly struct WaitOneFrame
{
    private readonly World _world;

    public WaitOneFrame(World world) => _world = world ?? throw new ArgumentNullException(nameof(world));

    public Awaiter GetAwaiter() => new(_world);

    /// <summary>The awaiter: never complete at once, so the continuation always waits for a pump.</summary>
    public readonly struct Awaiter : INotifyCompletion
    {
        private readonly World _world;

        internal Awaiter(World world) => _world = world;

        public bool IsCompleted => false;

        // Work posted during a pump runs at the next one, so this is always a whole frame later.
        public void OnCompleted(Action continuation) => _world.MainThread.Post(static state => ((Action)state!)(), continuation);

        public void GetResult()
        {
        }
    }
}
