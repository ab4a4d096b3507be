using System.Numerics;
using Quib.Engine;
using Velmora.Timeline;

namespace Quib2.Game.Treehouse;

/// <summary>One place of the kitchen food wheel: shows a food, takes touches through its collider and plays the wheel's animations,
/// telling each end one frame after its timeline ends.</summary>
public sealed class FeedingFoodCarouselItemHolder : Component
{
    public const string PlayFeedingAnimationBookmark = "PlayFeedingAnimation";

    [AssetField]
    private DraggableTransform? _interactionActor;
    [AssetField]
    private Collider? _collider;
    [AssetField]
    private Transform? _itemHolderTransform;
    [AssetField]
    private Transform? _moveTargetTransform;
    [AssetField]
    private TimelineDirector? _consumeFoodDirector;
    [AssetField]
    private TimelineDirector? _respawnFoodDirector;
    [AssetField]
    private TimelineDirector? _dropFoodDirector;
    [AssetField]
    private TimelineDirector? _moveRightDirector;
    [AssetField]
    private TimelineDirector? _moveLeftDirector;
    [AssetField]
    private TimelineDirector? _removeFoodDirector;
    [AssetField]
    private TimelineDirector? _wobbleFoodDirector;
    private Transform? _carouselTransform;
    private Vector3 _consumeTargetPosition;
    private TimelineDirector? _activeDirector;
    private Action<FeedingFoodCarouselItem>? _onCarouselItemSet;
    private Action? _onActiveComplete;
    private readonly HashSet<ITimelineDirector> _bound = new();
    private bool _bookmarkBound;

    /// <summary>Told one frame after the move timeline ends; each animation's callback is set by whoever started it.</summary>
    public Action? OnMoveAnimationComplete { get; set; }

    public Action? OnConsumeAnimationComplete { get; set; }

    public Action? OnRespawnAnimationComplete { get; set; }

    public Action? OnDropAnimationComplete { get; set; }

    /// <summary>Told when the consume timeline reaches its bookmark: the moment Quib starts eating.</summary>
    public Action? OnPlayFeedingAnimation { get; set; }

    public FeedingFoodCarouselItem? CarouselItem { get; private set; }

    public FeedingFoodCarouselItemUi? ItemUi { get; private set; }

    public Collider? Collider => _collider;

    public DraggableTransform? InteractionActor => _interactionActor;

    public TimelineDirector? WobbleFoodDirector => _wobbleFoodDirector;

    public Transform? ItemHolderTransform => _itemHolderTransform;

    /// <summary>Sets the scene parts in code (tests and tools); the timelines stay unset, so every animation ends at once.</summary>
    internal void Configure(Collider collider, DraggableTransform interactionActor, Transform itemHolder, Transform moveTarget)
    {
        _collider = collider;
        _interactionActor = interactionActor;
        _itemHolderTransform = itemHolder;
        _moveTargetTransform = moveTarget;
    }

    public void Init(FeedingFoodCarouselItemUi? itemUi, Transform carouselTransform, Action<FeedingFoodCarouselItem>? onCarouselItemSet)
    {
        ItemUi = itemUi;
        _carouselTransform = carouselTransform ?? throw new ArgumentNullException(nameof(carouselTransform));
        _onCarouselItemSet = onCarouselItemSet;
        _moveTargetTransform?.SetParent(carouselTransform, worldPositionStays: true);
    }

    public void SetConsumeTargetPosition(Vector3 position) => _consumeTargetPosition = position;

    /// <summary>Shows the item, or none; the item's object moves under this holder, or back under the wheel, hidden.</summary>
    public void SetItem(FeedingFoodCarouselItem? item)
    {
        if (item is not null)
        {
            _onCarouselItemSet?.Invoke(item);
            CarouselItem = item;
            item.ItemObject.Transform.SetParent(_itemHolderTransform ?? Transform, worldPositionStays: false);
            item.ItemObject.SetActive(true);
        }
        else
        {
            if (CarouselItem is { } old && !old.ItemObject.IsDestroyed)
            {
                old.ItemObject.Transform.SetParent(_carouselTransform, worldPositionStays: false);
                old.ItemObject.SetActive(false);
            }
            CarouselItem = null;
        }
        ItemUi?.SetItem(item);
    }

    /// <summary>Puts the holder on a place of the wheel: its world position and local scale.</summary>
    public void SetPositionAndScale(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Transform.Position = target.Position;
        Transform.LocalScale = target.LocalScale;
    }

    /// <summary>Back to an empty, still holder: callbacks dropped, timeline stopped, item cleared, drag undone, full-size food.</summary>
    public void ResetHolder()
    {
        OnMoveAnimationComplete = null;
        OnConsumeAnimationComplete = null;
        OnRespawnAnimationComplete = null;
        OnDropAnimationComplete = null;
        OnPlayFeedingAnimation = null;
        StopActive();
        SetItem(null);
        ResetItemDragPosition();
        if (_itemHolderTransform is not null)
            _itemHolderTransform.LocalScale = Vector3.One;
    }

    public void ResetItemDragPosition() => _interactionActor?.ResetLocalPosition();

    public void UpdateAmount(long amount) => ItemUi?.UpdateAmount(amount);

    public void PlayMoveAnimation(TimelineDirector? director, Transform target)
    {
        PlaceMoveTarget(target.Position, target.LocalScale);
        Play(director, () =>
        {
            SnapToMoveTarget();
            Delay(TakeMoveComplete());
        });
    }

    /// <summary>Turning right moves every holder one place to the left.</summary>
    public void PlayMoveRightAnimation(Transform target) => PlayMoveAnimation(_moveRightDirector, target);

