namespace Velmora.Timeline;

/// <summary>The behaviour of an enable-component clip; the mixer does the work.</summary>
public sealed class EnableComponentTrackBehaviour : PlayableBehaviourBase
{
}
