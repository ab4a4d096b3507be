using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>An animation track stacked with its child tracks: its own clips replace, each child track's clips add on top.</summary>
public sealed class LayeredAdditiveAnimationTrack : TrackAssetBase, ILayerMixerTrack
{
    public override SequenceOutputKind OutputKind => SequenceOutputKind.Animation;

    public override SequenceNode CreateTrackMixer(SequenceGraph graph, object? owner, int inputCount)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreateNode(new AnimationMixerBehaviour(), inputCount);
    }

    /// <summary>Animation clips are not game clip assets, so they are made as the sequencer makes them.</summary>
    public override SequenceNode CreateClipNode(SequenceGraph graph, object? owner, TimelineClip clip) =>
        clip?.asset is AnimationPlayableAsset animation ? animation.CreateNode(graph, owner) : base.CreateClipNode(graph, owner, clip!);

    public SequenceNode CreateLayerMixer(SequenceGraph graph, object? owner, int layerCount)
    {
        ArgumentNullException.ThrowIfNull(graph);
        var layers = new AnimationLayerMixerBehaviour(layerCount);
        for (int i = 1; i < layerCount; i++)
            layers.SetLayerAdditive(i, true);
        var node = graph.CreateNode(layers, layerCount);
        for (int i = 0; i < layerCount; i++)
            node.SetInputWeight(i, 1f);
        return node;
    }
}
