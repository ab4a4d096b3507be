/*
 * Reports which recolouring of which wardrobe item was put on. Create or the setters fill the two
 * ids, and Post copies them into a new builder and adds the event.
 */
using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.WardrobeInfo;

/// <summary>"wardrobe-info"/"customization": the character put on a recolouring of a wardrobe item.</summary>
public struct WardrobeInfoCustomization : IBqEvent
{
    public const string GroupId = "wardrobe-info";
    public const string EventId = "customization";

    public string? ItemId;

    public string? CustomizationId;

    public static WardrobeInfoCustomization Create(string? itemId, string? customizationId) => new()
    {
        ItemId = itemId,
        CustomizationId = customizationId,
    };

    public void SetItemId(string? itemId) => ItemId = itemId;

    public void SetCustomizationId(string? customizationId) => CustomizationId = customizationId;

    /// <summary>
    /// Only P2 and P5 are set; the item id shares slot P2 with WardrobeInfoEquip.
    /// </summary>
    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetP2(ItemId)
            .SetP5(CustomizationId)
            .Add();
}
