using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.ActivityInfo;

/// <summary>"activity-info"/"start": the player started an animal activity from its zone.</summary>
public struct ActivityInfoStart : IBqEvent
{
    public const string GroupId = "activity-info";
    public const string EventId = "start";

    public string? AnimalId;
    public string? ActivityId;

    public static ActivityInfoStart Create(AnimalIdEnum animalId, ActivityInfoShow.ActivityIdEnum activityId) => new()
    {
        AnimalId = Text(ActivityInfoShow.AnimalIdValues, (int)animalId),
        ActivityId = Text(ActivityInfoShow.ActivityIdValues, (int)activityId),
    };

    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetP1(AnimalId)
            .SetP2(ActivityId)
            .Add();

    private static string Text(string[] table, int value) => value >= 0 && value < table.Length ? table[value] : table[0];
}
