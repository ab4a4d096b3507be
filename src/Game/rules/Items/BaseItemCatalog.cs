using System.Diagnostics.CodeAnalysis;
using Quib.Engine;
using Quib2.Game.User;

namespace Quib2.Game.Items;

/// <summary>A data asset listing items of one kind; the kind of its items is the catalog's.</summary>
public abstract class BaseItemCatalog : DataAsset
{
    [AssetField]
    private ItemType _catalogItemType;
    [AssetField]
    private bool _itemsNeedToBeUnlockedUponGiving;

    public ItemType ItemType => _catalogItemType;

    /// <summary>A still-locked item of this catalog must be unlocked before it can be given.</summary>
    public bool ItemsNeedToBeUnlockedUponGiving => _itemsNeedToBeUnlockedUponGiving;

    public abstract bool TryGetItem(string id, [NotNullWhen(true)] out Item? item);

    public abstract IReadOnlyList<Item> GetAllItems();

    /// <summary>Builds the id lookup; called once at start-up, before any lookup.</summary>
    public abstract void Init();

    /// <summary>Every authored entry, listed or not.</summary>
    internal abstract IReadOnlyList<Item> GetAllItemsIncludingHidden();

    /// <summary>Sets the catalog's kind and giving rule (catalogs made in code).</summary>
    protected void Configure(ItemType itemType, bool itemsNeedToBeUnlockedUponGiving)
    {
        _catalogItemType = itemType;
        _itemsNeedToBeUnlockedUponGiving = itemsNeedToBeUnlockedUponGiving;
    }
}
