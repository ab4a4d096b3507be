namespace Quib2.Analytics.Events.UserInfo;

/// <summary>Part of the "snapshot" payload: where the session's time went, in milliseconds.</summary>
public sealed class TimeDistributionData
{
    public long TimeSpentInApp;

    public long TimeSpentInTreehouse;

    public long TimeSpentInIsland;

    public long TimeSpentInAppLifetime;
}
