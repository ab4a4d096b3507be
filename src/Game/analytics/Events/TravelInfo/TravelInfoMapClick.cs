/*
 * Builds and posts the event for a tapped map pin. Create turns the zone and the response into
 * text through one lookup that never throws for a bad number, and Post sends them as p1 and p2.
 */
using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.TravelInfo;

/// <summary>"travel-info"/"map-click": a zone pin of the island map was tapped, and whether it travels or is locked.</summary>
public struct TravelInfoMapClick : IBqEvent
{
    public const string GroupId = "travel-info";
    public const string EventId = "map-click";

    /// <summary>
    /// Indexed by ClickedToEnum, so Monkey, which is 4, gives "monkey".
    /// </summary>
    public static readonly string[] ClickedToValues = ["unaccepted-value", "elephant", "turtle", "dolphin", "monkey", "rabbit", "lion"];
    public static readonly string[] ResponseValues = ["travel", "locked"];

    public string? ClickedTo;
    public string? Response;

    public enum ClickedToEnum
    {
        UnacceptedValue = 0,
        Elephant = 1,
        Turtle = 2,
        Dolphin = 3,
        Monkey = 4,
        Rabbit = 5,
        Lion = 6,
    }

    public enum ResponseEnum
    {
        Travel = 0,
        Locked = 1,
    }

    public static TravelInfoMapClick Create(ClickedToEnum clickedTo, ResponseEnum response) => new()
    {
        ClickedTo = Text(ClickedToValues, (int)clickedTo),
        Response = Text(ResponseValues, (int)response),
    };

    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetP1(ClickedTo)
            .SetP2(Response)
            .Add();

    /// <summary>
    /// An index outside the array gives its first entry, so 7 or -1 for a zone gives
    /// "unaccepted-value". That text must therefore stay first in ClickedToValues.
    /// </summary>
    private static string Text(string[] values, int index) => index >= 0 && index < values.Length ? values[index] : values[0];
}
