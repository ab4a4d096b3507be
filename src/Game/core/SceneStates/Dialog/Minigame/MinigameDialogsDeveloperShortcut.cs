using Quib.Engine;
using Quib2.Utils;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Dialog;

/// <summary>
/// With the developer switch on, F11 stands in for a running mini-game: one press opens its pause dialog, the next its
/// continue dialog with the countdown running, and so on in turn.
/// </summary>
public sealed class MinigameDialogsDeveloperShortcut : Component
{
    public const string TestMinigameId = "developer-test";

    private MinigameDialogServices? _services;
    private bool _opensContinueNext;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal MinigameDialogServices Services
    {
        get => _services ??= MinigameDialogServices.FromRegistry();
        set => _services = value;
    }

    protected override void Update()
    {
        if (!DeveloperSwitch.Current.IsOn || !World.Input.GetKeyDown(Key.F11))
            return;
        // Only over a bare Base layer, never over another dialog or a change already waiting.
        if (Services.StateMachineManager is not { } machine || machine.IsAnyStateQueued() || !machine.IsStateActive(SceneSM.Dialog.DefaultState))
            return;
        if (_opensContinueNext)
            machine.QueueStateChange(SceneSM.Dialog.MinigameContinuePlayingState, new MinigameStateData { MinigameEntryPoint = MiniGameEntryPoint.Island, MinigameId = TestMinigameId }, SceneStateLoadFlags.Default);
        else
            machine.QueueStateChange(SceneSM.Dialog.MinigamePauseGameState, null, SceneStateLoadFlags.Default);
        _opensContinueNext = !_opensContinueNext;
    }
}
