/*
 * Owns the scene's references and ties the trash collection's helpers to the life of a scene
 * state. OnEnter builds the play, power-ups and fences, wires the mover, then lays out the map,
 * screen and tutorial in that order; OnUpdate drives them each frame, and OnExit undoes the wiring
 * and posts the analytics. The helpers hold this state and reach the scene and each other through
 * its internal properties, so those are read live. The last delivery calls Complete, which leads
 * through the celebration to CloseActivity; quitting through the dialog ends in the same method.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.Audio;
using Quib.Engine.Navigation;
using Quib2.Analytics.Events.ActivityInfo;
using Quib2.Game.Activities;
using Quib2.Game.Island;
using Quib2.Game.Items;
using Quib2.Game.SceneStates.Dialog;
using Quib2.Game.SceneStates.Placeholders;
using Quib2.Game.User;
using Velmora.SceneStateMachine;
using Velmora.Timeline;

namespace Quib2.Game.SceneStates.Base;

/// <summary>
/// The turtle's trash collection: Quib walks the beach, picks up trash and throws each piece into the bin of its type; the last one
/// completes the play, which returns to the island with the zone's reward. Outside the first play a scooter can be bought.
/// </summary>
public sealed class TrashCollectionState : BaseState
{
    public const int MaxPointsAttempts = 24;
    public const float MinDistanceBetweenItemsThreshold = 0.4f;

    /// <summary>How far from the beach's edge Quib's paths keep.</summary>
    public const float AgentRadius = 0.3f;

    [AssetField] private CurrencyItemReference? _coinCurrency;
    [AssetField] private TrashCollectionData? _trashCollectionData;
    [AssetField] private TrashCollectionConfig? _trashCollectionConfig;
    [AssetField] private bool _enableHiddenItemsSpawning;
    /// <summary>
    /// Used as the map's bounds only while hidden item spawning is on; otherwise _normalMapBounds
    /// applies.
    /// </summary>
    [AssetField] private TrashCollectionArea _hiddenItemsMapBounds;
    [AssetField] private TrashCollectionArea _normalMapBounds;
    [AssetField] private TrashCollectionArea _trashBinsBounds;
    [AssetField] private TrashCollectionArea _middleBounds;
    /// <summary>
    /// The multiplier for carrying a heavy piece; with the developer override on, a copy with
    /// another value is used and this one stays unchanged.
    /// </summary>
    [AssetField] private ActivitySpeedMultiplier _heavyItemSpeedMultiplier = new("heavy", 0.6f);
    [AssetField] private float _stepDistance = 8f;
    [AssetField] private float _minDistanceBetweenTrashItems = 1.2f;
    [AssetField] private float _minDistanceBetweenPowerups = 0.5f;
    [AssetField] private float _minDistanceBetweenDirectionPoints = 0.5f;
    [AssetField] private TrashCollectionUi? _trashCollectionUi;
    [AssetField] private TrashCollectionCharacter? _trashCollectionCharacter;
    [AssetField] private ActivityQuibComponent? _activityQuibComponent;
    [AssetField] private Quib2.Game.Placeable.BasePlaceableController? _placeableController;
    [AssetField] private TrashCollectionCharacterMover? _characterMover;
    [AssetField] private TrashCollectionAnimal? _animal;
    [AssetField] private NavigationLines? _tutorialNavigationLine;
    [AssetField] private NavMeshSurface? _navMeshSurface;
    [AssetField] private Camera? _mainCamera;
    [AssetField] private CameraMoverAndRaycastTester? _cameraMoverAndRaycastTester;
    [AssetField] private TimelineDirector? _itemPickupTimeline;
    [AssetField] private TimelineDirector? _itemDropIntoBinTimeline;
    [AssetField] private TimelineDirector? _celebrateTimeline;
    [AssetField] private ParticleSystem? _sweatFx;
    [AssetField] private TrailRenderer? _speedTrailFx;
    [AssetField] private Transform? _trashItemsParent;
    [AssetField] private Transform? _trashBinsParent;
    [AssetField] private Transform? _trashPowerupsParent;
    [AssetField] private Transform? _itemPickupProxy;
    [AssetField] private Transform? _itemPickupStartLocator;
    [AssetField] private Transform? _itemPickupEndLocator;
    [AssetField] private Transform? _trashBinLocator;
    [AssetField] private Transform? _navigationLineTrashBinTarget;
    [AssetField] private List<Transform> _obstaclesProxies = new();
    [AssetField] private EventReference _backgroundMusic;
    [AssetField] private EventReference _ambienceSfx;
    [AssetField] private EventReference _celebrateSfx;
    [AssetField] private EventReference _throwSfx;
    [AssetField] private EventReference _scooterSfx;
    [AssetField] private float _scooterSfxAccelerationTime = 0.6f;
    [AssetField] private float _scooterSfxDecelerationTime = 0.7f;

    /// <summary>
    /// Kept for the state's whole life and handed to each new layout, so forced amounts survive the
    /// building of a new map.
    /// </summary>
    private readonly TrashCollectionDeveloperSettings _developer = new();
    private TrashCollectionStateServices? _services;
    private AnimalActivityStateData? _animalActivityStateData;
    /// <summary>
    /// Replaced as a whole by SetUpActivity; callers should read it through Layout and not keep an
    /// old one.
    /// </summary>
    private TrashCollectionLayout? _layout;
    private TrashCollectionPlay? _play;
    private TrashCollectionPowerups? _powerups;
    private TrashCollectionFences? _fences;
    private TrashCollectionFinishData _analyticsData = new();
    /// <summary>
    /// Lets CloseActivity run once per visit and blocks the quit dialog after that; OnEnter resets
    /// it.
    /// </summary>
    private bool _isAlreadyQuitting;
    private bool _previousMultitouchValue;
    /// <summary>
    /// True only when OnClose itself paused the celebration, so OnContinue does not start one that
    /// was not running.
    /// </summary>
    private bool _celebrationPaused;

    /// <summary>The managers the state works with; taken from the registry on first use unless given before.</summary>
    internal TrashCollectionStateServices Services { get => _services ??= TrashCollectionStateServices.FromRegistry(); set => _services = value; }

    /// <summary>Where the layout's random draws come from; the engine's source unless a test gives one.</summary>
    internal RandomSource? Random { get; set; }

    /// <summary>Makes the map objects; the state's loader unless a test gives another.</summary>
    internal ITrashCollectionSpawner? Spawner { get; set; }

    public AnimalActivityStateData? Data => _animalActivityStateData;
    public TrashCollectionLayout? Layout => _layout;
    public TrashCollectionPlay? Play => _play;
    public TrashCollectionPowerups? Powerups => _powerups;
    public TrashCollectionFinishData AnalyticsData => _analyticsData;
    public TrashCollectionDeveloperSettings Developer => _developer;

    /// <summary>The hooks of the trash collection's developer page.</summary>
    public TrashCollectionDevMenu DevMenu => new(this);
    /// <summary>
    /// False until a layout exists, so code that runs earlier takes the normal path.
    /// </summary>
    public bool IsTutorial => _layout?.IsTutorial ?? false;
    public bool IsCompleted => _play?.IsCompleted ?? false;
    public bool IsAlreadyQuitting => _isAlreadyQuitting;
    public Bounds MapBounds => _enableHiddenItemsSpawning ? _hiddenItemsMapBounds.ToBounds() : _normalMapBounds.ToBounds();

    internal bool EnableHiddenItemsSpawning { get => _enableHiddenItemsSpawning; set => _enableHiddenItemsSpawning = value; }

    internal TrashCollectionUi? Ui => _trashCollectionUi;
    internal Camera? MainCamera => _mainCamera;
    internal TrashCollectionCharacter? Character => _trashCollectionCharacter;
    internal TrashCollectionCharacterMover? Mover => _characterMover;
    internal ActivityQuibComponent? Quib => _activityQuibComponent;
    internal TrashCollectionAnimal? Animal => _animal;
    internal NavigationLines? GuideLine => _tutorialNavigationLine;
    internal TimelineDirector? PickupTimeline => _itemPickupTimeline;
    internal TimelineDirector? DropIntoBinTimeline => _itemDropIntoBinTimeline;
    internal ParticleSystem? SweatFx => _sweatFx;
    internal TrailRenderer? SpeedTrailFx => _speedTrailFx;
    internal Transform? PickupProxy => _itemPickupProxy;
    internal Transform? PickupStartLocator => _itemPickupStartLocator;
    internal Transform? PickupEndLocator => _itemPickupEndLocator;
    internal Transform? TrashBinLocator => _trashBinLocator;
    internal Transform? GuideBinTarget => _navigationLineTrashBinTarget;
    internal EventReference ThrowSfx => _throwSfx;
    internal EventReference ScooterSfx => _scooterSfx;
    internal TrashCollectionConfig? Config => _trashCollectionConfig;
    internal TrashCollectionData? CollectionData => _trashCollectionData;
    internal CurrencyItemReference? CoinCurrency => _coinCurrency;

    /// <summary>The heavy items' slow-down, the developer's value while the override is on.</summary>
    internal ActivitySpeedMultiplier HeavyItemSpeedMultiplier => _developer.ConfigOverrideEnabled
        ? _heavyItemSpeedMultiplier with { _value = _developer.SlowSpeedMultiplierMultiplier }
        : _heavyItemSpeedMultiplier;

    internal Velmora.Parcelon.AssetLoader? Loader => AssetLoader;

    /// <summary>
    /// The order matters: the helpers come first because the music and the mover's handlers use
    /// them, and the layout precedes the screen, tutorial and analytics, which read it.
    /// </summary>
    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        // Data of another kind gives null here and is tolerated: OnExit then reports zone None.
        _animalActivityStateData = stateData as AnimalActivityStateData;
        _isAlreadyQuitting = false;
        _celebrationPaused = false;
        var audio = Services.AudioManager;
        // Switched off for the visit; OnExit switches it back on.
        audio?.EnableMainAudioListener(false);
        // A fresh play also makes IsCompleted false again, which StartMusic checks before it plays
        // anything.
        _play = new TrashCollectionPlay(this);
        _powerups = new TrashCollectionPowerups(this, _scooterSfxAccelerationTime, _scooterSfxDecelerationTime);
        StartMusic();
        // Must precede the reading of Asm below, which is handed to the animation bridge, the
        // mover and Quib's component.
        _trashCollectionCharacter?.Init(AssetLoader);
        // Quib's pick-up, throw and footstep events land on his activity bridge.
        if (_trashCollectionCharacter?.Asm is { } asm && _activityQuibComponent?.ActivityQuibAnimationComponent is { } bridge && !asm.EventObjects.Contains(bridge))
            asm.EventObjects.Add(bridge);
        _animal?.EnsureModel(AssetLoader);
        (_fences = new TrashCollectionFences(_placeableController, Services.LODManager)).Enter(_mainCamera);
        if (_characterMover is not null)
        {
            // These four subscriptions are mirrored in OnExit; add or remove them in both places.
            _characterMover.OnMovementStateChange += _powerups.Sound.OnMovementStateChange;
            _characterMover.OnMovementStarted += _powerups.Sound.OnMovementStarted;
            _characterMover.OnMovementStopped += _powerups.Sound.OnMovementEnd;
            // Stopping early and arriving both end the movement, so both lead to the same sound
            // handler.
            _characterMover.OnMovementFinished += _powerups.Sound.OnMovementEnd;
            var quib = _characterMover.Quib ?? _characterMover.Transform;
            _characterMover.Init(quib, _trashCollectionCharacter?.Asm, null);
            // The camera sets the mover's walking speed, which Quib's multipliers then scale.
            if (_cameraMoverAndRaycastTester is not null)
            {
                _cameraMoverAndRaycastTester.Init();
                _cameraMoverAndRaycastTester.SetCameraOnQuib();
                _cameraMoverAndRaycastTester.OnUpdate(Time.DeltaTime);
            }
            // Comes after the camera's first update, because that sets the walking speed the
            // multipliers start from.
            _activityQuibComponent?.Init(_characterMover, _trashCollectionCharacter?.Asm);
            _animal?.Init(_characterMover);
        }
        // The trail belongs to the speed power-up and stays off until ApplyPowerup turns it on.
        if (_speedTrailFx is not null)
            _speedTrailFx.Enabled = false;
        // The map must stand before the next two calls: SetUpUi returns early without a layout,
        // and StartTutorial needs its pieces and the baked ground for the line.
        SetUpActivity();
        SetUpUi();
        StartTutorial();
        // The old value is kept and restored in OnExit, so the visit does not change the setting
        // for other scenes.
        _previousMultitouchValue = World.Input.MultiTouchEnabled;
        World.Input.MultiTouchEnabled = false;
        // Last, because its totals come from the finished layout.
        InitAnalytics();
    }

    /// <summary>
    /// Takes back what OnEnter changed and posts the finish record. It also runs when the play was
    /// left early, so the helpers are checked for null.
    /// </summary>
    public override void OnExit()
    {
        base.OnExit();
        if (_characterMover is not null && _powerups is not null)
        {
            // Uses the same Sound object that OnEnter subscribed; _powerups must not be replaced
            // in between, or the old handlers would stay on the mover.
            _characterMover.OnMovementStateChange -= _powerups.Sound.OnMovementStateChange;
            _characterMover.OnMovementStarted -= _powerups.Sound.OnMovementStarted;
            _characterMover.OnMovementStopped -= _powerups.Sound.OnMovementEnd;
            _characterMover.OnMovementFinished -= _powerups.Sound.OnMovementEnd;
        }
        _fences?.Exit();
        StopMusic();
        Services.AudioManager?.EnableMainAudioListener(true);
        World.Input.MultiTouchEnabled = _previousMultitouchValue;
        _powerups?.DestroyScooter();
        _activityQuibComponent?.OnExit();
        // Takes the play's handlers off the timeline and the animation bridge, so a later visit's
        // play does not share events with this one.
        _play?.Dispose();
        var zone = _animalActivityStateData?._type ?? AnimalZoneType.None;
        // Levels count from 1: play 0 is level 1, and so is a visit whose layout was not set up.
        long level = (_layout?.PlaySetup?.Play ?? 0) + 1;
        // The time is multiplied by 1000 and cut to a whole number, so 12.3456 becomes 12345.
        ActivityInfoTrashCollectionFinish.Create((long)(GetTimeSpentInState() * 1000d), (AnimalIdEnum)(int)AnimalZoneItemCatalog.GetAnalyticsIdFromType(zone), level, _analyticsData).Post();
    }

    /// <summary>
    /// Returns true for the events it takes, even when they had no effect, such as a purchase with
    /// too few coins; the rest go to the base class.
    /// </summary>
    public override bool OnEvent(StateEvent stateEvent)
    {
        ArgumentNullException.ThrowIfNull(stateEvent);
        switch (stateEvent.EventType)
        {
            case TrashCollectionPowerups.BuyWithCurrencyEvent:
                _powerups?.BuyWithCoins();
                return true;
            case PlaceholderEvents.Close:
                OnClose();
                return true;
            case DialogEvents.ActivityContinue:
                OnContinue();
                return true;
            case DialogEvents.ActivityQuit:
                if (!_isAlreadyQuitting)
                    CloseActivity();
                return true;
            // Taken without action, as the result of the video arrives through
            // OnRewardedVideoCompleted, which SetUpUi hands to the screen.
            case TrashCollectionPowerups.WatchAdEvent:
                return true;
            default:
                return base.OnEvent(stateEvent);
        }
    }

    /// <summary>
    /// The back button asks first through the quit dialog and does not leave directly.
    /// </summary>
    public override void OnBackButtonPressed() => OnClose();

    protected override void Update() => OnUpdate(Time.DeltaTime);

    /// <summary>One frame of the play in its order: camera and taps, guide line, screens, power-ups, items, scooter sound.</summary>
    public void OnUpdate(float deltaTime)
    {
        // Until OnEnter has made the play there is nothing to drive.
        if (_play is null)
            return;
        _cameraMoverAndRaycastTester?.OnUpdate(deltaTime);
        _tutorialNavigationLine?.OnUpdate();
        _trashCollectionUi?.UpdateUi(deltaTime);
        if (_layout is not null)
        {
            // The returned value is not needed; reach changes are reported through the callback
            // given to the layout. The list must not change inside this loop, as that would make
            // the enumeration throw.
            foreach (var powerup in _layout.TrashPowerups)
                powerup.IsInRadius();
        }
        // After the camera and taps, so reach is judged with this frame's input already handled.
        _play.ItemStep();
        _powerups?.Sound.Update(deltaTime);
    }

    /// <summary>The quit dialog; the play and its celebration wait behind it.</summary>
    public void OnClose()
    {
        // A second press, or one during a running state change, must not queue another dialog.
        if (_isAlreadyQuitting || Services.Activity.IsChangeUnderway())
            return;
        StopMusic();
        // Only a running celebration is paused, and the flag records it for OnContinue.
        if (_celebrateTimeline is { } celebrate && HasTimeline(celebrate) && celebrate.Player.State == GraphPlaybackState.Playing)
        {
            celebrate.Player.Pause();
            _celebrationPaused = true;
        }
        Services.Activity.QueueStateChange(SceneSM.Dialog.ActivityQuitState, null, SceneStateLoadFlags.Default);
    }

    /// <summary>Leaves once: the island's record carries the reward only for a completed play.</summary>
    public void CloseActivity()
    {
        if (_isAlreadyQuitting)
            return;
        // Set before the route is taken, so a call that comes back in through the celebration's
        // end or another quit event returns at the guard.
        _isAlreadyQuitting = true;
        // Stored here and posted by OnExit; leaving during the celebration counts as finished,
        // since IsCompleted is already true.
        _analyticsData.ExitBeforeEnd = !IsCompleted;
        var activity = Services.Activity;
        // Missing managers or user data give step 0 and group 0, so the way out works without
        // them.
        int step = activity.TutorialManager?.CurrentPrimaryTutorialStep ?? 0;
        int group = activity.PersistenceManager?.UserEntity?._islandAsAMapGroup ?? 0;
        ActivityReturn.Route(ActivityReturn.Build(ActivityKind.TrashCollection, _animalActivityStateData, IsCompleted, step), group, activity);
    }

    /// <summary>The last delivery: the play counts, the tutorial ends, and the celebration leads back to the island.</summary>
    internal void Complete(bool wasTutorial)
    {
        // Saved before the celebration starts, so leaving during it still keeps the play counted.
        // Without user data the count is skipped and the play ends normally.
        if (Services.PersistentDataManager?.DiskSavedUserData is { } record)
        {
            record._trashCollection.PlaysCompleted++;
            Services.PersistentDataManager.Save();
        }
        // The caller passes the value it read at delivery, so this does not depend on the layout's
        // state.
        if (wasTutorial)
            Services.TutorialManager?.CompleteSecondaryTutorial(SecondaryTutorial.TrashCollection);
        StopMusic();
        if (!_celebrateSfx.IsNull)
            Services.AudioManager?.PlayEvent(_celebrateSfx, releaseHandle: true);
        if (_celebrateTimeline is { } celebrate && HasTimeline(celebrate))
        {
            // Subscribed for this one run; OnCelebrationCompleted removes itself when it fires.
            celebrate.Player.Completed += OnCelebrationCompleted;
            celebrate.Player.PlayFromStart();
        }
        else
        {
            // With no celebration to wait for, the state leaves at once, inside the call that
            // delivered the last piece.
            CloseActivity();
        }
    }

    /// <summary>
    /// A director without an asset counts as having no timeline, so callers take their immediate
    /// path and do not wait for an event that would not come.
    /// </summary>
    internal static bool HasTimeline(TimelineDirector director) => director.TimelineBinder.timelineAsset is not null;

    /// <summary>
    /// Does nothing once the play is complete, as the music stays silent during and after the
    /// celebration.
    /// </summary>
    internal void StartMusic()
    {
        if (IsCompleted || Services.AudioManager is not { } audio)
            return;
        if (!_backgroundMusic.IsNull)
            audio.PlayBackgroundMusic(_backgroundMusic);
        if (!_ambienceSfx.IsNull)
            audio.PlayAmbience(_ambienceSfx);
        // StopMusic only pauses these channels, so they must be released here for a new visit to
        // be heard.
        audio.PauseBackgroundMusic(false);
        audio.PauseAmbience(false);
    }

    /// <summary>
    /// Pauses the music and ambience so OnContinue can resume them, while the scooter sound is
    /// stopped. Called for the dialog, on completion and on exit, so repeated calls are normal.
    /// </summary>
    internal void StopMusic()
    {
        var audio = Services.AudioManager;
        _powerups?.Sound.Stop(audio);
        audio?.PauseBackgroundMusic(true);
        audio?.PauseAmbience(true);
    }

    /// <summary>Lays out the play, then re-bakes the ground so the guide and Quib's paths see the new map.</summary>
    internal void SetUpActivity()
    {
        // Without these three the method returns before touching _layout; on a first visit it
        // stays null, and the screen, tutorial and item steps each check for that.
        if (_trashCollectionConfig is null || _trashCollectionData is null || _activityQuibComponent is null)
        {
            EngineLog.LogError("The trash collection scene has no config, data or Quib; the beach stays empty.");
            return;
        }
        // The two callbacks look up _play and _powerups when they fire, not when the parts are
        // built, so they reach the current helpers.
        var parts = new TrashCollectionLayoutParts
        {
            Spawner = Spawner ?? new TrashCollectionSpawner(AssetLoader!, World),
            Quib = _activityQuibComponent,
            Settings = new TrashCollectionLayoutSettings
            {
                MapBounds = MapBounds,
                TrashBinsBounds = _trashBinsBounds.ToBounds(),
                MiddleBounds = _middleBounds.ToBounds(),
                StepDistance = _stepDistance,
                MinDistanceBetweenTrashItems = _minDistanceBetweenTrashItems,
                MinDistanceBetweenPowerups = _minDistanceBetweenPowerups,
                MinDistanceBetweenDirectionPoints = _minDistanceBetweenDirectionPoints,
            },
            TrashBinsParent = _trashBinsParent ?? Transform,
            TrashItemsParent = _trashItemsParent ?? Transform,
            TrashPowerupsParent = _trashPowerupsParent ?? Transform,
            ObstaclesProxies = _obstaclesProxies,
            OnTrashBinRadiusChange = (type, inRadius) => _play?.OnTrashBinRadiusChange(type, inRadius),
            OnPowerupVisibilityChange = (type, visible) => _powerups?.OnPowerupVisibilityStatusChange(type, visible),
        };
        // A new layout is made each time; the developer page clears the old map's objects before
        // it calls this.
        _layout = new TrashCollectionLayout(_trashCollectionConfig, _trashCollectionData, parts, Random ?? World.Random, _developer);
        int plays = Services.PersistentDataManager?.DiskSavedUserData?._trashCollection.PlaysCompleted ?? 0;
        // A missing tutorial manager counts as completed, so the play is then a normal one without
        // guide line or hand.
        bool tutorial = !(Services.TutorialManager?.IsSecondaryTutorialCompleted(SecondaryTutorial.TrashCollection) ?? true);
        if (!tutorial)
            _tutorialNavigationLine?.TurnOffNavigation();
        // The objects must be placed before the bake, or the navigation mesh would not include the
        // new map's obstacles.
        _layout.SetUp(plays, tutorial);
        if (_navMeshSurface is not null)
            TrashCollectionGround.Bake(_navMeshSurface, NavigationLines.AgentTypeName, AgentRadius);
    }

    /// <summary>
    /// Can be called again for a new map. _powerups must already exist, which holds because OnEnter
    /// creates it before its first call.
    /// </summary>
    internal void SetUpUi()
    {
        if (_trashCollectionUi is null || _characterMover is null || _layout is null)
            return;
        // The waste types are copied into a list of their own, so the screen's data is separate
        // from the layout's list.
        var data = new TrashCollectionUiData(new List<WasteType>(_layout.WasteTypes), _layout.MaxItemsPerBinAmount, _trashCollectionConfig?.FallbackPowerupCost ?? 0);
        _trashCollectionUi.Init(data, _characterMover, _animal?.Transform ?? Transform, _powerups!.OnRewardedVideoCompleted, GameStateName);
        // The pop-up is hidden from the start; OnTrashBinRadiusChange shows it when a wrong bin
        // comes into reach.
        _trashCollectionUi.DisableHintPopup(true);
    }

    /// <summary>In the first play the guide line and the hand lead to the first piece of trash.</summary>
    internal void StartTutorial() => _play?.StartTutorial();

    private void InitAnalytics() => _analyticsData = new TrashCollectionFinishData(false, 0, _layout?.TrashItems.Count ?? 0, 0, _layout?.ObstaclesAmount ?? 0,
        _layout?.HeavyItemsAmount ?? 0);

    /// <summary>
    /// The player chose to stay: a celebration paused by OnClose goes on, and the music returns
    /// only if the play is not complete, since Complete has silenced it for good.
    /// </summary>
    private void OnContinue()
    {
        if (_celebrationPaused && _celebrateTimeline is { } celebrate && HasTimeline(celebrate))
            celebrate.Player.Play();
        _celebrationPaused = false;
        var audio = Services.AudioManager;
        if (!IsCompleted)
        {
            audio?.PauseBackgroundMusic(false);
            audio?.PauseAmbience(false);
        }
    }

    /// <summary>
    /// Removes itself first, so replaying the timeline later does not close twice. If the player
    /// has already quit, CloseActivity returns at its guard.
    /// </summary>
    private void OnCelebrationCompleted(ITimelineDirector director)
    {
        director.Completed -= OnCelebrationCompleted;
        CloseActivity();
    }
}
