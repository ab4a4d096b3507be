namespace Quib.Engine;

/// <summary>A timeline: tracks of clips and markers stored as data, which builds its node tree into a sequence graph.</summary>
public sealed class TimelineAsset : DataAsset
{
    public List<TrackAsset> tracks = new();
    public TimelineDurationMode durationMode;
    public double fixedDuration;

    public IReadOnlyList<TrackAsset> Tracks => tracks;

    /// <summary>Seconds: the fixed length, or the latest clip end (markers do not extend it).</summary>
    public double Duration
    {
        get
        {
            if (durationMode == TimelineDurationMode.FixedLength)
                return Math.Max(0.0, fixedDuration);
            double end = 0.0;
            foreach (var track in tracks)
                end = Math.Max(end, LatestEnd(track));
            return end;
        }
    }

    public T AddTrack<T>(T track, string name)
        where T : TrackAsset
    {
        ArgumentNullException.ThrowIfNull(track);
        track.Name = name;
        track.SetTimeline(this);
        track.LinkChildren();
        tracks.Add(track);
        return track;
    }

    /// <summary>The tracks that get an output, in order: every track that is not muted.</summary>
    public void GetOutputTracks(List<TrackAsset> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (var track in tracks)
        {
            if (track is not null && !track.muted)
                results.Add(track);
        }
    }

    public List<TrackAsset> GetOutputTracks()
    {
        var list = new List<TrackAsset>(tracks.Count);
        GetOutputTracks(list);
        return list;
    }

    public override void OnAfterDeserialize()
    {
        tracks ??= new List<TrackAsset>();
        tracks.RemoveAll(t => t is null);
        foreach (var track in tracks)
        {
            track.SetTimeline(this);
            track.LinkChildren();
        }
    }

    /// <summary>Builds the timeline node with one mixer input and one output per track; returns the timeline node.</summary>
    public SequenceNode CreateGraphNodes(SequenceGraph graph, object? owner)
    {
        ArgumentNullException.ThrowIfNull(graph);
        var behaviour = new TimelineBehaviour();
        var root = graph.CreateNode(behaviour);
        root.Duration = Duration;
        foreach (var track in GetOutputTracks())
        {
            var ownMixer = BuildTrack(graph, owner, track, out var clipNodes);
            var mixer = ownMixer;
            // A layered track stacks its own mixer and each child's as the layers of one mixer, all under the parent's one output.
            if (track is ILayerMixerTrack layered && track.childTracks.Count > 0)
            {
                var layers = layered.CreateLayerMixer(graph, owner, 1 + track.childTracks.Count);
                layers.AdvancesTime = false;
                layers.ConnectInput(0, mixer, 1f);
                for (int c = 0; c < track.childTracks.Count; c++)
                {
                    var child = track.childTracks[c];
                    var childMixer = BuildTrack(graph, owner, child, out var childNodes);
                    layers.ConnectInput(c + 1, childMixer, 1f);
                    behaviour.AddTrack(child, childMixer, childNodes, null);
                }
                mixer = layers;
            }
            int port = root.AddInput(mixer, 1f);
            var output = graph.CreateOutput(track.Name, root, track.OutputKind, port);
            output.ReferenceObject = track;
            behaviour.AddTrack(track, ownMixer, clipNodes, output);
        }
        return root;
    }

    private static double LatestEnd(TrackAsset? track)
    {
        if (track is null)
            return 0.0;
        double end = 0.0;
        foreach (var clip in track.clips)
            end = Math.Max(end, clip.End);
        foreach (var child in track.childTracks)
            end = Math.Max(end, LatestEnd(child));
        return end;
    }

    private static SequenceNode BuildTrack(SequenceGraph graph, object? owner, TrackAsset track, out SequenceNode[] clipNodes)
    {
        var mixer = track.CreateTrackMixer(graph, owner, track.clips.Count);
        mixer.AdvancesTime = false;
        clipNodes = new SequenceNode[track.clips.Count];
        for (int i = 0; i < track.clips.Count; i++)
        {
            var clipNode = track.CreateClipNode(graph, owner, track.clips[i]);
            clipNode.AdvancesTime = false;
            clipNode.Duration = track.clips[i].duration;
            clipNode.InitPlayState(SequencePlayState.Paused);
            mixer.ConnectInput(i, clipNode, 0f);
            clipNodes[i] = clipNode;
        }
        return mixer;
    }
}
