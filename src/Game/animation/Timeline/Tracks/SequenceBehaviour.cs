namespace Velmora.Timeline;

/// <summary>A sequence clip's direction.</summary>
public sealed class SequenceBehaviour : PlayableBehaviourBase
{
    public bool playBackwards;

    /// <summary>The share of the nested timeline an input shows.</summary>
    public static double NestedShare(Quib.Engine.SequenceNode input, bool backwards)
    {
        double t = PlayableBehaviourBase.NormalizedTime(input);
        return backwards ? 1.0 - t : t;
    }
}
