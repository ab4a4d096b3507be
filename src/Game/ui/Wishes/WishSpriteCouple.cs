using Quib.Engine;
using Quib2.Game.User;
using Quib2.Game.Wishes;
using Velmora.Parcelon;

namespace Quib2.Game.Ui;

/// <summary>The picture of a wish: a sprite, or a model rendered into an icon.</summary>
[Serializable]
public sealed class WishSpriteCouple
{
#pragma warning disable IDE1006, CA1051 // The data files name these fields.
    public AnimalZoneType _animalZoneType;
    public WishType _wishType;
    public ImageAsset? _needSprite;
    public AssetReference? _iconGenerationPrefab;
#pragma warning restore IDE1006, CA1051
}
