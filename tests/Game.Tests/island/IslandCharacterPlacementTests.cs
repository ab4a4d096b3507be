/*
 * Enters the island, sets the saved record by hand and asks the state's placement where the
 * character should appear or what to save. Each test makes its own bed, as the starting data
 * differ, and disposes it at its end. Saving and choosing work on the same record, so what one
 * writes decides what the other returns.
 */
using System.Numerics;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;

namespace Quib.Game.Tests.Island;

/// <summary>Where the character appears on the main island, the spot saved for his next visit, and what a visit leaves in the saves.</summary>
public sealed class IslandCharacterPlacementTests
{
    private static readonly Vector3 s_saved = new(3f, 0.5f, -2f);

    [Theory]
    [InlineData(true, false, 0, null, "saved")]
    [InlineData(false, false, 0, null, "spawn")]
    [InlineData(true, true, 0, null, "spawn")]
    [InlineData(true, true, 1, null, "saved")]
    [InlineData(true, false, 0, AnimalZoneType.Turtle, "teleport")]
    [InlineData(false, true, 0, AnimalZoneType.Turtle, "teleport")]
    public void A_zone_teleport_wins_then_the_saved_spot_unless_none_is_saved_or_the_treehouse_sends_him_outside_teleport_group_one(
        bool saved, bool fromTreehouse, int teleportGroup, AnimalZoneType? teleport, string expected)
    {
        using var bed = new IslandStateBed().Enter(new IslandStateData { _islandType = IslandType.Main, _isFromTreehouse = fromTreehouse, _animalZoneToFastTeleport = teleport });
        var record = bed.Rules.Data.DiskSavedUserData._island;
        // A record at the origin counts as no saved spot: the second row writes zeros and expects
        // the spawn point.
        if (saved)
            record.SetPosition(s_saved.X, s_saved.Y, s_saved.Z);
        else
            record.SetPosition(0f, 0f, 0f);
        // Set after entering, like the record, so that nothing done on entry can replace it before
        // the choice is made.
        bed.Rules.User._islandTeleportingGroup = teleportGroup;
        var island = bed.State.IslandComponent!;

        var at = bed.State.Placement.ChooseSpawnPosition();

        var want = expected switch
        {
            "saved" => s_saved,
            "spawn" => island.QuibSpawn!.Position,
            _ => island.GetFastTeleportTransform(teleport)!.Position,
        };
        Assert.Equal(want, at);
    }

    [Fact]
    public void Leaving_saves_an_activitys_standby_point_over_where_he_stands()
    {
        using var bed = new IslandStateBed().Enter();
        var record = bed.Rules.Data.DiskSavedUserData._island;

        bed.State.SetCachedQuibPosition(new Vector3(5f, 0f, 5f));
        bed.State.Placement.SavePosition();
        // The standby point is saved although the character himself has not been moved there.
        Assert.Equal(new Vector3(5f, 0f, 5f), record.GetPosition());

        // The bed's state places no character of its own, so where he stands is the origin.
        new IslandCharacterPlacement(bed.State, bed.Services).SavePosition();
        Assert.Equal(Vector3.Zero, record.GetPosition());
    }

    [Fact]
    public void A_spot_no_walk_leaves_is_neither_saved_nor_restored()
    {
        using var bed = new IslandStateBed().Enter();
        var record = bed.Rules.Data.DiskSavedUserData._island;
        // The elephant's statue stands in the middle of its site, where the ground is out of the mesh.
        var statue = new Vector3(-9.5f, 0.36f, 8.5f);
        // A known good spot goes in first, so a refused save shows as that spot left unchanged.
        record.SetPosition(s_saved.X, s_saved.Y, s_saved.Z);

        bed.State.SetCachedQuibPosition(statue);
        bed.State.Placement.SavePosition();
        Assert.Equal(s_saved, record.GetPosition());

        // Written straight into the record, past the check made on saving, to show that choosing a
        // position checks the spot for itself.
        record.SetPosition(statue.X, statue.Y, statue.Z);
        Assert.Equal(bed.State.IslandComponent!.QuibSpawn!.Position, bed.State.Placement.ChooseSpawnPosition());
    }

    [Fact]
    public void A_visit_is_counted_on_arrival_and_its_time_is_added_to_the_saved_island_time_on_leaving()
    {
        using var bed = new IslandStateBed();
        var record = bed.Rules.Data.DiskSavedUserData._island;
        int visits = record._numberOfIslandVisits;
        // Taken before entering, as the base for the time this visit adds.
        long before = bed.Rules.User._timeSpentOnIsland;

        bed.Enter();
        Assert.Equal(visits + 1, record._numberOfIslandVisits);
        bed.RunSeconds(2);
        // Read before leaving: it already counts the saved time plus the running visit, and must
        // equal what OnExit then stores.
        long onIsland = bed.State.GetTimeSpendOnIslandSinceInstall();
        bed.State.OnExit();

        Assert.True(onIsland - before >= 2000, "the visit's two seconds count while he is there");
        Assert.Equal(onIsland, bed.Rules.User._timeSpentOnIsland);
    }
}
