using System.Numerics;
using Quib.Engine;
using Quib.Engine.Audio;
using Quib.Engine.UI;
using Quib2.Game.Island;
using Quib2.Game.Island.Events;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Island.Placeable.IslandResources.AnimalToken;
using Quib2.Game.Island.Ui;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.Rendering;
using Quib2.Game.SceneStates.Placeholders;
using Quib2.Game.User;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>
/// The island hub: builds the island, places the character and runs the island's frame in order, handing events, tokens, wish
/// guidance, zone tracking, the heatmap and the HUD to its collaborators.
/// </summary>
public sealed class IslandState : BaseState
{
    /// <summary>The island HUD's layout in the ui bundle.</summary>
    public const string HudLayoutKey = IslandHudBinder.HudLayoutKey;

    public Camera? _worldCamera;
    public CameraMoverAndRaycastTester? _cameraMoverAndRaycastTester;
    public CharacterMover? _characterMover;
    public IslandCharacterComponent? _islandCharacterComponent;
    public NavigationLines? _navigationLines;
    public Transform? _islandParent;
    public List<IslandData> _islandsData = new();
    public float _beachYThreshold = 0.15f;
    public EventReference _backgroundMusic;
    public EventReference _ambienceSfx;
    public EventReference _islandBeachSfx;
    public CustomMainLight? _dayLight;
    public CutsceneController? _cutsceneController;

    [AssetField]
    private bool _activitiesIgnoreSleepyMeter;

    /// <summary>Activities start however tired the character is (a developer and tutorial aid).</summary>
    public bool ActivitiesIgnoreSleepyMeter { get => _activitiesIgnoreSleepyMeter; set => _activitiesIgnoreSleepyMeter = value; }

    private ProgressionManager? _progressionManager;

    private IslandStateData? _stateData;

    private IslandComponent? _islandComponent;

    private bool _cinematicPlaying;

    private bool _isInteractingWithFidget;

    private double _timeSpentOnIsland;

    private bool _touchBlockersOn;

    private IslandStateServices? _services;
    private IslandTokenSpawner? _tokens;
    private IslandWishGuide? _wishGuide;
    private IslandZoneTracker? _zones;
    private IslandHeatmap? _heatmap;
    private IslandElementActions? _actions;
    private IslandEventRouter? _events;
    private IslandHudBinder? _hud;
    private IslandLevelUpOpener? _levelUpOpenerField;
    private IslandFrontTracker? _front;
    private IslandQualityApplier? _quality;
    private IslandCharacterPlacement? _placement;
    private IslandArrival? _arrival;
    private IslandZoneUnlockCinematic? _zoneUnlock;
    private IslandTutorialController? _tutorial;
    private IslandNeedsBubble? _needsBubble;
    private IslandSounds? _sounds;

    /// <summary>The managers the island works with, taken from the registry on first need unless a test set them before.</summary>
    internal IslandStateServices Services { get => _services ??= IslandStateServices.FromRegistry(); set => _services = value; }

    public IslandComponent? IslandComponent => _islandComponent;

    public IslandCharacterComponent? IslandCharacterComponent => _islandCharacterComponent;

    public CameraMoverAndRaycastTester? CameraMoverAndRaycastTester => _cameraMoverAndRaycastTester;

    public CharacterMover? CharacterMover => _characterMover;

    public Camera? WorldCamera => _worldCamera;

    public CutsceneController? CutsceneController => _cutsceneController ??= Quib2.Game.Island.CutsceneController.For(this);

    /// <summary>The navigation mesh as island objects sample it.</summary>
    public INavMeshSampler? NavMeshSampler { get; private set; }

    public IReadOnlyList<AnimalZoneType> VisitedZones => Zones.VisitedZones;

    public double TimeSpentOnIsland => _timeSpentOnIsland;

    public bool IsStateInFront => Front.IsStateInFront;

    /// <summary>Whether the HUD's touch blockers are up (the HUD itself comes later; the state keeps their switch).</summary>
    public bool AreTouchBlockersOn => _touchBlockersOn;

    /// <summary>True while the island is not in front, any state change is queued or a cinematic plays.</summary>
    public bool AreActionsPrevented =>
        !IsStateInFront || (SceneStateMachineManager?.IsAnyStateQueued() ?? false) || _cinematicPlaying;

    public bool IsBeachSfxPlaying => Sounds.IsBeachPlaying;

    public bool IsInteractingWithFidget => _isInteractingWithFidget;

