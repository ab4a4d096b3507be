/*
 * Checks that a missing or damaged asset file is replaced by a built-in copy, with one error line
 * giving the reason. Each test hands the registry a BuiltInCopies holding one entry, writes a
 * good, bad or absent file into a temporary folder, then loads and compares. The copy's Count is 4
 * and no file on disk uses that number, so the loaded value shows which source was read. Bundles
 * record the line in their Errors, while a file outside a bundle reports into a list the caller
 * passes.
 */
using System.Text;

namespace Quib.Engine.Tests.Assets;

public sealed class BuiltInCopyTests : IDisposable
{
    private const string Copy = """{ "$type": "CheckedCount", "$guid": "g-count", "Count": 4 }""";

    private readonly TempFolder _folder = new();

    /// <summary>
    /// The JSON names its type by the short name CheckedCount, so this assembly must be registered
    /// before a load can resolve it.
    /// </summary>
    public BuiltInCopyTests() => TypeRegistry.RegisterAssembly(typeof(BuiltInCopyTests).Assembly);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The key is the path the registry looks the copy up by, such as "b/Count.json" for a file in
    /// bundle b. The bytes come from a function, so they are made when asked for.
    /// </summary>
    private static BuiltInCopies Copies(string key) =>
        new(new Dictionary<string, Func<byte[]>> { [key] = () => Encoding.UTF8.GetBytes(Copy) });

    /// <summary>
    /// A null onDisk leaves the file unwritten, and a null line means that no error is expected.
    /// Count 5 means the disk file was used, 4 the copy.
    /// </summary>
    [Theory]
    // The file as shipped reads as itself, with nothing reported.
    [InlineData("""{ "$type": "CheckedCount", "$guid": "g-count", "Count": 5 }""", 5, null)]
    // A bit flip in its GUID: still found by the GUID its copy declares.
    [InlineData("""{ "$type": "CheckedCount", "$guid": "g-cOunt", "Count": 5 }""", 5, null)]
    [InlineData(null, 4, "'Count.json' is missing; using the built-in copy")]
    [InlineData("""{ "$type": "CheckedCount", "$guid": "g-co""", 4, "'Count.json' is damaged (the file is not valid JSON")]
    [InlineData("""{ "$type": "CheckedCount", "$guid": "g-count", "Count": [1] }""", 4, "'Count.json' is damaged (Count: ")]
    // Read in, but refused by the asset's own check.
    [InlineData("""{ "$type": "CheckedCount", "$guid": "g-count", "Count": -1 }""", 4, "'Count.json' is damaged (the count is below zero); using the built-in copy")]
    public void A_missing_or_damaged_file_with_a_built_in_copy_is_read_from_the_copy_with_one_line_saying_why(string? onDisk, int count, string? line)
    {
        // A second file keeps the bundle folder in existence in the case where Count.json is never
        // written.
        _folder.Write("b/Other.txt", "x");
        if (onDisk is not null)
            _folder.Write("b/Count.json", onDisk);
        var host = new EngineHost();
        var registry = new AssetBundleRegistry(host.World.MainThread, builtIn: Copies("b/Count.json"));
        var bundle = registry.LoadFromFile(_folder.Combine("b"))!;

        // By GUID, which a missing or truncated file no longer declares, in the background as at once.
        var request = bundle.LoadAssetAsync("g-count");
        MainThreadPump.Until(host, () => request.IsDone);
        // The synchronous load must reach the same value as the background one above.
        var again = registry.LoadFromFile(_folder.Combine("b"))!.LoadAsset<CheckedCount>("g-count");

        Assert.Equal(count, Assert.IsType<CheckedCount>(request.Asset).Count);
        Assert.Equal(count, again!.Count);
        // Both loads may meet the same damage, yet the first bundle must hold just one line about
        // it.
        if (line is null)
            Assert.Empty(bundle.Errors);
        else
            Assert.Contains(line, Assert.Single(bundle.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_found_unfit_after_it_read_is_replaced_by_its_copy_and_a_file_without_a_copy_is_not()
    {
        _folder.Write("b/Count.json", """{ "$type": "CheckedCount", "$guid": "g-count", "Count": 9 }""");
        _folder.Write("b/Plain.json", """{ "$type": "CheckedCount", "$guid": "g-plain", "Count": 9 }""");
        var bundle = new AssetBundleRegistry(builtIn: Copies("b/Count.json")).LoadFromFile(_folder.Combine("b"))!;
        Assert.Equal(9, bundle.LoadAsset<CheckedCount>("g-count")!.Count);

        // Here the file reads well and passes its own check, and the caller rejects it later. The
        // reason passed in becomes the bracketed text of the error.
        var copy = bundle.LoadBuiltInCopy("g-count", "its layer Base has no state 7");

        Assert.Equal(4, Assert.IsType<CheckedCount>(copy).Count);
        // The copy takes the file's place in the bundle, so later loads of the GUID return this
        // same object and not the earlier one with Count 9.
        Assert.Same(copy, bundle.LoadAsset("g-count"));
        Assert.Contains("'Count.json' is damaged (its layer Base has no state 7); using the built-in copy", Assert.Single(bundle.Errors), StringComparison.Ordinal);
        // No copy is registered for Plain.json, so the answer is null, and the caller must be
        // ready for that.
        Assert.Null(bundle.LoadBuiltInCopy("g-plain", "unfit"));
    }

    [Theory]
    [InlineData(null, "'{0}' is missing; using the built-in copy.")]
    [InlineData("""{ "$type": "CheckedCount", "Count": """, "'{0}' is damaged (the file is not valid JSON")]
    public void A_file_outside_any_bundle_is_read_from_its_copy_too(string? onDisk, string line)
    {
        string path = _folder.Combine("Catalog.json");
        if (onDisk is not null)
            _folder.Write("Catalog.json", onDisk);
        var errors = new List<string>();

        // With no bundle to derive a key from, the caller names the copy itself through copyKey,
        // while the error quotes the full path.
        var asset = new AssetBundleRegistry(builtIn: Copies("Catalog.json")).LoadAssetFile(path, errors, copyKey: "Catalog.json");

        Assert.Equal(4, Assert.IsType<CheckedCount>(asset).Count);
        Assert.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, line, path), Assert.Single(errors), StringComparison.Ordinal);
    }

    public sealed class CheckedCount : DataAsset
    {
        public int Count;

        /// <summary>
        /// A non-null result makes the load treat the file as damaged and becomes the reason in the
        /// error; null accepts the asset. The copy's 4 passes.
        /// </summary>
        public override string? CheckLoaded() => Count < 0 ? "the count is below zero" : null;
    }
}
