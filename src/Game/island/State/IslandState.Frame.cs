/*
 * Runs the island's work per frame and reacts to changes in the state machine, the quality
 * settings and the animal zone. OnUpdate refreshes the zone first, then stops the character if
 * something demands it, and only then updates the island, the camera and the heatmap, so a zone
 * change already counts in the same frame's stop check. Movement taken away there comes back
 * through ChangeZone or OnWaterfallStateChange. AssignCallbacks and RemoveCallbacks must run as a
 * pair, since they attach and detach the handlers used here.
 */
using Quib.Engine;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.QualitySettings;
using Quib2.Game.User;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

public sealed partial class IslandState
{
    private const int HeatmapSamplesPerEvent = 30;
    private const SceneStateLoadFlags LevelUpLoadFlags = SceneStateLoadFlags.Default;

    [NonSerialized]
    private float _heatmapTimer;

    /// <summary>
    /// The next whole second to sample. After each sampling it is one above the floor of the timer,
    /// so a second is not recorded twice.
    /// </summary>
    [NonSerialized]
    private int _nextHeatmapTimerFullSecond = 1;

    [NonSerialized]
    private bool _collectHeatmapData;

    /// <summary>
    /// One slot more than a normal batch: a timer at exactly 30.0 has not yet sampled second 30,
    /// and a frame of exactly 1 s then adds seconds 30 and 31, giving 31 samples.
    /// </summary>
    [NonSerialized]
    private readonly List<long> _xCoordinates = new(HeatmapSamplesPerEvent + 1);

    [NonSerialized]
    private readonly List<long> _yCoordinates = new(HeatmapSamplesPerEvent + 1);

    public bool IsBeachSfxPlaying => _isBeachSfxPlaying;

    /// <summary>
    /// A live view of the list being filled, which empties after each batch; copy it to keep the
    /// samples.
    /// </summary>
    public IReadOnlyList<long> HeatmapXCoordinates => _xCoordinates;

    /// <summary>Heatmap samples are taken only while the analytics group collects them.</summary>
    public void SetCollectHeatmapData(bool collect) => _collectHeatmapData = collect;

    protected override void Update() => OnUpdate();

    /// <summary>The island's frame, in its fixed order.</summary>
    public void OnUpdate()
    {
        float dt = Time.DeltaTime;
        // Counts unscaled time, so slowing or pausing the game clock does not shorten the visit,
        // while the zone timer below follows scaled time.
        _timeSpentOnIsland += Time.UnscaledDeltaTime;
        _refreshZoneTimer += dt;
        if (_refreshZoneTimer > ZoneCheckInterval)
        {
            _refreshZoneTimer = 0f;
            var zone = _islandComponent?.GetCurrentAnimalZoneType() ?? AnimalZoneType.None;
            if (ManagerSystem.TileEventManager is { } tileEvents && zone != tileEvents.CurrentAnimalZone)
                ChangeZone(zone, tileEvents);
        }
        StopMovementWhenNeeded();
        UpdateBeach();
        OpenPendingLevelUp();
        _islandComponent?.OnUpdate();
        _cameraMoverAndRaycastTester?.OnUpdate(dt);
        UpdateHeatmap(dt);
    }

    private void StopMovementWhenNeeded()
    {
        var mover = _characterMover;
        // Goes on if the character moves or the touch blockers are off, since a standing character
        // could still be sent walking. Standing with blockers on leaves nothing to stop.
        if (mover is null || !(mover.IsMoving || !_touchBlockersOn))
            return;
        bool mustStop = IsLevelUpPending || AreActionsPrevented
            || (ManagerSystem.TileEventManager?.AutoOpenTileEventScreen ?? false);
        // Cinematics and fidgets are exempt, so their own movement of the character is not cut
        // short here.
        if (!mustStop || _cinematicPlaying || _isInteractingWithFidget)
            return;
        SetInputEnabled(false);
        _cameraMoverAndRaycastTester?.CancelTouch();
        mover.StopMoving();
    }

    private void UpdateBeach()
    {
        if (_characterMover?.Quib is not { } quib)
            return;
        // The beach loop itself is an audio event; the state keeps whether it should play.
        _isBeachSfxPlaying = quib.Position.Y < _beachYThreshold;
    }

    /// <summary>
    /// Whether a level-up waits for its dialog. The dialog here is still a stand-in that turns no experience into levels, so it
    /// would reopen each time it closed and keep the character stopped: until it does, the island treats no level-up as pending.
    /// </summary>
    private bool IsLevelUpPending => LevelUpDialogTurnsExperienceIntoLevels && (_progressionManager?.IsLevelUpPending() ?? false);

