using Velmora.SceneStateMachine;

namespace Quib.Game.Tests.Core.SceneStates.Startup;

/// <summary>Stands in for every state the start-up state may open, keeping the data it was entered with.</summary>
public sealed class StartupTargetState : Quib2.Game.SceneStates.BaseState
{
    public StateData? LastData { get; private set; }

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        LastData = stateData;
    }

    public override void OnBackButtonPressed()
    {
    }
}
