using Quib2.Game.Managers;

namespace Quib2.Game.Items;

/// <summary>A reference to a currency item by id.</summary>
[Serializable]
public class CurrencyItemReference : BaseItemReference
{
    public CurrencyItemReference()
    {
    }

    public CurrencyItemReference(string id)
        : base(id)
    {
    }

    /// <summary>The referenced item as a currency item; none when the id is unknown or names another kind.</summary>
    public CurrencyItem? GetRealItem(InventoryManager inventory) => GetItem(inventory) as CurrencyItem;
}
