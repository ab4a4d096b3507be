/*
 * Measures the bytes allocated by sixty updates of a mud pit that has a character assigned, after
 * one unmeasured update.
 */
using Quib2.Game.Island;
using Quib2.Game.Island.Placeable;

namespace Quib.Game.Tests.Island.Toys;

/// <summary>The mud pit steps its slip check every frame it is in view; a frame of it makes no garbage.</summary>
public sealed class MudPitFrameAllocationTests : IDisposable
{
    private readonly ToyBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_built_pit_with_quib_about_allocates_nothing_a_frame()
    {
        var quib = _bed.Rules.World.CreateGameObject<IslandCharacterComponent>("Quib");
        quib._characterMover = _bed.Rules.World.CreateGameObject<CharacterMover>("Mover");
        var pit = _bed.Toy<MudPit>("MudPit", new PlaceableViewData { Name = "MudPit", BqEventGeneralFidgetId = 1, BqEventFidgetId = 9 });
        pit.Character = quib;
        // The first frame may set things up, so it runs before the count.
        _bed.Rules.Host.Step(1f / 60f);
        pit.OnUpdate();

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Only the pit is updated here; stepping the host would add its own allocations to the
        // count.
        for (int frame = 0; frame < 60; frame++)
            pit.OnUpdate();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A fall would take another path than the ordinary frame being measured.
        Assert.False(pit.IsFalling);
        Assert.Equal(0, allocated);
    }
}
