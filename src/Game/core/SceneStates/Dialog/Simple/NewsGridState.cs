using Quib.Engine;
using Quib2.Game.Managers;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Dialog;

/// <summary>Stands over the native news screen, the automatic or the manual one, until it closes.</summary>
public sealed class NewsGridState : BaseNativeDialogueState
{
    private NewsGridStateData? _stateData;
    private NewsManager? _manager;

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        _stateData = stateData as NewsGridStateData;
        _manager = _stateData is null || _stateData.IsAutoNews ? Services.AutoNewsManager : Services.ManualNewsManager;
        if (_manager is null)
        {
            // Nothing could ever close an unopened native screen.
            EngineLog.LogWarning("The news dialog has no news manager; closing it.");
            CloseState();
            return;
        }
        _manager.OnNewsClosedAction += CloseState;
        _manager.OpenNews();
    }

    public override void OnExit()
    {
        base.OnExit();
        if (_manager is not null)
            _manager.OnNewsClosedAction -= CloseState;
        _manager = null;
        _stateData = null;
    }

    public override void CloseState() => QueueDialogClose();
}
