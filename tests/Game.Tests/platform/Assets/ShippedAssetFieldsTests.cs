/*
 * Compares the fields of loaded shipped assets with a recorded text snapshot, and the fields of
 * instantiated copies with those of their templates. Both tests walk the shared ShippedAssetFields
 * entries, have AssetFieldSnapshot turn objects into lines guided by the file's JSON, and finish
 * in AssertSameLines.
 */
using Quib.Engine;
using Quib.Game.Tests;

namespace Quib.Game.Tests.Platform.Assets;

/// <summary>Every field a shipped asset file names loads to the value recorded in the fixture, and instantiating a template copies it.</summary>
public sealed class ShippedAssetFieldsTests : IClassFixture<ShippedAssetFields>
{
    /// <summary>Set to rewrite the fixture from what loads now, after a deliberate change to shipped content.</summary>
    private const string RewriteVariable = "QUIB_REWRITE_ASSET_FIELDS";

    /// <summary>
    /// xUnit creates the class fixture once and hands it to each test instance, so a test must not
    /// modify the assets it holds.
    /// </summary>
    private readonly ShippedAssetFields _shipped;

    public ShippedAssetFieldsTests(ShippedAssetFields shipped) => _shipped = shipped;

    private static string FixturePath => Path.Combine(Repository.Root, "tests", "Game.Tests", "platform", "Assets", "Fixtures", "asset-fields.snapshot.txt");

    [Fact]
    public void Every_field_a_shipped_asset_file_names_loads_to_its_recorded_value()
    {
        var lines = new List<string>();
        foreach (var (key, asset, file) in _shipped.Assets)
        {
            lines.Add("# " + key + " " + file.GetProperty("$type").GetString());
            if (asset is null)
                lines.Add("does not load");
            else
                lines.AddRange(AssetFieldSnapshot.Lines(asset, file));
        }
        // With the variable set to "1" the snapshot is overwritten before it is read back, so that
        // run compares the lines with themselves and serves only to record them.
        if (Environment.GetEnvironmentVariable(RewriteVariable) == "1")
            File.WriteAllLines(FixturePath, lines);

        var expected = File.ReadAllLines(FixturePath);

        Assert.True(expected.Length > 0, "the fixture is empty");
        AssertSameLines(expected, lines, "the fixture");
    }

    [Fact]
    public void An_instantiated_copy_holds_every_field_its_template_file_names()
    {
        using var host = new EngineHost();
        // Below an inactive holder nothing wakes, so the copies hold only what was copied.
        var holder = host.World.CreateGameObject("Holder");
        holder.SetActive(false);
        int templates = 0;
        foreach (var (key, asset, file) in _shipped.Assets)
        {
            if (asset is not SceneObjectAsset template)
                continue;
            var copy = host.World.Instantiate(template, holder.Transform);
            var root = file.GetProperty("root");

            // Template and copy are both read through the same JSON root, so the same named fields
            // are compared on each side.
            AssertSameLines(AssetFieldSnapshot.ObjectLines(template.Root, root), AssetFieldSnapshot.ObjectLines(copy, root), key);
            templates++;
        }
        // Without this check the test would pass without comparing anything if no entry were a
        // SceneObjectAsset.
        Assert.True(templates > 0, "no templates were shipped");
    }

    /// <summary>
    /// Compares by content, not order, and reports at most ten lines from each side. Except works
    /// on sets and ignores repeats, so the counts are compared as well: expected [a, b] against [a,
    /// b, b] shows nothing missing or extra, but 2 is not 3.
    /// </summary>
    private static void AssertSameLines(IReadOnlyList<string> expected, IReadOnlyList<string> actual, string against)
    {
        var missing = expected.Except(actual, StringComparer.Ordinal).Take(10).ToList();
        var extra = actual.Except(expected, StringComparer.Ordinal).Take(10).ToList();
        Assert.True(missing.Count == 0 && extra.Count == 0 && expected.Count == actual.Count,
            "differs from " + against + ":\nexpected\n  " + string.Join("\n  ", missing) + "\nbut got\n  " + string.Join("\n  ", extra));
    }
}
