namespace Quib.Engine;

public sealed partial class World
{
    /// <summary>
    /// Builds a model's node tree as scene objects under a new root named after the model: one object per node with its
    /// local transform, and a renderer tinted in the material's colour (with its texture, if any) for each triangle list a node draws
    /// (on the node itself when it draws one, else on children named after the materials). A node with a skin draws with
    /// <see cref="SkinnedMeshRenderer"/>s whose bones are the objects of the skin's joints, so whatever poses those objects poses the mesh.
    /// </summary>
    public GameObject InstantiateModel(ModelAsset model, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(model);
        using var scope = BeginConstruction();
        var root = CreateGameObject(model.Name, parent);
        var made = new Transform?[model.Nodes.Count];
        var skinned = new List<(int Node, SkinnedMeshRenderer Renderer)>();
        foreach (int node in model.RootNodes)
            InstantiateNode(model, node, root.Transform, 0, made, skinned);
        foreach (var (node, renderer) in skinned)
        {
            var skin = model.Skins[model.Nodes[node].Skin];
            var bones = new Transform?[skin.Joints.Count];
            for (int j = 0; j < bones.Length; j++)
                bones[j] = (uint)skin.Joints[j] < (uint)made.Length ? made[skin.Joints[j]] : null;
            renderer.Bones = bones;
            renderer.RootBone = (uint)skin.Skeleton < (uint)made.Length && made[skin.Skeleton] is { } skeleton ? skeleton : CommonRoot(bones);
        }
        return root;
    }

    private void InstantiateNode(ModelAsset model, int index, Transform parent, int depth, Transform?[] made, List<(int, SkinnedMeshRenderer)> skinned)
    {
        // A malformed file could name a node as its own ancestor; glTF forbids it, so stop rather than loop.
        if (depth > model.Nodes.Count)
            return;
        var node = model.Nodes[index];
        var go = CreateGameObject(node.Name, parent);
        var t = go.Transform;
        made[index] = t;
        t.LocalPosition = node.LocalPosition;
        t.LocalRotation = node.LocalRotation;
        t.LocalScale = node.LocalScale;
        if (node.Mesh >= 0)
        {
            var mesh = model.Meshes[node.Mesh];
            bool skin = node.Skin >= 0;
            for (int p = 0; p < mesh.Primitives.Count; p++)
            {
                var primitive = mesh.Primitives[p];
                var material = primitive.Material >= 0 ? model.Materials[primitive.Material] : ModelMaterial.Default;
                var host = mesh.Primitives.Count == 1 ? go : CreateGameObject(material.Name, t);
                Renderer renderer;
                if (skin)
                {
                    var s = host.AddComponent<SkinnedMeshRenderer>();
                    s.SharedMesh = model.DrawMesh(node.Mesh, p);
                    s.Color = material.BaseColor;
                    skinned.Add((index, s));
                    renderer = s;
                }
                else
                {
                    var m = host.AddComponent<MeshRenderer>();
                    m.Mesh = model.DrawMesh(node.Mesh, p);
                    m.Color = material.BaseColor;
                    renderer = m;
                }
                if (model.DrawMaterial(primitive.Material) is { } shared)
                    renderer.SharedMaterial = shared;
                if (!material.CastsShadows)
                    renderer.ShadowCastingMode = ShadowCastingMode.Off;
            }
        }
        foreach (int child in node.Children)
            InstantiateNode(model, child, t, depth + 1, made, skinned);
    }

    /// <summary>The deepest object every bone sits under (or is), or null.</summary>
    private static Transform? CommonRoot(Transform?[] bones)
    {
        Transform? common = null;
        foreach (var bone in bones)
        {
            if (bone is null)
                continue;
            if (common is null)
            {
                common = bone;
                continue;
            }
            while (common is not null && bone != common && !bone.IsChildOf(common))
                common = common.Parent;
        }
        return common;
    }
}
