using Quib.Engine;

namespace Quib2.Game.Items;

/// <summary>The catalog of wardrobe pieces, with the piece each category shows when nothing else is chosen.</summary>
public sealed class WardrobeItemCatalog : ItemCatalog<WardrobeItem>
{
    private static readonly Color s_magenta = new(1f, 0f, 1f, 1f);

    [AssetField]
    private WardrobeDefaultItem[] _defaultItems = [];

    public WardrobeDefaultItem[] DefaultItems => _defaultItems;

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
