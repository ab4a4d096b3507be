namespace Quib2.Game.Items;

/// <summary>A reference to any item by id.</summary>
[Serializable]
public class ItemReference : BaseItemReference
{
    public ItemReference()
    {
    }

    public ItemReference(string id)
        : base(id)
    {
    }
}
