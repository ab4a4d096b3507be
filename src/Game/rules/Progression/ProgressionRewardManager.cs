using Quib.Engine;
using Quib2.Game.BackendConfig;
using Quib2.Game.Items;
using Quib2.Game.SceneStates;
using Quib2.Game.Progression;
using Quib2.Game.User;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Managers;

/// <summary>What each level grants (main or fallback, second and third reward), the rewards already granted by level, and at which level each locked item is granted.</summary>
/// <remarks>
/// Granted rewards are saved in the user entity at the index of their level, so the rewards of passed levels never change
/// when the backend table does, and a level whose reward is already saved is never granted again. Main thread only.
/// </remarks>
public sealed partial class ProgressionRewardManager
{
    public const string Tag = "ProgressionRewardManager";

    /// <summary>The highest level a reward is computed for.</summary>
    public const int MaxLevel = ProgressionManager.MaxLevel;

    private readonly Dictionary<string, int> _unlockLevels;
    private readonly InventoryManager _inventoryManager;
    private readonly CatalogManager _catalogManager;
    private readonly WardrobeItemsManager _wardrobeItemsManager;
    private readonly PersistentDataManager _persistentDataManager;
    private readonly GameBackendConfigurationManager _backendConfiguration;
    private bool _pendingApplyOfBackendData;

    public ProgressionRewardManager(
        InventoryManager inventoryManager,
        CatalogManager catalogManager,
        WardrobeItemsManager wardrobeItemsManager,
        PersistentDataManager persistentDataManager,
        StateMachineManager stateMachineManager,
        GameBackendConfigurationManager backendConfiguration,
        ProgressionManager progressionManager)
    {
        _inventoryManager = inventoryManager ?? throw new ArgumentNullException(nameof(inventoryManager));
        _catalogManager = catalogManager ?? throw new ArgumentNullException(nameof(catalogManager));
        _wardrobeItemsManager = wardrobeItemsManager ?? throw new ArgumentNullException(nameof(wardrobeItemsManager));
        _persistentDataManager = persistentDataManager ?? throw new ArgumentNullException(nameof(persistentDataManager));
        _backendConfiguration = backendConfiguration ?? throw new ArgumentNullException(nameof(backendConfiguration));
        ArgumentNullException.ThrowIfNull(stateMachineManager);
        ArgumentNullException.ThrowIfNull(progressionManager);
        _unlockLevels = new Dictionary<string, int>(StringComparer.Ordinal);
        InitRewardsList();
        ApplyLevelRewardsTable();
        stateMachineManager.OnBeforeStateEnter += OnBeforeStateEnter;
        backendConfiguration.OnConfigurationApplied += OnBackendConfigurationApplied;
        progressionManager.OnProgressionReset += ResetProgressionRewards;
    }

    /// <summary>The backend's level-reward table, current at every read.</summary>
    public LevelRewardsConfiguration LevelRewardsConfig =>
        _backendConfiguration.BackendConfiguration._configZ?._levelRewardsConfiguration
        ?? throw new InvalidOperationException("The backend configuration has no level rewards (\"lrc\").");

    public Quib2UserEntity UserEntity => _persistentDataManager.CloudSavedUserData;

    /// <summary>The unlock level of every locked item some level grants, by item id.</summary>
    public IReadOnlyDictionary<string, int> UnlockLevels => _unlockLevels;

    private List<ProgressionLevelReward> SavedRewards =>
        (UserEntity._progressionRewardsData ??= new ProgressionRewardsPersistenceData())._rewards ??= new List<ProgressionLevelReward>();

    /// <summary>Levels 0 and 1 grant nothing: a list shorter than two gets two empty entries.</summary>
    public void InitRewardsList()
    {
        var saved = SavedRewards;
        if (saved.Count < 2)
        {
            saved.Add(new ProgressionLevelReward());
            saved.Add(new ProgressionLevelReward());
        }
    }

    /// <summary>Every level's reward up to 999: the saved ones, then those computed from the current table.</summary>
    public List<ProgressionLevelReward> GetAllRewards()
    {
        var rewards = new List<ProgressionLevelReward>(SavedRewards);
        AddNotRewardedRewards(rewards);
        return rewards;
    }

