using Quib.Engine;
using Quib2.Game.Items;
using Quib2.Game.Rendering;
using Velmora.Parcelon;

namespace Quib2.Game.Treehouse;

/// <summary>The kitchen wheel's circular list of foods: the ad food first, then the owned foods, and the index of the food on the left-side place.</summary>
public sealed class FeedingFoodCarouselItems
{
    private readonly FeedingFoodCarouselServices _services;
    private readonly World _world;
    private readonly Transform _carouselTransform;
    private readonly AssetLoader? _assetLoader;
    private readonly bool _showFoodVfx;
    private List<FeedingFoodCarouselItem> _carouselItems = new();

    public FeedingFoodCarouselItems(FeedingFoodCarouselServices services, World world, Transform carouselTransform, AssetLoader? assetLoader, bool showFoodVfx)
    {
        _services = services ?? throw new ArgumentNullException(nameof(services));
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _carouselTransform = carouselTransform ?? throw new ArgumentNullException(nameof(carouselTransform));
        _assetLoader = assetLoader;
        _showFoodVfx = showFoodVfx;
    }

    public List<FeedingFoodCarouselItem> List => _carouselItems;

    public int Count => _carouselItems.Count;

    /// <summary>Index of the item on the left-side place.</summary>
    public int PositionOffset { get; set; }

    public FeedingFoodCarouselItem this[int index] => _carouselItems[index];

    /// <summary>The item <paramref name="step"/> places right of the left side, wrapping around.</summary>
    public FeedingFoodCarouselItem At(int step) => _carouselItems[Wrap(PositionOffset + step, _carouselItems.Count)];

    public static int Wrap(int index, int count) => count == 0 ? 0 : ((index % count) + count) % count;

    /// <summary>The ad food first, then the owned foods as the food manager orders them; items kept by food, their scene objects reused.</summary>
    public void ReloadItems()
    {
        var owned = _services.FeedingFoodManager.GetInventoryFoodItems();
        var next = new List<FeedingFoodCarouselItem>(owned.Count + 1);
        int ad = _carouselItems.FindIndex(i => i.IsAdFood);
        if (ad >= 0)
        {
            next.Add(_carouselItems[ad]);
            _carouselItems.RemoveAt(ad);
        }
        else if (CreateAdItem() is { } adItem)
        {
            next.Add(adItem);
        }
        foreach (var food in owned)
        {
            int kept = _carouselItems.FindIndex(i => !i.IsAdFood && i.Item.Id == food.Id);
            if (kept >= 0)
            {
                var item = _carouselItems[kept];
                _carouselItems.RemoveAt(kept);
                item.Amount = _services.InventoryManager.GetItemBalance(food);
                // Once reloaded the first-time food is ordinary food: eating it costs a serving.
                item.IsTutorialFood = false;
                next.Add(item);
            }
            else
            {
                next.Add(CreateCarouselItem(food, false));
            }
        }
        foreach (var gone in _carouselItems)
            _world.Destroy(gone.ItemObject);
        _carouselItems = next;
        PositionOffset = 0;
    }

    /// <summary>A new ad item of the food manager's next ad food; none when no ad food is configured.</summary>
    public FeedingFoodCarouselItem? CreateAdItem()
    {
        if (_services.FeedingFoodManager.GetAdFood() is not { } food)
        {
            EngineLog.LogWarning("No rewarded-video food is configured; the kitchen wheel offers no ad food.");
            return null;
        }
        return CreateCarouselItem(food, true, 0);
    }

    public FeedingFoodCarouselItem CreateCarouselItem(FoodItem food, bool isAdFood, long? amount = null)
    {
        ArgumentNullException.ThrowIfNull(food);
        var itemObject = InstantiateFood(food);
        if (itemObject.GetComponent<ItemController>() is { } controller)
            controller.SetVfxVisibility(_showFoodVfx);
        return new FeedingFoodCarouselItem(food, itemObject, isAdFood, amount ?? _services.InventoryManager.GetItemBalance(food));
    }

    /// <summary>Inserts at the left-side index, or appends when that is 0, so the new item takes the old one's place in the circle.</summary>
    public int InsertAtOffset(FeedingFoodCarouselItem item)
    {
        if (PositionOffset == 0)
            _carouselItems.Add(item);
        else
            _carouselItems.Insert(PositionOffset, item);
        return _carouselItems.IndexOf(item);
    }

    public int IndexOf(FeedingFoodCarouselItem? item) => item is null ? -1 : _carouselItems.IndexOf(item);

    public bool Remove(FeedingFoodCarouselItem item) => _carouselItems.Remove(item);

    public void Add(FeedingFoodCarouselItem item) => _carouselItems.Add(item);

    /// <summary>Destroys every item's scene object and empties the list.</summary>
    public void Clear()
    {
        foreach (var item in _carouselItems)
        {
            if (!item.ItemObject.IsDestroyed)
                _world.Destroy(item.ItemObject);
        }
        _carouselItems.Clear();
        PositionOffset = 0;
    }

    private GameObject InstantiateFood(FoodItem food)
    {
        if (food.Prefab is { RuntimeKeyIsValid: true } prefab && _assetLoader?.Load<SceneObjectAsset>(prefab) is { } template)
            return _world.Instantiate(template, _carouselTransform);
        EngineLog.LogWarning("The food '" + food.Id + "' has no model to show (its model asset " + (food.Prefab?.ToString() ?? "[]") + " cannot be loaded); the kitchen wheel shows it as an empty place.");
        var bare = _world.CreateGameObject(food.Id, _carouselTransform);
        return bare;
    }
}
