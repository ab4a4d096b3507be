namespace Velmora.Timeline;

/// <summary>The behaviour of a renderer clip; the mixer does the work.</summary>
public sealed class RendererBehaviour : PlayableBehaviourBase
{
}
