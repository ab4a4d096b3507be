using Quib.Engine;
using Quib2.Game.Items;

namespace Quib2.Game.Activities;

/// <summary>Makes what a food carousel shows: its slots and the food objects; released with the carousel.</summary>
public interface IFoodCarouselAssets : IDisposable
{
    /// <summary>A new slot under the parent; none when its template cannot be had.</summary>
    BaseFoodCarouselItemHolder? CreateHolder(Transform parent);

    /// <summary>A new food object under the parent; none when the food has no visual.</summary>
    GameObject? CreateFoodObject(FoodItem food, Transform parent);
}
