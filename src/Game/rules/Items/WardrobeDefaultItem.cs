using Velmora.Parcelon;

namespace Quib2.Game.Items;

/// <summary>The piece a wardrobe category shows when nothing else is chosen.</summary>
[Serializable]
public class WardrobeDefaultItem
{
    private string _id = string.Empty;
    private AssetReference? _sprite;
    private WardrobeCategory _category;

    public WardrobeDefaultItem()
    {
    }

    public WardrobeDefaultItem(string id, WardrobeCategory category)
    {
        _id = id;
        _category = category;
    }

    public string Id => _id;

    public AssetReference? Sprite => _sprite;

    public WardrobeCategory Category => _category;
}
