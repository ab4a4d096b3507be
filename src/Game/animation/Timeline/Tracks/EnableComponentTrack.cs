using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Enables its bound component while its last clip is active (or drives a boolean callback), and puts it back when playback stops.</summary>
public sealed class EnableComponentTrack : TrackAssetBase
{
    public override SequenceNode CreateTrackMixer(SequenceGraph graph, object? owner, int inputCount) =>
        CreateMixer<EnableComponentTrackMixerBehaviour>(graph, inputCount);
}