    /// <summary>Appends the computed reward of every level from the list's length up to 999.</summary>
    public void AddNotRewardedRewards(List<ProgressionLevelReward> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        for (int level = rewards.Count; level <= MaxLevel; level++)
            rewards.Add(ComputeRewardForLevel(level, forGranting: true));
    }

    /// <summary>Whether the level's reward is saved as granted (levels 0 and 1 always are).</summary>
    public bool IsRewardGivenForLevel(int level) => level >= 0 && level < SavedRewards.Count;

    /// <summary>Saves the level's granted reward at the level's index; a level already saved keeps its reward and false is returned.</summary>
    /// <remarks>A level-up repeated after a crash meets its saved levels here and grants them nothing twice; levels skipped on the way are saved empty, so every later entry stays at its own level.</remarks>
    public bool PersistGivenReward(int level, ProgressionLevelReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        if (level < 0 || level > MaxLevel)
            throw new ArgumentOutOfRangeException(nameof(level), "A level reward is saved for levels 0 to " + MaxLevel + ".");
        var saved = SavedRewards;
        if (level < saved.Count)
            return false;
        while (saved.Count < level)
            saved.Add(new ProgressionLevelReward());
        saved.Add(reward);
        return true;
    }

    /// <summary>Takes back every saved reward (relocking what locks by default, removing whole balances) and starts the list again.</summary>
    public void ResetProgressionRewards()
    {
        var saved = SavedRewards;
        foreach (var entry in saved)
        {
            if (entry is null)
                continue;
            TryRemoveLevelReward(entry._mainReward);
            TryRemoveLevelReward(entry._secondReward);
            TryRemoveLevelReward(entry._thirdReward);
        }
        saved.Clear();
        InitRewardsList();
    }

    /// <summary>Locks the item again when it locks by default and removes its whole balance; ids no catalog holds are skipped.</summary>
    public void TryRemoveLevelReward(ProgressionSubLevelReward? subReward)
    {
        if (subReward?._id is not { Length: > 0 } id || _inventoryManager.GetItemById(id) is not { } item)
            return;
        _inventoryManager.TryLockItem(item);
        long balance = _inventoryManager.GetItemBalance(item);
        if (balance > 0)
            _inventoryManager.RemoveItem(item, balance);
    }

    public void OnBackendConfigurationApplied(GameBackendConfigurationManager manager) => _pendingApplyOfBackendData = true;

    /// <summary>After a fresh backend table, repairs passed levels and recomputes unlock levels before the treehouse, the level-up screen or the island opens.</summary>
    public void OnBeforeStateEnter(LayerState layerState)
    {
        ArgumentNullException.ThrowIfNull(layerState);
        if (!_pendingApplyOfBackendData)
            return;
        if (!layerState.IsCurrentState(SceneSM.Base.TreehouseState)
            && !layerState.IsCurrentState(SceneSM.Base.ProgressionState)
            && !layerState.IsCurrentState(SceneSM.Base.IslandState))
            return;
        ApplyLevelRewardsTable();
    }

    // Repairs passed levels and rebuilds unlock levels; a tree without a table leaves both for the next tree that has one.
    private void ApplyLevelRewardsTable()
    {
        if (_backendConfiguration.BackendConfiguration._configZ?._levelRewardsConfiguration?._levelRewards is null)
        {
            EngineLog.LogWarning(Tag + ": the backend configuration in effect has no level rewards (\"lrc\"); unlock levels wait for one that has.");
            return;
        }
        GiveGridMigrationInconsistencyRewards();
        SetUnlockLevelsForRewards();
        _pendingApplyOfBackendData = false;
    }

    public static RewardCategory GetRewardCategory(ItemType itemType) => itemType switch
    {
        ItemType.Wardrobe => RewardCategory.WardrobeReward,
        ItemType.AnimalZone => RewardCategory.AnimalZone,
        _ => RewardCategory.Regular,
    };
}
