/*
 * Runs one animal zone's grid of tiles at a time, priced in that zone's tokens.
 * SetCurrentAnimalZone comes first: it picks the zone's config and its saved or newly generated
 * record, on which the price, reward and confirm methods then work. A round goes from the small
 * rewards to the main reward, which is collected and then presented, after which
 * GenerateNextPersistentCurrentTileEvent starts another at a higher main reward level. Event
 * records live in the cloud-saved user entity and drop counts in the device record; this class
 * changes them in place and asks for no save itself.
 */
using Quib.Engine;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.User;
using Velmora.Enterprise;

namespace Quib2.Game.TileEvents;

/// <summary>The rules of each animal zone's tile event: the current event, its rewards and prices, and the token drops within their caps.</summary>
public sealed class TileEventManager
{
    /// <summary>Collected small rewards that make up the whole grid.</summary>
    public const int GridSize = 9;

    private readonly TileEventsConfig _config;
    private readonly PersistentDataManager _persistentDataManager;
    private readonly InventoryManager _inventoryManager;
    private readonly WardrobeItemsManager _wardrobeItemsManager;
    private readonly TileEventTokenSpawning _tokenSpawning;
    private readonly TileEventGenerator _generator;
    /// <summary>
    /// Null outside a zone and in a zone that has no event; the price list is then empty and the
    /// price falls back to 1.
    /// </summary>
    private TileEventTypeConfig? _currentTileEventConfig;
    private AnimalZoneType _currentAnimalZone;
    /// <summary>
    /// Set only on entering a real zone, so it equals the current zone while inside one and still
    /// names the last zone after the current one goes back to None.
    /// </summary>
    private AnimalZoneType _previousAnimalZone;
    private int _currentTileEventMainRewardLevel;
    /// <summary>
    /// Cached count of collected tiles, used as the index into the prices: with 4 tiles taken the
    /// price at index 4 applies, whichever tiles they were.
    /// </summary>
    private int _currentTileEventSmallRewardLevel;
    /// <summary>
    /// The same object as the zone's entry in UserEntity._tileEvents, so a change made through this
    /// field is a change to the saved map.
    /// </summary>
    private TileEventPersistenceData? _currentTileEventData;

    public TileEventManager(AppSession appSession, TileEventsConfig config, PersistentDataManager persistentDataManager, InventoryManager inventoryManager,
        WardrobeItemsManager wardrobeItemsManager, ItemGroupCatalog itemGroupCatalog, GameBackendConfigurationManager backendConfiguration, RandomSource random)
    {
        AppSession = appSession ?? throw new ArgumentNullException(nameof(appSession));
        _config = config ?? throw new ArgumentNullException(nameof(config));
        _persistentDataManager = persistentDataManager ?? throw new ArgumentNullException(nameof(persistentDataManager));
        _inventoryManager = inventoryManager ?? throw new ArgumentNullException(nameof(inventoryManager));
        _wardrobeItemsManager = wardrobeItemsManager ?? throw new ArgumentNullException(nameof(wardrobeItemsManager));
        ArgumentNullException.ThrowIfNull(itemGroupCatalog);
        ArgumentNullException.ThrowIfNull(backendConfiguration);
        ArgumentNullException.ThrowIfNull(random);
        _generator = new TileEventGenerator(inventoryManager, wardrobeItemsManager, itemGroupCatalog, random);
        // The drop record is passed as a function, so each use looks up the present disk data and
        // creates the record if it is missing.
        _tokenSpawning = new TileEventTokenSpawning(_config._tokenSpawnConfigs ?? [], () => UserDiskData._animalTokenSpawning ??= new());

        // The handler reads both _config and _tokenSpawning, so it is registered only after they
        // are set.
        appSession.RegisterAndTriggerOnNewSessionEvent(ResetTokenSpawningData);
        // If the record still holds -1 after the registration, no reset has stored a session
        // number, so the counts are built here.
        if (_tokenSpawning.LastSession == -1)
            ResetTokenSpawningData(appSession.SessionId);
        // Starts from the saved group, which holds until a backend configuration carries another.
        TileEventPopupsAbTestGroup = UserEntity._popupsAbTestGroup;
        backendConfiguration.OnConfigurationApplied += ApplyPopupsAbTestParams;
    }

