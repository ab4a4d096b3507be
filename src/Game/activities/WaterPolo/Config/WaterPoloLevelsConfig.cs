using Quib.Engine;
using Velmora.Parcelon;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>The water polo levels by biome, with the index range of each difficulty's run and the random draw over it.</summary>
public sealed class WaterPoloLevelsConfig : DataAsset
{
    [AssetField]
    private List<BiomeLevelsData> _biomeLevels = new();

    private Dictionary<LevelDifficulty, (int First, int Last)>? _cachedLevelsIndexes;

    public WaterPoloLevelsConfig()
    {
    }

    public WaterPoloLevelsConfig(params BiomeLevelsData[] biomes) => _biomeLevels = new List<BiomeLevelsData>(biomes);

    public List<BiomeLevelsData> DevMenuLevelsData => _biomeLevels;

    /// <summary>The ranges found by the last cache; null before any.</summary>
    public IReadOnlyDictionary<LevelDifficulty, (int First, int Last)>? CachedLevelsIndexes => _cachedLevelsIndexes;

    public List<LevelData>? GetBiomeData(WaterPoloBiome biome)
    {
        foreach (var data in _biomeLevels)
        {
            if (data.Biome == biome)
                return data.Levels;
        }
        return null;
    }

    /// <summary>Records each difficulty's run; a difficulty met in two runs is a data fault and throws on the duplicate key.</summary>
    public void CacheLevelIndexes(WaterPoloBiome biome)
    {
        var levels = GetBiomeData(biome);
        if (levels is null)
        {
            _cachedLevelsIndexes ??= new Dictionary<LevelDifficulty, (int, int)>();
            return;
        }
        var cache = new Dictionary<LevelDifficulty, (int, int)>();
        _cachedLevelsIndexes = cache;
        if (levels.Count < 2)
            return;
        int runStart = 0;
        for (int i = 1; i < levels.Count; i++)
        {
            if (levels[i].Difficulty != levels[i - 1].Difficulty)
            {
                cache.Add(levels[i - 1].Difficulty, (runStart, i - 1));
                runStart = i;
            }
            if (i == levels.Count - 1)
                cache.Add(levels[i].Difficulty, (runStart, i));
        }
    }

    public void ClearCache() => _cachedLevelsIndexes?.Clear();

    /// <summary>
    /// A level of the difficulty not in the exclusions, starting at a random place in its run and going round it;
    /// null when the biome has no levels or every one is excluded.
    /// </summary>
    public AssetReference? GetRandomLevelForDifficulty(WaterPoloBiome biome, LevelDifficulty difficulty, IReadOnlyList<string> exclusions, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(exclusions);
        ArgumentNullException.ThrowIfNull(random);
        var levels = GetBiomeData(biome);
        if (levels is null)
            return null;
        if (_cachedLevelsIndexes is null || !_cachedLevelsIndexes.TryGetValue(difficulty, out var range))
            throw new KeyNotFoundException("No level range is cached for the difficulty " + difficulty + ".");
        int start = random.Range(range.First, range.Last + 1);
        int i = start;
        do
        {
            var level = levels[i];
            if (!Contains(exclusions, level.AssetKey))
                return level.LevelReference;
            i = i == range.Last ? range.First : i + 1;
        }
        while (i != start);
        return null;
    }

    public void EditorAddLevel(string name, WaterPoloBiome biome, LevelDifficulty difficulty, AssetReference template)
    {
        var levels = GetBiomeData(biome);
        if (levels is null)
        {
            levels = new List<LevelData>();
            _biomeLevels.Add(new BiomeLevelsData(biome, levels));
        }
        levels.Add(new LevelData(name, difficulty, template));
    }

    public void EditorRemoveLevel(WaterPoloBiome biome, string assetKey)
    {
        var levels = GetBiomeData(biome);
        int at = levels?.FindIndex(l => l.AssetKey == assetKey) ?? -1;
        if (at >= 0)
            levels!.RemoveAt(at);
    }

    public void EditorClearLevels() => _biomeLevels.Clear();

    private static bool Contains(IReadOnlyList<string> list, string key)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == key)
                return true;
        }
        return false;
    }
}
