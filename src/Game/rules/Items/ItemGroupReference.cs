using Quib.Engine;

namespace Quib2.Game.Items;

/// <summary>A serialised reference to an item group by id.</summary>
[Serializable]
public class ItemGroupReference
{
    [AssetField]
    private string _id = BaseItemReference.NoneId;

    public ItemGroupReference()
    {
    }

    public ItemGroupReference(string id) => _id = id;

    public string Id => _id;

    /// <summary>The group with this id; none when unknown.</summary>
    public ItemGroup? GetGroup(ItemGroupCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        return catalog.TryGetItemGroup(_id, out var group) ? group : null;
    }
}
