/*
 * Turns a tap or drop on a treehouse room object into a queued change of state. TryEnter runs the
 * checks and either refuses, queues the too-sleepy dialog, or hands over to Enter, which posts the
 * analytics event and then queues the state for the object's type. The dialog carries a callback
 * into Enter, so that path skips the checks of TryEnter. The class keeps no state but the hub,
 * through which it reaches the managers, the current room and the queueing delegates. The saved
 * island group picks the target of the map and the ladder, and LowerIslandAsAMapGroup can change
 * that choice for later entries.
 */
using Quib2.Analytics.Events.Island;
using Quib2.Analytics.Events.TravelInfo;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.SceneStates.Dialog;
using Velmora.SceneStateMachine;
using AccessPointType = Quib2.Game.Treehouse.TreehouseSubStateAccessPoint.TreehouseAccessPointType;

namespace Quib2.Game.Treehouse;

/// <summary>Opens the room of a room object: the too-sleepy dialog first for the tiring ones, the room states by their table otherwise.</summary>
internal sealed class TreehouseSubSceneOpener
{
    /// <summary>The saved island-map group in which the islands are played as a map.</summary>
    public const int IslandAsAMapGroup = 2;

    private readonly TreehouseState _hub;

    public TreehouseSubSceneOpener(TreehouseState hub) => _hub = hub;

    private TreehouseStateServices Services => _hub.Services;

    /// <summary>
    /// Read afresh on each use; a missing manager or user compares null with 2 and gives false, so
    /// the older island states are used.
    /// </summary>
    private bool IslandsAsAMap => Services.PersistenceManager?.UserEntity?._islandAsAMapGroup == IslandAsAMapGroup;

    /// <summary>
    /// True only when Enter queued or handed over a room change. False also covers the case where
    /// the too-sleepy dialog was queued instead, so it does not mean that nothing happened.
    /// </summary>
    public bool TryEnter(TreehouseSubStateAccessPoint? accessPoint)
    {
        if (accessPoint is null || !accessPoint.IsInteractable)
            return false;
        // Without a night manager it counts as day. This check comes before the one for the hub
        // being in front, so a refused object wobbles at night even when another layer is on top.
        if (Services.NightManager?.IsNight == true && !accessPoint.InteractableAtNight)
        {
            accessPoint.Wobble();
            return false;
        }
        if (!_hub.IsStateInFront)
            return false;
        // The type pattern covers both values, so low energy holds back the ice cream machine and
        // the minigames alone; a tired Quib still gets into the bathtub, for example.
        if (Services.NeedsManager?.IsEnergyBellowNeedThreshold() == true && accessPoint.Type is AccessPointType.IceCreamMachine or AccessPointType.Minigames)
        {
            // The callback keeps this access point and calls Enter with afterAdForEnergy true,
            // which makes the dialog, not the treehouse, the previous screen in analytics.
            Services.QueueStateChange(SceneSM.Dialog.TooSleepyState, new TooSleepyStateData { _consumePotionCallback = () => Enter(accessPoint, afterAdForEnergy: true) },
                SceneStateLoadFlags.Default);
            return false;
        }
        return Enter(accessPoint, afterAdForEnergy: false);
    }

