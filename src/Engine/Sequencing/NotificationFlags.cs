namespace Quib.Engine;

/// <summary>How a marker notification is delivered.</summary>
[Flags]
public enum NotificationFlags
{
    None = 0,
    TriggerInEditMode = 1,

    /// <summary>Delivered even when playback starts at or jumps past the marker's time.</summary>
    Retroactive = 2,
}
