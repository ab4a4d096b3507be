/*
 * Builds and posts the event for going home from a zone. Create looks up the zone's text by enum
 * number, and Post sends it as p1.
 */
using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.TravelInfo;

/// <summary>"travel-info"/"travel-home": the player went home from the island, from inside a zone.</summary>
public struct TravelInfoTravelHome : IBqEvent
{
    public const string GroupId = "travel-info";
    public const string EventId = "travel-home";

    /// <summary>
    /// Keep the order of ClickedFromEnum, where Lion is 6 and gives "lion".
    /// </summary>
    public static readonly string[] ClickedFromValues = ["unaccepted-value", "elephant", "turtle", "dolphin", "monkey", "rabbit", "lion"];

    public string? ClickedFrom;

    public enum ClickedFromEnum
    {
        UnacceptedValue,
        Elephant,
        Turtle,
        Dolphin,
        Monkey,
        Rabbit,
        Lion,
    }

    /// <summary>
    /// There is no fallback here: a number outside 0 to 6 throws, so a caller without a known zone
    /// must pass UnacceptedValue itself.
    /// </summary>
    public static TravelInfoTravelHome Create(ClickedFromEnum clickedFrom) => new() { ClickedFrom = ClickedFromValues[(int)clickedFrom] };

    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetP1(ClickedFrom)
            .Add();
}
