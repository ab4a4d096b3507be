/*
 * Pairs a waste type with its icon; the values are only read after construction or asset loading,
 * and the hint bubble searches its list by type.
 */
using Quib.Engine;

namespace Quib2.Game.Activities;

/// <summary>The hint bubble's icon for one waste type.</summary>
[Serializable]
public sealed class WasteColor
{
    [AssetField]
    private WasteType _wasteType;
    [AssetField]
    private ImageAsset? _icon;

    public WasteColor()
    {
    }

    public WasteColor(WasteType type, ImageAsset? icon)
    {
        _wasteType = type;
        _icon = icon;
    }

    public WasteType WasteType => _wasteType;

    public ImageAsset? Icon => _icon;
}
