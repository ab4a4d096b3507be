/*
 * Adds a second, outer check to the base class's enter and exit: whether the character is near
 * enough for a ring and its timeline. Position updates and the controller's UI toggle both end in
 * CheckIsInProximityCircleRadius, which flips one flag through OnProximityEnter and
 * OnProximityExit. That flag is independent of the pooled view, so SetView shows the ring when the
 * character was already near. Init subscribes to the toggle and OnDestroy unsubscribes.
 */
using System.Numerics;
using Quib2.Game.Placeable;
using Quib2.Game.User;

namespace Quib2.Game.Island.Placeable;

/// <summary>An island object with a proximity ring: shown, with the view's proximity timeline, while the character stands near at nearly the same height and the island UI is up.</summary>
public abstract class IslandPlaceablePlaceholder<TView, TData> : BasePlaceablePlaceholder<TView, TData>
    where TView : IslandPlaceable
    where TData : PlaceableViewData
{
    private const float MaxHeightDifference = 0.2f;

    /// <summary>
    /// Can be true while nothing is shown, either because no view is set or because the tile-event
    /// tutorial hides the ring.
    /// </summary>
    private bool _isInProximityCircleRadius;

    private bool _isUiEnabled = true;

    /// <summary>
    /// The controller subscribed to, remembered so that a repeated Init does not subscribe twice
    /// and OnDestroy leaves the same one.
    /// </summary>
    private PlaceableController? _uiSource;

    public bool IsInProximityCircleRadius => _isInProximityCircleRadius;

    /// <summary>While the tile-event tutorial runs, the ring and its timeline stay hidden.</summary>
    public bool IsInTileEventTutorial =>
        PlaceableServices.TutorialManager?.CurrentPrimaryTutorialStep == (int)TutorialStep.TileEventIntroduction;

    public override void Init()
    {
        base.Init();
        if (PlaceableController.Instance is { IsDestroyed: false } controller && _uiSource != controller)
        {
            _uiSource = controller;
            controller.OnToggleUi += OnUiVisibilityChanged;
        }
    }

    public virtual bool CanShowProximityCircle() => true;

    public override void SetView(BasePlaceable view)
    {
        base.SetView(view);
        var data = Data;
        if (!data.HasProximityCircle || GetView() is not { } islandView)
            return;
        islandView.ProximityCircle?.Init(data.ProximityCircleSize);
        // OnProximityEnter may have run before there was a view to show, so the ring is caught up
        // here.
        if (_isInProximityCircleRadius && !IsInTileEventTutorial)
            ShowCircle(islandView);
    }

    public override void ReturnViewToPool()
    {
        // Must come before the base call, which drops the view that OnProximityExit needs to hide
        // the ring.
        if (_isInProximityCircleRadius)
            OnProximityExit();
        GetView()?.ProximityTimelineDirector?.StopPlayer();
        base.ReturnViewToPool();
    }

    public override void OnQuibPositionUpdate(Vector3 characterPosition, float characterRadius)
    {
        base.OnQuibPositionUpdate(characterPosition, characterRadius);
        // The base call above has just refreshed DistanceSquared, which this check reads.
        if (CanShowProximityCircle())
            CheckIsInProximityCircleRadius(characterRadius, DistanceSquared, MathF.Abs(GetTransform().Position.Y - characterPosition.Y));
    }

    /// <summary>
    /// Enter and exit measured from a chosen centre, and only at nearly the character's height, so a walk under or over the
    /// object does not count; then the ring, measured the same way.
    /// </summary>
    protected void TrackCharacterAround(Vector3 centre, Vector3 characterPosition, float characterRadius)
    {
        float dy = MathF.Abs(centre.Y - characterPosition.Y);
        float distanceSquared = Vector3.DistanceSquared(centre, characterPosition);
        // With a Radius of 1 and a character radius of 0.5, entry needs a distance below 1.5 and
        // exit comes at 1.55. OnEnter is called directly, so QuibMustNotMoveToTriggerEnter plays
        // no part on this path.
        float reach = Radius() + characterRadius + (IsInRadius ? Hysteresis : 0f);
        if (dy < MaxHeightDifference && distanceSquared < reach * reach)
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

    /// <summary>For objects that show their own ring (a construction site's) in place of the view's.</summary>
    protected void SetIsInProximityCircleRadius(bool inside) => _isInProximityCircleRadius = inside;

    public void OnUiVisibilityChanged(bool isActive)
    {
        // Stored before the check below, which refuses to enter while the UI counts as hidden.
        _isUiEnabled = isActive;
        if (isActive && CanShowProximityCircle())
        {
            var character = PlaceableController.Instance?.Character;
            // Rechecks with the last measured distance, so a character standing still gets the
            // ring back without a new position update.
            if (character is not null)
                CheckIsInProximityCircleRadius(character.InteractionRadius, DistanceSquared, MathF.Abs(GetTransform().Position.Y - character.Position.Y));
        }
        else if (!isActive && _isInProximityCircleRadius)
        {
            OnProximityExit();
        }
    }

    public void CheckIsInProximityCircleRadius(float characterRadius, float distanceSquared, float yDelta)
    {
        // The reach grows only while inside: 2 + 0.5 gives 2.5 to enter and 2.55 to leave. A
        // height difference of exactly 0.2 already counts as outside.
        float h = _isInProximityCircleRadius ? Hysteresis : 0f;
        float reach = Data.ProximityCircleRadius + characterRadius + h;
        if (yDelta < MaxHeightDifference && distanceSquared < reach * reach)
        {
            // A hidden UI blocks entering only; leaving is still handled below.
            if (!_isInProximityCircleRadius && _isUiEnabled)
                OnProximityEnter();
        }
        else if (_isInProximityCircleRadius)
        {
            OnProximityExit();
        }
    }

    public virtual void OnProximityEnter()
    {
        // Set even when nothing can be shown yet, since SetView reads it later.
        _isInProximityCircleRadius = true;
        if (IsViewSet() && GetView() is { } view && !IsInTileEventTutorial)
            ShowCircle(view);
    }

    public virtual void OnProximityExit()
    {
        _isInProximityCircleRadius = false;
        if (IsViewSet() && GetView() is { } view)
        {
            view.ProximityCircle?.SetActive(false, false);
            view.ProximityTimelineDirector?.StopPlayer();
        }
    }

    protected override void OnDestroy()
    {
        // Without this the controller's event would keep calling a destroyed object.
        if (_uiSource is not null)
            _uiSource.OnToggleUi -= OnUiVisibilityChanged;
        _uiSource = null;
    }

    private void ShowCircle(TView view)
    {
        // HasProximityCircle governs the ring alone; on entering, the timeline starts even for
        // types without one.
        view.ProximityCircle?.SetActive(Data.HasProximityCircle, Data.ShowIndicationArrow);
        view.ProximityTimelineDirector?.Player.PlayFromStart();
    }
}
