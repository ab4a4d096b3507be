using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>An animation track whose clips all add onto what the bound animation target already plays, one additive layer per clip.</summary>
public sealed class AdditiveAnimationTrack : TrackAsset
{
    public override SequenceOutputKind OutputKind => SequenceOutputKind.Animation;

    public override SequenceNode CreateTrackMixer(SequenceGraph graph, object? owner, int inputCount)
    {
        ArgumentNullException.ThrowIfNull(graph);
        var layers = new AnimationLayerMixerBehaviour(inputCount);
        for (int i = 0; i < inputCount; i++)
            layers.SetLayerAdditive(i, true);
        return graph.CreateNode(layers, inputCount);
    }
}
