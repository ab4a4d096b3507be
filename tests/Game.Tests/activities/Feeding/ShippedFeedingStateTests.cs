/*
 * Loads the feeding state and catapult layout from the shipped bundles and checks that their data
 * fits together. Each test reads an asset by key through the loader, instantiates it into the
 * host's world and inspects the resulting components, so bundle, deserialisation and component
 * wiring are exercised at once. The loader and host are fields built anew for each test and
 * released in Dispose. Nothing is stepped here: the checks concern the data as it stands after
 * instantiation.
 */
using Quib.Engine;
using Quib.Game.Tests.Platform.Assets;
using Quib2.Game.Activities;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;
using Velmora.Parcelon;

namespace Quib.Game.Tests.Activities.Feeding;

/// <summary>The shipped feeding: a record for every zone with its environment's spots, and splashes that colour by every catapult slot.</summary>
public sealed class ShippedFeedingStateTests : IDisposable
{
    private const string StateKey = "280d04186f2445dca731be452dda05ea";

    /// <summary>
    /// The GUID gives each test instance its own download folder, so tests running side by side
    /// never share or delete each other's files.
    /// </summary>
    private readonly string _dlc = Path.Combine(Path.GetTempPath(), "quib-feeding-dlc-" + Guid.NewGuid().ToString("N"));
    private readonly AssetLoader _loader;
    private readonly EngineHost _host = new();

    public ShippedFeedingStateTests() =>
        _loader = new AssetLoader(new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), Repository.ShippedBundles, dlcDownloader: new DlcDownloaderCdn(_dlc))));

    public void Dispose()
    {
        _loader.Dispose();
        _host.Dispose();
        // The folder exists only if something was written to it, and deleting a missing directory
        // would throw.
        if (Directory.Exists(_dlc))
            Directory.Delete(_dlc, recursive: true);
    }

    [Fact]
    public void Every_zone_has_its_record_with_a_favourite_food_and_an_environment_of_several_spots()
    {
        var asset = Assert.IsType<SceneObjectAsset>(_loader.Load<Asset>(new AssetReference(StateKey)));
        var state = _host.World.Instantiate(asset).GetComponent<AnimalFeedingState>()!;
        Assert.True(state.NumberOfRequiredSuccessfulSteps > 0);
        // None is left out because it stands for no zone and needs no record.
        foreach (var zone in Enum.GetValues<AnimalZoneType>().Where(z => z != AnimalZoneType.None))
        {
            // Single fails on a missing record and also on a duplicate, so a new enum member needs
            // exactly one entry in the shipped state.
            var data = Assert.Single(state.Animals, a => a.Type == zone);
            Assert.False(string.IsNullOrEmpty(data.AnimalSpecificFood?.Id), zone + " has no favourite food");
            var environment = data.InstantiateEnvironment(_host.World, _loader)?.GetComponentInChildren<AnimalFeedingEnvironment>();
            // The pattern also fails on a null environment, so a missing prefab and one with a
            // single spot give the same message.
            Assert.True(environment is { SpawnPositions.Count: >= 2 }, zone + " has no environment with two spots or more");
            Assert.All(environment!.SpawnPositions, Assert.NotNull);
        }
    }

    [Fact]
    public void The_splashes_that_take_the_food_colours_have_a_colour_key_for_every_catapult_slot()
    {
        var layout = Assert.IsType<SceneObjectAsset>(_loader.Load<Asset>(new AssetReference(AnimalFeedingScene.CatapultLayoutKey)));
        var root = _host.World.Instantiate(layout);
        var catapult = root.GetComponentInChildren<AnimalFeedingCatapult>()!;
        var animal = root.GetComponentInChildren<AnimalFeedingAnimal>()!;
        Assert.Equal(3, catapult.FoodPlaceholders.Count);
        foreach (var splash in new[] { animal.EatDropletsVfx, animal.FailEatVfx })
        {
            Assert.NotNull(splash);
            // A null gradient yields null here, which is unequal to 3 and fails as a wrong key
            // count does.
            Assert.Equal(catapult.FoodPlaceholders.Count, splash!.StartColorGradient?.colorKeys.Count);
            Assert.NotEmpty(splash.Bursts);
        }
    }
}
