using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.QuibInfo;

/// <summary>"quib-info"/"use-toilet": Quib sat down on the toilet because he needed to go.</summary>
public struct QuibInfoUseToilet : IBqEvent
{
    public const string GroupId = "quib-info";
    public const string EventId = "use-toilet";

    public static QuibInfoUseToilet Create() => default;

    public readonly void Post() => BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false).Add();
}
