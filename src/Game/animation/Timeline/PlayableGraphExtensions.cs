using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Builds a timeline's graph for a player and binds its outputs through a resolver.</summary>
public static class PlayableGraphExtensions
{
    public static SequenceGraph ExtractPlayableGraph(TimelineAssetBinder binder, object? owner)
    {
        ArgumentNullException.ThrowIfNull(binder);
        return CreatePlayableGraph(binder.timelineAsset, binder, owner);
    }

    /// <summary>A graph named after the asset, with the resolver set before the asset builds its nodes, then bound.</summary>
    public static SequenceGraph CreatePlayableGraph(TimelineAsset? asset, IExposedReferenceResolver? resolver, object? owner)
    {
        var graph = new SequenceGraph(asset?.Name ?? string.Empty) { Resolver = resolver };
        asset?.CreateGraphNodes(graph, owner);
        UpdateBindings(graph, resolver);
        return graph;
    }

    /// <summary>The object bound to a track through the resolver: a binder's entry or an engine director's binding; none otherwise.</summary>
    public static object? GetGenericBinding(IExposedReferenceResolver? resolver, TrackAsset? track) => resolver switch
    {
        null => null,
        TimelineAssetBinder binder => binder.GetGenericBinding(track),
        SequenceDirector director => director.GetGenericBinding(track),
        _ => null,
    };

    public static void UpdateBindings(SequenceGraph graph, IExposedReferenceResolver? resolver)
    {
        ArgumentNullException.ThrowIfNull(graph);
        for (int i = 0; i < graph.OutputCount; i++)
        {
            var output = graph.GetOutput(i);
            if (!output.IsValid)
                continue;
            var bound = GetGenericBinding(resolver, output.ReferenceObject as TrackAsset);
            if (bound is null)
                continue;
            if (output.Kind == SequenceOutputKind.Animation)
                output.AnimationTarget = bound;
            output.UserData = bound;
            if (bound is IMarkerReceiver receiver)
                output.AddReceiver(receiver);
        }
    }
}
