using Quib.Engine;

namespace Quib2.Game.Wardrobe;

/// <summary>How a wardrobe item looks on the character: the add-ons it puts on the rig and its head and body skin variants.</summary>
/// <remarks>A wardrobe item names one of these and a variant index; readers take the variants at that index.</remarks>
public sealed class WardrobeItemData : DataAsset
{
#pragma warning disable IDE1006 // Authored assets name these fields.
    public List<SceneObjectAsset> _characterAddonPrefabs = new();
    public List<SkinData> _skinVariantsHead = new();
    public List<SkinData> _skinVariantsBody = new();
#pragma warning restore IDE1006

    /// <summary>Add-on templates (their roots carry a <c>CharacterAddonRoot</c>); the first is the one worn.</summary>
    public IReadOnlyList<SceneObjectAsset> CharacterAddonPrefabs => _characterAddonPrefabs;

    public IReadOnlyList<SkinData> SkinVariantsHead => _skinVariantsHead;

    public IReadOnlyList<SkinData> SkinVariantsBody => _skinVariantsBody;
}
