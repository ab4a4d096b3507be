/*
 * Turns a step of a wish's life into a BigQuery event and hands it over with Add. WishesManager
 * works out the values and calls one of the two Post methods. An optional value that is null
 * leaves its parameter unset, so a report can tell "not given" from 0.
 */
using Velmora.Enterprise.Analytics;

namespace Quib2.Game.Wishes;

/// <summary>Posts the "wish-info" and "needs-info" events of the wish bubble's life.</summary>
internal static class WishAnalytics
{
    public const string WishGroup = "wish-info";
    public const string NeedsGroup = "needs-info";

    public static void PostNeeds(string eventId, long res, string needId, long sequenceNumber, bool? flag = null, string? taskId = null)
    {
        var builder = BigQueryEventBuilder.Create(NeedsGroup, eventId, notOnDemand: true, immediate: false)
            .SetElapsedTime(res).SetP1(needId).SetP3(sequenceNumber);
        // False is sent as 0, while null sends no P4 at all.
        if (flag is { } value)
            builder = builder.SetP4(value ? 1 : 0);
        if (taskId is not null)
            builder = builder.SetP5(taskId);
        builder.Add();
    }

    public static void PostWish(string eventId, long res, WishTypeEnum kind, CharacterIdEnum character, long? p3, bool? seen, string wishId)
    {
        var builder = BigQueryEventBuilder.Create(WishGroup, eventId, notOnDemand: true, immediate: false)
            .SetElapsedTime(res).SetP1(KindText(kind)).SetP2(CharacterText(character));
        if (p3 is { } number)
            builder = builder.SetP3(number);
        if (seen is { } value)
            builder = builder.SetP4(value ? 1 : 0);
        builder.SetP5(wishId).Add();
    }

    /// <summary>
    /// The reported texts are fixed here and in CharacterText instead of taken from the enum names,
    /// so renaming a member leaves them unchanged.
    /// </summary>
    private static string KindText(WishTypeEnum kind) => kind == WishTypeEnum.Animal ? "animal" : "quib";

    private static string CharacterText(CharacterIdEnum character) => character switch
    {
        CharacterIdEnum.Quib => "quib",
        CharacterIdEnum.Elephant => "elephant",
        CharacterIdEnum.Turtle => "turtle",
        CharacterIdEnum.Dolphin => "dolphin",
        CharacterIdEnum.Monkey => "monkey",
        CharacterIdEnum.Lion => "lion",
        _ => "unaccepted-value",
    };
}
