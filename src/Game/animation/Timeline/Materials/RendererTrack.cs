using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Switches its bound renderer on while any clip is active.</summary>
public sealed class RendererTrack : TrackAssetBase
{
    public PostPlaybackState postPlaybackState = PostPlaybackState.LeaveAsIs;

    public override SequenceNode CreateTrackMixer(SequenceGraph graph, object? owner, int inputCount) =>
        CreateMixer(graph, inputCount, new RendererMixerBehaviour { PostPlaybackState = postPlaybackState });
}
