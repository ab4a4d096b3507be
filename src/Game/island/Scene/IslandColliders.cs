using Quib.Engine;

namespace Quib2.Game.Island;

/// <summary>Puts the island's ground meshes on their physics layers, so taps can hit them.</summary>
internal static class IslandColliders
{
    /// <summary>Gives every mesh drawn at or under the node a mesh collider on the layer; a missing node adds none.</summary>
    public static void AddGround(Transform? node, int layer)
    {
        if (node is null)
            return;
        var renderers = new List<MeshRenderer>();
        node.GameObject.GetComponentsInChildren(renderers);
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh is not { } mesh)
                continue;
            renderer.GameObject.Layer = layer;
            var collider = renderer.GameObject.AddComponent<MeshCollider>();
            collider.SharedMesh = mesh;
            // Plain-coloured ground draws with the default material; its piece's name (the model material's) names the surface for footsteps.
            collider.SharedMaterial = new PhysicsMaterial(renderer.SharedMaterial?.Name ?? renderer.GameObject.Name);
        }
    }
}
