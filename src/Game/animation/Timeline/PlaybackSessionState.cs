namespace Velmora.Timeline;

/// <summary>How far the playback node has got with the end of its timeline.</summary>
public enum PlaybackSessionState
{
    Playing = 0,
    Completed = 1,
    Stopping = 2,
    Stopped = 3,
}
