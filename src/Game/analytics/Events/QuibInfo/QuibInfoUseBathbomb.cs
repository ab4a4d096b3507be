/*
 * Carries the id of a bath bomb from Create to Post unchanged.
 */
using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.QuibInfo;

/// <summary>"quib-info"/"use-bathbomb": a bath bomb went into Quib's bath.</summary>
public struct QuibInfoUseBathbomb : IBqEvent
{
    public const string GroupId = "quib-info";
    public const string EventId = "use-bathbomb";

    public string? BathbombId;

    public static QuibInfoUseBathbomb Create(string? bathbombId) => new() { BathbombId = bathbombId };

    /// <summary>
    /// The id goes into p2 and p1 stays unset, as in the clean and sleep events of the same group.
    /// </summary>
    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetP2(BathbombId)
            .Add();
}
