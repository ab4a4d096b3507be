namespace Quib2.Analytics.Events.UserInfo;

/// <summary>Part of the "snapshot" payload: all bath bombs together over the session.</summary>
public sealed class BathbombsData
{
    public long SessionStartAmount;

    public long ReceivedCount;

    public long SpentCount;

    public long SessionEndAmount;
}
