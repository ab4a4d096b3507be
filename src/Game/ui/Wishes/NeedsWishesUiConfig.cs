using Quib.Engine;
using Quib2.Game.User;
using Quib2.Game.Wishes;
using Velmora.Parcelon;

namespace Quib2.Game.Ui;

/// <summary>The pictures of the character's needs and wishes: a sprite, or a model to render into an icon.</summary>
public sealed class NeedsWishesUiConfig : DataAsset
{
    [AssetField]
    private List<NeedWishSpriteCouple> _needsSpriteMap = new();
    [AssetField]
    private List<WishSpriteCouple> _wishesSpriteMap = new();

    public List<NeedWishSpriteCouple> NeedsSpriteMap => _needsSpriteMap;

    public List<WishSpriteCouple> WishesSpriteMap => _wishesSpriteMap;

    /// <summary>The first matching row's sprite and icon model; a zone wish matches any row of its zone, whatever the row's type.</summary>
    public (ImageAsset? Sprite, AssetReference? Asset) GetNeedWishSprite(Wish? wish)
    {
        switch (wish)
        {
            case NeedsWish need:
                foreach (var row in _needsSpriteMap)
                {
                    if (row.NeedWishType == need._wishType)
                        return (row.NeedSprite, null);
                }
                break;
            case QuibWish quib:
                foreach (var row in _wishesSpriteMap)
                {
                    bool zoneMatch = quib._animalZone != AnimalZoneType.None && quib._animalZone == row.AnimalZoneType;
                    bool typeMatch = row.WishType == quib._wishType && row.AnimalZoneType == quib._animalZone;
                    if (zoneMatch || typeMatch)
                        return (row.NeedSprite, row._iconGenerationPrefab);
                }
                break;
        }
        return (null, null);
    }

    public ImageAsset? GetAnimalSprite(AnimalZoneType zone)
    {
        if (zone == AnimalZoneType.None)
            return null;
        foreach (var row in _wishesSpriteMap)
        {
            if (row.AnimalZoneType == zone)
                return row.NeedSprite;
        }
        return null;
    }
}
