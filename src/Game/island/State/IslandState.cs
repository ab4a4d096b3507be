using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Island.Placeable.IslandResources;
using Quib2.Game.Managers;
using Quib2.Game.QualitySettings;
using Quib2.Game.Rendering;
using Quib2.Game.SceneStates.Placeholders;
using Quib2.Game.User;
using Velmora.Animation;
using Velmora.Parcelon;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>The island hub: builds the island, places the character, runs the island's frame in order, tracks the zone he stands in and saves his spot on leaving.</summary>
public sealed partial class IslandState : BaseState
{
    private const float ZoneCheckInterval = 0.5f;
    private const float NoPositionSqr = 9.9999994e-11f;

    public Camera? _worldCamera;
    public CameraMoverAndRaycastTester? _cameraMoverAndRaycastTester;
    public CharacterMover? _characterMover;
    public IslandCharacterComponent? _islandCharacterComponent;
    public Transform? _islandParent;
    public List<IslandData> _islandsData = new();
    public float _beachYThreshold = 0.15f;
    public CustomMainLight? _dayLight;

    [NonSerialized]
    private ProgressionManager? _progressionManager;

    [NonSerialized]
    private IslandStateData? _stateData;

    [NonSerialized]
    private IslandComponent? _islandComponent;

    [NonSerialized]
    private float _refreshZoneTimer;

    [NonSerialized]
    private bool _isBeachSfxPlaying;

    [NonSerialized]
    private bool _isStateInFront;

    [NonSerialized]
    private bool _cinematicPlaying;

    [NonSerialized]
    private bool _isInteractingWithFidget;

    [NonSerialized]
    private Vector3 _cachedQuibPosition;

    [NonSerialized]
    private double _timeEnteredZone;

    [NonSerialized]
    private readonly List<AnimalZoneType> _visitedZones = new();

    [NonSerialized]
    private double _timeSpentOnIsland;

    [NonSerialized]
    private bool _touchBlockersOn;

    [NonSerialized]
    private StateMachineManager? _subscribedMachine;

    [NonSerialized]
    private QualitySettingsManager? _subscribedQuality;

    [NonSerialized]
    private GameObject? _hud;

    public IslandComponent? IslandComponent => _islandComponent;

    public IslandCharacterComponent? IslandCharacterComponent => _islandCharacterComponent;

    public CameraMoverAndRaycastTester? CameraMoverAndRaycastTester => _cameraMoverAndRaycastTester;

    public CharacterMover? CharacterMover => _characterMover;

    public Camera? WorldCamera => _worldCamera;

    /// <summary>The navigation mesh as island objects sample it.</summary>
    public INavMeshSampler? NavMeshSampler { get; private set; }

    public IReadOnlyList<AnimalZoneType> VisitedZones => _visitedZones;

    public double TimeSpentOnIsland => _timeSpentOnIsland;

    public bool IsStateInFront => _isStateInFront;

    /// <summary>Whether the HUD's touch blockers are up (the HUD itself comes later; the state keeps their switch).</summary>
    public bool AreTouchBlockersOn => _touchBlockersOn;

    /// <summary>True while the island is not in front, any state change is queued or a cinematic plays.</summary>
    public bool AreActionsPrevented =>
        !_isStateInFront || (SceneStateMachineManager?.IsAnyStateQueued() ?? false) || _cinematicPlaying;

