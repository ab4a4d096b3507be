using System.Numerics;
using Quib.Engine;
using Quib.Engine.Navigation;
using Quib2.Game.Island.Placeable.Builders;
using Quib2.Game.Island.Placeable.IslandResources.AnimalToken;
using Quib2.Game.Items;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>
/// A shortcut ramp built like a zone element: until built its place shows a construction site and a navigation blocker;
/// once built the ramp, its colliders and its obstacles open the way. The zone's A/B group decides who builds it and when.
/// </summary>
public class RampShortcutPlaceholder : IslandPlaceablePlaceholder<RampShortcut, RampShortcutViewData>
{
    private const float HeightTolerance = 0.2f;
    private const float RepositionSampleDistance = 1f;

    [AssetField]
    private Transform? _builderPosition;
    [AssetField]
    private GameObject? _navMeshBlocker;
    [AssetField]
    private List<GameObject> _rampHandlesObstacles = new();
    [AssetField]
    private string _customBuilderId = string.Empty;

    private IslandBuilderController? _builderController;
    private IslandState? _islandState;
    private AnimalZoneConfigurationAbTestGroup _group;
    private bool _listensToItemSeen;
    private RampShortcutPlaceholderServices? _services;
    private CharacterIslandResourceSpawner? _spawner;

    /// <summary>The user-entity managers, taken from the registry on first need unless a test set them before.</summary>
    internal RampShortcutPlaceholderServices Services { get => _services ??= RampShortcutPlaceholderServices.FromRegistry(); set => _services = value; }

    public Transform BuilderPosition { get => _builderPosition ?? GetTransform(); set => _builderPosition = value; }

    public GameObject? NavMeshBlocker { get => _navMeshBlocker; set => _navMeshBlocker = value; }

    public List<GameObject> RampHandlesObstacles => _rampHandlesObstacles;

    public string CustomBuilderId { get => _customBuilderId; set => _customBuilderId = value ?? string.Empty; }

    public IslandBuilderController? BuilderController => _builderController;

    /// <summary>The island state the builder and the reposition work through; the island UI's unless one is given.</summary>
    public IslandState? IslandState { get => _islandState; set => _islandState = value; }

    /// <summary>What throws the build's hearts at the character; the island state's unless one is given.</summary>
    public CharacterIslandResourceSpawner? ResourceSpawner { get => _spawner ?? _islandState?.CharacterIslandResourceSpawner; set => _spawner = value; }

    public bool CanBuild() => _builderController?.IsBuildable ?? false;

    public bool IsBuilt() => _builderController?.IsBuilt ?? false;

    public Vector3 GetPosition() => GetTransform().Position;

    public override void Init()
    {
        base.Init();
        _islandState ??= ZoneIslandUi.State;
        if (_islandState?.IslandComponent is { } island)
            island.RampShortcut = this;
        var data = Data;
        var user = Services.PersistenceManager?.UserEntity;
        _group = user?._animalZoneStructureAbTestGroup ?? AnimalZoneConfigurationAbTestGroup.Default;
        var record = LoadStage(user, data);
        var offset = data.BuilderViewData?.UiPositionOffset ?? Vector3.Zero;
        var builder = new IslandBuilderController(AnimalZoneType.Dolphin, this, data.BuilderConfig, record, BuilderPosition, offset.X, offset.Y, offset.Z, 0, PlaceableServices);
        if (ViewPool is { } pool)
            builder.ViewPool = pool;
        builder._onBlackBarsShow += OnBlackBarsShow;
        builder._onBlackBarsHide += OnBlackBarsHide;
        builder._onBuildStarted += OnBuildStarted;
        builder._onBuildAnimationDone += OnBuildAnimationDone;
        builder._onBuildCompleted += OnBuildCompleted;
        _builderController = builder;
        if (builder.IsNotBuildable && PlaceableServices.InventoryManager is { } inventory && !_listensToItemSeen)
        {
            inventory.OnItemSeen += CheckAndMakeRampShortcutBuildable;
            _listensToItemSeen = true;
        }
    }

    public override bool CanSetView() => base.CanSetView() && (PlaceableServices.TutorialManager?.CurrentPrimaryTutorialStep ?? (int)TutorialStep.Finished) > 9;

    public override void GetViewFromPool()
    {
        if (_builderController is not { } builder)
            return;
        if (!builder.IsBuilt || builder.IsBuilderAnimationPlaying)
        {
            if (!builder.IsViewSet && Data.BuilderViewData is { } siteData)
            {
                builder.SetBuilderView(siteData);
                SetIsViewSet(builder.IsViewSet);
                SetBlocked(true);
            }
            return;
        }
        base.GetViewFromPool();
        SetBlocked(false);
        GetView()?.EnableColliders(true);
    }

    public override void ReturnViewToPool()
    {
        if (_builderController is not { } builder || builder.IsBuilt)
        {
            base.ReturnViewToPool();
            return;
        }
        if (builder.IsViewSet)
        {
            builder.ReturnViewToPool();
            SetIsViewSet(false);
        }
    }

    public override Vector3 CenterOfPlaceable() => IsBuilt() ? GetTransform().Position : BuilderPosition.Position;

