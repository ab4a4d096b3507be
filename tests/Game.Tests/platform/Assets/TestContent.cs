/*
 * Builds scratch asset bundles for tests and the catalog that describes them. The chained methods
 * write files at once and record keys, dependencies and download details in three collections,
 * which WriteCatalog later turns into AssetCatalog.json. Call Bundle before adding files to it,
 * add content before MakeDlc zips it, and finish with WriteCatalog or CreateManager. Dispose
 * removes the whole folder.
 */
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Quib.Engine;
using Velmora.Parcelon;

namespace Quib.Game.Tests.Platform.Assets;

/// <summary>Writes bundles, downloadable bundles and the catalog describing them into a scratch folder.</summary>
internal sealed class TestContent : IDisposable
{
    /// <summary>
    /// Names the nested class with a dot, where reflection's FullName would have a plus sign;
    /// renaming or moving the class means changing this text too.
    /// </summary>
    public const string PaletteType = "Quib.Game.Tests.Platform.Assets.PlatformTestTypes.Palette";
    public const string StateRootType = "Quib.Game.Tests.Platform.Assets.PlatformTestTypes.StateRoot";

    /// <summary>
    /// One entry per catalogued key. File is null for a key recorded without a file, which leaves
    /// it out of the catalog's file map.
    /// </summary>
    private readonly List<(string Guid, string Bundle, string? File)> _assets = new();
    private readonly Dictionary<string, string[]> _dependencies = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (int Size, string Hash)> _dlc = new(StringComparer.Ordinal);

    public TestContent()
    {
        Root = Path.Combine(Path.GetTempPath(), "quib-content-" + Guid.NewGuid().ToString("N"));
        BundlesPath = Path.Combine(Root, "Bundles", "android");
        DlcPath = Path.Combine(Root, "DLC", "android");
        Directory.CreateDirectory(BundlesPath);
        Directory.CreateDirectory(DlcPath);
    }

    public string Root { get; }

    public string BundlesPath { get; }

    public string DlcPath { get; }

    public MemoryPreferences Preferences { get; } = new();

    /// <summary>The shipped set most tests use: "island" and "home" templates, both needing the "shared" palette.</summary>
    public static TestContent Standard()
    {
        var content = new TestContent();
        content.Bundle("shared").Asset("shared", "Palette", "g-palette", PaletteType, "\"Colour\": \"blue\"");
        content.Bundle("island", "shared").Template("island", "Island", "g-island", "\"Palette\": \"g-palette\"");
        content.Bundle("home", "shared").Template("home", "Home", "g-home", "\"Palette\": \"g-palette\"");
        return content;
    }

    /// <summary>
    /// Creates the folder that Asset, Template and Media write into, as they do not create it
    /// themselves. Calling it again with the same name replaces the dependencies recorded earlier.
    /// </summary>
    public TestContent Bundle(string name, params string[] dependencies)
    {
        Directory.CreateDirectory(Path.Combine(BundlesPath, name));
        _dependencies[name] = dependencies;
        return this;
    }

    /// <summary>
    /// The fields text is raw JSON without a leading comma and goes in unescaped: "Colour": "blue"
    /// becomes a third property after "$type" and "$guid".
    /// </summary>
    public TestContent Asset(string bundle, string file, string guid, string type, string fields = "")
    {
        var json = "{ \"$type\": \"" + type + "\", \"$guid\": \"" + guid + "\"" + (fields.Length > 0 ? ", " + fields : "") + " }";
        File.WriteAllText(Path.Combine(BundlesPath, bundle, file + ".json"), json);
        _assets.Add((guid, bundle, file + ".json"));
        return this;
    }

    /// <summary>
    /// Writes a scene object with one StateRoot component. The rootFields text lands inside that
    /// component rather than on the template, and the file name doubles as the root object's name.
    /// </summary>
    public TestContent Template(string bundle, string file, string guid, string rootFields = "")
    {
        var json = "{ \"$type\": \"SceneObjectAsset\", \"$guid\": \"" + guid + "\", \"root\": { \"name\": \"" + file
            + "\", \"components\": [ { \"$type\": \"" + StateRootType + "\"" + (rootFields.Length > 0 ? ", " + rootFields : "") + " } ] } }";
        File.WriteAllText(Path.Combine(BundlesPath, bundle, file + ".json"), json);
        _assets.Add((guid, bundle, file + ".json"));
        return this;
    }

