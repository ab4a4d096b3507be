using Quib2.Game.Items;
using Quib2.Game.User;

namespace Quib.Game.Tests.Island.Cutscene;

/// <summary>The presentation of newly unlocked zones on entering the island, over the shipped main island.</summary>
[Collection("NativeRuntime")]
public sealed class ZoneUnlockCinematicTests : IDisposable
{
    private readonly IslandStateBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private AnimalZoneItem Zone(AnimalZoneType type) => _bed.Rules.Catalogs.Zone(type);

    private void Unlock(AnimalZoneType type) => _bed.Inventory.UnlockAndAdd(Zone(type), 1, false);

    [Fact]
    public void Several_unlocked_zones_play_one_cinematic_for_the_first_and_are_all_marked_seen_each_posting_its_event()
    {
        Unlock(AnimalZoneType.Turtle);
        Unlock(AnimalZoneType.Dolphin);

        _bed.Enter();

        Assert.Same(Zone(AnimalZoneType.Turtle), _bed.State.ZoneUnlock.AnimalZoneToUnlock);
        Assert.True(_bed.State.IsCinematicPlaying());
        Assert.True(_bed.Inventory.NeedsToBeSeen(Zone(AnimalZoneType.Dolphin)));
        _bed.RunUntil(() => !_bed.State.IsCinematicPlaying(), 2000);
        Assert.False(_bed.Inventory.NeedsToBeSeen(Zone(AnimalZoneType.Turtle)));
        Assert.False(_bed.Inventory.NeedsToBeSeen(Zone(AnimalZoneType.Dolphin)));
        Assert.Equal(["turtle", "dolphin"], _bed.Rules.Log.Analytics("animal-zone")
            .Where(l => l.StartsWith("animal-zone/unlock ", StringComparison.Ordinal)).Select(l => l.Split(' ')[1]));
        Assert.Null(_bed.State.ZoneUnlock.AnimalZoneToUnlock);
        Assert.True(_bed.Mover.IsUserInputEnabled);
    }
}
