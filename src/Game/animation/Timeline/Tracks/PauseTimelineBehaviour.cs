using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Stops its graph once per pass through the clip; a pass counts as done once the clip was played past 90 %.</summary>
public sealed class PauseTimelineBehaviour : SequenceNodeBehaviour
{
    private bool _isStopped;

    public SequenceGraph? CurrentPlayableGraph { get; set; }

    public override void OnNodeCreate(SequenceNode node) => _isStopped = false;

    public override void OnBehaviourPlay(SequenceNode node, in FrameInfo info)
    {
        if (_isStopped || CurrentPlayableGraph is not { IsValid: true, IsPlaying: true } graph)
            return;
        graph.Stop();
        _isStopped = true;
    }

    public override void OnBehaviourPause(SequenceNode node, in FrameInfo info)
    {
        double duration = node.Duration < double.MaxValue ? node.Duration : 0.0;
        if (duration > 0.0 && (float)(node.Time / duration) >= 0.9f)
            _isStopped = false;
    }

    public void Reset() => _isStopped = false;
}
