/*
 * Checks how asset files in a bundle become typed objects: which JSON forms each kind of field
 * accepts, how references are resolved, and what is reported when something cannot be read. Tests
 * write small files, load the folder through one registry, and inspect both the asset and the
 * bundle's Errors. Two levels of failure are kept apart: a bad field is skipped and the rest of
 * the asset survives, while a bad file gives null. Files must be written before LoadFromFile, and
 * a bundle that others refer to must be loaded before the asset naming it.
 */
using System.Numerics;
using static Quib.Engine.Tests.Assets.TestAssetTypes;

namespace Quib.Engine.Tests.Assets;

public sealed class DataAssetReadingTests : IDisposable
{
    /// <summary>
    /// The full type name is used here, while some files use the short "Settings"; both must
    /// resolve once the assembly is registered.
    /// </summary>
    private const string SettingsType = "Quib.Engine.Tests.Assets.TestAssetTypes.Settings";
    private readonly TempFolder _folder = new();
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so bundles loaded by one
    /// test cannot answer references in another.
    /// </summary>
    private readonly AssetBundleRegistry _registry = new();

    public DataAssetReadingTests() => TypeRegistry.RegisterAssembly(typeof(DataAssetReadingTests).Assembly);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_kind_of_serialised_field_is_read_by_name()
    {
        // Main.json refers to this asset and to the tree below by GUID, so they belong to the same
        // bundle.
        _folder.Write("b/Other.json", $$"""{ "$type": "{{SettingsType}}", "$guid": "g-other", "Count": 2 }""");
        _folder.Write("b/Tree.json", """{ "$type": "SceneObjectAsset", "$guid": "g-tree", "root": { "name": "Tree" } }""");
        // With two dollar signs only doubled braces insert a value, so the JSON's single braces
        // stay as they are.
        _folder.Write("b/Main.json", $$"""
            {
              "$type": "{{SettingsType}}",
              "$guid": "g-main",
              // authored by hand: comments and trailing commas are allowed
              "Count": -7, "Big": 9000000000, "Huge": 18446744073709551615, "Ratio": 0.25, "Title": "hi",
              "Mood": "Sleepy",
              "Offset": [1, 2, 3],
              "Turn": { "x": 0, "y": 0, "z": 0, "w": 1 },
              "Tint": "#FF000080",
              "Shade": [0.5, 0.25, 1],
              "Numbers": [1, 2, 3],
              "Blob": "AQID/w==",
              "Bytes": [4, 5],
              "Words": ["a", "b"],
              "Main": { "Id": "hunger", "Rate": 1.5, "Steps": [4, 5] },
              "Polymorphic": { "$type": "SpecialNeed", "Id": "bath", "Urgent": true },
              "Needs": [ { "Id": "x" }, { "Id": "y" } ],
              "Limits": { "Min": 1, "Max": 2 },
              "Other": "g-other",
              "Look": "Quib/Unlit",
              "Inline": { "Count": 3 },
              "Template": "g-tree",
              "_hidden": 11,
              "m_Legacy": 12,
              "old_renamed": 13,
            }
            """);
        var bundle = _registry.LoadFromFile(_folder.Combine("b"))!;

        var main = bundle.LoadAsset<Settings>("g-main")!;

        Assert.Empty(bundle.Errors);
        // The name comes from the file name and the GUID from the file. The after-load hook must
        // have run exactly once.
        Assert.Equal(("Main", "g-main", 1), (main.Name, main.Guid, main.AfterLoadCalls));
        // The large values lie beyond what an int holds, and the last is the top of the ulong
        // range, so integers must not pass through a double, which would round it.
        Assert.Equal((-7, 9000000000L, ulong.MaxValue, 0.25, "hi"), (main.Count, main.Big, main.Huge, main.Ratio, main.Title));
        Assert.Equal(Mood.Sleepy, main.Mood);
        Assert.Equal(new Vector3(1, 2, 3), main.Offset);
        Assert.Equal(Quaternion.Identity, main.Turn);
        // The fourth hex pair is alpha: 80 is 128, so alpha is 128 / 255. The three-number form
        // below has no alpha and gets 1.
        Assert.Equal(new Color(1f, 0f, 0f, 128 / 255f), main.Tint);
        Assert.Equal(new Color(0.5f, 0.25f, 1f, 1f), main.Shade);
        Assert.Equal([1, 2, 3], main.Numbers);
        // A byte array may be written as base64 text or as a list of numbers, and both forms are
        // read.
        Assert.Equal(new byte[] { 1, 2, 3, 255 }, main.Blob);
        Assert.Equal(new byte[] { 4, 5 }, main.Bytes);
        Assert.Equal(["a", "b"], main.Words);
        Assert.Equal(("hunger", 1.5f), (main.Main!.Id, main.Main.Rate));
        Assert.Equal([4, 5], main.Main.Steps);
        // The "$type" inside the value picks the class to create, so the field can hold a type
        // derived from its declared one.
        Assert.True(Assert.IsType<SpecialNeed>(main.Polymorphic).Urgent);
        Assert.Equal(["x", "y"], main.Needs.Select(n => n.Id));
        Assert.Equal((1f, 2f), (main.Limits.Min, main.Limits.Max));
        // A string in an asset field is a reference and gives the shared instance, while an
        // object, as for Inline, creates a new asset in place.
        Assert.Same(bundle.LoadAsset("Other"), main.Other);
        Assert.Same(BuiltinShaders.Unlit, main.Look);
        Assert.Equal(3, main.Inline!.Count);
        Assert.Equal("Tree", main.Template!.Root.Name);
        // These three keys differ from the property names that read them, so matching must go by
        // the names the type declares for serialising.
        Assert.Equal((11, 12, 13), (main.Hidden, main.Legacy, main.Renamed));
        // Loading by name returns the object already loaded by GUID, not a second copy.
        Assert.Same(main, bundle.LoadAsset("Main"));
    }

