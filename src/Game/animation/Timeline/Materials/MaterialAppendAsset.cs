/*
 * Builds the node that appends the material, resolving both references through the graph's
 * resolver once, at creation.
 */
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>A clip that adds a material to a renderer's material list for its span.</summary>
public sealed class MaterialAppendAsset : ClipAsset
{
    public ExposedReference renderer = new();
    public ExposedReference materialToAppend = new();

    public override SequenceNode CreateNode(SequenceGraph graph, object? owner)
    {
        ArgumentNullException.ThrowIfNull(graph);
        // An empty name gets a fixed key, "renderer" here and "material" below, under which a
        // binder can supply the object; a name already set is kept.
        if (string.IsNullOrEmpty(renderer.exposedName))
            renderer.exposedName = "renderer";
        if (string.IsNullOrEmpty(materialToAppend.exposedName))
            materialToAppend.exposedName = "material";
        return graph.CreateNode(new MaterialAppendBehaviour
        {
            Renderer = renderer.Resolve<Renderer>(graph.Resolver),
            Material = materialToAppend.ResolveObject(graph.Resolver) as Material,
        });
    }
}
