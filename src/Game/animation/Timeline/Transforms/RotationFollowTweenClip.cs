/*
 * Keeps the two scene references and the curve, and builds the RotationFollowTweenBehaviour that
 * evaluates them.
 */
using System.Numerics;
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Turns from one scene transform's rotation to another's.</summary>
public sealed class RotationFollowTweenClip : TimelineClipBase
{
    public ExposedReference startRotation = new();
    public ExposedReference endRotation = new();
    public KeyframeCurve interpolation = KeyframeCurve.Linear01();

    /// <summary>
    /// References are resolved once, at node creation; a null result leaves that end at the mixer's
    /// captured rotation.
    /// </summary>
    protected override SequenceNode CreateScriptPlayable(SequenceGraph graph) => graph.CreateNode(new RotationFollowTweenBehaviour
    {
        startRotation = startRotation.Resolve<Transform>(graph.Resolver),
        endRotation = endRotation.Resolve<Transform>(graph.Resolver),
        interpolation = interpolation,
    });
}
