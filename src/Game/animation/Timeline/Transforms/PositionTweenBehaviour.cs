/*
 * Blends between two end points by the curve's value and adds an offset per axis. Transforms are
 * read on each call, so moving ones are followed, and a null one is replaced by the position the
 * mixer passes in.
 */
using System.Numerics;
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Moves between two transforms' positions (the incoming position for a missing one), with per-axis extra curves.</summary>
public sealed class PositionTweenBehaviour : PlayableBehaviourBase, IPositionTweenBehaviour
{
    public KeyframeCurve interpolation = KeyframeCurve.Linear01();
    public Transform? start;
    public Transform? end;
    public KeyframeCurve xExtrapolation = KeyframeCurve.Constant(0f, 1f, 0f);
    public KeyframeCurve yExtrapolation = KeyframeCurve.Constant(0f, 1f, 0f);
    public KeyframeCurve zExtrapolation = KeyframeCurve.Constant(0f, 0f, 0f);

    public Vector3 EvaluateInput(Vector3 lastPosition, bool isLocal, float time)
    {
        float s = interpolation.Evaluate(time);
        var a = start is null ? lastPosition : TweenMath.PositionOf(start, isLocal);
        var b = end is null ? lastPosition : TweenMath.PositionOf(end, isLocal);
        // The extra curves are sampled at the eased amount s, not at time, so they follow the
        // interpolation's pace.
        return TweenMath.Lerp(a, b, s) + new Vector3(xExtrapolation.Evaluate(s), yExtrapolation.Evaluate(s), zExtrapolation.Evaluate(s));
    }
}
