using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.UserInfo;

/// <summary>"user-info"/"snapshot": at a new app session, a summary of the session that has just ended.</summary>
public struct UserInfoSnapshot : IBqEvent
{
    public const string GroupId = "user-info";
    public const string EventId = "snapshot";

    /// <summary>data: the summary.</summary>
    public UserInfoSnapshotData? UserInfoSnapshotData;

    public static UserInfoSnapshot Create(UserInfoSnapshotData? userInfoSnapshotData) => new() { UserInfoSnapshotData = userInfoSnapshotData };

    public void SetUserInfoSnapshotData(UserInfoSnapshotData? userInfoSnapshotData) => UserInfoSnapshotData = userInfoSnapshotData;

    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetCustomDataRecord(UserInfoSnapshotData)
            .Add();
}
