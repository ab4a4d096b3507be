using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Jumps the whole timeline back to a clip's start a set number of times (or for ever) as playback nears the clip's end.</summary>
public sealed class LoopTrack : TrackAssetBase
{
    public override SequenceNode CreateTrackMixer(SequenceGraph graph, object? owner, int inputCount) =>
        CreateMixer<LoopTrackMixerBehaviour>(graph, inputCount);
}
