using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder;

/// <summary>Shapes for skinned meshes: like the primitives, but with rings along their length so a bend has vertices to bend.</summary>
internal static class SkinShapes
{
    private const int Segments = 16;
    private const int CapRings = 4;

    /// <summary>The unit capsule of the primitives (radius 0.5, from y -1 to 1) with <paramref name="middleRings"/> extra rings along its straight part.</summary>
    public static Mesh Capsule(int middleRings) => Capsule(middleRings, Segments, CapRings);

    /// <summary>The same capsule with fewer (or more) sides and cap rings, for small or distant bodies.</summary>
    public static Mesh Capsule(int middleRings, int segments, int capRings)
    {
        // Rings from the top pole down: (radius, y, normal y) with the radial normal scaled by the radius factor.
        var rings = new List<(float Radius, float Y, Vector2 Normal)>();
        for (int i = 0; i <= capRings; i++)
        {
            float theta = MathF.PI * 0.5f * i / capRings;
            rings.Add((0.5f * MathF.Sin(theta), 0.5f + (0.5f * MathF.Cos(theta)), new Vector2(MathF.Sin(theta), MathF.Cos(theta))));
        }
        for (int i = 1; i <= middleRings; i++)
            rings.Add((0.5f, 0.5f - (1f * i / (middleRings + 1)), new Vector2(1f, 0f)));
        for (int i = 0; i <= capRings; i++)
        {
            float theta = MathF.PI * 0.5f * i / capRings;
            rings.Add((0.5f * MathF.Cos(theta), -0.5f - (0.5f * MathF.Sin(theta)), new Vector2(MathF.Cos(theta), -MathF.Sin(theta))));
        }
        var g = new Geometry();
        var ids = new int[rings.Count, segments + 1];
        for (int r = 0; r < rings.Count; r++)
        {
            var (radius, y, n) = rings[r];
            for (int s = 0; s <= segments; s++)
            {
                var around = Shapes.Around(s, segments);
                var normal = (around * n.X) + new Vector3(0f, n.Y, 0f);
                ids[r, s] = g.Vertex((around * radius) + new Vector3(0f, y, 0f), normal.LengthSquared() > 0f ? normal : new Vector3(0f, n.Y, 0f));
            }
        }
        for (int r = 0; r + 1 < rings.Count; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                g.Triangle(ids[r, s], ids[r, s + 1], ids[r + 1, s + 1]);
                g.Triangle(ids[r, s], ids[r + 1, s + 1], ids[r + 1, s]);
            }
        }
        return g.ToMesh("SkinCapsule");
    }
}
