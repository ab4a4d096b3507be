using static Quib2.Game.Activities.FoodCarouselSlots;

namespace Quib2.Game.Activities;

/// <summary>The carousel's turns and removals: which entry slides in, which slot plays which move, and how the slots turn after.</summary>
internal static class FoodCarouselMoves
{
    /// <summary>The view steps left: the entry before the left one slides in from the left outside.</summary>
    public static void MoveLeft(BaseFoodCarousel carousel, FoodCarouselSlots slots)
    {
        var items = carousel.CarouselItems;
        if (items.Count == 0)
            return;
        slots[RightOutside]?.SetItem(null);
        slots.PositionOffset = (items.Count + slots.PositionOffset - 1) % items.Count;
        slots[LeftOutside]?.SetItem(items[slots.PositionOffset]);
        carousel.SetInteractability(false);
        carousel.StopActiveAnimations();
        slots.PlayShiftTowardRight(LeftOutside, Right);
        if (slots[RightOutside] is { } wrap && slots[LeftOutside] is { } wrapTarget)
            wrap.PlayMoveLeft(wrapTarget.Transform);
        slots.Rotate(RightOutside, LeftOutside);
        slots[RightOutside]?.SetItem(null);
    }

    /// <summary>The view steps right: the entry after the right one slides in from the right outside.</summary>
    public static void MoveRight(BaseFoodCarousel carousel, FoodCarouselSlots slots)
    {
        var items = carousel.CarouselItems;
        if (items.Count == 0)
            return;
        slots[LeftOutside]?.SetItem(null);
        slots.PositionOffset = (slots.PositionOffset + 1) % items.Count;
        slots[RightOutside]?.SetItem(items[(slots.PositionOffset + 2) % items.Count]);
        carousel.SetInteractability(false);
        carousel.StopActiveAnimations();
        slots.PlayShiftTowardLeft(RightOutside, Left);
        if (slots[LeftOutside] is { } wrap && slots[RightOutside] is { } wrapTarget)
            wrap.PlayMoveRight(wrapTarget.Transform);
        slots.Rotate(LeftOutside, RightOutside);
        slots[LeftOutside]?.SetItem(null);
    }

    /// <summary>The holder's entry leaves the ring; the slots to its right close the gap and the emptied slot goes to the right outside.</summary>
    public static void Remove(BaseFoodCarousel carousel, FoodCarouselSlots slots, BaseFoodCarouselItemHolder holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        int removed = slots.IndexOf(holder);
        if (removed < 0)
            return;
        carousel.SetInteractability(false);
        var items = carousel.CarouselItems;
        if (holder.CarouselItem is { } entry)
            items.Remove(entry);
        var anchor = slots[removed == Left ? Center : Left]?.CarouselItem;
        slots.PositionOffset = Math.Max(0, anchor is null ? 0 : items.IndexOf(anchor));
        if (items.Count > 2)
            slots[RightOutside]?.SetItem(items[(slots.PositionOffset + 2) % items.Count]);
        var afterRemove = slots[RightOutside]?.Transform;
        slots.PlayShiftTowardLeft(RightOutside, removed + 1);
        if (removed != RightOutside && afterRemove is not null)
            holder.PlayRemoveFoodAnimation(afterRemove);
        slots.Rotate(removed, RightOutside);
        holder.SetItem(null);
        carousel.UpdateArrowsVisibility();
    }
}
