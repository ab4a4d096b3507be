using Quib2.Game.AnalyticsUtils;
using Quib2.Game.BackendConfig;
using Quib2.Game.Items;
using Quib2.Game.User;
using Velmora.Enterprise.Persistence.Currency;
using Velmora.QvLogs;

namespace Quib2.Game.Managers;

/// <summary>The single owner of what the player holds: balances, locks, day unlocks and seen flags, each change raising its event.</summary>
/// <remarks>
/// Keeps no state of its own: every read goes to the live user entity or to the currency accounts, so a reloaded entity
/// is seen at once. Main thread only; events are raised synchronously after the change, in subscription order.
/// </remarks>
public sealed partial class InventoryManager : ICurrencyAnalyticsInventory
{
    private const string GameDataSection = "GAME DATA";

    private readonly ItemCatalogs _itemCatalogs;
    private readonly GameCurrencyManager _gameCurrencyManager;
    private readonly PersistentDataManager _persistentDataManager;
    private readonly Func<CurrencyConfiguration?> _currencyConfiguration;
    private readonly InventoryEntrySpares _entrySpares = new();

    /// <param name="currencyConfiguration">The backend's starting currency, read when it is granted (the backend configuration is built after the inventory).</param>
    public InventoryManager(ItemCatalogs itemCatalogs, CurrencyManager<Quib2UserEntity> currencyManager, PersistentDataManager persistentDataManager, Func<CurrencyConfiguration?> currencyConfiguration)
    {
        _itemCatalogs = itemCatalogs ?? throw new ArgumentNullException(nameof(itemCatalogs));
        _persistentDataManager = persistentDataManager ?? throw new ArgumentNullException(nameof(persistentDataManager));
        _currencyConfiguration = currencyConfiguration ?? throw new ArgumentNullException(nameof(currencyConfiguration));
        _gameCurrencyManager = new GameCurrencyManager(currencyManager, itemCatalogs.GetItemCatalogByType<CurrencyItemCatalog>());
        // First subscriber, so the crash report holds the new balance before anyone else reacts.
        OnItemAmountChanged += OnOnItemAmountChangedBugsnagReport;
    }

    /// <summary>Receives an item that was unlocked.</summary>
    public delegate void OnItemUnlockedDelegate(Item item);

    /// <summary>Receives an item whose amount changed, with the amounts before and after.</summary>
    public delegate void OnItemAmountChangedDelegate(Item item, long oldAmount, long newAmount);

    /// <summary>Receives an item that was marked as seen.</summary>
    public delegate void OnItemSeenDelegate(Item item);

    /// <summary>A locked item was unlocked.</summary>
    public event OnItemUnlockedDelegate? OnItemUnlocked;

    /// <summary>An amount changed (old, new).</summary>
    public event OnItemAmountChangedDelegate? OnItemAmountChanged;

    /// <summary>An item's needs-to-be-seen flag was cleared by <see cref="SetItemSeen"/>.</summary>
    public event OnItemSeenDelegate? OnItemSeen;

    public ItemCatalogs Catalogs => _itemCatalogs;

    public GameCurrencyManager GameCurrencyManager => _gameCurrencyManager;

    private Quib2UserEntity UserEntity => _persistentDataManager.CloudSavedUserData;

    /// <summary>The item from the first catalog that holds the id; none when no catalog does.</summary>
    public Item? GetItemById(string itemId)
    {
        if (itemId is null)
            return null;
        // Indexed: a foreach over the read-only list would box its enumerator on every lookup, and objects look up each frame.
        var catalogs = _itemCatalogs.Catalogs;
        for (int i = 0; i < catalogs.Count; i++)
        {
            if (catalogs[i] is { } catalog && catalog.TryGetItem(itemId, out var item))
                return item;
        }
        return null;
    }

    public bool ItemExists(string itemId) => GetItemById(itemId) is not null;

    /// <summary>The kind of the first catalog holding the item's id.</summary>
    public ItemType GetItemType(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return (_itemCatalogs.FindCatalogOf(item.Id) ?? throw new InvalidOperationException("Item Type not found for " + item.Id + "!")).ItemType;
    }

    /// <summary>Whether the first catalog holding the item demands that a locked one is unlocked before it is given.</summary>
    public bool ShouldItemBeUnlockedUponGiving(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return (_itemCatalogs.FindCatalogOf(item.Id) ?? throw new InvalidOperationException("Item not found for " + item.Id + "!")).ItemsNeedToBeUnlockedUponGiving;
    }

    /// <summary>A currency's account balance, else the inventory entry's amount (the entry is made on the first query).</summary>
    public long GetItemBalance(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (GetItemType(item) == ItemType.Currency)
            return _gameCurrencyManager.GetCurrencyBalance(AsCurrency(item));
        return GetOrCreateEntry(item)._amount;
    }

    public long GetItemBalance(BaseItemReference reference) => GetItemBalance(Resolve(reference));

    /// <summary>The balance of the item with the id; an id no catalog holds fails.</summary>
    public long GetItemBalance(string itemId) =>
        GetItemBalance(GetItemById(itemId) ?? throw new ArgumentException("No item catalog holds the id '" + itemId + "'.", nameof(itemId)));