    /// <summary>The HUD that island objects report the character's coming and going to; none before the island is entered.</summary>
    public IslandStateUi? IslandStateUi => _hud?.IslandStateUi;

    /// <summary>The HUD canvas the panels and the tutorial hand are placed on.</summary>
    public Canvas? UiCanvas => _hud?.UiCanvas;

    /// <summary>Throws tokens and hearts at the character for rewards that belong to no single island object; it is authored on the island's scene.</summary>
    public CharacterIslandResourceSpawner? CharacterIslandResourceSpawner => Tokens.CharacterIslandResourceSpawner;

    /// <summary>The guide line to the current wish's object; the island draws none until one is given.</summary>
    public INavigationLines? NavigationLines { get => WishGuide.NavigationLines; set => WishGuide.NavigationLines = value; }

    public IslandTokenSpawner Tokens => _tokens ??= new IslandTokenSpawner(this, Services);

    public IslandWishGuide WishGuide => _wishGuide ??= new IslandWishGuide(this, Services);

    public IslandZoneTracker Zones => _zones ??= new IslandZoneTracker(this, Services);

    public IslandHeatmap Heatmap => _heatmap ??= new IslandHeatmap();

    public IslandElementActions Actions => _actions ??= new IslandElementActions(this, Services);

    public IslandEventRouter Events => _events ??= new IslandEventRouter(this, Services, Actions, WishGuide);

    internal IslandHudBinder Hud => _hud ??= new IslandHudBinder(this, Services);

    private IslandLevelUpOpener LevelUpOpener => _levelUpOpenerField ??= new IslandLevelUpOpener(this);

    internal IslandFrontTracker Front => _front ??= new IslandFrontTracker(this, Services);

    internal IslandQualityApplier Quality => _quality ??= new IslandQualityApplier(this, Services);

    internal IslandCharacterPlacement Placement => _placement ??= new IslandCharacterPlacement(this, Services);

    public IslandZoneUnlockCinematic ZoneUnlock => _zoneUnlock ??= new IslandZoneUnlockCinematic(this, Services);

    public IslandNeedsBubble NeedsBubble => _needsBubble ??= new IslandNeedsBubble(this, Services);

    public IslandSounds Sounds => _sounds ??= new IslandSounds(Services.AudioManager, _backgroundMusic, _ambienceSfx, _islandBeachSfx);

    private IslandArrival Arrival => _arrival ??= new IslandArrival(Services);

    /// <summary>The main island's tutorial; other islands have none.</summary>
    public IslandTutorialController? Tutorial => _stateData?._islandType != IslandType.Main || Services.TutorialManager is not { } steps ? null : _tutorial ??= new(steps, new IslandTutorialStage(this, Services));

    /// <summary>The record the island was entered with; screens that come back without one return to the main island.</summary>
    internal IslandStateData? StateData => _stateData;

    internal bool IsLevelUpPending => _progressionManager?.IsLevelUpPending() ?? false;

    /// <summary>The token bar has begun its pre-open sequence, which ends in the tile-event screen.</summary>
    internal bool IsTileEventAutoOpenSequenceStarted => _hud?.TokenBar is { IsAutoOpenSequenceStarted: true };

    internal Velmora.Parcelon.AssetLoader? Loader => AssetLoader;

    public override void OnEnter(StateData? stateData)
    {
        Zones.UnlockAnimalZonesByLevel();
        base.OnEnter(stateData);
        Arrival.Arrive();
        // Screens that come back without a record return to the main island.
        _stateData = stateData as IslandStateData ?? new IslandStateData { _islandType = IslandType.Main };
        _progressionManager = Services.ProgressionManager;
        InitComponents();
        IslandPoolWarmUp.Preload(_islandComponent?.PlaceableController, Services.PoolManager, Services.PersistentDataManager?.DiskSavedUserData._island);
        IslandClipWarmUp.ReadAhead(World);
        IslandScreenWarmUp.Prepare(SceneStateMachineManager);
        IslandEffectWarmUp.PrepareAhead(World);
        World.Rendering.WarmUpMeshes();
        Quib2.Game.Island.IslandOutlineMaterial.WarmUp(World.Rendering);
        CustomRenderPipeline.Instance?.DirectionalLightShadowPass.PrepareAhead(World);
        IslandSubscriptions.Subscribe(this, SceneStateMachineManager);
        if (Services.TileEventManager is { } tileEvents)
        {
            tileEvents.PrepareAhead();
            tileEvents.SetCurrentAnimalZone(_islandComponent?.GetCurrentAnimalZoneType() ?? AnimalZoneType.None);
            tileEvents.AutoOpenTileEventScreen = false;
        }
        Quality.Apply();
        Hud.Build(AssetLoader);
        NeedsBubble.Build(AssetLoader);
        Tokens.SpawnArrivalRewards();
        Zones.RestoreZoneMemory();
        Sounds.Enter();
        bool cinematic = ZoneUnlock.CheckAndPlay();
        if (!cinematic)
            WishGuide.PlayWishGuides();
        OnUpdate();
        Arrival.CountVisit();
        StartTutorial(cinematic);
        // The pools' views and effects lie switched off; a crowd of them first switched on mid-visit would otherwise grow the renderer lists.
        World.ReserveRegistries();
    }

