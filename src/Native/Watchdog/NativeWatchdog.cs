using System.Diagnostics;
using System.Globalization;
using Quib.Engine;

namespace Quib.Native;

/// <summary>The native half of the main-thread watchdog: a watcher thread that turns a main thread left unfed for its limit into a crash report and, when asked, the end of the app.</summary>
public sealed class NativeWatchdog : NativeClass
{
    /// <summary>The library name the game calls the entry points on.</summary>
    public const string ClassName = "anr_watchdog";

    private const string Tag = "[AnrWatchdog] ";

    private readonly object _gate = new();
    private readonly NativeCrashReporter _crashReporter;
    private readonly Action<int, string>? _endProcess;
    private readonly Func<int>? _frameCounter;
    private readonly Func<string>? _currentStep;
    private readonly ManualResetEventSlim _firedEvent = new(false);
    private Thread? _watcher;
    private int _timeoutMs;
    private int _watchedThreadId;
    private string? _watchedThreadName;
    private bool _fed;
    private bool _spawned;
    private bool _paused;
    private bool _shutdown;
    private long _spawnTimestamp;
    private long _lastFeedTimestamp;
    private int _lastFeedFrame = -1;
    private long _feeds;
    private readonly WithheldTime _withheld;
    private long _withheldMarkTimestamp;
    private TimeSpan _granted;

    /// <param name="crashReporter">Receives the stall report.</param>
    /// <param name="endProcess">Ends the app after a stall; null leaves it running after the report.</param>
    /// <param name="frameCounter">The engine's frame count, read when the main thread feeds, so the report tells how far it got.</param>
    /// <param name="currentStep">What the main thread said it was doing last, so the report names what stalled.</param>
    public NativeWatchdog(NativeCrashReporter crashReporter, Action<int, string>? endProcess, Func<int>? frameCounter = null, Func<string>? currentStep = null)
        : this(crashReporter, endProcess, frameCounter, currentStep, new WithheldTime())
    {
    }

    internal NativeWatchdog(NativeCrashReporter crashReporter, Action<int, string>? endProcess, Func<int>? frameCounter, Func<string>? currentStep, WithheldTime withheld)
        : base(ClassName)
    {
        _withheld = withheld;
        _currentStep = currentStep;
        ArgumentNullException.ThrowIfNull(crashReporter);
        _crashReporter = crashReporter;
        _endProcess = endProcess;
        _frameCounter = frameCounter;
        On("SpawnWatchdog", args => Spawn(NativeArgs.Int(args, 0)));
        On("FeedWatchdog", _ => Feed());
        On("PauseWatchdog", _ => Pause());
        On("ResumeWatchdog", _ => Resume());
    }

    /// <summary>How often the game has fed the running, unpaused watchdog (progress noted inside long steps not counted).</summary>
    public long FeedCount
    {
        get
        {
            lock (_gate)
                return _feeds;
        }
    }

    /// <summary>True while the watch is suspended for the time in the background.</summary>
    public bool IsPaused
    {
        get
        {
            lock (_gate)
                return _paused;
        }
    }

    /// <summary>The limit the watchdog was spawned with, in milliseconds; 0 before it is spawned.</summary>
    public int TimeoutMs
    {
        get
        {
            lock (_gate)
                return _timeoutMs;
        }
    }

    /// <summary>True once a stall has been reported; it is reported at most once.</summary>
    public bool HasFired => _firedEvent.IsSet;

    /// <summary>Waits until a stall has been reported; false when the time ran out first.</summary>
    public bool WaitForFire(TimeSpan timeout) => _firedEvent.Wait(timeout);

    /// <summary>Starts watching the calling thread; a second spawn keeps the first limit and thread.</summary>
    public void Spawn(int timeoutMs)
    {
        if (timeoutMs <= 0)
            throw new ArgumentOutOfRangeException(nameof(timeoutMs), "The watchdog limit must be at least one millisecond.");
        lock (_gate)
        {
            if (_spawned)
                return;
            _watchedThreadId = Environment.CurrentManagedThreadId;
            _watchedThreadName = Thread.CurrentThread.Name;
            _timeoutMs = timeoutMs;
            _spawnTimestamp = Stopwatch.GetTimestamp();
            _lastFeedTimestamp = _spawnTimestamp;
            _spawned = true;
            Info("[spawn] watchdog spawned from pthread_t: " + _watchedThreadId.ToString(CultureInfo.InvariantCulture));
            // Started under the lock, so a shutdown always finds a started thread to join.
            _watcher = new Thread(Watch) { IsBackground = true, Name = "AnrWatchdog" };
            _watcher.Start();
        }
    }

    public void Feed() => Feed(fromGame: true);

    /// <summary>The main thread moved on inside a long step: the watch goes on as after a feed, but the game's own feeds are counted apart.</summary>
    public void NoteProgress() => Feed(fromGame: false);

    private void Feed(bool fromGame)
    {
        int frame = _frameCounter?.Invoke() ?? -1;
        lock (_gate)
        {
            if (!_spawned || _paused)
                return;
            _fed = true;
            if (fromGame)
                _feeds++;
            _lastFeedTimestamp = Stopwatch.GetTimestamp();
            _lastFeedFrame = frame;
            Monitor.PulseAll(_gate);
        }
    }

    public void Pause()
    {
        lock (_gate)
        {
            if (!_spawned || _paused)
                return;
            _paused = true;
            _fed = true;
            Monitor.PulseAll(_gate);
        }
        Info("Paused from pthread_t: " + Environment.CurrentManagedThreadId.ToString(CultureInfo.InvariantCulture));
    }

