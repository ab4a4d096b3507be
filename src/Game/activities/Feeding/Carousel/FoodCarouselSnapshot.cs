using Quib2.Game.Items;
using ItemType = Quib2.Game.Activities.BaseFoodCarouselItemData.CarouselItemType;

namespace Quib2.Game.Activities;

/// <summary>The ring as it stood when the player left for the fridge, to build it again on the way back.</summary>
public sealed class FoodCarouselSnapshot
{
    public FoodCarouselSnapshot(IEnumerable<Entry> entries) => Entries = entries?.ToList() ?? throw new ArgumentNullException(nameof(entries));

    public IReadOnlyList<Entry> Entries { get; }

    /// <summary>One saved entry: its food (none for a plus button), type and amount.</summary>
    public readonly record struct Entry(FoodItem? Food, ItemType Type, long Amount);

    public static FoodCarouselSnapshot Of(IEnumerable<BaseFoodCarouselItemData> items) =>
        new(items.Select(e => new Entry(e.Item, e.Type, e.Amount)));
}
