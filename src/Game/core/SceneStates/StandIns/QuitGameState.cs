/*
 * Offers a Quit and a Cancel button and handles the Quit event itself by asking the engine to end
 * the program. Other events, including the Close that Cancel sends, go to the base class.
 */
using Quib.Engine;
using Quib2.Game.SceneStates.Placeholders;
using Velmora.SceneStateMachine;
using static Quib2.Game.SceneStates.Placeholders.PlaceholderButtonsUi;

namespace Quib2.Game.SceneStates.Dialog;

/// <summary>Asks whether to leave the game; quitting ends the program.</summary>
public sealed class QuitGameState : PlaceholderPopupState
{
    private static readonly Entry[] s_buttons = [new("Quit", PlaceholderEvents.Quit), new("Cancel", PlaceholderEvents.Close)];

    protected override uint StateConstant => SceneSM.Dialog.QuitGameState;

    protected override IReadOnlyList<Entry> Buttons => s_buttons;

    public override bool OnEvent(StateEvent stateEvent)
    {
        if (stateEvent.EventType != PlaceholderEvents.Quit)
            return base.OnEvent(stateEvent);
        // Quit is reported as handled and does not reach the base class.
        EngineApp.RequestQuit();
        return true;
    }
}
