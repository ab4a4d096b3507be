/*
 * Drives the stall watchdog in real time: a test keeps its own thread in the role of the main
 * thread, feeds the watchdog, then stops feeding or blocks inside a frame and waits for it to
 * fire. The constructor installs the desktop native layer with callbacks that only record the
 * notice and the exit code, so a fired watchdog leaves the test process running. What was reported
 * is then read back from the crash log. The static runtime and message sink are saved before the
 * install and put back in Dispose.
 */
using System.Text.Json;
using Quib.Engine;
using Quib.Engine.Interop;
using Quib.Native;
using Quib2.Utils;

namespace Quib.Game.Tests.Core.Watchdog;

public sealed class AnrWatchdogTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quib-watchdog-").FullName;
    /// <summary>
    /// Field initializers run before the constructor body, so these two hold the values from before
    /// Install.
    /// </summary>
    private readonly INativeRuntime _previousRuntime = NativeInterop.Runtime;
    private readonly INativeMessageSink _previousSink = NativeInterop.Messages;
    private readonly List<int> _exitCodes = new();
    private readonly List<string> _noticesBeforeEnd = new();
    private readonly EngineHost _host = new();
    private readonly DesktopNative _native;

    public AnrWatchdogTests()
    {
        // The lock on _exitCodes guards both lists, since the test thread reads them as well.
        _native = DesktopNative.Install(_host.World, _folder, new DesktopNativeOptions
        {
            StallNotice = path => { lock (_exitCodes) _noticesBeforeEnd.Add(path); },
            // Each exit carries, in its hundreds, the notices shown before it.
            EndProcess = (code, _) => { lock (_exitCodes) _exitCodes.Add(code + 100 * _noticesBeforeEnd.Count); },
        });
    }

    public void Dispose()
    {
        // Stop the watchdog before the statics change back and its folder goes.
        _native.Watchdog.Shutdown();
        NativeInterop.Runtime = _previousRuntime;
        NativeInterop.Messages = _previousSink;
        try
        {
            // A delete that fails with an IOException leaves the folder behind but does not fail
            // the test.
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void A_main_thread_that_stops_feeding_is_reported_with_its_state_and_the_app_is_ended()
    {
        AnrWatchdog.Spawn(TimeSpan.FromMilliseconds(250));
        // Ten sleeps of 25 ms last at least the 250 ms limit, so staying quiet shows that feeds
        // restart the clock.
        for (int i = 0; i < 10; i++)
        {
            _host.Step();
            AnrWatchdog.Feed();
            Thread.Sleep(25);
        }
        Assert.False(_native.Watchdog.HasFired);

        // The main thread now hangs: no frames, no feeds.
        Assert.True(_native.Watchdog.WaitForFire(TimeSpan.FromSeconds(10)));

        var line = File.ReadAllLines(_native.CrashReporter.LogPath).Single();
        var state = JsonDocument.Parse(line).RootElement.GetProperty("mainThread");
        Assert.Equal(Environment.CurrentManagedThreadId, state.GetProperty("threadId").GetInt32());
        Assert.Equal(250, state.GetProperty("limitMs").GetInt32());
        // Ten steps ran, each followed by a feed.
        Assert.Equal(10, state.GetProperty("lastFeedFrame").GetInt32());
        // The fire signal may arrive before the exit callback has run. The result is ignored
        // because the assert below fails on an empty list.
        SpinWait.SpinUntil(() => { lock (_exitCodes) return _exitCodes.Count > 0; }, TimeSpan.FromSeconds(5));
        lock (_exitCodes)
        {
            // The player was told, with the report's place, before the app ended.
            Assert.Equal([100 + NativeProcess.MainThreadStallExitCode], _exitCodes);
            Assert.Equal([_native.CrashReporter.LogPath], _noticesBeforeEnd);
        }
    }

    [Fact]
    public void A_long_loading_step_that_moves_on_is_no_stall_but_a_step_that_hangs_is_reported_by_name()
    {
        AnrWatchdog.Spawn(TimeSpan.FromMilliseconds(300));
        var template = _host.World.CreateGameObject("template");
        // A busy machine: one frame builds twelve trees, each slow, for twice the limit.
        var loader = _host.World.CreateGameObject("loader").AddComponent<SlowStep>();
        loader.Work = () =>
        {
            for (int i = 0; i < 12; i++)
            {
                Thread.Sleep(50);
                _host.World.Instantiate(template);
            }
        };
        _host.Step();
        Assert.False(_native.Watchdog.HasFired);

        // Now a step that hangs: no loads, no objects built, until the watchdog has seen it.
        bool fired = false;
        // The wait runs inside Update, so this thread really is stuck in the update step when the
        // watchdog looks.
        loader.Work = () => fired = _native.Watchdog.WaitForFire(TimeSpan.FromSeconds(10));
        _host.Step();

        Assert.True(fired);
        var state = JsonDocument.Parse(File.ReadAllLines(_native.CrashReporter.LogPath).Single()).RootElement;
        Assert.Equal("running the frame's updates", state.GetProperty("mainThread").GetProperty("step").GetString());
        Assert.Contains("its last step: running the frame's updates", state.GetProperty("message").GetString());
    }

    [Fact]
    public void Pause_and_resume_reach_the_native_watchdog()
    {
        AnrWatchdog.Spawn(TimeSpan.FromMilliseconds(200));
        AnrWatchdog.Pause();
        // Three times the limit passes without a feed.
        Assert.False(_native.Watchdog.WaitForFire(TimeSpan.FromMilliseconds(600)));

        AnrWatchdog.Resume();
        Assert.True(_native.Watchdog.WaitForFire(TimeSpan.FromSeconds(10)));
    }

    private sealed class SlowStep : Component
    {
        /// <summary>
        /// Does nothing by default, so the component can be added before its work is set.
        /// </summary>
        public Action Work { get; set; } = static () => { };

        protected override void Update() => Work();
    }
}
