using System.Numerics;
using Quib.Engine;
using Quib2.Game.User;
using Quib2.Game.Wishes;

namespace Quib2.Game.Ui;

/// <summary>The pictures of the animals' wishes and where their bubbles float.</summary>
public sealed class AnimalWishesUiConfig : DataAsset
{
#pragma warning disable IDE1006, CA1051 // The data files name these fields.
    public List<WishSpriteCouple> _animalWishesSpriteMap = new();
    public List<AnimalZoneWishOffset> _animalZoneWishOffsets = new();
#pragma warning restore IDE1006, CA1051

    /// <summary>For a character wish, the first row of its type whose zone is none or the wish's.</summary>
    public WishSpriteCouple? GetAnimalWishSprite(Wish? wish)
    {
        if (wish is not QuibWish quibWish)
            return null;
        foreach (var row in _animalWishesSpriteMap)
        {
            if (row._wishType == quibWish._wishType && (row._animalZoneType == AnimalZoneType.None || row._animalZoneType == quibWish._animalZone))
                return row;
        }
        return null;
    }

    public Vector3 GetAnimalWishOffset(AnimalZoneType zone)
    {
        foreach (var row in _animalZoneWishOffsets)
        {
            if (row._animalZoneType == zone)
                return row._offset;
        }
        return Vector3.Zero;
    }
}