    /// <summary>Raised by the token pick-up on the island with the token's currency.</summary>
    public Action<CurrencyItemReference>? AnimalTokenCollected { get; set; }

    public bool AutoOpenTileEventScreen { get; set; }

    public int TileEventPopupsAbTestGroup { get; set; }

    public AppSession AppSession { get; }

    public Quib2UserEntity UserEntity => _persistentDataManager.CloudSavedUserData;

    public DiskSavedUserData UserDiskData => _persistentDataManager.DiskSavedUserData;

    public InventoryManager InventoryManager => _inventoryManager;

    public WardrobeItemsManager WardrobeItemsManager => _wardrobeItemsManager;

    public TileEventsConfig Config => _config;

    public TileEventPersistenceData? CurrentTileEventData => _currentTileEventData;

    public TileEventTypeConfig? CurrentTileEventConfig => _currentTileEventConfig;

    public AnimalZoneType CurrentAnimalZone => _currentAnimalZone;

    public AnimalZoneType PreviousAnimalZone => _previousAnimalZone;

    public int CurrentTileEventSmallRewardLevel => _currentTileEventSmallRewardLevel;

    public int CurrentTileEventMainRewardLevel => _currentTileEventMainRewardLevel;

    public bool HasEnoughTokensForReward => EnoughTokensForReward();

    public int TokensNeededForCurrentReward => GetTotalTokenAmountForCurrentReward();

    /// <summary>
    /// With the next property, this tells where an interrupted finish resumes: won but not yet
    /// shown here, full grid but not yet won there.
    /// </summary>
    public bool ShouldContinueMainRewardPresentation => _currentTileEventData is { _mainRewardCollected: true, _mainRewardPresented: false };

    public bool ShouldContinueMainRewardCollection => _currentTileEventSmallRewardLevel == GridSize && _currentTileEventData is { _mainRewardCollected: false };

    public void SetCurrentAnimalZone(AnimalZoneType zone)
    {
        _currentTileEventConfig = null;
        _currentTileEventData = null;
        _currentAnimalZone = zone;
        _currentTileEventMainRewardLevel = 0;
        _currentTileEventSmallRewardLevel = 0;
        if (zone == AnimalZoneType.None)
            return;
        _previousAnimalZone = zone;
        var config = ConfigFor(zone);
        if (config is null)
            return;
        _currentTileEventConfig = config;
        if (UserEntity._tileEvents.TryGetValue(zone, out var saved) && saved is not null)
        {
            _currentTileEventData = saved;
        }
        else
        {
            GeneratePersistentTileEvent(zone);
            ValidateAndFixCurrentEventRewards();
        }
        // Recounted from the record's flags, because a saved event may come back with tiles
        // already taken.
        RefreshCurrentTileEventSmallRewardLevel();
        // The player left after winning the main reward but before the next event was made.
        if (_currentTileEventSmallRewardLevel > GridSize - 1 && _currentTileEventData is { _mainRewardCollected: true, _mainRewardPresented: true } won)
        {
            // The level was zeroed above and generation reads the field, not the old record, so
            // the raised level must be copied to the field first: a record at level 2 gives 3, and
            // the new event is drawn for 3.
            won._mainRewardLevel++;
            _currentTileEventMainRewardLevel = won._mainRewardLevel;
            GeneratePersistentTileEvent(zone);
            ValidateAndFixCurrentEventRewards();
        }
        // Up to here the field is 0 for a saved event still in progress; the record holds the real
        // level.
        _currentTileEventMainRewardLevel = _currentTileEventData?._mainRewardLevel ?? 0;
    }

    public void GenerateNextPersistentCurrentTileEvent()
    {
        if (_currentTileEventData is { } current)
        {
            current._mainRewardLevel++;
            _currentTileEventMainRewardLevel = current._mainRewardLevel;
        }
        GeneratePersistentTileEvent(_currentAnimalZone);
        ValidateAndFixCurrentEventRewards();
    }

    /// <summary>
    /// Raises the level but keeps the present tiles. GenerateNextPersistentCurrentTileEvent raises
    /// it too, so calling both moves the level by two.
    /// </summary>
    public void IncrementMainRewardLevel()
    {
        if (_currentTileEventData is { } current)
            _currentTileEventMainRewardLevel = ++current._mainRewardLevel;
    }

