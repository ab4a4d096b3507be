using static Quib2.Game.Activities.FoodCarouselSlots;
using ItemType = Quib2.Game.Activities.BaseFoodCarouselItemData.CarouselItemType;

namespace Quib2.Game.Activities;

/// <summary>What an ad entry turns into once a video is watched or coins are paid, and how the earned food slides in from the left.</summary>
internal static class FoodCarouselRewards
{
    public static void Award(BaseFoodCarousel carousel, BaseFoodCarouselItemHolder holder, bool isFallback)
    {
        ArgumentNullException.ThrowIfNull(holder);
        var slots = carousel.SlotsForRewards;
        int used = slots.IndexOf(holder);
        if (used < 0 || holder.CarouselItem is not { } entry)
            return;
        carousel.SetInteractability(false);
        carousel.StopActiveAnimations();
        int amount = carousel.AmountOfItemsToAwardOnSuccessfulRewardedVideo;
        BaseFoodCarouselItemData earned;
        switch (entry.Type)
        {
            case ItemType.AdNewPositionAfterWatch when entry.Item is { } food:
                earned = new BaseFoodCarouselItemData(food, entry.Object, ItemType.Owned, amount);
                Credit(carousel, food, amount, isFallback);
                break;
            case ItemType.PlusButton:
                earned = carousel.CreateCarouselItem(null, ItemType.PlusButton);
                break;
            case ItemType.AdRemoveAfterUse when entry.Item is { } food:
                Credit(carousel, food, amount, isFallback);
                entry.Amount += amount;
                holder.ItemUi?.SetItem(entry);
                // Nothing moves, so nothing would hand the touches back.
                carousel.SetInteractability(true);
                return;
            default:
                carousel.SetInteractability(true);
                return;
        }
        var items = carousel.CarouselItems;
        Insert(items, slots.PositionOffset, earned);
        items.Remove(entry);
        slots.PositionOffset = items.IndexOf(earned);
        holder.SetItem(null);
        slots[LeftOutside]?.SetItem(earned);
        var afterRemove = slots[LeftOutside]?.Transform;
        slots.PlayShiftTowardRight(LeftOutside, used - 1);
        if (used != LeftOutside && afterRemove is not null)
            holder.PlayRemoveFoodAnimation(afterRemove);
        slots.Rotate(used, LeftOutside);
    }

    /// <summary>Inserts at the index, or appends when it is 0, as the ring's offset rules expect.</summary>
    public static void Insert(List<BaseFoodCarouselItemData> items, int index, BaseFoodCarouselItemData entry)
    {
        if (index == 0 || index > items.Count)
            items.Add(entry);
        else
            items.Insert(index, entry);
    }

    private static void Credit(BaseFoodCarousel carousel, Quib2.Game.Items.FoodItem food, int amount, bool isFallback)
    {
        // Offered food can still be locked: earning it unlocks it, seen, as it is on screen.
        carousel.Services.InventoryManager?.UnlockAndAdd(food, amount, true);
        var coins = isFallback && carousel.CoinsItemReference is { } reference && carousel.Services.InventoryManager is { } inventory
            ? inventory.GetItemById(reference.Id)
            : null;
        carousel.Services.RecordFoodAward(new FoodAward(food, amount, isFallback, coins));
    }
}
