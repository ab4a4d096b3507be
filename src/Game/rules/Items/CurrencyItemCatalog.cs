using Quib.Engine;
using Velmora.Enterprise.Persistence.Currency;

namespace Quib2.Game.Items;

/// <summary>The catalog of the three currencies, with references to the coins, wood and stone items.</summary>
public sealed class CurrencyItemCatalog : ItemCatalog<CurrencyItem>
{
    [AssetField]
    private CurrencyItemReference _coinsItemReference = new();
    [AssetField]
    private CurrencyItemReference _woodItemReference = new();
    [AssetField]
    private CurrencyItemReference _stoneItemReference = new();

    public CurrencyItemReference CoinsItemReference => _coinsItemReference;

    public CurrencyItemReference WoodItemReference => _woodItemReference;

    public CurrencyItemReference StoneItemReference => _stoneItemReference;

    /// <summary>The game currency of every currency item, in authored order, for the framework's currency accounts.</summary>
    public List<ICurrency> GenerateICurrencyListForManagerInit()
    {
        var currencies = new List<ICurrency>(Items.Length);
        foreach (var item in Items)
        {
            if (item is not null)
                currencies.Add(item.GetGameCurrency());
        }
        return currencies;
    }

    /// <summary>Names the coins, wood and stone items (catalogs made in code).</summary>
    internal void SetCurrencyReferences(string coinsId, string woodId, string stoneId)
    {
        _coinsItemReference = new CurrencyItemReference(coinsId);
        _woodItemReference = new CurrencyItemReference(woodId);
        _stoneItemReference = new CurrencyItemReference(stoneId);
    }
}
