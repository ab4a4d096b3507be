using Quib2.Game.Managers;

namespace Quib2.Game.Items;

/// <summary>A reference to a bath bomb by id.</summary>
[Serializable]
public class BathBombItemReference : BaseItemReference
{
    public BathBombItemReference()
    {
    }

    public BathBombItemReference(string id)
        : base(id)
    {
    }

    /// <summary>The referenced item as a bath bomb; none when the id is unknown or names another kind.</summary>
    public BathBombItem? GetRealItem(InventoryManager inventory) => GetItem(inventory) as BathBombItem;
}
