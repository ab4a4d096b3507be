using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Dialog;

/// <summary>Pauses a mini-game: continue it or quit it; the music pauses meanwhile.</summary>
public sealed class MinigamePauseGameState : BaseState
{
    private MinigameDialogServices? _services;

    /// <summary>The managers this dialog works with; taken from the registry on first use unless given before.</summary>
    internal MinigameDialogServices Services
    {
        get => _services ??= MinigameDialogServices.FromRegistry();
        set => _services = value;
    }

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        Services.AudioManager?.PauseBackgroundMusic(true);
    }

    public override bool OnEvent(StateEvent stateEvent)
    {
        ArgumentNullException.ThrowIfNull(stateEvent);
        switch (stateEvent.EventType)
        {
            case DialogEvents.Close:
                CloseWith(MinigameDialogEvents.Continue);
                return true;
            case DialogEvents.Quit:
                CloseWith(MinigameDialogEvents.Close);
                return true;
            default:
                return base.OnEvent(stateEvent);
        }
    }

    public override void OnBackButtonPressed() => CloseWith(MinigameDialogEvents.Continue);

    // The result goes out while the dialog is still current, so the mini-game underneath receives it.
    private void CloseWith(string result)
    {
        Services.AudioManager?.PauseBackgroundMusic(false);
        Services.PostEvent(result, null, DialogEvents.ResultMask);
        Services.QueueStateChange(SceneSM.Dialog.DefaultState, null, SceneStateLoadFlags.Default);
    }
}
