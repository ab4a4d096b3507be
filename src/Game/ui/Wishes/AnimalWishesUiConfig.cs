using System.Numerics;
using Quib.Engine;
using Quib2.Game.User;
using Quib2.Game.Wishes;

namespace Quib2.Game.Ui;

/// <summary>The pictures of the animals' wishes and where their bubbles float.</summary>
public sealed class AnimalWishesUiConfig : DataAsset
{
    [AssetField]
    private List<WishSpriteCouple> _animalWishesSpriteMap = new();
    [AssetField]
    private List<AnimalZoneWishOffset> _animalZoneWishOffsets = new();

    /// <summary>For a character wish, the first row of its type whose zone is none or the wish's.</summary>
    public WishSpriteCouple? GetAnimalWishSprite(Wish? wish)
    {
        if (wish is not QuibWish quibWish)
            return null;
        foreach (var row in _animalWishesSpriteMap)
        {
            if (row.WishType == quibWish._wishType && (row.AnimalZoneType == AnimalZoneType.None || row.AnimalZoneType == quibWish._animalZone))
                return row;
        }
        return null;
    }

    public Vector3 GetAnimalWishOffset(AnimalZoneType zone)
    {
        foreach (var row in _animalZoneWishOffsets)
        {
            if (row.AnimalZoneType == zone)
                return row.Offset;
        }
        return Vector3.Zero;
    }
}
