/*
 * Proves that a damaged or missing scene file makes the load return null and log one clear
 * message, without throwing. Each case builds a temporary bundles folder from the shipped one,
 * copying the bundle to be damaged and linking the other bundle folders. It then breaks one file
 * and loads it by the GUID read from the intact original. The logged text must name the file, or
 * the asset and its bundle.
 */
using System.Text.Json;
using Quib.Engine;
using Velmora.Parcelon;

namespace Quib.Game.Tests.Platform.Assets;

/// <summary>A shipped scene file the state machine builds a screen from, missing or too damaged to declare its GUID, loaded
/// through the asset manager over the shipped catalog and bundles.</summary>
public sealed class DamagedSceneFileTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "quib-scene-file-" + Guid.NewGuid().ToString("N"));

    public DamagedSceneFileTests() => TypeRegistry.RegisterAssembly(typeof(AssetManager).Assembly);

    /// <summary>
    /// The recursive delete removes the symbolic links themselves and does not follow them, so the
    /// shipped bundles they point to stay intact.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// The second value says how to break the file: "missing" deletes it, "empty" leaves it with no
    /// content, and anything else is written as its text. "[]" is valid JSON, but an array cannot
    /// declare a GUID.
    /// </summary>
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
        var shipped = Repository.ShippedBundles;
        string guid;
        // The GUID comes from the shipped file, because the damaged copy can no longer supply it.
        using (var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(shipped, file))))
            guid = doc.RootElement.GetProperty("$guid").GetString()!;
        var bundles = Path.Combine(_root, "Bundles");
        Directory.CreateDirectory(bundles);
        // The folder name is the bundle name: "states/TreehouseState.json" gives "states".
        var damagedBundle = file[..file.IndexOf('/')];
        foreach (var entry in Directory.EnumerateFileSystemEntries(shipped))
        {
            var target = Path.Combine(bundles, Path.GetFileName(entry));
            // The bundle to be damaged has to be a real copy, since deleting or writing through a
            // link would change the shipped file. The other folders are only read, so a link is
            // enough.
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
        // The handler is attached before the manager is built, so start-up messages count too.
        // Everything above plain log level is kept, warnings included.
        EngineLog.LogMessageReceivedThreaded += (message, _, type) =>
        {
            if (type != LogType.Log)
            {
                lock (errors)
                    errors.Add(message);
            }
        };
        var manager = new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), bundles, dlcDownloader: new DlcDownloaderCdn(Path.Combine(_root, "DLC"))));

        Assert.Null(manager.Load<SceneObjectAsset>(new AssetReference(guid), 1));
        // The second load checks that the failure is stable: it must again give null and bring no
        // differently worded message.
        Assert.Null(manager.Load<SceneObjectAsset>(new AssetReference(guid), 1));

        // A missing file is named by its path, as in "'states/LevelUpDialogState.json' is
        // missing". A file that exists but cannot be used is named by asset and bundle, as in
        // "Asset 'ProgressionState' in bundle 'states'".
        var named = damage == "missing" ? "'" + file + "' is missing" : "Asset '" + Path.GetFileNameWithoutExtension(file) + "' in bundle '" + damagedBundle + "'";
        // Distinct lets the two loads repeat the same message, while Single fails on a second,
        // different one.
        Assert.Contains(named, Assert.Single(errors.Distinct()), StringComparison.Ordinal);
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var source in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, source));
            // Only files are enumerated, so each target folder is made on demand; creating one
            // that already exists does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(source, target);
        }
    }
}
