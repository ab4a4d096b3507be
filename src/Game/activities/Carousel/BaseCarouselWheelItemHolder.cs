using System.Numerics;
using Quib.Engine;
using Velmora.Timeline;

namespace Quib2.Game.Activities;

/// <summary>One slot of a carousel wheel: carries an item, slides between slot poses, shades it by height and plays its wobble and consume.</summary>
public class BaseCarouselWheelItemHolder : Component
{
    [AssetField]
    private Transform? _itemHolder;
    [AssetField]
    private float _maxDistance;
    [AssetField]
    private Transform? _shadow;
    [AssetField]
    private Transform? _timelineStartAnchor;
    [AssetField]
    private TimelineDirector? _wobbleTimeline;
    [AssetField]
    private TimelineDirector? _consumeTimeline;

    private Transform? _transform;
    private Transform? _plate;
    private BaseCarouselWheelItem? _item;
    private Vector3 _initialPosition;
    private Vector3 _initialScale;
    private Quaternion _initialRotation;
    private BaseCarouselWheelItemHolder? _cachedTarget;
    private bool _shouldUpdate;
    private BaseCarouselWheelItemUi? _itemUi;
    private float _shadowScaleFactor;
    private bool _wasItemSet;
    private float _maxShadowScale;
    private BaseCarouselWheelServices? _services;

    public BaseCarouselWheelItemHolder()
    {
        _maxDistance = 0.2f;
    }

    /// <summary>Raised when the consume animation has finished.</summary>
    public event Action? OnConsumeCallback;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal BaseCarouselWheelServices Services
    {
        get => _services ??= BaseCarouselWheelServices.FromRegistry();
        set => _services = value;
    }

    public BaseCarouselWheelItem? Item => _item;

    public BaseCarouselWheelItemUi? ItemUi => _itemUi;

    public Transform? Plate => _plate;

    public Transform? Shadow => _shadow;

    public Vector3 InitialPosition => _initialPosition;

    public Vector3 InitialScale => _initialScale;

    public Quaternion InitialRotation => _initialRotation;

    /// <summary>Sets the authored parts in code (tests and tools).</summary>
    public void Configure(Transform? itemHolder, Transform? shadow, float maxDistance = 0.2f, Transform? timelineStartAnchor = null,
        TimelineDirector? wobbleTimeline = null, TimelineDirector? consumeTimeline = null)
    {
        _itemHolder = itemHolder;
        _shadow = shadow;
        _maxDistance = maxDistance;
        _timelineStartAnchor = timelineStartAnchor;
        _wobbleTimeline = wobbleTimeline;
        _consumeTimeline = consumeTimeline;
    }

    public void Init(BaseCarouselWheelItemUi itemUi, Transform? plate)
    {
        _transform = Transform;
        _itemUi = itemUi ?? throw new ArgumentNullException(nameof(itemUi));
        _maxShadowScale = _shadow?.LocalScale.X ?? 0f;
        _shadowScaleFactor = _maxDistance > 0f ? _maxShadowScale / _maxDistance : 0f;
        CacheTransform();
        if (plate is not null)
        {
            _plate = plate;
            plate.SetParent(_transform, worldPositionStays: false);
            plate.LocalPosition = _initialPosition;
        }
        InitTimelines();
    }

    protected virtual void InitTimelines()
    {
        if (Playable(_consumeTimeline) is { } consume)
            consume.Completed += OnConsumeComplete;
    }

    public void CacheTransform()
    {
        var t = Transform;
        _initialPosition = t.LocalPosition;
        _initialScale = t.LocalScale;
        _initialRotation = t.LocalRotation;
    }

    /// <summary>Holds the item (or empties the slot, with none) and hands its balance to the badge.</summary>
    public void SetItem(BaseCarouselWheelItem? item)
    {
        if (item is null)
        {
            Empty();
            return;
        }
        _item = item;
        _wasItemSet = true;
        item.GameObject.Transform.SetParent(_itemHolder ?? Transform, worldPositionStays: false);
        item.GameObject.SetActive(true);
        _itemUi?.SetItem(item, Balance(item));
    }

