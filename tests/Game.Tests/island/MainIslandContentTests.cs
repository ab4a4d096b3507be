/*
 * Loads the shipped main island through the asset manager and checks its content, not the game's
 * rules. The constructor registers the component types, opens the bundles and instantiates the
 * island into the host's world; the tests then walk its components. Tests about walkable ground
 * first bake the navigation model into that same world, because sampling and path finding are
 * asked of the world. Loops build the name of the zone or element into the message, so a failure
 * tells which piece of content is wrong.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.Navigation;
using Quib.Game.Tests;
using Quib.Game.Tests.Platform.Assets;
using Quib2.Game.Island;
using Quib2.Game.Island.Placeable;
using Velmora.Parcelon;

namespace Quib.Game.Tests.Island;

public sealed class MainIslandContentTests : IDisposable
{
    private const string MainIslandGuid = "5d1e8c3a7b2f4e96a0c4d8b2e6f1a3c5";

    /// <summary>
    /// A fresh name for each test instance keeps parallel runs out of each other's download folder.
    /// </summary>
    private readonly string _dlc = Path.Combine(Path.GetTempPath(), "quib-dlc-" + Guid.NewGuid().ToString("N"));
    private readonly AssetManager _assets;
    private readonly EngineHost _host = new();
    private readonly GameObject _island;

    public MainIslandContentTests()
    {
        // The game's component types are registered before the island that is built from them is
        // loaded and instantiated.
        TypeRegistry.RegisterAssembly(typeof(IslandComponent).Assembly);
        _assets = new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), Repository.ShippedBundles, dlcDownloader: new DlcDownloaderCdn(_dlc)));
        var template = _assets.Load<SceneObjectAsset>(new AssetReference(MainIslandGuid), 0)!;
        _island = _host.World.Instantiate(template);
    }

    public void Dispose()
    {
        // Deleting a folder that does not exist throws, and a test may end without one having been
        // created.
        if (Directory.Exists(_dlc))
            Directory.Delete(_dlc, recursive: true);
    }

    [Fact]
    public void Every_placeholder_of_the_main_island_has_a_unique_id_above_zero()
    {
        var placeholders = new List<Placeholder>();
        _island.GetComponentsInChildren(placeholders);

        // The checks below would pass on an empty list, so finding no placeholder at all has to
        // fail here.
        Assert.NotEmpty(placeholders);
        Assert.All(placeholders, p => Assert.True(p.GetUniqueID() > 0, p.GameObject.Name + " has id " + p.GetUniqueID()));
        Assert.Equal(placeholders.Count, placeholders.Select(p => p.GetUniqueID()).Distinct().Count());
    }

    [Fact]
    public void The_spawn_point_and_every_zone_teleport_point_lie_on_the_baked_navigation_mesh()
    {
        var island = _island.GetComponent<IslandComponent>()!;
        var navigation = _assets.Load<ModelAsset>(new AssetReference("MainIslandNavigation"), 0)!;
        // Must come before the sampling below, which looks for the mesh in this world.
        Assert.NotNull(IslandNavigationBaker.Bake(_host.World, navigation));
        var points = new List<(string Name, Vector3 At)> { ("spawn", island.QuibSpawn!.Position) };
        points.AddRange(island.AnimalSectors.Select(s => (s.AnimalZoneType + " teleport", s.FastTravelTransform!.Position)));

        Assert.Equal(5, island.AnimalSectors.Select(s => s.AnimalZoneType).Distinct().Count());
        // Each point must have mesh within 0.05 units, so one that is merely near walkable ground
        // counts as off it.
        Assert.All(points, p => Assert.True(IslandNavigation.SamplePosition(_host.World, p.At, 0.05f, out _), p.Name + " at " + p.At + " is off the navigation mesh"));
    }

    [Fact]
    public void No_sector_carries_the_rabbit_type_because_the_rabbit_area_is_everywhere_outside_the_sectors()
    {
        var island = _island.GetComponent<IslandComponent>()!;

        // Without any sectors the next check would pass and prove nothing.
        Assert.NotEmpty(island.AnimalSectors);
        Assert.DoesNotContain(island.AnimalSectors, s => s.AnimalZoneType == Quib2.Game.User.AnimalZoneType.Rabbit);
    }

    [Fact]
    public void The_baked_island_has_footpaths_and_walkable_ground_and_reaches_every_zone_from_the_spawn_point()
    {
        var island = _island.GetComponent<IslandComponent>()!;
        var navigation = _assets.Load<ModelAsset>(new AssetReference("MainIslandNavigation"), 0)!;
        var data = IslandNavigationBaker.Bake(_host.World, navigation)!;
        var areas = data.CalculateTriangulation().Areas;

        // Both area numbers must occur among the baked triangles: 0 for plain walkable ground, and
        // the baker's own number for footpaths.
        Assert.Contains(0, areas);
        Assert.Contains(IslandNavigationBaker.FootpathArea, areas);
        // One path object is filled again for each sector, so its status has to be read before the
        // next calculation.
        var path = new NavMeshPath();
        foreach (var sector in island.AnimalSectors)
        {
            // The result and the status are checked separately, so a path that leads only part of
            // the way to the zone still fails.
            Assert.True(IslandNavigation.CalculatePath(_host.World, island.QuibSpawn!.Position, sector.FastTravelTransform!.Position, path));
            Assert.True(path.Status == NavMeshPathStatus.PathComplete, sector.AnimalZoneType + " cannot be reached from the spawn point");
        }
    }

    [Fact]
    public void The_six_zones_each_hold_five_elements_and_the_built_timeline_leaves_the_built_object_shown()
    {
        var zones = _island.GetComponentInChildren<AnimalZones>()!;
        // Six zones stand against five sector types, as no sector carries the rabbit type.
        Assert.Equal(6, zones.AllZones.Count);
        foreach (var zone in zones.AllZones)
        {
            Assert.All(new Placeholder?[] { zone.Shelter, zone.FeedingActivity, zone.Fidget1, zone.AnimalActivity, zone.Fidget2 }, Assert.NotNull);
            Assert.NotNull(zone.Shelter!.BuilderViewData);
        }
        var timeline = _assets.Load<TimelineAsset>(new AssetReference("7a1d0c5e3b2f4a6d8e9f0a1b2c3d4e04"), 0)!;
        // Single also fails when the timeline has no activation track or more than one.
        var activation = timeline.GetOutputTracks().OfType<Velmora.Timeline.GameObjectActivationTrack>().Single();
        Assert.Equal("ZoneObject", activation.Name);
        // Active keeps the object switched on after the timeline has ended; otherwise a finished
        // building could vanish with its animation.
        Assert.Equal(PostPlaybackState.Active, activation.postPlaybackState);
    }

    [Fact]
    public void Every_zone_element_once_built_drops_hearts_and_experience_on_a_cooldown()
    {
        var zones = _island.GetComponentInChildren<AnimalZones>()!;
        foreach (var zone in zones.AllZones)
        {
            // The five elements are paired with names, so a failure can say which element of which
            // zone is meant.
            var elements = new (string Name, PlaceableViewData? Data)[]
            {
                ("shelter", zone.Shelter!.DataReference), ("feeding", zone.FeedingActivity!.DataReference), ("fidget 1", zone.Fidget1!.DataReference),
                ("main activity", zone.AnimalActivity!.DataReference), ("fidget 2", zone.Fidget2!.DataReference),
            };
            foreach (var (element, data) in elements)
            {
                string name = zone.GameObject.Name + " " + element;
                Assert.True(data!.SpawnsHearts, name + " spawns no hearts");
                // The amounts must be above zero and not merely set: hearts without experience, or
                // without a respawn time, would fail as well.
                Assert.True(data.NumberOfHearts > 0 && data.TotalXp > 0 && data.HeartRespawnTime > 0, name + " gives no hearts, no experience or has no cooldown");
            }
        }
    }

    [Fact]
    public void Every_washing_station_has_walkable_ground_by_the_point_the_zone_introduction_walks_to()
    {
        var navigation = _assets.Load<ModelAsset>(new AssetReference("MainIslandNavigation"), 0)!;
        Assert.NotNull(IslandNavigationBaker.Bake(_host.World, navigation));
        foreach (var zone in _island.GetComponentInChildren<AnimalZones>()!.AllZones)
        {
            var station = zone.AnimalActivity!.GetTransform().Position;
            // Only whether a standing place exists near the station matters here; the position
            // found is thrown away.
            Assert.True(AnimalZones.GetActivityStandbyPosition(_host.World, station, 0.65f, out _), zone.GameObject.Name + "'s station at " + station + " has no ground by it");
        }
    }
}
