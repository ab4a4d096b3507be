using Quib2.Game.Items;
using Quib2.Game.Ui;

namespace Quib2.Game.Managers;

/// <summary>Holds the item, item-group, wardrobe-group and animation-curve catalogs for the life of the app.</summary>
public sealed class CatalogManager
{
    public CatalogManager(ItemCatalogs itemCatalogs, ItemGroupCatalog itemGroupCatalog, WardrobeItemGroupsCatalog wardrobeItemGroupsCatalog, AnimationCurveCatalog? animationCurveCatalog)
    {
        ItemCatalogs = itemCatalogs ?? throw new ArgumentNullException(nameof(itemCatalogs));
        ItemGroupCatalog = itemGroupCatalog ?? throw new ArgumentNullException(nameof(itemGroupCatalog));
        WardrobeItemGroupsCatalog = wardrobeItemGroupsCatalog ?? throw new ArgumentNullException(nameof(wardrobeItemGroupsCatalog));
        AnimationCurveCatalog = animationCurveCatalog;
    }

    public ItemCatalogs ItemCatalogs { get; }

    public ItemGroupCatalog ItemGroupCatalog { get; }

    public WardrobeItemGroupsCatalog WardrobeItemGroupsCatalog { get; }

    /// <summary>The shared easing curves; none until the UI's curve catalog ships.</summary>
    public AnimationCurveCatalog? AnimationCurveCatalog { get; }
}
