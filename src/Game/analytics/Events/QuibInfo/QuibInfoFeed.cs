/*
 * Builds and posts the event for one meal. Create turns the activity flag into text and stores the
 * rest unchanged; Post sends the four simple values as p1 to p4 and attaches the feeding details
 * as a custom data record.
 */
using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.QuibInfo;

/// <summary>"quib-info"/"feed": Quib ate, with where the food came from, what it filled and how it was given.</summary>
public struct QuibInfoFeed : IBqEvent
{
    public const string GroupId = "quib-info";
    public const string EventId = "feed";

    /// <summary>
    /// Indexed by WasActivityItemEnum, where True is 0 and False is 1. This is the reverse of the
    /// usual number for a bool, so choose the enum member by name and do not cast a 0 or 1 to it.
    /// </summary>
    public static readonly string[] WasActivityItemValues = ["true", "false"];

    public string? WasActivityItem;

    public string? ItemId;

    public long NutritionValue;

    public long NewFoodMeterStatus;

    public FeedingData? FeedingData;

    /// <summary>Whether the food came from an activity.</summary>
    public enum WasActivityItemEnum
    {
        True = 0,
        False = 1,
    }

    public static QuibInfoFeed Create(WasActivityItemEnum wasActivityItem, string? itemId, long nutritionValue, long newFoodMeterStatus, FeedingData? feedingData) => new()
    {
        WasActivityItem = WasActivityItemValues[(int)wasActivityItem],
        ItemId = itemId,
        NutritionValue = nutritionValue,
        NewFoodMeterStatus = newFoodMeterStatus,
        FeedingData = feedingData,
    };

    /// <summary>
    /// FeedingData may be null and is passed to the builder without a check.
    /// </summary>
    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetP1(WasActivityItem)
            .SetP2(ItemId)
            .SetP3(NutritionValue)
            .SetP4(NewFoodMeterStatus)
            .SetCustomDataRecord(FeedingData)
            .Add();
}