    public override void OnEnter(StateData? stateData)
    {
        UnlockAnimalZonesByLevel();
        base.OnEnter(stateData);
        ApplyIslandParameters();
        var tutorial = ManagerSystem.TutorialManager;
        if (tutorial is not null && tutorial.CanSecondaryTutorialBeShown(SecondaryTutorial.LadderToIsland))
            tutorial.CompleteSecondaryTutorial(SecondaryTutorial.LadderToIsland);
        if (ManagerSystem.NightManager is { } night)
        {
            night.SetIsNight(false);
            night.SetIsSleeping(false);
        }
        if (ManagerSystem.WardrobeItemsManager is { } wardrobe)
            wardrobe.ReturnFromWardrobeStateId = SceneSM.Base.IslandState;
        // Screens that come back without a record return to the main island.
        _stateData = stateData as IslandStateData ?? new IslandStateData { _islandType = IslandType.Main };
        _progressionManager = ManagerSystem.ProgressionManager;
        InitComponents();
        AssignCallbacks();
        if (ManagerSystem.TileEventManager is { } tileEvents)
        {
            tileEvents.SetCurrentAnimalZone(_islandComponent?.GetCurrentAnimalZoneType() ?? AnimalZoneType.None);
            tileEvents.AutoOpenTileEventScreen = false;
        }
        ApplyQualitySettings();
        BuildHud();
        SpawnArrivalRewards();
        // No zone-unlock cinematic plays on arrival yet, so the wish guides always play here.
        PlayWishGuides();
        OnUpdate();
        PostEnter();
    }

    public override void OnExit()
    {
        base.OnExit();
        CollectAvailableResources();
        RemoveCallbacks();
        SavePosition();
        ManagerSystem.WishesManager?.SetCurrentAnimalZone(AnimalZoneType.None);
        if (ManagerSystem.PersistenceManager?.UserEntity is { } user)
            user._timeSpentOnIsland += (long)(_timeSpentOnIsland * 1000d);
        ManagerSystem.PersistentDataManager?.Save();
        DisposeHud();
    }

    public override bool OnEvent(StateEvent stateEvent)
    {
        switch (stateEvent.EventType)
        {
            case PlaceholderEvents.Goto when stateEvent.EventData is uint target:
                if (!AreActionsPrevented)
                    PlaceholderBaseState.Go(SceneStateMachineManager, target);
                return true;
            case PlaceholderEvents.Close:
                OnBackButtonPressed();
                return true;
            default:
                return HandleIslandEvent(stateEvent);
        }
    }