    /// <summary>
    /// Each case adds one unreadable field. Number cases sit just past a limit: 3000000000 is above
    /// an int's 2147483647, and 1e39 is above a float's largest value, about 3.4e38. Enum text must
    /// be a member's name, so "1" in quotes is refused.
    /// </summary>
    [Theory]
    [InlineData("\"Missing\": 1", "unknown field 'Missing'")]
    [InlineData("\"plainPrivate\": 1", "unknown field 'plainPrivate'")]
    [InlineData("\"_readOnly\": 1", "unknown field '_readOnly'")]
    [InlineData("\"_unmarked\": 1", "unknown field '_unmarked'")]
    [InlineData("\"_legacy\": 1", "unknown field '_legacy'")]
    [InlineData("\"Renamed\": 1", "unknown field 'Renamed'")]
    [InlineData("\"Skipped\": 1", "unknown field 'Skipped'")]
    [InlineData("\"Count\": \"many\"", "Count: expected a number")]
    [InlineData("\"Count\": 1.5", "Count: expected a whole number")]
    [InlineData("\"Count\": 3000000000", "out of range for 'Int32'")]
    [InlineData("\"Mood\": \"Angry\"", "'Angry' is not a member of 'Mood'")]
    [InlineData("\"Mood\": \"1\"", "'1' is not a member of 'Mood'")]
    [InlineData("\"Mood\": 99999", "99999 is not a member of 'Mood'")]
    [InlineData("\"Mood\": -1", "-1 is not a member of 'Mood'")]
    [InlineData("\"Offset\": [1, 2]", "Offset: expected 3 numbers")]
    [InlineData("\"Offset\": [1, 1e39, 2]", "Offset: expected 3 numbers within a float's range")]
    [InlineData("\"Limits\": { \"Min\": 1e39 }", "Limits.Min: 1E+39 is out of range for 'Single'")]
    [InlineData("\"Ratio\": \"NaN\"", "Ratio: NaN is out of range for 'Double'")]
    [InlineData("\"Tint\": \"red\"", "expected a colour")]
    [InlineData("\"Blob\": \"not base64!\"", "Blob: expected bytes as base64 text")]
    [InlineData("\"Other\": \"nowhere\"", "no loaded bundle holds the asset 'nowhere'")]
    [InlineData("\"Look\": \"No/Such\"", "Look: no shader is named 'No/Such'")]
    [InlineData("\"Template\": \"Main\"", "is a 'Settings', not a 'SceneObjectAsset'")]
    [InlineData("\"Polymorphic\": { \"$type\": \"Nope\" }", "unknown type 'Nope'")]
    [InlineData("\"Main\": { \"Id\": \"a\", \"Bogus\": 1 }", "Main.Bogus: unknown field 'Bogus' of")]
    public void A_field_that_cannot_be_read_is_reported_with_the_asset_and_skipped(string field, string expected)
    {
        // Plain is a valid field put next to the bad one. Its value of 4 shows that reading went
        // on and the asset was kept.
        _folder.Write("b/Main.json", "{ \"$type\": \"" + SettingsType + "\", \"Plain\": 4, " + field + " }");
        var bundle = _registry.LoadFromFile(_folder.Combine("b"))!;

        var main = bundle.LoadAsset<Settings>("Main")!;

        Assert.Equal(4, main.Plain);
        // One bad field gives one error, and its start names the asset and bundle so that an
        // author can find the file.
        var error = Assert.Single(bundle.Errors);
        Assert.StartsWith("Asset 'Main' in bundle 'b'", error);
        Assert.Contains(expected, error);
    }

    /// <summary>
    /// These faults concern the file as a whole, with no type to create or no object to read, so
    /// there is no partial asset to keep.
    /// </summary>
    [Theory]
    [InlineData("{ \"$type\": \"No.Such.Type\" }", "unknown asset type 'No.Such.Type'")]
    [InlineData("{ \"Count\": 1 }", "names no \"$type\"")]
    [InlineData("{ \"$type\": \"Settings\", ", "not valid JSON")]
    [InlineData("[1, 2]", "must hold a JSON object")]
    public void An_asset_file_that_cannot_be_read_gives_null_and_an_error(string json, string expected)
    {
        _folder.Write("b/Broken.json", json);
        var bundle = _registry.LoadFromFile(_folder.Combine("b"))!;

        // The load is attempted before Errors is read, since some of these faults may only be
        // found when the asset is asked for.
        Assert.Null(bundle.LoadAsset("Broken"));
        Assert.Contains(bundle.Errors, e => e.Contains("Asset 'Broken'") && e.Contains(expected));
    }

