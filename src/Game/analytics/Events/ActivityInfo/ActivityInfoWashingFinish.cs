/*
 * Create keeps the washing time and detail data as given and looks up the animal's text in
 * ActivityInfoShow, and Post writes the three to the event and adds it.
 */
using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.ActivityInfo;

/// <summary>"activity-info"/"washing-finish": the washing ended, finished or left early, with its counters.</summary>
public struct ActivityInfoWashingFinish : IBqEvent
{
    public const string GroupId = "activity-info";
    public const string EventId = "washing-finish";

    public long ElapsedMilliseconds;
    public string? AnimalId;
    public AnimalWashingFinishData? Data;

    public static ActivityInfoWashingFinish Create(long elapsedMilliseconds, AnimalIdEnum animalId, AnimalWashingFinishData data) => new()
    {
        ElapsedMilliseconds = elapsedMilliseconds,
        AnimalId = ActivityInfoShow.Text(ActivityInfoShow.AnimalIdValues, (int)animalId),
        Data = data,
    };

    /// <summary>
    /// The data is turned to JSON only now, so a change made to a shared data object after Create
    /// would still show. Without data, null is passed on.
    /// </summary>
    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetElapsedTime(ElapsedMilliseconds)
            .SetP1(AnimalId)
            .SetCustomData(Data?.ToJson())
            .Add();
}
