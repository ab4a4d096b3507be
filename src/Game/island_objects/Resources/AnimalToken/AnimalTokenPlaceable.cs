/*
 * Carries a token's zone, currency item and spawn source from the spawner to the moment of award.
 * The zone can be set before or after a view arrives, so both SetAnimalZoneTypeAndSpawnSource and
 * SetView pass it to the view. AwardResource then adds one item to the inventory and reports it to
 * the tile event side.
 */
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Island.TileEvent;
using Quib2.Game.Items;
using Quib2.Game.User;

namespace Quib2.Game.Island.Placeable.IslandResources.AnimalToken;

/// <summary>An animal token thrown for a zone's tile event: gives one of the zone's token currency and tells the tile event.</summary>
public sealed class AnimalTokenPlaceable : IslandResourcePlaceholder<AnimalToken, AnimalTokenViewData>
{
    private CurrencyItemReference? _animalTokenItemReference;

    private AnimalZoneType _type;

    private AnimalTokenSpawnSource _spawnSource;

    private bool _isBeingDestroyed;

    public AnimalZoneType Type => _type;

    public AnimalTokenSpawnSource SpawnSource => _spawnSource;

    public CurrencyItemReference? AnimalTokenItemReference => _animalTokenItemReference;

    public override CurrencyAnalyticsData.SourcesEnum GetInheritedSpecificSource() => Source;

    public override CurrencyAnalyticsData.GeneralSourceEnum GetInheritedGeneralSource() => GeneralSource;

    public void SetAnimalZoneTypeAndSpawnSource(AnimalZoneType type, CurrencyItemReference? item, AnimalTokenSpawnSource source)
    {
        _type = type;
        _animalTokenItemReference = item;
        _spawnSource = source;
        GetView()?.SetTypeAndSpeed(type, Data.RotationSpeed);
    }

    public override void SetView(BasePlaceable view)
    {
        base.SetView(view);
        GetView()?.SetTypeAndSpeed(_type, Data.RotationSpeed);
    }

    public override void AwardResource()
    {
        base.AwardResource();
        // Without an item or an inventory only the base award takes place.
        if (_animalTokenItemReference is not { } item || PlaceableServices.InventoryManager is not { } inventory)
            return;
        inventory.AddItem(item, 1);
        // A source of None still adds the currency but creates no tokens-received event.
        if (_spawnSource != AnimalTokenSpawnSource.None)
            TileEventStateTracker.CreateTokensReceivedEvent(
                new() { TileEventManager = PlaceableServices.TileEventManager, InventoryManager = inventory }, _type, 1, _spawnSource);
        if (!_isBeingDestroyed)
            PlaceableServices.TileEventManager?.AnimalTokenCollected?.Invoke(item);
    }

    protected override void OnDestroy()
    {
        // Set before the base teardown, so an award made during it still adds the currency but
        // does not invoke AnimalTokenCollected.
        _isBeingDestroyed = true;
        base.OnDestroy();
    }
}