    public void PlayMoveLeftAnimation(Transform target) => PlayMoveAnimation(_moveLeftDirector, target);

    /// <summary>The food flies to the mouth; the bookmark on the way starts Quib eating.</summary>
    public void PlayConsumeFoodAnimation()
    {
        PlaceMoveTarget(_consumeTargetPosition, Vector3.One);
        var consume = Usable(_consumeFoodDirector);
        if (consume is null)
            OnPlayFeedingAnimation?.Invoke();
        else
            BindBookmark(consume.Player);
        Play(consume, () =>
        {
            SnapToMoveTarget();
            Delay(TakeConsumeComplete());
        });
    }

    /// <summary>The dragged food flies back into its holder.</summary>
    public void PlayDropFoodAnimation() => Play(_dropFoodDirector, () =>
    {
        ResetItemDragPosition();
        Delay(TakeDropComplete());
    });

    /// <summary>A new serving grows in at the holder's place.</summary>
    public void PlayRespawnAnimation(Transform place)
    {
        SetPositionAndScale(place);
        ResetItemDragPosition();
        Play(_respawnFoodDirector, () =>
        {
            if (_itemHolderTransform is not null)
                _itemHolderTransform.LocalScale = Vector3.One;
            Delay(TakeRespawnComplete());
        });
    }

    /// <summary>The holder leaves for <paramref name="afterRemoval"/>, where it waits empty; no callback.</summary>
    public void PlayRemoveFoodAnimation(Transform afterRemoval)
    {
        PlaceMoveTarget(afterRemoval.Position, afterRemoval.LocalScale);
        Play(_removeFoodDirector, () =>
        {
            SnapToMoveTarget();
            ResetItemDragPosition();
            // A consumed serving shrank to nothing; the next food this holder shows is whole.
            if (_itemHolderTransform is not null)
                _itemHolderTransform.LocalScale = Vector3.One;
        });
    }

    /// <summary>Labels shrink with the holder during the animations.</summary>
    public void OnUpdate() => ItemUi?.OnUpdate(Math.Clamp(Transform.LocalScale.X, 0f, 1f));

    protected override void OnDestroy() => StopActive();

    private void PlaceMoveTarget(Vector3 position, Vector3 scale)
    {
        if (_moveTargetTransform is null)
            return;
        _moveTargetTransform.Position = position;
        _moveTargetTransform.LocalScale = scale;
    }

    private void SnapToMoveTarget()
    {
        if (_moveTargetTransform is null)
            return;
        Transform.Position = _moveTargetTransform.Position;
        Transform.LocalScale = _moveTargetTransform.LocalScale;
    }

    // A director whose timeline file is damaged or missing (reported as it loaded) is as good as none.
    private static TimelineDirector? Usable(TimelineDirector? director) => director is { HasTimeline: true } ? director : null;

    private void Play(TimelineDirector? director, Action onComplete)
    {
        director = Usable(director);
        StopActive();
        _activeDirector = director;
        _onActiveComplete = onComplete;
        if (director is null)
        {
            // Without its timeline an animation ends at once.
            _activeDirector = null;
            _onActiveComplete = null;
            onComplete();
            return;
        }
        var player = director.Player;
        if (_bound.Add(player))
            player.Completed += OnTimelineCompleted;
        // A tween starts from the pose it captured when its graph last started, so every play starts a fresh graph from here.
        var (position, scale) = (Transform.Position, Transform.LocalScale);
        player.Stop();
        Transform.Position = position;
        Transform.LocalScale = scale;
        player.PlayFromStart();
    }

    private void OnTimelineCompleted(ITimelineDirector player)
    {
        if (_activeDirector is null || !ReferenceEquals(_activeDirector.Player, player))
            return;
        player.Pause();
        var complete = _onActiveComplete;
        _onActiveComplete = null;
        complete?.Invoke();
    }

    private void StopActive()
    {
        if (_activeDirector is null)
            return;
        var (position, scale) = (Transform.Position, Transform.LocalScale);
        _activeDirector.Player.Stop();
        Transform.Position = position;
        Transform.LocalScale = scale;
        _activeDirector = null;
        _onActiveComplete = null;
    }

    private void BindBookmark(ITimelineDirector player)
    {
        if (_bookmarkBound)
            return;
        _bookmarkBound = true;
        player.BookmarkReached += bookmark =>
        {
            if (bookmark.Name == PlayFeedingAnimationBookmark)
                OnPlayFeedingAnimation?.Invoke();
        };
    }

    // Each end is told once, to the callback set when the timeline ended.
    private Action? TakeMoveComplete()
    {
        var callback = OnMoveAnimationComplete;
        OnMoveAnimationComplete = null;
        return callback;
    }

    private Action? TakeConsumeComplete()
    {
        var callback = OnConsumeAnimationComplete;
        OnConsumeAnimationComplete = null;
        return callback;
    }

    private Action? TakeDropComplete()
    {
        var callback = OnDropAnimationComplete;
        OnDropAnimationComplete = null;
        return callback;
    }

    private Action? TakeRespawnComplete()
    {
        var callback = OnRespawnAnimationComplete;
        OnRespawnAnimationComplete = null;
        return callback;
    }

    // Called a frame later unless this holder is gone by then; posted, as an awaiting async void would hold a frame-settling host.
    private void Delay(Action? pending)
    {
        if (pending is null)
            return;
        World.MainThread.PostNextFrame(static state =>
        {
            var (holder, callback) = ((FeedingFoodCarouselItemHolder, Action))state!;
            if (!holder.GameObject.IsDestroyed)
                callback();
        }, (this, pending));
    }
}
