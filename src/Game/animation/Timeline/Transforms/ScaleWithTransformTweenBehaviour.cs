/*
 * Reads both transforms' local scales on each call, so changes to them show during the clip, and
 * uses the captured scale for a null one.
 */
using System.Numerics;
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>The evaluation of a ScaleWithTransformTweenClip.</summary>
public sealed class ScaleWithTransformTweenBehaviour : PlayableBehaviourBase, IScaleEvaluator
{
    public Transform? startScale;
    public Transform? endScale;
    public ScaleCurves curves = new();

    public Vector3 EvaluateScale(Vector3 defaultScale, float time) =>
        curves.Evaluate(startScale?.LocalScale ?? defaultScale, endScale?.LocalScale ?? defaultScale, time);
}
