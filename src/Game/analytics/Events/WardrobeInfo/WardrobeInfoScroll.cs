/*
 * Reports how many items of a wardrobe category the player saw. Create or the setters store the
 * count and the category's text, and Post sends them in slots P3 and P5.
 */
using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.WardrobeInfo;

/// <summary>"wardrobe-info"/"scroll": the player saw more items of a wardrobe category than fit on the screen.</summary>
public struct WardrobeInfoScroll : IBqEvent
{
    public const string GroupId = "wardrobe-info";
    public const string EventId = "scroll";

    /// <summary>
    /// Indexed by CategoryIdEnum, and a separate copy of the table in WardrobeInfoEquip, so a new
    /// category must be added to both.
    /// </summary>
    public static readonly string[] CategoryIdValues = ["hat", "glasses", "outfit", "backpack", "fur"];

    public string? CategoryId;

    public long ItemsSeen;

    public static WardrobeInfoScroll Create(CategoryIdEnum categoryId, long itemsSeen) => new()
    {
        CategoryId = CategoryIdValues[(int)categoryId],
        ItemsSeen = itemsSeen,
    };

    public void SetCategoryId(CategoryIdEnum categoryId) => CategoryId = CategoryIdValues[(int)categoryId];

    public void SetItemsSeen(long itemsSeen) => ItemsSeen = itemsSeen;

    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetP3(ItemsSeen)
            .SetP5(CategoryId)
            .Add();
}
