/*
 * Reports a wardrobe item being put on or taken off, with its category. Create and the setters
 * turn enum values into texts at once, so the record holds only strings, which Post copies into
 * slots P1, P2 and P5.
 */
using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.WardrobeInfo;

/// <summary>"wardrobe-info"/"equip": the character put on a wardrobe item.</summary>
public struct WardrobeInfoEquip : IBqEvent
{
    public const string GroupId = "wardrobe-info";
    public const string EventId = "equip";

    /// <summary>
    /// Indexed by ActionEnum: On is 0 and gives "on".
    /// </summary>
    public static readonly string[] ActionValues = ["on", "off"];

    /// <summary>
    /// Must follow the order of CategoryIdEnum: Backpack is 3 and gives "backpack". A category
    /// added to the enum without a text here makes the lookup throw.
    /// </summary>
    public static readonly string[] CategoryIdValues = ["hat", "glasses", "outfit", "backpack", "fur"];

    public string? Action;

    public string? ItemId;

    public string? CategoryId;

    /// <summary>Whether an equip puts an item on or takes the choice off.</summary>
    public enum ActionEnum
    {
        On,
        Off,
    }

    public static WardrobeInfoEquip Create(ActionEnum action, string? itemId, CategoryIdEnum categoryId) => new()
    {
        Action = ActionValues[(int)action],
        ItemId = itemId,
        CategoryId = CategoryIdValues[(int)categoryId],
    };

    public void SetAction(ActionEnum action) => Action = ActionValues[(int)action];

    public void SetItemId(string? itemId) => ItemId = itemId;

    public void SetCategoryId(CategoryIdEnum categoryId) => CategoryId = CategoryIdValues[(int)categoryId];

    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetP1(Action)
            .SetP2(ItemId)
            .SetP5(CategoryId)
            .Add();
}
