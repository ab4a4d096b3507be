using Quib.Engine;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;

namespace Quib.Smoke.Tests;

/// <summary>The registry root's frame and application-event handling, seen from the running game.</summary>
public sealed class MainLoopTests : IDisposable
{
    private readonly GameDriver _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_pause_during_start_up_pauses_the_watchdog_but_saves_nothing_until_start_up_is_done()
    {
        // The first frame after the root's awake, before that frame's queued work can finish start-up: the managers the
        // pause would reach exist, the engine sends the root application events, and only the start-up guard keeps them out.
        bool? initialized = null, watchdogPaused = null;
        int saves = 0;
        var probe = _game.Host.World.CreateGameObject("Probe").AddComponent<UpdateProbe>();
        probe.Step = () =>
        {
            if (initialized is not null || ManagerSystem.PersistentDataManager is null)
                return;
            initialized = _game.Host.World.FindObjectOfType<ManagerSystem>()!.IsInitialized;
            ManagerSystem.PersistenceManager.OnPreEntitySave = _ => saves++;
            _game.Host.SetPaused(true);
            watchdogPaused = _game.Native.Watchdog.IsPaused;
            _game.Host.SetPaused(false);
        };
        _game.RunUntil(() => initialized is not null);

        Assert.Equal((false, true, 0), (initialized, watchdogPaused, saves));
        Assert.False(_game.Native.Watchdog.IsPaused);
        _game.WaitForFirstScreen();
        saves = 0;
        _game.Host.SetPaused(true);
        Assert.Equal(1, saves);
    }

    [Fact]
    public void Losing_focus_saves_without_a_pause_and_regaining_it_saves_nothing()
    {
        _game.WaitForFirstScreen();
        int saves = 0;
        ManagerSystem.PersistenceManager.OnPreEntitySave = _ => saves++;

        _game.Host.SetFocused(false);
        Assert.Equal(1, saves);
        _game.Host.SetFocused(true);
        Assert.Equal(1, saves);
    }

    [Fact]
    public void A_resume_drains_the_needs_then_checks_the_daily_reset_before_the_scene_states_hear_of_it()
    {
        var clock = new ManualSystemClock(new DateTime(2027, 3, 10, 2, 50, 0, DateTimeKind.Utc));
        _game.Boot(clock);
        var machine = _game.WaitForIsland();
        _game.MakeDailyResetEligible();
        var needs = ManagerSystem.NeedsManager;
        var midnight = ManagerSystem.MidnightResetManager;
        var atDrain = new List<(bool ResetPending, bool StateQueued)>();
        needs.OnNeedsChange += () => atDrain.Add((midnight.IsMidnightResetPending, machine.IsAnyStateQueued()));

        // Away past three in the morning: the day turns while the app is in the background.
        _game.PauseAndResume(clock, TimeSpan.FromMinutes(30));

        var drain = Assert.Single(atDrain);
        Assert.Equal((false, false), drain);
        Assert.True(machine.IsAnyStateQueued(), "the island heard of the resume after the reset check, so it queues the reset scene");
        _game.WaitForState(SceneSM.Base.TreehouseMidnightResetState);
    }

    [Fact]
    public void The_watchdog_is_spawned_with_a_ten_second_limit_and_fed_once_a_second_is_past()
    {
        _game.WaitForFirstScreen();
        var watchdog = _game.Native.Watchdog;
        Assert.Equal(10_000, watchdog.TimeoutMs);

        // Quarter-second frames of the stepped clock: a feed comes on the first frame more than a second after the last.
        var feedTimes = new List<double>();
        long fed = watchdog.FeedCount;
        for (int frame = 0; frame < 60; frame++)
        {
            _game.Host.Step(0.25f);
            if (watchdog.FeedCount == fed)
                continue;
            Assert.Equal(fed + 1, watchdog.FeedCount);
            fed = watchdog.FeedCount;
            feedTimes.Add(_game.Host.World.Time.RealtimeSinceStartupAsDouble);
        }
        Assert.True(feedTimes.Count >= 10, $"only {feedTimes.Count} feeds in 15 s");
        for (int i = 1; i < feedTimes.Count; i++)
            Assert.Equal(1.25, feedTimes[i] - feedTimes[i - 1], 3);
    }

    [Fact]
    public void A_stepped_frame_that_takes_long_in_the_wall_clock_still_feeds_the_watchdog()
    {
        _game.WaitForFirstScreen();
        var watchdog = _game.Native.Watchdog;
        _game.Host.Step(1.5f);
        long fed = watchdog.FeedCount;
        // A sixtieth of a second on the stepped clock, but longer than the wall-clock feed interval: a slow frame, not a stuck one.
        var probe = _game.Host.World.CreateGameObject("slow frame").AddComponent<UpdateProbe>();
        probe.Step = () => Thread.Sleep(TimeSpan.FromSeconds(ManagerSystem.WallClockFeedSeconds + 0.2));
        _game.Host.Step(1f / 60f);
        probe.Step = null;
        _game.Host.Step(1f / 60f);
        Assert.Equal(fed + 1, watchdog.FeedCount);
    }

    private sealed class UpdateProbe : Component
    {
        public Action? Step { get; set; }

        protected override void Update() => Step?.Invoke();
    }
}
