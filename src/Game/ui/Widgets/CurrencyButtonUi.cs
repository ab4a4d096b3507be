using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Utils;

namespace Quib2.Game.Ui;

/// <summary>A button with a coin price: interactable only while the balance covers the price, following the inventory while enabled.</summary>
public sealed class CurrencyButtonUi : Component
{
    [AssetField]
    private CurrencyItemReference? _coinsItemReference;

    /// <summary>The currency whose balance decides whether the price can be paid.</summary>
    public CurrencyItemReference? CoinsItemReference { get => _coinsItemReference; set => _coinsItemReference = value; }
    [AssetField]
    private ButtonUi? _buttonUi;
    public ButtonUi? ButtonUi { get => _buttonUi; set => _buttonUi = value; }
    [AssetField]
    private GameObject? _normalRoot;
    [AssetField]
    private GameObject? _disabledRoot;
    [AssetField]
    private TextLabel? _enabledText;
    [AssetField]
    private TextLabel? _disabledText;
    [AssetField]
    private int _priceInCoins = -1;
    [AssetField]
    private bool _enabled;

    private InventoryManager? _inventory;

    private UiWidgetServices? _services;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal UiWidgetServices Services
    {
        get => _services ??= UiWidgetServices.FromRegistry();
        set => _services = value;
    }

    /// <summary>An unaffordable button cannot be made interactable.</summary>
    public bool Interactable
    {
        get => _buttonUi?.Interactable ?? false;
        set
        {
            if (_buttonUi is not null)
                _buttonUi.Interactable = _enabled && value;
        }
    }

    public int PriceInCoins => _priceInCoins;

    public void BindOnClickEvent(Action callback)
    {
        if (_buttonUi is not null)
            _buttonUi.OnClick += callback;
    }

    public void BindOnTouchDownEvent(Action callback)
    {
        if (_buttonUi is not null)
            _buttonUi.OnTouchDown += callback;
    }

    public void Initialize(int priceInCoins, object? eventData)
    {
        _priceInCoins = priceInCoins;
        _buttonUi?.SetData(eventData);
        if (_enabledText is not null)
            TextBuilder.Instance.FormatAndFlushNumberToGlyphon(_enabledText, priceInCoins);
        if (_disabledText is not null)
            TextBuilder.Instance.FormatAndFlushNumberToGlyphon(_disabledText, priceInCoins);
        EnableCurrencyButton(Balance() >= priceInCoins);
    }

    public void EnableCurrencyButton(bool enable)
    {
        _normalRoot?.SetActive(enable);
        _disabledRoot?.SetActive(!enable);
        _enabled = enable;
        if (_buttonUi is not null)
            _buttonUi.Interactable = enable;
    }

    /// <summary>Posts the button's event as a release would, without sound, animation or click, when it is interactable.</summary>
    public void TryToManuallyTriggerButton()
    {
        if (_buttonUi is not { Interactable: true } button)
            return;
        Services.EventManager?.PostEvent(button.GetStateEventData().EventType ?? string.Empty, button.GetEventData(), button.GetStateEventMask());
    }

    // Subscribed once and kept while the button is hidden and shown again (the HUD's bars do it every cutscene): each subscription
    // would make a new invocation list. A hidden button ignores the changes, as an unsubscribed one would.
    protected override void OnEnable()
    {
        if (_inventory is not null)
            return;
        _inventory = Services.InventoryManager;
        if (_inventory is not null)
            _inventory.OnItemAmountChanged += OnItemAmountChanged;
    }

    protected override void OnDestroy()
    {
        if (_inventory is not null)
            _inventory.OnItemAmountChanged -= OnItemAmountChanged;
        _inventory = null;
    }

    private void OnItemAmountChanged(Item item, long oldAmount, long newAmount)
    {
        if (!IsActiveAndEnabled)
            return;
        if (_priceInCoins < 0 || _coinsItemReference is null || !_coinsItemReference.IsReferencingItem(item))
            return;
        EnableCurrencyButton(Balance() >= _priceInCoins);
    }

    private long Balance() =>
        _coinsItemReference is not null && Services.InventoryManager is { } inventory ? inventory.GetItemBalance(_coinsItemReference) : 0;
}
