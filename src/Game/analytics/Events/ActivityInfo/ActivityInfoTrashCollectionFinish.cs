/*
 * Create gathers the time, animal, level and detail data of a trash collection play, and Post
 * spreads them over the elapsed time, p1, p3 and the custom data before adding the event. The
 * animal's text comes from the table in ActivityInfoShow.
 */
using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.ActivityInfo;

/// <summary>"activity-info"/"trash-collection-finish": a trash collection play left, finished or not.</summary>
public struct ActivityInfoTrashCollectionFinish : IBqEvent
{
    public const string GroupId = "activity-info";
    public const string EventId = "trash-collection-finish";

    public long TimeInActivity;
    public string? AnimalId;
    public long Level;
    public TrashCollectionFinishData? TrashCollectionFinishData;

    public static ActivityInfoTrashCollectionFinish Create(long timeInActivity, AnimalIdEnum animalId, long level, TrashCollectionFinishData data) => new()
    {
        TimeInActivity = timeInActivity,
        AnimalId = ActivityInfoShow.Text(ActivityInfoShow.AnimalIdValues, (int)animalId),
        Level = level,
        TrashCollectionFinishData = data,
    };

    /// <summary>
    /// The level goes to p3 and p2 is not set here, so the slots are not consecutive.
    /// </summary>
    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetElapsedTime(TimeInActivity)
            .SetP1(AnimalId)
            .SetP3(Level)
            .SetCustomData(TrashCollectionFinishData?.ToJson())
            .Add();
}
