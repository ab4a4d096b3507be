using System.Numerics;
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>The evaluation of a RotationLookAtClip.</summary>
public sealed class RotationLookAtBehaviour : PlayableBehaviourBase, IRotationEvaluator
{
    public Transform? lookAtTransform;
    public KeyframeCurve interpolation = KeyframeCurve.Linear01();

    public Quaternion EvaluateRotation(Transform transform, Quaternion defaultRotation, float time, bool useWorldCoordinates)
    {
        // Without a target there is nothing to look at, so the captured rotation stays.
        if (lookAtTransform is null)
            return defaultRotation;
        var from = useWorldCoordinates ? transform.Position : transform.LocalPosition;
        var to = useWorldCoordinates ? lookAtTransform.Position : lookAtTransform.LocalPosition;
        return TweenMath.Nlerp(defaultRotation, Mathq.LookRotation(to - from), interpolation.Evaluate(time));
    }
}
