/*
 * Runs the island map whose open pins start zone activities directly. Entering with map data
 * records the room to go back to and posts the opening; entering with island data arms a short
 * timer that ends by paying the experience carried in that data. A tapped open pin is remembered,
 * then played at once or when the too-sleepy dialog calls back, and the queued activity names this
 * state as its previous one. Update also looks for a pending level-up and queues its dialog, while
 * OnEvent swallows events for as long as that level-up is pending.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Analytics.Events.TravelInfo;
using Quib2.Game.Island.Map;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates.Dialog;
using Quib2.Game.Ui;
using Quib2.Game.User;
using Quib2.Game.Wishes;
using Velmora.Enterprise.Persistence;
using Velmora.SceneStateMachine;
using Reason = Quib2.Analytics.Events.Progression.ProgressionXpIncrease.SourcesEnum;

namespace Quib2.Game.SceneStates.Base;

/// <summary>The island as a map of pins for its test group: an open pin starts that zone's activity at once, and the activities come back here with their experience.</summary>
public sealed class IslandAsAMapState : IslandMapBaseState
{
    public const float RewardXpDelaySeconds = 0.5f;
    public const int FeedingPinIndex = 0;
    public const int ActivityPinIndex = 1;

    /// <summary>Where the tutorial hand points, from the second pin.</summary>
    public static readonly Vector3 TutorialHandOffset = new(0.3f, -0.3f, 0f);

    /// <summary>
    /// Only pins of these zones are open here; the rest show their lock. ActivityStateFor has an
    /// arm for each of them, and a zone added here without one would have an open activity pin that
    /// does nothing when tapped.
    /// </summary>
    private static readonly AnimalZoneType[] s_activeZones = [AnimalZoneType.Elephant, AnimalZoneType.Turtle, AnimalZoneType.Dolphin];

    [AssetField]
    private ProgressionUiView? _progressionUiView;

    private IslandMapStateData? _stateData;
    private IslandStateData? _islandStateData;
    /// <summary>
    /// Seconds left until the activity's experience is paid; at zero or below nothing is waiting.
    /// </summary>
    private float _rewardXpTimer;
    /// <summary>
    /// Kept in a field because PlayActivity takes no argument, so it can serve as the dialog's
    /// callback as well.
    /// </summary>
    private MapPinEventData? _lastPinClickData;
    /// <summary>
    /// Update runs each frame while the level-up is pending, so this flag keeps it from queuing the
    /// dialog again within one visit.
    /// </summary>
    private bool _levelUpQueued;

    /// <summary>
    /// The return room lives with the current game context and not in a static field, so it
    /// outlasts a visit to this state without being shared between contexts.
    /// </summary>
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    /// <summary>The treehouse room this map goes back to; the porch until a map is opened from somewhere else.</summary>
    public static TreehouseRoomType ReturnRoomType { get => Own.ReturnRoomType; set => Own.ReturnRoomType = value; }

    /// <summary>Shows the tutorial hand clicking at a world point; none until the hand is plugged in.</summary>
    public Action<Vector3>? ShowTutorialHandAt { get; set; }

    public ProgressionUiView? ProgressionUiView { get => _progressionUiView; set => _progressionUiView = value; }

    public MapPinEventData? LastPinClickData => _lastPinClickData;

    protected override uint OwnStateConstant => SceneSM.Base.NewIslandMapState;

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        // The same state object can be entered again, so the last visit's values go first. A stale
        // _levelUpQueued would hold back the next level-up dialog.
        _stateData = null;
        _islandStateData = null;
        _rewardXpTimer = 0f;
        _lastPinClickData = null;
        _levelUpQueued = false;
        if (stateData is IslandMapStateData mapData)
        {
            _stateData = mapData;
            // Island data does not touch the room, so it survives the trip to an activity and
            // back.
            ReturnRoomType = mapData.ReturnRoomType;
            TravelInfoMapOpen.Create(mapData.EntrySource).Post();
        }
        else if (stateData is IslandStateData islandData)
        {
            _islandStateData = islandData;
            // Nothing is paid yet: Update counts this down and then calls GiveActivityXp.
            _rewardXpTimer = RewardXpDelaySeconds;
        }
        // Showing the hand does not complete the tutorial. That happens when an open pin is
        // tapped, so the hand can show again on the next entry until then.
        if ((Services.TutorialManager?.CanSecondaryTutorialBeShown(SecondaryTutorial.IslandMap) ?? false) && MapPins.Count > 1 && MapPins[1] is { } second)
            ShowTutorialHandAt?.Invoke(second.Transform.Position + TutorialHandOffset);
        if (Services.WardrobeItemsManager is { } wardrobe)
            wardrobe.ReturnFromWardrobeStateId = SceneSM.Base.NewIslandMapState;
        var wish = Services.WishesManager?.CurrentWish as QuibWish;
        // After an activity _stateData is null, and the pins then show the Quib locator only where
        // their zone is None.
        SetUpPins(_stateData, pin => Array.IndexOf(s_activeZones, pin.AnimalZoneType) >= 0, pin => PinWishZone(pin, wish));
        CreateBuiltZoneRecords();
    }

    public override void OnExit()
    {
        _islandStateData = null;
        _stateData = null;
        base.OnExit();
    }

    /// <summary>
    /// Returns true without acting, so a pin tap, a close or a level track request made in this
    /// time is dropped and not kept for later.
    /// </summary>
    public override bool OnEvent(StateEvent stateEvent)
    {
        // While a level-up waits its dialog comes first.
        if (Services.ProgressionManager?.IsLevelUpPending() ?? false)
            return true;
        return base.OnEvent(stateEvent);
    }

    protected override void Update()
    {
        var progression = Services.ProgressionManager;
        // Waits until no token is flying into the bar. Without a bar the dialog is queued on the
        // first frame that finds the level-up pending.
        if (!_levelUpQueued && progression is not null && progression.IsLevelUpPending() && !(_progressionUiView?.IsAnimatingTokenFlyIn ?? false))
        {
            _levelUpQueued = true;
            Services.QueueStateChange(SceneSM.Dialog.LevelUpDialogState, new LevelUpDialogStateData
            {
                _playOutro = false,
                _stateToOpenAfterReturn = SceneSM.Base.NewIslandMapState,
                _xpBeforeLevelUp = _progressionUiView?.FillAmount ?? 0f,
            }, SceneStateLoadFlags.Default);
        }
        base.Update();
        // Paying comes after the level-up check above, so a level-up caused by this payment is
        // picked up on a later frame. With frames of 0.2 s the timer goes from 0.5 to 0.3, 0.1 and
        // -0.1, and pays once, on the third.
        if (_rewardXpTimer > 0f)
        {
            _rewardXpTimer -= Time.DeltaTime;
            if (_rewardXpTimer <= 0f)
                GiveActivityXp();
        }
    }

    protected override void OnPinTapped(MapPinEventData pin)
    {
        // A locked pin leaves the tutorial open and the last tapped pin unchanged.
        if (!pin.IsActive)
        {
            ShowLockedPopup(pin);
            return;
        }
        var tutorial = Services.TutorialManager;
        if (tutorial?.CanSecondaryTutorialBeShown(SecondaryTutorial.IslandMap) ?? false)
            tutorial.CompleteSecondaryTutorial(SecondaryTutorial.IslandMap);
        // Must be set before the energy check, since PlayActivity reads the pin from here, now or
        // later from the dialog.
        _lastPinClickData = pin;
        if (Services.NeedsManager?.IsEnergyBellowNeedThreshold() ?? false)
            Services.QueueStateChange(SceneSM.Dialog.TooSleepyState, new TooSleepyStateData { _consumePotionCallback = PlayActivity }, SceneStateLoadFlags.Default);
        else
            PlayActivity();
    }

    protected override void Leave()
    {
        if (Services.IslandManager is { } memory)
            memory.IslandMapSavedData = null;
        Services.QueueStateChange(SceneSM.Base.TreehouseState, null, SceneStateLoadFlags.Default);
    }

    /// <summary>The activity state a pin starts: feeding for a feeding pin, else the zone's own activity; 0 for a zone without one.</summary>
    public static uint ActivityStateFor(AnimalZoneType zone, int pinIndex) => pinIndex == FeedingPinIndex ? SceneSM.Base.AnimalFeedingState : zone switch
    {
        AnimalZoneType.Elephant => SceneSM.Base.AnimalWashingState,
        AnimalZoneType.Turtle => SceneSM.Base.TrashCollectionState,
        AnimalZoneType.Dolphin => SceneSM.Base.WaterPoloState,
        _ => 0,
    };

    private void PlayActivity()
    {
        if (_lastPinClickData is not { } pin)
            return;
        // A turtle pin with index 0 gives feeding and with index 1 trash collection; a rabbit pin
        // with index 1 gives 0, and the tap ends here.
        uint target = ActivityStateFor(pin.AnimalZoneType, pin.PinIndex);
        if (target == 0)
            return;
        Services.QueueTransition(target, new AnimalActivityStateData
        {
            _type = pin.AnimalZoneType,
            _totalXp = pin.TotalXp,
            _numberOfHearts = pin.NumberOfHearts,
            _activityIndex = pin.PinIndex,
            _previousState = SceneSM.Base.NewIslandMapState,
        });
    }

    // A feeding wish marks only the feeding pins; any other wish only the activity pins.
    private static AnimalZoneType? PinWishZone(MapPinUi pin, QuibWish? wish)
    {
        // Null tells MapPinUi.SetUp to leave the notification as it is, while None below makes it
        // compare and hide the mark on a pin of a real zone.
        if (wish is null)
            return null;
        bool feedingWish = wish._wishType == WishType.AnimalFeeding;
        // With a feeding wish for the turtle, the turtle's pin 0 gets Turtle and is marked, and
        // its pin 1 gets None and is not.
        if ((feedingWish && pin.AnimalActivityIndex == ActivityPinIndex) || (!feedingWish && pin.AnimalActivityIndex == FeedingPinIndex))
            return AnimalZoneType.None;
        return WishZone(wish);
    }

    private void GiveActivityXp()
    {
        var data = _islandStateData;
        var progression = Services.ProgressionManager;
        if (data is null || data._xpRewardAmount <= 0f || progression is null)
            return;
        var bar = _progressionUiView;
        if (bar is not null)
        {
            // The bar listens only around this payment. Left subscribed, it would be called twice
            // for the next one.
            progression.OnXpGained += bar.OnXpChange;
            // The token flies from the pin of the activity just played; if no pin matches, the
            // override is set to null.
            var origin = MapPins.Find(p => p is not null && p.AnimalZoneType == data._animalZoneType && p.AnimalActivityIndex == data._activityIndex);
            bar.SetFlyInTokenOriginOverride(origin?.GameObject.GetComponent<RectTransform>());
        }
        progression.TryAddPendingXp(data._xpRewardAmount, Reason.IslandAnimal);
        progression.FlushPendingXp();
        if (bar is not null)
            progression.OnXpGained -= bar.OnXpChange;
    }

    // Zones of this group are played, never built, so each pin's zone starts with every element built.
    private void CreateBuiltZoneRecords()
    {
        var persistence = Services.PersistenceManager;
        // Without a loaded user there is nowhere to keep the records, so nothing is created.
        if (persistence?.UserEntity is not { } user)
            return;
        var zones = user._animalZone ??= new Dictionary<AnimalZoneType, AnimalZonePersistenceData>();
        bool created = false;
        foreach (var pin in MapPins)
        {
            // An existing record is kept as it is and a null one is replaced. When two pins share
            // a zone, the first creates the record and the second finds it.
            if (pin is null || zones.TryGetValue(pin.AnimalZoneType, out var existing) && existing is not null)
                continue;
            zones[pin.AnimalZoneType] = new AnimalZonePersistenceData
            {
                _wasActivityPlayed = true,
                _shelter = Built(),
                _feeding = Built(),
                _fidget1 = Built(),
                _mainActivity = Built(),
                _fidget2 = Built(),
            };
            created = true;
        }
        // One save after the loop covers all new records, and a visit that adds none writes
        // nothing to disk.
        if (created)
            persistence.Save(UserEntitySaveType.Disk);
    }

    /// <summary>
    /// Called once per element, so each of a zone's five elements gets a record made for it.
    /// </summary>
    private static BuildablePlaceablePersistenceData Built() => new() { _stage = BuildStage.Built };

    private sealed class PerGame
    {
        public TreehouseRoomType ReturnRoomType = TreehouseRoomType.Porch;
    }
}
