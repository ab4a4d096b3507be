/*
 * Sends events straight to a gardening state and checks where it asks to go. The state is built by
 * hand but shares the bed's transition manager and state machine, so its requests can be read from
 * the bed without running frames.
 */
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Velmora.SceneStateMachine;

namespace Quib.Game.Tests.Island;

/// <summary>The gardening screen closes to the island, or to the island map for players who have the map instead.</summary>
public sealed class GardeningStateTests : IDisposable
{
    private readonly IslandStateBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private GardeningState Gardening()
    {
        var state = _bed.Rules.World.CreateGameObject("GardeningState").AddComponent<GardeningState>();
        state.Services = new GardeningServices { TransitionManager = _bed.Transitions, PersistenceManager = _bed.Rules.Persistence };
        state.SceneStateMachineManager = _bed.Machine;
        return state;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Close_returns_to_the_island_by_the_leaves_or_straight_to_the_island_map_for_group_two(int group)
    {
        // Set before the close event is sent, since the group decides the way out.
        _bed.Rules.User._islandAsAMapGroup = group;
        var state = Gardening();

        Assert.True(state.OnEvent(new StateEvent("Common/Close", null)));

        bool toMap = group == GardeningState.IslandAsAMapGroup;
        // For groups 0 and 1 nothing may be queued on the base layer; the way back is a
        // transition, checked next.
        Assert.Equal(toMap ? State.StateConstantToId(SceneSM.Base.NewIslandMapState) : null, _bed.OnLayer((int)SceneSM.Layer.Base).Queued);
        if (!toMap)
            Assert.True(_bed.IsTransitionQueuedTo(SceneSM.Base.IslandState));
    }

    [Fact]
    public void The_back_key_and_other_events_leave_it_open()
    {
        var state = Gardening();

        // The back key returns no result, so only the checks below show that it changed nothing.
        state.OnBackButtonPressed();
        Assert.False(state.OnEvent(new StateEvent("Island/Home", null)));

        Assert.Null(_bed.OnLayer((int)SceneSM.Layer.Base).Queued);
        Assert.False(_bed.Transitions.IsTransitionUnderway());
    }
}
