/*
 * Blends from the captured rotation towards that rotation multiplied by an angle-axis turn, by the
 * amount the curve gives.
 */
using System.Numerics;
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>The evaluation of a RotationAroundAxisClip.</summary>
public sealed class RotationAroundAxisBehaviour : PlayableBehaviourBase, IRotationEvaluator
{
    public float angle;
    public Vector3 axis = Vector3.UnitY;
    public KeyframeCurve interpolation = KeyframeCurve.Linear01();

    public Quaternion EvaluateRotation(Transform transform, Quaternion defaultRotation, float time, bool useWorldCoordinates)
    {
        // The turn is the right-hand factor, so the axis is taken in the captured rotation's own
        // frame.
        var target = defaultRotation * Mathq.AngleAxis(angle, axis);
        return TweenMath.Nlerp(defaultRotation, target, interpolation.Evaluate(time));
    }
}
