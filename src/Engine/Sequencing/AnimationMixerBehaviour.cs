namespace Quib.Engine;

/// <summary>Blends its animation inputs by their weights.</summary>
public sealed class AnimationMixerBehaviour : SequenceNodeBehaviour
{
}
