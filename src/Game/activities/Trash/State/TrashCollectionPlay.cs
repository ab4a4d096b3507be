/*
 * Runs the carry cycle as a small state machine over three references: the carried piece, the
 * piece in flight and the bin it flies to. TrashCollectionState calls ItemStep once a frame, which
 * leads to Pickup with free hands or to Deliver with full ones. On foot, both freeze Quib and wait
 * for animation callbacks to go on; on the scooter they skip that. Deliver starts the flight, and
 * the drop timeline's bookmark, or its absence, leads to Land, which updates the screen and
 * destroys the piece. The object subscribes to the timeline in its constructor, so Dispose must be
 * called when the state exits.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.SceneStates.Base;
using Velmora.Timeline;

namespace Quib2.Game.Activities;

/// <summary>
/// The trash collection's hands: picking up the first piece in reach, carrying it to the bin of its type, the throw and the flight
/// into the bin, and the last delivery that completes the play. Quib stands still for the pick-up and throw unless he rides.
/// </summary>
public sealed class TrashCollectionPlay : IDisposable
{
    /// <summary>
    /// The drop timeline's bookmark with this name lands the piece; a bookmark with another name
    /// plays the throw sound instead.
    /// </summary>
    public const string OnEndBookmark = "OnEnd";

    private readonly TrashCollectionState _state;
    private PlaceableTrashItem? _currentTrashItem;
    private PlaceableTrashItem? _previousTrashItem;
    /// <summary>
    /// Set together with _previousTrashItem in Deliver and cleared with it in Land; a flight needs
    /// both.
    /// </summary>
    private PlaceableTrashBin? _flightBin;
    /// <summary>
    /// Quib's rotation at the last Freeze, given back when the animation ends, since a throw turns
    /// him towards the bin.
    /// </summary>
    private Quaternion _quibEnterRotation = Quaternion.Identity;
    /// <summary>
    /// Set in Deliver before the throw starts, because OnThrowDone chooses between unfreezing and
    /// celebrating by it.
    /// </summary>
    private bool _isCompleted;
    private bool _wasTutorial;
    /// <summary>
    /// Remembers that the constructor really subscribed, so Dispose takes off the handler only in
    /// that case.
    /// </summary>
    private bool _subscribedDrop;

    public TrashCollectionPlay(TrashCollectionState state)
    {
        _state = state ?? throw new ArgumentNullException(nameof(state));
        if (_state.DropIntoBinTimeline is { } drop && TrashCollectionState.HasTimeline(drop))
        {
            // One subscription serves all throws; StartFlight only restarts the player.
            drop.Player.BookmarkReached += OnDropBookmark;
            _subscribedDrop = true;
        }
    }

    /// <summary>The piece in Quib's hands; none while they are free.</summary>
    public PlaceableTrashItem? CurrentTrashItem => _currentTrashItem;

    /// <summary>The piece on its way into a bin.</summary>
    public PlaceableTrashItem? PreviousTrashItem => _previousTrashItem;

    public bool IsCompleted => _isCompleted;

    /// <summary>Whether Quib stands still for an animation.</summary>
    public bool IsFrozen { get; private set; }

    private TrashCollectionLayout? Layout => _state.Layout;

    private ActivityQuibAnimationComponent? Animation => _state.Quib?.ActivityQuibAnimationComponent;

    /// <summary>
    /// Becomes true once the scooter is attached; from then on pick-ups and throws neither freeze
    /// Quib nor play their animations.
    /// </summary>
    private bool IsRiding => _state.Powerups?.HasScooter ?? false;

    /// <summary>
    /// Does at most one pick-up or delivery per call. After completion it does nothing, so a
    /// finished play cannot be changed by Quib still standing in reach of something.
    /// </summary>
    public void ItemStep()
    {
        if (Layout is not { } layout || _isCompleted)
            return;
        if (_currentTrashItem is null)
        {
            // List order decides, not distance: with two pieces in reach the earlier one in
            // TrashItems is taken.
            foreach (var item in layout.TrashItems)
            {
                if (item.IsInRadius())
                {
                    Pickup(item);
                    return;
                }
            }
            return;
        }
        foreach (var bin in layout.TrashBins)
        {
            // Reach is asked before type, so bins of the wrong type are still checked each frame
            // while a piece is carried.
            if (bin.IsInRadius() && bin.WasteType == _currentTrashItem.WasteType)
            {
                Deliver(_currentTrashItem, bin);
                return;
            }
        }
    }

    /// <summary>A bin coming into reach with the wrong piece shows the piece's type by the turtle; the right bin or leaving hides it.</summary>
    public void OnTrashBinRadiusChange(WasteType binType, bool inRadius)
    {
        var ui = _state.Ui;
        if (inRadius && _currentTrashItem is { } carried && carried.WasteType != binType)
            ui?.ShowHintPopup(carried.WasteType);
        else
            ui?.DisableHintPopup(false);
    }

    /// <summary>
    /// Takes the piece into Quib's hands and leaves it in TrashItems; only Deliver removes it. The
    /// layout must exist, as the obstacle loop below relies on it.
    /// </summary>
    public void Pickup(PlaceableTrashItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        // The tutorial's next goal is now a bin, so the line is led to the bin target and the hand
        // loses its target.
        if (_state.IsTutorial && _state.GuideBinTarget is { } binTarget)
        {
            _state.GuideLine?.NavigateTo(binTarget.Position, forceResample: true, ignorePathWaypoints: false);
            _state.Ui?.UpdateTutorial(null);
        }
        if (item.IsHeavy)
        {
            // Paired with the removal in Deliver; both read the same property for the multiplier.
            _state.Quib?.AddMultiplier(_state.HeavyItemSpeedMultiplier);
            if (_state.SweatFx is { } sweat)
            {
                sweat.GameObject.SetActive(true);
                sweat.Play();
            }
        }
        // The carry movement needs all three transforms; with one missing only the pick-up sound
        // plays, and the play goes on.
        if (_state.PickupStartLocator is { } start && _state.PickupEndLocator is { } end && _state.PickupProxy is { } proxy)
            item.OnPickup(start, end, proxy);
        else
            item.PlayPickupSfx();
        _currentTrashItem = item;
        if (_state.PickupTimeline is { } pickup && TrashCollectionState.HasTimeline(pickup))
            pickup.Player.PlayFromStart();
        // The other pieces stand in the way while Quib's hands are full; the carried one moves with him and blocks nothing.
        foreach (var other in Layout!.TrashItems)
            other.SetNavMeshObstacleActive(other != item);
        Animation?.SetHeavyItemParameter(item.IsHeavy);
        if (!IsRiding)
        {
            Freeze();
            // Without an animation state machine no callback would come, so the end is called
            // directly; otherwise Quib would stay frozen.
            if (Animation is { Asm: not null } animation)
            {
                // Subscribed before the animation starts, so an early event is not missed;
                // OnPickupDone takes the handler off again.
                animation._onPickupDone += OnPickupDone;
                animation.PlayPickup();
            }
            else
            {
                OnPickupDone();
            }
        }
        // Counted at the pick-up, so a piece still carried when the player quits is included.
        _state.AnalyticsData.TrashCollected++;
    }

    /// <summary>
    /// Books the delivery at once and lets the animation and flight follow. The piece leaves the
    /// list here, but its object lives until Land destroys it.
    /// </summary>
    public void Deliver(PlaceableTrashItem item, PlaceableTrashBin bin)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(bin);
        if (item.IsHeavy)
        {
            _state.Quib?.RemoveMultiplier(_state.HeavyItemSpeedMultiplier);
            if (_state.SweatFx is { } sweat)
            {
                sweat.Stop();
                sweat.GameObject.SetActive(false);
            }
        }
        if (!_state.ThrowSfx.IsNull)
            _state.Services.AudioManager?.PlayEvent(_state.ThrowSfx, releaseHandle: true);
        var layout = Layout!;
        // A type without an entry counts as 0, so its first piece gives 1. Land reads this number
        // later, which is why it is raised before the flight.
        layout.Progress[item.WasteType] = layout.Progress.GetValueOrDefault(item.WasteType) + 1;
        _state.Ui?.DisableHintPopup(false);
        layout.TrashItems.Remove(item);
        _previousTrashItem = item;
        _currentTrashItem = null;
        _flightBin = bin;
        // Tested after the removal: with one piece left the list is now empty and the play is
        // complete, though the piece has yet to land.
        _isCompleted = layout.TrashItems.Count == 0;
        _wasTutorial = _state.IsTutorial;
        if (IsRiding)
        {
            StartFlight();
        }
        else
        {
            // Freeze stores the rotation, so it must come before the turn to the bin; the other
            // way round Quib would turn back to the bin's direction.
            Freeze();
            _state.Mover?.LookTowards(bin.Transform.Position);
            if (Animation is { Asm: not null } animation)
            {
                // Hands up releases the piece into its flight, and done frees Quib; they are
                // separate so the piece can leave in mid-animation.
                animation._onThrowHandsUp += OnThrowHandsUp;
                animation._onThrowDone += OnThrowDone;
                animation.PlayThrow();
            }
            else
            {
                // Same order as the animation's events: the flight starts first, then Quib is
                // freed or celebrates.
                OnThrowHandsUp();
                OnThrowDone();
            }
        }
        _state.Animal?.PlayHappy();
        if (_isCompleted)
        {
            // Called while the piece may still be in flight; the celebration does not wait for
            // Land.
            _state.Complete(_wasTutorial);
        }
        else
        {
            if (_state.IsTutorial && layout.TrashItems.Count > 0)
            {
                // The guide goes to the last piece in the list, whereas StartTutorial begins with
                // the first.
                var next = layout.TrashItems[^1].Transform;
                _state.GuideLine?.NavigateTo(next.Position, forceResample: false, ignorePathWaypoints: false);
                _state.Ui?.UpdateTutorial(next);
            }
            // Hands are free again, so the pieces stop blocking and Quib's paths can reach them.
            foreach (var other in layout.TrashItems)
                other.SetNavMeshObstacleActive(false);
        }
    }

    /// <summary>In the first play the guide line and the hand lead to the first piece of trash.</summary>
    internal void StartTutorial()
    {
        // The pattern also fails on a missing or empty layout, so the first element below exists.
        if (!_state.IsTutorial || Layout is not { TrashItems.Count: > 0 } layout)
            return;
        var first = layout.TrashItems[0].Transform;
        if (_state.GuideLine is not null && _state.Mover?.Quib is { } quib)
        {
            _state.GuideLine.Init(_state.Mover.SeaLevel, quib);
            _state.GuideLine.NavigateTo(first.Position, forceResample: true, ignorePathWaypoints: false);
        }
        _state.Ui?.UpdateTutorial(first);
    }

    /// <summary>Quib's hands are free again and nothing is on its way into a bin (the developer page's new map).</summary>
    internal void ClearCarried()
    {
        _currentTrashItem = null;
        _previousTrashItem = null;
        _flightBin = null;
    }

    /// <summary>
    /// The animation handlers are taken off without a check, because removing one that is not
    /// subscribed does nothing.
    /// </summary>
    public void Dispose()
    {
        if (_subscribedDrop && _state.DropIntoBinTimeline is { } drop)
            drop.Player.BookmarkReached -= OnDropBookmark;
        _subscribedDrop = false;
        if (Animation is { } animation)
        {
            animation._onPickupDone -= OnPickupDone;
            animation._onThrowHandsUp -= OnThrowHandsUp;
            animation._onThrowDone -= OnThrowDone;
        }
    }

    /// <summary>The piece drops into its bin; without the timeline it lands at once.</summary>
    private void StartFlight()
    {
        // Nothing to do when no piece is in flight, for example after ClearCarried.
        if (_flightBin is not { } bin || _previousTrashItem is not { } item)
            return;
        if (_state.TrashBinLocator is { } locator)
        {
            // The locator is moved to the bin and the piece hung at the zero point of its first
            // child, or of the locator itself when it has none, so it follows that transform's
            // movement.
            locator.Position = bin.Transform.Position;
            var drop = locator.ChildCount > 0 ? locator.GetChild(0) : locator;
            item.Transform.SetParent(drop, worldPositionStays: false);
            item.Transform.LocalPosition = Vector3.Zero;
        }
        if (_state.DropIntoBinTimeline is { } timeline && TrashCollectionState.HasTimeline(timeline))
            timeline.Player.PlayFromStart();
        else
            Land();
    }

    private void OnDropBookmark(TimelineBookmark bookmark)
    {
        if (bookmark.Name == OnEndBookmark)
            Land();
        else
            _previousTrashItem?.PlayThrowSfx();
    }

    /// <summary>
    /// Ends the flight. Clearing both references makes a second call return at the guard, so a
    /// piece is reported and destroyed once.
    /// </summary>
    private void Land()
    {
        if (_previousTrashItem is not { } item || _flightBin is not { } bin || Layout is not { } layout)
            return;
        int delivered = layout.Progress.GetValueOrDefault(item.WasteType);
        _state.Ui?.UpdateProgress(item.WasteType, bin.Transform.Position, delivered, layout.MaxItemsPerBinAmount);
        if (bin.TrashActivatedTimeline is { } activated && TrashCollectionState.HasTimeline(activated))
            activated.Player.PlayFromStart();
        item.World.Destroy(item.GameObject);
        _previousTrashItem = null;
        _flightBin = null;
        // Puts the pick-up proxy back to full scale for the next piece.
        if (_state.PickupProxy is { } proxy)
            proxy.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Without a mover this does nothing and IsFrozen stays false.
    /// </summary>
    private void Freeze()
    {
        if (_state.Mover is not { } mover)
            return;
        IsFrozen = true;
        mover.SetUserInputEnabled(false);
        mover.SetRotationAllowed(false);
        mover.SetAnimationUpdateEnabled(false);
        mover.StopMoving();
        // Read after movement has stopped, so it is the direction Quib really stands in.
        _quibEnterRotation = (mover.Quib ?? mover.Transform).Rotation;
    }

    /// <summary>
    /// Clears the flag even without a mover; otherwise the rotation is restored before the player's
    /// input is let in again.
    /// </summary>
    private void Unfreeze()
    {
        IsFrozen = false;
        if (_state.Mover is not { } mover)
            return;
        mover.SetRotation(_quibEnterRotation);
        mover.SetUserInputEnabled(true);
        mover.SetRotationAllowed(true);
        mover.SetAnimationUpdateEnabled(true);
    }

    private void OnPickupDone()
    {
        if (Animation is { } animation)
            animation._onPickupDone -= OnPickupDone;
        Animation?.PlayIdleAnimation();
        Unfreeze();
    }

    private void OnThrowHandsUp() => StartFlight();

    private void OnThrowDone()
    {
        if (Animation is { } animation)
        {
            animation._onThrowHandsUp -= OnThrowHandsUp;
            animation._onThrowDone -= OnThrowDone;
        }
        if (!_isCompleted)
        {
            Unfreeze();
            return;
        }
        // The play is over: Quib turns back and celebrates, and the player's taps no longer move him.
        _state.Mover?.SetRotation(_quibEnterRotation);
        // Input and the mover's animation updates stay off and IsFrozen stays true, so the
        // celebration is not overridden by walking.
        _state.Mover?.SetRotationAllowed(true);
        Animation?.PlayCelebrationAnimation();
    }
}
