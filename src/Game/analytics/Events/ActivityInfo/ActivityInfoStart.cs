/*
 * Turns an animal and an activity into texts with the tables and lookup of ActivityInfoShow, then
 * posts them in the same two slots as that event, under its own event id.
 */
using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.ActivityInfo;

/// <summary>"activity-info"/"start": the player started an animal activity from its zone.</summary>
public struct ActivityInfoStart : IBqEvent
{
    public const string GroupId = "activity-info";
    public const string EventId = "start";

    public string? AnimalId;
    public string? ActivityId;

    /// <summary>
    /// Both enums are cast to table indexes, so an undefined number gives "unaccepted-value"
    /// instead of throwing.
    /// </summary>
    public static ActivityInfoStart Create(AnimalIdEnum animalId, ActivityInfoShow.ActivityIdEnum activityId) => new()
    {
        AnimalId = ActivityInfoShow.Text(ActivityInfoShow.AnimalIdValues, (int)animalId),
        ActivityId = ActivityInfoShow.Text(ActivityInfoShow.ActivityIdValues, (int)activityId),
    };

    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetP1(AnimalId)
            .SetP2(ActivityId)
            .Add();
}
