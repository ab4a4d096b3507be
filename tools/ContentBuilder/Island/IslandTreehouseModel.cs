/*
 * Builds the static treehouse as a trunk node carrying two children, the hut and the leafy crown,
 * whose positions count from the trunk's top. MainIslandLayout places it under the key
 * "IslandTreehouse", turned 180 degrees.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder;

/// <summary>Quib's treehouse seen from outside: a thick trunk with roots, a plank hut with a pointed roof and a porch in the crown; its front is +Z, where the pooled view puts the ladder.</summary>
internal static class IslandTreehouseModel
{
    public static ModelBuilder Build()
    {
        var m = new ModelBuilder("IslandTreehouse");
        var bark = m.Material("Bark", new Color(0.5f, 0.36f, 0.24f));
        var darkBark = m.Material("DarkBark", new Color(0.42f, 0.3f, 0.2f));
        var planks = m.Material("Planks", new Color(0.78f, 0.58f, 0.38f));
        var darkPlanks = m.Material("DarkPlanks", new Color(0.62f, 0.44f, 0.28f));
        var roof = m.Material("Roof", new Color(0.74f, 0.33f, 0.25f));
        var leaves = m.Material("Leaves", new Color(0.3f, 0.58f, 0.26f));
        var lightLeaves = m.Material("LightLeaves", new Color(0.38f, 0.66f, 0.3f));
        var window = m.Material("Window", new Color(0.98f, 0.86f, 0.5f));

        var trunk = m.Node("Trunk", null, Vector3.Zero);
        trunk.Draw(bark).Add(Shapes.Frustum(1.1f, 0.75f, 4.2f, 12), Matrix4x4.Identity);
        for (int i = 0; i < 5; i++)
        {
            // Five roots 72 degrees apart, starting at 20. Sine goes to X and cosine to Z, so the
            // same angle serves as the yaw that turns each root outwards.
            float a = i * 72f + 20f;
            trunk.Draw(darkBark).Add(Shapes.Cone, new(0.95f * MathF.Sin(a * MathF.PI / 180f), 0.2f, 0.95f * MathF.Cos(a * MathF.PI / 180f)), new(0f, a, 70f), new(0.35f, 0.9f, 0.35f));
        }

        // 4.2 is the trunk's height, and the crown below repeats it; change all three together.
        var hut = m.Node("Hut", trunk, new(0f, 4.2f, 0f));
        hut.Draw(darkPlanks).Add(Shapes.Cube, new(0f, 0.1f, 0f), Vector3.Zero, new(4.2f, 0.2f, 4.2f));
        hut.Draw(planks).Add(Shapes.Cube, new(0f, 1.25f, 0f), Vector3.Zero, new(3f, 2.1f, 3f));
        hut.Draw(window).Add(Shapes.Cube, new(0f, 1.35f, 1.51f), Vector3.Zero, new(0.8f, 0.8f, 0.04f));
        // The door overlaps the window between heights 0.95 and 1.3, so it stands 0.01 further out
        // to keep their faces from coinciding.
        hut.Draw(darkPlanks).Add(Shapes.Cube, new(0f, 0.75f, 1.52f), Vector3.Zero, new(0.8f, 1.1f, 0.04f));
        hut.Draw(roof).Add(Shapes.Cone, new(0f, 3f, 0f), new(0f, 45f, 0f), new(4.6f, 1.6f, 4.6f));
        // Porch rails around the platform.
        for (int side = 0; side < 4; side++)
        {
            // Each rail and post is placed for the front, then turned about the hut's centre;
            // System.Numerics applies the left matrix first, so the order of the product matters.
            var rotation = Matrix4x4.CreateRotationY(side * MathF.PI / 2f);
            hut.Draw(darkPlanks).Add(Shapes.Cube, Geometry.Place(new(0f, 0.7f, 2.05f), Vector3.Zero, new(4.2f, 0.08f, 0.08f)) * rotation);
            for (int post = -2; post <= 2; post++)
                hut.Draw(darkPlanks).Add(Shapes.Cube, Geometry.Place(new(post * 1f, 0.45f, 2.05f), Vector3.Zero, new(0.08f, 0.5f, 0.08f)) * rotation);
        }
        var crown = m.Node("Crown", trunk, new(0f, 4.2f, 0f));
        // The lumps all lie at negative Z, which keeps the leaves off the front with its door and
        // window.
        var lumps = new (Vector3 At, float Size)[] { (new(-2.1f, 3.4f, -1.2f), 2.2f), (new(2f, 3.1f, -1.4f), 2f), (new(0.3f, 4.3f, -2f), 2.4f), (new(-1.6f, 2.2f, -2.2f), 1.8f) };
        for (int i = 0; i < lumps.Length; i++)
            crown.Draw(i % 2 == 0 ? leaves : lightLeaves).Add(Shapes.Lump(30 + i, 0.18f), lumps[i].At, Vector3.Zero, new(lumps[i].Size, lumps[i].Size * 0.8f, lumps[i].Size));

        return m;
    }
}
