using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>A span in which the enable-component track's component is on.</summary>
public sealed class EnableComponentTrackClip : TimelineClipBase
{
    protected override SequenceNode CreateScriptPlayable(SequenceGraph graph) => graph.CreateNode(new EnableComponentTrackBehaviour());
}