    /// <summary>
    /// While false, the check in IsLevelUpPending ends before asking the progression manager, so a
    /// level-up neither stops movement nor queues the dialog. Setting it to true turns on both
    /// together.
    /// </summary>
    private const bool LevelUpDialogTurnsExperienceIntoLevels = false;

    private void OpenPendingLevelUp()
    {
        if (!IsLevelUpPending || AreActionsPrevented)
            return;
        SceneStateMachineManager?.QueueStateChange(SceneSM.Dialog.LevelUpDialogState, null, LevelUpLoadFlags);
    }

    /// <summary>
    /// Called when the zone differs from the one the tile-event manager holds. Entering a real zone
    /// records it as visited; stepping out to None drops a screen still waiting to open and gives
    /// back the movement that its flag had taken.
    /// </summary>
    private void ChangeZone(AnimalZoneType zone, Quib2.Game.TileEvents.TileEventManager tileEvents)
    {
        _timeEnteredZone = Time.UnscaledTime;
        tileEvents.SetCurrentAnimalZone(zone);
        if (zone != AnimalZoneType.None)
            AddVisitedZone(zone);
        else if (tileEvents.AutoOpenTileEventScreen)
        {
            tileEvents.AutoOpenTileEventScreen = false;
            ToggleMovement(true);
        }
    }

    private void UpdateHeatmap(float dt)
    {
        // A frame longer than one second is left out entirely: the timer does not advance, so a
        // long stall does not fill the batch with copies of one position.
        if (dt > 1f || !_collectHeatmapData || _characterMover?.Quib is not { } quib)
            return;
        _heatmapTimer += dt;
        if (_heatmapTimer <= _nextHeatmapTimerFullSecond)
            return;
        int floor = (int)MathF.Floor(_heatmapTimer);
        var position = quib.Position;
        // Usually adds one sample: with the next second at 1, a timer going from 0.8 to 1.2 has
        // floor 1, records second 1 and moves the next second to 2.
        for (int second = _nextHeatmapTimerFullSecond; second <= floor; second++)
        {
            // The cast drops the fraction toward zero, so 3.9 becomes 3 and -0.5 becomes 0.
            _xCoordinates.Add((long)position.X);
            _yCoordinates.Add((long)position.Z);
        }
        _nextHeatmapTimerFullSecond = floor + 1;
        if (floor >= HeatmapSamplesPerEvent)
        {
            // The analytics catalogue has no heatmap event yet: its poster listens here.
            OnHeatmapReady?.Invoke(_xCoordinates, _yCoordinates);
            _heatmapTimer = 0f;
            _nextHeatmapTimerFullSecond = 1;
            _xCoordinates.Clear();
            _yCoordinates.Clear();
        }
    }

    /// <summary>Raised with a full batch of heatmap samples (x and z per second), just before they are cleared.</summary>
    public event Action<IReadOnlyList<long>, IReadOnlyList<long>>? OnHeatmapReady;

    private void OnWaterfallStateChange(LayerState previousLayerState, LayerState currentLayerState, State previousState, State currentState)
    {
        if (currentState.Id == SceneSM.Base.IslandState)
        {
            _isStateInFront = true;
            // Without a tutorial manager the tutorial counts as finished, so it does not hold
            // input back.
            int step = ManagerSystem.TutorialManager?.CurrentPrimaryTutorialStep ?? (int)TutorialStep.Finished;
            bool inputStaysOff = _cinematicPlaying || _isInteractingWithFidget || step == (int)TutorialStep.TileEventIntroduction;
            // In the step just before the tile-event introduction only the touch blockers are
            // lifted, without ToggleMovement. During the introduction itself, a cinematic or a
            // fidget, neither branch runs and input stays as it was.
            if (!inputStaysOff && step == (int)TutorialStep.TileEventIntroduction - 1)
            {
                _touchBlockersOn = false;
                _islandStateUi?.SetTouchBlockers(false);
            }
            else if (!inputStaysOff)
                ToggleMovement(true);
            // A flag raised while a dialog was up opens the screen now that the island is back in front.
            if (ManagerSystem.TileEventManager is { AutoOpenTileEventScreen: true })
                TryOpenTileEventState(autoOpened: true);
        }
        else
        {
            _isStateInFront = false;
        }
    }

    /// <summary>
    /// Clears the flag as soon as a state starts loading, ahead of the actual change; it is set
    /// again when OnWaterfallStateChange reports the island as current.
    /// </summary>
    private void OnStateStartsLoading(LayerState layerState, State state) => _isStateInFront = false;

