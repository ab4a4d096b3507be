using Quib.Engine;
using Quib2.Game.Items;

namespace Quib2.Game.Treehouse;

/// <summary>One food on the kitchen wheel: the food, its scene object, and whether it is the ad food or the tutorial food.</summary>
public sealed class FeedingFoodCarouselItem
{
    public FeedingFoodCarouselItem(FoodItem item, GameObject itemObject, bool isAdFood, long amount, bool isTutorialFood = false)
    {
        Item = item ?? throw new ArgumentNullException(nameof(item));
        ItemObject = itemObject ?? throw new ArgumentNullException(nameof(itemObject));
        IsAdFood = isAdFood;
        IsTutorialFood = isTutorialFood;
        Amount = amount;
        itemObject.SetActive(false);
    }

    public FoodItem Item { get; }

    public GameObject ItemObject { get; }

    public bool IsAdFood { get; }

    public bool IsTutorialFood { get; set; }

    /// <summary>The owned amount shown on the item; 0 for the ad food.</summary>
    public long Amount { get; set; }

    public override string ToString() => (IsAdFood ? "ad:" : string.Empty) + Item.Id;
}
