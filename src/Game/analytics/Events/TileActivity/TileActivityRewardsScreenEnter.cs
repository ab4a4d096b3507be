/*
 * Builds and posts the event for the opening of the tile-event screen. Create stores the ids as
 * given and turns the flag into text, and Post sends the three texts.
 */
using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.TileActivity;

/// <summary>"tile-activity"/"rewards-screen-enter": the tile-event screen opened, by itself or by the player.</summary>
public struct TileActivityRewardsScreenEnter : IBqEvent
{
    public const string GroupId = "tile-activity";
    public const string EventId = "rewards-screen-enter";

    public string? AnimalId;

    public string? PreviousState;

    public string? OpenedBy;

    /// <summary>
    /// OpenedBy becomes "auto" for true and "manual" for false, so no other text comes from here.
    /// </summary>
    public static TileActivityRewardsScreenEnter Create(string? animalId, string? previousState, bool autoOpened) => new()
    {
        AnimalId = animalId,
        PreviousState = previousState,
        OpenedBy = autoOpened ? "auto" : "manual",
    };

    /// <summary>
    /// Skips p3 and p4, which carry numbers in the other tile-activity events.
    /// </summary>
    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetP1(AnimalId)
            .SetP2(PreviousState)
            .SetP5(OpenedBy)
            .Add();
}