    /// <summary>Writes a media file (a model, an image) into a bundle and maps its asset name, the key it loads by, to the bundle.</summary>
    public TestContent Media(string bundle, string fileName, byte[] bytes)
    {
        File.WriteAllBytes(Path.Combine(BundlesPath, bundle, fileName), bytes);
        // The key is the file name without its extension, so "Quib.glb" would be catalogued as
        // "Quib".
        _assets.Add((Path.GetFileNameWithoutExtension(fileName), bundle, fileName));
        return this;
    }

    /// <summary>Maps a key to a bundle without writing its file, as a catalog that outlived its asset would.</summary>
    public TestContent Key(string bundle, string key)
    {
        _assets.Add((key, bundle, null));
        return this;
    }

    /// <summary>Packs a shipped bundle folder into a downloadable zip in the DLC folder and lists it as downloadable; the shipped folder stays unless asked.</summary>
    public string MakeDlc(string bundle, bool keepShippedCopy = false)
    {
        var zip = Path.Combine(DlcPath, bundle);
        // The zip takes the bundle's bare name, without an extension. CreateFromDirectory throws
        // if the file already exists, so a bundle can be packed only once, and files added
        // afterwards are not in the zip.
        ZipFile.CreateFromDirectory(Path.Combine(BundlesPath, bundle), zip);
        // Size and hash are taken from the finished zip, so the catalog describes the file
        // actually on disk.
        _dlc[bundle] = ((int)new FileInfo(zip).Length, BundleHash.OfFile(zip));
        // Removing the folder leaves the zip as the only copy, while the bundle's keys stay in the
        // catalog.
        if (!keepShippedCopy)
            Directory.Delete(Path.Combine(BundlesPath, bundle), recursive: true);
        return zip;
    }

    /// <summary>
    /// Throws KeyNotFoundException unless MakeDlc has packed this bundle first, and MarkDownloaded
    /// has the same precondition.
    /// </summary>
    public string DlcHash(string bundle) => _dlc[bundle].Hash;

    /// <summary>Records the downloaded bundle's hash the way the downloader would, so its file counts as current.</summary>
    public void MarkDownloaded(string bundle) => Preferences.Set(AssetManager.GetDlcBundlePrefsKey(bundle), DlcHash(bundle));

    public void WriteCatalog()
    {
        var buffer = new MemoryStream();
        // The writer is disposed before the buffer is read below, because it holds output back
        // until it is flushed.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("$type", "Velmora.Parcelon.AssetCatalog");
            // Each map is stored as two arrays matched by position, so keys and values must be
            // written from the same collection in the same order.
            WriteList(w, "_assetToBundleMapKeys", _assets.Select(a => a.Guid));
            WriteList(w, "_assetToBundleMapValues", _assets.Select(a => a.Bundle));
            WriteList(w, "_bundleToBundleDependenciesMapKeys", _dependencies.Keys);
            w.WriteStartArray("_bundleToBundleDependenciesMapValues");
            foreach (var deps in _dependencies.Values)
            {
                w.WriteStartObject();
                w.WriteNumber("_crc", 0);
                WriteList(w, "_dependencies", deps);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            // Both file lists use the same filter to stay aligned. A key added through Key
            // therefore appears in the bundle map but not here.
            WriteList(w, "_assetToFileMapKeys", _assets.Where(a => a.File is not null).Select(a => a.Guid));
            WriteList(w, "_assetToFileMapValues", _assets.Where(a => a.File is not null).Select(a => a.File!));
            WriteList(w, "_dlcBundleToDlcDetailsMapKeys", _dlc.Keys);
            w.WriteStartArray("_dlcBundleToDlcDetailsMapValues");
            foreach (var (bundle, (size, hash)) in _dlc)
            {
                w.WriteStartObject();
                // The host lies under the reserved "invalid" top-level domain, so it cannot
                // resolve to a real server.
                w.WriteString("_url", "https://cdn.invalid/" + bundle);
                w.WriteNumber("_size", size);
                w.WriteString("_hash", hash);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        File.WriteAllText(Path.Combine(BundlesPath, "AssetCatalog.json"), Encoding.UTF8.GetString(buffer.ToArray()));
    }

    public AssetManager CreateManager()
    {
        // The catalog is written from what has been recorded so far, so content has to be added
        // before this call.
        WriteCatalog();
        return new AssetManager(new AssetManager.Parameters(Preferences, BundlesPath, dlcDownloader: new DlcDownloaderCdn(DlcPath)));
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static void WriteList(Utf8JsonWriter w, string name, IEnumerable<string> values)
    {
        w.WriteStartArray(name);
        foreach (var v in values)
            w.WriteStringValue(v);
        w.WriteEndArray();
    }
}
