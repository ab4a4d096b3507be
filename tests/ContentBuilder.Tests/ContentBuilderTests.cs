/*
 * Keeps the repository's content in step with the code that builds it. One test writes everything
 * into a temporary folder and compares it with the shipped files in both directions: what is built
 * must be shipped with the same bytes, and shipped models, clips and skeletons must still be
 * built. The other imports the built models from memory and checks that they can be drawn.
 */
using Quib.Engine;

namespace Quib.ContentBuilder.Tests;

public sealed class ContentBuilderTests
{
    /// <summary>
    /// The test binaries lie somewhere below the repository, so the search goes upwards until a
    /// folder holds Quib.slnx.
    /// </summary>
    private static string RepositoryContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quib.slnx")))
                return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("No repository found above the tests.");
    }

    [Fact]
    public void Rebuilding_the_models_gives_the_shipped_bytes_and_every_shipped_model_has_its_source()
    {
        var content = RepositoryContent();
        var folder = Path.Combine(Path.GetTempPath(), "quib-content-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Returns the paths it wrote, which are the basis of both comparisons. The comparison
            // by bytes needs a build that gives the same output on each run.
            var written = ContentWriter.WriteAll(folder);

            foreach (var file in written)
            {
                var relative = Path.GetRelativePath(folder, file);
                var shipped = Path.Combine(content, relative);
                Assert.True(File.Exists(shipped), relative + " is built but not shipped; run the content builder.");
                Assert.True(File.ReadAllBytes(file).AsSpan().SequenceEqual(File.ReadAllBytes(shipped)), relative + " differs from its source; run the content builder.");
            }
            // Paths relative to the two roots are what makes the built and the shipped sets
            // comparable.
            var built = written.Select(f => Path.GetRelativePath(folder, f)).ToHashSet();
            var models = Directory.EnumerateFiles(content, "*.glb", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(content, f));
            // The reverse direction: a model left in content after its recipe was removed is in no
            // built set and fails here.
            Assert.All(models, m => Assert.Contains(m, built));
            // A renamed or dropped clip must not leave its old asset behind for the state machines to find.
            var generated = Directory.EnumerateFiles(Path.Combine(content, SkeletalContent.Folder), "*.json")
                .Where(f => File.ReadAllText(f).Contains("\"" + SkeletalAssetJson.ClipType + "\"", StringComparison.Ordinal)
                    || File.ReadAllText(f).Contains("\"" + SkeletalAssetJson.SkeletonType + "\"", StringComparison.Ordinal))
                .Select(f => Path.GetRelativePath(content, f));
            // Only files that contain the quoted clip or skeleton type are held to this, so other
            // JSON in the same folder may be written by hand.
            Assert.All(generated, g => Assert.True(built.Contains(g), g + " is shipped but no longer built; delete it or run the content builder."));
        }
        finally
        {
            // If the build fails before it creates the folder, deleting it would throw and hide
            // the real error.
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Every_built_model_imports_with_named_nodes_coloured_triangles_and_skins_the_gpu_can_pose()
    {
        foreach (var (path, bytes) in ContentWriter.BuildAll().Where(f => f.Path.EndsWith(".glb", StringComparison.Ordinal)))
        {
            var model = (ModelAsset)new GltfImporter().Import(new AssetImportContext(path, bytes));
            Assert.NotEmpty(model.RootNodes);
            Assert.All(model.Nodes, n => Assert.False(string.IsNullOrEmpty(n.Name)));
            // Both bounds are inclusive, so with three materials the indices 0 to 2 pass, and a
            // primitive without a valid material fails.
            Assert.All(model.Meshes.SelectMany(m => m.Primitives), p => Assert.InRange(p.Material, 0, model.Materials.Count - 1));
            Assert.True(model.Meshes.Sum(m => m.Primitives.Sum(p => p.Data.TriangleCount)) > 0, path + " draws nothing");
            // A skin past the GPU's joints would be posed on the CPU every frame.
            Assert.All(model.Skins, s => Assert.True(s.Joints.Count <= BuiltinShaders.MaxSkinningJoints, path + " skin '" + s.Name + "' has " + s.Joints.Count + " joints"));
        }
    }
}
