using Quib.Engine;
using Quib2.Game.Wardrobe;

namespace Quib2.Game.Rendering;

/// <summary>What a wardrobe icon dresses the character in: head and body skins and an add-on with its variant.</summary>
public sealed class WardrobeCharacterIconGenerationData
{
    [AssetField]
    private SkinData? _headSkinData;
    public SkinData? HeadSkinData { get => _headSkinData; set => _headSkinData = value; }
    [AssetField]
    private SkinData? _bodySkinData;
    public SkinData? BodySkinData { get => _bodySkinData; set => _bodySkinData = value; }

    /// <summary>An add-on template (its root carries the add-on root).</summary>
    [AssetField]
    private SceneObjectAsset? _addOn;
    public SceneObjectAsset? AddOn { get => _addOn; set => _addOn = value; }
    [AssetField]
    private int _addOnSkinVariantIndex;
    public int AddOnSkinVariantIndex { get => _addOnSkinVariantIndex; set => _addOnSkinVariantIndex = value; }
}
