using System.Numerics;
using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib.Game.Tests.Rendering.Shadows;

public sealed class SkinnedCasterGroupTests : IDisposable
{
    private readonly ShadowBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Parts_of_one_skeleton_posed_alike_are_drawn_into_the_main_map_as_one_mesh_in_their_pose()
    {
        _bed.Shadows.EnableShadowLOD(_bed.Camera, 20f, _bed.Camera.Transform);
        var root = _bed.World.CreateGameObject("Root").Transform;
        var bone = _bed.World.CreateGameObject("Bone", root).Transform;
        var body = Part("Body", root, bone, 0f);
        var ear = Part("Ear", root, bone, 1f);
        bone.LocalPosition = new Vector3(0f, 0.5f, 0f);

        _bed.Frame();
        _bed.Frame();
        var merged = Assert.Single(MainMapDraws());
        Assert.Equal(body.SharedMesh!.TriangleCount + ear.SharedMesh!.TriangleCount, merged.Mesh!.TriangleCount);
        // Skinned on the CPU by the null device: both parts' vertices stand where the bone carries them.
        Assert.Equal([.. Posed(body), .. Posed(ear)], merged.Mesh.Vertices.ToArray());

        // The bone moves: the same merged mesh follows, with no new merge.
        bone.LocalPosition = new Vector3(0f, 1f, 0f);
        _bed.Frame();
        var moved = Assert.Single(MainMapDraws());
        Assert.Same(merged.Mesh, moved.Mesh);
        Assert.Equal([.. Posed(body), .. Posed(ear)], moved.Mesh!.Vertices.ToArray());

        // A part placed elsewhere is no longer posed alike: each is drawn on its own.
        ear.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        _bed.Frame();
        Assert.Equal(2, MainMapDraws().Count);

        // Moved wholly out of the map's reach, nothing of the skeleton is drawn.
        root.Position = new Vector3(0f, 0f, 18f);
        _bed.Frame();
        Assert.Empty(MainMapDraws());
    }

    private List<RenderDeviceCall> MainMapDraws() =>
        [.. _bed.Device.Calls.Where(c => c.Kind == RenderDeviceCallKind.DrawMesh && c.Target?.Name == "ShadowMap"
            && c.Material == _bed.Pipeline.DirectionalLightShadowPass.CasterMaterial)];

    /// <summary>A small box weighted wholly to the bone, offset along x so the parts differ.</summary>
    private SkinnedMeshRenderer Part(string name, Transform root, Transform bone, float x)
    {
        var shape = PrimitiveMeshes.Create(PrimitiveShape.Cube);
        var vertices = shape.Vertices.ToArray().Select(v => v * 0.2f + new Vector3(x, 0f, 0f)).ToArray();
        var mesh = new Mesh(name, vertices, shape.Normals.ToArray(), shape.Triangles.ToArray());
        mesh.SetBoneWeights(Enumerable.Repeat(new Vector4(1f, 0f, 0f, 0f), vertices.Length).ToArray(), new int[vertices.Length * 4], [Matrix4x4.Identity]);
        var renderer = _bed.World.CreateGameObject<SkinnedMeshRenderer>(name, root);
        renderer.SharedMesh = mesh;
        renderer.Bones = [bone];
        renderer.RootBone = root;
        renderer.GameObject.AddComponent<ShadowCasterComponent>();
        return renderer;
    }

    private static IEnumerable<Vector3> Posed(SkinnedMeshRenderer part) =>
        part.SharedMesh!.Vertices.ToArray().Select(v => Vector3.Transform(v, part.JointMatrices[0]));
}
