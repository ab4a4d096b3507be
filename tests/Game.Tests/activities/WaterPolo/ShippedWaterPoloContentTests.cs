/*
 * Checks the water polo bundle as it ships, using the game's own config and level classes. The
 * constructor loads the config once for each test; the tests then walk its level lists and
 * difficulty tables, instantiate each listed template, and examine the layer masks. A failure here
 * points at the data, or at a loader that no longer reads it.
 */
using Quib.Engine;
using Quib2.Game.Activities.WaterPolo;
using Quib2.Game.User;

namespace Quib.Game.Tests.Activities.WaterPolo;

/// <summary>The shipped water polo data: one run per difficulty, levels for every difficulty a run asks for, and templates that match their list.</summary>
public sealed class ShippedWaterPoloContentTests : IDisposable
{
    private const string ConfigGuid = "c4a7e2d95b1f4c3e8a6d0f2b7e9c1a02";
    private const string LayersGuid = "c4a7e2d95b1f4c3e8a6d0f2b7e9c1a03";

    private readonly EngineHost _host = new();
    private readonly AssetBundle _bundle;
    private readonly WaterPoloConfig _config;

    public ShippedWaterPoloContentTests()
    {
        // Registered before the bundle is opened, so that the game's types are known when its
        // assets are read.
        TypeRegistry.RegisterAssembly(typeof(WaterPoloConfig).Assembly);
        _bundle = new AssetBundleRegistry().LoadFromFile(Path.Combine(Repository.ShippedBundles, "waterpolo"))!;
        _config = _bundle.LoadAsset<WaterPoloConfig>(ConfigGuid)!;
        // Load errors are collected in a list and not thrown, so they are checked here and shown
        // in the failure message.
        Assert.True(_bundle.Errors.Count == 0, string.Join("; ", _bundle.Errors));
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Each_difficulty_is_one_run_and_every_difficulty_a_run_asks_for_has_levels()
    {
        var biome = _config.GetBiomeForAnimalZone(AnimalZoneType.Dolphin);
        // A missing or empty key turns into null here, so it fails the same assertion as a ball
        // that does not load.
        Assert.NotNull(_config.GetBiomeSettings(biome)?.BallReference.RuntimeKey is { Length: > 0 } ball ? _bundle.LoadAsset<SceneObjectAsset>(ball) : null);
        var levels = _config.DevMenuLevelsConfig.GetBiomeData(biome)!;
        // Keeps a difficulty only where it differs from the level before: Easy, Easy, Mid gives
        // Easy, Mid.
        var runs = levels.Select(l => l.Difficulty).Where((d, i) => i == 0 || levels[i - 1].Difficulty != d).ToList();
        // Easy, Mid, Easy would keep Easy twice and fail. Caching stores one range per difficulty,
        // so a second run cannot be held.
        Assert.Equal(runs.Distinct(), runs);

        // The draws below read the cached ranges, so this has to come first.
        _config.CacheLevels(biome);
        // Tutorial and Bonus are asked for whether or not a table names them.
        var asked = new HashSet<LevelDifficulty> { LevelDifficulty.Tutorial, LevelDifficulty.Bonus };
        Assert.NotEmpty(_config.HitRatioTables);
        foreach (var table in _config.HitRatioTables)
        {
            Assert.True(table.LevelDifficulties.Length >= 5, table.LevelDifficultyCurve + " has fewer than five levels");
            asked.UnionWith(table.LevelDifficulties);
        }
        foreach (var difficulty in asked)
            Assert.NotNull(_config.GetRandomLevelForDifficulty(biome, difficulty, [], _host.World.Random));
        // NaN stands for no ratio and gives the first table's curve.
        Assert.Equal(_config.HitRatioTables[0].LevelDifficultyCurve, _config.GetLevelDifficulties(float.NaN).Curve);
    }

    [Fact]
    public void Every_listed_level_is_a_template_of_its_difficulty_with_a_goal_and_scaled_reaches()
    {
        foreach (var level in _config.DevMenuLevelsConfig.GetBiomeData(WaterPoloBiome.Water)!)
        {
            var template = _bundle.LoadAsset<SceneObjectAsset>(level.AssetKey);
            Assert.True(template is not null, level.Name + " does not load");
            var root = _host.World.Instantiate(template!).GetComponent<WaterPoloLevel>()!;
            Assert.Equal(level.Difficulty, root.Difficulty);
            Assert.NotNull(root.LeftGoalPost);
            Assert.NotNull(root.RightGoalPost);
            int coins = 0;
            for (int i = 0; i < root.PlaceablesParent!.ChildCount; i++)
            {
                var child = root.PlaceablesParent.GetChild(i);
                var placeable = child.GameObject.GetComponent<WaterPoloBasePlaceable>()!;
                var scale = child.LocalScale;
                // The stored reach must equal the one worked out from the base radius and the
                // template's scale, so rescaling a placeable means storing its reach again.
                Assert.Equal(WaterPoloBasePlaceable.ScaledRadiusSqr(placeable.InteractionRadiusSqrMagnitude, scale), placeable.ActualInteractionRadiusSqrMagnitude, 3);
                coins += placeable is Coin ? 1 : 0;
                if (placeable is SpecialLevel special)
                    Assert.Equal(PickupableType.SpecialLevel, special.Type);
            }
            // The level carries its own coin count, which must match the coins directly under its
            // placeables parent.
            Assert.Equal(root.CoinsCounter, coins);
        }
        // Checked again, because the templates were loaded after the constructor's check.
        Assert.True(_bundle.Errors.Count == 0, string.Join("; ", _bundle.Errors));
    }

    [Fact]
    public void The_layers_each_name_one_layer_and_the_ball_meets_them_all()
    {
        var layers = _bundle.LoadAsset<WaterPoloRaycastLayers>(LayersGuid)!;
        int[] roles = [layers.GoalScoreLayer, layers.GoalNetLayer, layers.GoalkeeperLayer, layers.ObstacleLayer];
        // Clearing the lowest set bit leaves zero only for a single layer: 8 & 7 is 0, but 12 & 11
        // is 8.
        Assert.All(roles, mask => Assert.True(mask != 0 && (mask & (mask - 1)) == 0));
        // The ball's mask is exactly the four roles together: a missing layer would fail, and so
        // would an extra one.
        Assert.Equal(roles.Aggregate((a, b) => a | b), layers.AllowedLayers);
    }
}
