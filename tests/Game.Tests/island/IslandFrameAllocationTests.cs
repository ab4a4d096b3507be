using System.Numerics;
using Quib.Engine;
using Quib2.Game.User;

namespace Quib.Game.Tests.Island;

/// <summary>The island state's own frame, once warm, makes no garbage while a held finger keeps re-planning Quib's walk.</summary>
public sealed class IslandFrameAllocationTests : IDisposable
{
    private static readonly Ray s_down = new(new Vector3(0f, 50f, 0f), -Vector3.UnitY);

    private readonly IslandStateBed _bed = new IslandStateBed().Enter();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_steered_walk_allocates_nothing_in_the_island_frame_once_warm()
    {
        _bed.Step(30);
        var start = _bed.Character.Position;
        // A point going round Quib's start, as the held finger ahead of him would: the move is planned again every frame.
        void Frame(int frame)
        {
            float angle = frame * MathF.Tau / 720f;
            _bed.CameraMover.MoveQuib(start + new Vector3(4f * MathF.Cos(angle), 0f, 4f * MathF.Sin(angle)), s_down, false);
            _bed.Step();
            _bed.State.OnUpdate();
        }
        // A whole lap first, so every object the walk brings into view has had its first sighting.
        for (int frame = 0; frame < 720; frame++)
            Frame(frame);
        var before = _bed.Character.Position;

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 720; frame < 960; frame++)
            Frame(frame);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;

        Assert.True(Vector3.Distance(before, _bed.Character.Position) > 0.5f, "Quib did not walk");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_zones_first_tile_event_is_made_from_records_readied_on_island_entry_without_allocating()
    {
        var tileEvents = _bed.TileEvents;
        // Another zone's first event first, so only what is new to a zone is measured.
        tileEvents.SetCurrentAnimalZone(AnimalZoneType.Turtle);
        tileEvents.SetCurrentAnimalZone(AnimalZoneType.None);
        Assert.False(_bed.Rules.Persistence.UserEntity._tileEvents.ContainsKey(AnimalZoneType.Elephant));

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        tileEvents.SetCurrentAnimalZone(AnimalZoneType.Elephant);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;

        var made = _bed.Rules.Persistence.UserEntity._tileEvents[AnimalZoneType.Elephant];
        Assert.Equal(tileEvents.CurrentTileEventConfig!._smallRewards.Length, made._rewardStateData!.Count);
        Assert.All(made._rewardStateData, r => Assert.NotNull(r._itemId));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Walking_in_and_out_of_a_zone_allocates_nothing_once_its_tile_event_is_made()
    {
        var tileEvents = _bed.TileEvents;
        void InAndOut()
        {
            tileEvents.SetCurrentAnimalZone(AnimalZoneType.Elephant);
            tileEvents.SetCurrentAnimalZone(AnimalZoneType.None);
        }
        InAndOut();

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
            InAndOut();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;

        Assert.Equal(AnimalZoneType.Elephant, tileEvents.PreviousAnimalZone);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void An_effect_on_the_island_first_played_mid_visit_allocates_nothing()
    {
        using var bed = new IslandStateBed();
        // Quib's ripple, still off until his first paddle.
        var ripple = bed.Rules.World.CreateGameObject<ParticleSystem>("Ripple", bed.Character.Transform);
        ripple.MaxParticles = 40;
        ripple.GameObject.SetActive(false);
        bed.Enter();
        ripple.GameObject.SetActive(true);
        // Another effect played first, as the island's have before: the effects' own first-call costs are not the ripple's.
        bed.Rules.World.CreateGameObject<ParticleSystem>("Splash").Play();

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        ripple.Play();
        ripple.Emit(20);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;

        Assert.Equal(20, ripple.ParticleCount);
        Assert.Equal(0, allocated);
    }
}
