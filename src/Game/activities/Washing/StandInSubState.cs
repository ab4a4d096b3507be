using Quib2.Game.SceneStates.Dialog;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>A washing step whose play comes later: its stage of the bar runs and the next button moves on.</summary>
public class StandInSubState : SubState
{
    public const string ContinueEvent = "Common/Continue";

    private AnimalWashingState? _state;
    private Action<AnimalWashingState>? _onContinue;

    protected AnimalWashingState? WashingState => _state;

    /// <summary>Binds the step; <paramref name="onContinue"/> finishes what the step's play would have left behind.</summary>
    public void Init(AnimalWashingState state, Action<AnimalWashingState>? onContinue = null) => (_state, _onContinue) = (state, onContinue);

    public override void OnEnter()
    {
        // The screen's own Next button moves on; the bar keeps its row of stages in view.
        _state?.StartCurrentStage(false);
        _state?.ToggleNextButton(true);
    }

    public override bool OnEvent(StateEvent stateEvent)
    {
        if (stateEvent.EventType != ContinueEvent || _state is null)
            return false;
        OnContinue();
        _onContinue?.Invoke(_state);
        // Done here rather than on exit, so a developer jump that set the bar first keeps it.
        _state.CompleteCurrentStage(false);
        _state.GoToNextState();
        return true;
    }

    /// <summary>What the step finishes before the washing moves on.</summary>
    protected virtual void OnContinue()
    {
    }
}
