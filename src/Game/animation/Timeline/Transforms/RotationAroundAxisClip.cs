using System.Numerics;
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Turns by an angle about an axis from the captured rotation.</summary>
public sealed class RotationAroundAxisClip : TimelineClipBase
{
    public float angle;
    public Vector3 axis = Vector3.UnitY;
    public KeyframeCurve interpolation = KeyframeCurve.Linear01();

    protected override SequenceNode CreateScriptPlayable(SequenceGraph graph) => graph.CreateNode(new RotationAroundAxisBehaviour
    {
        angle = angle,
        axis = axis,
        interpolation = interpolation,
    });
}
