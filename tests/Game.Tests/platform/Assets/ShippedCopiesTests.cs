/*
 * Checks that the copies of shipped files built into the asset manager match the repository's
 * content folder byte for byte, and that the shipped state machine contains the states the game
 * requires. The second test uses Read to write state machine text into a scratch bundle and load
 * it, so that an altered version can be tried without touching the shipped file.
 */
using Quib.Engine;
using Quib2.Game.SceneStates;
using Velmora.Parcelon;
using Velmora.SceneStateMachine;

namespace Quib.Game.Tests.Platform.Assets;

public sealed class ShippedCopiesTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quib-copies-" + Guid.NewGuid().ToString("N"));

    public ShippedCopiesTests() => TypeRegistry.RegisterAssembly(typeof(AssetManager).Assembly);

    public void Dispose()
    {
        // The copies test never calls Read, so the scratch folder may not exist.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_built_in_copies_are_the_shipped_files_as_they_are_in_the_repository()
    {
        var content = Path.Combine(Repository.Root, "content");
        var copies = AssetManager.ShippedCopies;
        string[] core = ["AssetCatalog.json", "core/MainTemplate.json", "core/StateMachine.json", "core/AnimationCurveCatalog.json", "items/ItemCatalogs.json", "models/Quib.glb"];

        // The loop below compares nothing for a bundle whose file list is empty, so these key
        // files are required by name first.
        Assert.All(core, k => Assert.True(copies.Holds(k), k + " has no built-in copy"));
        foreach (var bundle in new[] { "core", "items", "localization", "models" })
        {
            foreach (var file in copies.FilesOf(bundle))
                Assert.Equal(File.ReadAllBytes(Path.Combine(content, bundle, file)), copies.Read(bundle, file));
        }
        Assert.Equal(File.ReadAllBytes(Path.Combine(content, "AssetCatalog.json")), copies.Read("AssetCatalog.json"));
    }

    [Fact]
    public void The_shipped_state_machine_holds_every_state_the_game_opens_and_one_with_a_changed_id_is_found_out()
    {
        var shipped = File.ReadAllText(Path.Combine(Repository.ShippedBundles, "core", "StateMachine.json"));

        var machine = Read(shipped, "shipped");
        Assert.Null(RequiredSceneStates.FindMissing(machine));
        // The id 4423657 is 0x00437FE9 in hexadecimal, the form the expected message uses. If the
        // text held no such id, Replace would change nothing and the next assertion would fail.
        var changed = Read(shipped.Replace("\"_id\": 4423657", "\"_id\": 99999", StringComparison.Ordinal), "changed");
        Assert.Equal("its layer Base has no state 0x00437FE9", RequiredSceneStates.FindMissing(changed));
        // A machine built from the first layer alone has only layer 0, so the first required state
        // in layer 1 is reported.
        Assert.StartsWith("it has no layer 1 for the state 0x01", RequiredSceneStates.FindMissing(StateMachine.Create(machine.Layers[0])));
    }

    private StateMachine Read(string text, string bundle)
    {
        // Each name gets its own folder, which keeps the "shipped" and "changed" versions apart;
        // the folder itself is loaded as the bundle.
        var folder = Path.Combine(_folder, bundle);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "StateMachine.json"), text);
        return Assert.IsType<StateMachine>(new AssetBundleRegistry().LoadFromFile(folder)!.LoadAsset("StateMachine"));
    }
}
