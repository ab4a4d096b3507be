namespace Quib2.Analytics.Events.UserInfo;

/// <summary>Part of the "snapshot" payload: all food items together over the session.</summary>
public sealed class FoodData
{
    public long SessionStartAmount;

    public long ReceivedCount;

    public long SpentCount;

    public long SessionEndAmount;
}
