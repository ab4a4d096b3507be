using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Plays the bound engine director's timeline inside this one, scrubbed to each active clip's normalised time.</summary>
public sealed class SequenceTrack : TrackAssetBase
{
    public override SequenceNode CreateTrackMixer(SequenceGraph graph, object? owner, int inputCount) =>
        CreateMixer<SequenceMixerBehaviour>(graph, inputCount);
}
