namespace Quib2.Analytics.Events.Settings;

/// <summary>The new state of a settings toggle.</summary>
public enum NewSettingEnum
{
    On,
    Off,
}
