/*
 * Builds a two-joint skin with ModelBuilder, sends it through GLB bytes and the importer, and
 * checks the resulting renderer at rest and with the arm bent. The recipe's own vertices serve as
 * the expected values, so the mesh must keep their order on the way. The rest checks come before
 * the arm is turned, because the turn changes the same instance.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder.Tests;

public sealed class BuiltSkinImportTests
{
    [Fact]
    public void A_skin_written_by_the_content_builder_imports_as_a_renderer_whose_bones_are_the_joint_objects_and_bends_with_them()
    {
        var m = new ModelBuilder("Bender");
        var paint = m.Material("Paint", new Color(1f, 0f, 0f));
        var root = m.Node("Root", null, new(0f, 1f, 0f));
        var arm = m.Node("Arm", root, new(0f, 0.5f, 0f));
        var skin = m.Skin("Skin");
        skin.Rigid(root, SkinShapes.Capsule(1), paint, Vector3.Zero, new(0.2f, 0.25f, 0.2f));
        // The blend makes some vertices near the arm's pivot follow both joints; without it the
        // check for partial weights below would find none.
        skin.Bend(arm, SkinShapes.Capsule(4), paint, new(0f, 0.5f, 0f), new(0.2f, 0.5f, 0.2f), blend: 0.2f);
        var model = (ModelAsset)new GltfImporter().Import(new AssetImportContext("models/Bender.glb", GlbWriter.Write(m)));

        var instance = new World(1).InstantiateModel(model).Transform;
        var renderer = instance.Find("Skin")!.GameObject.GetComponent<SkinnedMeshRenderer>()!;

        // The order counts as well, since the vertices refer to bones by their index.
        Assert.Equal([instance.Find("Root"), instance.Find("Root/Arm")], renderer.Bones);
        var mesh = renderer.SharedMesh!;
        // Through glTF's mirrored space and back, the vertices are the recipe's, and the rest pose is the bind pose.
        var authored = skin.Draws[0].Geometry.Positions;
        Assert.Equal(authored.Count, mesh.VertexCount);
        for (int i = 0; i < authored.Count; i++)
            AssertClose(authored[i], mesh.Vertices[i]);
        // At rest each joint's matrix must cancel its bind pose, or the mesh would be distorted
        // before anything moves.
        foreach (var joint in renderer.JointMatrices)
            Assert.True(IsIdentity(joint), "a joint moves the mesh at rest: " + joint);
        // Weights that do not add up to 1 would scale or shift the vertex when it is posed.
        foreach (var w in mesh.BoneWeights.ToArray())
            Assert.Equal(1f, w.X + w.Y + w.Z + w.W, 5);
        Assert.Contains(mesh.BoneWeights.ToArray(), w => w.X is > 0.1f and < 0.9f);

        // A quarter turn of the arm about X: its tip swings about the arm's pivot, the root's own part stays.
        instance.Find("Root/Arm")!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var baked = renderer.BakeMesh()!;
        int tip = IndexOf(authored, p => p.Y);
        int foot = IndexOf(authored, p => -p.Y);
        // The pivot is at 1 + 0.5 = 1.5 and the tip rests 1 above it, at 2.5. A quarter turn about
        // X takes +Y to +Z, so the tip ends at height 1.5 and depth 1.
        AssertClose(new Vector3(0f, 1.5f, 1f), baked.Vertices[tip]);
        AssertClose(authored[foot], baked.Vertices[foot]);
    }

    /// <summary>
    /// The index of the point with the highest score; the first one wins a tie. Scoring by -Y finds
    /// the lowest point.
    /// </summary>
    private static int IndexOf(IReadOnlyList<Vector3> points, Func<Vector3, float> score)
    {
        int best = 0;
        for (int i = 1; i < points.Count; i++)
        {
            if (score(points[i]) > score(points[best]))
                best = i;
        }
        return best;
    }

    /// <summary>
    /// Compares the three columns that hold rotation, scale and translation, each entry to within
    /// 1e-4 to allow for rounding.
    /// </summary>
    private static bool IsIdentity(Matrix4x4 m)
    {
        var d = m - Matrix4x4.Identity;
        return new[] { d.M11, d.M12, d.M13, d.M21, d.M22, d.M23, d.M31, d.M32, d.M33, d.M41, d.M42, d.M43 }.All(x => MathF.Abs(x) < 1e-4f);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, "expected " + expected + ", got " + actual);
}
