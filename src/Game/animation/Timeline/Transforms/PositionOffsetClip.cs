using System.Numerics;
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Moves by an offset from where the clips before it left the transform.</summary>
public sealed class PositionOffsetClip : TimelineClipBase
{
    public Vector3 offset;
    public KeyframeCurve interpolation = KeyframeCurve.Linear01();

    protected override SequenceNode CreateScriptPlayable(SequenceGraph graph) =>
        graph.CreateNode(new PositionOffsetBehaviour { offset = offset, interpolation = interpolation });
}
