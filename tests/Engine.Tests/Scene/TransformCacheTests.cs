/*
 * Tests a transform's cached world matrix and version number against values worked out without the
 * cache. The first test makes random edits to a chain of four transforms, with reads in between,
 * and compares the outcome with a recursive product of local matrices. The second reads matrices
 * first, then edits and reparents within a small tree and watches which version numbers move.
 */
using System.Numerics;
using CsCheck;
using Quib.Engine;

namespace Quib.Engine.Tests.Scene;

public sealed class TransformCacheTests
{
    private static readonly Gen<Vector3> s_vector = Gen.Select(Gen.Float[-5f, 5f], Gen.Float[-5f, 5f], Gen.Float[-5f, 5f], (x, y, z) => new Vector3(x, y, z));
    private static readonly Gen<Vector3> s_scale = Gen.Select(Gen.Float[0.2f, 3f], Gen.Float[0.2f, 3f], Gen.Float[0.2f, 3f], (x, y, z) => new Vector3(x, y, z));
    private static readonly Gen<Vector3> s_euler = Gen.Select(Gen.Float[0f, 360f], Gen.Float[0f, 360f], Gen.Float[0f, 360f], (x, y, z) => new Vector3(x, y, z));

    /// <summary>
    /// Recomputes the world matrix by walking up to the root, so it can't share a stale value with
    /// the cache. System.Numerics uses row vectors, hence scale, rotation, translation from left to
    /// right, with the parent's matrix on the right.
    /// </summary>
    private static Matrix4x4 Naive(Transform t)
    {
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent is null ? local : local * Naive(t.Parent);
    }

    private static void Near(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (int r = 0; r < 4; r++)
        {
            for (int c = 0; c < 4; c++)
                Assert.Equal(expected[r, c], actual[r, c], 1e-3f);
        }
    }

    [Fact]
    public void Cached_world_matrices_match_the_parent_chain_after_any_order_of_edits_and_reads()
    {
        // A chain of four under edits of random links, read back at random points in between.
        var edit = Gen.Select(Gen.Int[0, 3], s_vector, s_euler, s_scale, Gen.Bool);
        // One read index serves the whole sample, while the link edited varies, so edits fall
        // above, at and below a transform whose matrix may already have been read.
        Gen.Select(edit.Array[1, 12], Gen.Int[0, 3]).Sample((edits, readAt) =>
        {
            var world = new World(1);
            var chain = new Transform[4];
            for (int i = 0; i < 4; i++)
                chain[i] = world.CreateGameObject("n" + i, i == 0 ? null : chain[i - 1]).Transform;
            foreach (var (link, position, euler, scale, read) in edits)
            {
                chain[link].LocalPosition = position;
                chain[link].LocalEulerAngles = euler;
                chain[link].LocalScale = scale;
                if (read)
                    _ = chain[readAt].LocalToWorldMatrix;
            }
            foreach (var t in chain)
            {
                Near(Naive(t), t.LocalToWorldMatrix);
                Assert.True(Vector3.Distance(Naive(t).Translation, t.Position) < 1e-3f);
            }
        });
    }

    [Fact]
    public void A_change_moves_the_version_of_the_transform_and_every_descendant_but_not_of_its_ancestors_or_siblings()
    {
        var world = new World(1);
        var root = world.CreateGameObject("root").Transform;
        var child = world.CreateGameObject("child", root).Transform;
        var grandchild = world.CreateGameObject("grandchild", child).Transform;
        var sibling = world.CreateGameObject("sibling", root).Transform;
        // Both branches are read before the versions are captured, so the edit below meets
        // matrices that have already been asked for.
        _ = grandchild.LocalToWorldMatrix;
        _ = sibling.LocalToWorldMatrix;
        int r = root.Version, c = child.Version, g = grandchild.Version, s = sibling.Version;

        child.LocalPosition = new Vector3(1f, 0f, 0f);
        Assert.Equal(r, root.Version);
        Assert.Equal(s, sibling.Version);
        Assert.NotEqual(c, child.Version);
        Assert.NotEqual(g, grandchild.Version);
        Assert.Equal(new Vector3(1f, 0f, 0f), grandchild.Position);

        // Reparenting moves the version too, keeping the world pose.
        int before = grandchild.Version;
        // The sibling sits at the origin, so keeping the world pose leaves the grandchild at (1,
        // 0, 0) under its new parent.
        grandchild.SetParent(sibling);
        Assert.NotEqual(before, grandchild.Version);
        Assert.Equal(new Vector3(1f, 0f, 0f), grandchild.Position);

        int unchanged = grandchild.Version;
        _ = grandchild.LocalToWorldMatrix;
        Assert.Equal(unchanged, grandchild.Version);
    }
}
