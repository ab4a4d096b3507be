/*
 * Builds the four sand-castle block meshes from boxes, cylinders and a frustum, each in a new
 * ModelBuilder and standing on the origin. The dry blocks share two sand colours, so changing a
 * static field recolours them together. Darker or wetter parts are made slightly larger than, or
 * raised above, the sand they touch, which keeps surfaces from coinciding and flickering.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder.Items;

/// <summary>The sand-castle blocks: a cube, a tower and a wall of packed sand, and a pool of water, each one block across.</summary>
internal static class SandCastleModels
{
    private static readonly Color s_sand = new(0.9f, 0.79f, 0.55f);
    private static readonly Color s_darkSand = new(0.78f, 0.65f, 0.42f);

    public static ModelBuilder Cube()
    {
        var m = new ModelBuilder("SandCastleCube");
        var sand = m.Material("Sand", s_sand);
        var edge = m.Material("Edge", s_darkSand);
        m.Part("Block", null, new(0f, 0.2f, 0f), Shapes.Cube, sand, new(0.4f, 0.4f, 0.4f));
        // Only 0.01 wider than the block, so it shows as a thin band standing out 0.005 on each
        // side.
        m.Part("Seam", null, new(0f, 0.2f, 0f), Shapes.Cube, edge, new(0.41f, 0.03f, 0.41f));
        return m;
    }

    public static ModelBuilder Tower()
    {
        var m = new ModelBuilder("SandCastleTower");
        var sand = m.Material("Sand", s_sand);
        var edge = m.Material("Edge", s_darkSand);
        var tower = m.Node("Tower", null, Vector3.Zero);
        tower.Draw(sand).Add(Shapes.Frustum(0.2f, 0.16f, 0.5f, 16), Matrix4x4.Identity);
        // The height repeats the frustum's 0.5, and the radius of 0.15 stays just inside its 0.16
        // top; change them together.
        Crenellations(tower.Draw(edge), 0.5f, 0.15f, 8);
        return m;
    }

    public static ModelBuilder Wall()
    {
        var m = new ModelBuilder("SandCastleWall");
        var sand = m.Material("Sand", s_sand);
        var edge = m.Material("Edge", s_darkSand);
        m.Part("Wall", null, new(0f, 0.16f, 0f), Shapes.Cube, sand, new(0.42f, 0.32f, 0.14f));
        var top = m.Node("Battlements", null, new(0f, 0.32f, 0f)).Draw(edge);
        // Blocks of 0.09 spaced 0.15 apart leave gaps of 0.06, and their 0.15 depth overhangs the
        // 0.14 wall slightly.
        for (int i = -1; i <= 1; i++)
            top.Add(Shapes.Cube, new(i * 0.15f, 0.04f, 0f), Vector3.Zero, new(0.09f, 0.08f, 0.15f));
        return m;
    }

    public static ModelBuilder Water()
    {
        var m = new ModelBuilder("SandCastleWater");
        var sand = m.Material("Sand", s_sand);
        var water = m.Material("Water", new Color(0.3f, 0.62f, 0.9f));
        var foam = m.Material("Foam", new Color(0.88f, 0.96f, 1f));
        m.Part("Basin", null, new(0f, 0.04f, 0f), Shapes.Cube, sand, new(0.42f, 0.08f, 0.42f));
        m.Part("Water", null, new(0f, 0.085f, 0f), Shapes.Cube, water, new(0.36f, 0.01f, 0.36f));
        // The layers are stacked by height: the basin ends at 0.08, the water at 0.09, and the
        // foam is centred just above that at 0.092.
        var ripples = m.Node("Ripples", null, new(0f, 0.092f, 0f)).Draw(foam);
        ripples.Add(Shapes.Cylinder, new(-0.06f, 0f, 0.05f), Vector3.Zero, new(0.1f, 0.003f, 0.04f));
        ripples.Add(Shapes.Cylinder, new(0.07f, 0f, -0.06f), Vector3.Zero, new(0.12f, 0.003f, 0.04f));
        return m;
    }

    /// <summary>
    /// Spaces the blocks evenly round a circle, each turned by its own angle so that its thin 0.05
    /// side points outwards. With a count of 8 the step is 45 degrees, so i = 2 gives (0.15, 0) in
    /// X and Z and a turn of 90. The added 0.04 is half a block's height, which stands it on the
    /// given level. A count of zero adds nothing.
    /// </summary>
    private static void Crenellations(Geometry g, float height, float radius, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.PI * 2f / count;
            g.Add(Shapes.Cube, new(MathF.Sin(a) * radius, height + 0.04f, MathF.Cos(a) * radius), new(0f, a * 180f / MathF.PI, 0f), new(0.07f, 0.08f, 0.05f));
        }
    }
}
