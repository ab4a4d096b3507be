/*
 * Runs the diving board through two phases, a construction site and then a working board. Init
 * opens _site, which holds the builder, and hooks the builder's events; the view, ring and entry
 * methods then ask _site whether the site or the board is in charge. Entering a built board starts
 * Jump, OnUpdate advances its timer, and its callback spawns the resources at the resurfacing
 * point. Init has to come first, since GetViewFromPool does nothing without a builder.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.Navigation;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Island.Placeable.Builders;
using Quib2.Game.Island.Placeable.IslandResources;
using Quib2.Game.Island.Ui;
using Quib2.Game.Items;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;

namespace Quib2.Game.Island;

/// <summary>
/// A diving board that must first be built: until then its place shows a construction site that blocks the path. Once it
/// stands, walking onto it sends Quib off its end into the water; he comes up at a set point and the board throws him coins
/// and hearts, then waits out its respawn time.
/// </summary>
public class DivingBoardPlaceholder : IslandResourceSpawnerPlaceholder<DivingBoard, DivingBoardViewData>
{
    private const float RepositionSampleDistance = 1f;
    private const float ResourceStartHeight = 0.2f;

    [AssetField]
    private Transform? _builderPosition;
    [AssetField]
    private GameObject? _navMeshBlocker;
    [AssetField]
    private Transform? _endOfAnimationPosition;
    [AssetField]
    private string _customBuilderId = string.Empty;

    private readonly CustomIslandBuildSite _site = new();
    private IslandState? _islandState;
    private IslandCharacterComponent? _islandCharacterComponent;
    private IslandEventData.FidgetEventData _fidgetEventData;
    private DivingBoardJump? _jump;
    private DivingBoardPlaceholderServices? _services;

    /// <summary>The user-entity managers, taken from the registry on first need unless a test set them before.</summary>
    internal DivingBoardPlaceholderServices Services { get => _services ??= DivingBoardPlaceholderServices.FromRegistry(); set => _services = value; }

    public Transform BuilderPosition { get => _builderPosition ?? GetTransform(); set => _builderPosition = value; }

    public GameObject? NavMeshBlocker { get => _navMeshBlocker; set => _navMeshBlocker = value; }

    /// <summary>Where Quib comes up after the dive.</summary>
    public Transform EndOfAnimationPosition { get => _endOfAnimationPosition ?? GetTransform(); set => _endOfAnimationPosition = value; }

    public string CustomBuilderId { get => _customBuilderId; set => _customBuilderId = value ?? string.Empty; }

    public IslandBuilderController? BuilderController => _site.Builder;

    /// <summary>The island state the jump and the builder work through; the island UI's unless one is given.</summary>
    public IslandState? IslandState { get => _islandState; set => _islandState = value; }

    /// <summary>The character that jumps; the island state's unless one is given.</summary>
    public IslandCharacterComponent? Character { get => _islandCharacterComponent ??= _islandState?.IslandCharacterComponent; set => _islandCharacterComponent = value; }

    public DivingBoardJump Jump => _jump ??= new DivingBoardJump(OnResurfaced);

    public IslandEventData.FidgetEventData FidgetEventData => _fidgetEventData;

    public bool IsBuilt() => _site.IsBuilt;

    public override CurrencyAnalyticsData.GeneralSourceEnum GetInheritedGeneralSource() => CurrencyAnalyticsData.GeneralSourceEnum.GeneralFidget;

    public override CurrencyAnalyticsData.SourcesEnum GetInheritedSpecificSource() => CurrencyAnalyticsData.SourcesEnum.Divingboard;

    /// <summary>
    /// Takes X and Z from the resurfacing point but a fixed height: for a point at (4, -1, 7)
    /// resources start at (4, 0.2, 7) and land at (4, -1, 7).
    /// </summary>
    public override Vector3 GetResourceSpawnLocation()
    {
        var end = EndOfAnimationPosition.Position;
        return new Vector3(end.X, ResourceStartHeight, end.Z);
    }

    public override Vector3 GetResourceLandingLocation() => EndOfAnimationPosition.Position;

    public override void Init()
    {
        base.Init();
        // A state assigned before Init is kept; only an empty one is filled from the island UI.
        _islandState ??= ZoneIslandUi.State;
        var data = Data;
        _fidgetEventData = new IslandEventData.FidgetEventData(GetTransform(), data.UiPositionOffset, PlayDivingBoardJumpAnimation);
        var builder = _site.Open(this, PlaceableServices, AnimalZoneType.Elephant, _customBuilderId, BuildStage.NotBuildable, data.UnlockedByZone,
            data.BuilderConfig, data.BuilderViewData, BuilderPosition, ViewPool, Services.PersistenceManager?.UserEntity, CheckAndMakeDivingBoardBuildable);
        builder._onBlackBarsHide += OnBlackBarsHide;
        builder._onBuildStarted += OnBuildStarted;
        builder._onBuildAnimationDone += OnBuildAnimationDone;
    }

    /// <summary>
    /// Answers false while unbuilt or during the build animation even if the base flag is set, so
    /// code that needs the raw flag has to ask base.IsViewSet.
    /// </summary>
    public override bool IsViewSet() => !_site.IsAnimating && IsBuilt() && base.IsViewSet();

    public override void GetViewFromPool()
    {
        if (_site.Builder is not { } builder)
            return;
        // A built board whose animation still plays falls through to the site branch, so this
        // method fetches the board's view only once both conditions hold.
        if (builder.IsBuilt && !builder.IsBuilderAnimationPlaying)
        {
            base.GetViewFromPool();
            _navMeshBlocker?.SetActive(false);
            GetView()?.EnableColliders(true);
            return;
        }
        if (_site.ShowSiteView(Data.BuilderViewData))
        {
            // The base fetch is not used for the site's view, so the flag is copied from the
            // builder by hand.
            SetIsViewSet(builder.IsViewSet);
            _navMeshBlocker?.SetActive(true);
        }
    }

    public override void ReturnViewToPool()
    {
        // While the site shows, the base is left out, and the flag is cleared only if the site
        // reports that it gave its view back.
        if (!_site.ShowsSite)
            base.ReturnViewToPool();
        else if (_site.ReturnSiteView())
            SetIsViewSet(false);
    }

    public override Vector3 CenterOfPlaceable() => IsBuilt() ? GetTransform().Position : BuilderPosition.Position;

    public override void OnUpdate()
    {
        base.OnUpdate();
        // _jump stays null until Jump is first read, so there is nothing to advance before that;
        // afterwards this tick is what runs down the pause under water.
        _jump?.Update(Time.DeltaTime);
    }

    public override void OnQuibPositionUpdate(Vector3 characterPosition, float characterRadius)
    {
        // The custom pivot counts only for a built board with a view and with the data's switch
        // on. The base flag is asked, so a running build animation does not rule the pivot out.
        var centre = base.IsViewSet() && GetView()?.CustomPivot is { } pivot && Data.UseCustomPivot && IsBuilt() ? pivot.Position : CenterOfPlaceable();
        TrackCharacterAround(centre, characterPosition, characterRadius);
    }

    public override void OnEnter()
    {
        base.OnEnter();
        // The build offer has first call: the leap starts only when no offer is made and the board
        // stands, so an unbuilt board without an offer does nothing more.
        if (!_site.OfferBuild(PlaceableServices.TutorialManager?.CurrentPrimaryTutorialStep, _islandState) && IsBuilt())
            PlayDivingBoardJumpAnimation();
    }

    public override void OnExit()
    {
        base.OnExit();
        if (!_site.WithdrawBuildOffer() && IsBuilt())
            ZoneIslandUi.OnFidgetExit(_fidgetEventData);
    }

    /// <summary>
    /// For an unbuilt board the flag changes only if the site reports that it showed the ring; the
    /// base handling is left to built boards.
    /// </summary>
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

    /// <summary>Quib leaps off the board's end; nothing while a leap is under way or without a board or character.</summary>
    public void PlayDivingBoardJumpAnimation()
    {
        if (Jump.IsJumping || GetView() is not { } board || Character is not { } character)
            return;
        // Start makes a check of its own and does nothing if the character has no mover.
        Jump.Start(_islandState, character, board, EndOfAnimationPosition, Data.UnderWaterTime);
    }

    /// <summary>Opens the board to building (or builds it, by group) once the zone that unlocks it has been seen.</summary>
    public void CheckAndMakeDivingBoardBuildable(Item item) => _site.OpenOnZoneSeen(item, Data.UnlockedByZone, ShowBuiltView);

    protected override void OnDestroy()
    {
        _site.StopListening();
        base.OnDestroy();
    }

    /// <summary>
    /// Called last in the jump's Resurface, after control, HUD and camera have been handed back.
    /// </summary>
    private void OnResurfaced() => SpawnResources(alwaysSendEvent: true);

    private void ShowBuiltView()
    {
        // Clearing the flag first drops the site view's claim; GetViewFromPool then chooses again
        // and can bring in the board.
        SetIsViewSet(false);
        GetViewFromPool();
    }

    private void OnBlackBarsHide()
    {
        ZoneIslandUi.SetUiVisibility(true, true);
        // Hearts and XP come from the site's data; without it only the UI returns.
        if (Data.BuilderViewData is { } site)
            _islandState?.CharacterIslandResourceSpawner?.SpawnXp(site.NumberOfHearts, site.TotalXp);
    }

    private void OnBuildStarted(bool animate)
    {
        // Calls the base version because the override would turn to the site view while the build
        // is unfinished or animating.
        if (GetView() is null)
            base.GetViewFromPool();
        _navMeshBlocker?.SetActive(false);
        if (animate && GetView() is { } view)
            _site.Builder?.SetTimelineRendererShaderComponents(view.TimelineRendererShaderComponents);
    }

    private void OnBuildAnimationDone()
    {
        if (_islandState?.CharacterMover is not { } mover)
            return;
        // Half a unit back on X and forward on Z: a builder spot at (10, 0, 20) gives a probe at
        // (9.5, 0, 20.5). If no navigable point lies within RepositionSampleDistance, the
        // character stays where he is.
        var probe = BuilderPosition.Position + (Vector3.UnitZ - Vector3.UnitX) * 0.5f;
        if (World.Navigation.SamplePosition(probe, out NavMeshHit hit, RepositionSampleDistance, NavMeshAreas.AllAreas))
            mover.Reposition(hit.Position);
    }
}
