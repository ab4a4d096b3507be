using Quib2.Game.User;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>Whether the island is the screen in front, and what coming back to the front gives back: input and a tile event waiting to open.</summary>
public sealed class IslandFrontTracker
{
    private readonly IslandState _state;
    private readonly IslandStateServices _services;
    private StateMachineManager? _subscribedMachine;

    public IslandFrontTracker(IslandState state, IslandStateServices services)
    {
        _state = state ?? throw new ArgumentNullException(nameof(state));
        _services = services ?? throw new ArgumentNullException(nameof(services));
    }

    public bool IsStateInFront { get; private set; }

    public void Subscribe(StateMachineManager? machine)
    {
        _subscribedMachine = machine;
        if (machine is null)
            return;
        machine.OnWaterfallStateChange += OnWaterfallStateChange;
        machine.OnStateStartsLoading += OnStateStartsLoading;
    }

    public void Unsubscribe()
    {
        if (_subscribedMachine is not null)
        {
            _subscribedMachine.OnWaterfallStateChange -= OnWaterfallStateChange;
            _subscribedMachine.OnStateStartsLoading -= OnStateStartsLoading;
        }
        _subscribedMachine = null;
    }

    public void OnWaterfallStateChange(LayerState previousLayerState, LayerState currentLayerState, State previousState, State currentState)
    {
        if (currentState.Id != SceneSM.Base.IslandState)
        {
            IsStateInFront = false;
            return;
        }
        IsStateInFront = true;
        int step = _services.TutorialManager?.CurrentPrimaryTutorialStep ?? (int)TutorialStep.Finished;
        bool inputStaysOff = _state.IsCinematicPlaying() || _state.IsInteractingWithFidget || step == (int)TutorialStep.TileEventIntroduction;
        if (!inputStaysOff && step == (int)TutorialStep.TileEventIntroduction - 1)
            _state.LiftTouchBlockers();
        else if (!inputStaysOff)
            _state.ToggleMovement(true);
        // A flag raised while a dialog was up opens the screen now that the island is back in front; a bar already in its
        // pre-open sequence opens it itself.
        if (_services.TileEventManager is { AutoOpenTileEventScreen: true } && !_state.IsTileEventAutoOpenSequenceStarted)
            _state.Events.TryOpenTileEventState(autoOpened: true);
    }

    private void OnStateStartsLoading(LayerState layerState, State state) => IsStateInFront = false;
}
