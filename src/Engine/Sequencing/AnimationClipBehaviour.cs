namespace Quib.Engine;

/// <summary>A node that plays one animation clip on its output's animation target; which clip is all the sequencer keeps until a character animation system reads it.</summary>
public sealed class AnimationClipBehaviour : SequenceNodeBehaviour
{
    public AnimationClipBehaviour(Asset? clip) => Clip = clip;

    public Asset? Clip { get; }
}
