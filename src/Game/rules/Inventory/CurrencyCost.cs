using Quib.Engine;
using Quib2.Game.Items;

namespace Quib2.Game.Currency;

/// <summary>A price in one currency, as the game's data assets carry it (builder costs, activity entry costs, ad offers).</summary>
[Serializable]
public struct CurrencyCost : IEquatable<CurrencyCost>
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

    // Compared as the runtime's field-by-field comparison would, without boxing: the island HUD compares its records every showing.
    public readonly bool Equals(CurrencyCost other) => Equals(_currency, other._currency) && _amount == other._amount;

    public override readonly bool Equals(object? obj) => obj is CurrencyCost other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(_currency, _amount);

    public static bool operator ==(CurrencyCost left, CurrencyCost right) => left.Equals(right);

    public static bool operator !=(CurrencyCost left, CurrencyCost right) => !left.Equals(right);
}
