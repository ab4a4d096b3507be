/*
 * Runs a timeline player's state and its ending over two nodes: the one passed to each callback
 * and the timeline root, looked up in `OnNodeCreate`. The graph callbacks update `GraphState` and
 * raise the actions. `PrepareFrame` handles the delay first, then the loop check, then the ending
 * once the node is done. `_sessionState` carries the ending from one frame to the next, and the
 * wrap mode decides how much of it happens in a single frame.
 */
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>The playback node of a timeline player: it watches the timeline node's time and carries out the wrap modes and the initial delay.</summary>
public sealed class GraphPlaybackBehaviour : SequenceNodeBehaviour
{
    private SequenceNode? _rootPlayable;
    private PlaybackSessionState _sessionState;
    /// <summary>
    /// Read once when the node is created, so root 0 must exist by then, and a later change of its
    /// length does not move the loop point.
    /// </summary>
    private double _duration;

    public TimelineWrapMode WrapMode { get; set; }

    public GraphPlaybackState GraphState { get; set; }

    /// <summary>Seconds the timeline waits at time 0 after a delayed play; used up by the countdown.</summary>
    public float InitialDelay { get; set; }

    public Action? OnPause { get; set; }

    public Action? OnPlay { get; set; }

    public Action? OnStop { get; set; }

    public Action? OnComplete { get; set; }

    public PlaybackSessionState SessionState => _sessionState;

    public override void OnGraphStart(SequenceNode node)
    {
        GraphState = GraphPlaybackState.Playing;
        _sessionState = PlaybackSessionState.Playing;
        OnPlay?.Invoke();
    }

    public override void OnGraphStop(SequenceNode node)
    {
        // The action runs before the state changes, so a handler that reads `GraphState` still
        // sees the value from before the stop.
        OnStop?.Invoke();
        GraphState = GraphPlaybackState.Stopped;
    }

    public override void OnNodeCreate(SequenceNode node)
    {
        _rootPlayable = node.Graph.GetRoot(0);
        _duration = _rootPlayable?.Duration ?? 0.0;
    }

    public override void OnNodeDestroy(SequenceNode node) => GraphState = GraphPlaybackState.Stopped;

    public override void OnBehaviourPlay(SequenceNode node, in FrameInfo info)
    {
        _sessionState = PlaybackSessionState.Playing;
        GraphState = GraphPlaybackState.Playing;
        // Takes over the timeline's time, because playback can resume at a point other than where
        // this node stood.
        if (_rootPlayable is not null)
            node.SetTime(_rootPlayable.Time);
    }

    public override void OnBehaviourPause(SequenceNode node, in FrameInfo info)
    {
        OnPause?.Invoke();
        GraphState = GraphPlaybackState.Paused;
    }

    public override void PrepareFrame(SequenceNode node, in FrameInfo info)
    {
        var root = _rootPlayable;
        if (root is null)
            return;
        if (InitialDelay > 0f)
        {
            root.SetTime(0.0);
            node.SetTime(0.0);
            // Overshoot is dropped: with 0.05 s left and a step of 0.1 s the delay becomes -0.05,
            // the root starts from 0, and the test above ignores the negative rest.
            InitialDelay -= info.DeltaTime;
            if (InitialDelay <= 0f)
                root.Play();
            return;
        }
        double t = root.Time;
        // A looping timeline wraps one step before it would reach its end, predicted from the last step.
        if (WrapMode == TimelineWrapMode.Loop && t + (t - root.PreviousTime) >= _duration)
        {
            // With a duration of 2, a previous time of 1.8 and a time of 1.95, the next step would
            // land on 2.1, so it wraps now.
            Complete(node, root);
            return;
        }
        if (!node.IsDone)
        {
            _sessionState = PlaybackSessionState.Playing;
            return;
        }
        switch (_sessionState)
        {
            case PlaybackSessionState.Completed:
                Complete(node, root);
                break;
            case PlaybackSessionState.Stopping:
                Finalise(node, root);
                break;
            default:
                EvaluateLastFrame(node, root);
                break;
        }
    }

    private void Complete(SequenceNode node, SequenceNode root)
    {
        OnComplete?.Invoke();
        if (WrapMode == TimelineWrapMode.Loop)
        {
            // Both times and both done flags are reset together; a flag left set on `node` would
            // lead the next frame back into the ending.
            node.SetTime(0.0);
            root.SetTime(0.0);
            root.SetDone(false);
            node.SetDone(false);
            _sessionState = PlaybackSessionState.Playing;
        }
        else
        {
            _sessionState = PlaybackSessionState.Stopping;
        }
    }

    private void Finalise(SequenceNode node, SequenceNode root)
    {
        if (WrapMode == TimelineWrapMode.Hold)
        {
            node.Pause();
            root.Pause();
        }
        else
        {
            node.Graph.Stop();
        }
        _sessionState = PlaybackSessionState.Stopped;
    }

    private void EvaluateLastFrame(SequenceNode node, SequenceNode root)
    {
        switch (WrapMode)
        {
            // None spreads its ending over three frames while the node stays done: this one
            // rewinds the root, the next raises `OnComplete`, and the third stops the graph.
            case TimelineWrapMode.None:
                root.SetTime(0.0);
                break;
            case TimelineWrapMode.Loop:
                Complete(node, root);
                break;
            default:
                // Completion and finish share this frame, so Hold pauses both nodes where they
                // stand, without a rewind.
                Complete(node, root);
                Finalise(node, root);
                break;
        }
        _sessionState = PlaybackSessionState.Completed;
    }
}
