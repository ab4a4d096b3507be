using Quib2.Game.BackendConfig;

namespace Quib2.Game.User;

/// <summary>The device-only record: settings, need meters, night, worn wardrobe, state and session statistics, island and mini-game progress and the applied quality override.</summary>
/// <remarks>
/// Written properties first, then fields, each group in declaration order. A stored null where the constructor puts a
/// record is kept as read.
/// </remarks>
[Serializable]
public sealed class DiskSavedUserData
{
    /// <summary>"iME".</summary>
    public bool IsMusicEnabled { get; set; } = true;

    /// <summary>"iSE".</summary>
    public bool IsSfxEnabled { get; set; } = true;

    /// <summary>"iSN": set only through the night manager.</summary>
    public bool IsNight { get; set; }

    /// <summary>"iSS": set only through the night manager.</summary>
    public bool IsSleeping { get; set; }

    /// <summary>"sST": by scene-state name.</summary>
    public Dictionary<string, StateStatistics> StatesStatistics { get; set; } = new();

    /// <summary>"cEQ": the worn item's id per category; a category without entry wears nothing.</summary>
    public Dictionary<WardrobeCategory, string> CurrentlyEquippedItems { get; set; } = new();

    /// <summary>"n": the four need meters.</summary>
    public NeedsPersistantData _needs = new();

    /// <summary>"i".</summary>
    public IslandPersistantData _island = new();

    /// <summary>"mG".</summary>
    public MiniGamesPersistantData _miniGames = new();

    /// <summary>"tC".</summary>
    public TrashCollectionPersistentData _trashCollection = new();

    /// <summary>"aTS".</summary>
    public AnimalTokensSpawningPersistentData _animalTokenSpawning = new();

    /// <summary>"f".</summary>
    public FeedingPersistentData Feeding { get; set; } = new();

    /// <summary>"wP".</summary>
    public WaterPoloPersistentData _waterPolo = new();

    /// <summary>"sessS".</summary>
    public SessionStatistics SessionStatistics { get; set; } = new();

    /// <summary>"qoc": the quality override applied at the first start, kept for every later start; none until then.</summary>
    public QualityOverrideConfiguration? _qualityOverrideConfiguration;
}
