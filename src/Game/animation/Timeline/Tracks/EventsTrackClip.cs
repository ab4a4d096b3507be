using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>A span whose start fires an authored callback; its node copies the authored template behaviour.</summary>
public sealed class EventsTrackClip : TimelineClipBase
{
    public EventsTrackBehaviour eventsTrackBehaviour = new();

    public override ClipCaps ClipCaps => ClipCaps.Extrapolation;

    protected override SequenceNode CreateScriptPlayable(SequenceGraph graph) => graph.CreateNode(eventsTrackBehaviour.CloneTemplate());
}
