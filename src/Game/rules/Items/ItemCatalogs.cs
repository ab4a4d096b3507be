using Quib.Engine;

namespace Quib2.Game.Items;

/// <summary>Every item catalog in authored order: an id resolves to the first catalog that holds it.</summary>
public sealed class ItemCatalogs : DataAsset
{
    [AssetField]
    private List<BaseItemCatalog> _catalogs = new();

    public ItemCatalogs()
    {
    }

    /// <summary>A catalog list made in code (tests, developer pages).</summary>
    public ItemCatalogs(params BaseItemCatalog[] catalogs) => _catalogs = new List<BaseItemCatalog>(catalogs);

    public IReadOnlyList<BaseItemCatalog> Catalogs => _catalogs;

    /// <summary>Initialises every catalog in list order, then tells each item the kind it resolves to.</summary>
    public void Init()
    {
        foreach (var catalog in _catalogs)
            catalog?.Init();
        foreach (var catalog in _catalogs)
        {
            if (catalog is null)
                continue;
            foreach (var item in catalog.GetAllItemsIncludingHidden())
            {
                if (item is not null)
                    item.SetItemType(ResolveItemType(item.Id) ?? catalog.ItemType);
            }
        }
    }

    /// <summary>The first catalog whose class is exactly <typeparamref name="T"/>; none when the list has none.</summary>
    public T? GetItemCatalogByType<T>()
        where T : BaseItemCatalog
    {
        foreach (var catalog in _catalogs)
        {
            if (catalog is not null && catalog.GetType() == typeof(T))
                return (T)catalog;
        }
        return null;
    }

    /// <summary>The first catalog that holds the id; none when no catalog does.</summary>
    public BaseItemCatalog? FindCatalogOf(string id)
    {
        foreach (var catalog in _catalogs)
        {
            if (catalog is not null && catalog.TryGetItem(id, out _))
                return catalog;
        }
        return null;
    }

    private Quib2.Game.User.ItemType? ResolveItemType(string id) => FindCatalogOf(id)?.ItemType;
}
