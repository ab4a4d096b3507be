/*
 * Checks that a TransitionManager swaps the base state behind a covering transition on layer 3. A
 * request makes the transition state enter first, then a dummy base state, then the target, after
 * which layer 3 empties. The tests step the host frame by frame until both conditions hold, and
 * they check that refused requests leave nothing queued or held.
 */
using Quib.Engine;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates.Transition;
using Velmora.SceneStateMachine;
using static Quib.Game.Tests.Core.StateMachine.StateMachineBed;

namespace Quib.Game.Tests.Core.StateMachine;

public sealed class TransitionManagerTests : IDisposable
{
    private readonly StateMachineBed _bed = new();
    private readonly TransitionManager _transitions;

    public TransitionManagerTests()
    {
        _transitions = new TransitionManager(_bed.Manager);
        // Lets a host step also update the state machine, so the tests never call OnUpdate
        // themselves.
        _bed.StepMachineEachFrame();
    }

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Transition_covers_the_screen_swaps_the_base_state_through_the_dummy_and_clears()
    {
        var m = _bed.Manager;
        m.QueueStateChange(A, null, SceneStateLoadFlags.Default);
        _bed.Host.Step();
        _transitions.QueueTransitionToState(B, new NamedData("target"));

        var seenBase = new List<string>();
        // Subscribed after A has entered and before the next step, so the list starts with the
        // transition's own states.
        m.OnAfterStateEnter += (layer, state) => seenBase.Add(layer.Name + ":" + state.Name);
        int frames = 0;
        // The increment runs only when another step is needed, so on success frames equals the
        // steps taken. The limit of 300 turns a stuck transition into a failed assert.
        while ((!m.IsStateActive(B) || m.IsLayerActive(3)) && frames++ < 300)
            _bed.Host.Step();

        Assert.True(m.IsStateActive(B));
        Assert.False(m.IsLayerActive(3));
        Assert.Equal(["Transition:LeavesTransitionState", "Base:TransitionDummyBaseState", "Base:BState"], seenBase);
        Assert.Contains("BState.enter:target", _bed.Log);
        // Half a second closing and half a second opening, each holding its first two frames, at 60 frames a second.
        Assert.InRange(frames, 60, 80);
    }

    [Fact]
    public void Transition_requests_to_other_layers_or_during_a_transition_fail_and_queue_nothing()
    {
        var e = Assert.Throws<InvalidOperationException>(() => _transitions.QueueTransitionToState(Popup));
        Assert.Equal("Can't transition to a state not on Base layer!", e.Message);
        Assert.False(_bed.Manager.IsAnyStateQueued());

        _transitions.QueueTransitionToState(A);
        // One step is enough to make the transition state active, which is what the next request
        // has to collide with.
        _bed.Host.Step();
        Assert.True(_bed.Manager.IsStateActive(Leaves));
        e = Assert.Throws<InvalidOperationException>(() => _transitions.QueueTransitionToState(B));
        Assert.Equal("Trying to queue a transition to state 0x00000002 while a transition is already active!", e.Message);
        // The refused request must not disturb the transition that is already running.
        Assert.IsType<LeavesTransitionState>(_bed.Manager.GetLayerState(3).CurrentSceneComponent);
    }

    [Fact]
    public void A_second_transition_asked_in_the_same_frame_is_refused_and_leaves_no_hold_on_its_target()
    {
        _transitions.QueueTransitionToState(A);
        // No frame has passed, so the transition state is not active yet; the refusal has to come
        // from the pending request itself.
        var e = Assert.Throws<InvalidOperationException>(() => _transitions.QueueTransitionToState(B));
        Assert.Equal("Trying to queue a transition to state 0x00000002 while a transition is already active!", e.Message);

        int frames = 0;
        while ((!_bed.Manager.IsStateActive(A) || _bed.Manager.IsLayerActive(3)) && frames++ < 300)
            _bed.Host.Step();

        Assert.True(_bed.Manager.IsStateActive(A));
        var states = _bed.Assets.LoadedBundles["states"].ReferenceToOwnersMap;
        // Either outcome is fine, no entry for "g-b" or an entry without owners. A remaining owner
        // would mean the refused request still holds B's asset.
        Assert.True(!states.TryGetValue("g-b", out var owners) || owners.Count == 0, "no hold is left on the state never loaded");
        // Not throwing is the check: once the first transition has ended, a new one is accepted.
        _transitions.QueueTransitionToState(C);
    }
}
