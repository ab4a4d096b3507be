/*
 * Carries a screen id and a poke count from Create or the setters to Post, with both values stored
 * as given.
 */
using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.PokeInfo;

/// <summary>"poke-info"/"poke": the player poked the character during a screen visit.</summary>
public struct PokeInfoPoke : IBqEvent
{
    public const string GroupId = "poke-info";
    public const string EventId = "poke";

    public string? ScreenId;

    public long Pokes;

    public static PokeInfoPoke Create(string? screenId, long pokes) => new()
    {
        ScreenId = screenId,
        Pokes = pokes,
    };

    public void SetScreenId(string? screenId) => ScreenId = screenId;

    public void SetPokes(long pokes) => Pokes = pokes;

    /// <summary>
    /// Sends the text as p1 and the count as p3, leaving p2 unset; a value that was never filled
    /// goes out as null and 0.
    /// </summary>
    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetP1(ScreenId)
            .SetP3(Pokes)
            .Add();
}
