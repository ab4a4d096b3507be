using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Base of the game's custom tracks: new clips last 1 s, and every clip asset learns the clip that holds it before its node is made.</summary>
public abstract class TrackAssetBase : TrackAsset
{
    protected override void OnCreateClip(TimelineClip clip)
    {
        clip.duration = 1.0;
        base.OnCreateClip(clip);
    }

    public override SequenceNode CreateClipNode(SequenceGraph graph, object? owner, TimelineClip clip)
    {
        if (clip is null)
            throw new NullReferenceException("Cannot create the node of a missing clip.");
        if (clip.asset is null)
            throw new NullReferenceException("The clip '" + clip + "' of track '" + Name + "' has no asset.");
        var asset = (TimelineClipBase)clip.asset;
        asset.ParentClip = clip;
        return base.CreateClipNode(graph, owner, clip);
    }

    /// <summary>The mixer node of this track: one input per clip, its behaviour's track set to this one.</summary>
    protected SequenceNode CreateMixer<T>(SequenceGraph graph, int inputCount)
        where T : MixerBehaviourBase, new() => CreateMixer(graph, inputCount, new T());

    protected SequenceNode CreateMixer(SequenceGraph graph, int inputCount, MixerBehaviourBase mixer)
    {
        ArgumentNullException.ThrowIfNull(graph);
        ArgumentNullException.ThrowIfNull(mixer);
        mixer.Track = this;
        return graph.CreateNode(mixer, inputCount);
    }
}
