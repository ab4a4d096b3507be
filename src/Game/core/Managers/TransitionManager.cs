/*
 * Queues the leaves transition with the target state as its data and keeps that data until the
 * state machine starts loading the dummy Base state. At that moment the event handler adds the
 * target's references to the state machine and drops the data. One field links the two steps, so
 * only one transition may be underway at a time.
 */
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Transition;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Managers;

/// <summary>Changes the Base-layer state through the leaves transition, so the screen stays covered while states swap.</summary>
public sealed class TransitionManager
{
    private readonly StateMachineManager _stateMachineManager;
    private LeavesTransitionState.TransitionStateData? _currentStateTransitionData;

    public TransitionManager(StateMachineManager stateMachineManager)
    {
        _stateMachineManager = stateMachineManager;
        _stateMachineManager.OnStateStartsLoading += HandleStateStartsLoading;
    }

    public void QueueTransitionToState(uint stateId) => QueueTransitionToState(stateId, null);

    public void QueueTransitionToState(uint stateId, StateData? stateData)
    {
        // A second request would overwrite the data the first transition still needs, so it is
        // refused before anything changes.
        if (IsTransitionUnderway())
            throw new InvalidOperationException($"Trying to queue a transition to state 0x{stateId:X8} while a transition is already active!");
        if (Layer.StateConstantToLayerIndex(stateId) != SceneSM.Layer.Base)
            throw new InvalidOperationException("Can't transition to a state not on Base layer!");
        var data = new LeavesTransitionState.TransitionStateData(stateId, stateData);
        _stateMachineManager.QueueStateChange(SceneSM.Transition.LeavesTransitionState, data, SceneStateLoadFlags.Default);
        // Set only after queuing returned, so a throw from the state machine leaves no data
        // behind.
        _currentStateTransitionData = data;
    }

    /// <summary>A leaves transition runs or waits to start; a transition queued but not yet started counts too, since the state machine would drop a second one.</summary>
    public bool IsTransitionUnderway()
    {
        const uint leaves = SceneSM.Transition.LeavesTransitionState;
        if (_stateMachineManager.IsStateActive(leaves))
            return true;
        // Not active yet: the leaves state may be loading or still queued on its own layer. A
        // state constant yields both a layer index and an id, and the queued state is compared by
        // that id.
        var layer = _stateMachineManager.GetLayerState((int)Layer.StateConstantToLayerIndex(leaves));
        return layer.IsLoadingState(leaves)
            || (layer.QueuedState is { } queued && queued.Id == State.StateConstantToId(leaves));
    }

    private void HandleStateStartsLoading(LayerState layerState, State state)
    {
        // Other loads raise this event too; the data must survive them until the dummy state's
        // turn.
        if (!layerState.IsLoadingState(SceneSM.Base.TransitionDummyBaseState))
            return;
        var data = _currentStateTransitionData
            ?? throw new InvalidOperationException("_currentStateTransitionData was not set before invoking transition!");
        _stateMachineManager.AddReferencesToState(data.NextState);
        _currentStateTransitionData = null;
    }
}
