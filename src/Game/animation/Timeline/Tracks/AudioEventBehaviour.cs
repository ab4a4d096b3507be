using Quib.Engine.Audio;

namespace Velmora.Timeline;

/// <summary>The sound of an audio clip; the mixer plays it.</summary>
public sealed class AudioEventBehaviour : PlayableBehaviourBase
{
    public EventReference Sound { get; init; }
}