    public void RefreshCurrentTileEventSmallRewardLevel() => _currentTileEventSmallRewardLevel = CountCollected(_currentTileEventData);

    public long GetCurrentTokenCount() => _currentTileEventConfig?._tokenCurrency is { } token ? _inventoryManager.GetItemBalance(token) : 0;

    /// <summary>
    /// With a full grid the level is past the last priced reward and the price is 1.
    /// </summary>
    public int GetTotalTokenAmountForCurrentReward() =>
        TileEventPrices.CurrentPrice(Prices, SmallRewardCount, _currentTileEventSmallRewardLevel);

    public int GetTotalTokenAmountForNextReward() =>
        TileEventPrices.NextPrice(Prices, SmallRewardCount, _currentTileEventSmallRewardLevel);

    /// <summary>
    /// In a zone without an event the balance reads 0 and the price 1, so the answer is false.
    /// </summary>
    public bool EnoughTokensForReward() =>
        _currentAnimalZone != AnimalZoneType.None && GetCurrentTokenCount() >= GetTotalTokenAmountForCurrentReward();

    /// <summary>
    /// The current price plus a third of the next, rounded down, less the balance: with prices 3
    /// and 8, level 0 and 1 token held, 3 + 2 - 1 = 4.
    /// </summary>
    public int GetVideoRewardTokenCount() =>
        TileEventPrices.VideoRewardTokenCount(Prices, SmallRewardCount, _currentTileEventSmallRewardLevel, GetCurrentTokenCount());

    /// <summary>
    /// The level rises with the flag, so the next price applies at once without a recount; an index
    /// outside the grid changes nothing.
    /// </summary>
    public void ConfirmSmallRewardCollected(int index)
    {
        if (_currentTileEventData?._rewardStateData is { } rewards && index >= 0 && index < rewards.Count)
        {
            rewards[index]._collected = true;
            _currentTileEventSmallRewardLevel++;
        }
    }

    public void ConfirmMainRewardCollected()
    {
        if (_currentTileEventData is { } current)
            current._mainRewardCollected = true;
    }

    /// <summary>
    /// Once this is set on a full grid, the next entry into the zone replaces the event.
    /// </summary>
    public void ConfirmMainRewardPresented()
    {
        if (_currentTileEventData is { } current)
            current._mainRewardPresented = true;
    }

    /// <summary>Collected small rewards of the zone's saved event; -1 without one.</summary>
    public int GetSmallRewardLevelForSpecificTileEvent(AnimalZoneType zone) =>
        UserEntity._tileEvents.TryGetValue(zone, out var saved) && saved is not null ? CountCollected(saved) : -1;

    public int GetTimesUsedForTokenSpawnSource(AnimalZoneType zone, AnimalTokenSpawnSource source) => _tokenSpawning.GetTimesUsedForTokenSpawnSource(zone, source);

    /// <summary>
    /// Only reads the counts, so each drop must be followed by ConfirmSpawnTokens. With a cap of 3,
    /// counts 0, 1 and 2 give the configured amount and 3 gives 0.
    /// </summary>
    public int NumberOfTokensToSpawn(AnimalTokenSpawnSource source)
    {
        if (UserEntity._islandAsAMapGroup == 1 || _currentAnimalZone == AnimalZoneType.None || ConfigFor(_currentAnimalZone) is null)
            return 0;
        return _tokenSpawning.NumberOfTokensToSpawn(_currentAnimalZone, source);
    }

    public void ConfirmSpawnTokens(AnimalTokenSpawnSource source)
    {
        if (_currentAnimalZone == AnimalZoneType.None || ConfigFor(_currentAnimalZone) is null)
            return;
        _tokenSpawning.ConfirmSpawnTokens(_currentAnimalZone, source);
    }

    /// <summary>
    /// Replaces the whole drop record, so counts of zones no longer configured disappear; null
    /// events are filtered out before their zone is read.
    /// </summary>
    public void ResetTokenSpawningData(int sessionNumber) =>
        _tokenSpawning.ResetTokenSpawningData(sessionNumber, (_config._tileEvents ?? []).Where(e => e is not null).Select(e => e._animalZoneType));

