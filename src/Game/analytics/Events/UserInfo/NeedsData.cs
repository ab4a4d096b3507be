namespace Quib2.Analytics.Events.UserInfo;

/// <summary>Part of the "snapshot" payload: the meters as percentages when the session ended.</summary>
public sealed class NeedsData
{
    public long FoodMeter;

    public long HygieneMeter;

    public long EnergyMeter;
}
