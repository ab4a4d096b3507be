/*
 * Plays one timeline through a graph that holds two cooperating nodes: the timeline's root, which
 * carries its time, and a playback node whose behaviour holds the state, wrap mode and initial
 * delay. The constructor builds and binds the graph, and InitializeGraph then adds the playback
 * node and hooks its callbacks to the public events. Play, Pause, SetTime and SetSpeed act on both
 * nodes so that they stay in step. Bookmarks come back through OnNotify, filtered by a gate that
 * PlayBookmark primes and a stop clears. After Dispose the graph is invalid and the transport
 * methods return without effect.
 */
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>The game's timeline player: it owns a sequence graph of its timeline, adds a playback node for the wrap modes and the initial delay, and turns bookmarks into pauses and events.</summary>
public sealed class PlayableGraphController : ITimelineDirector, IMarkerReceiver, IExposedReferenceResolver
{
    private readonly TimelineAssetBinder _timelineBinder;
    /// <summary>
    /// Null when the player has no owner; a pause at a bookmark then evaluates with a step of 0.
    /// </summary>
    private readonly EngineTime? _time;
    private Dictionary<string, TimelineBookmark> _cachedBookmarks;
    private GraphPlaybackBehaviour? _graphPlaybackBehaviour;
    private SequenceNode? _graphPlaybackPlayable;
    private SequenceNode? _rootPlayable;
    private readonly BookmarkGate _bookmarks = new();

    public PlayableGraphController(TimelineAssetBinder binder, GameObject? owner)
    {
        ArgumentNullException.ThrowIfNull(binder);
        _cachedBookmarks = new Dictionary<string, TimelineBookmark>(StringComparer.Ordinal);
        TimelineAsset = binder.timelineAsset;
        _timelineBinder = binder;
        _time = owner?.World.Time;
        // The binder resolves references while the nodes are built; InitializeGraph later puts
        // this player in its place.
        Graph = PlayableGraphExtensions.ExtractPlayableGraph(binder, owner);
        Graph.Clock = owner?.World.Clock;
        WrapMode = binder.extrapolationMode;
        InitializeGraph();
    }

    public event Action<ITimelineDirector>? Played;

    public event Action<ITimelineDirector>? Stopped;

    public event Action<ITimelineDirector>? Paused;

    public event Action<ITimelineDirector>? Completed;

    public event Action<TimelineBookmark>? BookmarkReached;

    public SequenceGraph Graph { get; }

    public TimelineAsset? TimelineAsset { get; }

    /// <summary>The wrap mode the next <see cref="Play"/> applies.</summary>
    public TimelineWrapMode WrapMode { get; set; }

    public TimelineUpdateMode TimeUpdateMode
    {
        get => Graph.TimeUpdateMode;
        set => Graph.TimeUpdateMode = value;
    }

    public GraphPlaybackState State => _graphPlaybackBehaviour?.GraphState ?? GraphPlaybackState.Stopped;

    public double Duration => TimelineAsset?.Duration ?? 0.0;

    public double GetTime() => _rootPlayable?.Time ?? 0.0;

    public void Play()
    {
        if (!Graph.IsValid)
            return;
        // Both done flags are cleared first, because a finished playback node would make Evaluate
        // return at once.
        _rootPlayable!.SetDone(false);
        _graphPlaybackPlayable!.SetDone(false);
        Graph.Play();
        _graphPlaybackPlayable.Play();
        // With a delay of 1.5, for example, only the playback node runs at first and the timeline
        // is held paused at its current time; with 0 both start together.
        if (_graphPlaybackBehaviour!.InitialDelay > 0f)
            _rootPlayable.Pause();
        else
            _rootPlayable.Play();
        _graphPlaybackBehaviour.WrapMode = WrapMode;
        // A manually stepped graph gets a zero-length step here, so the frame at the current time
        // is applied without waiting for the caller's first Evaluate.
        if (Graph.TimeUpdateMode == TimelineUpdateMode.Manual)
            Graph.Evaluate(0f);
        _graphPlaybackBehaviour.GraphState = GraphPlaybackState.Playing;
    }

    public void PlayWithDelay(float delay)
    {
        if (_graphPlaybackBehaviour is not null)
            _graphPlaybackBehaviour.InitialDelay = delay;
        Play();
    }

    public void PlayFromStart()
    {
        Reset();
        Play();
    }

    public void Pause()
    {
        if (!Graph.IsValid)
            return;
        _rootPlayable!.Pause();
        _graphPlaybackPlayable!.Pause();
    }

    public void Stop()
    {
        if (!Graph.IsValid || State == GraphPlaybackState.Stopped)
            return;
        // Paused nodes are set playing again before the rewind, so a stop from pause goes through
        // the same steps as a stop during playback.
        if (_rootPlayable!.PlayState == SequencePlayState.Paused)
        {
            _rootPlayable.Play();
            _graphPlaybackPlayable!.Play();
        }
        Reset();
        Graph.Stop();
        // Reset has already moved the time to 0, so this zero-length step applies the timeline's
        // first frame.
        Graph.Evaluate(0f);
    }

    /// <summary>Sets the timeline's time and the playback node's; nothing is evaluated.</summary>
    public void SetTime(double time)
    {
        if (!Graph.IsValid)
            return;
        _rootPlayable!.SetTime(time);
        _graphPlaybackPlayable!.SetTime(time);
    }

