/*
 * Checks that what the engine computes in its own conventions means the same once raylib has it:
 * matrices, projection, and the winding of uploaded triangles. The matrix and projection tests
 * draw random inputs and compare both sides' results within a tolerance. The mesh tests run once
 * per primitive shape, first proving the engine's mesh consistent and then comparing raylib's data
 * or the culling bounds with it. The last test covers mesh data that is refused.
 */
using System.Numerics;
using CsCheck;
using Quib.Engine;
using Raylib_cs;

namespace Quib.Engine.Tests.Rendering;

public sealed class RaylibConvertTests
{
    private static readonly Gen<Vector3> s_vector = Gen.Select(Gen.Float[-10f, 10f], Gen.Float[-10f, 10f], Gen.Float[-10f, 10f], (x, y, z) => new Vector3(x, y, z));
    /// <summary>
    /// Scales start at 0.1, which keeps out flattened and mirrored matrices.
    /// </summary>
    private static readonly Gen<Vector3> s_scale = Gen.Select(Gen.Float[0.1f, 4f], Gen.Float[0.1f, 4f], Gen.Float[0.1f, 4f], (x, y, z) => new Vector3(x, y, z));
    private static readonly Gen<Vector3> s_euler = Gen.Select(Gen.Float[0f, 360f], Gen.Float[0f, 360f], Gen.Float[0f, 360f], (x, y, z) => new Vector3(x, y, z));

    /// <summary>
    /// The tolerance is an absolute distance, so it suits the small coordinates generated above.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Raylib_matrix_moves_a_point_where_the_engine_moves_it()
    {
        Gen.Select(s_vector, s_euler, s_scale, s_vector).Sample((position, euler, scale, point) =>
        {
            // System.Numerics multiplies row vectors, so the product scales first, then rotates,
            // then translates. Comparing the moved point, and not the matrix fields, catches a
            // conversion with rows and columns mixed up.
            var m = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Mathq.Euler(euler)) * Matrix4x4.CreateTranslation(position);
            Near(Vector3.Transform(point, m), Raymath.Vector3Transform(point, RaylibConvert.ToRaylib(m)));
        });
    }

    [Fact]
    public void Camera_projection_puts_a_point_where_the_camera_says_it_is_on_screen()
    {
        var world = new World(1);
        var camera = world.CreateGameObject<Camera>("camera");
        camera.FieldOfView = 45f;
        camera.Transform.Position = new Vector3(0.5f, 2.5f, -6f);
        camera.Transform.LookAt(new Vector3(1f, 1f, 1f));
        var viewProjection = camera.WorldToCameraMatrix * camera.ProjectionMatrix;

        // The camera stands at z = -6 looking towards +Z and the points lie between z = -2 and 4,
        // so all are in front of it and W stays positive for the division.
        Gen.Select(Gen.Float[-3f, 3f], Gen.Float[0f, 3f], Gen.Float[-2f, 4f], (x, y, z) => new Vector3(x, y, z)).Sample(p =>
        {
            var clip = Vector4.Transform(new Vector4(p, 1f), viewProjection);
            var expected = camera.WorldToScreenPoint(p);
            // Dividing by W gives -1 to 1, which is mapped to pixels: 0 lands at half the width.
            // The tolerance is a twentieth of a pixel.
            float sx = (clip.X / clip.W + 1f) * 0.5f * world.Screen.Width;
            float sy = (clip.Y / clip.W + 1f) * 0.5f * world.Screen.Height;
            Assert.Equal(expected.X, sx, 0.05f);
            Assert.Equal(expected.Y, sy, 0.05f);
            // Depth must span -1 to 1 as OpenGL expects, not 0 to 1.
            Assert.InRange(clip.Z / clip.W, -1f, 1f);
        });
    }

    /// <summary>
    /// One case per enum value, so a new shape is tested without touching this list.
    /// </summary>
    public static TheoryData<PrimitiveShape> Shapes() => new(Enum.GetValues<PrimitiveShape>());

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Primitive_faces_point_outward_and_upload_counter_clockwise_on_screen(PrimitiveShape shape)
    {
        var mesh = PrimitiveMeshes.Create(shape);
        Assert.True(mesh.TriangleCount > 0);
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var triangles = mesh.Triangles;
        for (int i = 0; i < vertices.Length; i++)
        {
            Assert.Equal(1f, normals[i].Length(), 1e-4f);
            // Zero passes too, since a normal may be at right angles to its vertex's position; the
            // small negative margin allows for rounding.
            Assert.True(Vector3.Dot(normals[i], vertices[i]) >= -1e-5f, $"{shape}: normal {i} points inward");
        }
        for (int t = 0; t < triangles.Length; t += 3)
        {
            var a = vertices[triangles[t]];
            // The cross product of two edges points to the side the winding faces. It must agree
            // with the stored normal, and a triangle with no area gives zero and fails as well.
            var face = Vector3.Cross(vertices[triangles[t + 1]] - a, vertices[triangles[t + 2]] - a);
            Assert.True(Vector3.Dot(face, normals[triangles[t]]) > 0f, $"{shape}: triangle {t / 3} faces inward");
        }

        var data = RaylibMeshData.From(mesh);
        Assert.Equal(mesh.VertexCount, data.VertexCount);
        Assert.Equal(mesh.TriangleCount, data.TriangleCount);
        // The upload arrays are flat with three floats per vertex, so vertex 2 starts at element
        // 6.
        Vector3 At(float[] a, int i) => new(a[i * 3], a[i * 3 + 1], a[i * 3 + 2]);
        for (int t = 0; t < data.Indices.Length; t += 3)
        {
            var a = At(data.Vertices, data.Indices[t]);
            var face = Vector3.Cross(At(data.Vertices, data.Indices[t + 1]) - a, At(data.Vertices, data.Indices[t + 2]) - a);
            // The first corner must stay first, so turning a triangle swaps the other two: (0, 1,
            // 2) becomes (0, 2, 1).
            Assert.Equal(vertices[triangles[t]], a);
            // Clockwise from outside in left-handed space shows clockwise on screen, so the upload must turn it.
            Assert.True(Vector3.Dot(face, At(data.Normals, data.Indices[t])) < 0f, $"{shape}: raylib triangle {t / 3} is not counter-clockwise on screen");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Culling_bounds_of_a_shape_match_its_mesh(PrimitiveShape shape)
    {
        var mesh = PrimitiveMeshes.Create(shape);
        // LocalBounds is given only the shape, so its figures could drift from those of the mesh
        // when either is changed.
        var (centre, radius) = PrimitiveMeshes.LocalBounds(shape);
        Assert.True(Vector3.Distance(mesh.BoundsCentre, centre) < 1e-4f);
        Assert.Equal(mesh.BoundsRadius, radius, 1e-3f);
    }

    [Fact]
    public void Mesh_rejects_data_that_cannot_be_drawn()
    {
        Vector3[] three = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        // In turn: one normal for three vertices, an index count that is not a multiple of 3, and
        // index 3 where the last vertex is 2.
        Assert.Throws<ArgumentException>(() => new Quib.Engine.Mesh("m", three, [Vector3.UnitZ], [0, 1, 2]));
        Assert.Throws<ArgumentException>(() => new Quib.Engine.Mesh("m", three, three, [0, 1]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Quib.Engine.Mesh("m", three, three, [0, 1, 3]));
    }
}
