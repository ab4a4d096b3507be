using Quib.Engine;
using Velmora.SceneStateMachine;
using static Quib2.Game.SceneStates.Placeholders.PlaceholderButtonsUi;

namespace Quib2.Game.SceneStates.Placeholders;

/// <summary>A dialog, overlay or native screen whose content comes later: a card with its name that "Common/Close" and the back key close.</summary>
public abstract class PlaceholderPopupState : BaseState
{
    private static readonly Entry[] s_close = [new("Close", PlaceholderEvents.Close)];

    private GameObject? _view;

    /// <summary>The buttons of the card; a single Close by default.</summary>
    protected virtual IReadOnlyList<Entry> Buttons => s_close;

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        _view = World.CreateGameObject("Placeholder View", Transform);
        var layer = SceneStateMachineManager is null ? 1 : (int)Velmora.SceneStateMachine.Layer.StateConstantToLayerIndex(StateConstant);
        if (PlaceholderButtonsUi.LoadLayout(AssetLoader, PlaceholderButtonsUi.DialogLayoutKey) is { } layout)
            _view.AddComponent<PlaceholderButtonsUi>().Build(GetType(), layout, sortingOrder: layer * 100, Buttons);
    }

    public override void OnExit()
    {
        if (_view is not null)
            World.DestroyImmediate(_view);
        _view = null;
        base.OnExit();
    }

    public override bool OnEvent(StateEvent stateEvent)
    {
        if (stateEvent.EventType != PlaceholderEvents.Close)
            return false;
        Close();
        return true;
    }

    public override void OnBackButtonPressed() => Close();

    /// <summary>The state constant of this screen, which also names its layer.</summary>
    protected abstract uint StateConstant { get; }

    protected void Close() =>
        SceneStateMachineManager?.QueueStateChange(DefaultStates.Ids[(int)Velmora.SceneStateMachine.Layer.StateConstantToLayerIndex(StateConstant)], null, SceneStateLoadFlags.Default);
}