    public override void OnExit()
    {
        base.OnExit();
        CollectAvailableResources();
        IslandSubscriptions.Unsubscribe(this);
        // An island that could not be built placed no character: the spot saved from the last visit stays.
        if (_islandComponent is not null)
            Placement.SavePosition();
        Zones.StoreZoneMemory();
        Arrival.Leave(_timeSpentOnIsland);
        NeedsBubble.Dispose();
        Hud.Dispose();
        Sounds.Exit();
        _tutorial?.OnIslandStateExit();
    }

    public override bool OnEvent(StateEvent stateEvent)
    {
        switch (stateEvent.EventType)
        {
            case PlaceholderEvents.Goto when stateEvent.EventData is uint target:
                if (!AreActionsPrevented)
                    PlaceholderBaseState.Go(SceneStateMachineManager, Services.TransitionManager, target);
                return true;
            case PlaceholderEvents.Close:
                OnBackButtonPressed();
                return true;
            default:
                return Events.HandleIslandEvent(stateEvent);
        }
    }

    public override void OnResume()
    {
        base.OnResume();
        var midnightReset = Services.MidnightResetManager;
        if (midnightReset is null || !midnightReset.IsMidnightResetPending)
            return;
        // A change already on its way would be cut off by the reset scene, so the reset happens in place.
        if ((SceneStateMachineManager?.IsAnyStateQueued() ?? false) || _cinematicPlaying)
            midnightReset.TriggerMidnightReset();
        else
            midnightReset.OpenTreehouseMidnightResetStateAndCloseOverlayStates();
    }

    public override void OnBackButtonPressed()
    {
        if (AreActionsPrevented || IsLevelUpPending)
            return;
        SceneStateMachineManager?.QueueStateChange(SceneSM.Dialog.QuitGameState, null, SceneStateLoadFlags.Default);
    }

