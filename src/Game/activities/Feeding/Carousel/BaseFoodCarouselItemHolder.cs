/*
 * Represents one carousel slot: it parents an entry's food object under itself, drives the slot's
 * UI element and starts timelines for moving, dropping, respawning, consuming and wobbling. Init
 * must come after the slot has been placed, GenerateUiElement follows it, and SetItem then fills
 * or clears the slot. The Play methods hand over to HolderTimelines, which uses this holder's
 * directors. RaiseCompletion passes a finished timeline on to the matching event in the next
 * frame. The move target marks where the slot is to rest, and stopping an animation puts the slot
 * there.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Velmora.Timeline;

namespace Quib2.Game.Activities;

/// <summary>One slot of the food carousel: carries an entry's food object, plays the slot's timelines and reports their end a frame later.</summary>
public sealed class BaseFoodCarouselItemHolder : Component
{
    [AssetField]
    private Collider? _collider;
    [AssetField]
    private Transform? _interactionActor;
    [AssetField]
    private Transform? _itemHolderTransform;
    /// <summary>
    /// Parented to the carousel and not to the slot in Init, so it stays put while the slot itself
    /// moves.
    /// </summary>
    [AssetField]
    private Transform? _moveTargetTransform;
    [AssetField]
    private BaseFoodCarouselItemHolderUi? _uiTemplate;
    [AssetField]
    private TimelineDirector? _moveRightDirector;
    [AssetField]
    private TimelineDirector? _moveLeftDirector;
    [AssetField]
    private TimelineDirector? _removeFoodDirector;
    [AssetField]
    private TimelineDirector? _dropFoodDirector;
    [AssetField]
    private TimelineDirector? _respawnDirector;
    [AssetField]
    private TimelineDirector? _consumeDirector;
    [AssetField]
    private TimelineDirector? _wobbleDirector;
    [AssetField]
    private Vector3 _itemUiOffset;
    [AssetField]
    private Vector2 _itemUiSize = Vector2.One;
    [AssetField]
    private float _scale = 1f;

    private readonly HolderTimelines _timelines;
    private Transform? _carouselTransform;
    private Transform? _consumeTargetTransform;
    private BaseFoodCarousel? _carousel;
    private string? _gameStateName;

    public BaseFoodCarouselItemHolder() => _timelines = new HolderTimelines(this);

    public Collider? Collider { get => _collider; set => _collider = value; }

    /// <summary>What follows the finger while the food is dragged.</summary>
    public Transform? DraggableTransform { get => _interactionActor; set => _interactionActor = value; }

    public Transform? ItemHolderTransform { get => _itemHolderTransform; set => _itemHolderTransform = value; }

    public Transform? MoveTargetTransform { get => _moveTargetTransform; set => _moveTargetTransform = value; }

    public BaseFoodCarouselItemHolderUi? UiTemplate { get => _uiTemplate; set => _uiTemplate = value; }

    /// <summary>
    /// Stays null without a template or a call to SetItemUi; the slot then works without labels or
    /// buttons.
    /// </summary>
    public BaseFoodCarouselItemHolderUi? ItemUi { get; private set; }

    public BaseFoodCarouselItemData? CarouselItem { get; private set; }

    public Transform? ConsumeTargetTransform => _consumeTargetTransform;

    internal string? GameStateName => _gameStateName;

    /// <summary>
    /// The default arm stands for the wobble timeline here and in SetDirector, so a new animation
    /// value needs an arm in both.
    /// </summary>
    internal TimelineDirector? Director(HolderAnimation animation) => animation switch
    {
        HolderAnimation.MoveRight => _moveRightDirector,
        HolderAnimation.MoveLeft => _moveLeftDirector,
        HolderAnimation.Remove => _removeFoodDirector,
        HolderAnimation.Drop => _dropFoodDirector,
        HolderAnimation.Respawn => _respawnDirector,
        HolderAnimation.Consume => _consumeDirector,
        _ => _wobbleDirector,
    };

    /// <summary>Sets a slot's timeline; the holder template normally brings them.</summary>
    public void SetDirector(HolderAnimation animation, TimelineDirector? director)
    {
        switch (animation)
        {
            case HolderAnimation.MoveRight: _moveRightDirector = director; break;
            case HolderAnimation.MoveLeft: _moveLeftDirector = director; break;
            case HolderAnimation.Remove: _removeFoodDirector = director; break;
            case HolderAnimation.Drop: _dropFoodDirector = director; break;
            case HolderAnimation.Respawn: _respawnDirector = director; break;
            case HolderAnimation.Consume: _consumeDirector = director; break;
            default: _wobbleDirector = director; break;
        }
    }

    /// <summary>
    /// ResetEvents clears these four events, and StopActiveAnimations and ResetHolder call it, so
    /// handlers must be added again after a stop or reset.
    /// </summary>
    public event Action? OnMoveAnimationComplete;

    public event Action? OnConsumeAnimationComplete;

    public event Action? OnRespawnAnimationComplete;

    public event Action? OnDropAnimationComplete;

    /// <summary>Whether a timeline of this slot is running.</summary>
    public bool IsAnimating => _timelines.Active is not null;

    public void Init(Transform? carouselTransform, BaseFoodCarousel? carousel, string? stateName)
    {
        _carouselTransform = carouselTransform;
        _carousel = carousel;
        _gameStateName = stateName;
        if (_moveTargetTransform is not null)
        {
            // The target starts out on the slot itself, so stopping before any move leaves the
            // slot in place. The scale is copied as a local value, which matches only while slot
            // and target have parents of equal scale.
            _moveTargetTransform.SetParent(carouselTransform, true);
            _moveTargetTransform.Position = Transform.Position;
            _moveTargetTransform.LocalScale = Transform.LocalScale;
        }
    }

    public void GenerateUiElement(Camera? worldCamera, Camera? uiCamera, RectTransform? screenRect, Transform? uiParent,
        Action<bool, BaseFoodCarouselItemHolder>? onRewarded, int fallbackCoinPrice)
    {
        if (_uiTemplate is null)
            return;
        var ui = World.Instantiate(_uiTemplate, uiParent);
        // The instance is activated explicitly, so the template itself may be kept inactive.
        ui.GameObject.SetActive(true);
        ui.Init(worldCamera, uiCamera, screenRect, this, _itemUiOffset, _itemUiSize, _scale, onRewarded, fallbackCoinPrice, _gameStateName);
        ItemUi = ui;
    }

    /// <summary>Uses a UI element made elsewhere (tests, or a scene that lays them out itself).</summary>
    public void SetItemUi(BaseFoodCarouselItemHolderUi? ui) => ItemUi = ui;

    /// <summary>
    /// Filling a slot does not put away the food it held before; ReplaceItems clears all slots with
    /// null first. Clearing hides the UI and returns the food to the carousel, unless another slot
    /// has taken it.
    /// </summary>
    public void SetItem(BaseFoodCarouselItemData? entry)
    {
        if (entry is not null)
        {
            CarouselItem = entry;
            if (entry.IsPlusButton)
            {
                _carousel?.SetAddFoodButtonFollowedObject(Transform);
            }
            else if (entry.Object is { } food)
            {
                // Keeping the local values lets the food take its place and size from the holder
                // transform instead of staying where it was in the world.
                food.Transform.SetParent(_itemHolderTransform ?? Transform, false);
                food.SetActive(true);
            }
            ItemUi?.SetItem(entry);
            return;
        }
        if (CarouselItem is { IsPlusButton: true })
            _carousel?.HideAddFoodButton();
        else if (CarouselItem?.Object is { IsDestroyed: false } held && IsHeldHere(held))
        {
            held.Transform.SetParent(_carouselTransform, false);
            held.SetActive(false);
        }
        // Cleared last, since the branches above need the old entry to decide what to hide.
        CarouselItem = null;
        ItemUi?.UnregisterAdButton();
        ItemUi?.SetVisibility(false);
    }

    public void SetPositionAndScale(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Transform.Position = target.Position;
        Transform.LocalScale = target.LocalScale;
    }

    public void SetConsumeTargetTransform(Transform? target) => _consumeTargetTransform = target;

    /// <summary>
    /// Shows the entry's current Amount, so change that first, as ConsumeItem does.
    /// </summary>
    public void UpdateAmount()
    {
        if (CarouselItem is { } entry)
            ItemUi?.UpdateAmount(entry.Amount);
    }

    public void OnUpdate()
    {
        // The timelines are followed before the UI updates, so the UI gets this frame's scale. It
        // is limited to 0 to 1: a slot at 1.2 passes 1, and one at 0.4 passes 0.4.
        _timelines.Follow();
        ItemUi?.OnUpdate(Math.Clamp(Transform.LocalScale.X, 0f, 1f));
    }

    public void PlayMoveRight(Transform target) => _timelines.PlayMove(HolderAnimation.MoveRight, target);

    public void PlayMoveLeft(Transform target) => _timelines.PlayMove(HolderAnimation.MoveLeft, target);

    /// <summary>
    /// Takes a target like the moves do, but RaiseCompletion has no event for Remove, so its end is
    /// not announced through this holder's events.
    /// </summary>
    public void PlayRemoveFoodAnimation(Transform afterRemove) => _timelines.PlayMove(HolderAnimation.Remove, afterRemove);

    public void PlayDropFoodAnimation() => _timelines.Play(HolderAnimation.Drop);

    public void PlayRespawnAnimation() => _timelines.Play(HolderAnimation.Respawn);

    public void PlayConsumeFoodAnimation() => _timelines.Play(HolderAnimation.Consume);

    public void PlayWobbleAnimation() => _timelines.Play(HolderAnimation.Wobble);

    public void StopWobbleAnimation() => _timelines.StopWobble();

    /// <summary>Drops every completion handler, leaves the slot at its move target and stops the running timeline without reporting it.</summary>
    public void StopActiveAnimations()
    {
        // Handlers go first, so nothing done while stopping can call them.
        ResetEvents();
        TakeMoveTarget();
        _timelines.StopActive();
    }

    public void ResetHolder()
    {
        // Stopping comes before the item is released, so no running timeline acts on the slot
        // while it is emptied. The scale and position below undo what a consume or a drag has left
        // behind.
        StopActiveAnimations();
        SetItem(null);
        if (_itemHolderTransform is not null)
            _itemHolderTransform.LocalScale = Vector3.One;
        if (_interactionActor is not null)
            _interactionActor.LocalPosition = Vector3.Zero;
    }

    public void ResetEvents()
    {
        OnMoveAnimationComplete = null;
        OnConsumeAnimationComplete = null;
        OnRespawnAnimationComplete = null;
        OnDropAnimationComplete = null;
    }

    /// <summary>
    /// Does nothing without a move target; the slot then stays where the animation left it.
    /// </summary>
    internal void TakeMoveTarget()
    {
        if (_moveTargetTransform is null)
            return;
        Transform.Position = _moveTargetTransform.Position;
        Transform.LocalScale = _moveTargetTransform.LocalScale;
    }

    internal void ResetAfterConsume()
    {
        if (_interactionActor is not null)
        {
            _interactionActor.LocalPosition = Vector3.Zero;
            _interactionActor.LocalRotation = Quaternion.Identity;
            _interactionActor.LocalScale = Vector3.One;
        }
        if (_itemHolderTransform is not null)
            _itemHolderTransform.LocalScale = Vector3.Zero;
        if (_moveTargetTransform is not null)
        {
            // Brings the target back onto the slot, so that taking it later does not move the
            // slot.
            _moveTargetTransform.Position = Transform.Position;
            _moveTargetTransform.Rotation = Quaternion.Identity;
            _moveTargetTransform.LocalScale = Vector3.One;
        }
    }

    // The handlers an event holds when its timeline ends are the ones called, a frame later.
    internal void RaiseCompletion(HolderAnimation animation)
    {
        // Delegates are immutable, so this keeps the list as it is now: a handler added before the
        // next frame is not called, and ResetEvents does not withdraw one already taken. Remove
        // and Wobble have no event and give null.
        var handlers = animation switch
        {
            HolderAnimation.MoveRight or HolderAnimation.MoveLeft => OnMoveAnimationComplete,
            HolderAnimation.Drop => OnDropAnimationComplete,
            HolderAnimation.Respawn => OnRespawnAnimationComplete,
            HolderAnimation.Consume => OnConsumeAnimationComplete,
            _ => null,
        };
        if (handlers is not null)
            DelayTimelineCompleteEvent(handlers);
    }

    protected override void OnDestroy()
    {
        // Stops the running timeline before the base class finishes the teardown.
        _timelines.StopActive();
        base.OnDestroy();
    }

    // Posted rather than awaited: an async void method counts as background work that a frame-settling host waits for.
    private void DelayTimelineCompleteEvent(Action handlers) =>
        World.MainThread.PostNextFrame(static state =>
        {
            // The holder and handlers travel in the state argument because the static lambda
            // captures nothing.
            var (holder, pending) = ((BaseFoodCarouselItemHolder, Action))state!;
            // The slot may be destroyed during the frame of delay, and its handlers are then
            // dropped.
            if (!holder.IsDestroyed && !holder.GameObject.IsDestroyed)
                pending();
        }, (this, handlers));

    private bool IsHeldHere(GameObject food)
    {
        var parent = food.Transform.Parent;
        // Uses the same fallback as SetItem, so a slot without a holder transform still recognises
        // the food parented directly to it.
        return parent == (_itemHolderTransform ?? Transform);
    }
}
