/*
 * Checks how the config finds a level. Levels lie in one list per biome, grouped in runs of equal
 * difficulty; CacheLevelIndexes turns each run into a first and last index, and the random draw
 * then picks inside that range. The cache must therefore be filled before a draw. The remaining
 * tests cover the choice of difficulties by hit ratio, the biome lookups and the editor's changes
 * to the list.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Activities.WaterPolo;
using Quib2.Game.User;
using Velmora.Parcelon;
using static Quib2.Game.Activities.WaterPolo.LevelDifficulty;

namespace Quib.Game.Tests.Activities.WaterPolo;

/// <summary>The level ranges, the draw with exclusions, the biome lookups and the curve chosen by the hit ratio.</summary>
public sealed class WaterPoloConfigTests
{
    /// <summary>
    /// Level i gets the key "key" + i, so a drawn key tells its index in the list.
    /// </summary>
    private static WaterPoloLevelsConfig Levels(params LevelDifficulty[] difficulties)
    {
        var list = new List<LevelData>();
        for (int i = 0; i < difficulties.Length; i++)
            list.Add(new LevelData("Level" + i, difficulties[i], new AssetReference("key" + i)));
        return new WaterPoloLevelsConfig(new BiomeLevelsData(WaterPoloBiome.Water, list));
    }

    /// <summary>
    /// Both ends of a range are inclusive: three Easy levels after two Tutorial ones give 2 to 4. A
    /// list with a single level is expected to give no range.
    /// </summary>
    public static TheoryData<LevelDifficulty[], (LevelDifficulty, int, int)[]> Runs => new()
    {
        { [Tutorial, Tutorial, Easy, Easy, Easy, Mid], [(Tutorial, 0, 1), (Easy, 2, 4), (Mid, 5, 5)] },
        { [Hard, Hard, Hard], [(Hard, 0, 2)] },
        { [Easy, Mid], [(Easy, 0, 0), (Mid, 1, 1)] },
        { [Easy], [] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Each_difficulty_gets_the_range_of_its_run(LevelDifficulty[] levels, (LevelDifficulty, int, int)[] expected)
    {
        var config = Levels(levels);
        config.CacheLevelIndexes(WaterPoloBiome.Water);
        // Sorted by first index, since a dictionary promises no order.
        var ranges = config.CachedLevelsIndexes!.Select(p => (p.Key, p.Value.First, p.Value.Last)).OrderBy(r => r.First);
        Assert.Equal(expected, ranges);
    }

    [Fact]
    public void A_difficulty_in_two_runs_fails_the_cache_and_a_biome_without_levels_keeps_an_empty_one()
    {
        // The second Easy run would need a key that the cache already holds, hence the exception.
        Assert.Throws<ArgumentException>(() => Levels(Easy, Mid, Easy).CacheLevelIndexes(WaterPoloBiome.Water));

        var empty = new WaterPoloLevelsConfig();
        empty.CacheLevelIndexes(WaterPoloBiome.Water);
        Assert.Empty(empty.CachedLevelsIndexes!);
        // With no levels for the biome the draw gives null; it does not throw.
        Assert.Null(empty.GetRandomLevelForDifficulty(WaterPoloBiome.Water, Easy, [], new RandomSource(1)));
    }

    [Fact]
    public void The_draw_walks_round_its_run_past_exclusions_and_gives_none_when_all_are_played()
    {
        var config = Levels(Tutorial, Tutorial, Easy, Easy, Easy, Mid);
        config.CacheLevelIndexes(WaterPoloBiome.Water);
        // Twenty seeds vary where the draw starts, so the results cannot hang on one lucky start.
        for (int seed = 1; seed <= 20; seed++)
        {
            var random = new RandomSource(seed);
            // Easy covers key2 to key4; with two of them excluded, each start has to end at key4.
            Assert.Equal("key4", config.GetRandomLevelForDifficulty(WaterPoloBiome.Water, Easy, ["key2", "key3"], random)!.RuntimeKey);
            Assert.Contains(config.GetRandomLevelForDifficulty(WaterPoloBiome.Water, Easy, [], random)!.RuntimeKey, new[] { "key2", "key3", "key4" });
            // The exclusions are listed out of order on purpose of the check: only membership
            // counts, and a fully played run gives null.
            Assert.Null(config.GetRandomLevelForDifficulty(WaterPoloBiome.Water, Easy, ["key4", "key2", "key3"], random));
        }
        // A filled cache without the difficulty throws, unlike a biome without levels, which gives
        // null.
        Assert.Throws<KeyNotFoundException>(() => config.GetRandomLevelForDifficulty(WaterPoloBiome.Water, Bonus, [], new RandomSource(1)));
    }

    [Fact]
    public void Every_level_of_a_run_is_drawn_in_time()
    {
        var config = Levels(Easy, Easy, Easy, Mid);
        config.CacheLevelIndexes(WaterPoloBiome.Water);
        // The fixed seed makes the 200 draws repeatable.
        var random = new RandomSource(7);
        var seen = new HashSet<string>();
        for (int i = 0; i < 200; i++)
            seen.Add(config.GetRandomLevelForDifficulty(WaterPoloBiome.Water, Easy, [], random)!.RuntimeKey);
        // All three Easy levels turn up and key3, the Mid level just past the range, does not, so
        // both ends are right.
        Assert.Equal(["key0", "key1", "key2"], seen.Order());
    }

    /// <summary>
    /// Bounds include both ends and the first match wins: 0.3 fits Easy and Mid but gives Easy.
    /// Ratios of 1.5 and -0.5 fit no table and fall to the last one. NaN fits none either, yet
    /// gives the first.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, LevelDifficultyCurve.Easy)]
    [InlineData(0f, LevelDifficultyCurve.Easy)]
    [InlineData(0.3f, LevelDifficultyCurve.Easy)]
    [InlineData(0.31f, LevelDifficultyCurve.Mid)]
    [InlineData(0.6f, LevelDifficultyCurve.Mid)]
    [InlineData(0.65f, LevelDifficultyCurve.Hard)]
    [InlineData(1f, LevelDifficultyCurve.Hard)]
    [InlineData(1.5f, LevelDifficultyCurve.Hard)]
    [InlineData(-0.5f, LevelDifficultyCurve.Hard)]
    public void The_curve_is_the_first_table_whose_bounds_hold_the_ratio_else_the_last(float ratio, LevelDifficultyCurve expected)
    {
        var hard = new HitRatioLevelDifficulty(LevelDifficultyCurve.Hard, new Vector2(0.65f, 1f), Mid, Hard, Hard, Hard, Hard);
        var config = new WaterPoloConfig([], new WaterPoloLevelsConfig(),
        [
            new HitRatioLevelDifficulty(LevelDifficultyCurve.Easy, new Vector2(0f, 0.3f), Easy, Easy, Easy, Mid, Mid),
            new HitRatioLevelDifficulty(LevelDifficultyCurve.Mid, new Vector2(0.3f, 0.6f), Easy, Mid, Mid, Mid, Hard),
            hard,
        ]);

        var (curve, difficulties) = config.GetLevelDifficulties(ratio);

        Assert.Equal(expected, curve);
        if (expected == LevelDifficultyCurve.Hard)
            Assert.Same(hard.LevelDifficulties, difficulties);
        // The same array must come back, not an equal copy, from both ways of asking.
        Assert.Same(config.DevMenuGetLevelDifficulties(expected), difficulties);
    }

    [Fact]
    public void The_zone_picks_its_biome_and_an_unknown_zone_plays_in_water()
    {
        var settings = new BiomeSettings(WaterPoloBiome.Water, AnimalZoneType.Dolphin, new AssetReference("ball"));
        var config = new WaterPoloConfig([settings], new WaterPoloLevelsConfig(), []);

        // No settings name the lion's zone, so the lookup falls back to water.
        Assert.Equal(WaterPoloBiome.Water, config.GetBiomeForAnimalZone(AnimalZoneType.Lion));
        Assert.Same(settings, config.GetBiomeSettings(config.GetBiomeForAnimalZone(AnimalZoneType.Dolphin)));
        Assert.Null(new WaterPoloConfig().GetBiomeSettings(WaterPoloBiome.Water));
    }

    [Fact]
    public void Editor_tools_add_to_a_new_biome_remove_by_key_and_clear()
    {
        var config = new WaterPoloLevelsConfig();
        config.EditorAddLevel("A", WaterPoloBiome.Water, Easy, new AssetReference("a"));
        config.EditorAddLevel("B", WaterPoloBiome.Water, Mid, new AssetReference("b"));
        // Removal goes by asset key and not by name: "a" takes out the level called "A".
        config.EditorRemoveLevel(WaterPoloBiome.Water, "a");
        Assert.Equal(["B"], config.GetBiomeData(WaterPoloBiome.Water)!.Select(l => l.Name));
        config.EditorClearLevels();
        // Clearing drops the biome's entry itself, so the lookup gives null and not an empty list.
        Assert.Null(config.GetBiomeData(WaterPoloBiome.Water));
    }
}
