using Quib.Engine;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.Rendering;
using Velmora.Parcelon;

namespace Quib2.Game.Treehouse;

/// <summary>One plate of a fridge page: the food it sells, the object holding that food's model and the point its widget follows.</summary>
public sealed class FridgePlate : Component
{
    [AssetField]
    private Transform? _currencyButtonLocator;
    [AssetField]
    private FoodItemReference _foodItemReference = new();
    [AssetField]
    private GameObject? _foodParent;

    public Transform? CurrencyButtonLocator { get => _currencyButtonLocator; set => _currencyButtonLocator = value; }

    public FoodItemReference FoodItemReference { get => _foodItemReference; set => _foodItemReference = value ?? new(); }

    /// <summary>Holds the food's model as its first child.</summary>
    public GameObject? FoodParent { get => _foodParent; set => _foodParent = value; }

    public FoodItem? GetFood(InventoryManager? inventory) => inventory is null ? null : _foodItemReference.GetRealItem(inventory);

    /// <summary>Puts the food's model on the plate when the food parent holds none yet; a food without a loadable model leaves it empty.</summary>
    public void PlaceFoodModel(InventoryManager? inventory, AssetLoader? loader)
    {
        if (_foodParent is null || _foodParent.Transform.ChildCount > 0 || loader is null || GetFood(inventory)?.Prefab is not { RuntimeKeyIsValid: true } prefab)
            return;
        SceneObjectAsset? template;
        try
        {
            template = loader.Load<SceneObjectAsset>(prefab);
        }
        catch (InvalidOperationException e)
        {
            EngineLog.LogError("The fridge plate's food '" + _foodItemReference.Id + "' cannot be loaded (" + e.Message + "); the plate stays empty.");
            return;
        }
        if (template is null)
        {
            EngineLog.LogError("The fridge plate's food '" + _foodItemReference.Id + "' has no model in its bundle (its model asset " + prefab + " cannot be loaded); the plate stays empty.");
            return;
        }
        var food = World.Instantiate(template, _foodParent.Transform);
        // The model is built once it wakes; its builder would build it again in every copy dropped into the basket.
        if (food.GetComponent<ItemModel>() is { } builder)
            World.DestroyImmediate(builder);
    }
}
