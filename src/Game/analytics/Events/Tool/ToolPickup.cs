/*
 * Carries a tool's id and the time on the island from Create to Post, both unchanged.
 */
using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.Tool;

/// <summary>"tool"/"pickup": the character picked up an island tool.</summary>
public struct ToolPickup : IBqEvent
{
    public const string GroupId = "tool";
    public const string EventId = "pickup";

    public long TimeOnIsland;

    public string? ToolId;

    public static ToolPickup Create(long timeOnIsland, string toolId) => new() { TimeOnIsland = timeOnIsland, ToolId = toolId };

    /// <summary>
    /// The time is passed as the event's elapsed time and not as a numbered slot, as in the
    /// resource-object event.
    /// </summary>
    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetElapsedTime(TimeOnIsland)
            .SetP1(ToolId)
            .Add();
}
