using Quib.Engine;
using Quib2.Game.Items;

namespace Quib2.Game.Currency;

/// <summary>A price in one currency, as the game's data assets carry it (builder costs, activity entry costs, ad offers).</summary>
[Serializable]
public struct CurrencyCost
{
#pragma warning disable IDE0044 // Filled by the asset reader.
    [AssetField]
    private CurrencyItemReference _currency;
    [AssetField]
    private int _amount;
#pragma warning restore IDE0044

    public CurrencyCost(CurrencyItemReference currency, int amount)
    {
        _currency = currency;
        _amount = amount;
    }

    /// <summary>Which currency item the price is in.</summary>
    public readonly CurrencyItemReference Currency => _currency;

    public readonly int Amount => _amount;
}
