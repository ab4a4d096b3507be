/*
 * Runs ContentValidator over the shipped bundles, where it must find nothing, and over
 * deliberately broken scratch content, where it must name each planted problem. A further test
 * loads the main template through an asset manager and instantiates it in a fresh world.
 */
using Quib.Engine;
using Quib.Game.Tests;
using Velmora.Parcelon;
using static Quib.Game.Tests.Platform.Assets.PlatformTestTypes;

namespace Quib.Game.Tests.Platform.Assets;

public sealed class ShippedContentTests
{
    /// <summary>The GUID of the main scene object's template, which the bootstrap loads.</summary>
    private const string MainTemplateGuid = "4fed6fd48f264ba6b9d28928343a226e";

    /// <summary>
    /// The scratch bundles name the PlatformTestTypes classes in "$type", so this assembly is
    /// registered before any content is read.
    /// </summary>
    public ShippedContentTests() => TypeRegistry.RegisterAssembly(typeof(ShippedContentTests).Assembly);

    [Fact]
    public void Every_shipped_asset_loads_through_the_catalog_and_every_reference_in_it_resolves()
    {
        Assert.Empty(ContentValidator.Validate(Repository.ShippedBundles));
    }

    [Fact]
    public void The_bootstrap_loads_the_main_template_as_owner_zero_and_instantiates_it()
    {
        var dlc = Path.Combine(Path.GetTempPath(), "quib-dlc-" + Guid.NewGuid().ToString("N"));
        try
        {
            var manager = new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), Repository.ShippedBundles, dlcDownloader: new DlcDownloaderCdn(dlc)));
            var host = new EngineHost();

            var template = manager.Load<SceneObjectAsset>(new AssetReference(MainTemplateGuid), 0)!;
            var main = host.World.Instantiate(template);

            Assert.Equal("MainTemplate(Clone)", main.Name);
            // The instance must be the world's one root object, so a template that left a second
            // object at the top would fail here.
            Assert.Single(host.World.Roots);
        }
        finally
        {
            if (Directory.Exists(dlc))
                Directory.Delete(dlc, recursive: true);
        }
    }

    [Fact]
    public void Broken_content_is_found()
    {
        using var content = TestContent.Standard();
        // Plants two faults in one component: a reference to "g-gone", which no bundle holds, and
        // "Typo", which is not a field of StateRoot.
        content.Bundle("broken").Template("broken", "Broken", "g-broken", "\"Next\": { \"m_AssetGUID\": \"g-gone\" }, \"Typo\": 1");
        // A catalogued asset that nothing refers to is valid, and the last problem check below
        // expects no report about it.
        content.Asset("broken", "Orphan", "g-orphan", TestContent.PaletteType);
        content.WriteCatalog();
        // This file and the "stray" folder are added after WriteCatalog, so the catalog knows
        // neither. Created earlier through the TestContent helpers, they would be listed and no
        // longer count as problems.
        File.WriteAllText(Path.Combine(content.BundlesPath, "broken", "Unlisted.json"), "{ \"$type\": \"" + TestContent.PaletteType + "\", \"$guid\": \"g-unlisted\" }");
        Directory.CreateDirectory(Path.Combine(content.BundlesPath, "stray"));

        var problems = ContentValidator.Validate(content.BundlesPath);

        Assert.Contains(problems, p => p.Contains("'stray' is shipped but not in the catalog"));
        Assert.Contains(problems, p => p.Contains("'broken/Unlisted' (g-unlisted) is mapped to ''"));
        Assert.Contains(problems, p => p.Contains("unknown field 'Typo'"));
        Assert.Contains(problems, p => p.Contains("Couldn't get bundle for asset 'g-gone'."));
        Assert.DoesNotContain(problems, p => p.Contains("g-orphan"));
        Assert.IsType<StateRoot>(new StateRoot());
    }
}
