/*
 * Ties a wardrobe category to the id and sprite of its fallback piece.
 */
using Quib.Engine;
using Velmora.Parcelon;

namespace Quib2.Game.Items;

/// <summary>The piece a wardrobe category shows when nothing else is chosen.</summary>
[Serializable]
public class WardrobeDefaultItem
{
    [AssetField]
    private string _id = string.Empty;
    [AssetField]
    private AssetReference? _sprite;
    [AssetField]
    private WardrobeCategory _category;

    public WardrobeDefaultItem()
    {
    }

    /// <summary>
    /// Leaves the sprite null, since only the serialised field supplies one; code that reads Sprite
    /// must allow for that.
    /// </summary>
    public WardrobeDefaultItem(string id, WardrobeCategory category)
    {
        _id = id;
        _category = category;
    }

    public string Id => _id;

    public AssetReference? Sprite => _sprite;

    public WardrobeCategory Category => _category;
}
