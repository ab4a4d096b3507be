using System.Text;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.Progression;
using Quib2.Game.QualitySettings;
using Quib2.Game.User;
using Quib2.Game.Wardrobe;
using Quib2.Game.Wishes;
using Velmora.Enterprise;
using Velmora.SceneStateMachine;
using Reason = Quib2.Analytics.Events.Progression.ProgressionXpIncrease.SourcesEnum;

namespace Quib2.Game.AnalyticsUtils;

/// <summary>Keeps the counters of the current app session in the device-only record ("sessS") and starts them afresh at each new app session.</summary>
/// <remarks>
/// The counters are saved with the device-only record, so a session that spans several runs counts as one. At a new
/// session the previous session's counters are posted as the "snapshot" event before they are reset.
/// </remarks>
public sealed partial class SessionAnalyticsManager
{
    public const string AnimalElephant = "animal-elephant";
    public const string AnimalTurtle = "animal-turtle";
    public const string AnimalDolphin = "animal-dolphin";
    public const string AnimalMonkey = "animal-monkey";
    public const string AnimalLion = "animal-lion";
    public const string IslandState = "IslandState";
    public const string TreehouseState = "TreehouseState";

    private readonly PersistentDataManager _persistentDataManager;
    private readonly InventoryManager _inventoryManager;
    private readonly WardrobeItemsManager _wardrobe;
    private readonly AppSession _appSession;
    private readonly ProgressionManager _progressionManager;
    private readonly NeedsManager _needsManager;
    private readonly QualitySettingsManager _qualitySettingsManager;
    private readonly StringBuilder _wardrobeIds = new();
    private bool _inIsland;

    public SessionAnalyticsManager(
        PersistentDataManager persistentDataManager,
        AppSession appSession,
        ProgressionManager progressionManager,
        StateMachineManager stateMachineManager,
        WishesManager wishesManager,
        InventoryManager inventoryManager,
        WardrobeItemsManager wardrobeItemsManager,
        NeedsManager needsManager,
        QualitySettingsManager qualitySettingsManager)
    {
        ArgumentNullException.ThrowIfNull(persistentDataManager);
        ArgumentNullException.ThrowIfNull(appSession);
        ArgumentNullException.ThrowIfNull(progressionManager);
        ArgumentNullException.ThrowIfNull(stateMachineManager);
        ArgumentNullException.ThrowIfNull(wishesManager);
        ArgumentNullException.ThrowIfNull(inventoryManager);
        ArgumentNullException.ThrowIfNull(wardrobeItemsManager);
        ArgumentNullException.ThrowIfNull(needsManager);
        ArgumentNullException.ThrowIfNull(qualitySettingsManager);
        _persistentDataManager = persistentDataManager;
        _inventoryManager = inventoryManager;
        _appSession = appSession;
        _progressionManager = progressionManager;
        _needsManager = needsManager;
        _qualitySettingsManager = qualitySettingsManager;
        _persistentDataManager.DiskSavedUserData.SessionStatistics ??= new SessionStatistics();

        // The session begun by this start is reported before any counting is hooked up.
        appSession.RegisterAndTriggerOnNewSessionEvent(OnNewSession);
        progressionManager.OnXpGained += OnXpGained;
        stateMachineManager.OnAfterStateEnter += OnStateEnter;
        wishesManager.OnWishCompleted += OnWishCompleted;
        inventoryManager.OnItemAmountChanged += OnItemAmountChanged;
        _wardrobe = wardrobeItemsManager;
        wardrobeItemsManager.OnItemEquipped += OnWardrobeItemEquipped;
    }

    /// <summary>The counters of the running session, as saved.</summary>
    public SessionStatistics Statistics => _persistentDataManager.DiskSavedUserData.SessionStatistics ??= new SessionStatistics();

    /// <summary>Adds the frame's time, in whole milliseconds, to the lifetime and to the island or the treehouse, whichever was entered last.</summary>
    public void OnUpdate(float deltaTime)
    {
        long ms = (long)(deltaTime * 1000f);
        var statistics = Statistics;
        statistics.TimeSpentInAppLifetime += ms;
        if (_inIsland)
            statistics.TimeSpentInIsland += ms;
        else
            statistics.TimeSpentInTreehouse += ms;
    }

    public void OnStateEnter(LayerState layerState, State state)
    {
        if (state is null)
            return;
        if (state.Name == IslandState)
            _inIsland = true;
        else if (state.Name == TreehouseState)
            _inIsland = false;
    }

    public void OnWishCompleted(Wish wish)
    {
        if (wish is null or NeedsWish)
            return;
        var statistics = Statistics;
        statistics.WishesCompletedInLifetime++;
        statistics.WishesCompleted++;
    }

