using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>A clip that stops the whole graph when playback reaches it; the sequence waits there until it is played again.</summary>
public sealed class PauseTimelineAsset : ClipAsset
{
    public override SequenceNode CreateNode(SequenceGraph graph, object? owner)
    {
        ArgumentNullException.ThrowIfNull(graph);
        var behaviour = new PauseTimelineBehaviour { CurrentPlayableGraph = graph };
        return graph.CreateNode(behaviour);
    }
}
