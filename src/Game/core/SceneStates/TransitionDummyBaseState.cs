/*
 * Takes the leaves transition's data on entry and, in its first Update, queues the real target
 * named there, with that target's own data.
 */
using Quib2.Game.SceneStates.Transition;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>The empty Base state the leaves transition passes through, so the old Base state is gone before the new one loads.</summary>
public sealed class TransitionDummyBaseState : BaseState
{
    private const SceneStateLoadFlags SuccessorFlags =
        SceneStateLoadFlags.Atomic | SceneStateLoadFlags.ReloadExistingScenes | SceneStateLoadFlags.OverrideQueuedStateChange;

    private bool _changedState;
    private LeavesTransitionState.TransitionStateData? _data;

    public override bool IsPassThrough => true;

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        _data = stateData as LeavesTransitionState.TransitionStateData;
    }

    public override void OnBackButtonPressed()
    {
    }

    protected override void Update()
    {
        // Missing data, or data of another type, shows up here in the first Update rather than in
        // OnEnter.
        if (_data is null)
            throw new InvalidOperationException("_data is not set!");
        if (_changedState)
            return;
        // Set before queuing, so Updates that come while the target is still loading do not queue
        // it again.
        _changedState = true;
        SceneStateMachineManager!.QueueStateChange(_data.NextState, _data.NextStateData, SuccessorFlags);
    }
}
