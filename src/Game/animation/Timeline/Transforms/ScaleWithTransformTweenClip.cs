/*
 * Holds references to two scene transforms and a curve per axis, from which it builds a
 * ScaleWithTransformTweenBehaviour.
 */
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Scales from one scene transform's local scale to another's (the captured scale for a missing one).</summary>
public sealed class ScaleWithTransformTweenClip : TimelineClipBase
{
    public ExposedReference startScale = new();
    public ExposedReference endScale = new();
    public KeyframeCurve xInterpolation = KeyframeCurve.Linear01();
    public KeyframeCurve yInterpolation = KeyframeCurve.Linear01();
    public KeyframeCurve zInterpolation = KeyframeCurve.Linear01();

    /// <summary>
    /// The references are resolved once, when the node is created, but the behaviour reads the
    /// scales from them on each evaluation.
    /// </summary>
    protected override SequenceNode CreateScriptPlayable(SequenceGraph graph) => graph.CreateNode(new ScaleWithTransformTweenBehaviour
    {
        startScale = startScale.Resolve<Transform>(graph.Resolver),
        endScale = endScale.Resolve<Transform>(graph.Resolver),
        curves = new ScaleCurves { xInterpolation = xInterpolation, yInterpolation = yInterpolation, zInterpolation = zInterpolation },
    });
}
