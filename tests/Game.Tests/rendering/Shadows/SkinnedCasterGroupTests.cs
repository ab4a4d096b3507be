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

    [Fact]
    public void A_skeleton_merged_ahead_shows_its_parts_as_they_come_and_go_in_the_same_mesh_without_allocating()
    {
        // The first skeleton runs the steps once, so what is measured on the second is its own.
        var first = Skeleton("First", new Vector3(-2f, 0f, 0f));
        var second = Skeleton("Second", new Vector3(2f, 0f, 0f));
        _bed.Pipeline.DirectionalLightShadowPass.PrepareAhead(_bed.World);
        _bed.Frame();
        _bed.Device.RecordCalls = false;
        ComeAndGo(first);

        long before = GC.GetAllocatedBytesForCurrentThread();
        ComeAndGo(second);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);

        _bed.Device.RecordCalls = true;
        _bed.Frame();
        var all = MainMapDraws().Select(c => c.Mesh!).ToList();
        Assert.Equal(2, all.Count);
        int triangles = second.Sum(p => p.SharedMesh!.TriangleCount);
        Assert.Equal(triangles, DrawnTriangles(all[1]));
        // A part gone from the casters draws nothing of itself, in the same mesh.
        second[1].GetComponent<ShadowCasterComponent>()!.UnregisterFromRendering();
        _bed.Frame();
        var without = MainMapDraws().Select(c => c.Mesh!).ToList();
        Assert.Same(all[1], without[1]);
        Assert.Equal(triangles - second[1].SharedMesh!.TriangleCount, DrawnTriangles(without[1]));
    }

    [Fact]
    public void More_skeletons_and_parts_at_once_than_any_pass_before_join_their_groups_without_allocating_once_merged_ahead()
    {
        // Six skeletons of six parts: more at once than the lists' first sizes.
        var parts = Enumerable.Range(0, 6).SelectMany(i => Skeleton("S" + i, new Vector3(i - 3f, 0f, 0f), 6)).ToList();
        var groups = new SkinnedCasterGroups();
        groups.PrepareAhead(parts, _bed.World.Rendering);
        groups.Begin();

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var part in parts)
            Assert.True(groups.TryAdd(part, reachesMap: true));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        groups.Clear();
    }

    /// <summary>Parts of one skeleton, of which only the first casts yet.</summary>
    private SkinnedMeshRenderer[] Skeleton(string name, Vector3 at, int count = 3)
    {
        var root = _bed.World.CreateGameObject(name).Transform;
        root.Position = at;
        var bone = _bed.World.CreateGameObject("Bone", root).Transform;
        var parts = new SkinnedMeshRenderer[count];
        for (int i = 0; i < count; i++)
        {
            parts[i] = Part("Part" + i, root, bone, (i % 2 == 1 ? 0.5f : -0.5f) * ((i + 1) / 2));
            if (i > 0)
                parts[i].GetComponent<ShadowCasterComponent>()!.UnregisterFromRendering();
        }
        return parts;
    }

    /// <summary>The other parts join one by one; one leaves for longer than any wait, then comes back.</summary>
    private void ComeAndGo(SkinnedMeshRenderer[] parts)
    {
        var ear = parts[1].GetComponent<ShadowCasterComponent>()!;
        ear.RegisterToRendering();
        _bed.Frame();
        parts[2].GetComponent<ShadowCasterComponent>()!.RegisterToRendering();
        _bed.Frame();
        ear.UnregisterFromRendering();
        for (int i = 0; i < 150; i++)
            _bed.Frame();
        ear.RegisterToRendering();
        _bed.Frame();
    }

    /// <summary>Triangles that cover any area: a part's folded triangles have all three corners on one vertex.</summary>
    private static int DrawnTriangles(Mesh mesh)
    {
        var t = mesh.Triangles;
        int drawn = 0;
        for (int i = 0; i < t.Length; i += 3)
        {
            if (t[i] != t[i + 1] || t[i] != t[i + 2])
                drawn++;
        }
        return drawn;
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
