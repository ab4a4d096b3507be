/*
 * Passes its two fixed scales to the shared curves; the captured scale plays no part in the
 * result.
 */
using System.Numerics;

namespace Velmora.Timeline;

/// <summary>The evaluation of a ScaleTweenClip.</summary>
public sealed class ScaleTweenBehaviour : PlayableBehaviourBase, IScaleEvaluator
{
    public Vector3 endScale = Vector3.One;
    public Vector3 startScale = Vector3.One;
    public ScaleCurves curves = new();

    public Vector3 EvaluateScale(Vector3 defaultScale, float time) => curves.Evaluate(startScale, endScale, time);
}
