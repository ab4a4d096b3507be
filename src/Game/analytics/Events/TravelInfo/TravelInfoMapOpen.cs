/*
 * Builds and posts the event for opening the island map. Create turns the place it was opened from
 * into text, and Post sends that as p1.
 */
using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.TravelInfo;

/// <summary>"travel-info"/"map-open": the island map was opened, and from where.</summary>
public struct TravelInfoMapOpen : IBqEvent
{
    public const string GroupId = "travel-info";
    public const string EventId = "map-open";

    public static readonly string[] ClickedFromValues = ["unaccepted-value", "island", "porch", "ship"];

    public string? ClickedFrom;

    public enum ClickedFromEnum
    {
        UnacceptedValue = 0,
        Island = 1,
        Porch = 2,
        Ship = 3,
    }

    /// <summary>
    /// Both ends are checked before indexing, so 3 gives "ship" while 4 or -1 falls back to entry
    /// 0, "unaccepted-value".
    /// </summary>
    public static TravelInfoMapOpen Create(ClickedFromEnum clickedFrom) =>
        new() { ClickedFrom = (int)clickedFrom >= 0 && (int)clickedFrom < ClickedFromValues.Length ? ClickedFromValues[(int)clickedFrom] : ClickedFromValues[0] };

    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetP1(ClickedFrom)
            .Add();
}
