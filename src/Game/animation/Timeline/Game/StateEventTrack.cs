using Quib.Engine;
using Velmora.Timeline;

namespace Quib2.Game.Timeline;

/// <summary>Holds state-event markers, which its mixer posts as playback passes them.</summary>
public sealed class StateEventTrack : TrackAssetBase
{
    public override SequenceNode CreateTrackMixer(SequenceGraph graph, object? owner, int inputCount) =>
        CreateMixer<StateEventTrackMixerBehaviour>(graph, inputCount);
}
