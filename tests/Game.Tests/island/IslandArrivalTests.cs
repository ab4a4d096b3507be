/*
 * Calls IslandArrival directly on the bed's services, without entering the island state, and
 * compares the user's data and the managers before and after.
 */
using Quib2.Game.BackendConfig;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;

namespace Quib.Game.Tests.Island;

/// <summary>What arriving on the island and leaving it change in the managers and the saves.</summary>
public sealed class IslandArrivalTests : IDisposable
{
    private readonly IslandStateBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Arriving_takes_the_backends_island_groups_ends_the_night_finishes_the_ladder_tutorial_and_brings_the_wardrobe_back_here()
    {
        // Two different values, so that groups written to each other's fields would show.
        _bed.Rules.Z._islandParameterConfiguration = new IslandParameterConfiguration { _teleportingTestGroup = 1, _movementSpeedTestGroup = 2 };
        _bed.Needs.Night.SetIsNight(true);
        _bed.Needs.Night.SetIsSleeping(true);
        // Confirms that the tutorial is still open, so its completion below is a real change.
        Assert.True(_bed.Tutorial.CanSecondaryTutorialBeShown(SecondaryTutorial.LadderToIsland));

        new IslandArrival(_bed.Services).Arrive();

        Assert.Equal((1, 2), (_bed.Rules.User._islandTeleportingGroup, _bed.Rules.User._islandMovementSpeedGroup));
        Assert.False(_bed.Needs.Night.IsNight || _bed.Needs.Night.IsSleeping);
        Assert.True(_bed.Tutorial.IsSecondaryTutorialCompleted(SecondaryTutorial.LadderToIsland));
        Assert.Equal(Quib2.Game.SceneStates.SceneSM.Base.IslandState, _bed.Rules.Wardrobe.ReturnFromWardrobeStateId);
    }

    [Fact]
    public void Without_the_backends_island_block_the_users_groups_stay_as_they_are()
    {
        _bed.Rules.Z._islandParameterConfiguration = null;
        // A value other than zero, so that a reset to the default would be noticed.
        _bed.Rules.User._islandTeleportingGroup = 1;

        new IslandArrival(_bed.Services).Arrive();

        Assert.Equal(1, _bed.Rules.User._islandTeleportingGroup);
    }

    [Fact]
    public void Leaving_adds_the_visits_whole_milliseconds_to_the_saved_island_time()
    {
        _bed.Rules.User._timeSpentOnIsland = 1_000;

        // Leave takes seconds: 2.5009 is 2500.9 milliseconds, cut to 2500 and added to 1000.
        // Rounding would give 3501.
        new IslandArrival(_bed.Services).Leave(2.5009);

        Assert.Equal(3_500, _bed.Rules.User._timeSpentOnIsland);
    }
}
