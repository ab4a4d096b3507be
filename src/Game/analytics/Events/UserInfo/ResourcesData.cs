namespace Quib2.Analytics.Events.UserInfo;

/// <summary>Part of the "snapshot" payload: wood and stone over the session.</summary>
public sealed class ResourcesData
{
    public long WoodReceived;

    public long WoodSpent;

    public long WoodBalance;

    public long StoneReceived;

    public long StoneSpent;

    public long StoneBalance;
}
