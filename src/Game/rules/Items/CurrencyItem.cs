using Quib.Engine;
using Quib2.Game.Currency;
using Velmora.Parcelon;

namespace Quib2.Game.Items;

/// <summary>A currency (coins, wood, stone): its balance lives in the framework's currency accounts, keyed by the item id.</summary>
[Serializable]
public class CurrencyItem : Item
{
    [AssetField]
    private AssetReference? _icon;
    [AssetField]
    private int _initialBalance;

    private GameCurrency? _gameCurrency;

    public CurrencyItem()
    {
    }

    public CurrencyItem(string id, int initialBalance)
        : base(id)
    {
        _initialBalance = initialBalance;
    }

    public AssetReference? Icon => _icon;

    public int InitialBalance => _initialBalance;

    /// <summary>The currency the accounts know this item by, made on the first call and kept.</summary>
    public GameCurrency GetGameCurrency() => _gameCurrency ??= new GameCurrency(Id, _initialBalance);
}
