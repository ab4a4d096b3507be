using Quib2.Game.Managers;
using Quib2.Game.SceneStates.Native;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base.Startup;

/// <summary>The first Base state: finishes start-up and queues the first real screen.</summary>
public sealed class StartupState : BaseState
{
    private bool _queued;

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        _queued = false;
    }

    public override void OnBackButtonPressed()
    {
    }

    protected override void Update()
    {
        if (_queued)
            return;
        _queued = true;
        var machine = SceneStateMachineManager!;
        if (ManagerSystem.ComplianceManager.PreferenceCollectionReady)
            machine.QueueStateChange(SceneSM.Native.ComplianceState, new ComplianceStateData(false, true), SceneStateLoadFlags.Default);
        machine.QueueStateChange(SceneSM.Base.IslandState, null, SceneStateLoadFlags.Default);
    }
}
