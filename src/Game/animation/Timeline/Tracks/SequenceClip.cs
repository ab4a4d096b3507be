using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>A span over which a nested timeline is scrubbed from its start to its end (or back).</summary>
public sealed class SequenceClip : TimelineClipBase
{
    public bool playBackwards;

    public override ClipCaps ClipCaps => ClipCaps.Extrapolation;

    protected override SequenceNode CreateScriptPlayable(SequenceGraph graph) => graph.CreateNode(new SequenceBehaviour { playBackwards = playBackwards });
}
