/*
 * Ties the cooking spot to the character's approach and to the trip into the cooking scene. Init
 * resolves the island state and builds the one event value that both showing and hiding the button
 * use. OnEnter shows the button and hooks the view's collider, and OnExit undoes both. Button,
 * collider and the too-sleepy dialog all lead to ClickCallback, which queues either that dialog or
 * the cooking transition.
 */
using Quib.Engine;
using Quib2.Analytics.Events.ActivityInfo;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Island.Ui;
using Quib2.Game.Placeable;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.SceneStates.Dialog;
using Quib2.Game.User;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Island;

/// <summary>The island's cooking spot: a play button and a tap while the character is at it; too sleepy, the potion offer first; one trip to cooking only.</summary>
public sealed class CookingPlaceholder : IslandPlaceablePlaceholder<Cooking, PlaceableViewData>
{
    [AssetField]
    private AnimalZoneType _zoneType;
    [AssetField]
    private int _analyticZoneId;
    [AssetField]
    private List<string> _recipes = new();
    private IslandState? _islandState;
    private IslandEventData.FidgetSubStateEventData _eventData;
    /// <summary>
    /// Set once the cooking transition is queued and not cleared in this class, so later clicks on
    /// the same placeholder do nothing.
    /// </summary>
    private bool _transitioning;
    private bool _clickAdded;
    private MiniGamePlaceholderServices? _services;

    /// <summary>The same three managers as a mini-game stand: needs, the state machine and the leaves.</summary>
    internal MiniGamePlaceholderServices Services { get => _services ??= MiniGamePlaceholderServices.FromRegistry(); set => _services = value; }

    public bool IsTransitioning => _transitioning;

    public List<string> Recipes => _recipes;

    /// <summary>Where the play button goes; the island's HUD unless a test supplies its own.</summary>
    internal Action<IslandEventData.FidgetSubStateEventData, bool>? ButtonSink { get; set; }

    public override void Init()
    {
        base.Init();
        _islandState = PlaceableController.Instance is { IsDestroyed: false } controller ? controller.IslandState : null;
        _eventData = new IslandEventData.FidgetSubStateEventData(GetTransform(), Data.UiPositionOffset, false, false, _zoneType,
            ActivityInfoShow.ActivityIdEnum.Cooking, ClickCallback, IslandFidgetSubStateIconType.Play);
    }

    public override void OnEnter()
    {
        // Only a character inside the proximity circle stands at the spot.
        if (!IsInProximityCircleRadius)
            return;
        base.OnEnter();
        if (GetView() is { } view)
        {
            view.EnableCollider(true);
            // If OnEnter runs twice before an exit, the flag keeps the handler from being added
            // again, which would make one tap call ClickCallback twice.
            if (!_clickAdded)
                view._onColliderClick += ClickCallback;
            _clickAdded = true;
        }
        ShowButton(true);
    }

    /// <summary>
    /// Has no proximity check, unlike OnEnter; after a skipped enter the handler removal simply
    /// finds nothing to remove.
    /// </summary>
    public override void OnExit()
    {
        base.OnExit();
        ShowButton(false);
        if (GetView() is { } view)
        {
            view.EnableCollider(false);
            view._onColliderClick -= ClickCallback;
        }
        _clickAdded = false;
    }

    public void ClickCallback()
    {
        var services = Services;
        if (_transitioning || (services.StateMachineManager?.IsAnyStateQueued() ?? false))
            return;
        if (services.NeedsManager?.IsEnergyBellowNeedThreshold() ?? false)
        {
            // The dialog gets this same method as its callback, so every check runs again when it
            // calls back; _transitioning is still false, so the trip can then go ahead.
            services.StateMachineManager?.QueueStateChange(SceneSM.Dialog.TooSleepyState, new TooSleepyStateData { _consumePotionCallback = ClickCallback }, SceneStateLoadFlags.Default);
            return;
        }
        // Returning here leaves _transitioning false, so a later click can try again.
        if (services.TransitionManager is not { } transitions || transitions.IsTransitionUnderway())
            return;
        // The state gets its own copy of the recipe list, so changes made to it there do not reach
        // _recipes.
        transitions.QueueTransitionToState(SceneSM.Base.CookingState, new CookingState.CookingStateData
        {
            entrypoint = CookingState.CookingEntryPoint.Island,
            zone = _analyticZoneId,
            recipesAvailable = new List<string>(_recipes),
        });
        _transitioning = true;
    }

    private void ShowButton(bool show)
    {
        if (ButtonSink is { } sink)
        {
            sink(_eventData, show);
            return;
        }
        if (_islandState?.IslandStateUi is not { IsDestroyed: false } hud)
            return;
        if (show)
            hud.OnFidgetSubStateEnter(_eventData);
        else
            hud.OnFidgetSubStateExit(_eventData);
    }
}
