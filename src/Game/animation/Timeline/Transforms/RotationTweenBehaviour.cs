/*
 * Interpolates Euler angles axis by axis and only then builds a quaternion, so the turn follows
 * the numbers: 0 to 720 goes round twice.
 */
using System.Numerics;
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>The evaluation of a RotationTweenClip.</summary>
public sealed class RotationTweenBehaviour : PlayableBehaviourBase, IRotationEvaluator
{
    public bool useStartRotation = true;
    public Vector3 startRotation;
    public bool useEndRotation = true;
    public Vector3 endRotation;
    public KeyframeCurve interpolation = KeyframeCurve.Linear01();

    public Quaternion EvaluateRotation(Transform transform, Quaternion defaultRotation, float time, bool useWorldCoordinates)
    {
        var fallback = Mathq.EulerAngles(defaultRotation);
        // Only the captured angles are wrapped: -10 becomes 350, so towards an end of 10 the
        // halfway angle is 180.
        fallback = new Vector3(TweenMath.Wrap360(fallback.X), TweenMath.Wrap360(fallback.Y), TweenMath.Wrap360(fallback.Z));
        var s = useStartRotation ? startRotation : fallback;
        var e = useEndRotation ? endRotation : fallback;
        return Mathq.Euler(TweenMath.Lerp(s, e, interpolation.Evaluate(time)));
    }
}
