namespace Quib2.Analytics.Events.UserInfo;

/// <summary>The quality the game runs at, as the snapshot reports it.</summary>
public enum SelectedQualityEnum
{
    Low = 0,
    Medium = 1,
    High = 2,
    Undetermined = 3,
}
