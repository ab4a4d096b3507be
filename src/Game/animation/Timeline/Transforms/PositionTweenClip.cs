/*
 * Holds the settings of a position move and hands them to a new PositionTweenBehaviour when the
 * clip's node is created.
 */
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Moves from one scene transform to another, with per-axis extra curves.</summary>
public sealed class PositionTweenClip : TimelineClipBase
{
    public ExposedReference start = new();
    public ExposedReference end = new();
    public KeyframeCurve xExtrapolation = KeyframeCurve.Constant(0f, 1f, 0f);
    public KeyframeCurve yExtrapolation = KeyframeCurve.Constant(0f, 1f, 0f);
    public KeyframeCurve zExtrapolation = KeyframeCurve.Constant(0f, 0f, 0f);
    public KeyframeCurve interpolation = KeyframeCurve.Linear01();

    /// <summary>
    /// Scene references are resolved here, once per node, through the graph's resolver; a null
    /// result makes the behaviour use the incoming position for that end.
    /// </summary>
    protected override SequenceNode CreateScriptPlayable(SequenceGraph graph) => graph.CreateNode(new PositionTweenBehaviour
    {
        interpolation = interpolation,
        start = start.Resolve<Transform>(graph.Resolver),
        end = end.Resolve<Transform>(graph.Resolver),
        xExtrapolation = xExtrapolation,
        yExtrapolation = yExtrapolation,
        zExtrapolation = zExtrapolation,
    });
}
