using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.UserInfo;

/// <summary>"user-info"/"midnight-reset": the game day turned and the morning was applied.</summary>
public struct UserInfoMidnightReset : IBqEvent
{
    public const string GroupId = "user-info";
    public const string EventId = "midnight-reset";

    public static UserInfoMidnightReset Create() => default;

    public readonly void Post() => BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false).Add();
}
