using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Activities;

/// <summary>Carries one food from the catapult along the flight, with its trail behind it.</summary>
public sealed class AnimalFeedingFlyingFoodHolder : Component
{
    [AssetField]
    private Transform? _startPoint;
    [AssetField]
    private TrailRenderer? _flyingTrail;
    private GameObject? _food;

    public Transform? StartPoint { get => _startPoint; set => _startPoint = value; }

    public TrailRenderer? FlyingTrail { get => _flyingTrail; set => _flyingTrail = value; }

    public GameObject? Food => _food;

    /// <summary>Where the food it carries goes back to once cleared; without one the food is destroyed.</summary>
    internal FoodObjectPool? FoodPool { get; set; }

    protected override void Awake()
    {
        base.Awake();
        ToggleTrail(false);
    }

    public void SetFood(GameObject food)
    {
        Transform.LocalScale = Vector3.One;
        Transform.Position = food.Transform.Position;
        if (_startPoint is not null)
            _startPoint.Position = food.Transform.Position;
        food.Transform.SetParent(Transform, worldPositionStays: true);
        _food = food;
        ToggleTrail(true);
    }

    public void ToggleTrail(bool on) => _flyingTrail?.GameObject.SetActive(on);

    /// <summary>Gives the food it carries back to its pool, or destroys it.</summary>
    public void ClearFood()
    {
        if (_food is { IsDestroyed: false } food && FoodPool?.Return(food) != true)
            World.Destroy(food);
        _food = null;
    }
}
