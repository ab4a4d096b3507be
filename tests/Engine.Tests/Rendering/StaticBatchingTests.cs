/*
 * Tests StaticBatching.Combine, which merges static renderers under a root into one mesh per cell
 * and switches off the ones it merged. The first test checks the baked geometry, tints, winding
 * and the draws that remain. The second passes one StaticBatchCache through three merges to see
 * which meshes are reused. Both rely on renderers whose default mesh is a unit cube with 24
 * vertices.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib.Engine.Tests.Rendering;

public sealed class StaticBatchingTests
{
    [Fact]
    public void Static_renderers_of_one_material_merge_per_cell_with_their_tints_and_places_baked_in()
    {
        var bed = new RenderBed();
        var root = bed.World.CreateGameObject("island");
        root.Transform.Position = new Vector3(0f, 0f, 10f);
        var red = new Color(1f, 0f, 0f);
        for (int i = 0; i < 4; i++)
        {
            var r = bed.World.CreateGameObject<MeshRenderer>("rock" + i, root.Transform);
            r.GameObject.IsStatic = true;
            r.Color = i % 2 == 0 ? red : Color.White;
            r.Transform.LocalPosition = new Vector3(i, 0f, 0f);
        }
        // A negative scale on one axis reverses the winding of the triangles, so baking must turn
        // them round again or they would face inward.
        var mirrored = bed.World.CreateGameObject<MeshRenderer>("mirrored", root.Transform);
        mirrored.GameObject.IsStatic = true;
        mirrored.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var moving = bed.World.CreateGameObject<MeshRenderer>("crab", root.Transform);
        // Static, but alone in its cell with nothing to merge with, so it stays enabled and draws
        // itself.
        var far = bed.World.CreateGameObject<MeshRenderer>("far", root.Transform);
        far.GameObject.IsStatic = true;
        far.Transform.LocalPosition = new Vector3(0f, 0f, 100f);

        var combined = StaticBatching.Combine(root, cellSize: 16f);

        // Four rocks and the mirrored cube make one group: 5 * 24 = 120 vertices.
        var only = Assert.Single(combined);
        var mesh = only.Mesh!;
        Assert.Equal(5 * 24, mesh.VertexCount);
        Assert.Contains(red, mesh.Colors.ToArray());
        Assert.Contains(Color.White, mesh.Colors.ToArray());
        // Root-local: the third rock's corners sit around x = 2, and the combined renderer under the root adds its place.
        Assert.Contains(new Vector3(2.5f, 0.5f, 0.5f), mesh.Vertices.ToArray());
        // The merged cubes span x from -0.5 to 3.5, so the centre is 1.5; z = 10 comes from the
        // root.
        Assert.Equal(new Vector3(1.5f, 0f, 10f), only.WorldBoundingSphere.Centre);
        // Every merged triangle still faces outward, the mirrored cube's too.
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var t = mesh.Triangles;
        // The cross product of two edges gives the side a triangle faces, and its dot product with
        // the stored normal is positive only when the winding agrees with it.
        for (int i = 0; i < t.Length; i += 3)
            Assert.True(Vector3.Dot(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]), n[t[i]]) > 0f);
        Assert.False(mirrored.Enabled);
        Assert.True(moving.Enabled);
        Assert.True(far.Enabled);

        // Without instancing, the crab and the far cube cannot share a draw call, so the count is
        // exact: the merged mesh plus those two.
        bed.Rendering.InstancingSupported = false;
        var draws = bed.Frame().Where(c => c.Kind == RenderDeviceCallKind.DrawMesh).ToList();
        Assert.Equal(3, draws.Count);
        Assert.Contains(draws, d => d.Mesh == mesh);
    }

    [Fact]
    public void A_merge_of_the_same_scenery_again_takes_the_kept_meshes_and_bakes_only_a_group_that_changed()
    {
        var bed = new RenderBed();
        var cache = new StaticBatchCache();
        // Each call to Scenery makes new objects, so a cache hit has to come from what a group
        // contains and not from which objects are in it.
        var first = StaticBatching.Combine(Scenery(bed, rocks: 3), cellSize: 16f, cache);
        var firstMeshes = first.Select(r => r.Mesh!).ToList();
        Assert.Equal(2, cache.Count);

        var again = StaticBatching.Combine(Scenery(bed, rocks: 3), cellSize: 16f, cache);
        Assert.Equal(firstMeshes, again.Select(r => r.Mesh!), ReferenceEqualityComparer.Instance);
        Assert.All(again, r => Assert.Equal(r.Mesh, r.SharedMeshForDrawing));

        // One more rock in the first cell: that group is baked anew, the other is taken as it was.
        var changed = StaticBatching.Combine(Scenery(bed, rocks: 4), cellSize: 16f, cache);
        Assert.NotSame(firstMeshes[0], changed[0].Mesh);
        Assert.Equal(4 * 24, changed[0].Mesh!.VertexCount);
        Assert.Same(firstMeshes[1], changed[1].Mesh);
        // The slot now holds the newly baked mesh in place of the old one.
        Assert.Same(changed[0].Mesh, cache[0]);
    }

    // Rocks near the root and two far off, in a cell of their own.
    private static GameObject Scenery(RenderBed bed, int rocks)
    {
        var root = bed.World.CreateGameObject("island");
        // The last two rocks stand at z = 100, more than six cells of 16 away. There are two
        // because a lone renderer in a cell is not merged.
        for (int i = 0; i < rocks + 2; i++)
        {
            var r = bed.World.CreateGameObject<MeshRenderer>("rock" + i, root.Transform);
            r.GameObject.IsStatic = true;
            r.Transform.LocalPosition = i < rocks ? new Vector3(i, 0f, 0f) : new Vector3(i, 0f, 100f);
        }
        return root;
    }
}
