using Quib.Engine;
using Quib2.Game.Managers;
using Velmora.SceneStateMachine;
using static Quib2.Game.SceneStates.Placeholders.PlaceholderButtonsUi;

namespace Quib2.Game.SceneStates.Placeholders;

/// <summary>A Base-layer screen whose gameplay comes later: a labelled stand-in world with buttons to the other screens.</summary>
public abstract class PlaceholderBaseState : BaseState
{
    private static readonly Entry[] s_destinations =
    [
        new("Island", PlaceholderEvents.Goto, SceneSM.Base.IslandState),
        new("Treehouse", PlaceholderEvents.Goto, SceneSM.Base.TreehouseState),
        new("Island map", PlaceholderEvents.Goto, SceneSM.Base.IslandMapState),
        new("Game wall", PlaceholderEvents.Goto, SceneSM.Base.GameWallState),
        new("Cooking", PlaceholderEvents.Goto, SceneSM.Base.CookingState),
        new("Settings", PlaceholderEvents.Goto, SceneSM.Dialog.SettingsState),
        new("Fridge", PlaceholderEvents.Goto, SceneSM.Base.TreehouseFridgeState),
    ];

    // The island's models share a bundle with the character's.
    private static readonly Velmora.Parcelon.AssetReference s_islandModels = new("Quib");

    private GameObject? _view;
    private PlaceholderBaseServices? _services;

    /// <summary>The stand-in screens' buttons to the other screens.</summary>
    internal static IReadOnlyList<Entry> Destinations => s_destinations;

    /// <summary>The managers the stand-in screens work with; taken from the registry on first use unless given before.</summary>
    internal PlaceholderBaseServices Services
    {
        get => _services ??= PlaceholderBaseServices.FromRegistry();
        set => _services = value;
    }

    /// <summary>The stand-in world this screen shows.</summary>
    protected virtual PlaceholderSceneryKind Scenery => PlaceholderSceneryKind.Island;

    /// <summary>The screen's buttons; by default those to the other screens.</summary>
    private protected virtual IReadOnlyList<Entry> Buttons => s_destinations;

    /// <summary>Hub screens ask before quitting on the back key; the others go back to the island.</summary>
    protected virtual bool IsHub => false;

    /// <summary>Screens that play the daily-reset scene when the app comes back on a new game day.</summary>
    protected virtual bool HostsMidnightReset => false;

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        _view = World.CreateGameObject("Placeholder View", Transform);
        BuildScenery(_view.Transform, new PlaceholderModels(AssetLoader));
        // Every stand-in screen leads to the island: its models are parsed while the player is here, so his first step there only builds them.
        AssetLoader?.ImportModelsAhead(s_islandModels);
        if (PlaceholderButtonsUi.LoadLayout(AssetLoader, PlaceholderButtonsUi.ScreenLayoutKey) is { } layout)
            _view.AddComponent<PlaceholderButtonsUi>().Build(GetType(), layout, sortingOrder: 0, Buttons);
    }

    /// <summary>Builds this screen's world under <paramref name="view"/>; by default the stand-in world of <see cref="Scenery"/>.</summary>
    private protected virtual void BuildScenery(Transform view, PlaceholderModels models)
    {
        switch (Scenery)
        {
            case PlaceholderSceneryKind.Room:
                PlaceholderScenery.BuildRoom(World, view, new Color(0.86f, 0.74f, 0.56f), new Color(0.62f, 0.44f, 0.3f), models, treehouse: true);
                break;
            case PlaceholderSceneryKind.Arena:
                PlaceholderScenery.BuildRoom(World, view, new Color(0.45f, 0.7f, 0.9f), new Color(0.4f, 0.75f, 0.45f), models, treehouse: false);
                break;
            default:
                PlaceholderScenery.Build(World, view, models);
                break;
        }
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
        switch (stateEvent.EventType)
        {
            case PlaceholderEvents.Goto when stateEvent.EventData is uint target:
                Go(target);
                return true;
            case PlaceholderEvents.Close when !IsHub:
                Go(SceneSM.Base.IslandState);
                return true;
            default:
                return false;
        }
    }

    public override void OnResume()
    {
        base.OnResume();
        var midnightReset = Services.MidnightResetManager;
        if (!HostsMidnightReset || midnightReset is null || !midnightReset.IsMidnightResetPending)
            return;
        // A change already on its way would be cut off by the reset scene, so the reset happens in place.
        if (SceneStateMachineManager?.IsAnyStateQueued() == true)
            midnightReset.TriggerMidnightReset();
        else
            midnightReset.OpenTreehouseMidnightResetStateAndCloseOverlayStates();
    }

    public override void OnBackButtonPressed()
    {
        if (IsHub)
            SceneStateMachineManager?.QueueStateChange(SceneSM.Dialog.QuitGameState, null, SceneStateLoadFlags.Default);
        else
            Go(SceneSM.Base.IslandState);
    }

    private void Go(uint target) => Go(SceneStateMachineManager, Services.TransitionManager, target);

    /// <summary>Opens a screen the way the stand-in buttons do: Base screens through the leaves transition, others at once.</summary>
    internal static void Go(StateMachineManager? machine, TransitionManager? transitions, uint target)
    {
        if (machine is null || machine.IsStateActive(target))
            return;
        if (Velmora.SceneStateMachine.Layer.StateConstantToLayerIndex(target) != SceneSM.Layer.Base)
        {
            machine.QueueStateChange(target, null, SceneStateLoadFlags.Default);
            return;
        }
        if (!machine.IsStateActive(SceneSM.Transition.LeavesTransitionState) && !machine.IsAnyStateQueued())
            transitions?.QueueTransitionToState(target);
    }
}
