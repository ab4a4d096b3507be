using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Turns the bound transform with one clip a frame, each clip starting from the rotation captured at the mixer's first frame.</summary>
public sealed class RotationTrack : TrackAssetBase
{
    public RotationTrackExtrapolateBehaviour extrapolateBehaviour;
    public bool useWorldTransform;

    public override SequenceNode CreateTrackMixer(SequenceGraph graph, object? owner, int inputCount) =>
        CreateMixer(graph, inputCount, new RotationMixerBehaviour { UseWorldCoordinates = useWorldTransform });
}
