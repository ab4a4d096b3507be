namespace Velmora.Timeline;

/// <summary>What a timeline player reports as its state.</summary>
public enum GraphPlaybackState
{
    Stopped = 0,
    Paused = 1,
    Playing = 2,
}
