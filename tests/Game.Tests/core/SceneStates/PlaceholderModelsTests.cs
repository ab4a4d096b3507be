/*
 * Checks how PlaceholderModels turns model files into scene objects, and what it reports when it
 * cannot. Each test puts GLB bytes into a temporary bundle, loads them through an AssetLoader and
 * places the result under a root in a new world. Errors are caught by a handler on the engine's
 * static log event, which is attached before placing and removed in a finally block.
 */
using Quib.Engine;
using Quib.Game.Tests.Platform.Assets;
using Quib2.Game.SceneStates.Placeholders;
using Velmora.Ozz;
using Velmora.Parcelon;

namespace Quib.Game.Tests.SceneStates;

public sealed class PlaceholderModelsTests
{
    /// <summary>
    /// Reads the real model from the repository's shipped bundles, so the paths and joints asserted
    /// below depend on that file.
    /// </summary>
    private static byte[] ShippedQuib() => File.ReadAllBytes(Path.Combine(Quib.Game.Tests.Repository.ShippedBundles, "models", "Quib.glb"));

    [Fact]
    public void A_shipped_model_is_built_and_a_broken_missing_or_unknown_one_falls_back_with_an_error_naming_it()
    {
        using var content = new TestContent();
        // Sets up the cases: Quib is valid, Rock has bytes that are no GLB, and Palm is a key
        // without a file. Gone, used further down, is not even a key.
        content.Bundle("models")
            .Media("models", "Quib.glb", ShippedQuib())
            .Media("models", "Rock.glb", "glTF not really"u8.ToArray())
            .Key("models", "Palm");
        var manager = content.CreateManager();
        using var loader = new AssetLoader(manager);
        var models = new PlaceholderModels(loader);
        var world = new World();
        var root = world.CreateGameObject("Root").Transform;
        var errors = new List<string>();
        // Kept in a variable so that the same delegate can be removed again at the end.
        EngineLog.LogCallback sink = (message, _, type) =>
        {
            if (type == LogType.Error)
                errors.Add(message);
        };
        EngineLog.LogMessageReceivedThreaded += sink;
        try
        {
            // The last argument builds the fallback shapes. Throwing from it makes the test fail
            // if the valid model is not used.
            var quib = models.Place(world, root, "Quib", new(1f, 0f, 2f), 90f, _ => throw new Xunit.Sdk.XunitException("the shipped model fell back"));
            Assert.NotNull(quib.Find("Body/Head/Snout/Nose"));
            Assert.NotNull(quib.Find("Skin/Fur")?.GameObject.GetComponent<SkinnedMeshRenderer>()?.SharedMesh);
            Assert.Equal(new System.Numerics.Vector3(1f, 0f, 2f), quib.LocalPosition);

            foreach (var key in new[] { "Rock", "Palm", "Gone" })
            {
                // Cleared for each key, so an error about an earlier model cannot satisfy the
                // check for this one.
                errors.Clear();
                Transform? built = null;
                var placed = models.Place(world, root, key, new(3f, 0f, 0f), 0f, group => built = group);
                // The fallback callback fills a group that Place made, and Place returns that same
                // group, already named and positioned.
                Assert.Same(placed, built);
                Assert.Equal((key, 3f), (placed.GameObject.Name, placed.LocalPosition.X));
                Assert.Contains(errors, e => e.Contains("'" + key + "'") && e.Contains("stand-in shapes"));
            }
        }
        finally
        {
            // The event is static, so a handler left on it would go on collecting errors from
            // other tests.
            EngineLog.LogMessageReceivedThreaded -= sink;
        }
    }

    [Fact]
    public void A_replacement_model_lacking_its_clips_joints_is_left_unposed_with_one_error_naming_it_and_them()
    {
        // A valid model that loads without trouble but has none of the joints the skeleton below
        // asks for.
        var rock = File.ReadAllBytes(Path.Combine(Quib.Game.Tests.Repository.ShippedBundles, "models", "Rock.glb"));
        // Joints are identified by their path in the hierarchy, with the empty path for the root.
        var skeleton = OzzSkeleton.Create("QuibRig", [new() { path = "" }, new() { path = "Body" }, new() { path = "Body/Head" }, new() { path = "Body/Head/Snout" }]);
        var errors = new List<string>();
        EngineLog.LogCallback sink = (message, _, type) =>
        {
            // Only errors about joints are collected, so other messages cannot upset the check for
            // exactly one.
            if (type == LogType.Error && message.Contains("joints", StringComparison.Ordinal))
                errors.Add(message);
        };
        EngineLog.LogMessageReceivedThreaded += sink;
        try
        {
            // Not as Quib's own model: one he cannot be rigged from gives way to his built-in one.
            foreach (var (key, bytes, fits) in new[] { ("Quib", ShippedQuib(), true), ("Figure", rock, false) })
            {
                errors.Clear();
                using var content = new TestContent();
                content.Bundle("models").Media("models", key + ".glb", bytes);
                using var loader = new AssetLoader(content.CreateManager());
                var models = new PlaceholderModels(loader);
                var world = new World();
                var placed = models.Place(world, world.CreateGameObject("Root").Transform, key, default, 0f, _ => { });

                // Fits both answers and reports: true without an error for Quib, false with one
                // for the rock.
                Assert.Equal(fits, models.Fits(placed, skeleton));
                if (fits)
                {
                    Assert.Empty(errors);
                    continue;
                }
                // Three joints are missing, yet they share a single error instead of producing one
                // each.
                var error = Assert.Single(errors);
                Assert.Contains("'Figure'", error);
                // The missing paths appear in skeleton order, separated by commas.
                Assert.Contains("Body, Body/Head, Body/Head/Snout", error);
            }
        }
        finally
        {
            EngineLog.LogMessageReceivedThreaded -= sink;
        }
    }
}
