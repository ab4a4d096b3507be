using System.Numerics;
using Quib.Engine;

namespace Quib.Engine.Tests.Rendering;

public sealed class SkinnedMeshRendererTests
{
    /// <summary>
    /// Two bones: "Root" at the origin and "Arm" one up from it, bound where they stand. Vertices: on the root alone, a quarter root
    /// and three quarters arm, no weight at all, and weights 2 and 2 (which mean half and half).
    /// </summary>
    private static (SkinnedMeshRenderer Renderer, Transform Root, Transform Arm) TwoBoneRig(World world)
    {
        var root = world.CreateGameObject("Root").Transform;
        var arm = world.CreateGameObject("Arm", root).Transform;
        arm.LocalPosition = new Vector3(0f, 1f, 0f);
        var mesh = new Mesh(
            "rig",
            [new(1f, 0f, 0f), new(0f, 2f, 0f), new(3f, 3f, 3f), new(1f, 1f, 0f)],
            [Vector3.UnitX, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitX],
            [0, 1, 2, 0, 2, 3]);
        mesh.SetBoneWeights(
            [new(1f, 0f, 0f, 0f), new(0.25f, 0.75f, 0f, 0f), Vector4.Zero, new(2f, 2f, 0f, 0f)],
            [0, 0, 0, 0, 0, 1, 0, 0, 1, 0, 0, 0, 0, 1, 0, 0],
            [Matrix4x4.Identity, Matrix4x4.CreateTranslation(0f, -1f, 0f)]);
        var renderer = world.CreateGameObject<SkinnedMeshRenderer>("Skin");
        renderer.SharedMesh = mesh;
        renderer.Bones = [root, arm];
        return (renderer, root, arm);
    }

    [Fact]
    public void Cpu_skinning_blends_the_joints_by_normalised_weight_and_leaves_a_weightless_vertex_where_it_was_bound()
    {
        var world = new World(1);
        var (renderer, root, arm) = TwoBoneRig(world);
        // The renderer stands two to the right, so the pose is seen from there.
        renderer.Transform.Position = new Vector3(2f, 0f, 0f);
        root.Position = new Vector3(0f, 0f, 5f);
        // A quarter turn about Z carries +X to +Y and +Y to -X.
        arm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

        var baked = renderer.BakeMesh()!;

        var seen = new Vector3(-2f, 0f, 0f);
        Vector3[] expected =
        [
            new Vector3(1f, 0f, 5f) + seen,
            // Root carries (0, 2, 0) to (0, 2, 5); the arm turns it about (0, 1, 0) to (-1, 1, 0), then up to z 5.
            (0.25f * new Vector3(0f, 2f, 5f)) + (0.75f * new Vector3(-1f, 1f, 5f)) + seen,
            new Vector3(3f, 3f, 3f),
            (0.5f * new Vector3(1f, 1f, 5f)) + (0.5f * new Vector3(0f, 2f, 5f)) + seen,
        ];
        for (int i = 0; i < expected.Length; i++)
            AssertClose(expected[i], baked.Vertices[i]);
        AssertClose(Vector3.Normalize(new Vector3(0.25f, 0.75f, 0f)), baked.Normals[1]);
        AssertClose(Vector3.UnitZ, baked.Normals[2]);
        Assert.NotSame(renderer.SharedMesh, baked);
        // The shared mesh keeps its bind pose for every other renderer of it.
        Assert.Equal(new Vector3(0f, 2f, 0f), renderer.SharedMesh!.Vertices[1]);

        // A later pose is written into the same copy, and moving only a parent moves the bones under it.
        arm.LocalRotation = Quaternion.Identity;
        Assert.Same(baked, renderer.BakeMesh());
        AssertClose(new Vector3(0f, 2f, 5f) + seen, baked.Vertices[1]);
        root.Position = new Vector3(0f, 0f, 7f);
        renderer.BakeMesh();
        AssertClose(new Vector3(0f, 2f, 7f) + seen, baked.Vertices[1]);
    }

    [Fact]
    public void Bounds_follow_the_bones_so_culling_keeps_a_character_whose_object_is_out_of_view_but_whose_body_is_in_it()
    {
        var bed = new RenderBed();
        var (renderer, root, _) = TwoBoneRig(bed.World);
        // The camera looks along +Z from the origin; the renderer's own object is far behind it.
        renderer.Transform.Position = new Vector3(0f, 0f, -100f);
        root.Position = new Vector3(0f, 0f, 10f);

        var calls = bed.Frame().Where(c => c.Kind == RenderDeviceCallKind.DrawMesh).ToList();

        var draw = Assert.Single(calls);
        // The null device poses nothing itself: it gets the CPU-skinned copy.
        Assert.Same(renderer.BakeMesh(), draw.Mesh);
        var box = renderer.Bounds;
        foreach (var v in renderer.BakeMesh()!.Vertices)
        {
            var p = Vector3.Transform(v, renderer.Transform.LocalToWorldMatrix);
            Assert.True(Vector3.Max(box.Min - p, p - box.Max).Length() < 1e-3f || box.Contains(p), "vertex " + p + " outside " + box);
        }

        // Moving only the bones behind the camera takes the body out of view.
        root.Position = new Vector3(0f, 0f, -50f);
        Assert.DoesNotContain(bed.Frame(), c => c.Kind == RenderDeviceCallKind.DrawMesh);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, "expected " + expected + ", got " + actual);
}
