/*
 * Ties a need type to its sprite; GetNeedWishSprite takes the first matching row, so a later
 * duplicate of the type is ignored.
 */
using Quib.Engine;
using Quib2.Game.Needs;

namespace Quib2.Game.Ui;

/// <summary>The picture of one need.</summary>
[Serializable]
public sealed class NeedWishSpriteCouple
{
    [AssetField]
    private NeedWishType _needWishType;
    public NeedWishType NeedWishType { get => _needWishType; set => _needWishType = value; }
    [AssetField]
    private ImageAsset? _needSprite;
    public ImageAsset? NeedSprite { get => _needSprite; set => _needSprite = value; }
}