    public void AddItem(Item item, long amountToAdd)
    {
        ArgumentNullException.ThrowIfNull(item);
        long old;
        if (GetItemType(item) == ItemType.Currency)
        {
            var currency = AsCurrency(item);
            old = _gameCurrencyManager.GetCurrencyBalance(currency);
            _gameCurrencyManager.AddCurrency(currency, amountToAdd);
        }
        else
        {
            old = GetItemBalance(item);
            var entry = GetOrCreateEntry(item);
            if (entry._locked && ShouldItemBeUnlockedUponGiving(item))
                throw new InvalidOperationException("We tried to call AddItem an Item that requires unlocking first. Maybe you need to call UnlockAndAdd or change the behaviour of the specific Item Catalog!");
            entry._amount = old + amountToAdd;
            // A currency's account saves itself; any other item joins the frame's commit, with what paid for it.
            _persistentDataManager.MarkEntityChanged();
        }
        OnItemAmountChanged?.Invoke(item, old, old + amountToAdd);
    }

    public void AddItem(BaseItemReference reference, long amountToAdd) => AddItem(Resolve(reference), amountToAdd);

    /// <summary>Takes the amount with no lower bound: callers check the balance before they spend.</summary>
    public void RemoveItem(Item item, long amountToRemove)
    {
        ArgumentNullException.ThrowIfNull(item);
        long old = GetItemBalance(item);
        if (GetItemType(item) == ItemType.Currency)
            _gameCurrencyManager.ConsumeCurrency(AsCurrency(item), amountToRemove);
        else
        {
            GetOrCreateEntry(item)._amount -= amountToRemove;
            _persistentDataManager.MarkEntityChanged();
        }
        OnItemAmountChanged?.Invoke(item, old, old - amountToRemove);
    }

    public void RemoveItem(BaseItemReference reference, long amountToRemove) => RemoveItem(Resolve(reference), amountToRemove);

    /// <summary>Unlocks, then adds when the amount is above 0.</summary>
    public void UnlockAndAdd(Item item, long amountToAdd, bool wasItemSeen)
    {
        UnlockItem(item, wasItemSeen);
        if (amountToAdd > 0)
            AddItem(item, amountToAdd);
    }

    /// <summary>Clears the lock of a locked-by-default item and marks it new; nothing for an item that is not locked.</summary>
    public void UnlockItem(Item item, bool seenByUser)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!item.IsLockedByDefault)
            return;
        var entry = GetOrCreateEntry(item);
        if (!entry._locked)
            return;
        entry._locked = false;
        entry._needsToBeSeen = true;
        _persistentDataManager.MarkEntityChanged();
        OnItemUnlocked?.Invoke(item);
        if (seenByUser)
            SetItemSeen(item);
    }

    /// <summary>True only for an existing entry that is not locked: an item never queried counts as not unlocked.</summary>
    public bool IsItemUnlocked(Item item) => TryGetEntry(item, out var entry) && !entry._locked;

    /// <summary>Locks an existing entry of a locked-by-default item again, without an event.</summary>
    public void TryLockItem(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!item.IsLockedByDefault || !TryGetEntry(item, out var entry))
            return;
        entry._locked = true;
        entry._needsToBeSeen = false;
        _persistentDataManager.MarkEntityChanged();
    }

    public bool NeedsToBeSeen(Item item) => TryGetEntry(item, out var entry) && entry._needsToBeSeen;

    public void SetItemSeen(Item item)
    {
        if (!TryGetEntry(item, out var entry))
            throw new InvalidOperationException("Item was tried to be set as Seen, but was not present inside the ItemInventoryEntry");
        entry._needsToBeSeen = false;
        _persistentDataManager.MarkEntityChanged();
        OnItemSeen?.Invoke(item);
    }

    public bool IsItemUnlockedUntilMidnight(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return GetOrCreateEntry(item)._unlockedUntilMidnight;
    }

    public void UnlockItemUntilMidnight(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        GetOrCreateEntry(item)._unlockedUntilMidnight = true;
        _persistentDataManager.MarkEntityChanged();
    }

    /// <summary>Grants the backend's starting coins, wood and stone, in that order, each only when above 0.</summary>
    public void AddDefaultCurrency()
    {
        var configuration = _currencyConfiguration() ?? throw new InvalidOperationException("The backend configuration has no currency block.");
        var catalog = _gameCurrencyManager.CurrencyItemCatalog ?? throw new InvalidOperationException("The item catalogs have no currency catalog.");
        AddDefault(catalog.CoinsItemReference, configuration._defaultCoins);
        AddDefault(catalog.WoodItemReference, configuration._defaultWood);
        AddDefault(catalog.StoneItemReference, configuration._defaultStone);
    }

    private void AddDefault(CurrencyItemReference reference, int amount)
    {
        if (amount > 0)
            AddItem(reference, amount);
    }

    private void OnOnItemAmountChangedBugsnagReport(Item item, long oldAmount, long newAmount)
    {
        var catalog = _gameCurrencyManager.CurrencyItemCatalog;
        if (catalog is null)
            return;
        if (catalog.CoinsItemReference.IsReferencingItem(item) || catalog.WoodItemReference.IsReferencingItem(item) || catalog.StoneItemReference.IsReferencingItem(item))
            QvLog.Report.AddMetadata(GameDataSection, item.Id, newAmount.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
