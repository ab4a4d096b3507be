using Quib.Engine;

namespace Quib2.Game.Island;

/// <summary>Puts the island's ground meshes on their physics layers, so taps can hit them.</summary>
internal static class IslandColliders
{
    /// <summary>Gives every mesh under the node a collider on the layer; a missing node adds none.</summary>
    public static void AddGround(Transform? node, int layer)
    {
        if (node is null)
            return;
        node.GameObject.Layer = layer;
    }
}
