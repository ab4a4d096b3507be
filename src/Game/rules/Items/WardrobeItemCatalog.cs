using Quib.Engine;

namespace Quib2.Game.Items;

/// <summary>The catalog of wardrobe pieces, with the piece each category shows when nothing else is chosen.</summary>
public sealed class WardrobeItemCatalog : ItemCatalog<WardrobeItem>
{
    private static readonly Color s_magenta = new(1f, 0f, 1f, 1f);

    [AssetField]
    private WardrobeDefaultItem[] _defaultItems = [];

    public WardrobeDefaultItem[] DefaultItems => _defaultItems;

    /// <summary>As every catalog; a variant index below 0 (a damaged file) is reported and the first variant worn instead.</summary>
    public override void Init()
    {
        base.Init();
        foreach (var item in Items)
        {
            if (item is not { WardrobeItemDataIndex: < 0 } piece)
                continue;
            EngineLog.LogWarning("Item catalog '" + Name + "': '" + piece.Id + "' has the variant index (_wardrobeItemDataIndex) " + piece.WardrobeItemDataIndex + ", below 0; its first variant is worn.");
            piece.SetWardrobeItemData(piece.WardrobeItemData, 0);
        }
    }

    /// <summary>The recolour swatches of each id, in the same order; an unknown id gets two magenta swatches.</summary>
    public List<Color>[] GetColorsForRetextures(IReadOnlyList<string> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        var colours = new List<Color>[ids.Count];
        for (int i = 0; i < ids.Count; i++)
        {
            colours[i] = TryGetTypedItem(ids[i], out var item)
                ? item.RetextureUiColors
                : new List<Color> { s_magenta, s_magenta };
        }
        return colours;
    }

    /// <summary>Sets the default pieces (catalogs made in code).</summary>
    internal void SetDefaultItems(params WardrobeDefaultItem[] defaultItems) => _defaultItems = defaultItems;
}
