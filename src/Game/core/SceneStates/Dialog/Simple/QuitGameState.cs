using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Dialog;

/// <summary>Asks whether to leave the game; the music pauses meanwhile, and only Quit ends the program.</summary>
public sealed class QuitGameState : BaseState
{
    private DialogServices? _services;

    /// <summary>The managers this dialog works with; taken from the registry on first use unless given before.</summary>
    internal DialogServices Services
    {
        get => _services ??= DialogServices.FromRegistry();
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
                Close();
                return true;
            case DialogEvents.Quit:
                Close();
                Services.QuitApplication();
                return true;
            default:
                return base.OnEvent(stateEvent);
        }
    }

    public override void OnBackButtonPressed() => Close();

    private void Close()
    {
        Services.AudioManager?.PauseBackgroundMusic(false);
        Services.QueueStateChange(SceneSM.Dialog.DefaultState, null, SceneStateLoadFlags.Default);
    }
}
