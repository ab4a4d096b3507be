using Quib.Engine;
using Quib2.Analytics.Events.WardrobeInfo;
using Quib2.Game.Items;
using Quib2.Game.User;

namespace Quib2.Game.Managers;

/// <summary>What the character wears, one piece per category, which wardrobe piece is new, and which pieces may be handed out as rewards.</summary>
public sealed class WardrobeItemsManager
{
    private readonly InventoryManager _inventoryManager;
    private readonly PersistentDataManager _persistentDataManager;
    private readonly WardrobeItemGroupsCatalog _wardrobeItemGroupsCatalog;
    private readonly List<WardrobeCategory> _defaultEquippedItems;

    public WardrobeItemsManager(InventoryManager inventoryManager, PersistentDataManager persistentDataManager, WardrobeItemGroupsCatalog wardrobeItemGroupsCatalog)
    {
        _inventoryManager = inventoryManager ?? throw new ArgumentNullException(nameof(inventoryManager));
        _persistentDataManager = persistentDataManager ?? throw new ArgumentNullException(nameof(persistentDataManager));
        _wardrobeItemGroupsCatalog = wardrobeItemGroupsCatalog ?? throw new ArgumentNullException(nameof(wardrobeItemGroupsCatalog));
        _defaultEquippedItems = [WardrobeCategory.Outfit, WardrobeCategory.Fur, WardrobeCategory.Backpack];
        _inventoryManager.OnItemUnlocked += CheckAndHandleWardrobeItemUnlocked;
        WearOnlyOwnedItems();
    }

    /// <summary>Receives the category, the piece now worn and whether it is a recolour.</summary>
    public delegate void OnItemEquippedDelegate(WardrobeCategory category, string itemId, bool isRecolor);

    /// <summary>A piece replaced the equipped piece of its category.</summary>
    public event OnItemEquippedDelegate? OnItemEquipped;

    /// <summary>The state constant to return to from the wardrobe.</summary>
    public uint ReturnFromWardrobeStateId { get; set; }

    /// <summary>The treehouse room to return to from the wardrobe.</summary>
    public TreehouseRoomType ReturnFromWardrobeRoomType { get; set; }

    /// <summary>The categories equipped at the first start: outfit, fur and backpack.</summary>
    public IReadOnlyList<WardrobeCategory> DefaultEquippedItems => _defaultEquippedItems;

    private Dictionary<WardrobeCategory, string> EquippedItems =>
        _persistentDataManager.DiskSavedUserData.CurrentlyEquippedItems ??= new Dictionary<WardrobeCategory, string>();

    private WardrobeItemCatalog? Catalog => _inventoryManager.Catalogs.GetItemCatalogByType<WardrobeItemCatalog>();

    /// <summary>Keeps only the newest unlocked wardrobe piece marked new.</summary>
    public void CheckAndHandleWardrobeItemUnlocked(Item item)
    {
        if (item is not WardrobeItem || !_inventoryManager.NeedsToBeSeen(item))
            return;
        var entries = _inventoryManager.GetEntriesOfType(ItemType.Wardrobe);
        if (entries is null)
            return;
        foreach (var (id, entry) in entries)
        {
            if (entry is not null && !string.Equals(id, item.Id, StringComparison.Ordinal))
                entry._needsToBeSeen = false;
        }
    }

    /// <summary>The first saved wardrobe entry, in stored order, that needs to be seen; none when none does.</summary>
    public string? GetFirstUnseenWardrobeItem()
    {
        var entries = _inventoryManager.GetEntriesOfType(ItemType.Wardrobe);
        if (entries is null)
            return null;
        foreach (var (id, entry) in entries)
        {
            if (entry is { _needsToBeSeen: true })
                return id;
        }
        return null;
    }

    /// <summary>Clears the new flag of the saved wardrobe entry, without an event.</summary>
    public void SetWardrobeItemAsSeen(string id)
    {
        if (_inventoryManager.GetEntriesOfType(ItemType.Wardrobe) is { } entries && entries.TryGetValue(id, out var entry) && entry is not null)
            entry._needsToBeSeen = false;
    }

    /// <summary>Equips every default piece of the default categories; a second default piece in a category is ignored.</summary>
    public void EquipDefaultItems()
    {
        var catalog = Catalog;
        if (catalog is null)
            return;
        foreach (var item in catalog.Items)
        {
            if (item is not null && item.UnlockType == WardrobeUnlockType.UnlockedByDefault && _defaultEquippedItems.Contains(item.Category))
                EquippedItems.TryAdd(item.Category, item.Id);
        }
    }

    /// <summary>Grants one of every piece that is unlocked by default and not owned yet, so that a grant cut short can be run again.</summary>
    public void UnlockDefaultItems()
    {
        var catalog = Catalog;
        if (catalog is null)
            return;
        foreach (var item in catalog.Items)
        {
            if (item is not null && item.UnlockType == WardrobeUnlockType.UnlockedByDefault && !_inventoryManager.IsItemUnlocked(item))
                _inventoryManager.AddItem(item, 1);
        }
    }

