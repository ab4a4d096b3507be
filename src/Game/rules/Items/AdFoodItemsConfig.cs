using Quib.Engine;

namespace Quib2.Game.Items;

/// <summary>The foods the feeding carousel offers for a rewarded video.</summary>
public sealed class AdFoodItemsConfig : DataAsset
{
    [AssetField]
    private List<FoodItemReference> _foodCarouselAdFood = new();

    public List<FoodItemReference> FoodCarouselAdFood => _foodCarouselAdFood;
}
