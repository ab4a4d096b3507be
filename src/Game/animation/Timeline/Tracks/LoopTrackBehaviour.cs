namespace Velmora.Timeline;

/// <summary>A loop clip's repeat count and whether playback has been inside it since the last seek.</summary>
public sealed class LoopTrackBehaviour : PlayableBehaviourBase
{
    public int repeat;
    public bool wasPlaying;
}
