/*
 * Lays out each shipped trash collection setup many times over and checks the counts that come
 * out. Config, data and colour map are loaded from the shipped bundles; the Layout helper then
 * joins them with spots, bounds and parents in the bed's world. A fresh layout is built for each
 * pair of setup and seed, so its lists and search counters start empty, while the objects share
 * one world until Dispose.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Game.Tests.Platform.Assets;
using Quib2.Game.Activities;
using Velmora.Parcelon;

namespace Quib.Game.Tests.Activities.Trash;

/// <summary>The shipped trash collection data laid out from its own templates, row by row, on a 24 x 20 beach.</summary>
public sealed class ShippedTrashCollectionTests : IDisposable
{
    private readonly TrashBed _bed = new();
    private readonly AssetLoader _loader;

    public ShippedTrashCollectionTests()
    {
        TypeRegistry.RegisterAssembly(typeof(ShippedTrashCollectionTests).Assembly);
        _loader = new AssetLoader(new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), Repository.ShippedBundles)));
    }

    public void Dispose()
    {
        _loader.Dispose();
        _bed.Dispose();
    }

    [Fact]
    public void Every_shipped_row_lays_out_from_the_shipped_templates_without_giving_up_a_search()
    {
        var config = _loader.Load<TrashCollectionConfig>(new AssetReference("7c3a9e51d2b84f06a1e5c8d7b4f20001"))!;
        var data = _loader.Load<TrashCollectionData>(new AssetReference("7c3a9e51d2b84f06a1e5c8d7b4f20002"))!;
        var colours = _loader.Load<TrashCollectionColorMap>(new AssetReference("7c3a9e51d2b84f06a1e5c8d7b4f20004"))!;
        // Count only marks the end of the enum and has no colour. For the real types, opaque black
        // is treated as a missing entry.
        Assert.All(Enum.GetValues<WasteType>().Where(t => t != WasteType.Count), t => Assert.NotEqual(new Color(0f, 0f, 0f, 1f), colours.GetWasteTypeColor(t)));
        Assert.IsType<SpeedPowerupItem>(data.GetPowerupItemByType(PowerupType.Speed));

        for (int play = 0; play < config.PlaysSetups.Count; play++)
        {
            // Twenty seeds vary the random placement, and as each is fixed, a failing layout can
            // be repeated.
            for (int seed = 0; seed < 20; seed++)
            {
                var layout = Layout(config, data, seed);
                // Only the first setup is laid out as the tutorial.
                layout.SetUp(play, isTutorial: play == 0);

                Assert.Equal(layout.WasteTypes.Count, layout.TrashBins.Count);
                // Each waste type has one bin and fills it to the same maximum, so three types
                // with four items each would give 12 items.
                Assert.Equal(layout.WasteTypes.Count * layout.MaxItemsPerBinAmount, layout.TrashItems.Count);
                // The configured number of heavy items may exceed the items laid out, in which
                // case all of them are heavy.
                Assert.Equal(Math.Min(layout.HeavyItemsAmount, layout.TrashItems.Count), layout.TrashItems.Count(i => i.IsHeavy));
                // Items carry a navigation obstacle, but it must be off once the layout is done.
                Assert.All(layout.TrashItems, i => Assert.False(Assert.IsType<Quib.Engine.Navigation.NavMeshObstacle>(i.NavMeshObstacle).Enabled));
                // A layout can have the right counts and still have given up looking for open
                // ground, so the search's own counter is checked too.
                Assert.Equal(0, layout.Search.FailedOpenSearches);
            }
        }
    }

    /// <summary>
    /// Creates new spots and parents on each call, so layouts share no containers, and seeds the
    /// random source that drives the placement.
    /// </summary>
    private TrashCollectionLayout Layout(TrashCollectionConfig config, TrashCollectionData data, int seed)
    {
        var spots = new[] { new Vector3(-6f, 0f, -4f), new Vector3(6f, 0f, -4f), new Vector3(0f, 0f, -7f) }
            .Select(at =>
            {
                var spot = _bed.World.CreateGameObject("Spot").Transform;
                spot.Position = at;
                return spot;
            }).ToList();
        // Bounds are given as centre and half size: 12 and 10 make the 24 x 20 beach. The bins'
        // strip spans z from 5.5 to 8.5, inside the map and clear of the middle area, which ends
        // at 1.5, and of the three spots at negative z.
        var parts = new TrashCollectionLayoutParts
        {
            Spawner = new TrashCollectionSpawner(_loader, _bed.World),
            Quib = _bed.Quib,
            Settings = new TrashCollectionLayoutSettings
            {
                MapBounds = new Bounds(Vector3.Zero, new Vector3(12f, 1f, 10f)),
                TrashBinsBounds = new Bounds(new Vector3(0f, 0f, 7f), new Vector3(4.5f, 1f, 1.5f)),
                MiddleBounds = new Bounds(Vector3.Zero, new Vector3(1.5f, 1f, 1.5f)),
            },
            TrashBinsParent = _bed.World.CreateGameObject("Bins").Transform,
            TrashItemsParent = _bed.World.CreateGameObject("Items").Transform,
            TrashPowerupsParent = _bed.World.CreateGameObject("Powerups").Transform,
            ObstaclesProxies = spots,
        };
        return new TrashCollectionLayout(config, data, parts, new RandomSource(seed));
    }
}
