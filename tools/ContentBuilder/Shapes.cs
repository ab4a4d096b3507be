using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder;

/// <summary>Unit shapes for models: the engine's primitives plus a few low-poly ones of our own.</summary>
internal static class Shapes
{
    public static readonly Mesh Cube = PrimitiveMeshes.Create(PrimitiveShape.Cube);
    public static readonly Mesh Sphere = PrimitiveMeshes.Create(PrimitiveShape.Sphere);
    public static readonly Mesh Cylinder = PrimitiveMeshes.Create(PrimitiveShape.Cylinder);
    public static readonly Mesh Cone = PrimitiveMeshes.Create(PrimitiveShape.Cone);
    public static readonly Mesh Capsule = PrimitiveMeshes.Create(PrimitiveShape.Capsule);

    /// <summary>A smooth ball of diameter 1 with fewer sides than the primitive sphere, for the many small round parts of the animals.</summary>
    public static Mesh Ball(int segments, int rings)
    {
        var g = new Geometry();
        var ids = new int[rings + 1, segments + 1];
        for (int r = 0; r <= rings; r++)
        {
            float theta = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                var n = (Around(s, segments) * MathF.Sin(theta)) + new Vector3(0f, MathF.Cos(theta), 0f);
                ids[r, s] = g.Vertex(n * 0.5f, n);
            }
        }
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                g.Triangle(ids[r, s], ids[r, s + 1], ids[r + 1, s + 1]);
                g.Triangle(ids[r, s], ids[r + 1, s + 1], ids[r + 1, s]);
            }
        }
        return g.ToMesh("Ball");
    }

    /// <summary>A tapered tube along +Y from radius <paramref name="bottom"/> at 0 to <paramref name="top"/> at <paramref name="height"/>, capped, with smooth sides.</summary>
    public static Mesh Frustum(float bottom, float top, float height, int segments)
    {
        var g = new Geometry();
        float slope = (bottom - top) / height;
        for (int s = 0; s < segments; s++)
        {
            var d0 = Around(s, segments);
            var d1 = Around(s + 1, segments);
            var n0 = Vector3.Normalize(d0 + new Vector3(0f, slope, 0f));
            var n1 = Vector3.Normalize(d1 + new Vector3(0f, slope, 0f));
            int a = g.Vertex(d0 * bottom, n0);
            int b = g.Vertex(d1 * bottom, n1);
            int c = g.Vertex(d1 * top + new Vector3(0f, height, 0f), n1);
            int d = g.Vertex(d0 * top + new Vector3(0f, height, 0f), n0);
            g.Triangle(a, b, c);
            g.Triangle(a, c, d);
        }
        Cap(g, 0f, bottom, -Vector3.UnitY, segments);
        Cap(g, height, top, Vector3.UnitY, segments);
        return g.ToMesh("Frustum");
    }

    /// <summary>A faceted lump: an icosahedron subdivided once, each corner pushed in or out by a seeded amount.</summary>
    public static Mesh Lump(int seed, float roughness)
    {
        var random = new Random(seed);
        var (corners, faces) = Icosphere();
        var pushed = corners.Select(c => c * (1f + roughness * ((float)random.NextDouble() * 2f - 1f))).ToArray();
        var g = new Geometry();
        foreach (var (a, b, c) in faces)
            g.FlatTriangle(pushed[a], pushed[b], pushed[c]);
        return g.ToMesh("Lump");
    }

    /// <summary>A palm frond along +Z: a spine that arches and droops, with faceted leaflets either side, both faces drawn.</summary>
    public static Mesh Frond(float length, float width, float droop, int sections)
    {
        var g = new Geometry();
        Vector3 Spine(float t) => new(0f, MathF.Sin(t * MathF.PI * 0.7f) * 0.25f * length - droop * t * t * length, t * length);
        for (int i = 0; i < sections; i++)
        {
            float t0 = (float)i / sections, t1 = (float)(i + 1) / sections;
            var p0 = Spine(t0);
            var p1 = Spine(t1);
            // Leaflets are widest a third of the way out and point forward and down.
            float w0 = width * MathF.Sin(MathF.PI * MathF.Min(1f, t0 * 1.2f + 0.05f));
            float w1 = width * MathF.Sin(MathF.PI * MathF.Min(1f, t1 * 1.2f + 0.05f));
            for (int side = -1; side <= 1; side += 2)
            {
                var e0 = p0 + new Vector3(side * w0, -0.25f * w0, 0.35f * w0);
                var e1 = p1 + new Vector3(side * w1, -0.25f * w1, 0.35f * w1);
                // Both windings, so the leaf shows from above and below.
                g.FlatQuad(p0, e0, e1, p1);
                g.FlatQuad(p0, p1, e1, e0);
            }
        }
        return g.ToMesh("Frond");
    }

    /// <summary>A round, gently uneven island top: a flat disc of rings whose edge rolls down to <paramref name="edgeDrop"/>, faceted.</summary>
    public static Mesh Terrain(float radius, float edgeDrop, int rings, int segments, int seed, float bumps)
    {
        var random = new Random(seed);
        var heights = new float[rings + 1, segments];
        for (int r = 0; r <= rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                float t = (float)r / rings;
                float roll = t < 0.75f ? 0f : -edgeDrop * MathF.Pow((t - 0.75f) / 0.25f, 2f);
                // Calm in the middle, where thin triangles meet, and bumpiest half-way out.
                heights[r, s] = roll + bumps * ((float)random.NextDouble() - 0.5f) * MathF.Min(1f, t * 2f) * (1f - t * 0.5f);
            }
        }
        // The centre is one point, so every spoke starts from the same height.
        for (int s = 1; s < segments; s++)
            heights[0, s] = heights[0, 0];
        Vector3 At(int r, int s)
        {
            float t = (float)r / rings;
            var d = Around(s % segments, segments);
            float wobble = 1f + 0.04f * MathF.Sin(s * 3.7f) * t;
            return d * (radius * t * wobble) + new Vector3(0f, heights[r, s % segments], 0f);
        }
        var g = new Geometry();
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                // Seen from above, going outward then around is clockwise in left-handed space.
                if (r == 0)
                    g.FlatTriangle(At(0, s), At(1, s + 1), At(1, s));
                else
                    g.FlatQuad(At(r, s), At(r, s + 1), At(r + 1, s + 1), At(r + 1, s));
            }
        }
        return g.ToMesh("Terrain");
    }

    /// <summary>A flat ring (annulus) in the XZ plane facing +Y, from <paramref name="inner"/> to <paramref name="outer"/>, with a wavy outer edge.</summary>
    public static Mesh Ring(float inner, float outer, float y, int segments, float wave)
    {
        var g = new Geometry();
        for (int s = 0; s < segments; s++)
        {
            var d0 = Around(s, segments);
            var d1 = Around(s + 1, segments);
            float o0 = outer * (1f + wave * MathF.Sin(s * 2.3f));
            float o1 = outer * (1f + wave * MathF.Sin((s + 1) * 2.3f));
            var up = new Vector3(0f, y, 0f);
            g.FlatQuad(d0 * inner + up, d1 * inner + up, d1 * o1 + up, d0 * o0 + up);
        }
        return g.ToMesh("Ring");
    }

    /// <summary>A flat disc in the XZ plane facing +Y, cut into rings at the given radii (the first above 0) so a bent world can bend it too.</summary>
    public static Mesh Disc(float[] radii, int segments)
    {
        var g = new Geometry();
        for (int s = 0; s < segments; s++)
        {
            var d0 = Around(s, segments);
            var d1 = Around(s + 1, segments);
            g.FlatTriangle(Vector3.Zero, d1 * radii[0], d0 * radii[0]);
            for (int r = 1; r < radii.Length; r++)
                g.FlatQuad(d0 * radii[r - 1], d1 * radii[r - 1], d1 * radii[r], d0 * radii[r]);
        }
        return g.ToMesh("Disc");
    }

    public static Vector3 Around(float segment, int segments)
    {
        float a = 2f * MathF.PI * segment / segments;
        return new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
    }

    private static void Cap(Geometry g, float y, float radius, Vector3 normal, int segments)
    {
        if (radius <= 0f)
            return;
        int centre = g.Vertex(new Vector3(0f, y, 0f), normal);
        int first = g.Vertex(Around(0, segments) * radius + new Vector3(0f, y, 0f), normal);
        int previous = first;
        for (int s = 1; s <= segments; s++)
        {
            int next = s == segments ? first : g.Vertex(Around(s, segments) * radius + new Vector3(0f, y, 0f), normal);
            g.Triangle(centre, previous, next);
            previous = next;
        }
    }

    private static (Vector3[] Corners, (int, int, int)[] Faces) Icosphere()
    {
        float p = (1f + MathF.Sqrt(5f)) / 2f;
        var corners = new List<Vector3>
        {
            new(-1, p, 0), new(1, p, 0), new(-1, -p, 0), new(1, -p, 0),
            new(0, -1, p), new(0, 1, p), new(0, -1, -p), new(0, 1, -p),
            new(p, 0, -1), new(p, 0, 1), new(-p, 0, -1), new(-p, 0, 1),
        };
        for (int i = 0; i < corners.Count; i++)
            corners[i] = Vector3.Normalize(corners[i]) * 0.5f;
        (int, int, int)[] faces =
        [
            (0, 11, 5), (0, 5, 1), (0, 1, 7), (0, 7, 10), (0, 10, 11), (1, 5, 9), (5, 11, 4), (11, 10, 2), (10, 7, 6), (7, 1, 8),
            (3, 9, 4), (3, 4, 2), (3, 2, 6), (3, 6, 8), (3, 8, 9), (4, 9, 5), (2, 4, 11), (6, 2, 10), (8, 6, 7), (9, 8, 1),
        ];
        var midpoints = new Dictionary<(int, int), int>();
        int Mid(int a, int b)
        {
            var key = a < b ? (a, b) : (b, a);
            if (!midpoints.TryGetValue(key, out int m))
            {
                corners.Add(Vector3.Normalize(corners[a] + corners[b]) * 0.5f);
                m = midpoints[key] = corners.Count - 1;
            }
            return m;
        }
        var split = new List<(int, int, int)>();
        foreach (var (a, b, c) in faces)
        {
            int ab = Mid(a, b), bc = Mid(b, c), ca = Mid(c, a);
            split.AddRange([(a, ab, ca), (b, bc, ab), (c, ca, bc), (ab, bc, ca)]);
        }
        // Make every face clockwise seen from outside, whatever order the table lists it in.
        var faced = split.Select(f =>
        {
            var (a, b, c) = f;
            var n = Vector3.Cross(corners[b] - corners[a], corners[c] - corners[a]);
            return Vector3.Dot(n, corners[a] + corners[b] + corners[c]) < 0f ? (a, c, b) : (a, b, c);
        }).ToArray();
        return (corners.ToArray(), faced);
    }
}
