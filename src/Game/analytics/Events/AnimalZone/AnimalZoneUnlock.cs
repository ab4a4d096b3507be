/*
 * Reports an unlocked zone in two steps: Create fills the struct, and Post sends its fields
 * through the event builder.
 */
using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.AnimalZone;

/// <summary>"animal-zone"/"unlock": a newly unlocked zone was presented to the player.</summary>
public struct AnimalZoneUnlock : IBqEvent
{
    public const string GroupId = "animal-zone";
    public const string EventId = "unlock";

    public long TimeInGame;

    public string? AnimalId;

    public long SessionId;

    public long ActiveDay;

    /// <summary>
    /// Takes the animal's text from the table in AnimalZoneBuildingComplete, so Dolphin = 3 gives
    /// "dolphin" in both events.
    /// </summary>
    public static AnimalZoneUnlock Create(long timeInGame, AnimalIdEnum animalId, long sessionId, long activeDay) => new()
    {
        TimeInGame = timeInGame,
        AnimalId = AnimalZoneBuildingComplete.AnimalIdValues[(int)animalId],
        SessionId = sessionId,
        ActiveDay = activeDay,
    };

    /// <summary>
    /// p2 is left unset, and the session and day go in p3 and p4.
    /// </summary>
    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetElapsedTime(TimeInGame)
            .SetP1(AnimalId)
            .SetP3(SessionId)
            .SetP4(ActiveDay)
            .Add();
}
