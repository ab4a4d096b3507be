using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Utils;
using Velmora.Timeline;

namespace Quib2.Game.Ui;

/// <summary>The HUD counter of one currency: its number rolls to each new balance, and it flies tokens toward a target from its own start marker.</summary>
public sealed class BaseItemCounterUi : Component
{
    public const int FlyInTokenCount = 6;

    [AssetField]
    private RectTransform? _startPosition;
    [AssetField]
    private float _coinsUpdateAnimationTime = 1f;
    [AssetField]
    private TextLabel? _currencyAmount;
    [AssetField]
    private CurrencyItemReference _currency = new();
    [AssetField]
    private ImageAsset? _tokenSprite;
    [AssetField]
    private FlyInUi? _genericFlyInUi;
    [AssetField]
    private TimelineDirector? _additionalItemVfx;
    [AssetField]
    private PanelUpdateType _panelUpdateType = PanelUpdateType.Automatic;

    private SimpleTimer _currencyAnimationTimer;

    private UiWidgetServices? _services;

    private InventoryManager? _subscribed;

    private long _rollFrom;

    private long _rollTo;

    private long _shown;

    private Vector2? _startPoint;

    /// <summary>The counter's fly-in ended (item id).</summary>
    public event Action<string>? OnAnimationCompleted;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal UiWidgetServices Services
    {
        get => _services ??= UiWidgetServices.FromRegistry();
        set => _services = value;
    }

    public string CurrencyId => _currency.Id;

    public PanelUpdateType PanelUpdateType => _panelUpdateType;

    /// <summary>The number the label shows now.</summary>
    public long ShownAmount => _shown;

    public bool IsRolling => _currencyAnimationTimer.IsPlaying;

    public FlyInUi? FlyInUi { get => _genericFlyInUi; set => _genericFlyInUi = value; }

    /// <summary>Subscribes to the inventory and the fly-in and shows the balance; done once, on the first frame unless called before.</summary>
    public void Init()
    {
        if (_subscribed is not null || Services.InventoryManager is not { } inventory)
            return;
        _subscribed = inventory;
        inventory.OnItemAmountChanged += OnItemAmountChanged;
        if (_genericFlyInUi is not null)
            _genericFlyInUi.OnAnimationCompleted += RaiseAnimationCompleted;
        SetShown(inventory.ItemExists(_currency.Id) ? inventory.GetItemBalance(_currency.Id) : 0L);
    }

    public void SetPanelUpdateType(PanelUpdateType type) => _panelUpdateType = type;

    /// <summary>Stops any roll and shows the balance less <paramref name="toCome"/>: what the player had before rewards that are still to fly in.</summary>
    public void ShowBalanceBefore(long toCome)
    {
        Init();
        _currencyAnimationTimer.Stop();
        long balance = Services.InventoryManager is { } inventory && inventory.ItemExists(_currency.Id) ? inventory.GetItemBalance(_currency.Id) : 0L;
        SetShown(balance - toCome);
    }

    /// <summary>Where the counter's own fly-ins start, in screen pixels (y up).</summary>
    public void SetStartPosition(Vector2 screenPosition)
    {
        // The marker's box is laid out again only at the next frame, so the point itself is kept for a fly-in now.
        _startPoint = screenPosition;
        if (_startPosition is not null)
            RectTransformUtility.PlaceAtScreenPoint(_startPosition, screenPosition);
    }

    /// <summary>Flies six of its tokens from its start marker to the target.</summary>
    public void PlayFlyIn(RectTransform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var start = _startPoint ?? (_startPosition is null ? RectTransformUtility.ScreenCenter(target) : RectTransformUtility.ScreenCenter(_startPosition));
        _genericFlyInUi?.PlayFlyInAnimation(start, RectTransformUtility.ScreenCenter(target), _tokenSprite, _currency.Id, FlyInTokenCount);
        if (_additionalItemVfx?.TimelineBinder.timelineAsset is not null)
            _additionalItemVfx.Player.PlayFromStart();
    }

    /// <summary>Rolls from the balance less the change up to the balance.</summary>
    public void ManuallyTriggerCurrencyIncreaseAnimation(long amountChange)
    {
        if (Services.InventoryManager is not { } inventory || inventory.GetItemById(_currency.Id) is not { } item)
            return;
        long now = inventory.GetItemBalance(item);
        CheckAndHandleCurrencyGiven(item, now - amountChange, now);
    }

    /// <summary>Rolls the label from old to new, for this counter's currency only.</summary>
    public void CheckAndHandleCurrencyGiven(Item item, long oldAmount, long newAmount)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item is not CurrencyItem || item.Id != _currency.Id)
            return;
        _rollFrom = oldAmount;
        _rollTo = newAmount;
        _currencyAnimationTimer = default;
        _currencyAnimationTimer.OnUpdate += RollStep;
        _currencyAnimationTimer.Start(_coinsUpdateAnimationTime, false);
        if (_coinsUpdateAnimationTime <= 0f)
            RollStep(1f);
    }

    /// <summary>Advances the roll; the counter's own frame calls it with the scaled frame time.</summary>
    public void Tick(float deltaTime) => _currencyAnimationTimer.Update(deltaTime);

    protected override void Start() => Init();

    protected override void Update() => Tick(Time.DeltaTime);

    protected override void OnDestroy()
    {
        if (_subscribed is not null)
            _subscribed.OnItemAmountChanged -= OnItemAmountChanged;
        if (_genericFlyInUi is not null)
            _genericFlyInUi.OnAnimationCompleted -= RaiseAnimationCompleted;
        _subscribed = null;
    }

    private void OnItemAmountChanged(Item item, long oldAmount, long newAmount)
    {
        if (_panelUpdateType != PanelUpdateType.Manual)
            CheckAndHandleCurrencyGiven(item, oldAmount, newAmount);
    }

    private void RollStep(float t) => SetShown(_rollFrom + (long)(Math.Clamp(t, 0f, 1f) * (_rollTo - _rollFrom)));

    private void SetShown(long amount)
    {
        _shown = amount;
        if (_currencyAmount is not null)
            TextBuilder.Instance.FormatAndFlushNumberToGlyphon(_currencyAmount, amount);
    }

    private void RaiseAnimationCompleted(string itemId) => OnAnimationCompleted?.Invoke(itemId);
}
