/*
 * Lets the player open the island map from the boat. Init builds the button's event data and the
 * map state's data; OnEnter shows the button and hooks the collider if CanShowUi allows it, and
 * OnExit takes both away. Button and tap share OnClick, which refreshes the closest zone in the
 * shared data and queues the map state.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Analytics.Events.TravelInfo;
using Quib2.Game.Island.Ui;
using Quib2.Game.Placeable;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.Ui;
using Quib2.Game.User;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>The boat opens the island map: its button shows while the character stands near it, and a tap on the boat does the same.</summary>
public class BoatPlaceholder : IslandPlaceablePlaceholder<Boat, PlaceableViewData>
{
    private static readonly Vector3 s_uiOffset = new(0f, 1.2f, 0f);

    [AssetField]
    private bool _showMapNearby = true;

    private BoatServices? _services;
    private IslandState? _islandState;
    private IslandEventData.FidgetSubStateEventData _eventData;
    /// <summary>
    /// Replaced in Init; after that one instance serves each click, with only its zone rewritten.
    /// </summary>
    private IslandMapStateData _islandMapStateData = new();

    internal BoatServices Services { get => _services ??= BoatServices.FromRegistry(); set => _services = value; }

    public IslandMapStateData MapStateData => _islandMapStateData;

    public override void Init()
    {
        base.Init();
        _islandState = PlaceableController.Instance is { IsDestroyed: false } controller ? controller.IslandState : null;
        _eventData = new IslandEventData.FidgetSubStateEventData(GetTransform(), s_uiOffset, true, true, AnimalZoneType.Rabbit, 0, OnClick, IslandFidgetSubStateIconType.Map);
        _islandMapStateData = new IslandMapStateData { EntrySource = TravelInfoMapOpen.ClickedFromEnum.Ship };
    }

    /// <summary>Whether the map button may show: by the zone-structure group and how far the tutorial has come.</summary>
    public bool CanShowUi()
    {
        // Without a user entity the group is Default, which does not hold the button back.
        var group = Services.PersistenceManager?.UserEntity?._animalZoneStructureAbTestGroup ?? AnimalZoneConfigurationAbTestGroup.Default;
        var tutorial = Services.TutorialManager;
        // Groups B to E wait for the whole primary tutorial, while A only needs a step past
        // AnimalFirstPlay, so at that step itself the button stays hidden. A missing tutorial
        // manager does not hold B to E back.
        return group switch
        {
            AnimalZoneConfigurationAbTestGroup.B or AnimalZoneConfigurationAbTestGroup.C or AnimalZoneConfigurationAbTestGroup.D
                or AnimalZoneConfigurationAbTestGroup.E => tutorial?.IsPrimaryTutorialCompleted ?? true,
            AnimalZoneConfigurationAbTestGroup.A => (tutorial?.CurrentPrimaryTutorialStep ?? (int)TutorialStep.Finished) > (int)TutorialStep.AnimalFirstPlay,
            _ => true,
        };
    }

    public void OnClick()
    {
        _islandMapStateData.CurrentAnimalZoneType = _islandState?.IslandComponent?.GetClosestAnimalZoneType() ?? AnimalZoneType.None;
        PlaceableServices.StateMachineManager?.QueueStateChange(SceneSM.Base.IslandMapState, _islandMapStateData, SceneStateLoadFlags.Default);
    }

    public override void OnEnter()
    {
        base.OnEnter();
        // The base enter has already run, so refusing here drops only the button and the tap.
        if (!_showMapNearby || !CanShowUi())
            return;
        _islandState?.IslandStateUi?.OnFidgetSubStateEnter(_eventData);
        if (GetView() is { } view)
        {
            view.EnableCollider(true);
            // Added on each allowed enter, so each must be matched by an exit, or one tap would
            // call OnClick more than once.
            view._onColliderClick += OnClick;
        }
    }

    public override void OnExit()
    {
        base.OnExit();
        // CanShowUi is not asked again, so the button is withdrawn even if its answer has changed
        // since entry.
        _islandState?.IslandStateUi?.OnFidgetSubStateExit(_eventData);
        if (GetView() is { } view)
        {
            view.EnableCollider(false);
            view._onColliderClick -= OnClick;
        }
    }

    public override void OnProximityEnter()
    {
        if (CanShowUi())
            base.OnProximityEnter();
    }
}
