namespace Velmora.Timeline;

/// <summary>The behaviour of an activation clip; the mixer does the work.</summary>
public sealed class GameObjectActivationBehaviour : PlayableBehaviourBase
{
}
