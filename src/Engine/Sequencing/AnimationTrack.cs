namespace Quib.Engine;

/// <summary>A track of animation clips blended onto the animation target bound to it.</summary>
public class AnimationTrack : TrackAsset
{
    public override SequenceOutputKind OutputKind => SequenceOutputKind.Animation;

    public override SequenceNode CreateTrackMixer(SequenceGraph graph, object? owner, int inputCount) =>
        graph.CreateNode(new AnimationMixerBehaviour(), inputCount);
}
