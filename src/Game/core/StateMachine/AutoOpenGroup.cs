/*
 * Keeps a list of states waiting to open and queues at most one of them per call to
 * TryToAutoOpenPendingStates. A first pass over the layers ends the call if a current or queued
 * state forbids auto-opening; a second takes the candidates in the order they were added.
 */
namespace Velmora.SceneStateMachine;

/// <summary>Opens the first pending candidate whose predicate holds, once every layer shows a state that allows it.</summary>
public sealed class AutoOpenGroup : IAutoOpenGroup
{
    private const SceneStateLoadFlags AutoOpenFlags = SceneStateLoadFlags.Default | SceneStateLoadFlags.OverrideQueuedStateChange;

    private readonly StateMachineManager _stateMachineManager;
    private readonly List<AutoOpenState> _autoOpenList = new();

    public AutoOpenGroup(StateMachineManager stateMachineManager) => _stateMachineManager = stateMachineManager;

    /// <summary>Candidates still waiting, in order of addition.</summary>
    public IReadOnlyList<AutoOpenState> Pending => _autoOpenList;

    public void AddAutoOpenState(uint stateConstant, Func<bool> canOpen, Func<bool> canOpenMultipleTimes, bool allowsAutoOpeningOthersOnTop, StateData? stateData)
    {
        _autoOpenList.Add(new AutoOpenState(stateConstant, canOpen, canOpenMultipleTimes, allowsAutoOpeningOthersOnTop, stateData));
    }

    public void TryToAutoOpenPendingStates()
    {
        int layers = _stateMachineManager.GetLayerCount();
        for (int i = 0; i < layers; i++)
        {
            var layer = _stateMachineManager.GetLayerState(i);
            var current = layer.CurrentState;
            if (!current.IsDefault && !current.AllowsAutoOpening)
                return;
            if (layer.HasQueuedChange)
            {
                var queued = layer.QueuedState;
                // A queued id the layer does not know gives null and blocks as well.
                if (queued is null || !queued.AllowsAutoOpening)
                    return;
            }
        }

        for (int i = 0; i < _autoOpenList.Count; i++)
        {
            var entry = _autoOpenList[i];
            // A candidate that is already active is passed over but stays pending.
            if (!entry.CanOpen() || _stateMachineManager.IsStateActive(entry.GetStateConstant()))
                continue;
            _stateMachineManager.QueueStateChange(entry.GetStateConstant(), entry.GetStateData(), AutoOpenFlags);
            if (!entry.CanOpenMultipleTimes())
                _autoOpenList.RemoveAt(i);
            // Leaving at once keeps the removal from disturbing the loop, and the rest wait for a
            // later call that checks the layers again: of A (not ready), B and C, B is queued and
            // C waits.
            return;
        }
    }
}
