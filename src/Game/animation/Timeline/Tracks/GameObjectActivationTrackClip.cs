using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>A span in which the activation track's object is active.</summary>
public sealed class GameObjectActivationTrackClip : TimelineClipBase
{
    public override ClipCaps ClipCaps => ClipCaps.Extrapolation;

    protected override SequenceNode CreateScriptPlayable(SequenceGraph graph) => graph.CreateNode(new GameObjectActivationBehaviour());
}
