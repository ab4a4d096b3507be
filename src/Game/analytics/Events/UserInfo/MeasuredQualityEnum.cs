namespace Quib2.Analytics.Events.UserInfo;

/// <summary>The quality the device was rated at, as the snapshot reports it.</summary>
public enum MeasuredQualityEnum
{
    Low = 0,
    Medium = 1,
    High = 2,
    Undetermined = 3,
}
