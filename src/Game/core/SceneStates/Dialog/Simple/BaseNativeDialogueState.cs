using Quib.Engine;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Dialog;

/// <summary>A dialog that sits over a native screen: the game's sounds are muted meanwhile and cancelling the native screen closes it.</summary>
public abstract class BaseNativeDialogueState : BaseState
{
    private DialogServices? _services;
    private Velmora.Nembo.IDialogsPlugin? _subscribed;

    /// <summary>The managers this dialog works with; taken from the registry on first use unless given before.</summary>
    internal DialogServices Services
    {
        get => _services ??= DialogServices.FromRegistry();
        set => _services = value;
    }

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        if (EngineApp.IsEditor)
            return;
        _subscribed = Services.DialogsPlugin();
        if (_subscribed is not null)
            _subscribed.OnNativeDialogCanceled += CloseState;
        Services.AudioManager?.EnableMaster(false);
    }

    public override void OnExit()
    {
        base.OnExit();
        if (EngineApp.IsEditor)
            return;
        if (_subscribed is not null)
            _subscribed.OnNativeDialogCanceled -= CloseState;
        _subscribed = null;
        Services.AudioManager?.EnableMaster(true);
    }

    public override void OnBackButtonPressed() => CloseState();

    public abstract void CloseState();

    /// <summary>Queues the Dialog layer's empty state, which closes whichever dialog is open.</summary>
    protected void QueueDialogClose() => Services.QueueStateChange(SceneSM.Dialog.DefaultState, null, SceneStateLoadFlags.Default);
}
