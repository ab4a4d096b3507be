using Quib.Engine;

namespace Quib2.Game.Wardrobe;

/// <summary>How a wardrobe item looks on the character: the add-ons it puts on the rig and its head and body skin variants.</summary>
/// <remarks>A wardrobe item names one of these and a variant index; readers take the variants at that index.</remarks>
public sealed class WardrobeItemData : DataAsset
{
    [AssetField]
    private List<SceneObjectAsset> _characterAddonPrefabs = new();
    [AssetField]
    private List<SkinData> _skinVariantsHead = new();
    [AssetField]
    private List<SkinData> _skinVariantsBody = new();

    /// <summary>Add-on templates (their roots carry a <c>CharacterAddonRoot</c>); the first is the one worn.</summary>
    public IReadOnlyList<SceneObjectAsset> CharacterAddonPrefabs { get => _characterAddonPrefabs; set => _characterAddonPrefabs = [.. value]; }

    public IReadOnlyList<SkinData> SkinVariantsHead { get => _skinVariantsHead; set => _skinVariantsHead = [.. value]; }

    public IReadOnlyList<SkinData> SkinVariantsBody { get => _skinVariantsBody; set => _skinVariantsBody = [.. value]; }
}
