/*
 * Builds the event from two enum values, which Create turns into texts through the tables here and
 * Post writes to p1 and p2. The other activity-info records share the animal table and the Text
 * lookup, so an edit to either reaches their events as well.
 */
using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.ActivityInfo;

/// <summary>"activity-info"/"show": the island offered an activity as the character came near it.</summary>
public struct ActivityInfoShow : IBqEvent
{
    public const string GroupId = "activity-info";
    public const string EventId = "show";

    /// <summary>
    /// Position is meaning here: an animal's number is its index, and index 0 must stay the
    /// fallback that Text returns.
    /// </summary>
    public static readonly string[] AnimalIdValues = ["unaccepted-value", "elephant", "turtle", "dolphin", "monkey", "rabbit", "lion", "treehouse"];
    public static readonly string[] ActivityIdValues =
        ["unaccepted-value", "animal-washing", "trash-collection", "cooking", "animal-feeding", "waterpolo", "crafting", "sandcastle"];

    public string? AnimalId;
    public string? ActivityId;

    /// <summary>
    /// Each number is an index into ActivityIdValues, so both must change together: Cooking is 3
    /// and reads "cooking".
    /// </summary>
    public enum ActivityIdEnum
    {
        UnacceptedValue = 0,
        AnimalWashing = 1,
        TrashCollection = 2,
        Cooking = 3,
        AnimalFeeding = 4,
        Waterpolo = 5,
        Crafting = 6,
        Sandcastle = 7,
    }

    public static ActivityInfoShow Create(AnimalIdEnum animalId, ActivityIdEnum activityId) => new()
    {
        AnimalId = Text(AnimalIdValues, (int)animalId),
        ActivityId = Text(ActivityIdValues, (int)activityId),
    };

    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetP1(AnimalId)
            .SetP2(ActivityId)
            .Add();

    /// <summary>The table's text for the value; one outside it reads as the unaccepted value.</summary>
    internal static string Text(string[] table, int value) => value >= 0 && value < table.Length ? table[value] : table[0];
}
