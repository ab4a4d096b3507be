namespace Quib.Engine;

public sealed partial class World
{
    /// <summary>
    /// Builds a model's node tree as scene objects under a new root named after the model: one object per node with its
    /// local transform, and a <see cref="MeshRenderer"/> tinted in the material's colour (with its texture, if any) for each triangle list a node draws
    /// (on the node itself when it draws one, else on children named after the materials).
    /// </summary>
    public GameObject InstantiateModel(ModelAsset model, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(model);
        using var scope = BeginConstruction();
        var root = CreateGameObject(model.Name, parent);
        foreach (int node in model.RootNodes)
            InstantiateNode(model, node, root.Transform, 0);
        return root;
    }

    private void InstantiateNode(ModelAsset model, int index, Transform parent, int depth)
    {
        // A malformed file could name a node as its own ancestor; glTF forbids it, so stop rather than loop.
        if (depth > model.Nodes.Count)
            return;
        var node = model.Nodes[index];
        var go = CreateGameObject(node.Name, parent);
        var t = go.Transform;
        t.LocalPosition = node.LocalPosition;
        t.LocalRotation = node.LocalRotation;
        t.LocalScale = node.LocalScale;
        if (node.Mesh >= 0)
        {
            var mesh = model.Meshes[node.Mesh];
            for (int p = 0; p < mesh.Primitives.Count; p++)
            {
                var primitive = mesh.Primitives[p];
                var material = primitive.Material >= 0 ? model.Materials[primitive.Material] : ModelMaterial.Default;
                var renderer = mesh.Primitives.Count == 1 ? go.AddComponent<MeshRenderer>() : CreateGameObject<MeshRenderer>(material.Name, t);
                renderer.Mesh = model.DrawMesh(node.Mesh, p);
                renderer.Color = material.BaseColor;
                if (model.DrawMaterial(primitive.Material) is { } shared)
                    renderer.SharedMaterial = shared;
            }
        }
        foreach (int child in node.Children)
            InstantiateNode(model, child, t, depth + 1);
    }
}
