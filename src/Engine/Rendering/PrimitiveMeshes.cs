/*
 * Turns a shape value into a mesh: Create picks a generator, which feeds positions and outward
 * normals to a fresh Builder, joins them into triangles by index and has Build make the Mesh.
 * Builder.Triangle settles the winding from the normals, so a generator needs right normals rather
 * than a careful corner order. LocalBounds and LocalBox state the sizes as constants, so they must
 * change together with the generators. Shared keeps one lazily created mesh per shape, while
 * Create builds a new one on each call.
 */
using System.Numerics;

namespace Quib.Engine;

/// <summary>Builds the procedural primitive meshes and knows their local bounding spheres without building them.</summary>
public static class PrimitiveMeshes
{
    private const int Segments = 16;
    /// <summary>
    /// Steps from pole to pole; it must stay even, because Capsule splits at Rings / 2 and needs
    /// that ring on the equator (4 of 8 gives π/2).
    /// </summary>
    private const int Rings = 8;

    /// <summary>A new mesh of the shape; callers that draw it keep one per shape.</summary>
    public static Mesh Create(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cube => Cube(),
        PrimitiveShape.Sphere => Sphere(),
        PrimitiveShape.Cylinder => Cylinder(),
        PrimitiveShape.Cone => Cone(),
        PrimitiveShape.Plane => Plane(),
        PrimitiveShape.Capsule => Capsule(),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), "Unknown primitive shape."),
    };

    /// <summary>The local bounding sphere of a shape's mesh (centre, radius), for culling without the mesh.</summary>
    public static (Vector3 Centre, float Radius) LocalBounds(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cube => (Vector3.Zero, 0.8660254f),
        PrimitiveShape.Sphere => (Vector3.Zero, 0.5f),
        PrimitiveShape.Cylinder => (Vector3.Zero, 1.118034f),
        PrimitiveShape.Cone => (Vector3.Zero, 0.70710677f),
        PrimitiveShape.Plane => (Vector3.Zero, 7.0710678f),
        PrimitiveShape.Capsule => (Vector3.Zero, 1f),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), "Unknown primitive shape."),
    };

    /// <summary>
    /// Shared indexes this by the enum's number, which works only while the values run from 0
    /// without gaps.
    /// </summary>
    private static readonly Lazy<Mesh>[] s_shared = Array.ConvertAll(Enum.GetValues<PrimitiveShape>(), s => new Lazy<Mesh>(() => Create(s)));

    /// <summary>One shared mesh per shape, made on first use; renderers without a mesh of their own draw it.</summary>
    public static Mesh Shared(PrimitiveShape shape) =>
        (uint)shape < (uint)s_shared.Length ? s_shared[(int)shape].Value : throw new ArgumentOutOfRangeException(nameof(shape), "Unknown primitive shape.");

    /// <summary>The local box of a shape's mesh.</summary>
    public static Bounds LocalBox(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cube => new(Vector3.Zero, new Vector3(0.5f)),
        PrimitiveShape.Sphere => new(Vector3.Zero, new Vector3(0.5f)),
        PrimitiveShape.Cylinder => new(Vector3.Zero, new Vector3(0.5f, 1f, 0.5f)),
        PrimitiveShape.Cone => new(Vector3.Zero, new Vector3(0.5f)),
        PrimitiveShape.Plane => new(Vector3.Zero, new Vector3(5f, 0f, 5f)),
        PrimitiveShape.Capsule => new(Vector3.Zero, new Vector3(0.5f, 1f, 0.5f)),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), "Unknown primitive shape."),
    };

    /// <summary>
    /// Each face gets four vertices of its own, 24 in all, so normals are not shared across an edge
    /// and faces shade flat.
    /// </summary>
    private static Mesh Cube()
    {
        var b = new Builder();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // The helper axis must not be parallel to n, or the cross product would be zero; faces
            // along Y therefore take X. For n = +X, u is +Y and v is +Z.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            int i0 = b.Vertex((n - u - v) * 0.5f, n);
            int i1 = b.Vertex((n + u - v) * 0.5f, n);
            int i2 = b.Vertex((n + u + v) * 0.5f, n);
            int i3 = b.Vertex((n - u + v) * 0.5f, n);
            b.Quad(i0, i1, i2, i3);
        }
        return b.Build("Cube");
    }

    private static Mesh Sphere()
    {
        var b = new Builder();
        var rings = new (float Theta, float YOffset)[Rings + 1];
        for (int i = 0; i <= Rings; i++)
            rings[i] = (MathF.PI * i / Rings, 0f);
        b.Lathe(rings, 0.5f);
        return b.Build("Sphere");
    }

    private static Mesh Capsule()
    {
        var b = new Builder();
        int half = Rings / 2;
        // Two hemispheres; the step between the two equator rings is the straight middle.
        var rings = new (float Theta, float YOffset)[Rings + 2];
        // The equator is stored twice: i = 4 fills slot 4 at y = 0.5 here and slot 5 at y = -0.5
        // in the next loop. The poles land at y = 1 and -1.
        for (int i = 0; i <= half; i++)
            rings[i] = (MathF.PI * i / Rings, 0.5f);
        for (int i = half; i <= Rings; i++)
            rings[i + 1] = (MathF.PI * i / Rings, -0.5f);
        b.Lathe(rings, 0.5f);
        return b.Build("Capsule");
    }

    /// <summary>
    /// The wall and the caps have separate vertices, since the rim needs a radial normal on one and
    /// a vertical normal on the other.
    /// </summary>
    private static Mesh Cylinder()
    {
        var b = new Builder();
        const float r = 0.5f;
        for (int s = 0; s < Segments; s++)
        {
            var d0 = Around(s);
            var d1 = Around(s + 1);
            int a = b.Vertex(d0 * r + new Vector3(0f, -1f, 0f), d0);
            int c = b.Vertex(d1 * r + new Vector3(0f, -1f, 0f), d1);
            int e = b.Vertex(d1 * r + new Vector3(0f, 1f, 0f), d1);
            int f = b.Vertex(d0 * r + new Vector3(0f, 1f, 0f), d0);
            b.Quad(a, c, e, f);
        }
        b.Disc(1f, r, Vector3.UnitY);
        b.Disc(-1f, r, -Vector3.UnitY);
        return b.Build("Cylinder");
    }

    private static Mesh Cone()
    {
        var b = new Builder();
        const float r = 0.5f;
        const float h = 1f;
        var apex = new Vector3(0f, 0.5f, 0f);
        for (int s = 0; s < Segments; s++)
        {
            var d0 = Around(s);
            var d1 = Around(s + 1);
            // The apex has no single normal, so each side adds its own apex vertex with the normal
            // of its middle direction.
            var dm = Around(s + 0.5f);
            int a = b.Vertex(d0 * r + new Vector3(0f, -0.5f, 0f), SlantNormal(d0, r, h));
            int c = b.Vertex(d1 * r + new Vector3(0f, -0.5f, 0f), SlantNormal(d1, r, h));
            int top = b.Vertex(apex, SlantNormal(dm, r, h));
            b.Triangle(a, c, top);
        }
        b.Disc(-0.5f, r, -Vector3.UnitY);
        return b.Build("Cone");
    }

    private static Mesh Plane()
    {
        var b = new Builder();
        const int cells = 10;
        for (int z = 0; z <= cells; z++)
        {
            for (int x = 0; x <= cells; x++)
                b.Vertex(new Vector3(x - 5f, 0f, z - 5f), Vector3.UnitY);
        }
        for (int z = 0; z < cells; z++)
        {
            for (int x = 0; x < cells; x++)
            {
                // Vertices lie in rows of 11 along X, so the next row is 11 further on: cell x =
                // 2, z = 1 gives 13 and the quad 13, 14, 25, 24.
                int i = z * (cells + 1) + x;
                b.Quad(i, i + 1, i + cells + 2, i + cells + 1);
            }
        }
        return b.Build("Plane");
    }

    /// <summary>
    /// Unit direction in the XZ plane; fractions of a segment are allowed, and segment 4 of 16 is a
    /// quarter turn, towards +Z.
    /// </summary>
    private static Vector3 Around(float segment)
    {
        float a = 2f * MathF.PI * segment / Segments;
        return new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
    }

    /// <summary>
    /// The slant runs radius inwards for height upwards, so its perpendicular is height outwards
    /// and radius up: 0.5 and 1 give about (0.894, 0.447).
    /// </summary>
    private static Vector3 SlantNormal(Vector3 radial, float radius, float height) =>
        Vector3.Normalize(radial * height + new Vector3(0f, radius, 0f));

    /// <summary>Collects vertices and triangles; every triangle is turned so its front faces along its vertices' normals.</summary>
    private sealed class Builder
    {
        /// <summary>
        /// Positions and normals are parallel lists: one index addresses both, so they must grow
        /// together.
        /// </summary>
        private readonly List<Vector3> _vertices = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<int> _triangles = new();

        public int Vertex(Vector3 position, Vector3 normal)
        {
            _vertices.Add(position);
            _normals.Add(normal);
            return _vertices.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            var pa = _vertices[a];
            var face = Vector3.Cross(_vertices[b] - pa, _vertices[c] - pa);
            // Drops triangles without area, such as those at a pole where a whole ring meets in
            // one point. A threshold is used because the float sine of π is not exactly zero.
            if (face.LengthSquared() < 1e-12f)
                return;
            var outward = _normals[a] + _normals[b] + _normals[c];
            // A face pointing against its summed corner normals is reversed by swapping two
            // corners.
            if (Vector3.Dot(face, outward) < 0f)
                (b, c) = (c, b);
            _triangles.Add(a);
            _triangles.Add(b);
            _triangles.Add(c);
        }

        /// <summary>
        /// Corners must go round the outline, as the split runs from a to c; if one edge collapses
        /// at a pole, the other triangle still fills the gap.
        /// </summary>
        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        /// <summary>A flat round cap at height <paramref name="y"/>.</summary>
        public void Disc(float y, float radius, Vector3 normal)
        {
            int centre = Vertex(new Vector3(0f, y, 0f), normal);
            int first = _vertices.Count;
            for (int s = 0; s < Segments; s++)
                Vertex(Around(s) * radius + new Vector3(0f, y, 0f), normal);
            // The modulo joins the last rim vertex to the first (15 to 0), which works because the
            // whole cap shares one normal.
            for (int s = 0; s < Segments; s++)
                Triangle(centre, first + s, first + (s + 1) % Segments);
        }

        /// <summary>A surface of revolution about Y from rings at polar angle θ, each shifted up by its offset.</summary>
        public void Lathe((float Theta, float YOffset)[] rings, float radius)
        {
            // Each ring repeats its first position at the end, 17 vertices for 16 segments, so the
            // quads below need no wrap-around.
            int stride = Segments + 1;
            int first = _vertices.Count;
            foreach (var (theta, yOffset) in rings)
            {
                for (int s = 0; s <= Segments; s++)
                {
                    var around = Around(s);
                    // The offset moves only the position, so the normal stays that of the
                    // unshifted sphere; between two equator rings this gives a straight wall.
                    var n = around * MathF.Sin(theta) + new Vector3(0f, MathF.Cos(theta), 0f);
                    Vertex(n * radius + new Vector3(0f, yOffset, 0f), n);
                }
            }
            for (int r = 0; r < rings.Length - 1; r++)
            {
                for (int s = 0; s < Segments; s++)
                {
                    // With a stride of 17, ring 1 and segment 2 give a = first + 19, joined to 20,
                    // 37 and 36 counted from first.
                    int a = first + r * stride + s;
                    Quad(a, a + 1, a + stride + 1, a + stride);
                }
            }
        }

        public Mesh Build(string name) => new(name, _vertices.ToArray(), _normals.ToArray(), _triangles.ToArray());
    }
}
