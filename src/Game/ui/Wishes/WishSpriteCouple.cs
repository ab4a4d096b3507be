/*
 * Holds one row of the wish picture lists, which the configs search in order by zone and wish
 * type.
 */
using Quib.Engine;
using Quib2.Game.User;
using Quib2.Game.Wishes;
using Velmora.Parcelon;

namespace Quib2.Game.Ui;

/// <summary>The picture of a wish: a sprite, or a model rendered into an icon.</summary>
[Serializable]
public sealed class WishSpriteCouple
{
#pragma warning disable CA1051 // The data files name these fields.
    [AssetField]
    private AnimalZoneType _animalZoneType;
    public AnimalZoneType AnimalZoneType { get => _animalZoneType; set => _animalZoneType = value; }
    [AssetField]
    private WishType _wishType;
    public WishType WishType { get => _wishType; set => _wishType = value; }
    [AssetField]
    private ImageAsset? _needSprite;
    public ImageAsset? NeedSprite { get => _needSprite; set => _needSprite = value; }
    /// <summary>
    /// The needs bubble turns to this model only when the row has no sprite, and then queues it for
    /// rendering.
    /// </summary>
    public AssetReference? _iconGenerationPrefab;
#pragma warning restore CA1051
}
