/*
 * Carries the result of a feeding play from Create, which turns the raw numbers into slot values,
 * to Post, which writes them into a builder and adds the event. The animal's text comes from the
 * table in ActivityInfoShow, so a change there changes this event too.
 */
using System.Globalization;
using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.ActivityInfo;

/// <summary>"activity-info"/"feeding-finish": a feeding play left, finished or not, with its time over all visits and its counters.</summary>
public struct ActivityInfoFeedingFinish : IBqEvent
{
    public const string GroupId = "activity-info";
    public const string EventId = "feeding-finish";

    public long TimeInActivity;
    public string? AnimalId;
    public string? Shots;
    public long FoodSpent;
    public long Misses;
    public AnimalFeedingFinishData? AnimalFeedingFinishData;

    /// <summary>
    /// The animal comes as a plain table index, so 4 gives "monkey" and 8 gives "unaccepted-value".
    /// Shots become culture-independent digits because p2 is filled from a text field.
    /// </summary>
    public static ActivityInfoFeedingFinish Create(long timeInActivity, int animalIndex, long shots, long foodSpent, long misses, AnimalFeedingFinishData data) => new()
    {
        TimeInActivity = timeInActivity,
        AnimalId = ActivityInfoShow.Text(ActivityInfoShow.AnimalIdValues, animalIndex),
        Shots = shots.ToString(CultureInfo.InvariantCulture),
        FoodSpent = foodSpent,
        Misses = misses,
        AnimalFeedingFinishData = data,
    };

    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetElapsedTime(TimeInActivity)
            .SetP1(AnimalId)
            .SetP2(Shots)
            .SetP3(FoodSpent)
            .SetP4(Misses)
            .SetCustomData(AnimalFeedingFinishData?.ToJson())
            .Add();
}
