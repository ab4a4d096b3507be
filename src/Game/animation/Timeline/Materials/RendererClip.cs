using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>A span in which the renderer track's renderer is on.</summary>
public sealed class RendererClip : TimelineClipBase
{
    public override ClipCaps ClipCaps => ClipCaps.None;

    protected override SequenceNode CreateScriptPlayable(SequenceGraph graph) => graph.CreateNode(new RendererBehaviour());
}
