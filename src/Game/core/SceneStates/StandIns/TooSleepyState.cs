using Quib2.Game.SceneStates.Placeholders;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Dialog;

/// <summary>Stand-in for the TooSleepy screen until its content is built.</summary>
public sealed class TooSleepyState : PlaceholderPopupState
{
    /// <summary>The data it was opened with: the action a potion would let go on.</summary>
    public TooSleepyStateData? Data { get; private set; }

    protected override uint StateConstant => SceneSM.Dialog.TooSleepyState;

    public override void OnEnter(StateData? stateData)
    {
        Data = stateData as TooSleepyStateData;
        base.OnEnter(stateData);
    }
}
