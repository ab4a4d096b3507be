/*
 * Blends between the rotations of two transforms by the curve's value. Both are read on each call,
 * in the space the mixer works in, so the result follows them as they turn; a null one is replaced
 * by the captured rotation.
 */
using System.Numerics;
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>The evaluation of a RotationFollowTweenClip.</summary>
public sealed class RotationFollowTweenBehaviour : PlayableBehaviourBase, IRotationEvaluator
{
    public Transform? startRotation;
    public Transform? endRotation;
    public KeyframeCurve interpolation = KeyframeCurve.Linear01();

    public Quaternion EvaluateRotation(Transform transform, Quaternion defaultRotation, float time, bool useWorldCoordinates)
    {
        var s = startRotation is null ? defaultRotation : TweenMath.RotationOf(startRotation, useWorldCoordinates);
        var e = endRotation is null ? defaultRotation : TweenMath.RotationOf(endRotation, useWorldCoordinates);
        return TweenMath.Nlerp(s, e, interpolation.Evaluate(time));
    }
}
