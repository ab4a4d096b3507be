using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Items;
using Quib2.Utils;

namespace Quib2.Game.Ui;

/// <summary>A label with a currency's balance, written when it starts and whenever asked (it does not follow changes by itself).</summary>
public sealed class CurrencyCounterUi : Component
{
    [AssetField]
    private TextLabel? _balanceText;
    [AssetField]
    private CurrencyItemReference? _currencyItemReference;

    private UiWidgetServices? _services;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal UiWidgetServices Services
    {
        get => _services ??= UiWidgetServices.FromRegistry();
        set => _services = value;
    }

    public void SetResourceAmountText()
    {
        if (_balanceText is null || _currencyItemReference is null || Services.InventoryManager is not { } inventory)
            return;
        TextBuilder.Instance.FormatAndFlushNumberToGlyphon(_balanceText, inventory.GetItemBalance(_currencyItemReference));
    }

    protected override void Start() => SetResourceAmountText();
}