    /// <summary>Whether every default piece is owned and every default category wears one: false after a first start cut short or with a fresh user entity.</summary>
    public bool HasDefaultItems()
    {
        var catalog = Catalog;
        if (catalog is null)
            return true;
        foreach (var item in catalog.Items)
        {
            if (item is null || item.UnlockType != WardrobeUnlockType.UnlockedByDefault)
                continue;
            if (!_inventoryManager.IsItemUnlocked(item) || (_defaultEquippedItems.Contains(item.Category) && !EquippedItems.ContainsKey(item.Category)))
                return false;
        }
        return true;
    }

    public string? GetCurrentlyEquippedItem(WardrobeCategory category) => EquippedItems.TryGetValue(category, out var id) ? id : null;

    public List<string> GetAllCurrentlyEquippedItems() => new(EquippedItems.Values);

    /// <summary>Equips a piece; the first piece of an empty category is stored silently, later ones raise the event and the analytics.</summary>
    public void EquipItem(WardrobeCategory category, string id, bool isRecolor)
    {
        var equipped = EquippedItems;
        if (!equipped.ContainsKey(category))
        {
            equipped.Add(category, id);
            return;
        }
        OnItemEquipped?.Invoke(category, id, isRecolor);
        equipped[category] = id;
        SendWardrobeItemEquipEvent(category, id, isRecolor);
    }

    public void SendWardrobeItemEquipEvent(WardrobeCategory category, string id, bool isRecolor)
    {
        if (isRecolor)
        {
            WardrobeInfoCustomization.Create(_wardrobeItemGroupsCatalog.GetGroupLeadItem(id), id).Post();
            return;
        }
        var action = IsDefaultItem(id) ? WardrobeInfoEquip.ActionEnum.Off : WardrobeInfoEquip.ActionEnum.On;
        WardrobeInfoEquip.Create(action, id, GetCategoryIdEnumFromCategory(category)).Post();
    }

    public static CategoryIdEnum GetCategoryIdEnumFromCategory(WardrobeCategory wardrobeCategory) => wardrobeCategory switch
    {
        WardrobeCategory.Hat => CategoryIdEnum.Hat,
        WardrobeCategory.Glasses => CategoryIdEnum.Glasses,
        WardrobeCategory.Outfit => CategoryIdEnum.Outfit,
        WardrobeCategory.Backpack => CategoryIdEnum.Backpack,
        WardrobeCategory.Fur => CategoryIdEnum.Fur,
        _ => throw new ArgumentOutOfRangeException(nameof(wardrobeCategory)),
    };

    /// <summary>A locked piece that is not a recolour, or a locked recolour whose lead piece is already unlocked.</summary>
    public bool IsItemAvailableAsReward(WardrobeItem wardrobeItem)
    {
        ArgumentNullException.ThrowIfNull(wardrobeItem);
        if (_inventoryManager.IsItemUnlocked(wardrobeItem))
            return false;
        if (!wardrobeItem.IsRetexture)
            return true;
        var lead = _inventoryManager.GetItemById(_wardrobeItemGroupsCatalog.GetGroupLeadItem(wardrobeItem.Id));
        return lead is not null && _inventoryManager.IsItemUnlocked(lead);
    }

    // The saved equipment is read here, once: a piece it names that the player does not own would be worn for free, so the
    // category's default piece is worn instead. An id the catalog does not know is left alone, since a catalog that failed to
    // load must not undress every player.
    private void WearOnlyOwnedItems()
    {
        var catalog = Catalog;
        if (catalog is null || _persistentDataManager.DiskSavedUserData.CurrentlyEquippedItems is not { Count: > 0 } equipped)
            return;
        foreach (var (category, id) in equipped.ToList())
        {
            if (id is null || !catalog.TryGetTypedItem(id, out var item) || IsOwned(item))
                continue;
            string? fallback = DefaultItemOf(catalog, category);
            if (string.Equals(fallback, id, StringComparison.Ordinal))
                fallback = null;
            if (fallback is null)
                equipped.Remove(category);
            else
                equipped[category] = fallback;
            EngineLog.LogWarning($"DiskSavedUserData: the worn {category} (\"cEQ\"/\"{category}\") was stored as '{id}', which the player does not own; "
                + (fallback is null ? "the category wears nothing" : $"it is taken as the category's default '{fallback}'"));
        }
    }

    private bool IsOwned(WardrobeItem item) => item.UnlockType == WardrobeUnlockType.UnlockedByDefault || _inventoryManager.IsItemUnlocked(item);

    private static string? DefaultItemOf(WardrobeItemCatalog catalog, WardrobeCategory category)
    {
        foreach (var defaultItem in catalog.DefaultItems)
        {
            if (defaultItem is not null && defaultItem.Category == category && defaultItem.Id.Length > 0)
                return defaultItem.Id;
        }
        return null;
    }

    private bool IsDefaultItem(string id)
    {
        var catalog = Catalog;
        if (catalog is null)
            return false;
        foreach (var defaultItem in catalog.DefaultItems)
        {
            if (defaultItem is not null && string.Equals(defaultItem.Id, id, StringComparison.Ordinal))
                return true;
        }
        return false;
    }
}