    [Fact]
    public void An_asset_file_with_a_damaged_byte_in_its_text_gives_null_and_an_error()
    {
        // An empty file is written first so that the folder exists when the raw bytes replace it
        // below.
        _folder.Write("b/Broken.json", string.Empty);
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes("{ \"$type\": \"" + SettingsType + "\", \"$guid\": \"g-#\", \"Title\": \"a#b\" }");
        // The text uses # as a marker in the GUID and the title, and each becomes 0xFF, a byte
        // that is not allowed anywhere in UTF-8. It has to be swapped in as a byte, because
        // encoding a string could not produce it.
        File.WriteAllBytes(_folder.Combine("b/Broken.json"), bytes.Select(b => b == (byte)'#' ? (byte)0xFF : b).ToArray());

        var bundle = _registry.LoadFromFile(_folder.Combine("b"))!;

        // LoadFromFile has already read past the damaged GUID without throwing, and the asset is
        // still known by its file name.
        Assert.Null(bundle.LoadAsset("Broken"));
        Assert.Contains(bundle.Errors, e => e.Contains("Asset 'Broken'") && e.Contains("not valid UTF-8"));
    }

    [Fact]
    public void A_file_whose_text_is_not_utf8_gives_null_and_an_error_rather_than_throwing()
    {
        _folder.Write("b/Broken.json", "{ \"$type\": \"" + SettingsType + "\", \"$guid\": \"g1\", \"Title\": \"ab\" }");
        byte[] bytes = File.ReadAllBytes(_folder.Combine("b/Broken.json"));
        // Bit flips inside the GUID's and the title's text: bytes no UTF-8 sequence starts with.
        bytes[Array.IndexOf(bytes, (byte)'1')] = 0xFF;
        // The last b is the one ending the title. 0xC3 opens a two-byte sequence, but a quote
        // follows it where a continuation byte is needed, so this is a truncated sequence and not
        // an impossible byte.
        bytes[Array.LastIndexOf(bytes, (byte)'b')] = 0xC3;
        File.WriteAllBytes(_folder.Combine("b/Broken.json"), bytes);
        var bundle = _registry.LoadFromFile(_folder.Combine("b"))!;

        Assert.Null(bundle.LoadAsset("Broken"));
        Assert.Contains(bundle.Errors, e => e.Contains("Asset 'Broken'") && e.Contains("not valid UTF-8 text"));
    }

    [Fact]
    public void References_resolve_by_guid_across_loaded_bundles_and_cycles_resolve()
    {
        // A refers to B and B back to A, and A's inline asset points into the other bundle, so one
        // load covers a cycle and a cross-bundle reference.
        _folder.Write("shared/Base.json", $$"""{ "$type": "{{SettingsType}}", "$guid": "g-base", "Count": 1 }""");
        _folder.Write("game/A.json", $$"""{ "$type": "{{SettingsType}}", "$guid": "g-a", "Other": "g-b", "Inline": { "Other": "g-base" } }""");
        _folder.Write("game/B.json", $$"""{ "$type": "{{SettingsType}}", "$guid": "g-b", "Other": "g-a" }""");
        // Both bundles are open before anything is loaded, because a GUID is searched for only in
        // loaded bundles.
        var shared = _registry.LoadFromFile(_folder.Combine("shared"))!;
        var game = _registry.LoadFromFile(_folder.Combine("game"))!;

        var a = game.LoadAsset<Settings>("g-a")!;

        // Going from A to B and back must give the very same A. The unfinished A therefore has to
        // be findable while B is read, or the cycle would never end.
        Assert.Same(a, a.Other!.Other);
        Assert.Same(shared.LoadAsset("g-base"), a.Inline!.Other);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Files_other_than_json_are_text_assets_and_hidden_files_are_not_part_of_the_bundle()
    {
        _folder.Write("b/names/bots.txt", "Ann\nBob");
        // A leading dot hides a file, and a dot on a folder hides what is inside it, even an
        // otherwise ordinary JSON file.
        _folder.Write("b/.gitkeep", "");
        _folder.Write("b/.cache/x.json", "{}");
        var bundle = _registry.LoadFromFile(_folder.Combine("b"))!;

        Assert.Equal(["names/bots"], bundle.GetAllAssetNames());
        var text = bundle.LoadAsset<TextAsset>("names/bots")!;
        // The bundle knows the asset by its path, names/bots, but the asset's own Name is only the
        // last part.
        Assert.Equal(("bots", "Ann\nBob"), (text.Name, text.Text));
    }
}