    public void OnItemAmountChanged(Item item, long oldAmount, long newAmount)
    {
        var statistics = Statistics;
        switch (item)
        {
            case null:
                return;
            case FoodItem:
                SessionStatisticsCounters.Count(statistics.FoodItems, oldAmount, newAmount);
                break;
            case BathBombItem:
                SessionStatisticsCounters.Count(statistics.BathbombItems, oldAmount, newAmount);
                break;
            case CurrencyItem:
                if (SessionStatisticsCounters.ForCurrency(statistics, item.Id) is { } counter)
                    SessionStatisticsCounters.Count(counter, oldAmount, newAmount);
                break;
            case WardrobeItem:
                statistics.UnlockedWardrobeItems += item.Id + ",";
                break;
        }
    }

    /// <summary>Raised before the new item is stored, so the category still holds the previous one; putting on the same id again does not count.</summary>
    public void OnWardrobeItemEquipped(WardrobeCategory category, string id, bool isRecolor)
    {
        if (!string.Equals(_wardrobe.GetCurrentlyEquippedItem(category), id, StringComparison.Ordinal))
            Statistics.WardrobeItemChangesCount++;
    }

    /// <summary>A tile reward collected in a zone; only the five zones with counters count.</summary>
    public void OnSmallRewardReceived(string animalZoneId, Item item, int mainRewardLevel, int smallRewardLevel)
    {
        if (TileRewardsOf(animalZoneId) is { } counter)
            counter.SmallRewardsReceivedInLastSession++;
    }

    public void OnMainTileRewardReceived(string animalZoneId, string itemId, int mainRewardLevel)
    {
        if (TileRewardsOf(animalZoneId) is { } counter)
            counter.MainewardsReceivedInLastSession++;
    }

    /// <summary>Starts the counters of a new session; the lifetime counters stay.</summary>
    public void ResetPerSessionData()
    {
        var statistics = Statistics;
        statistics.XpGainedInSession = 0f;
        statistics.TimeSpentInIsland = 0;
        statistics.TimeSpentInTreehouse = 0;
        statistics.WishesCompleted = 0;
        SessionStatisticsCounters.Reset(statistics.FoodItems, GetTotalAmountOfItemByType(ItemType.Food));
        SessionStatisticsCounters.Reset(statistics.BathbombItems, GetTotalAmountOfItemByType(ItemType.BathBomb));
        _wardrobeIds.Clear();
        foreach (var item in CatalogItems(ItemType.Wardrobe))
            _wardrobeIds.Append(item.Id).Append(',');
        statistics.UnlockedWardrobeItems = _wardrobeIds.ToString();
        statistics.WardrobeItemChangesCount = 0;
        SessionStatisticsCounters.ResetCurrencies(statistics, CurrencyBalance);
        foreach (var counter in new[] { statistics.ElephantTileRewards, statistics.TurtleTileRewards, statistics.DolphinTileRewards, statistics.MonkeyTileRewards, statistics.LionTileRewards })
        {
            counter.SmallRewardsReceivedInLastSession = 0;
            counter.MainewardsReceivedInLastSession = 0;
        }
    }

    /// <summary>The balances of every item of the catalog of that kind, each and the sum taken in 32 bits as the counters are.</summary>
    public int GetTotalAmountOfItemByType(ItemType type)
    {
        int total = 0;
        foreach (var item in CatalogItems(type))
            total = unchecked(total + (int)_inventoryManager.GetItemBalance(item));
        return total;
    }

    private void OnNewSession(int sessionId)
    {
        PostEventForLastSession(sessionId);
        ResetPerSessionData();
    }

    private void OnXpGained(float givenXp, float newXpFraction, Reason reason) => Statistics.XpGainedInSession += givenXp;

    private long CurrencyBalance(string id) =>
        _inventoryManager.GetItemById(id) is { } item ? _inventoryManager.GetItemBalance(item) : 0;

    private IEnumerable<Item> CatalogItems(ItemType type)
    {
        foreach (var catalog in _inventoryManager.Catalogs.Catalogs)
        {
            if (catalog is not null && catalog.ItemType == type)
                return catalog is ItemCatalog<BathBombItem> bathBombs ? bathBombs.Items : catalog.GetAllItems();
        }
        return [];
    }

    private TileEventRewardCounter? TileRewardsOf(string animalZoneId) => animalZoneId switch
    {
        AnimalElephant => Statistics.ElephantTileRewards,
        AnimalTurtle => Statistics.TurtleTileRewards,
        AnimalDolphin => Statistics.DolphinTileRewards,
        AnimalMonkey => Statistics.MonkeyTileRewards,
        AnimalLion => Statistics.LionTileRewards,
        _ => null,
    };
}
