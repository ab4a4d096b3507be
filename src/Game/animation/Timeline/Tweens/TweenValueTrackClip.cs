using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>A span of a tween track with its interpolation curve.</summary>
public sealed class TweenValueTrackClip : TimelineClipBase
{
    public TweenValueTrackBehaviour tweenBehaviour = new();

    public override ClipCaps ClipCaps => ClipCaps.Extrapolation;

    protected override SequenceNode CreateScriptPlayable(SequenceGraph graph) => graph.CreateNode(tweenBehaviour.CloneTemplate());
}
