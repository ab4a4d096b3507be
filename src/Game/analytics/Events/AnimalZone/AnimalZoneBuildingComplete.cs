/*
 * Reports a finished zone building: Create turns the animal's enum value into text and fills the
 * struct, and Post copies the fields into an event and adds it.
 */
using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.AnimalZone;

/// <summary>"animal-zone"/"building-complete": an element of a zone was built.</summary>
public struct AnimalZoneBuildingComplete : IBqEvent
{
    public const string GroupId = "animal-zone";
    public const string EventId = "building-complete";

    /// <summary>
    /// Indexed by the number of the AnimalIdEnum value, so the order must follow that enum: Turtle
    /// = 2 gives "turtle". AnimalZoneUnlock reads this table too, so a change here alters both
    /// events.
    /// </summary>
    public static readonly string[] AnimalIdValues = ["unaccepted-value", "elephant", "turtle", "dolphin", "monkey", "rabbit", "lion"];

    public long TimeOnIsland;

    public string? AnimalId;

    public string? BuildingId;

    public long SeqNum;

    public long BuildingsToBuild;

    public string? ActiveDay;

    public static AnimalZoneBuildingComplete Create(long timeOnIsland, AnimalIdEnum animalId, string buildingId, long seqNum, long buildingsToBuild, string activeDay) => new()
    {
        TimeOnIsland = timeOnIsland,
        AnimalId = AnimalIdValues[(int)animalId],
        BuildingId = buildingId,
        SeqNum = seqNum,
        BuildingsToBuild = buildingsToBuild,
        ActiveDay = activeDay,
    };

    /// <summary>
    /// ActiveDay is text and goes in p5 here, while AnimalZoneUnlock sends its day as a number in
    /// p4.
    /// </summary>
    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetElapsedTime(TimeOnIsland)
            .SetP1(AnimalId)
            .SetP2(BuildingId)
            .SetP3(SeqNum)
            .SetP4(BuildingsToBuild)
            .SetP5(ActiveDay)
            .Add();
}
