using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>A position clip whose node copies its template behaviour.</summary>
public sealed class PositionCurvesClip : TimelineClipBase
{
    public PositionCurvesBehaviour template = new();

    protected override SequenceNode CreateScriptPlayable(SequenceGraph graph) => graph.CreateNode(template.CloneTemplate());
}
