/*
 * Checks what the asset manager reports when one shipped JSON file is deleted, emptied or replaced
 * by an array. Each test calls Damage, which mirrors the shipped bundles into a scratch folder,
 * spoils one file there and returns a manager over that folder with a live list of logged
 * messages. GuidOf reads GUIDs from the intact shipped files, because the damaged copy can no
 * longer supply one. Dispose then deletes the scratch folder that Damage created.
 */
using System.Text.Json;
using Quib.Engine;
using Velmora.Parcelon;

namespace Quib.Game.Tests.Platform.Assets;

/// <summary>A shipped file missing or too damaged to declare its GUID, met through the asset manager over the shipped catalog and bundles.</summary>
public sealed class DamagedShippedFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each theory case, so every case damages files in a folder of
    /// its own.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "quib-damaged-file-" + Guid.NewGuid().ToString("N"));

    public DamagedShippedFileTests() => TypeRegistry.RegisterAssembly(typeof(AssetManager).Assembly);

    /// <summary>
    /// A recursive delete removes a symbolic link without entering it, so the shipped folders that
    /// Damage links to keep their files.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    public static TheoryData<string, string> Cases => new()
    {
        // The treehouse, the first visit, the wardrobe, the level-up, the level track, the washing, the fridge and the daily reset.
        { "states/TreehouseState.json", "missing" },
        { "states/TreehouseFtueState.json", "empty" },
        { "states/TreehouseWardrobeState.json", "[]" },
        { "states/LevelUpDialogState.json", "missing" },
        { "states/ProgressionState.json", "empty" },
        { "states/AnimalWashingState.json", "[]" },
        { "treehouse/TreehouseFridgeState.json", "missing" },
        { "states/TreehouseMidnightResetState.json", "[]" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_screen_s_file_is_named_in_one_line_and_the_load_gives_none(string file, string damage)
    {
        var guid = GuidOf(file);
        var (manager, errors) = Damage(file, damage);

        Assert.Null(manager.Load<SceneObjectAsset>(new AssetReference(guid), 1));
        // The second load may log the same message again, which Distinct below folds into one; a
        // message with different wording would break the Single check.
        Assert.Null(manager.Load<SceneObjectAsset>(new AssetReference(guid), 1));

        var bundle = file[..file.IndexOf('/')];
        // A missing file is named by its relative path, a damaged one by asset and bundle:
        // "states/TreehouseFtueState.json" emptied must give "Asset 'TreehouseFtueState' in bundle
        // 'states'".
        var named = damage == "missing" ? "'" + file + "' is missing" : "Asset '" + Path.GetFileNameWithoutExtension(file) + "' in bundle '" + bundle + "'";
        Assert.Contains(named, Assert.Single(errors.Distinct()), StringComparison.Ordinal);
    }

    [Fact]
    public void A_reference_to_an_asset_that_cannot_be_found_names_its_file_beside_its_guid()
    {
        var (manager, errors) = Damage("animations/ChimesRing.json", "missing");

        // The island template must still load although the animation it refers to is gone; the
        // lost reference shows up only in the log.
        Assert.NotNull(manager.Load<SceneObjectAsset>(new AssetReference(GuidOf("island/SpotChimes.json")), 1));
        // As the game's own loaders quote a reference they could not load.
        using var loader = new AssetLoader(manager);
        Assert.Equal("'" + GuidOf("animations/ChimesRing.json") + "' ('animations/ChimesRing.json')", loader.Describe(new AssetReference(GuidOf("animations/ChimesRing.json"))));

        Assert.Contains(errors, e => e.Contains("no loaded bundle holds the asset '" + GuidOf("animations/ChimesRing.json")
            + "' ('animations/ChimesRing.json')", StringComparison.Ordinal));
    }

    private static string GuidOf(string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Repository.ShippedBundles, file)));
        return doc.RootElement.GetProperty("$guid").GetString()!;
    }

    /// <summary>An asset manager over the shipped bundles with one file damaged, and the warnings and errors it writes.</summary>
    private (AssetManager Manager, List<string> Errors) Damage(string file, string damage)
    {
        var shipped = Repository.ShippedBundles;
        var bundles = Path.Combine(_root, "Bundles");
        Directory.CreateDirectory(bundles);
        var damagedBundle = file[..file.IndexOf('/')];
        foreach (var entry in Directory.EnumerateFileSystemEntries(shipped))
        {
            var target = Path.Combine(bundles, Path.GetFileName(entry));
            // Only the bundle to be damaged is copied in full. The others are linked to save
            // copying, and must not be written to, since a write through a link would change the
            // shipped file.
            if (Path.GetFileName(entry) == damagedBundle)
                CopyFolder(entry, target);
            else if (Directory.Exists(entry))
                Directory.CreateSymbolicLink(target, entry);
            else
                File.Copy(entry, target);
        }
        var path = Path.Combine(bundles, file);
        if (damage == "missing")
            File.Delete(path);
        else
            File.WriteAllText(path, damage == "empty" ? string.Empty : damage);
        var errors = new List<string>();
        // The handler is added before the manager is built, so messages from its construction
        // count too. The list keeps filling after this method returns, and the lock keeps adds
        // from several threads from corrupting it.
        EngineLog.LogMessageReceivedThreaded += (message, _, type) =>
        {
            if (type != LogType.Log)
            {
                lock (errors)
                    errors.Add(message);
            }
        };
        return (new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), bundles, dlcDownloader: new DlcDownloaderCdn(Path.Combine(_root, "DLC")))), errors);
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var source in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, source));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(source, target);
        }
    }
}
