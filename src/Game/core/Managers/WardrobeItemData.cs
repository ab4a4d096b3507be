using Quib.Engine;

namespace Quib2.Game.Wardrobe;

/// <summary>How a wardrobe item looks on the character: the add-on it puts on the rig and its head and body skin variants.</summary>
/// <remarks>A wardrobe item names one of these and a variant index; readers take the variants at that index when the lists are not empty.</remarks>
public sealed class WardrobeItemData : DataAsset
{
    private List<CharacterAddonRoot> _characterAddonTemplates = new();
    private List<SkinData> _skinVariantsHead = new();
    private List<SkinData> _skinVariantsBody = new();

    /// <summary>Add-on templates; the first is the one worn.</summary>
    public IReadOnlyList<CharacterAddonRoot> CharacterAddonTemplates => _characterAddonTemplates;

    public IReadOnlyList<SkinData> SkinVariantsHead => _skinVariantsHead;

    public IReadOnlyList<SkinData> SkinVariantsBody => _skinVariantsBody;
}
