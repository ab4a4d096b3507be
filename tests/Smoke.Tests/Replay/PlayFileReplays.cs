/*
 * Starts a task per play file in the constructor, while a semaphore limits how many replay at
 * once. Outcome blocks until the asked file's task is done and rethrows its exception.
 */
using System.Collections.Concurrent;

namespace Quib.Smoke.Tests;

/// <summary>Every shipped play file replayed side by side, a few at a time, started once for the whole class; each test waits for its own.</summary>
public sealed class PlayFileReplays : IDisposable
{
    private readonly ConcurrentDictionary<string, Task<PlayReplayOutcome>> _runs = new(StringComparer.Ordinal);
    private readonly SemaphoreSlim _slots;

    public PlayFileReplays()
    {
        // A positive QUIB_REPLAY_PARALLEL wins; otherwise half the processors, kept within 1 to 8:
        // 12 give 6, 1 gives 1, 32 give 8.
        int width = int.TryParse(Environment.GetEnvironmentVariable("QUIB_REPLAY_PARALLEL"), out int asked) && asked > 0
            ? asked
            : Math.Clamp(Environment.ProcessorCount / 2, 1, 8);
        _slots = new SemaphoreSlim(width);
        foreach (var file in PlayFileReplay.Files())
            _runs[file] = Task.Factory.StartNew(() => Replay(file), TaskCreationOptions.LongRunning);
    }

    public PlayReplayOutcome Outcome(string file) =>
        _runs.GetOrAdd(file, f => Task.Factory.StartNew(() => Replay(f), TaskCreationOptions.LongRunning)).GetAwaiter().GetResult();

    public void Dispose()
    {
        // Replays still running release the semaphore when they finish, so it is disposed only
        // after them.
        Task.WaitAll(_runs.Values.ToArray<Task>());
        _slots.Dispose();
    }

    private PlayReplayOutcome Replay(string file)
    {
        _slots.Wait();
        try
        {
            return PlayFileReplay.Run(file);
        }
        finally
        {
            _slots.Release();
        }
    }
}
