/*
 * Plays a timeline asset by turning it into a SequenceGraph and stepping that graph from
 * LateUpdate. RebuildGraph creates the nodes, gives each output its bound object and registers the
 * marker receivers; Play and Evaluate call it when there is no valid graph. The graph and its root
 * node are replaced and dropped as a pair, while _time holds the position across rebuilds. Stop
 * drops the graph, so a later Play starts from InitialTime, whereas Pause keeps it for resuming.
 */
namespace Quib.Engine;

/// <summary>The engine's own timeline player component: it builds a graph for its timeline, binds tracks by name and steps it each frame.</summary>
public sealed class SequenceDirector : Component, IExposedReferenceResolver
{
    private readonly List<IMarkerReceiver> _receivers = new(2);
    private SequenceGraph? _graph;
    private SequenceNode? _root;
    private double _time;

    public event Action<SequenceDirector>? Played;

    public event Action<SequenceDirector>? Paused;

    public event Action<SequenceDirector>? Stopped;

    public TimelineAsset? Asset { get; set; }

    public TimelineUpdateMode TimeUpdateMode { get; set; } = TimelineUpdateMode.GameTime;

    public TimelineWrapMode WrapMode { get; set; } = TimelineWrapMode.Hold;

    public bool PlayOnAwake { get; set; }

    /// <summary>Seconds the timeline starts from when it is played after a stop.</summary>
    public double InitialTime { get; set; }

    /// <summary>Track bindings by track name.</summary>
    public List<NamedReference> Bindings { get; set; } = new();

    /// <summary>Objects behind the timeline's exposed references, by exposed name.</summary>
    public List<NamedReference> References { get; set; } = new();

    public SequenceGraph? Graph => _graph is { IsValid: true } ? _graph : null;

    /// <summary>
    /// Both must be playing: Pause halts only the root node, so the graph's own IsPlaying stays
    /// true while this reports Paused.
    /// </summary>
    public SequencePlayState State => _graph is { IsValid: true, IsPlaying: true } && _root?.PlayState == SequencePlayState.Playing
        ? SequencePlayState.Playing
        : SequencePlayState.Paused;

    public double Duration => Asset?.Duration ?? 0.0;

    public double PlaybackTime
    {
        get => _root is { IsValid: true } ? _root.Time : _time;
        set
        {
            _time = value;
            if (_root is { IsValid: true })
                _root.SetTime(value);
        }
    }

    public object? GetGenericBinding(TrackAsset? track)
    {
        if (track is null)
            return null;
        // The first entry with the track's name wins, so tracks that share a name share a binding.
        foreach (var binding in Bindings)
        {
            if (binding.name == track.Name)
                return binding.value.Value;
        }
        return null;
    }

    public void SetGenericBinding(TrackAsset track, object? value)
    {
        ArgumentNullException.ThrowIfNull(track);
        foreach (var binding in Bindings)
        {
            if (binding.name == track.Name)
            {
                binding.value = new ObjectReference(value);
                return;
            }
        }
        Bindings.Add(new NamedReference(track.Name, value));
    }

    public object? GetReferenceValue(int id, out bool valid)
    {
        foreach (var reference in References)
        {
            // Names are matched by hash. A match counts as valid even when its value is null, and
            // the exposed reference then doesn't fall back to its default.
            if (ExposedName.Id(reference.name) == id)
            {
                valid = true;
                return reference.value.Value;
            }
        }
        valid = false;
        return null;
    }

    /// <summary>Builds the graph afresh for the current asset and bindings; the time is kept.</summary>
    public void RebuildGraph()
    {
        DestroyGraph();
        if (Asset is null)
            return;
        // The update mode is copied here, so changing it on the director takes effect at the next
        // rebuild. The new graph is not started; a director that was playing reads as Paused until
        // Play is called.
        var graph = new SequenceGraph(Asset.Name) { Resolver = this, TimeUpdateMode = TimeUpdateMode, Clock = World.Clock };
        _root = Asset.CreateGraphNodes(graph, GameObject);
        _graph = graph;
        _receivers.Clear();
        GameObject.GetComponents(_receivers);
        for (int i = 0; i < graph.OutputCount; i++)
        {
            var output = graph.GetOutput(i);
            // This becomes the player data each node gets in ProcessFrame; it is null when the
            // output has no track or the track has no binding.
            output.UserData = GetGenericBinding(output.ReferenceObject as TrackAsset);
            foreach (var receiver in _receivers)
                output.AddReceiver(receiver);
        }
        _root.SetTime(_time);
    }

    public void Play()
    {
        if (Asset is null)
            return;
        if (Graph is null)
        {
            _time = InitialTime;
            RebuildGraph();
        }
        // Read before the two Play calls, so Played is raised only on a change from paused to
        // playing.
        bool wasPlaying = State == SequencePlayState.Playing;
        _root!.Play();
        _graph!.Play();
        if (!wasPlaying)
            Played?.Invoke(this);
    }

    public void Pause()
    {
        if (Graph is null || _root!.PlayState == SequencePlayState.Paused)
            return;
        _root.Pause();
        Paused?.Invoke(this);
    }

    /// <summary>Stops playback and drops the graph; the next play starts from the initial time.</summary>
    public void Stop()
    {
        if (Graph is null)
            return;
        // Must come before DestroyGraph, which clears the root.
        _time = _root!.Time;
        DestroyGraph();
        Stopped?.Invoke(this);
    }

    /// <summary>Shows the timeline at its current time, building the graph when there is none.</summary>
    public void Evaluate()
    {
        if (Graph is null)
            RebuildGraph();
        if (_graph is null || _root is null)
            return;
        _root.SetTime(_time);
        // A zero step shows the current time without advancing it, and works while the graph isn't
        // playing.
        _graph.Evaluate(0f);
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake)
            Play();
    }

    protected internal override void LateUpdate()
    {
        if (_graph is not { IsValid: true, IsPlaying: true } graph || _root is null || _root.PlayState != SequencePlayState.Playing)
            return;
        graph.Tick(World.Time);
        // Behaviours and marker receivers run inside Tick and may destroy the graph, which would
        // leave _root null or replaced below.
        if (!graph.IsValid)
            return;
        double duration = Duration;
        _time = _root.Time;
        if (_root.Time < duration)
            return;
        switch (WrapMode)
        {
            case TimelineWrapMode.Loop:
                // The overshoot carries over: at 10.25 with a duration of 10, playback continues
                // from 0.25. A zero duration would give NaN, hence the guard.
                _root.SetTime(duration > 0.0 ? _root.Time % duration : 0.0);
                break;
            case TimelineWrapMode.Hold:
                _root.SetTime(duration);
                _root.Pause();
                break;
            default:
                _time = InitialTime;
                Stop();
                break;
        }
    }

    protected internal override void OnDestroy() => DestroyGraph();

    private void DestroyGraph()
    {
        _graph?.Destroy();
        _graph = null;
        _root = null;
    }
}
