/*
 * Runs the main-thread watchdog in real time against a 300 ms limit and checks when it fires, what
 * it logs and whether it asks for the process to end. The tests build a watchdog on a shared crash
 * reporter, start it with a spawn, then feed, pause or starve it and block in WaitForFire. Reports
 * are read back from the reporter's log in a temporary folder, and a recorder takes the
 * end-process call, so the test run itself goes on.
 */
using System.Diagnostics;
using System.Text.Json;
using Quib.Engine;

namespace Quib.Native.Tests;

public sealed class NativeWatchdogTests : IDisposable
{
    private const int Limit = 300;

    private readonly TempFolder _folder = new();
    private readonly EndProcessRecorder _end = new();
    private readonly NativeCrashReporter _reporter;
    private readonly List<NativeWatchdog> _watchdogs = new();
    /// <summary>
    /// Read through the frame callback given to the watchdog; the first test expects this 41 back
    /// as lastFeedFrame.
    /// </summary>
    private int _frame = 41;

    public NativeWatchdogTests()
    {
        _reporter = new NativeCrashReporter(_folder.Path, new SystemClock(), _end.End);
    }

    public void Dispose()
    {
        // Shut down before the folder goes, since a watchdog still running could write its report
        // there.
        foreach (var w in _watchdogs)
            w.Shutdown();
        _folder.Dispose();
    }

    [Fact]
    public void An_unfed_main_thread_is_reported_after_the_limit_with_its_last_known_state_and_the_app_ended()
    {
        var watchdog = Make(endProcess: true);
        // Started before the spawn, so the time measured can only be longer than the watchdog's
        // own wait and the lower bound below holds.
        var clock = Stopwatch.StartNew();
        watchdog.CallStatic("SpawnWatchdog", Limit);
        watchdog.CallStatic("FeedWatchdog");

        Assert.True(watchdog.WaitForFire(TimeSpan.FromSeconds(10)));

        Assert.True(clock.ElapsedMilliseconds >= Limit);
        var report = Assert.Single(JsonLines.Read(_reporter.LogPath));
        Assert.Equal("anr", report.GetProperty("call").GetString());
        var state = report.GetProperty("mainThread");
        Assert.Equal(Environment.CurrentManagedThreadId, state.GetProperty("threadId").GetInt32());
        Assert.Equal(Limit, state.GetProperty("limitMs").GetInt32());
        // The spawn itself does not count as a feed.
        Assert.Equal(1, state.GetProperty("feeds").GetInt32());
        Assert.Equal(41, state.GetProperty("lastFeedFrame").GetInt32());
        Assert.True(state.GetProperty("sinceLastFeedMs").GetInt64() >= Limit);
        // The end call may arrive after WaitForFire has returned, so it is polled for.
        WaitFor(() => _end.Calls.Count == 1);
        var (code, message) = _end.Calls[0];
        Assert.Equal(NativeProcess.MainThreadStallExitCode, code);
        Assert.Contains("[AnrWatchdog]", message);
    }

    [Fact]
    public void Regular_feeds_keep_it_quiet_and_without_the_setting_the_app_is_not_ended()
    {
        var watchdog = Make(endProcess: false);
        watchdog.Spawn(Limit);
        // Thirty feeds at least 30 ms apart cover 900 ms, three limits: a deadline that feeds did
        // not move would have fired.
        for (int i = 0; i < 30; i++)
        {
            watchdog.Feed();
            Thread.Sleep(Limit / 10);
        }
        Assert.False(watchdog.HasFired);

        Assert.True(watchdog.WaitForFire(TimeSpan.FromSeconds(10)));
        // Leaves time for a late end call before the recorder is found empty.
        Thread.Sleep(50);
        Assert.Empty(_end.Calls);
        Assert.Single(JsonLines.Read(_reporter.LogPath));
    }

    [Fact]
    public void While_paused_feeds_are_ignored_and_no_time_runs_and_a_resume_allows_a_full_limit()
    {
        var watchdog = Make(endProcess: true);
        watchdog.Spawn(Limit);
        watchdog.Pause();
        // Made while paused, so the report must still say 0 feeds.
        watchdog.Feed();
        Assert.False(watchdog.WaitForFire(TimeSpan.FromMilliseconds(Limit * 3)));

        var sinceResume = Stopwatch.StartNew();
        watchdog.Resume();
        Assert.True(watchdog.WaitForFire(TimeSpan.FromSeconds(10)));

        Assert.True(sinceResume.ElapsedMilliseconds >= Limit);
        Assert.Equal(0, Assert.Single(JsonLines.Read(_reporter.LogPath)).GetProperty("mainThread").GetProperty("feeds").GetInt32());
    }

    [Fact]
    public void A_second_spawn_keeps_the_first_limit_and_a_limit_below_one_millisecond_is_refused()
    {
        var watchdog = Make(endProcess: false);
        Assert.Throws<ArgumentOutOfRangeException>(() => watchdog.Spawn(0));
        watchdog.Spawn(Limit);
        // Had this limit replaced the first, no report would come within the ten seconds waited.
        watchdog.Spawn(60_000);

        Assert.True(watchdog.WaitForFire(TimeSpan.FromSeconds(10)));
        Assert.Equal(Limit, Assert.Single(JsonLines.Read(_reporter.LogPath)).GetProperty("mainThread").GetProperty("limitMs").GetInt32());
    }

    [Fact]
    public void Time_a_busy_machine_keeps_the_threads_waiting_for_a_processor_moves_the_deadline_on()
    {
        // A thread of the game that waits to run as long as the wall clock moves: the machine is busy, not the game stuck.
        long waitedNs = 0;
        bool busy = true;
        var clock = Stopwatch.StartNew();
        // One thread, number 7, with its waiting time in nanoseconds: a tick is 100 ns, so 300 ms
        // is 3,000,000 ticks or 300,000,000 ns.
        var withheld = new WithheldTime(() => [(7, busy ? clock.Elapsed.Ticks * 100 : Volatile.Read(ref waitedNs))]);
        var watchdog = new NativeWatchdog(_reporter, _end.End, () => _frame, null, withheld);
        _watchdogs.Add(watchdog);
        watchdog.Spawn(Limit);

        Assert.False(watchdog.WaitForFire(TimeSpan.FromMilliseconds(Limit * 4)));

        // The machine is free again and the main thread still makes no progress: a stall after one more limit.
        Volatile.Write(ref waitedNs, clock.Elapsed.Ticks * 100);
        // Cleared after the total is stored; the other way round a read could drop back to 0.
        busy = false;
        var freed = Stopwatch.StartNew();
        Assert.True(watchdog.WaitForFire(TimeSpan.FromSeconds(10)));
        // The 1200 ms of busy time must not be added to the new deadline, hence a bound of 900 ms.
        Assert.True(freed.ElapsedMilliseconds < Limit * 3, $"fired {freed.ElapsedMilliseconds} ms after the machine was free");
    }

    private NativeWatchdog Make(bool endProcess)
    {
        var watchdog = new NativeWatchdog(_reporter, endProcess ? _end.End : null, () => _frame);
        _watchdogs.Add(watchdog);
        return watchdog;
    }

    private static void WaitFor(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition() && clock.ElapsedMilliseconds < 5000)
            Thread.Sleep(5);
        // Asks once more, so running out of the five seconds fails the test.
        Assert.True(condition());
    }
}
