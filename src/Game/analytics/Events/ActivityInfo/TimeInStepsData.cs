namespace Quib2.Analytics.Events.ActivityInfo;

/// <summary>Milliseconds the player spent in each step of the washing.</summary>
public sealed class TimeInStepsData
{
    public long Mudding;
    public long Soaping;
    public long Hosing;
    public long Drying;
}