    public void Resume()
    {
        lock (_gate)
        {
            if (!_spawned || !_paused)
                return;
            _fed = true;
            _paused = false;
            // Time in the background is not the main thread's fault; the state report counts from here.
            _lastFeedTimestamp = Stopwatch.GetTimestamp();
            Monitor.PulseAll(_gate);
        }
        Info("Resumed from pthread_t: " + Environment.CurrentManagedThreadId.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Stops watching for good (a host that quits on purpose, or a test, calls it); later calls change nothing.</summary>
    public void Shutdown()
    {
        Thread? watcher;
        lock (_gate)
        {
            _shutdown = true;
            watcher = _watcher;
            Monitor.PulseAll(_gate);
        }
        if (watcher is not null && watcher != Thread.CurrentThread)
            watcher.Join();
    }

    private void Watch()
    {
        bool fire = false;
        lock (_gate)
        {
            while (!_shutdown)
            {
                if (_paused)
                {
                    while (_paused && !_shutdown)
                        Monitor.Wait(_gate);
                    _fed = false;
                    continue;
                }
                long deadline = Stopwatch.GetTimestamp() + _timeoutMs * Stopwatch.Frequency / 1000;
                if (_fed)
                {
                    _fed = false;
                    continue;
                }
                MarkWithheldTime();
                if (WaitOutWindow(deadline))
                    continue;
                fire = true;
                break;
            }
        }
        if (fire)
            Fire();
        Info("[watchdogThread] Going out of scope.");
    }

    // True when a feed, pause, resume or shutdown came before the deadline, moved on by the time the machine withheld.
    private bool WaitOutWindow(long deadline)
    {
        while (true)
        {
            if (WaitUntil(deadline))
                return true;
            // The deadline passed; a feed that came in just as it did still counts.
            if (_fed || _shutdown)
            {
                _fed = false;
                return true;
            }
            if (!GrantWithheldTime(ref deadline))
                return false;
        }
    }

    // Marks at most once a second: a window starts at every feed, and the mark reads a file per thread.
    private void MarkWithheldTime()
    {
        long now = Stopwatch.GetTimestamp();
        if (_withheldMarkTimestamp != 0 && Stopwatch.GetElapsedTime(_withheldMarkTimestamp, now) < TimeSpan.FromSeconds(1))
            return;
        _withheld.Mark();
        _withheldMarkTimestamp = now;
        _granted = TimeSpan.Zero;
    }

    // Time a busy machine kept the game's threads from a processor is not the game's stall: the deadline moves by it.
    private bool GrantWithheldTime(ref long deadline)
    {
        var withheld = _withheld.SinceMark();
        var more = withheld - _granted;
        if (more < TimeSpan.FromMilliseconds(100))
            return false;
        _granted = withheld;
        deadline = Stopwatch.GetTimestamp() + (long)(more.TotalSeconds * Stopwatch.Frequency);
        return true;
    }

    // Waits under the lock until the deadline; true when a feed, pause, resume or shutdown ended the wait first.
    private bool WaitUntil(long deadline)
    {
        while (true)
        {
            long remaining = deadline - Stopwatch.GetTimestamp();
            if (remaining <= 0)
                return false;
            int ms = (int)Math.Min(int.MaxValue, (remaining * 1000 + Stopwatch.Frequency - 1) / Stopwatch.Frequency);
            Monitor.Wait(_gate, ms);
            if (_fed || _shutdown)
            {
                _fed = false;
                return true;
            }
        }
    }

    private void Fire()
    {
        long now = Stopwatch.GetTimestamp();
        long sinceFeedMs;
        int lastFrame;
        long feeds;
        lock (_gate)
        {
            sinceFeedMs = (long)Stopwatch.GetElapsedTime(_lastFeedTimestamp, now).TotalMilliseconds;
            lastFrame = _lastFeedFrame;
            feeds = _feeds;
        }
        var runtimeSeconds = (long)Stopwatch.GetElapsedTime(_spawnTimestamp, now).TotalSeconds;
        Info("[watchdogThread] Runtime of the signal: " + runtimeSeconds.ToString(CultureInfo.InvariantCulture));

        string? step = _currentStep?.Invoke();
        var message = string.Create(CultureInfo.InvariantCulture,
            $"main thread {_watchedThreadId} made no progress for {sinceFeedMs} ms (limit {_timeoutMs} ms)")
            + (step is null ? string.Empty : "; its last step: " + step);
        EngineLog.LogError(Tag + message + "; last fed at frame " + lastFrame.ToString(CultureInfo.InvariantCulture));
        _crashReporter.ReportMainThreadStall(message, w =>
        {
            w.WriteNumber("threadId", _watchedThreadId);
            w.WriteString("threadName", _watchedThreadName);
            w.WriteNumber("limitMs", _timeoutMs);
            w.WriteNumber("sinceLastFeedMs", sinceFeedMs);
            w.WriteNumber("feeds", feeds);
            w.WriteNumber("lastFeedFrame", lastFrame);
            if (_frameCounter is not null)
                w.WriteNumber("currentFrame", _frameCounter());
            w.WriteNumber("runtimeSeconds", runtimeSeconds);
            if (step is not null)
                w.WriteString("step", step);
        });
        _firedEvent.Set();
        _endProcess?.Invoke(NativeProcess.MainThreadStallExitCode, Tag + message + " (crash log: " + _crashReporter.LogPath + ")");
    }

    private static void Info(string line) => EngineLog.Log(Tag + line);
}
