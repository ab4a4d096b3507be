using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>A stretch of the timeline to repeat: <see cref="repeat"/> more times, for ever when below 0.</summary>
public sealed class LoopTrackClip : TimelineClipBase
{
    public int repeat;

    public override ClipCaps ClipCaps => ClipCaps.None;

    protected override SequenceNode CreateScriptPlayable(SequenceGraph graph) => graph.CreateNode(new LoopTrackBehaviour { repeat = repeat });
}
