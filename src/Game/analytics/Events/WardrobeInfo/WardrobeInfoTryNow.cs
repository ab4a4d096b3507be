/*
 * Reports that a won item was tried, with the screen and source it came from. Create or the
 * setters fill the three texts, which may be null, and Post sends them in a new event.
 */
using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.WardrobeInfo;

/// <summary>"wardrobe-info"/"try-now": the player tried a won wardrobe item straight from the reward card.</summary>
public struct WardrobeInfoTryNow : IBqEvent
{
    public const string GroupId = "wardrobe-info";
    public const string EventId = "try-now";

    public string? ItemId;

    public string? ScreenId;

    public string? Source;

    public static WardrobeInfoTryNow Create(string? itemId, string? screenId, string? source) => new()
    {
        ItemId = itemId,
        ScreenId = screenId,
        Source = source,
    };

    public void SetItemId(string? itemId) => ItemId = itemId;

    public void SetScreenId(string? screenId) => ScreenId = screenId;

    public void SetSource(string? source) => Source = source;

    /// <summary>
    /// The item id goes in P1 here, whereas the equip and customization events carry it in P2.
    /// </summary>
    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetP1(ItemId)
            .SetP2(ScreenId)
            .SetP5(Source)
            .Add();
}
