using Quib2.Game.Managers;

namespace Quib2.Game.Items;

/// <summary>A reference to a sand-castle block by id.</summary>
[Serializable]
public class SandCastleBlockItemReference : BaseItemReference
{
    public SandCastleBlockItemReference()
    {
    }

    public SandCastleBlockItemReference(string id)
        : base(id)
    {
    }

    /// <summary>The referenced item as a sand-castle block; none when the id is unknown or names another kind.</summary>
    public SandCastleBlockItem? GetRealItem(InventoryManager inventory) => GetItem(inventory) as SandCastleBlockItem;
}
