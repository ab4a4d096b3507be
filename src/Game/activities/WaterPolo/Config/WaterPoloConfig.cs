/*
 * Answers a run's setup questions in turn: which biome a zone plays in, which difficulties suit
 * the player's hit ratio, and which level fits each difficulty. The first two are searched here,
 * front to back, with the first match winning. Level draws are passed on to the levels
 * configuration, whose index cache must be filled with CacheLevels beforehand.
 */
using Quib.Engine;
using Quib2.Game.User;
using Velmora.Parcelon;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>Water polo's tuning: the biome of each zone, the hit-ratio tables that choose a run's difficulties, and the level lists.</summary>
public sealed class WaterPoloConfig : DataAsset
{
    [AssetField]
    private List<BiomeSettings> _biomesSettings = new();
    [AssetField]
    private WaterPoloLevelsConfig? _levelsConfig;
    [AssetField]
    private List<HitRatioLevelDifficulty> _hitRatioTables = new();

    public WaterPoloConfig()
    {
    }

    public WaterPoloConfig(List<BiomeSettings> biomes, WaterPoloLevelsConfig levels, List<HitRatioLevelDifficulty> tables)
    {
        _biomesSettings = biomes;
        _levelsConfig = levels;
        _hitRatioTables = tables;
    }

    /// <summary>
    /// Created empty on first use when none is assigned, so the forwarding methods need no null
    /// check.
    /// </summary>
    public WaterPoloLevelsConfig DevMenuLevelsConfig => _levelsConfig ??= new WaterPoloLevelsConfig();

    public IReadOnlyList<BiomeSettings> BiomesSettings => _biomesSettings;

    public IReadOnlyList<HitRatioLevelDifficulty> HitRatioTables => _hitRatioTables;

    public WaterPoloBiome GetBiomeForAnimalZone(AnimalZoneType zone)
    {
        foreach (var settings in _biomesSettings)
        {
            if (settings.AnimalZoneType == zone)
                return settings.Biome;
        }
        // A zone without an entry plays in the water biome.
        return WaterPoloBiome.Water;
    }

    public BiomeSettings? GetBiomeSettings(WaterPoloBiome biome)
    {
        foreach (var settings in _biomesSettings)
        {
            if (settings.Biome == biome)
                return settings;
        }
        return null;
    }

    /// <summary>
    /// Run this for the same biome before drawing levels: a draw from a biome with levels throws
    /// KeyNotFoundException when the difficulty has no cached range.
    /// </summary>
    public void CacheLevels(WaterPoloBiome biome) => DevMenuLevelsConfig.CacheLevelIndexes(biome);

    public void ClearCache() => DevMenuLevelsConfig.ClearCache();

    public AssetReference? GetRandomLevelForDifficulty(WaterPoloBiome biome, LevelDifficulty difficulty, IReadOnlyList<string> exclusions, RandomSource random) =>
        DevMenuLevelsConfig.GetRandomLevelForDifficulty(biome, difficulty, exclusions, random);

    /// <summary>
    /// The first table whose bounds do not exclude the ratio (so a ratio that is not a number, before any throw, takes the
    /// first), else the last; the array returned is the table's own.
    /// </summary>
    public (LevelDifficultyCurve Curve, LevelDifficulty[] Difficulties) GetLevelDifficulties(float hitRatio)
    {
        if (_hitRatioTables.Count == 0)
            throw new InvalidOperationException("The water polo configuration has no hit-ratio table.");
        foreach (var table in _hitRatioTables)
        {
            // Both bounds count as inside, so with tables 0 to 0.4 and 0.4 to 1, a ratio of 0.4
            // takes whichever is listed first.
            if (!(hitRatio < table.HitMissRatio.X) && !(hitRatio > table.HitMissRatio.Y))
                return (table.LevelDifficultyCurve, table.LevelDifficulties);
        }
        var last = _hitRatioTables[^1];
        return (last.LevelDifficultyCurve, last.LevelDifficulties);
    }

    /// <summary>
    /// Looks up by curve instead of ratio; an unknown curve takes the last table, and having no
    /// tables gives an empty array rather than an exception.
    /// </summary>
    public LevelDifficulty[] DevMenuGetLevelDifficulties(LevelDifficultyCurve curve)
    {
        foreach (var table in _hitRatioTables)
        {
            if (table.LevelDifficultyCurve == curve)
                return table.LevelDifficulties;
        }
        return _hitRatioTables.Count > 0 ? _hitRatioTables[^1].LevelDifficulties : [];
    }
}
