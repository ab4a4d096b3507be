/*
 * Runs the travel map, where tapping an open pin queues a transition to that zone of the main
 * island. On entry it notes where the map was opened from, both for analytics and in the island
 * manager's saved data. The next tap on an open pin reads that record to choose the island's entry
 * source and clears it, and Leave clears it too. Which pins are open depends on the pin's default
 * and on the zones already presented as rewards.
 */
using Quib2.Analytics.Events.Island;
using Quib2.Analytics.Events.TravelInfo;
using Quib2.Game.Island.Events;
using Quib2.Game.Island.Map;
using Quib2.Game.Island.Memory;
using Quib2.Game.User;
using Quib2.Game.Wishes;
using Velmora.SceneStateMachine;
using ClickedFrom = Quib2.Analytics.Events.TravelInfo.TravelInfoMapOpen.ClickedFromEnum;

namespace Quib2.Game.SceneStates.Base;

/// <summary>The travel map: an open pin takes Quib to that zone of the main island, a locked one shakes and tells the level it opens at.</summary>
public sealed class IslandMapState : IslandMapBaseState
{
    private IslandMapStateData? _stateData;

    public IslandMapStateData? StateData => _stateData;

    protected override uint OwnStateConstant => SceneSM.Base.IslandMapState;

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        // Data of another type gives null: the map still opens, but posts no opening and saves no
        // source.
        _stateData = stateData as IslandMapStateData;
        var tutorial = Services.TutorialManager;
        // Seeing this map is enough to complete the tutorial; no tap is needed.
        if (tutorial?.CanSecondaryTutorialBeShown(SecondaryTutorial.IslandMap) ?? false)
            tutorial.CompleteSecondaryTutorial(SecondaryTutorial.IslandMap);
        if (_stateData is not null)
        {
            TravelInfoMapOpen.Create(_stateData.EntrySource).Post();
            // An unaccepted source is not saved, and a record already there stays.
            if (_stateData.EntrySource != ClickedFrom.UnacceptedValue && Services.IslandManager is { } memory)
                memory.IslandMapSavedData = new IslandMapSavedUserData { _mapClickedFromEnum = _stateData.EntrySource };
        }
        // Only a wish the player has tapped marks its pin.
        AnimalZoneType? wishZone = Services.WishesManager?.CurrentWish is QuibWish { IsClicked: true } wish ? WishZone(wish) : null;
        var rewards = Services.ProgressionRewardManager;
        // Without a reward manager only the pins open by default are active. All pins get the same
        // wish zone, and each compares it with its own.
        SetUpPins(_stateData, pin => pin.IsUnlockedByDefault || (rewards?.WasAnimalZonePresented(pin.AnimalZoneType) ?? false), _ => wishZone);
    }

    public override void OnExit()
    {
        _stateData = null;
        base.OnExit();
    }

    protected override void OnPinTapped(MapPinEventData pin)
    {
        var response = pin.IsActive ? TravelInfoMapClick.ResponseEnum.Travel : TravelInfoMapClick.ResponseEnum.Locked;
        // Posted before the lock check, so taps on locked pins are reported as well.
        TravelInfoMapClick.Create(AnimalZoneToClickedFromMapper.GetClickedToEnumFromAnimalZone(pin.AnimalZoneType), response).Post();
        if (!pin.IsActive)
        {
            ShowLockedPopup(pin);
            return;
        }
        // Read before the clearing below, which would otherwise turn each entry into a ReEnter.
        var record = Services.IslandManager?.IslandMapSavedData;
        if (Services.IslandManager is { } memory)
            memory.IslandMapSavedData = null;
        // A map opened from the porch gives Map; another source, or no record at all, gives
        // ReEnter.
        var source = record?._mapClickedFromEnum == ClickedFrom.Porch ? IslandEnter.SourceEnum.Map : IslandEnter.SourceEnum.ReEnter;
        Services.QueueTransition(SceneSM.Base.IslandState, new IslandStateData
        {
            _islandType = IslandType.Main,
            _animalZoneToFastTeleport = pin.AnimalZoneType,
            _source = source,
        });
    }

    // A map opened from anywhere but the treehouse goes back to the island, so the player is never left on it.
    protected override void Leave()
    {
        if (Services.IslandManager is { } memory)
            memory.IslandMapSavedData = null;
        // Only the treehouse's own id leads back there. Another id, such as the one the activity
        // map sets, leads to the main island.
        uint back = Services.WardrobeItemsManager?.ReturnFromWardrobeStateId ?? 0;
        if (back == SceneSM.Base.TreehouseState)
            Services.QueueStateChange(SceneSM.Base.TreehouseState, null, SceneStateLoadFlags.Default);
        else
            Services.QueueStateChange(SceneSM.Base.IslandState, new IslandStateData { _islandType = IslandType.Main }, SceneStateLoadFlags.Default);
    }
}
