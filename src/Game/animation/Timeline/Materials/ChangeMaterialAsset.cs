using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>A clip that swaps a renderer's material while it is active; the binder may supply both under "target" and "newMaterial".</summary>
public sealed class ChangeMaterialAsset : ClipAsset
{
    public ExposedReference target = new();
    public ExposedReference newMaterial = new();

    public override SequenceNode CreateNode(SequenceGraph graph, object? owner)
    {
        ArgumentNullException.ThrowIfNull(graph);
        if (string.IsNullOrEmpty(target.exposedName))
            target.exposedName = "target";
        if (string.IsNullOrEmpty(newMaterial.exposedName))
            newMaterial.exposedName = "newMaterial";
        return graph.CreateNode(new ChangeMaterialBehaviour
        {
            Target = target.Resolve<Renderer>(graph.Resolver),
            NewMaterial = newMaterial.ResolveObject(graph.Resolver) as Material,
        });
    }
}
