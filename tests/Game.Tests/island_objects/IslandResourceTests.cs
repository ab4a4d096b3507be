/*
 * Runs island resources through a real world, view pool and controller, with a clock that moves
 * only when a test moves it. Place builds a resource at rest, and Throw starts one in its spawn
 * flight. Walk puts the character somewhere and runs frames, starting the bed on its first use, so
 * a resource has to be placed before the first Walk. Results are read from the resource's own
 * state and from the award count kept by TestResource.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Island.Placeable.IslandResources;
using Quib2.Game.Pools;
using Quib2.Game.Rendering;

namespace Quib.Game.Tests.IslandObjects;

/// <summary>A resource's life: ready, flown to the character, awarded once, back after its cooldown; thrown ones wait, then collect themselves.</summary>
public sealed class IslandResourceTests : IDisposable
{
    private static readonly Vector3 s_spot = new(0, 0, 10);
    private static readonly Vector3 s_away = new(0, 0, 100);

    private readonly PlaceableBed _bed = new();
    private readonly ManualSystemClock _clock = new(new DateTime(2027, 1, 5, 10, 0, 0, DateTimeKind.Utc));
    /// <summary>
    /// Shared by the resource, its view pool entry and the tests, so a test that needs other
    /// settings changes them before calling Place. xUnit builds a new instance of the class per
    /// test case, so such changes do not leak.
    /// </summary>
    private readonly IslandResourceViewData _data = new() { Name = "Log", Radius = 0.5f, RespawnTime = 30f };

    /// <summary>
    /// The world gets the manual clock before anything is placed, so respawn times and the expected
    /// values come from the same time.
    /// </summary>
    public IslandResourceTests() => _bed.World.Clock = _clock;

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_scene_resource_flies_awards_once_per_pick_up_and_is_back_after_its_cooldown_in_whole_seconds()
    {
        _data.RespawnTime = 30.7f;
        var log = Place(s_spot);

        Walk(s_spot, frames: 3);
        Assert.True(log.IsAnimating);
        Assert.Equal(0, log.Awards);
        Frames(40);
        Assert.Equal(1, log.Awards);
        // The fraction of 30.7 is dropped. The award fell somewhere in the 43 frames run so far,
        // about 0.7 s, which the tolerance of 1.5 s absorbs.
        Assert.Equal(_clock.UtcNow.AddSeconds(30).Ticks, log.RespawnTime, TimeSpan.FromSeconds(1.5).Ticks);
        Assert.Null(log.GetViewGameObject());

        // Standing on it through the cooldown takes nothing; walking in again after it does, and awards again.
        _clock.Advance(TimeSpan.FromSeconds(20));
        Frames(5);
        Assert.Equal(1, log.Awards);
        Walk(s_away, frames: 2);
        _clock.Advance(TimeSpan.FromSeconds(20));
        Walk(s_spot, frames: 40);
        Assert.Equal(2, log.Awards);
    }

    [Fact]
    public void At_its_exact_respawn_time_a_resource_shows_no_view_but_can_still_be_taken()
    {
        var log = Place(s_spot);
        _bed.Start();
        // No frame runs from here on, because a frame would advance the clock and the respawn time
        // would no longer equal the present moment.
        log.SetRespawnTime(_clock.UtcNow);

        Assert.False(log.CanSetView());
        log.OnEnter();
        Assert.True(log.IsAnimating);
    }

    [Fact]
    public void A_thrown_resource_cannot_be_taken_in_its_spawn_flight_then_waits_and_collects_itself_but_not_during_a_cinematic()
    {
        bool cinematic = false;
        _bed.Controller.CinematicPlaying = () => cinematic;
        var log = Throw(s_spot);
        Walk(s_spot, frames: 2);
        Assert.True(log.IsAnimating);
        Assert.False(log.IsInRadius);
        // The reach is 0.5 for the resource plus 0.5 for the character, so 1.5 away is out of
        // reach and the resource lands without being picked up.
        Walk(s_spot + new Vector3(0, 0, 1.5f), frames: 60);
        Assert.True(log.IsWaitingForAutoCollect);

        cinematic = true;
        // 400 frames are about 6.7 s, more than the 360 frames that are enough for the award once
        // the cinematic is over.
        Walk(s_spot + new Vector3(0, 0, 1.5f), frames: 400);
        Assert.True(log.IsWaitingForAutoCollect);
        Assert.Equal(0, log.Awards);

        cinematic = false;
        Frames(5 * 60 + 60);
        Assert.Equal(1, log.Awards);
        Assert.False(log.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_thrown_resource_awarded_by_the_app_leaving_is_not_awarded_again_when_its_flight_ends()
    {
        var log = Throw(s_spot);
        Walk(s_spot + new Vector3(0, 0, 1.5f), frames: 3);

        // Three frames after the throw the resource is still in its spawn flight. Without
        // animation the award comes within this call, and the frames that follow let the flight
        // run out.
        _bed.Controller.AutoCollectAllAvailableResources(false);
        Assert.Equal(1, log.Awards);
        Frames(60);
        Walk(s_away, frames: 60);
        Assert.Equal(1, log.Awards);
    }

    [Fact]
    public void Gathering_everything_with_animation_while_a_thrown_resource_flies_in_ends_its_pick_up_once_and_pools_it_once()
    {
        var key = new PlaceholderData { Name = "Log placeholder" };
        var pool = new PlaceholderPool(4, _bed.World);
        pool.AddMember(key);
        var idleObject = _bed.World.CreateGameObject("Idle log");
        // Switched off before it gets its component, so it enters the pool as an idle spare and
        // not as a resource lying on the island.
        idleObject.SetActive(false);
        var idle = idleObject.AddComponent<TestResource>();
        idle.DataReference = _data;
        pool.ReturnInstance(key, idle);
        var log = Throw(s_spot);
        log.Pool = pool;
        log.PlaceholderDataReference = key;
        // The first walk stays out of reach until the spawn flight is over; the second steps onto
        // the resource and starts the pick-up flight that the gathering then interrupts.
        Walk(s_spot + new Vector3(0, 0, 1.5f), frames: 60);
        Walk(s_spot, frames: 3);
        Assert.True(log.IsAnimating);

        _bed.Controller.AutoCollectAllAvailableResources(true);
        Frames(60);

        Assert.Equal(1, log.Awards);
        // The pool hands out the latest return first: log, then idle. Had log been returned twice,
        // the second call would give log again instead of idle.
        Assert.Same(log, pool.GetInstance(key));
        Assert.Same(idle, pool.GetInstance(key));
    }

    [Fact]
    public void A_one_time_resource_is_gone_for_ten_years_once_taken()
    {
        _data.CanRespawn = false;
        _data.IsOneTimePickupable = true;
        var log = Place(s_spot);
        Walk(s_spot, frames: 40);

        Assert.Equal(1, log.Awards);
        // Ten years are counted as 3650 days, without leap days. The 40 frames walked take under a
        // second, well inside the 2 s tolerance.
        Assert.Equal(_clock.UtcNow.AddDays(3650).Ticks, log.RespawnTime, TimeSpan.FromSeconds(2).Ticks);
        Assert.False(log.GameObject.ActiveSelf);
        Assert.False(_bed.Controller.IsRegistered(log));
    }

    private TestResource Place(Vector3 at)
    {
        var views = _bed.World.CreateGameObject<IslandResource>("Log view");
        _bed.Pool.AddMember(_data);
        _bed.Pool.ReturnInstance(_data, views);
        var go = _bed.World.CreateGameObject("Log");
        go.Transform.Position = at;
        var log = go.AddComponent<TestResource>();
        log.UniqueID = 40;
        log.DataReference = _data;
        // Set last, so the visibility service and the view pool read as null until here; the bed
        // must not be started before.
        log.Bed = _bed;
        return log;
    }

    /// <summary>A resource as a spawner leaves it: thrown from above onto the spot.</summary>
    private TestResource Throw(Vector3 at)
    {
        var log = Place(at);
        _bed.Start();
        // One frame without moving the clock, so the resource already takes part in the running
        // island when it is thrown.
        _bed.Frame();
        log.SetCanRespawn(false);
        log.AnimateSpawn(at + new Vector3(0, 2, 0), at, default, IslandResourceSpawnerPlaceholder<IslandResourceSpawner, IslandResourceSpawnerViewData>.SpawnFlightSeconds);
        return log;
    }

    private void Walk(Vector3 to, int frames)
    {
        if (_bed.Controller.Character is null)
            _bed.Start();
        _bed.Character.Position = to;
        Frames(frames);
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            // The clock moves before the frame, so the frame sees the new time. 60 frames make
            // about one second.
            _clock.Advance(TimeSpan.FromSeconds(1d / 60d));
            _bed.Frame();
        }
    }

    /// <summary>A resource over the bed's services that counts its awards.</summary>
    private sealed class TestResource : IslandResourcePlaceholder<IslandResource, IslandResourceViewData>
    {
        public PlaceableBed? Bed { get; set; }

        public int Awards { get; private set; }

        protected override LODManager? LodManager => Bed?.Lod;

        protected override PlaceablePool? ViewPool => Bed?.Pool;

        public PlaceholderPool? Pool { get; set; }

        protected override PlaceholderPool? RunTimePool => Pool;


        public override Quib2.Game.AnalyticsUtils.CurrencyAnalyticsData.SourcesEnum GetInheritedSpecificSource() => Source;

        public override Quib2.Game.AnalyticsUtils.CurrencyAnalyticsData.GeneralSourceEnum GetInheritedGeneralSource() => GeneralSource;

        public override void AwardResource()
        {
            // Counted after the base call, so an award that throws is not counted.
            base.AwardResource();
            Awards++;
        }
    }
}
