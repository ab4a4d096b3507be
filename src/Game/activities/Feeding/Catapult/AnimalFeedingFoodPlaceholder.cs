using Quib.Engine;
using Quib2.Game.Items;

namespace Quib2.Game.Activities;

/// <summary>One food slot on the catapult: taken as soon as a food is on its way, filled when it lands.</summary>
public sealed class AnimalFeedingFoodPlaceholder : Component
{
    private FoodItem? _containedFood;
    private GameObject? _instance;
    private bool _isOccupied;

    public FoodItem? ContainedFood => _containedFood;

    public bool ContainsFood => _containedFood is not null;

    public GameObject? Instance => _instance;

    public bool IsOccupied => _isOccupied;

    /// <summary>Where the slot takes its food copies from and gives them back; without one they are made and destroyed.</summary>
    internal FoodObjectPool? FoodPool { get; set; }

    public void MarkAsOccupied() => _isOccupied = true;

    /// <summary>Puts a copy of <paramref name="template"/> on the slot as its child, at unit scale.</summary>
    public GameObject? InstantiateFood(FoodItem food, GameObject? template)
    {
        _containedFood = food;
        if (template is null)
            return null;
        _instance = FoodPool is { } pool ? pool.Take(World, template, Transform) : World.Instantiate(template, Transform);
        _instance.SetActive(true);
        _instance.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        _instance.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        _instance.Transform.LocalScale = System.Numerics.Vector3.One;
        return _instance;
    }

    public GameObject? InstantiateFood(BaseFoodCarouselItemData entry) =>
        entry.Item is { } food ? InstantiateFood(food, entry.Object) : null;

    public void RemoveFood()
    {
        if (_instance is { IsDestroyed: false } instance && FoodPool?.Return(instance) != true)
            World.Destroy(instance);
        _instance = null;
        _containedFood = null;
    }

    public void Reset()
    {
        _isOccupied = false;
        RemoveFood();
    }

    /// <summary>Hands the food object to a flying holder; the slot no longer owns it.</summary>
    internal GameObject? TakeInstance()
    {
        var instance = _instance;
        _instance = null;
        return instance;
    }
}
