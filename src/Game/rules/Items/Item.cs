using Quib.Engine;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Managers;
using Quib2.Game.User;
using Velmora.Parcelon;

namespace Quib2.Game.Items;

/// <summary>Anything the player can own, authored as an entry of an item catalog and known everywhere by its id.</summary>
[Serializable]
public class Item : ICurrencyAnalyticsItem
{
    [AssetField]
    private string _id = string.Empty;
    [AssetField]
    private AssetReference? _prefab;
    [AssetField]
    private bool _isLockedByDefault;
    [AssetField]
    private bool _canBeUnlockedUntilMidnight;

    // The kind is the catalog's, not the item's: set by the catalog list, the first catalog holding the id winning.
    private ItemType? _itemType;

    public Item()
    {
    }

    /// <summary>An item made in code (tests, developer pages); the game's items come from catalog assets.</summary>
    public Item(string id, bool isLockedByDefault = false, bool canBeUnlockedUntilMidnight = false)
    {
        _id = id;
        _isLockedByDefault = isLockedByDefault;
        _canBeUnlockedUntilMidnight = canBeUnlockedUntilMidnight;
    }

    public string Id => _id;

    /// <summary>The item's visual, loaded on demand.</summary>
    public AssetReference? Prefab => _prefab;

    public bool IsLockedByDefault => _isLockedByDefault;

    public bool CanBeUnlockedUntilMidnight => _canBeUnlockedUntilMidnight;

    /// <summary>The kind of the first catalog in the catalog list that holds this item's id.</summary>
    public ItemType ItemType => _itemType ?? throw new InvalidOperationException("Item Type not found for " + _id + "!");

    /// <summary>The kind as the currency events report it.</summary>
    public CurrencyAnalyticsItemKind Kind => ItemType switch
    {
        ItemType.Currency => CurrencyAnalyticsItemKind.Currency,
        ItemType.Food => CurrencyAnalyticsItemKind.Food,
        ItemType.Wardrobe => CurrencyAnalyticsItemKind.Wardrobe,
        ItemType.BathBomb => CurrencyAnalyticsItemKind.BathBomb,
        ItemType.AnimalZone => CurrencyAnalyticsItemKind.AnimalZone,
        _ => CurrencyAnalyticsItemKind.Other,
    };

    /// <summary>Whether the player has not yet seen this item since it was unlocked, as the inventory records it.</summary>
    public bool NeedsToBeSeen(InventoryManager inventory)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        return inventory.NeedsToBeSeen(this);
    }

    /// <summary>What an icon of this item shows of the character; none for everything but wardrobe pieces.</summary>
    public virtual object? GetUserDataForIconGeneration() => null;

    public override string ToString() => _id;

    internal void SetItemType(ItemType itemType) => _itemType = itemType;
}
