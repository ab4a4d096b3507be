/*
 * Builds the tree model from a tapered trunk node and a crown node hung on it, each drawn with
 * flat-coloured materials. MainIslandLayout scatters it under the key "IslandTree".
 */
using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder;

/// <summary>A round broadleaf tree about 3 tall on the origin: a short trunk under a crown of faceted lumps.</summary>
internal static class IslandTreeModel
{
    public static ModelBuilder Build()
    {
        var m = new ModelBuilder("IslandTree");
        var bark = m.Material("Bark", new Color(0.5f, 0.36f, 0.24f));
        var leaves = m.Material("Leaves", new Color(0.28f, 0.56f, 0.25f));
        var lightLeaves = m.Material("LightLeaves", new Color(0.36f, 0.64f, 0.28f));
        var trunk = m.Node("Trunk", null, Vector3.Zero);
        trunk.Draw(bark).Add(Shapes.Frustum(0.26f, 0.16f, 1.6f, 8), Matrix4x4.Identity);
        // Sits at 1.6, the trunk's height, and lump positions count from there, so the first
        // lump's centre is 2.3 above the ground. A taller trunk needs this offset raised too.
        var crown = m.Node("Crown", trunk, new(0f, 1.6f, 0f));
        crown.Draw(leaves).Add(Shapes.Lump(41, 0.2f), new(0f, 0.7f, 0f), Vector3.Zero, new(2f, 1.7f, 2f));
        crown.Draw(lightLeaves).Add(Shapes.Lump(42, 0.2f), new(0.45f, 1.3f, -0.2f), Vector3.Zero, new(1.2f, 1f, 1.2f));
        crown.Draw(lightLeaves).Add(Shapes.Lump(43, 0.2f), new(-0.5f, 0.9f, 0.35f), Vector3.Zero, new(1.1f, 0.9f, 1.1f));
        return m;
    }
}
