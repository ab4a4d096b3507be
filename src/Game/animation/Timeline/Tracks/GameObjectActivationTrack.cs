using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Switches its bound scene object on while any of its clips is active, and leaves it as its post-playback state says when playback stops.</summary>
public sealed class GameObjectActivationTrack : TrackAssetBase
{
    public PostPlaybackState postPlaybackState = PostPlaybackState.Revert;

    public override SequenceNode CreateTrackMixer(SequenceGraph graph, object? owner, int inputCount) =>
        CreateMixer(graph, inputCount, new GameObjectActivationTrackMixerBehaviour
        {
            PostPlaybackState = postPlaybackState,
            TargetObject = PlayableGraphExtensions.GetGenericBinding(graph.Resolver, this) as GameObject,
        });

    protected override void OnCreateClip(TimelineClip clip)
    {
        base.OnCreateClip(clip);
        clip.displayName = "Active";
    }
}
