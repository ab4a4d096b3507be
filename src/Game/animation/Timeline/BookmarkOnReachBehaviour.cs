namespace Velmora.Timeline;

/// <summary>Whether playback stops at a bookmark or runs on past it.</summary>
public enum BookmarkOnReachBehaviour
{
    Pause = 0,
    Continue = 1,
}
