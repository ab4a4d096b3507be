using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Moves the bound transform with one clip a frame, in local or world coordinates, and puts it back when the graph stops.</summary>
public sealed class TweenPositionTrack : TrackAssetBase
{
    public bool isLocal;

    public override SequenceNode CreateTrackMixer(SequenceGraph graph, object? owner, int inputCount) =>
        CreateMixer<PositionTweenMixerBehaviour>(graph, inputCount);
}
