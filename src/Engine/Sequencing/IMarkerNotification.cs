namespace Quib.Engine;

/// <summary>A marker that is delivered to the receivers of its track's output when playback reaches it.</summary>
public interface IMarkerNotification
{
    int Id { get; }

    NotificationFlags Flags { get; }
}
