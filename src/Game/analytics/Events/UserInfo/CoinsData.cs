namespace Quib2.Analytics.Events.UserInfo;

/// <summary>Part of the "snapshot" payload: coins over the session.</summary>
public sealed class CoinsData
{
    public long CoinsReceived;

    public long CoinsSpent;

    public long CoinsBalance;
}
