using Quib2.Game.Island.Memory;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.TileEvents;
using Quib2.Game.User;

namespace Quib2.Game.SceneStates.Base;

/// <summary>Which zone the character stands in, checked twice a second, the zones he visited, and the zones his level unlocks.</summary>
public sealed class IslandZoneTracker
{
    public const float ZoneCheckInterval = 0.5f;

    private readonly IslandState _state;
    private readonly IslandStateServices _services;
    // Room for every zone, so the first zone entered on a visit allocates nothing.
    private readonly List<AnimalZoneType> _visitedZones = new(Enum.GetValues<AnimalZoneType>().Length);
    private float _refreshZoneTimer;
    private double _timeEnteredZone;
    private InventoryManager? _subscribedInventory;

    public IslandZoneTracker(IslandState state, IslandStateServices services)
    {
        _state = state ?? throw new ArgumentNullException(nameof(state));
        _services = services ?? throw new ArgumentNullException(nameof(services));
    }

    public IReadOnlyList<AnimalZoneType> VisitedZones => _visitedZones;

    /// <summary>When the character last crossed into another zone (or out of every zone), in unscaled seconds.</summary>
    public double TimeEnteredZone => _timeEnteredZone;

    /// <summary>Back in the zone he left the island in, the character's time in it runs on from when he entered it.</summary>
    public void RestoreZoneMemory()
    {
        if (_services.IslandManager?.IslandSavedData is { } memory && _services.TileEventManager is { } tileEvents && memory.AnimalZoneType == tileEvents.CurrentAnimalZone)
            _timeEnteredZone = memory.AnimalZoneEnterTime;
    }

    /// <summary>The zone he leaves the island in, and since when he was there, for the next visit of this run.</summary>
    public void StoreZoneMemory()
    {
        if (_services.IslandManager is { } island)
            island.IslandSavedData = new IslandMemorySavedUserData { AnimalZoneType = _services.TileEventManager?.CurrentAnimalZone ?? AnimalZoneType.None, AnimalZoneEnterTime = _timeEnteredZone };
    }

    public void AddVisitedZone(AnimalZoneType zone)
    {
        if (!_visitedZones.Contains(zone))
            _visitedZones.Add(zone);
    }

    public void Update(float dt)
    {
        _refreshZoneTimer += dt;
        if (_refreshZoneTimer <= ZoneCheckInterval)
            return;
        _refreshZoneTimer = 0f;
        var zone = _state.IslandComponent?.GetCurrentAnimalZoneType() ?? AnimalZoneType.None;
        if (_services.TileEventManager is { } tileEvents && zone != tileEvents.CurrentAnimalZone)
            ChangeZone(zone, tileEvents);
    }

    /// <summary>Every zone whose unlock level has been reached and that the player does not own yet is unlocked and given.</summary>
    public void UnlockAnimalZonesByLevel()
    {
        var inventory = _services.InventoryManager;
        var rewards = _services.ProgressionRewardManager;
        var progression = _services.ProgressionManager;
        if (inventory is null || rewards is null || progression is null)
            return;
        if (inventory.Catalogs.GetItemCatalogByType<AnimalZoneItemCatalog>() is not { } catalog)
            return;
        int level = progression.GetLevel();
        foreach (var item in catalog.Items)
        {
            if (rewards.GetUnlockLevelForItem(item.Id) <= level && inventory.GetItemBalance(item) == 0)
                inventory.UnlockAndAdd(item, 1, false);
        }
    }

    public void Subscribe()
    {
        _subscribedInventory = _services.InventoryManager;
        if (_subscribedInventory is not null)
            _subscribedInventory.OnItemSeen += OnItemSeen;
    }

    public void Unsubscribe()
    {
        if (_subscribedInventory is not null)
            _subscribedInventory.OnItemSeen -= OnItemSeen;
        _subscribedInventory = null;
    }

    private void ChangeZone(AnimalZoneType zone, TileEventManager tileEvents)
    {
        _timeEnteredZone = _state.Time.UnscaledTime;
        tileEvents.SetCurrentAnimalZone(zone);
        if (zone != AnimalZoneType.None)
            AddVisitedZone(zone);
        else if (tileEvents.AutoOpenTileEventScreen)
        {
            tileEvents.AutoOpenTileEventScreen = false;
            _state.ToggleMovement(true);
        }
    }

    // A zone item marked seen is a zone presented to the player: its zone wakes and its barriers go.
    private void OnItemSeen(Item item) => _state.IslandComponent?.AnimalZones?.CheckAndHandleAnimalZonePresented(item);
}