    private void OnQualitySettingsChanged() => ApplyQualitySettings();

    private void AssignCallbacks()
    {
        // The machine and the quality manager are kept in fields so that RemoveCallbacks detaches
        // from the very instances subscribed to, even if the properties return others later.
        _subscribedMachine = SceneStateMachineManager;
        if (_subscribedMachine is not null)
        {
            _subscribedMachine.OnWaterfallStateChange += OnWaterfallStateChange;
            _subscribedMachine.OnStateStartsLoading += OnStateStartsLoading;
        }
        _subscribedQuality = ManagerSystem.QualitySettingsManager;
        if (_subscribedQuality is not null)
            _subscribedQuality.OnQualitySettingsChanged += OnQualitySettingsChanged;
        SubscribeZoneCallbacks();
        SubscribeTokenCallbacks();
        SubscribeWishCallbacks();
    }

    private void RemoveCallbacks()
    {
        if (_subscribedMachine is not null)
        {
            _subscribedMachine.OnWaterfallStateChange -= OnWaterfallStateChange;
            _subscribedMachine.OnStateStartsLoading -= OnStateStartsLoading;
        }
        if (_subscribedQuality is not null)
            _subscribedQuality.OnQualitySettingsChanged -= OnQualitySettingsChanged;
        _subscribedMachine = null;
        _subscribedQuality = null;
        RemoveZoneCallbacks();
        RemoveTokenCallbacks();
        RemoveWishCallbacks();
    }

    /// <summary>Every zone whose unlock level has been reached and that the player does not own yet is unlocked and given.</summary>
    private static void UnlockAnimalZonesByLevel()
    {
        var inventory = ManagerSystem.InventoryManager;
        var rewards = ManagerSystem.ProgressionRewardManager;
        var progression = ManagerSystem.ProgressionManager;
        if (inventory is null || rewards is null || progression is null)
            return;
        if (inventory.Catalogs.GetItemCatalogByType<AnimalZoneItemCatalog>() is not { } catalog)
            return;
        int level = progression.GetLevel();
        foreach (var item in catalog.Items)
        {
            // The level bound is inclusive: at level 5 an item unlocking at 5 is given and one
            // unlocking at 6 is not. The zero balance check makes repeated calls harmless to zones
            // already owned.
            if (rewards.GetUnlockLevelForItem(item.Id) <= level && inventory.GetItemBalance(item) == 0)
                inventory.UnlockAndAdd(item, 1, false);
        }
    }

    /// <summary>The backend's island test groups, copied to the user entity.</summary>
    private static void ApplyIslandParameters()
    {
        var ipc = ManagerSystem.GameBackendConfigurationManager?.BackendConfiguration?._configZ?._islandParameterConfiguration;
        var user = ManagerSystem.PersistenceManager?.UserEntity;
        // With no backend configuration or no user, the groups already on the user entity stay
        // unchanged.
        if (ipc is null || user is null)
            return;
        user._islandMovementSpeedGroup = ipc._movementSpeedTestGroup;
        user._islandTeleportingGroup = ipc._teleportingTestGroup;
    }

    private void ApplyQualitySettings()
    {
        var data = ManagerSystem.QualitySettingsManager?.GetIslandQualitySettingsData();
        if (data is null)
            return;
        if (_worldCamera is not null)
        {
            if (data._drawDistance._hasValue)
                _worldCamera.FarClipPlane = data._drawDistance._value;
            else
                data._drawDistance = new NullableFloat(_worldCamera.FarClipPlane);
        }
        // The light is switched off and on only if a fog distance is given; a missing start or end
        // keeps the light's present value.
        if (_dayLight is not null && (data._fogDistanceStart._hasValue || data._fogDistanceEnd._hasValue))
        {
            if (data._fogDistanceStart._hasValue)
                _dayLight._skySettings._fogStartDistance = data._fogDistanceStart._value;
            if (data._fogDistanceEnd._hasValue)
                _dayLight._skySettings._fogEndDistance = data._fogDistanceEnd._value;
            // The light installs its settings when enabled.
            _dayLight.Enabled = false;
            _dayLight.Enabled = true;
        }
        _islandComponent?.ApplyQualitySettings(data._shadowDistance._hasValue ? data._shadowDistance._value : null);
    }

    private void PostEnter()
    {
        // Without a saved island record the visit goes uncounted.
        if (ManagerSystem.PersistentDataManager?.DiskSavedUserData?._island is { } record)
            record._numberOfIslandVisits++;
    }
}