    /// <summary>Resources waiting to be picked up are awarded at once when the app pauses, loses focus or quits.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            CollectAvailableResources();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
            CollectAvailableResources();
    }

    protected override void OnApplicationQuit() => CollectAvailableResources();

    protected override void Update() => OnUpdate();

    /// <summary>The HUD updates after the frame's other work.</summary>
    protected override void LateUpdate() => IslandStateUi?.OnUpdate(Time.DeltaTime);

    /// <summary>The island's frame, in its fixed order.</summary>
    public void OnUpdate()
    {
        float dt = Time.DeltaTime;
        _timeSpentOnIsland += Time.UnscaledDeltaTime;
        Zones.Update(dt);
        NeedsBubble.Update(dt);
        StopMovementWhenNeeded();
        if (_characterMover?.Quib is { } quib)
            Sounds.Update(quib.Position.Y, _beachYThreshold);
        LevelUpOpener.OnUpdate(_progressionManager, IsTileEventAutoOpenSequenceStarted);
        _islandComponent?.OnUpdate();
        CutsceneController?.OnUpdate(dt);
        _zoneUnlock?.OnUpdate(dt);
        _cameraMoverAndRaycastTester?.OnUpdate(dt);
        _navigationLines?.OnUpdate();
        Heatmap.Update(dt, _characterMover?.Quib?.Position);
        _tutorial?.OnUpdate(dt);
    }

    /// <summary>The HUD's touch blockers follow the value; the mover's tap-to-move follows it too.</summary>
    public void SetInputEnabled(bool enabled)
    {
        _touchBlockersOn = !enabled;
        IslandStateUi?.SetTouchBlockers(!enabled);
        _characterMover?.SetUserInputEnabled(enabled);
    }

    public void ToggleMovement(bool enabled)
    {
        SetInputEnabled(enabled);
        _characterMover?.SetRotationAllowed(enabled);
        if (IslandStateUi is { } hud)
            hud.SetUiVisibility(enabled, true);
        else
            _islandComponent?.PlaceableController?.SetUiVisible(enabled);
    }

    /// <summary>Takes the HUD's touch blockers down and leaves the mover as it is.</summary>
    internal void LiftTouchBlockers()
    {
        _touchBlockersOn = false;
        IslandStateUi?.SetTouchBlockers(false);
    }

    public void SetInteractingWithFidget(bool interacting) => _isInteractingWithFidget = interacting;

    public bool IsCinematicPlaying() => _cinematicPlaying;

    public void SetCinematicPlaying(bool playing)
    {
        bool ended = _cinematicPlaying && !playing;
        _cinematicPlaying = playing;
        if (ended)
            Tokens.CinematicEnded();
    }

    public void TrySetAnimalZoneItemSeen(AnimalZoneItem item) => ZoneUnlock.TrySetAnimalZoneItemSeen(item);

    /// <summary>Where the character stands when the island is next entered (an activity's standby point).</summary>
    public void SetCachedQuibPosition(Vector3 position) => Placement.SetCachedQuibPosition(position);

    public void AddVisitedZone(AnimalZoneType zone) => Zones.AddVisitedZone(zone);

    public void SetQuibRotation(Quaternion rotation) => _characterMover?.SetRotation(rotation);

    /// <summary>The saved island time plus this visit's, in milliseconds.</summary>
    public long GetTimeSpendOnIslandSinceInstall() =>
        (Services.PersistenceManager?.UserEntity?._timeSpentOnIsland ?? 0L) + (long)(_timeSpentOnIsland * 1000d);

    public IslandData? GetIslandDataByType(IslandType type)
    {
        for (int i = 0; i < _islandsData.Count; i++)
        {
            if (_islandsData[i]._islandType == type)
                return _islandsData[i];
        }
        return null;
    }

    public void OnPlayActivity(IslandPlayActivityEventData e) => Actions.OnPlayActivity(e);

    public void OnBuild(IslandBuildElementEvent e) => Actions.OnBuild(e);

    public void OnRandomReward(IslandRandomRewardEventData e) => Actions.OnRandomReward(e);

    public void CheckAndSpawnAnimalTokensAndXp(AnimalTokenSpawnSource spawnSource, int numberOfHearts, float xpAmount) =>
        Tokens.CheckAndSpawnAnimalTokensAndXp(spawnSource, numberOfHearts, xpAmount);

    public void AnimalTokenCollected(CurrencyItemReference currency) => Tokens.AnimalTokenCollected(currency);

    public void PlayWishGuides() => WishGuide.PlayWishGuides();

    private void CollectAvailableResources() => _islandComponent?.PlaceableController?.AutoCollectAllAvailableResources(false);

    private void InitComponents()
    {
        var data = GetIslandDataByType(_stateData!._islandType)
            ?? throw new InvalidOperationException("The island state has no island of type " + _stateData._islandType + ".");
        _islandComponent = null;
        _islandComponent = Placement.BuildIsland(AssetLoader!, data);
        NavMeshSampler = new IslandNavMeshSampler(World);
        Placement.PlaceCharacter(AssetLoader);
        if (_worldCamera is not null)
            _islandComponent.Init(_worldCamera, this);
        if (_navigationLines is not null && _characterMover?.Quib is { } quib)
        {
            _navigationLines.Init(_characterMover.SeaLevel, quib);
            NavigationLines = _navigationLines;
        }
    }

    private void StartTutorial(bool cinematicPlaying)
    {
        if (Tutorial is not { } tutorial)
            return;
        int step = Services.TutorialManager?.CurrentPrimaryTutorialStep ?? (int)TutorialStep.Finished;
        // The animal introduction opens the bars it finds up, which would cut the unlock cinematic off before its bars are in.
        if (cinematicPlaying && step is (int)TutorialStep.AnimalIntroduction or (int)TutorialStep.AnimalFirstPlay)
            ZoneUnlock.Finished += tutorial.CheckAndStartTutorial;
        else
            tutorial.CheckAndStartTutorial();
    }

    private void StopMovementWhenNeeded()
    {
        var mover = _characterMover;
        if (mover is null || !(mover.IsMoving || !_touchBlockersOn))
            return;
        bool mustStop = IsLevelUpPending || AreActionsPrevented
            || (Services.TileEventManager?.AutoOpenTileEventScreen ?? false);
        if (!mustStop || _cinematicPlaying || _isInteractingWithFidget)
            return;
        SetInputEnabled(false);
        _cameraMoverAndRaycastTester?.CancelTouch();
        mover.StopMoving();
    }
}
