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
    private const float RepositionSampleDistance = 1f;

    [AssetField]
    private Transform? _builderPosition;
    [AssetField]
    private GameObject? _navMeshBlocker;
    [AssetField]
    private List<GameObject> _rampHandlesObstacles = new();
    [AssetField]
    private string _customBuilderId = string.Empty;

    private readonly CustomIslandBuildSite _site = new();
    private IslandState? _islandState;
    private RampShortcutPlaceholderServices? _services;
    private CharacterIslandResourceSpawner? _spawner;

    /// <summary>The user-entity managers, taken from the registry on first need unless a test set them before.</summary>
    internal RampShortcutPlaceholderServices Services { get => _services ??= RampShortcutPlaceholderServices.FromRegistry(); set => _services = value; }

    public Transform BuilderPosition { get => _builderPosition ?? GetTransform(); set => _builderPosition = value; }

    public GameObject? NavMeshBlocker { get => _navMeshBlocker; set => _navMeshBlocker = value; }

    public List<GameObject> RampHandlesObstacles => _rampHandlesObstacles;

    public string CustomBuilderId { get => _customBuilderId; set => _customBuilderId = value ?? string.Empty; }

    public IslandBuilderController? BuilderController => _site.Builder;

    /// <summary>The island state the builder and the reposition work through; the island UI's unless one is given.</summary>
    public IslandState? IslandState { get => _islandState; set => _islandState = value; }

    /// <summary>What throws the build's hearts at the character; the island state's unless one is given.</summary>
    public CharacterIslandResourceSpawner? ResourceSpawner { get => _spawner ?? _islandState?.CharacterIslandResourceSpawner; set => _spawner = value; }

    public bool CanBuild() => _site.IsBuildable;

    public bool IsBuilt() => _site.IsBuilt;

    public Vector3 GetPosition() => GetTransform().Position;

    public override void Init()
    {
        base.Init();
        _islandState ??= ZoneIslandUi.State;
        if (_islandState?.IslandComponent is { } island)
            island.RampShortcut = this;
        var data = Data;
        // The stage lives in the user entity under this ramp's own key, and is promoted there once its zone is open.
        var builder = _site.Open(this, PlaceableServices, AnimalZoneType.Dolphin, _customBuilderId, data.BuilderConfig.InitialStage, data.UnlockedByZone,
            data.BuilderConfig, data.BuilderViewData, BuilderPosition, ViewPool, Services.PersistenceManager?.UserEntity, CheckAndMakeRampShortcutBuildable);
        builder._onBlackBarsHide += OnBlackBarsHide;
        builder._onBuildStarted += OnBuildStarted;
        builder._onBuildAnimationDone += OnBuildAnimationDone;
    }

    public override bool CanSetView() => base.CanSetView() && (PlaceableServices.TutorialManager?.CurrentPrimaryTutorialStep ?? (int)TutorialStep.Finished) > 9;

    public override void GetViewFromPool()
    {
        if (_site.Builder is not { } builder)
            return;
        if (!builder.IsBuilt || builder.IsBuilderAnimationPlaying)
        {
            if (_site.ShowSiteView(Data.BuilderViewData))
            {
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
        if (!_site.ShowsSite)
            base.ReturnViewToPool();
        else if (_site.ReturnSiteView())
            SetIsViewSet(false);
    }

    public override Vector3 CenterOfPlaceable() => IsBuilt() ? GetTransform().Position : BuilderPosition.Position;

    public override void OnQuibPositionUpdate(Vector3 characterPosition, float characterRadius)
    {
        TrackCharacterAround(CenterOfPlaceable(), characterPosition, characterRadius);
    }

    public override void OnEnter()
    {
        base.OnEnter();
        if (!_site.OfferBuild(PlaceableServices.TutorialManager?.CurrentPrimaryTutorialStep, _islandState) && IsBuilt())
        {
            GetView()?.EnableColliders(true);
            SetObstaclesActive(true);
        }
    }

    public override void OnExit()
    {
        base.OnExit();
        if (!_site.WithdrawBuildOffer() && IsBuilt() && GetView() is { } view)
        {
            view.EnableColliders(false);
            SetObstaclesActive(false);
        }
    }

    public override void OnProximityEnter()
    {
        if (IsBuilt())
            base.OnProximityEnter();
        else if (_site.ShowSiteRing(true))
            SetIsInProximityCircleRadius(true);
    }

    public override void OnProximityExit()
    {
        if (IsBuilt())
            base.OnProximityExit();
        else if (_site.ShowSiteRing(false))
            SetIsInProximityCircleRadius(false);
    }

    /// <summary>Opens the ramp to building (or builds it, by group) once the zone that unlocks it has been seen.</summary>
    public void CheckAndMakeRampShortcutBuildable(Item item) => _site.OpenOnZoneSeen(item, Data.UnlockedByZone, ShowBuiltView);

    protected override void OnDestroy()
    {
        _site.StopListening();
        base.OnDestroy();
    }

    private void ShowBuiltView()
    {
        SetIsViewSet(false);
        GetViewFromPool();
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
            _site.Builder?.SetTimelineRendererShaderComponents(view.TimelineRendererShaderComponents);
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
}
