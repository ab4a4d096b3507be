using System.Numerics;
using Quib.Engine;
using Quib2.Game.Items;
using Quib2.Utils;
using Velmora.Parcelon;

namespace Quib2.Game.Activities;

/// <summary>
/// The five-slot item wheel tools are picked from: three visible slots between two hidden ones, stepped one item at a time
/// with wrap-around, each slot's badge offering a video for items none of which is owned.
/// </summary>
/// <typeparam name="T">The catalog item type.</typeparam>
/// <typeparam name="K">The component type of an item's scene instance.</typeparam>
public abstract class BaseCarouselWheel<T, K> : Component, IDisposable
    where T : Item
    where K : Component
{
    [AssetField]
    private AssetReference? _plateTemplate;
    [AssetField]
    private BaseCarouselWheelUi? _carouselWheelUi;
    [AssetField]
    private float _transitionDuration;
    [AssetField]
    private KeyframeCurve _transitionCurve = KeyframeCurve.Linear01();
    [AssetField]
    private int _amountOfItemsToAwardOnSuccessfulRewardedVideo;
    [AssetField]
    private BaseCarouselWheelItemHolder? _leftOutside;
    [AssetField]
    private BaseCarouselWheelItemHolder? _leftSide;
    [AssetField]
    private BaseCarouselWheelItemHolder? _center;
    [AssetField]
    private BaseCarouselWheelItemHolder? _rightSide;
    [AssetField]
    private BaseCarouselWheelItemHolder? _rightOutside;

    private int _positionOffset;
    private List<BaseCarouselWheelItem> _itemWheelItems = [];
    private List<K> _itemInstances = [];
    private SimpleTimer _animationTimer;
    private bool _isLeft;
    private Transform? _carouselTransform;
    private List<BaseCarouselWheelItemHolder> _placeholderPositions = [];
    private bool _isUiInteractable;
    private bool _initialized;
    private readonly CarouselWheelStatistics _statistics = new();
    private BaseCarouselWheelServices? _services;

    /// <summary>Raised after every finished video: whether it was rewarded, the item and the amount a reward gives.</summary>
    public event Action<bool, Item, int>? OnRewardedVideoCompleteCallback;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal BaseCarouselWheelServices Services
    {
        get => _services ??= BaseCarouselWheelServices.FromRegistry();
        set => _services = value;
    }

    public IReadOnlyList<BaseCarouselWheelItem> ItemWheelItems => _itemWheelItems;

    /// <summary>The arrows and badges; the owner hands them its camera.</summary>
    public BaseCarouselWheelUi? WheelUi => _carouselWheelUi;

    public IReadOnlyList<K> ItemInstances => _itemInstances;

    public BaseCarouselWheelItemHolder LeftSide => Holder(_leftSide);

    public BaseCarouselWheelItemHolder Center => Holder(_center);

    public BaseCarouselWheelItemHolder RightSide => Holder(_rightSide);

    public BaseCarouselWheelItemHolder LeftOutside => Holder(_leftOutside);

    public BaseCarouselWheelItemHolder RightOutside => Holder(_rightOutside);

    public bool IsIdle => !_animationTimer.IsPlaying;

    public int SwipeCount => _statistics.SwipeCount;

    /// <summary>How many distinct items have stood in a visible slot since the last reset.</summary>
    public int UniqueItemsSeen => _statistics.UniqueItemsSeen;

    public int PositionOffset => _positionOffset;

    public bool IsUiInteractable => _isUiInteractable;

    /// <summary>Whether the item shows its amount badge and ad button.</summary>
    protected abstract bool ShouldUiBeVisible(K instance);

    /// <summary>Loads and places every item's visual under the wheel, then sets the wheel up.</summary>
    public void Init(AssetLoader? assetLoader, IReadOnlyList<T> items, string? stateName, int fallbackPrice)
    {
        ArgumentNullException.ThrowIfNull(items);
        ClearItems();
        for (int i = 0; i < items.Count; i++)
        {
            if (CarouselWheelAssets.InstantiateItem<K>(World, assetLoader, items[i], CarouselTransform) is { } instance)
                AddItem(items[i], instance);
        }
        InitCommon(assetLoader, stateName, fallbackPrice);
    }

    /// <summary>Sets the wheel up over instances already in the scene; instance i belongs to item i.</summary>
    public void Init(AssetLoader? assetLoader, IReadOnlyList<T> items, IReadOnlyList<K> instances, string? stateName, int fallbackPrice)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(instances);
        if (items.Count != instances.Count)
            throw new ArgumentException("A carousel wheel needs one instance per item.", nameof(instances));
        ClearItems();
        for (int i = 0; i < items.Count; i++)
            AddItem(items[i], instances[i]);
        InitCommon(assetLoader, stateName, fallbackPrice);
    }

    /// <summary>The owner's frame: the step animation, the holders right to left, then the arrows.</summary>
    public void OnUpdate(float deltaTime)
    {
        _animationTimer.Update(deltaTime);
        if (!_initialized)
            return;
        for (int slot = 4; slot >= 0; slot--)
            Roles(slot).OnUpdate();
        _carouselWheelUi?.OnUpdate();
    }

    /// <summary>Steps on "Common/Left" and "Common/Right", consuming them; anything else passes.</summary>
    /// <remarks>A step under way is not interrupted: one asked for meanwhile is consumed and dropped.</remarks>
    public bool OnEvent(string eventType)
    {
        switch (eventType)
        {
            case "Common/Left":
                if (IsIdle)
                    MoveLeft();
                return true;
            case "Common/Right":
                if (IsIdle)
                    MoveRight();
                return true;
            default:
                return false;
        }
    }

    public void SetInteractability(bool interactable)
    {
        _isUiInteractable = interactable;
        ToggleItemUiInteractability(interactable);
        ToggleArrowsInteractability(interactable);
    }

    public void ToggleItemUiInteractability(bool interactable) => _carouselWheelUi?.ToggleItemUiInteractability(interactable);

    public void ToggleArrowsInteractability(bool interactable) => _carouselWheelUi?.ToggleArrowsInteractability(interactable);

    public void UpdateAmount()
    {
        for (int i = 0; i < _placeholderPositions.Count; i++)
            _placeholderPositions[i].UpdateAmount();
    }

    public void UpdateWorldOffsetForUi(Vector3 offset)
    {
        for (int i = 0; i < _placeholderPositions.Count; i++)
            _placeholderPositions[i].ItemUi?.UpdateAdditionalWorldOffset(offset);
    }

    /// <summary>The visible slots offer their video when none of their item is owned.</summary>
    public void TryRegisterEvents()
    {
        LeftSide.UpdateAdEvent();
        Center.UpdateAdEvent();
        RightSide.UpdateAdEvent();
    }

    public void UnregisterEvents()
    {
        for (int i = 0; i < _placeholderPositions.Count; i++)
            _placeholderPositions[i].UnregisterEvent();
    }

    public void WobbleItem(Item item) => FindItemHolder(item)?.Wobble();

    public void WobbleWatchAdButton(Item item) => FindItemHolder(item)?.WobbleAdButton();

    public void WatchAdForItem(Item item) => FindItemHolder(item)?.WatchAd();

    public void ConsumeItem(Item item) => FindItemHolder(item)?.Consume();

    public void ToggleItemUiVisibility(Item item, bool isVisible) => FindItemHolder(item)?.ToggleUiVisibility(isVisible);

    /// <summary>The first holder, in slot order left to right, that shows the item; none when it is not on show.</summary>
    public BaseCarouselWheelItemHolder? FindItemHolder(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        for (int i = 0; i < _placeholderPositions.Count; i++)
        {
            if (_placeholderPositions[i].Item is { } held && held.Reference.Id == item.Id)
                return _placeholderPositions[i];
        }
        return null;
    }

    /// <summary>Gives the holder's item the award amount (a watched video or a coin purchase).</summary>
    public void AwardItem(BaseCarouselWheelItemHolder holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (holder.Item is not { } item)
            return;
        Services.InventoryManager?.AddItem(item.Reference, _amountOfItemsToAwardOnSuccessfulRewardedVideo);
        UpdateAmount();
        holder.Wobble();
        holder.UnregisterEvent();
    }

    /// <summary>Ends a step under way at once, as its last frame would; owners call it before hiding the wheel.</summary>
    public void InstantlyFinishTransitions()
    {
        if (!_animationTimer.IsPlaying)
            return;
        _animationTimer.Stop();
        ApplyTransition(1f);
        OnTransitionComplete();
        OnUpdate(0f);
    }

    public void ResetStatisticsParameters()
    {
        _statistics.Reset();
        for (int slot = 1; slot <= 3; slot++)
        {
            if (Roles(slot).Item is { } shown)
                _statistics.See(shown.Reference.Id);
        }
    }

    public virtual void Dispose()
    {
        _carouselWheelUi?.Destroy();
        for (int i = 0; i < _itemInstances.Count; i++)
        {
            if (!_itemInstances[i].GameObject.IsDestroyed)
                World.Destroy(_itemInstances[i].GameObject);
        }
    }

    protected override void Awake() => _carouselTransform = Transform;

    private Transform CarouselTransform => _carouselTransform ??= Transform;

    private void ClearItems()
    {
        _itemWheelItems = [];
        _itemInstances = [];
    }

    private void AddItem(T item, K instance)
    {
        var wheelItem = new BaseCarouselWheelItem(instance.GameObject);
        wheelItem.Init(item, ShouldUiBeVisible(instance));
        _itemWheelItems.Add(wheelItem);
        _itemInstances.Add(instance);
    }

    private void InitCommon(AssetLoader? assetLoader, string? stateName, int fallbackPrice)
    {
        var ui = _carouselWheelUi ?? throw new InvalidOperationException("The carousel wheel has no wheel UI.");
        _positionOffset = 0;
        ui.Init(stateName);
        var plate = CarouselWheelAssets.LoadPlate(assetLoader, _plateTemplate);
        _placeholderPositions = [Holder(_leftOutside), Holder(_leftSide), Holder(_center), Holder(_rightSide), Holder(_rightOutside)];
        foreach (var holder in _placeholderPositions)
        {
            holder.Services = Services;
            var itemUi = ui.GenerateUiElement(holder, OnRewardedVideoCompleted, fallbackPrice);
            holder.Init(itemUi, plate is null ? null : World.Instantiate(plate).Transform);
        }
        int n = _itemWheelItems.Count;
        for (int slot = 1; slot <= 3 && slot <= n; slot++)
        {
            Roles(slot).SetItem(_itemWheelItems[slot - 1]);
            _statistics.See(_itemWheelItems[slot - 1].Reference.Id);
        }
        if (!_initialized)
        {
            _animationTimer.OnStart += OnTransitionStart;
            _animationTimer.OnUpdate += OnTransitionUpdate;
            _animationTimer.OnComplete += OnTransitionComplete;
        }
        ToggleArrowsInteractability(n > 3);
        _initialized = true;
    }

    private void MoveRight()
    {
        int n = _itemWheelItems.Count;
        if (n == 0)
            return;
        StartStep(isLeft: false);
        LeftOutside.SetItem(null);
        _positionOffset = (_positionOffset + 1) % n;
        var entering = _itemWheelItems[(_positionOffset + 2) % n];
        RightOutside.SetItem(entering);
        RightOutside.UpdateAdEvent();
        var (lo, l, c, r, ro) = (LeftOutside, LeftSide, Center, RightSide, RightOutside);
        ro.PlayTransition(r);
        r.PlayTransition(c);
        c.PlayTransition(l);
        l.PlayTransition(lo);
        lo.PlayTransition(ro);
        (_leftOutside, _leftSide, _center, _rightSide, _rightOutside) = (l, c, r, ro, lo);
        EndStep(entering);
    }

    private void MoveLeft()
    {
        int n = _itemWheelItems.Count;
        if (n == 0)
            return;
        StartStep(isLeft: true);
        RightOutside.SetItem(null);
        _positionOffset = (n + _positionOffset - 1) % n;
        var entering = _itemWheelItems[_positionOffset];
        LeftOutside.SetItem(entering);
        LeftOutside.UpdateAdEvent();
        var (lo, l, c, r, ro) = (LeftOutside, LeftSide, Center, RightSide, RightOutside);
        lo.PlayTransition(l);
        l.PlayTransition(c);
        c.PlayTransition(r);
        r.PlayTransition(ro);
        ro.PlayTransition(lo);
        (_leftOutside, _leftSide, _center, _rightSide, _rightOutside) = (ro, lo, l, c, r);
        EndStep(entering);
    }

    private void StartStep(bool isLeft)
    {
        OnTransitionStart();
        _isLeft = isLeft;
    }

    private void EndStep(BaseCarouselWheelItem entering)
    {
        _animationTimer.Start(_transitionDuration, false);
        _statistics.CountStep(entering.Reference.Id);
    }

    private void OnTransitionStart()
    {
        ToggleItemUiInteractability(false);
        ToggleArrowsInteractability(false);
    }

    private void OnTransitionUpdate(float t) => ApplyTransition(_transitionCurve.Evaluate(t));

    private void ApplyTransition(float factor)
    {
        for (int i = 0; i < _placeholderPositions.Count; i++)
            _placeholderPositions[i].UpdateTransition(factor);
    }

    private void OnTransitionComplete()
    {
        ToggleItemUiInteractability(_isUiInteractable);
        ToggleArrowsInteractability(_isUiInteractable);
        // The hidden slot that took the item leaving the view lets it go.
        (_isLeft ? RightOutside : LeftOutside).SetItem(null);
        LeftSide.UpdateAdEvent();
        Center.UpdateAdEvent();
        RightSide.UpdateAdEvent();
    }

    private void OnRewardedVideoCompleted(bool rewarded, BaseCarouselWheelItemHolder holder)
    {
        if (holder.Item is not { } item)
            return;
        if (rewarded)
            AwardItem(holder);
        OnRewardedVideoCompleteCallback?.Invoke(rewarded, item.Reference, _amountOfItemsToAwardOnSuccessfulRewardedVideo);
    }

    /// <summary>The holder in a slot role, 0 = left outside to 4 = right outside.</summary>
    private BaseCarouselWheelItemHolder Roles(int slot) => slot switch
    {
        0 => LeftOutside,
        1 => LeftSide,
        2 => Center,
        3 => RightSide,
        _ => RightOutside,
    };

    private static BaseCarouselWheelItemHolder Holder(BaseCarouselWheelItemHolder? holder) =>
        holder ?? throw new InvalidOperationException("The carousel wheel is missing one of its five holders.");
}
