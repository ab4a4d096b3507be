/*
 * Imports glTF binaries with features other editors write and checks what the engine keeps, what
 * it drops and what it warns about. Each test builds its bytes with a fixture and passes them
 * through one helper, which validates them before importing. The tests then read either the
 * imported model's data and warnings, or a world in which the model was instantiated.
 */
using System.Numerics;
using SharpGLTF.Schema2;
using SharpGLTF.Validation;

namespace Quib.Engine.Tests.Import;

/// <summary>Files as other editors export them: more than four weights, sets the engine does not draw, names that repeat or hold "/".</summary>
public sealed class ThirdPartyImportTests
{
    private static ModelAsset Import(byte[] bytes, string path)
    {
        // The parsed result is discarded; strict validation throws on a malformed fixture, so a
        // later failure points at the importer and not at bad test data.
        ModelRoot.ParseGLB(bytes, new ReadSettings { Validation = ValidationMode.Strict });
        return (ModelAsset)new GltfImporter().Import(new AssetImportContext(path, bytes));
    }

    [Fact]
    public void Eight_weights_pose_a_vertex_by_its_four_largest_renormalised_with_one_warning_naming_the_mesh()
    {
        float[] weights = [0.05f, 0.3f, 0.02f, 0.1f, 0.25f, 0.08f, 0.15f, 0.05f];
        var model = Import(GltfFixtures.EightWeights(weights), "models/Octopus.glb");
        var root = new World(1).InstantiateModel(model).Transform;
        var rig = root.Find("Rig")!;
        // Joint j moves to z = j + 1, so each joint pulls by a different amount and a wrong choice
        // of four shows in the baked height.
        for (var j = 0; j < 8; j++)
            rig.Find("J" + j)!.LocalPosition = new Vector3(0f, 0f, j + 1);

        var posed = root.Find("Body")!.GameObject.GetComponent<SkinnedMeshRenderer>()!.BakeMesh()!;

        // J1, J4, J6 and J3 carry 0.3, 0.25, 0.15 and 0.1 of the 1: scaled to sum to 1 they move the corner to z = 3.3 / 0.8.
        Assert.Equal(4.125f, posed.Vertices[0].Z, 4);
        var warning = Assert.Single(model.Warnings);
        Assert.Contains("'Tri'", warning);
    }

    [Fact]
    public void Four_weights_spread_over_both_sets_lose_nothing_and_warn_of_nothing()
    {
        var model = Import(GltfFixtures.EightWeights([0.5f, 0f, 0f, 0f, 0f, 0.25f, 0f, 0.25f]), "models/Sparse.glb");
        var data = model.Meshes[0].Primitives[0].Data;

        // Zero weights in the first set give up their places to joints 5 and 7 from the second;
        // the spare fourth slot is joint 0 with weight 0, which moves nothing.
        Assert.Equal([0, 5, 7, 0], data.Joints![..4]);
        Assert.Equal(new Vector4(0.5f, 0.25f, 0.25f, 0f), data.Weights![0]);
        Assert.Empty(model.Warnings);
    }

    [Theory]
    [InlineData(false, false, false, null)]
    [InlineData(true, false, false, "a second UV set")]
    [InlineData(false, true, false, "a second colour set")]
    [InlineData(false, false, true, "morph targets")]
    [InlineData(true, true, true, "a second UV set, a second colour set, morph targets")]
    public void Sets_the_engine_does_not_draw_are_named_in_one_warning_naming_the_model(bool uvs, bool colours, bool morph, string? named)
    {
        var model = Import(GltfFixtures.ExtraSets(uvs, colours, morph), "models/Sign.glb");

        if (named is null)
        {
            Assert.Empty(model.Warnings);
            return;
        }
        var warning = Assert.Single(model.Warnings);
        Assert.Contains("'Sign'", warning);
        Assert.Contains(named, warning);
    }

    [Fact]
    public void Node_paths_find_each_node_of_repeated_or_slashed_names_and_nothing_for_a_node_the_model_lacks()
    {
        var model = Import(GltfFixtures.AmbiguousNames(), "models/Ambiguous.glb");
        var made = new World(1).InstantiateModel(model).Transform;

        var paths = Enumerable.Range(0, model.Nodes.Count).Select(n => ModelNodePath.Of(model, n)).ToArray();
        var found = paths.Select(p => ModelNodePath.Find(made, p)).ToArray();

        // The second sibling called Arm gets the index [1], while the first stays bare. A slash
        // inside a name is escaped with one backslash, so it isn't taken for a separator.
        Assert.Equal(["Root", "Root/Arm", "Root/Arm/Hand", "Root/Arm[1]", "Root/Arm[1]/Hand", "Root/Left\\/Right"], paths);
        Assert.All(found, Assert.NotNull);
        // Comparing names alone would pass if both Arm nodes resolved to the same transform, so
        // distinctness is checked first.
        Assert.Equal(found.Length, found.Distinct().Count());
        for (var n = 0; n < found.Length; n++)
            Assert.Equal(model.Nodes[n].Name, found[n]!.GameObject.Name);
        Assert.Same(made.Find("Root")!.GetChild(1), found[3]);
        Assert.Same(made, ModelNodePath.Find(made, ""));
        Assert.Null(ModelNodePath.Find(made, "Root/Arm[2]"));
        // Unescaped, the slash splits the name into Left and Right, and Root has no child called
        // Left.
        Assert.Null(ModelNodePath.Find(made, "Root/Left/Right"));
    }
}