    public override void OnResume()
    {
        base.OnResume();
        var midnightReset = ManagerSystem.MidnightResetManager;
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

    private void CollectAvailableResources() => _islandComponent?.PlaceableController?.AutoCollectAllAvailableResources(false);

    /// <summary>The HUD's touch blockers follow the value; the mover's tap-to-move follows it too.</summary>
    public void SetInputEnabled(bool enabled)
    {
        _touchBlockersOn = !enabled;
        _islandStateUi?.SetTouchBlockers(!enabled);
        _characterMover?.SetUserInputEnabled(enabled);
    }

    public void ToggleMovement(bool enabled)
    {
        SetInputEnabled(enabled);
        _characterMover?.SetRotationAllowed(enabled);
        if (_islandStateUi is not null)
            _islandStateUi.SetUiVisibility(enabled, true);
        else
            _islandComponent?.PlaceableController?.SetUiVisible(enabled);
    }

    public void SetInteractingWithFidget(bool interacting) => _isInteractingWithFidget = interacting;

    public bool IsCinematicPlaying() => _cinematicPlaying;

    public void SetCinematicPlaying(bool playing) => _cinematicPlaying = playing;

    /// <summary>Where the character stands when the island is next entered (an activity's standby point).</summary>
    public void SetCachedQuibPosition(Vector3 position) => _cachedQuibPosition = position;

    public void AddVisitedZone(AnimalZoneType zone)
    {
        if (!_visitedZones.Contains(zone))
            _visitedZones.Add(zone);
    }

    public void SetQuibRotation(Quaternion rotation) => _characterMover?.SetRotation(rotation);

    /// <summary>The saved island time plus this visit's, in milliseconds.</summary>
    public long GetTimeSpendOnIslandSinceInstall() =>
        (ManagerSystem.PersistenceManager?.UserEntity?._timeSpentOnIsland ?? 0L) + (long)(_timeSpentOnIsland * 1000d);

    public IslandData? GetIslandDataByType(IslandType type)
    {
        for (int i = 0; i < _islandsData.Count; i++)
        {
            if (_islandsData[i]._islandType == type)
                return _islandsData[i];
        }
        return null;
    }

    private void InitComponents()
    {
        var data = GetIslandDataByType(_stateData!._islandType)
            ?? throw new InvalidOperationException("The island state has no island of type " + _stateData._islandType + ".");
        var template = AssetLoader!.Load<SceneObjectAsset>(data._islandTemplate)
            ?? throw new InvalidOperationException("The island template of " + data._islandType + " is not in any bundle.");
        var island = World.Instantiate(template, _islandParent);
        _islandComponent = island.GetComponent<IslandComponent>()
            ?? throw new InvalidOperationException("The island template of " + data._islandType + " has no IslandComponent.");
        island.GetComponentInChildren<IslandScenery>()?.Build(AssetLoader);
        IslandResourceObjects.Place(World, AssetLoader, data._resourcesTemplate, _islandComponent.PlaceableController);
        StandInAnimals.PlaceInZones(World, _islandComponent, new PlaceholderModels(AssetLoader), _characterMover?.SeaLevel ?? 0f);
        NavMeshSampler = new IslandNavMeshSampler(World);
        PlaceCharacter();
        if (_worldCamera is not null)
            _islandComponent.Init(_worldCamera, this);
    }

    private void PlaceCharacter()
    {
        if (_characterMover is null || _islandComponent is null)
            return;
        var quib = _characterMover.Quib ?? _characterMover.Transform;
        quib.Position = ChooseSpawnPosition();
        var model = quib.Find("Model") ?? quib;
        var models = new PlaceholderModels(AssetLoader);
        var placed = models.Place(World, model, "Quib", Vector3.Zero, 0f, PlaceholderPrimitives.Quib);
        ShadowCasterComponent.AddToRenderers(placed);
        _characterMover.Init(quib, CreateAnimationPlayer(placed, models), null);
        _islandCharacterComponent?.Init();
        Quib2.Game.Character.QuibCharacterRig.DressInSavedWardrobe(placed);
        if (_cameraMoverAndRaycastTester is not null)
        {
            _cameraMoverAndRaycastTester.Init();
            _cameraMoverAndRaycastTester.SetCameraOnQuib();
        }
    }

    /// <summary>The character's state machine on the skeletal animator of the placed model, idle; none when its assets are missing.</summary>
    private static AnimationStateMachinePlayer? CreateAnimationPlayer(Transform model, PlaceholderModels models)
    {
        var player = PlaceholderQuibMotion.CreatePlayer(model, models, PlaceholderQuibMotion.IslandMachine);
        player?.SetIntTriggerParameter(CharacterMover.MovementTrigger, CharacterMover.TriggerIdle);
        return player;
    }

    /// <summary>A zone to teleport to wins; else the saved spot, unless none is saved or the visit comes from the treehouse outside teleport group 1.</summary>
    internal Vector3 ChooseSpawnPosition()
    {
        var island = _islandComponent!;
        if (island.GetFastTeleportTransform(_stateData?._animalZoneToFastTeleport) is { } teleport)
            return teleport.Position;
        var spawn = island.QuibSpawn?.Position ?? Vector3.Zero;
        var saved = ManagerSystem.PersistentDataManager?.DiskSavedUserData?._island.GetPosition() ?? Vector3.Zero;
        int teleportGroup = ManagerSystem.PersistenceManager?.UserEntity?._islandTeleportingGroup ?? 0;
        if (saved.LengthSquared() < NoPositionSqr || (_stateData is { _isFromTreehouse: true } && teleportGroup != 1))
            return spawn;
        return saved;
    }

    private void SavePosition()
    {
        if (ManagerSystem.PersistentDataManager?.DiskSavedUserData?._island is not { } record)
            return;
        var position = _cachedQuibPosition.LengthSquared() >= NoPositionSqr
            ? _cachedQuibPosition
            : (_characterMover?.Quib?.Position ?? Vector3.Zero);
        record.SetPosition(position.X, position.Y, position.Z);
    }
}
