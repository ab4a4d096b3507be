using System.Diagnostics;

namespace Quib.Engine;

/// <summary>
/// What the main thread is busy with, and its moves from one piece of work to the next inside a long step (a load, a
/// scene being built), so that a watcher tells slow work on a busy machine from a thread that hangs.
/// </summary>
public sealed class MainThreadProgress
{
    /// <summary>The shortest time between two <see cref="Advanced"/> raises: often enough for any watch limit of a second or more, rarely enough to cost nothing.</summary>
    public static readonly TimeSpan RaiseInterval = TimeSpan.FromMilliseconds(100);

    private static readonly long s_raiseTicks = (long)(RaiseInterval.TotalSeconds * Stopwatch.Frequency);

    private int _mainThreadId = Environment.CurrentManagedThreadId;
    private string _step = "starting";
    private long _lastRaised = Stopwatch.GetTimestamp();

    /// <summary>Raised on the main thread when it moves on, at most once per <see cref="RaiseInterval"/>.</summary>
    public event Action? Advanced;

    /// <summary>The work the main thread last said it began; readable from any thread.</summary>
    public string CurrentStep => Volatile.Read(ref _step);

    /// <summary>Makes the calling thread the one whose progress counts.</summary>
    public void BindToCurrentThread() => _mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>The main thread begins <paramref name="step"/>; calls from other threads change nothing.</summary>
    public void Begin(string step)
    {
        if (Environment.CurrentManagedThreadId != _mainThreadId)
            return;
        Volatile.Write(ref _step, step);
        Advance();
    }

    /// <summary>The main thread is back at <paramref name="outer"/>, the step it was in before a nested one; calls from other threads change nothing.</summary>
    public void Return(string outer)
    {
        if (Environment.CurrentManagedThreadId == _mainThreadId)
            Volatile.Write(ref _step, outer);
    }

    /// <summary>The main thread got on with its current step; calls from other threads change nothing.</summary>
    public void Advance()
    {
        if (Environment.CurrentManagedThreadId != _mainThreadId)
            return;
        long now = Stopwatch.GetTimestamp();
        if (now - _lastRaised < s_raiseTicks)
            return;
        _lastRaised = now;
        Advanced?.Invoke();
    }
}
