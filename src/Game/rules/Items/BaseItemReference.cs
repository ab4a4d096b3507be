using Quib.Engine;
using Quib2.Game.Managers;

namespace Quib2.Game.Items;

/// <summary>A serialised reference to an item by id, resolved through the inventory.</summary>
[Serializable]
public class BaseItemReference
{
    /// <summary>The id of a reference that was never assigned.</summary>
    public const string NoneId = "none";

    [AssetField]
    private string _id = NoneId;

    public BaseItemReference()
    {
    }

    public BaseItemReference(string id) => _id = id;

    public string Id => _id;

    /// <summary>The item with this id from the first catalog that holds it; none for an unknown id.</summary>
    public Item? GetItem(InventoryManager inventory)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        return inventory.GetItemById(_id);
    }

    public bool IsReferencingItem(Item? item) => item is not null && string.Equals(item.Id, _id, StringComparison.Ordinal);

    public override string ToString() => _id;
}
