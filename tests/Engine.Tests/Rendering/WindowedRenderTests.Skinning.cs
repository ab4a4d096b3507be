/*
 * Checks skinned meshes in a real window: that a mesh warmed directly gets its device data with no
 * renderer using it, and that two renderers sharing one mesh and one material each follow their
 * own bone. SkinnedSquare builds the mesh, OneBoneSquare hangs it on a joint, and the drawing test
 * reads pixels where each square should stand.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib.Engine.Tests.Rendering;

public sealed partial class WindowedRenderTests
{
    /// <summary>A square on one bone, drawn where the bone stands.</summary>
    private static SkinnedMeshRenderer OneBoneSquare(World world, Mesh mesh, Material material, string name, Vector3 bone)
    {
        var joint = world.CreateGameObject(name + " bone").Transform;
        joint.Position = bone;
        var renderer = world.CreateGameObject<SkinnedMeshRenderer>(name);
        renderer.SharedMesh = mesh;
        renderer.SharedMaterial = material;
        // The renderer's own object is left where it was created; the joint alone decides where
        // the square appears.
        renderer.Bones = [joint];
        return renderer;
    }

    private static Mesh SkinnedSquare()
    {
        var mesh = new Mesh(
            "square",
            [new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(0.5f, 0.5f, 0f), new(-0.5f, 0.5f, 0f)],
            [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            [0, 2, 1, 0, 3, 2]);
        // Four influences for each of four vertices give 16 indices, all 0; UnitX puts the full
        // weight on the first, and the identity bind matrix leaves the square exactly where its
        // joint is.
        mesh.SetBoneWeights([Vector4.UnitX, Vector4.UnitX, Vector4.UnitX, Vector4.UnitX], new int[16], [Matrix4x4.Identity]);
        return mesh;
    }

    [WindowFact]
    public void A_mesh_drawn_in_another_renderers_pose_is_uploaded_when_warmed_ahead()
    {
        using var window = RaylibWindow.Open("Quib pose warm-up", 64, 64);
        using var host = Scene(window, new Vector3(0f, 0f, -5f), out _, out _);
        var merged = SkinnedSquare();

        host.World.Rendering.WarmUp(merged);

        Assert.NotNull(merged.DeviceData);
    }

    [WindowFact]
    public void Skinned_meshes_sharing_a_material_are_each_drawn_in_their_own_pose()
    {
        using var window = RaylibWindow.Open("Quib skinning", 320, 240);
        using var host = Scene(window, new Vector3(0f, 0f, -5f), out var device, out var camera);
        var world = host.World;
        camera.BackgroundColor = new Quib.Engine.Color(0f, 0f, 1f);
        var mesh = SkinnedSquare();
        var material = new Material(Shader.Find("Quib/Lit")!) { Color = new Quib.Engine.Color(1f, 0f, 0f) };
        // One material, no property block: the second draw uploads only its joints.
        OneBoneSquare(world, mesh, material, "left", new Vector3(-1.5f, 0f, 0f));
        OneBoneSquare(world, mesh, material, "right", new Vector3(1.5f, 0f, 0f));

        var shot = Shot(window, host, device, "skinned.png");

        // At depth 5 a unit spans about 42 pixels, so squares from 1 to 2 units off centre cover
        // offsets of about 42 to 83, and 70 falls inside.
        foreach (int x in new[] { 160 - 70, 160 + 70 })
        {
            var seen = shot(x, 120);
            Assert.True(seen.R > 60 && seen.B < 60, $"a square at x {x}: {seen}");
        }
        var between = shot(160, 120);
        Assert.True(between.B > 200 && between.R < 20, "nothing between them " + between);
    }
}
