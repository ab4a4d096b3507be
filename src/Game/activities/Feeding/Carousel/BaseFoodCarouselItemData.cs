using Quib.Engine;
using Quib2.Game.Items;

namespace Quib2.Game.Activities;

/// <summary>One entry of a food carousel's ring: an owned food, a food offered for a video, or the plus button.</summary>
public sealed class BaseFoodCarouselItemData
{
    public enum CarouselItemType
    {
        None = 0,
        Owned = 1,
        AdNewPositionAfterWatch = 2,
        AdRemoveAfterUse = 3,
        PlusButton = 4,
    }

    public BaseFoodCarouselItemData(FoodItem? item, GameObject? itemObject, CarouselItemType type, long amount)
    {
        Item = item;
        Object = itemObject;
        Type = type;
        IsAdFood = type is CarouselItemType.AdNewPositionAfterWatch or CarouselItemType.AdRemoveAfterUse;
        // Ad food is not owned until it is earned.
        Amount = IsAdFood ? 0 : amount;
        itemObject?.SetActive(false);
    }

    public CarouselItemType Type { get; }

    /// <summary>The food; none for a plus button.</summary>
    public FoodItem? Item { get; }

    /// <summary>The food's 3-D object made for the carousel.</summary>
    public GameObject? Object { get; }

    public bool IsAdFood { get; }

    public long Amount { get; set; }

    public bool IsPlusButton => Type == CarouselItemType.PlusButton;

    public bool IsOwned => Type == CarouselItemType.Owned;

    public override string ToString() => Type + ":" + (Item?.Id ?? "-") + "×" + Amount;
}
