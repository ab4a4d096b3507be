/*
 * Compares what the player owns with what one resource of a price costs, and writes both as text.
 * Initialize sets the cost, its icon and the required number once per price; RefreshBalance then
 * reads the inventory each time it is called and updates the owned number, its colour and
 * EnoughCurrency. Initialize must come first, as the comparison uses the cost it stored.
 */
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Currency;
using Quib2.Game.Managers;
using Quib2.Utils;

namespace Quib2.Game.Island.Ui;

/// <summary>One line of a price: the player's balance over the amount needed, coloured by whether it is enough.</summary>
public sealed class IslandConstructionResourceCounter : Component
{
    /// <summary>Amounts from here on are written "99+".</summary>
    public const int CappedAmount = 100;

    [AssetField]
    private TextLabel? _availableResourcesText;
    public TextLabel? AvailableResourcesText { get => _availableResourcesText; set => _availableResourcesText = value; }
    [AssetField]
    private TextLabel? _requiredResourcesText;
    public TextLabel? RequiredResourcesText { get => _requiredResourcesText; set => _requiredResourcesText = value; }
    [AssetField]
    private Image? _resourceImage;
    [AssetField]
    private Color _enoughResourcesTextStyle = new(1f, 1f, 1f);
    [AssetField]
    private Color _missingResourcesTextStyle = new(0.95f, 0.3f, 0.25f);

    private CurrencyCost _currency;

    private bool _enoughCurrency;

    private IslandElementUiServices? _services;

    /// <summary>The managers this works with, taken from the registry on first need unless a test set them before.</summary>
    internal IslandElementUiServices Services { get => _services ??= IslandElementUiServices.FromRegistry(); set => _services = value; }

    /// <summary>
    /// Holds the result of the last RefreshBalance; Initialize does not recompute it for a new
    /// cost.
    /// </summary>
    public bool EnoughCurrency => _enoughCurrency;

    public CurrencyCost Currency => _currency;

    public void Initialize(CurrencyCost cost)
    {
        _currency = cost;
        IslandCurrencyIcons.Apply(_resourceImage, cost.Currency);
        if (_requiredResourcesText is null)
            return;
        // A cost of 99 reads "/99", one of 100 reads "/99+".
        if (cost.Amount >= CappedAmount)
            _requiredResourcesText.SetPlainText("/99+");
        else
            TextBuilder.Instance.SetStringToFormat("/{0}").SetParam(0, cost.Amount).Flush(_requiredResourcesText);
    }

    public void RefreshBalance()
    {
        var inventory = Services.InventoryManager;
        // No inventory, no currency or an item the inventory does not know counts as a balance of
        // zero.
        long balance = inventory is not null && _currency.Currency is { } currency && inventory.ItemExists(currency.Id) ? inventory.GetItemBalance(currency) : 0L;
        // Compared on the full numbers and set before the label check, so the result holds even
        // without a label. With a cost of 120, balances of 100 and 150 both read "99+", and only
        // the colour shows that the first falls short.
        _enoughCurrency = balance >= _currency.Amount;
        if (_availableResourcesText is null)
            return;
        _availableResourcesText.Color = _enoughCurrency ? _enoughResourcesTextStyle : _missingResourcesTextStyle;
        // The same limit as for the cost: 99 is written out, 100 is capped.
        if (balance > CappedAmount - 1)
            _availableResourcesText.SetPlainText("99+");
        else
            TextBuilder.Instance.SetStringToFormat("{0}").SetParam(0, balance).Flush(_availableResourcesText);
    }
}
