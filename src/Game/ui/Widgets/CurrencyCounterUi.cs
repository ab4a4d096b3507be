using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Items;
using Quib2.Utils;

namespace Quib2.Game.Ui;

/// <summary>A label with a currency's balance, written when it starts and whenever asked (it does not follow changes by itself).</summary>
public sealed class CurrencyCounterUi : Component
{
#pragma warning disable IDE1006 // The layout files name these fields.
    public TextLabel? _balanceText;
    public CurrencyItemReference? _currencyItemReference;
#pragma warning restore IDE1006

    [NonSerialized]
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
