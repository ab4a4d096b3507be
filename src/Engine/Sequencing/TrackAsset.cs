namespace Quib.Engine;

/// <summary>A track of a timeline: clips mixed by one mixer node, and markers; its output drives the object bound to it.</summary>
public abstract class TrackAsset : DataAsset
{
    public List<TimelineClip> clips = new();
    public List<Marker> markers = new();
    public List<TrackAsset> childTracks = new();
    public bool muted;

    private TimelineAsset? _timeline;

    public TimelineAsset? Timeline => _timeline;

    public IReadOnlyList<TimelineClip> Clips => clips;

    public IReadOnlyList<Marker> Markers => markers;

    public IReadOnlyList<TrackAsset> ChildTracks => childTracks;

    public virtual SequenceOutputKind OutputKind => SequenceOutputKind.Script;

    /// <summary>Adds a clip of an asset at a start time, sized by the asset (or by the track's creation step).</summary>
    public TimelineClip CreateClip(ClipAsset asset, double start = 0.0)
    {
        ArgumentNullException.ThrowIfNull(asset);
        var clip = new TimelineClip { asset = asset, start = start, duration = asset.DefaultDuration };
        clip.SetParentTrack(this);
        OnCreateClip(clip);
        clips.Add(clip);
        return clip;
    }

    public T AddMarker<T>(T marker, double time)
        where T : Marker
    {
        ArgumentNullException.ThrowIfNull(marker);
        marker.time = time;
        marker.SetParentTrack(this);
        markers.Add(marker);
        return marker;
    }

    public override void OnAfterDeserialize() => LinkChildren();

    /// <summary>Runs when a clip is added by code or by an editor.</summary>
    protected virtual void OnCreateClip(TimelineClip clip)
    {
    }

    /// <summary>Makes the node that mixes the track's clips; by default a node without a behaviour.</summary>
    public virtual SequenceNode CreateTrackMixer(SequenceGraph graph, object? owner, int inputCount) => graph.CreateNode(null, inputCount);

    /// <summary>Makes the node of one clip.</summary>
    public virtual SequenceNode CreateClipNode(SequenceGraph graph, object? owner, TimelineClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var asset = clip.asset ?? throw new NullReferenceException("The clip '" + clip + "' of track '" + Name + "' has no asset.");
        return asset.CreateNode(graph, owner);
    }

    internal void LinkChildren()
    {
        clips ??= new List<TimelineClip>();
        markers ??= new List<Marker>();
        childTracks ??= new List<TrackAsset>();
        childTracks.RemoveAll(t => t is null);
        foreach (var child in childTracks)
        {
            child.SetTimeline(_timeline);
            child.LinkChildren();
        }
        foreach (var clip in clips)
            clip.SetParentTrack(this);
        foreach (var marker in markers)
            marker.SetParentTrack(this);
    }

    internal void SetTimeline(TimelineAsset? timeline) => _timeline = timeline;
}