    // A loop: the bar asks on every token picked up, and a query capturing the zone is garbage each time.
    public CurrencyItemReference? GetCurrencyForZoneType(AnimalZoneType zone)
    {
        var pairs = _config._animalTokenCurrencyPairs;
        for (int i = 0; pairs is not null && i < pairs.Count; i++)
        {
            if (pairs[i] is { } pair && pair._type == zone)
                return pair._currencyItemReference;
        }
        return null;
    }

    /// <summary>The zone's item id; <see cref="AnimalZoneType.None"/> means the current zone.</summary>
    public string? AnimalZoneIdFromType(AnimalZoneType zone) =>
        _inventoryManager.Catalogs.GetItemCatalogByType<AnimalZoneItemCatalog>()?.AnimalZoneIdFromType(zone == AnimalZoneType.None ? _currentAnimalZone : zone);

    public bool Owned(BaseItemReference? reference) => reference is not null && _inventoryManager.GetItemBalance(reference.Id) > 0;

    public void ApplyPopupsAbTestParams(GameBackendConfigurationManager manager)
    {
        // The saved group and the live copy change together; a configuration without popup
        // settings leaves both as they are.
        if (manager?.BackendConfiguration._configZ?._popupsTestConfiguration is { } popups)
        {
            UserEntity._popupsAbTestGroup = popups._popupsTestGroup;
            TileEventPopupsAbTestGroup = popups._popupsTestGroup;
        }
    }

    /// <summary>
    /// Empties the saved map only; the current event stays in memory until the zone is set again.
    /// </summary>
    public void DebugDeleteAllEventsData() => UserEntity._tileEvents.Clear();

    /// <summary>Replaces the uncollected wardrobe rewards the player has come to own or that another tile or the main reward already offers.</summary>
    public void ValidateAndFixCurrentEventRewards()
    {
        if (_currentTileEventData is { } data && _currentTileEventConfig is { } config)
            _generator.ValidateAndFix(data, config);
    }

    /// <summary>Whether any tile of the current event but <paramref name="excludeTileIndex"/> offers the item, collected or not.</summary>
    public bool IsItemAmongExistingSmallRewards(string? itemId, int excludeTileIndex) =>
        TileEventGenerator.IsItemAmongSmallRewards(_currentTileEventData, itemId, excludeTileIndex);

    /// <summary>Makes the records of the zones' first events now (the island calls it on entry), drawing nothing.</summary>
    public void PrepareAhead() => _generator.PrepareAhead(_config, UserEntity._tileEvents);

    /// <summary>
    /// Needs the zone's config and the main reward level already in their fields, since both are
    /// handed to the generator.
    /// </summary>
    private void GeneratePersistentTileEvent(AnimalZoneType zone)
    {
        _currentTileEventSmallRewardLevel = 0;
        var data = _generator.Generate(zone, _currentTileEventConfig, _currentTileEventMainRewardLevel);
        _currentTileEventData = data;
        // Overwrites the zone's earlier record, so a zone has one saved event at a time.
        UserEntity._tileEvents[zone] = data;
    }

    private IReadOnlyList<int> Prices => _currentTileEventConfig?._neededTokensForSmallRewardLevel ?? [];

    private int SmallRewardCount => _currentTileEventConfig?._smallRewards?.Length ?? 0;

    // Loops rather than queries: the island asks on every zone change, and a query capturing the zone is garbage each time.
    private TileEventTypeConfig? ConfigFor(AnimalZoneType zone)
    {
        var events = _config._tileEvents;
        for (int i = 0; events is not null && i < events.Length; i++)
        {
            if (events[i] is { } e && e._animalZoneType == zone)
                return e;
        }
        return null;
    }

    /// <summary>
    /// Null data or a null list counts as 0, and null entries are skipped.
    /// </summary>
    private static int CountCollected(TileEventPersistenceData? data)
    {
        var rewards = data?._rewardStateData;
        int count = 0;
        for (int i = 0; rewards is not null && i < rewards.Count; i++)
        {
            if (rewards[i] is { _collected: true })
                count++;
        }
        return count;
    }
}
