/*
 * Reports how far a bath-bomb carousel was browsed, with values given to Create or changed
 * afterwards through the setters, and sent when Post is called.
 */
using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.BathbombInfo;

/// <summary>"bathbomb-info"/"scroll": the player swiped a bath-bomb carousel.</summary>
public struct BathbombInfoScroll : IBqEvent
{
    public const string GroupId = "bathbomb-info";
    public const string EventId = "scroll";

    /// <summary>
    /// Indexed by ScreenIdEnum, so both lists must keep the same order: QuibWashing is 1 and gives
    /// "quib-washing". AnalyticsEventTables lists this type so that Prepare can build the table
    /// ahead of the first event.
    /// </summary>
    public static readonly string[] ScreenIdValues = ["animal-washing", "quib-washing"];

    public string? ScreenId;

    public long ItemsSeen;

    public long TimesScrolled;

    /// <summary>The screens with a bath-bomb carousel.</summary>
    public enum ScreenIdEnum
    {
        AnimalWashing,
        QuibWashing,
    }

    public static BathbombInfoScroll Create(ScreenIdEnum screenId, long itemsSeen, long timesScrolled) => new()
    {
        ScreenId = ScreenIdValues[(int)screenId],
        ItemsSeen = itemsSeen,
        TimesScrolled = timesScrolled,
    };

    /// <summary>
    /// Changes this struct in place, so calling it on a copy leaves the original as it was.
    /// </summary>
    public void SetScreenId(ScreenIdEnum screenId) => ScreenId = ScreenIdValues[(int)screenId];

    public void SetItemsSeen(long itemsSeen) => ItemsSeen = itemsSeen;

    public void SetTimesScrolled(long timesScrolled) => TimesScrolled = timesScrolled;

    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetP1(ScreenId)
            .SetP3(ItemsSeen)
            .SetP4(TimesScrolled)
            .Add();
}
