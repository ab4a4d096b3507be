using Quib.Engine;
using Quib2.Game.Items;
using Quib2.Utils;

namespace Quib2.Game.Managers;

/// <summary>Supplies the feeding carousels with the owned foods, the last obtained one first, and with the food a rewarded video buys.</summary>
public sealed class FeedingFoodManager : IDisposable
{
    private readonly InventoryManager _inventoryManager;
    private readonly PersistentDataManager _persistentDataManager;
    private readonly List<FoodItem?> _adFoodItems;
    private readonly RandomSource _random;
    private FoodItem? _lastAdFoodItem;

    public FeedingFoodManager(InventoryManager inventoryManager, IEnumerable<FoodItemReference> adFoodReferences, PersistentDataManager persistentDataManager, RandomSource random)
    {
        _inventoryManager = inventoryManager ?? throw new ArgumentNullException(nameof(inventoryManager));
        _persistentDataManager = persistentDataManager ?? throw new ArgumentNullException(nameof(persistentDataManager));
        _random = random ?? throw new ArgumentNullException(nameof(random));
        _inventoryManager.OnItemAmountChanged += OnItemAmountChanged;
        _adFoodItems = new List<FoodItem?>();
        foreach (var reference in adFoodReferences ?? throw new ArgumentNullException(nameof(adFoodReferences)))
            _adFoodItems.Add(reference?.GetRealItem(inventoryManager));
    }

    /// <summary>The id of the food whose amount rose last; none once marked seen.</summary>
    public string? LastObtainedFoodId
    {
        get => _persistentDataManager.DiskSavedUserData.Feeding?.LastObtainedFoodId;
        private set => (_persistentDataManager.DiskSavedUserData.Feeding ??= new FeedingPersistentData()).LastObtainedFoodId = value;
    }

    public IReadOnlyList<FoodItem?> AdFoodItems => _adFoodItems;

    public void Dispose() => _inventoryManager.OnItemAmountChanged -= OnItemAmountChanged;

    /// <summary>Whether any food of the food catalog is owned.</summary>
    public bool IsAnyFoodObtained()
    {
        foreach (var food in FoodCatalogItems())
        {
            if (_inventoryManager.GetItemBalance(food) > 0)
                return true;
        }
        return false;
    }

    /// <summary>The owned foods in catalog order with the last obtained one swapped to the front, or shuffled when there is none.</summary>
    public List<FoodItem> GetInventoryFoodItems()
    {
        var owned = new List<FoodItem>();
        foreach (var food in FoodCatalogItems())
        {
            if (_inventoryManager.GetItemBalance(food) > 0)
                owned.Add(food);
        }
        var lastId = LastObtainedFoodId;
        if (string.IsNullOrEmpty(lastId))
        {
            owned.Shuffle(_random);
            return owned;
        }
        int index = owned.FindIndex(f => string.Equals(f.Id, lastId, StringComparison.Ordinal));
        if (index > 0)
            (owned[0], owned[index]) = (owned[index], owned[0]);
        return owned;
    }

    /// <summary>A rewarded-video food, never the same one twice in a row while the list has two or more; none for an empty list.</summary>
    public FoodItem? GetAdFood()
    {
        int count = _adFoodItems.Count;
        if (count == 0)
            return null;
        if (count == 1)
            return _adFoodItems[0];
        int previous = _lastAdFoodItem is null ? -1 : _adFoodItems.FindIndex(f => f is not null && f.Id == _lastAdFoodItem.Id);
        int index;
        if (previous < 0)
        {
            index = _random.Range(0, count);
        }
        else
        {
            // A draw from the other entries: landing on the previous one takes the first entry instead.
            int draw = _random.Range(1, count);
            index = draw == previous ? 0 : draw;
        }
        _lastAdFoodItem = _adFoodItems[index];
        return _lastAdFoodItem;
    }

    public void MarkLastObtainedFoodAsSeen() => LastObtainedFoodId = null;

    private void OnItemAmountChanged(Item item, long oldAmount, long newAmount)
    {
        if (newAmount > oldAmount && item is FoodItem)
            LastObtainedFoodId = item.Id;
    }

    private IEnumerable<FoodItem> FoodCatalogItems()
    {
        var catalog = _inventoryManager.Catalogs.GetItemCatalogByType<FoodItemCatalog>();
        if (catalog is null)
            yield break;
        foreach (var food in catalog.Items)
        {
            if (food is not null)
                yield return food;
        }
    }
}