    public void OnUpdate()
    {
        UpdateShadowScale();
        float s = Math.Clamp(Transform.LocalScale.X, 0f, 1f);
        _itemUi?.OnUpdate(s);
    }

    /// <summary>Full size with the item on the holder, shrinking linearly to nothing as it rises the max distance above it.</summary>
    public void UpdateShadowScale()
    {
        if (!_wasItemSet || _item is null || _shadow is null)
            return;
        float d = MathF.Abs((_itemHolder ?? Transform).Position.Y - _item.GameObject.Transform.Position.Y);
        // A negative authored distance leaves no shadow rather than an empty clamp range.
        float v = _shadowScaleFactor * Math.Clamp(_maxDistance - d, 0f, Math.Max(_maxDistance, 0f));
        _shadow.LocalScale = new Vector3(v);
    }

    /// <summary>Starts sliding from the present pose toward the pose <paramref name="target"/> had when its own slide began.</summary>
    public void PlayTransition(BaseCarouselWheelItemHolder target)
    {
        _cachedTarget = target ?? throw new ArgumentNullException(nameof(target));
        _shouldUpdate = true;
        StopTimeline(_consumeTimeline);
        StopTimeline(_wobbleTimeline);
        CacheTransform();
    }

    public void UpdateTransition(float factor)
    {
        if (!_shouldUpdate || _cachedTarget is null)
            return;
        float f = Math.Clamp(factor, 0f, 1f);
        var t = Transform;
        t.LocalPosition = Vector3.Lerp(_initialPosition, _cachedTarget._initialPosition, f);
        t.LocalScale = Vector3.Lerp(_initialScale, _cachedTarget._initialScale, f);
        t.LocalRotation = Quaternion.Normalize(Quaternion.Lerp(_initialRotation, _cachedTarget._initialRotation, f));
    }

    public void UpdateAmount()
    {
        if (_item is not null)
            _itemUi?.UpdateAmount(Balance(_item));
    }

    public void Wobble()
    {
        StopTimeline(_consumeTimeline);
        Playable(_wobbleTimeline)?.PlayFromStart();
    }

    public void Consume()
    {
        if (_timelineStartAnchor is not null)
            _timelineStartAnchor.Position = Transform.Position;
        StopTimeline(_wobbleTimeline);
        if (Playable(_consumeTimeline) is { } consume)
            consume.PlayFromStart();
        else
            OnConsumeComplete(null); // without an animation the item is used up at once, so its owner still hears of it
    }

    public void ToggleUiVisibility(bool isVisible)
    {
        _itemUi?.SetUiVisibility(isVisible);
        _item?.ToggleUiVisibility(isVisible);
    }

    public void WatchAd() => _itemUi?.WatchAd();

    public void WobbleAdButton() => _itemUi?.WobbleAdButton();

    public void UnregisterEvent() => _itemUi?.UnregisterEvent();

    public void UpdateAdEvent() => _itemUi?.UpdateEvent();

    private void Empty()
    {
        if (_item is not null)
        {
            var itemObject = _item.GameObject;
            // With fewer items than slots the same item may already stand on another holder; it is not taken from there.
            if (itemObject.Transform.Parent == (_itemHolder ?? Transform))
            {
                itemObject.Transform.SetParent(null, worldPositionStays: true);
                itemObject.SetActive(false);
            }
        }
        _item = null;
        _wasItemSet = false;
        _itemUi?.SetUiVisibility(false);
    }

    private void OnConsumeComplete(ITimelineDirector? director)
    {
        _item?.GameObject.SetActive(false);
        OnConsumeCallback?.Invoke();
    }

    // An item without a badge shows no balance, and may stand on a wheel without an inventory entry of its own.
    private long Balance(BaseCarouselWheelItem item) => item.IsUiVisible ? Services.InventoryManager?.GetItemBalance(item.Reference) ?? 0 : 0;

    private static ITimelineDirector? Playable(TimelineDirector? director) =>
        director is not null && director.TimelineBinder.timelineAsset is not null ? director.Player : null;

    private static void StopTimeline(TimelineDirector? director) => Playable(director)?.Stop();
}
