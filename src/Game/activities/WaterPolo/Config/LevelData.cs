/*
 * Holds one entry of a biome's level list, which the level draw filters by difficulty and by
 * template key.
 */
using Quib.Engine;
using Velmora.Parcelon;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>One level of a biome: its name, difficulty and template; the template's key identifies it.</summary>
[Serializable]
public sealed class LevelData
{
    [AssetField]
    private string _name = string.Empty;
    [AssetField]
    private LevelDifficulty _difficulty;
    [AssetField]
    private AssetReference _levelReference = new();

    public LevelData()
    {
    }

    public LevelData(string name, LevelDifficulty difficulty, AssetReference level)
    {
        _name = name;
        _difficulty = difficulty;
        _levelReference = level;
    }

    public string Name => _name;

    public LevelDifficulty Difficulty => _difficulty;

    public AssetReference LevelReference => _levelReference;

    /// <summary>
    /// Read through the reference on each call; exclusion lists and EditorRemoveLevel compare this
    /// string, so two entries sharing a template count as one level there.
    /// </summary>
    public string AssetKey => _levelReference.RuntimeKey;
}
