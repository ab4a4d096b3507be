using Quib2.Game.Items;
using Quib2.Game.Managers;

namespace Quib2.Game.SceneStates.Base;

public sealed partial class IslandState
{
    [NonSerialized]
    private InventoryManager? _subscribedInventory;

    // A zone item marked seen is a zone presented to the player: its zone wakes and its barriers go.
    private void OnItemSeen(Item item) => _islandComponent?.AnimalZones?.CheckAndHandleAnimalZonePresented(item);

    private void SubscribeZoneCallbacks()
    {
        _subscribedInventory = ManagerSystem.InventoryManager;
        if (_subscribedInventory is not null)
            _subscribedInventory.OnItemSeen += OnItemSeen;
    }

    private void RemoveZoneCallbacks()
    {
        if (_subscribedInventory is not null)
            _subscribedInventory.OnItemSeen -= OnItemSeen;
        _subscribedInventory = null;
    }
}
