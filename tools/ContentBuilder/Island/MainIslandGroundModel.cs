using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder;

/// <summary>The main island's ground and sea: a faceted height field (grass, sand, wet sand, sea floor), footpaths laid on it, and the sea surface.</summary>
internal static class MainIslandGroundModel
{
    /// <summary>
    /// Sea floor this far under the opaque sea is never seen, so it is left out. The margin is the most the world's bend lowers the sea's
    /// wide outer triangles below the finely cut floor, half a metre where the floor ends; the navigation model keeps the whole grid.
    /// </summary>
    private const float HiddenDepth = 0.5f;

    public static ModelBuilder Build()
    {
        var m = new ModelBuilder("MainIslandGround");
        var grass = m.Material("Grass", new Color(0.47f, 0.7f, 0.31f));
        var darkGrass = m.Material("DarkGrass", new Color(0.41f, 0.63f, 0.28f));
        var sand = m.Material("Sand", new Color(0.93f, 0.84f, 0.6f));
        var wetSand = m.Material("WetSand", new Color(0.8f, 0.7f, 0.5f));
        var seaFloor = m.Material("SeaFloor", new Color(0.55f, 0.6f, 0.5f));
        var path = m.Material("Footpath", new Color(0.78f, 0.62f, 0.42f));
        var sea = m.Water("Sea", new Color(0.17f, 0.52f, 0.74f), reflectivity: 0.3f, smoothness: 0.9f);

        var ground = m.Node("Ground", null, Vector3.Zero);
        foreach (var (a, b, c) in GroundGrid.Triangles())
        {
            if (MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) < MainIslandLayout.SeaLevel - HiddenDepth)
                continue;
            var centre = (a + b + c) / 3f;
            float s = MainIslandLayout.ShoreFraction(centre.X, centre.Z);
            string material = centre.Y < MainIslandLayout.SeaLevel - 0.05f ? seaFloor
                : s > 0.93f ? wetSand
                : s > 0.72f ? sand
                : GroundGrid.Checker(a) ? grass : darkGrass;
            ground.Draw(material).FlatTriangle(a, b, c);
        }

        var footpaths = m.Node("Footpaths", null, Vector3.Zero);
        foreach (var line in MainIslandLayout.Footpaths)
            Strip(footpaths.Draw(path), line, MainIslandLayout.FootpathHalfWidth);

        // Many rings, so the sea follows the world's bend instead of tilting as a few huge triangles.
        m.Part("Sea", null, new(0f, MainIslandLayout.SeaLevel, 0f), Shapes.Disc([4f, 8f, 12f, 16f, 20f, 24f, 28f, 33f, 39f, 46f, 55f, 66f, 80f], 64), sea, Vector3.One);
        return m;
    }

    /// <summary>A flat ribbon along a polyline, sampled finely so it follows the ground a little above it.</summary>
    private static void Strip(Geometry g, Vector2[] line, float halfWidth)
    {
        const float step = 0.5f;
        const float lift = 0.05f;
        var samples = new List<Vector2>();
        for (int i = 0; i + 1 < line.Length; i++)
        {
            float length = Vector2.Distance(line[i], line[i + 1]);
            int n = Math.Max(1, (int)MathF.Ceiling(length / step));
            for (int k = 0; k < n; k++)
                samples.Add(Vector2.Lerp(line[i], line[i + 1], (float)k / n));
        }
        samples.Add(line[^1]);
        Vector3 Lift(Vector2 p) => MainIslandLayout.OnGround(p) + new Vector3(0f, lift, 0f);
        for (int i = 0; i + 1 < samples.Count; i++)
        {
            var along = Vector2.Normalize(samples[i + 1] - samples[i]);
            var side = new Vector2(along.Y, -along.X) * halfWidth;
            // Rounded ends: a fan at each end of the path.
            g.FlatQuad(Lift(samples[i] - side), Lift(samples[i + 1] - side), Lift(samples[i + 1] + side), Lift(samples[i] + side));
        }
        foreach (var end in new[] { samples[0], samples[^1] })
        {
            const int segments = 10;
            for (int s = 0; s < segments; s++)
            {
                var d0 = Shapes.Around(s, segments) * halfWidth;
                var d1 = Shapes.Around(s + 1, segments) * halfWidth;
                g.FlatTriangle(Lift(end), Lift(end + new Vector2(d1.X, d1.Z)), Lift(end + new Vector2(d0.X, d0.Z)));
            }
        }
    }
}
