using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Plays the bound game timeline director inside this one, scrubbed to each active clip's normalised time.</summary>
public sealed class TimelineDirectorSequenceTrack : TrackAssetBase
{
    public override SequenceNode CreateTrackMixer(SequenceGraph graph, object? owner, int inputCount) =>
        CreateMixer<GraphSequenceMixerBehaviour>(graph, inputCount);
}
