using Quib2.Game.Managers;

namespace Quib2.Game.Items;

/// <summary>A reference to an animal zone by id.</summary>
[Serializable]
public class AnimalZoneItemReference : BaseItemReference
{
    public AnimalZoneItemReference()
    {
    }

    public AnimalZoneItemReference(string id)
        : base(id)
    {
    }

    /// <summary>The referenced item as an animal zone; none when the id is unknown or names another kind.</summary>
    public AnimalZoneItem? GetRealItem(InventoryManager inventory) => GetItem(inventory) as AnimalZoneItem;
}
