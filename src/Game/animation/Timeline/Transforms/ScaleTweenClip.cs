/*
 * Holds two fixed scales and three axis curves, and turns them into a ScaleTweenBehaviour when the
 * node is created.
 */
using System.Numerics;
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Scales from one fixed scale to another with a curve per axis.</summary>
public sealed class ScaleTweenClip : TimelineClipBase
{
    public Vector3 endScale = Vector3.One;
    public Vector3 startScale = Vector3.One;
    public KeyframeCurve xInterpolation = KeyframeCurve.Linear01();
    public KeyframeCurve yInterpolation = KeyframeCurve.Linear01();
    public KeyframeCurve zInterpolation = KeyframeCurve.Linear01();

    /// <summary>
    /// The scales are copied as values, so changing them on the clip later does not reach a node
    /// already built.
    /// </summary>
    protected override SequenceNode CreateScriptPlayable(SequenceGraph graph) => graph.CreateNode(new ScaleTweenBehaviour
    {
        endScale = endScale,
        startScale = startScale,
        curves = new ScaleCurves { xInterpolation = xInterpolation, yInterpolation = yInterpolation, zInterpolation = zInterpolation },
    });
}
