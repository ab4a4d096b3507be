/*
 * Covers the way back from an activity to the island in its two stages: Build makes the island
 * record from the activity's kind, entry record, outcome and tutorial step, and Route queues that
 * record for the right scene. The table of outcomes drives the first stage and the player's group
 * number the second. RecordingServices replaces the real scene changes with entries in a list, and
 * the placeholder state's tests use it too.
 */
using Quib2.Game.Activities;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;
using Velmora.SceneStateMachine;

namespace Quib.Game.Tests.Activities;

public sealed class ActivityReturnTests
{
    /// <summary>
    /// Held as an int so the table can also try the steps just before and after it.
    /// </summary>
    private const int Step = (int)TutorialStep.TileEventIntroduction;

    /// <summary>
    /// The values differ from the defaults, so a field that was not carried over shows up.
    /// </summary>
    private static AnimalActivityStateData Entered() => new()
    {
        _type = AnimalZoneType.Turtle,
        _numberOfHearts = 3,
        _totalXp = 42f,
        _activityIndex = 2,
    };

    /// <summary>
    /// The columns are kind, rewarded, tutorial step, then the expected source, hearts and xp.
    /// Unrewarded washing still names a token source at exactly Step, though with no hearts or xp;
    /// one step either side gives None, as do feeding and trash collection at Step itself.
    /// </summary>
    public static TheoryData<ActivityKind, bool, int, AnimalTokenSpawnSource, int, float> Outcomes => new()
    {
        { ActivityKind.Washing, true, 20, AnimalTokenSpawnSource.AnimalActivity, 3, 42f },
        { ActivityKind.Washing, false, Step, AnimalTokenSpawnSource.AnimalActivity, 0, 0f },
        { ActivityKind.Washing, false, Step - 1, AnimalTokenSpawnSource.None, 0, 0f },
        { ActivityKind.Washing, false, Step + 1, AnimalTokenSpawnSource.None, 0, 0f },
        { ActivityKind.Feeding, true, 20, AnimalTokenSpawnSource.AnimalFeeding, 3, 42f },
        { ActivityKind.Feeding, false, Step, AnimalTokenSpawnSource.None, 0, 0f },
        { ActivityKind.TrashCollection, true, 20, AnimalTokenSpawnSource.AnimalActivity, 3, 42f },
        { ActivityKind.TrashCollection, false, Step, AnimalTokenSpawnSource.None, 0, 0f },
        { ActivityKind.WaterPolo, true, 20, AnimalTokenSpawnSource.AnimalActivity, 3, 42f },
        { ActivityKind.WaterPolo, false, 20, AnimalTokenSpawnSource.None, 0, 0f },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void The_record_carries_the_reward_only_for_the_outcome_that_earns_it(ActivityKind kind, bool rewarded, int step, AnimalTokenSpawnSource source, int hearts, float xp)
    {
        var record = ActivityReturn.Build(kind, Entered(), rewarded, step);

        Assert.Equal((source, hearts, xp), (record._animalTokenSpawnSource, record._xpHeartsSpawnAmount, record._xpRewardAmount));
        // Island, zone and index are the same for each row: where the player returns to does not
        // depend on the reward.
        Assert.Equal((IslandType.Main, AnimalZoneType.Turtle, 2), (record._islandType, record._animalZoneType, record._activityIndex));
        Assert.Equal(Quib2.Analytics.Events.Island.IslandEnter.SourceEnum.ReEnter, record._source);
    }

    [Fact]
    public void An_activity_entered_without_a_record_returns_an_empty_reward()
    {
        // Washing with a reward still names its token source, but with no entry record the hearts
        // and xp are zero and the zone is None.
        var record = ActivityReturn.Build(ActivityKind.Washing, null, true, 20);

        Assert.Equal((AnimalTokenSpawnSource.AnimalActivity, 0, 0f, AnimalZoneType.None), (record._animalTokenSpawnSource, record._xpHeartsSpawnAmount, record._xpRewardAmount, record._animalZoneType));
    }

    [Theory]
    [InlineData(0, SceneSM.Base.IslandState, true)]
    [InlineData(1, SceneSM.Base.IslandState, true)]
    [InlineData(2, SceneSM.Base.NewIslandMapState, false)]
    public void Map_players_go_to_the_map_and_the_others_through_the_leaves(int group, uint target, bool throughLeaves)
    {
        var calls = new List<(uint Id, StateData? Data, bool Leaves)>();
        var services = RecordingServices(calls);
        var record = new IslandStateData();

        ActivityReturn.Route(record, group, services);

        var call = Assert.Single(calls);
        Assert.Equal((target, throughLeaves), (call.Id, call.Leaves));
        // The very record passed in must arrive, not a copy of it.
        Assert.Same(record, call.Data);
    }

    /// <summary>
    /// Both delegates write to the caller's list and differ only in the Leaves flag; the third
    /// argument of QueueStateChange is dropped. No change is ever reported as underway, and the
    /// managers are null, so code run with these services has to manage without them.
    /// </summary>
    internal static ActivityServices RecordingServices(List<(uint Id, StateData? Data, bool Leaves)> calls) => new()
    {
        QueueStateChange = (id, data, _) => calls.Add((id, data, false)),
        QueueTransition = (id, data) => calls.Add((id, data, true)),
        IsChangeUnderway = () => false,
        TutorialManager = null,
        PersistenceManager = null,
        AudioManager = null,
    };
}
