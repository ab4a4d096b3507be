using Velmora.Enterprise.Persistence;
using Velmora.Enterprise.Persistence.DefaultEntities;

namespace Quib2.Game.User;

/// <summary>The player's progress kept by the framework persistence: inventory, zones, builders, tutorial, tile events, level rewards, level and experience, the daily reset and the test groups.</summary>
/// <remarks>Its own members are written first, then the base entity's "cVs", "rId", "cDT".</remarks>
[Serializable]
public sealed class Quib2UserEntity : UserEntity
{
    /// <summary>"i": every non-currency item met, by kind and then by item id.</summary>
    public Dictionary<ItemType, Dictionary<string, InventoryEntry>> _inventory = new();

    /// <summary>"az".</summary>
    public Dictionary<AnimalZoneType, AnimalZonePersistenceData> _animalZone = new();

    /// <summary>"cIB": build stages of the island builders outside the zones, by builder id.</summary>
    public Dictionary<string, BuildablePlaceablePersistenceData> _customIslandBuilders = new();

    /// <summary>"cts".</summary>
    public TutorialStep _currentTutorialStep;

    /// <summary>"cst": each completed secondary tutorial once, never None.</summary>
    public List<SecondaryTutorial> _completedSecondaryTutorials = new();

    /// <summary>"te".</summary>
    public Dictionary<AnimalZoneType, TileEventPersistenceData> _tileEvents = new();

    /// <summary>"pr".</summary>
    public ProgressionRewardsPersistenceData _progressionRewardsData = new();

    /// <summary>"level".</summary>
    public int _level = 1;

    /// <summary>"xp": experience toward the next level.</summary>
    public float _xp;

    /// <summary>"lmrd": game day of the last midnight reset; 0 until the reset manager first runs.</summary>
    public int _lastMidnightResetDay;

    /// <summary>"mRIRP": a midnight reset happened and the island has not yet made its objects available again.</summary>
    public bool _midnightResetIslandResetPending;

    /// <summary>"tsoi": milliseconds spent in the island state over the app's lifetime.</summary>
    public long _timeSpentOnIsland;

    /// <summary>"haabe".</summary>
    public Dictionary<IslandActivityType, bool> _hasActivityAlreadyBeenEntered = new();

    /// <summary>"azsabg".</summary>
    public AnimalZoneConfigurationAbTestGroup _animalZoneStructureAbTestGroup;

    /// <summary>"imsg".</summary>
    public int _islandMovementSpeedGroup;

    /// <summary>"itg".</summary>
    public int _islandTeleportingGroup;

    /// <summary>"pabg".</summary>
    public int _popupsAbTestGroup;

    /// <summary>"iaamg".</summary>
    public int _islandAsAMapGroup;

    public override void OnCreate()
    {
    }

    public override void OnRestore(PersistenceType from) => Quib2UserEntityLimits.Clamp(this);
}
