/*
 * Reports fridge page turning as two counts, which Create or the setters store as given and Post
 * sends.
 */
using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.FridgeInfo;

/// <summary>"fridge-info"/"scroll": the player turned the fridge's pages.</summary>
public struct FridgeInfoScroll : IBqEvent
{
    public const string GroupId = "fridge-info";
    public const string EventId = "scroll";

    public long PagesSeen;

    public long TimesScrolled;

    public static FridgeInfoScroll Create(long pagesSeen, long timesScrolled) => new()
    {
        PagesSeen = pagesSeen,
        TimesScrolled = timesScrolled,
    };

    public void SetPagesSeen(long pagesSeen) => PagesSeen = pagesSeen;

    public void SetTimesScrolled(long timesScrolled) => TimesScrolled = timesScrolled;

    /// <summary>
    /// The counts go in p3 and p4, the slots BathbombInfoScroll also uses for its counts, and p1
    /// and p2 stay unset.
    /// </summary>
    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetP3(PagesSeen)
            .SetP4(TimesScrolled)
            .Add();
}
