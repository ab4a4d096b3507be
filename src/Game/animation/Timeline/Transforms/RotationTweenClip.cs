/*
 * Carries the Euler end points and the curve to a new RotationTweenBehaviour when the node is
 * created.
 */
using System.Numerics;
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Turns through Euler angles per axis, so 350 to 10 degrees turns the long way.</summary>
public sealed class RotationTweenClip : TimelineClipBase
{
    /// <summary>
    /// When false, startRotation is ignored and the turn starts from the captured rotation's
    /// angles; useEndRotation works likewise for the end.
    /// </summary>
    public bool useStartRotation = true;
    public Vector3 startRotation;
    public bool useEndRotation = true;
    public Vector3 endRotation;
    public KeyframeCurve interpolation = KeyframeCurve.Linear01();

    protected override SequenceNode CreateScriptPlayable(SequenceGraph graph) => graph.CreateNode(new RotationTweenBehaviour
    {
        useStartRotation = useStartRotation,
        startRotation = startRotation,
        useEndRotation = useEndRotation,
        endRotation = endRotation,
        interpolation = interpolation,
    });
}