    /// <summary>Evaluates one step; a player that is not stepped by hand is left paused afterwards.</summary>
    public void Evaluate(float deltaTime)
    {
        if (!Graph.IsValid || _graphPlaybackPlayable!.IsDone)
            return;
        // A paused player is resumed for the step, since its nodes were paused by an earlier call.
        if (State == GraphPlaybackState.Paused)
        {
            _graphPlaybackPlayable.Play();
            _rootPlayable!.Play();
            _graphPlaybackBehaviour!.GraphState = GraphPlaybackState.Playing;
        }
        Graph.Evaluate(deltaTime);
        // Validity is checked again because a callback raised during the evaluation may have
        // disposed this player.
        if (Graph.TimeUpdateMode != TimelineUpdateMode.Manual && Graph.IsValid)
        {
            _graphPlaybackBehaviour!.GraphState = GraphPlaybackState.Paused;
            Pause();
        }
    }

    public void SetSpeed(float speed)
    {
        if (!Graph.IsValid)
            return;
        _rootPlayable!.Speed = speed;
        _graphPlaybackPlayable!.Speed = speed;
    }

    public void RefreshBindings() => PlayableGraphExtensions.UpdateBindings(Graph, _timelineBinder);

    /// <summary>Starts at a bookmark by name; a name the timeline does not hold fails with the map's missing-key error.</summary>
    public void PlayBookmark(string bookmarkName) => PlayBookmark(_cachedBookmarks[bookmarkName]);

    public void PlayBookmark(TimelineBookmark bookmark)
    {
        ArgumentNullException.ThrowIfNull(bookmark);
        // The gate learns the starting bookmark before the time moves, so it is ready for
        // notifications that the jump and the start bring.
        _bookmarks.StartAt(bookmark);
        SetTime(bookmark.time);
        Play();
    }

    public object? GetReferenceValue(int id, out bool valid) => _timelineBinder.GetReferenceValue(id, out valid);

    /// <summary>Advances a playing graph by the frame's clock; the owning director calls it once a frame.</summary>
    public void Tick(EngineTime time) => Graph.Tick(time);

    public void Dispose()
    {
        if (_graphPlaybackBehaviour is { } behaviour)
        {
            // The callbacks are detached before the graph stops, so disposing does not raise the
            // player's events through them.
            behaviour.OnComplete = null;
            behaviour.OnPlay = null;
            behaviour.OnStop = null;
            behaviour.OnPause = null;
        }
        if (Graph.IsValid)
        {
            Graph.Stop();
            Graph.Destroy();
        }
    }

    public void OnNotify(SequenceNode origin, IMarkerNotification notification, object? context)
    {
        // The gate is asked last, so it sees only bookmarks that arrive while a valid graph is
        // playing.
        if (notification is not TimelineBookmark bookmark || !Graph.IsValid || !Graph.IsPlaying || !_bookmarks.Accept(bookmark))
            return;
        if (bookmark.OnReach == BookmarkOnReachBehaviour.Pause)
        {
            // A frame may overshoot: if a bookmark at 2.0 is noticed at 2.03, the time goes back
            // to 2.0 before the evaluation and pause.
            SetTime(bookmark.time);
            Graph.Evaluate(_time?.DeltaTime ?? 0f);
            Pause();
        }
        // Raised after the pause, so a listener that calls Play is not paused again by this
        // method.
        BookmarkReached?.Invoke(bookmark);
    }

    private void InitializeGraph()
    {
        if (_graphPlaybackBehaviour is not null)
            return;
        // A player without a timeline still gets a timeline node, of no length, so every operation stays safe.
        if (Graph.GetRoot(0) is null)
            Graph.CreateNode(null).Duration = 0.0;
        var behaviour = new GraphPlaybackBehaviour();
        var playback = Graph.CreateNode(behaviour);
        _graphPlaybackBehaviour = behaviour;
        _graphPlaybackPlayable = playback;
        // Root 0 is still the timeline here, because its node was created before the playback
        // node.
        _rootPlayable = Graph.GetRoot(0)!;
        _rootPlayable.PropagateSetTime = true;
        // The playback node takes the timeline's length, so both reach their end at the same time.
        playback.Duration = _rootPlayable.Duration;
        Graph.CreateOutput("playbackOutput", playback);
        // Output 0 is the timeline's own first output if it has any, otherwise the playback output
        // just created.
        Graph.GetOutput(0).AddReceiver(this);
        // From here references resolve through GetReferenceValue, which passes them on to the
        // binder.
        Graph.Resolver = this;
        BookmarkExtension.GetBookmarks(TimelineAsset, out _cachedBookmarks);
        behaviour.OnComplete = () => Completed?.Invoke(this);
        behaviour.OnPlay = () => Played?.Invoke(this);
        behaviour.OnStop = () =>
        {
            // The gate is cleared before the event, so a listener that starts a new bookmark keeps
            // the state it sets.
            _bookmarks.Clear();
            Stopped?.Invoke(this);
        };
        behaviour.OnPause = () => Paused?.Invoke(this);
        behaviour.GraphState = GraphPlaybackState.Stopped;
    }

    private void Reset()
    {
        if (!Graph.IsValid)
            return;
        _graphPlaybackPlayable!.SetTime(0.0);
        _rootPlayable!.SetTime(0.0);
        // Only the playback node's flag is cleared here; Play clears the timeline's as well.
        _graphPlaybackPlayable.SetDone(false);
    }
}
