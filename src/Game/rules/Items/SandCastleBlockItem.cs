/*
 * Describes one placeable block: its stacking rules, its water data and a list pairing each skin
 * with a visual. The properties hand out the stored lists themselves, so a caller that changes one
 * changes this item. GetBlockPrefab is the one lookup here and works from the skin list alone.
 */
using Quib.Engine;
using Quib2.Game.SandCastle;
using Velmora.Parcelon;

namespace Quib2.Game.Items;

/// <summary>A block of the sand-castle builder, with one visual per skin.</summary>
[Serializable]
public class SandCastleBlockItem : Item
{
    [AssetField]
    private bool _isInCarouselWheel;
    [AssetField]
    private bool _isWaterBlock;
    [AssetField]
    private SandCastleWaterCornersData? _waterCornersData;
    [AssetField]
    private bool _canStackOnTop = true;
    [AssetField]
    private List<GameObject> _hideObjectIfStacked = new();
    [AssetField]
    private List<SandCastleBlockItemReference> _stackExceptions = new();
    [AssetField]
    private List<SandCastleSkinBlockReference> _blockPrefabReferences = new();

    public SandCastleBlockItem()
    {
    }

    /// <summary>
    /// The list is kept by reference, not copied. Fields not set here keep their initial values, so
    /// a block made this way can be stacked on and is neither a water block nor in the carousel.
    /// </summary>
    public SandCastleBlockItem(string id, List<SandCastleSkinBlockReference> blockPrefabReferences)
        : base(id, isLockedByDefault: false, canBeUnlockedUntilMidnight: true)
    {
        _blockPrefabReferences = blockPrefabReferences;
    }

    public bool IsInCarouselWheel => _isInCarouselWheel;

    public bool IsWaterBlock => _isWaterBlock;

    public SandCastleWaterCornersData? WaterCornersData => _waterCornersData;

    public bool CanStackOnTop => _canStackOnTop;

    public List<GameObject> HideObjectIfStacked => _hideObjectIfStacked;

    public List<SandCastleBlockItemReference> StackExceptions => _stackExceptions;

    public List<SandCastleSkinBlockReference> BlockPrefabReferences => _blockPrefabReferences;

    /// <summary>The visual of the first entry for the skin; a block without one is a content fault.</summary>
    public AssetReference? GetBlockPrefab(SandCastleSkin skin)
    {
        // List order decides between two entries for one skin. A matching entry ends the search
        // even when its prefab is null, so null can be returned, while a skin with no entry
        // throws.
        foreach (var reference in _blockPrefabReferences)
        {
            if (reference is not null && reference.Skin == skin)
                return reference.Prefab;
        }
        throw new InvalidOperationException("Theres no prefab for block with id: " + Id + " for skin: " + skin);
    }
}
