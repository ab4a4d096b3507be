using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Fires each clip's authored callback once when the clip becomes active.</summary>
public sealed class EventsTrack : TrackAsset
{
    public override SequenceNode CreateTrackMixer(SequenceGraph graph, object? owner, int inputCount) =>
        graph.CreateNode(new EventsTrackMixerBehaviour(), inputCount);
}
