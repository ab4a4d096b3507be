using Quib.Engine;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>A biome's levels, kept so that each difficulty forms one contiguous run.</summary>
[Serializable]
public sealed class BiomeLevelsData
{
    [AssetField]
    private WaterPoloBiome _biome;
    [AssetField]
    private List<LevelData> _levels = new();

    public BiomeLevelsData()
    {
    }

    public BiomeLevelsData(WaterPoloBiome biome, List<LevelData> levels)
    {
        _biome = biome;
        _levels = levels;
    }

    public WaterPoloBiome Biome => _biome;

    public List<LevelData> Levels => _levels;
}
