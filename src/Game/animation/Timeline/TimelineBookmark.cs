using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>A named marker that sequences start from and stop at; it is delivered even when playback starts or jumps past it.</summary>
public class TimelineBookmark : Marker, IMarkerNotification
{
    public BookmarkOnReachBehaviour onReach = BookmarkOnReachBehaviour.Pause;

    private int _id;

    public TimelineBookmark() => _id = System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public BookmarkOnReachBehaviour OnReach => onReach;

    public int Id => _id;

    public NotificationFlags Flags => NotificationFlags.Retroactive;
}
