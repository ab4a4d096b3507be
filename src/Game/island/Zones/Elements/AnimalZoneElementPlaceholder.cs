/*
 * Switches a zone element between two faces: the builder's construction site before it is built
 * and the element's own pooled view after. Init creates the builder and must run before views or
 * entries do anything useful. From then on IsBuilt decides whether radius, centre, view and
 * proximity calls go to the base class or to the builder. OnEnter and OnExit track the character
 * and drive the build panel, or the immediate build in group E.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Island.Placeable.Builders;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;
using Quib2.Game.Wishes;

namespace Quib2.Game.Island;

/// <summary>
/// A buildable element of an animal zone: until built its place shows the builder's construction site and offers the build panel
/// (group E builds on walking in); once built it shows its own view. After a build it makes the zone's next element buildable.
/// </summary>
public abstract partial class AnimalZoneElementPlaceholder<T> : IslandPlaceablePlaceholder<T, PlaceableViewData>, Quib2.Game.SceneStates.Base.IConstructionSiteView
    where T : AnimalZoneElement
{
    private const float RadiusBeforeBuiltGroupE = 0.8f;
    private const float RadiusBeforeBuilt = 2.5f;
    private const float StandbyDistance = 1f;
    private const float NextBuilderFocusDuration = 1f;
    private const float NextBuilderFocusZoom = 1.5f;

    /// <summary>
    /// Handed to the builder in Init, so set it before that call.
    /// </summary>
    [AssetField]
    private int _buildOrder;
    public int BuildOrder { get => _buildOrder; set => _buildOrder = value; }
    [AssetField]
    private WishType _builderWishType;
    [AssetField]
    private Transform? _builderPosition;
    [AssetField]
    private PlaceableViewData? _builderViewData;
    public PlaceableViewData? BuilderViewData { get => _builderViewData; set => _builderViewData = value; }
    public bool _interactOnEnter;

    private IslandState? _islandState;

    private AnimalZone? _animalZone;

    /// <summary>
    /// Filled when this element reaches Built, read when the build completes, and cleared once the
    /// next site is about to be shown.
    /// </summary>
    private IslandBuilderController? _nextBuilderController;

    private Vector3 _positionBeforeCelebrationStart;

    /// <summary>
    /// Read from the user once, in Init; a group changed afterwards is not seen until Init runs
    /// again.
    /// </summary>
    private AnimalZoneConfigurationAbTestGroup _abTestGroup;

    /// <summary>
    /// True from an accepted OnEnter until OnExit; the end of the build animation uses it to decide
    /// whether to enter again.
    /// </summary>
    private bool _elementInRadius;

    private AnimalZoneElementPlaceholderServices? _services;

    /// <summary>The managers this works with, taken from the registry on first need unless a test set them before.</summary>
    internal AnimalZoneElementPlaceholderServices Services { get => _services ??= AnimalZoneElementPlaceholderServices.FromRegistry(); set => _services = value; }

    public IslandBuilderController? BuilderController { get; set; }

    public AnimalZone? Zone => _animalZone;

    protected IslandState? IslandState => _islandState;

    /// <summary>
    /// Without a builder the element counts as built, so radius, centre and proximity use the base
    /// behaviour. GetViewFromPool still shows nothing in that state.
    /// </summary>
    public bool IsBuilt => BuilderController?.IsBuilt ?? true;

    public Transform GetBuilderPosition() => _builderPosition ?? GetTransform();

    /// <summary>Creates the element's builder over its saved record and listens to its build steps.</summary>
    public void Init(IslandState? islandState, AnimalZone zone, BuildablePlaceablePersistenceData persistenceData, IslandBuilderConfig config)
    {
        ArgumentNullException.ThrowIfNull(zone);
        ArgumentNullException.ThrowIfNull(persistenceData);
        _islandState = islandState;
        _animalZone = zone;
        _abTestGroup = Services.PersistenceManager?.UserEntity?._animalZoneStructureAbTestGroup ?? AnimalZoneConfigurationAbTestGroup.Default;
        var offset = _builderViewData?.UiPositionOffset ?? Vector3.Zero;
        var builder = new IslandBuilderController(zone.ZoneType, this, config, persistenceData, GetBuilderPosition(), offset.X, offset.Y, offset.Z, _buildOrder);
        // The builder shares this placeholder's pool when there is one; otherwise its own ViewPool
        // is left as it was constructed.
        if (ViewPool is { } pool)
            builder.ViewPool = pool;
        // The build handlers read BuilderController, which is assigned only at the end of Init, so
        // the builder must not raise these events before then.
        builder._onBuildNextStageInvoked += OnBuildStatusDataChange;
        builder._onBlackBarsShow += () => ZoneIslandUi.SetUiVisibility(false, true);
        builder._onBlackBarsHide += () => ZoneIslandUi.SetUiVisibility(true, true);
        builder._onBuildStarted += OnBuildStarted;
        builder._onBuildAnimationDone += OnBuildAnimationDone;
        builder._onBuildCompleted += OnBuildCompleted;
        BuilderController = builder;
    }

    /// <summary>
    /// The range depends on build state and test group: an unbuilt element reaches 0.8 in group E
    /// and 2.5 in the others, and a built one uses the base radius.
    /// </summary>
    public override float Radius()
    {
        if (IsBuilt)
            return base.Radius();
        return _abTestGroup == AnimalZoneConfigurationAbTestGroup.E ? RadiusBeforeBuiltGroupE : RadiusBeforeBuilt;
    }

    public override Vector3 CenterOfPlaceable() => IsBuilt ? base.CenterOfPlaceable() : GetBuilderPosition().Position;

    public override bool CanSetView()
    {
        // Until the elephant zone's intro was shown, only its shelter may take a view; elements of
        // other zones are not held back.
        if (_animalZone is { ZoneType: AnimalZoneType.Elephant, WasIntroShown: false })
            return this is AnimalZoneShelterPlaceholder;
        return true;
    }

    public override void GetViewFromPool()
    {
        var builder = BuilderController;
        if (builder is null)
            return;
        // A built element whose build animation still plays does not take its own view here; it
        // falls through to the construction site check below.
        if (builder.IsBuilt && !builder.IsBuilderAnimationPlaying)
        {
            base.GetViewFromPool();
            return;
        }
        if (!builder.IsViewSet && _builderViewData is not null)
        {
            builder.SetBuilderView(_builderViewData);
            // Copies the builder's result instead of assuming success, so the flag stays false if
            // no site view was set.
            SetIsViewSet(builder.IsViewSet);
        }
    }

    /// <summary>Takes the view now when none is shown and one may be.</summary>
    public void ShowViewIfAllowed()
    {
        if (!IsViewSet() && CanSetView() && GameObject.ActiveInHierarchy)
            GetViewFromPool();
    }

    public override void ReturnViewToPool()
    {
        var builder = BuilderController;
        // A built element, or one without a builder, holds only a base view; the steps below are
        // for the construction site.
        if (builder is null || builder.IsBuilt)
        {
            base.ReturnViewToPool();
            return;
        }
        if (builder.IsViewSet)
        {
            // Proximity has to end before the builder gives its view back, because OnProximityExit
            // reaches the circle through that view.
            if (IsInProximityCircleRadius)
                OnProximityExit();
            builder.ReturnViewToPool();
        }
        // Leaving here also closes the build panel of a buildable site. Either flag is enough, as
        // the base class and this class track entry separately.
        if (IsInRadius || _elementInRadius)
            OnExit();
        SetIsViewSet(false);
    }

    public override void OnEnter()
    {
        // Before the zone's intro the entry is dropped entirely, so _elementInRadius stays false
        // and the base class is not told.
        if (_animalZone is not { WasIntroShown: true } || BuilderController is not { } builder)
            return;
        base.OnEnter();
        // Set before the buildable check, so that entries to built or not yet buildable elements
        // are remembered too.
        _elementInRadius = true;
        if (!builder.IsBuildable)
            return;
        switch (_abTestGroup)
        {
            case AnimalZoneConfigurationAbTestGroup.A:
            case AnimalZoneConfigurationAbTestGroup.B:
            case AnimalZoneConfigurationAbTestGroup.C:
            case AnimalZoneConfigurationAbTestGroup.D:
                // Without a tutorial manager the tutorial counts as completed, and the ad button
                // is made available.
                builder.SetAdButtonAvailability(Services.TutorialManager?.IsPrimaryTutorialCompleted ?? true);
                ZoneIslandUi.OnBuildableEnter(builder.EventData);
                break;
            case AnimalZoneConfigurationAbTestGroup.E:
                // Group E gets no panel: walking in is itself the order to build.
                builder.RepositionCharacterAndBuildElement();
                break;
        }
    }

    public override void OnExit()
    {
        base.OnExit();
        _elementInRadius = false;
        // A site that is no longer buildable sends no panel exit from here; a build that has
        // started reports to the HUD through OnBuild instead.
        if (BuilderController is { IsBuildable: true } builder)
            ZoneIslandUi.OnBuildableExit(builder.EventData);
    }

    public override void OnProximityEnter()
    {
        if (IsBuilt)
        {
            base.OnProximityEnter();
            return;
        }
        // A site that is not yet buildable, or has no view, ignores proximity, and its flag stays
        // unset.
        if (BuilderController is { IsBuildable: true, View: { } site })
        {
            SetIsInProximityCircleRadius(true);
            site.ProximityCircle?.SetActive(true, GetBuilderViewShowsArrow());
        }
    }

    public override void OnProximityExit()
    {
        if (IsBuilt)
        {
            base.OnProximityExit();
            return;
        }
        // The flag is cleared even when the site's view or circle is already gone.
        SetIsInProximityCircleRadius(false);
        BuilderController?.View?.ProximityCircle?.SetActive(false, false);
    }

    private bool GetBuilderViewShowsArrow() => _builderViewData?.ShowIndicationArrow ?? false;
}
