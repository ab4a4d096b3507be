/*
 * Pairs a waste type with its counter background; the values are only read after construction or
 * asset loading, and the top bar searches its list by type.
 */
using Quib.Engine;

namespace Quib2.Game.Activities;

/// <summary>The top bar counter's background for one waste type.</summary>
[Serializable]
public sealed class WasteSpriteRef
{
    [AssetField]
    private WasteType _wasteType;
    [AssetField]
    private ImageAsset? _backgroundSprite;

    public WasteSpriteRef()
    {
    }

    public WasteSpriteRef(WasteType type, ImageAsset? sprite)
    {
        _wasteType = type;
        _backgroundSprite = sprite;
    }

    public WasteType WasteType => _wasteType;

    public ImageAsset? BackgroundSprite => _backgroundSprite;
}