    /// <summary>Queues the room state of the object's type; types without a room do nothing and tell no one.</summary>
    public bool Enter(TreehouseSubStateAccessPoint accessPoint, bool afterAdForEnergy)
    {
        var type = accessPoint.Type;
        // Leaves before the analytics call, so these types post no feature-enter event.
        if (type is AccessPointType.None or AccessPointType.MedicineCabinet or AccessPointType.Toothbrush or AccessPointType.StickerAlbum)
            return false;
        var interaction = CommonFeatureAnalyticsData.LastTreehouseFeatureInteraction;
        string previous = Services.ScreenId(afterAdForEnergy ? SceneSM.Dialog.TooSleepyState : SceneSM.Base.TreehouseState);
        // The analytics table has no entry for the easel, so its room is named here.
        uint next = type == AccessPointType.Painting ? SceneSM.Base.TreehousePaintingState : CommonFeatureAnalyticsData.GetStateForTreehouseFeatureAccessPoint(type);
        // The interaction was read into a local above, so the event and the ragdoll check below
        // use the same value. The event goes out before the switch queues anything.
        Services.Analytics.PostFeatureEnter(previous, Services.ScreenId(next), interaction);
        if (interaction == CommonFeatureAnalyticsData.InteractionType.Ragdoll)
            _hub.UpdateCurrentRoomType(TreehouseState.RoomTransitionType.RagdollLanding, successful: false);
        switch (type)
        {
            case AccessPointType.Hammock:
                // The hammock, bathtub and toilet pass AddReferencesToNextState while the other
                // queued rooms pass Default; a new case has to choose one.
                Queue(SceneSM.Base.TreehouseHammockState, null, SceneStateLoadFlags.AddReferencesToNextState);
                break;
            case AccessPointType.Painting:
                Queue(SceneSM.Base.TreehousePaintingState, null, SceneStateLoadFlags.Default);
                break;
            case AccessPointType.Wardrobe:
                Queue(SceneSM.Base.TreehouseWardrobeState, new TreehouseWardrobeStateData(string.Empty) { _isOpenedFromTreehouse = true }, SceneStateLoadFlags.Default);
                break;
            case AccessPointType.Minigames:
                Queue(SceneSM.Base.GameWallState, new GameWallStateData(MiniGameEntryPoint.GameWall), SceneStateLoadFlags.Default);
                break;
            case AccessPointType.Bathtub:
                Queue(SceneSM.Base.TreehouseBathtubState, null, SceneStateLoadFlags.AddReferencesToNextState);
                break;
            case AccessPointType.Toilet:
                Queue(SceneSM.Base.TreehouseToiletState, null, SceneStateLoadFlags.AddReferencesToNextState);
                break;
            case AccessPointType.Fridge:
                Queue(SceneSM.Base.TreehouseFridgeState, new TreehouseFridgeStoreStateData { _previousState = SceneSM.Base.TreehouseState }, SceneStateLoadFlags.Default);
                break;
            case AccessPointType.IceCreamMachine:
                Queue(SceneSM.Base.CookingState, new CookingState.CookingStateData
                {
                    entrypoint = CookingState.CookingEntryPoint.Kitchen,
                    recipesAvailable = ["IceCream", "Smoothie"],
                    zone = CookingKitchenZone,
                }, SceneStateLoadFlags.Default);
                break;
            case AccessPointType.IslandMap:
                // Unlike the ladder, the map object opens IslandMapState when the group is not 2,
                // and that state gets no return room.
                if (IslandsAsAMap)
                    Queue(SceneSM.Base.NewIslandMapState, new IslandMapStateData { EntrySource = TravelInfoMapOpen.ClickedFromEnum.Porch, ReturnRoomType = _hub.CurrentRoom }, SceneStateLoadFlags.Default);
                else
                    Queue(SceneSM.Base.IslandMapState, new IslandMapStateData { EntrySource = TravelInfoMapOpen.ClickedFromEnum.Porch }, SceneStateLoadFlags.Default);
                break;
            case AccessPointType.LadderToIsland:
                GoToIsland(IslandEnter.SourceEnum.Ladder);
                break;
        }
        // Means the request was passed on, not that the room is open; the queueing delegates
        // report nothing back.
        return true;
    }

    /// <summary>The analytics zone of cooking opened from the kitchen.</summary>
    public const int CookingKitchenZone = 1;

    /// <summary>Down to the islands: the new map when they are played as one, else the main island through the leaves.</summary>
    public void GoToIsland(IslandEnter.SourceEnum source)
    {
        if (IslandsAsAMap)
        {
            // The current room is captured now, as the request is made, and travels with the state
            // data as the return room.
            Queue(SceneSM.Base.NewIslandMapState, new IslandMapStateData { EntrySource = TravelInfoMapOpen.ClickedFromEnum.Porch, ReturnRoomType = _hub.CurrentRoom }, SceneStateLoadFlags.Default);
            return;
        }
        // Goes through QueueTransition, not the Queue helper, so no load flags are passed here.
        Services.QueueTransition(SceneSM.Base.IslandState, new IslandStateData { _islandType = IslandType.Main, _isFromTreehouse = true, _source = source });
    }

    // A group the backend no longer offers is taken back to the highest one it does.
    public void LowerIslandAsAMapGroup()
    {
        var user = Services.PersistenceManager?.UserEntity;
        var island = Services.GameBackendConfigurationManager?.BackendConfiguration?._configZ?._islandParameterConfiguration;
        // Only ever lowers: a saved 2 with 1 offered becomes 1, which turns IslandsAsAMap false,
        // while a saved 1 with 2 offered stays 1. If the user or the configuration is missing, the
        // saved group is left alone.
        if (user is not null && island is not null && user._islandAsAMapGroup > island._islandAsAMapTestGroup)
            user._islandAsAMapGroup = island._islandAsAMapTestGroup;
    }

    private void Queue(uint state, StateData? data, SceneStateLoadFlags flags) => Services.QueueStateChange(state, data, flags);
}