    public override void OnQuibPositionUpdate(Vector3 characterPosition, float characterRadius)
    {
        var centre = CenterOfPlaceable();
        float dy = MathF.Abs(centre.Y - characterPosition.Y);
        float distanceSquared = Vector3.DistanceSquared(centre, characterPosition);
        float reach = Radius() + characterRadius + (IsInRadius ? Hysteresis : 0f);
        if (dy < HeightTolerance && distanceSquared < reach * reach)
        {
            if (!IsInRadius)
                OnEnter();
        }
        else if (IsInRadius)
        {
            OnExit();
        }
        _wasQuibPositionUpdated = true;
        if (CanShowProximityCircle())
            CheckIsInProximityCircleRadius(characterRadius, distanceSquared, dy);
    }

    public override void OnEnter()
    {
        base.OnEnter();
        if (_builderController is not { } builder)
            return;
        if (builder.IsBuildable)
        {
            CustomIslandBuilderStage.OfferBuild(builder, _group, PlaceableServices.TutorialManager?.CurrentPrimaryTutorialStep, _islandState);
        }
        else if (builder.IsBuilt)
        {
            GetView()?.EnableColliders(true);
            SetObstaclesActive(true);
        }
    }

    public override void OnExit()
    {
        base.OnExit();
        if (_builderController is not { } builder)
            return;
        if (builder.IsBuildable)
        {
            ZoneIslandUi.OnBuildableExit(builder.EventData);
        }
        else if (builder.IsBuilt && GetView() is { } view)
        {
            view.EnableColliders(false);
            SetObstaclesActive(false);
        }
    }

    public override void OnProximityEnter()
    {
        if (IsBuilt())
        {
            base.OnProximityEnter();
            return;
        }
        if (_builderController is { IsBuildable: true, View: { } site })
        {
            SetIsInProximityCircleRadius(true);
            site.ProximityCircle?.SetActive(true, false);
        }
    }

    public override void OnProximityExit()
    {
        if (IsBuilt())
        {
            base.OnProximityExit();
            return;
        }
        if (_builderController is { IsBuildable: true, View: { } site })
        {
            SetIsInProximityCircleRadius(false);
            site.ProximityCircle?.SetActive(false, false);
        }
    }

    /// <summary>Opens the ramp to building (or builds it, by group) once the zone that unlocks it has been seen.</summary>
    public void CheckAndMakeRampShortcutBuildable(Item item)
    {
        if (item is not AnimalZoneItem zone || zone.Type != Data.UnlockedByZone || _builderController is not { IsNotBuildable: true } builder)
            return;
        StopListening();
        CustomIslandBuilderStage.OpenOnZoneSeen(builder, _group, () =>
        {
            SetIsViewSet(false);
            GetViewFromPool();
        });
    }

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    // The stage lives in the user entity under this ramp's own key, and is promoted there once its zone is open.
    private BuildablePlaceablePersistenceData LoadStage(Quib2UserEntity? user, RampShortcutViewData data) =>
        CustomIslandBuilderStage.Load(user, _customBuilderId, data.BuilderConfig.InitialStage, data.UnlockedByZone, _group, PlaceableServices.ProgressionRewardManager);

    private void StopListening()
    {
        if (!_listensToItemSeen)
            return;
        _listensToItemSeen = false;
        if (PlaceableServices.InventoryManager is { } inventory)
            inventory.OnItemSeen -= CheckAndMakeRampShortcutBuildable;
    }

    private void SetBlocked(bool blocked)
    {
        _navMeshBlocker?.SetActive(blocked);
        SetObstaclesActive(!blocked);
    }

    private void SetObstaclesActive(bool active)
    {
        foreach (var obstacle in _rampHandlesObstacles)
            obstacle?.SetActive(active);
    }

    private void OnBlackBarsShow()
    {
        if (_builderController is { } builder)
            ZoneIslandUi.OnBuildableExit(builder.EventData);
        ZoneIslandUi.SetUiVisibility(false, true);
    }

    private void OnBlackBarsHide()
    {
        ZoneIslandUi.SetUiVisibility(true, true);
        var data = Data;
        ResourceSpawner?.SpawnXp(data.NumberOfHearts, data.TotalXp);
    }

    private void OnBuildStarted(bool animate)
    {
        if (GetView() is null)
            base.GetViewFromPool();
        SetBlocked(false);
        GetView()?.EnableColliders(true);
        if (animate && GetView() is { } view)
            _builderController?.SetTimelineRendererShaderComponents(view.TimelineRendererShaderComponents);
    }

    private void OnBuildAnimationDone()
    {
        if (_islandState?.CharacterMover is not { } mover)
            return;
        var at = BuilderPosition;
        var probe = at.Position + (at.Forward - at.Right) * 0.5f;
        if (World.Navigation.SamplePosition(probe, out NavMeshHit hit, RepositionSampleDistance, NavMeshAreas.AllAreas))
            mover.Reposition(hit.Position);
    }

    private void OnBuildCompleted()
    {
        _builderController?.PanCameraBackToQuib();
        _builderController?.ReturnViewToPool();
    }
}
