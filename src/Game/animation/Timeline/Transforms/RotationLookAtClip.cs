/*
 * Resolves its scene reference when the node is created and passes it with the curve to a
 * RotationLookAtBehaviour, which returns the captured rotation when the target is null.
 */
using System.Numerics;
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Turns the transform to face a scene transform.</summary>
public sealed class RotationLookAtClip : TimelineClipBase
{
    public ExposedReference lookAtTransform = new();
    public KeyframeCurve interpolation = KeyframeCurve.Linear01();

    protected override SequenceNode CreateScriptPlayable(SequenceGraph graph) => graph.CreateNode(new RotationLookAtBehaviour
    {
        lookAtTransform = lookAtTransform.Resolve<Transform>(graph.Resolver),
        interpolation = interpolation,
    });
}
